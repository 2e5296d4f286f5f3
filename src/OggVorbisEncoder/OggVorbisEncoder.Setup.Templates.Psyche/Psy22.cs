/*
 * Supplies rate and low-pass tables whose four entries match by index; each uncoupled rate exceeds
 * its coupled one.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal class Psy22
{
	internal static readonly double[] RateMap_Coupled = new double[4] { 15000.0, 20000.0, 44000.0, 86000.0 };

	internal static readonly double[] RateMap_Uncoupled = new double[4] { 16000.0, 28000.0, 50000.0, 90000.0 };

	internal static readonly double[] Lowpass = new double[4] { 9.5, 11.0, 30.0, 99.0 };
}
