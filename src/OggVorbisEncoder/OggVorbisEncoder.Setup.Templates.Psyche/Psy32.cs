/*
 * Supplies three tables of twelve entries read by a common index: index 4, for example, pairs
 * coupled rate 56000 and uncoupled rate 72000 with low-pass value 15.0.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal static class Psy32
{
	internal static readonly double[] RateMap_Coupled = new double[12]
	{
		18000.0, 28000.0, 35000.0, 45000.0, 56000.0, 60000.0, 75000.0, 90000.0, 100000.0, 115000.0,
		150000.0, 190000.0
	};

	internal static readonly double[] RateMap_Uncoupled = new double[12]
	{
		30000.0, 42000.0, 52000.0, 64000.0, 72000.0, 78000.0, 86000.0, 92000.0, 110000.0, 120000.0,
		140000.0, 190000.0
	};

	internal static readonly double[] Lowpass = new double[12]
	{
		12.3, 13.0, 13.0, 14.0, 15.0, 99.0, 99.0, 99.0, 99.0, 99.0,
		99.0, 99.0
	};
}
