/*
 * Holds read-only psychoacoustic tuning tables for the encoder setup. Tables with three entries
 * run parallel to the three points of QualityMapping, so one index picks matching settings from
 * each. Tables with two entries have one per interval between neighbouring points.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal class Psy11
{
	internal static readonly double[] Lowpass = new double[3] { 4.5, 5.5, 30.0 };

	internal static readonly Att3[] ToneMasterAtt = new Att3[3]
	{
		new Att3(new int[3] { 30, 25, 12 }, 0f, 0f),
		new Att3(new int[3] { 30, 25, 12 }, 0f, 0f),
		new Att3(new int[3] { 20, 0, -14 }, 0f, 0f)
	};

	/// <summary>
	/// Each row has 17 values, the last three being 99. The rows differ only at indices 11 and 12:
	/// 10 and 2, then 5 and 0, then 0 and 0.
	/// </summary>
	internal static readonly AdjBlock[] VpToneMaskAdjOtherBlock = new AdjBlock[3]
	{
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 10, 2, 0, 99, 99, 99
		}),
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 5, 0, 0, 99, 99, 99
		}),
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 0, 0, 0, 99, 99, 99
		})
	};

	/// <summary>
	/// Each step holds three curves of 17 values, ending in three 99s like the tone mask rows.
	/// </summary>
	internal static readonly Noise3[] NoiseBias = new Noise3[3]
	{
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 10,
				10, 12, 12, 12, 99, 99, 99
			},
			new int[17]
			{
				-15, -15, -15, -15, -10, -10, -5, 0, 0, 4,
				4, 5, 5, 10, 99, 99, 99
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, 99, 99, 99
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 10,
				10, 12, 12, 12, 99, 99, 99
			},
			new int[17]
			{
				-15, -15, -15, -15, -10, -10, -5, -5, -5, 0,
				0, 0, 0, 0, 99, 99, 99
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, 99, 99, 99
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, 0, 2,
				4, 4, 5, 5, 99, 99, 99
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -22, -20, -14, -12, -12,
				-10, -10, -10, -10, 99, 99, 99
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, 99, 99, 99
			}
		})
	};

	internal static readonly double[] NoiseThresh = new double[3] { 0.3, 0.5, 0.5 };

	internal static readonly int[] BlockSize = new int[2] { 512, 512 };

	internal static readonly int[] FloorMappingA = new int[2] { 6, 6 };

	/// <summary>
	/// Must stay below FloorMappingA: static initializers run in textual order, so placed earlier
	/// it would capture null.
	/// </summary>
	internal static readonly int[][] FloorMapping = new int[1][] { FloorMappingA };

	internal static readonly double[] RateMap_Coupled = new double[3] { 8000.0, 13000.0, 44000.0 };

	internal static readonly double[] RateMap_Uncoupled = new double[3] { 12000.0, 20000.0, 50000.0 };

	/// <summary>
	/// Ascending breakpoints; 0.5, for example, lies between indices 1 and 2.
	/// </summary>
	internal static readonly double[] QualityMapping = new double[3] { -0.1, 0.0, 1.0 };
}
