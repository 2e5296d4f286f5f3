/*
 * Supplies twelve negative rates, which no real bitrate can equal.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal static class PsyX
{
	internal static readonly double[] RateMap = new double[12]
	{
		-1.0, -1.0, -1.0, -1.0, -1.0, -1.0, -1.0, -1.0, -1.0, -1.0,
		-1.0, -1.0
	};
}
