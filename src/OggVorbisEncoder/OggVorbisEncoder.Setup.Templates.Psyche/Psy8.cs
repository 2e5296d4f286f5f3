/*
 * Holds a smaller set of tuning tables built around three quality points and the two intervals
 * between them. Tables of three entries follow the points in QualityMapping, and tables of two
 * follow the intervals or, for Compand, are reached through a mapping. There is no code path here;
 * readers combine the tables by index, so their lengths must stay in step.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal class Psy8
{
	/// <summary>
	/// Only the last entry, for the highest quality, goes below zero; the first two differ just in
	/// their first number, 32 against 30.
	/// </summary>
	internal static readonly Att3[] ToneMasterAtt = new Att3[3]
	{
		new Att3(new int[3] { 32, 25, 12 }, 0f, 0f),
		new Att3(new int[3] { 30, 25, 12 }, 0f, 0f),
		new Att3(new int[3] { 20, 0, -14 }, 0f, 0f)
	};

	/// <summary>
	/// Rows 0 and 1 are equal, and row 2 differs from them only at index 11, with 0 instead of 10.
	/// The last three columns are 99 in each row, as they are in NoiseBias.
	/// </summary>
	internal static readonly AdjBlock[] VpToneMaskAdjOtherBlock = new AdjBlock[3]
	{
		new AdjBlock(new int[17]
		{
			-15, -15, -15, -15, -10, -10, -6, 0, 0, 0,
			0, 10, 0, 0, 99, 99, 99
		}),
		new AdjBlock(new int[17]
		{
			-15, -15, -15, -15, -10, -10, -6, 0, 0, 0,
			0, 10, 0, 0, 99, 99, 99
		}),
		new AdjBlock(new int[17]
		{
			-15, -15, -15, -15, -10, -10, -6, 0, 0, 0,
			0, 0, 0, 0, 99, 99, 99
		})
	};

	/// <summary>
	/// Each entry holds three rows of 17 values. Entries 0 and 1 share the numbers of their first
	/// and third rows and differ only in the middle one, so a change to a shared row has to be made
	/// twice.
	/// </summary>
	internal static readonly Noise3[] NoiseBias = new Noise3[3]
	{
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 8,
				8, 8, 10, 10, 99, 99, 99
			},
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 0, 4,
				4, 4, 4, 4, 99, 99, 99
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
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 8,
				8, 8, 10, 10, 99, 99, 99
			},
			new int[17]
			{
				-10, -10, -10, -10, -10, -10, -5, -5, -5, 0,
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

	/// <summary>
	/// Entries 0 and 1 are equal; entry 2 flattens both integer arrays to 3 and 4. The float arrays
	/// hold 1 and 99 throughout.
	/// </summary>
	internal static readonly AdjStereo[] StereoModes = new AdjStereo[3]
	{
		new AdjStereo(new int[15]
		{
			4, 4, 4, 3, 3, 3, 3, 3, 3, 3,
			3, 3, 3, 3, 3
		}, new int[15]
		{
			6, 5, 4, 4, 4, 4, 4, 4, 4, 4,
			4, 4, 4, 4, 4
		}, new float[15]
		{
			1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f,
			1f, 1f, 1f, 1f, 1f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			4, 4, 4, 3, 3, 3, 3, 3, 3, 3,
			3, 3, 3, 3, 3
		}, new int[15]
		{
			6, 5, 4, 4, 4, 4, 4, 4, 4, 4,
			4, 4, 4, 4, 4
		}, new float[15]
		{
			1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f,
			1f, 1f, 1f, 1f, 1f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			3, 3, 3, 3, 3, 3, 3, 3, 3, 3,
			3, 3, 3, 3, 3
		}, new int[15]
		{
			4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
			4, 4, 4, 4, 4
		}, new float[15]
		{
			1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f,
			1f, 1f, 1f, 1f, 1f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		})
	};

	/// <summary>
	/// The third argument is -1 here, unlike the positive values in Psy44.
	/// </summary>
	internal static readonly NoiseGuard[] NoiseGuards = new NoiseGuard[2]
	{
		new NoiseGuard(10, 10, -1),
		new NoiseGuard(10, 10, -1)
	};

	/// <summary>
	/// The second curve is not monotonic: it climbs to 7 at inputs 8 and 9, drops to 3 at inputs 16
	/// to 18, then climbs to 24 at input 39.
	/// </summary>
	internal static readonly CompandBlock[] Compand = new CompandBlock[2]
	{
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 7, 8, 8,
			9, 9, 10, 10, 11, 11, 12, 12, 13, 13,
			14, 14, 15, 15, 16, 16, 17, 17, 17, 18,
			18, 19, 19, 19, 20, 21, 22, 23, 24, 25
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 6, 7, 7,
			6, 6, 5, 5, 4, 4, 3, 3, 3, 4,
			5, 6, 7, 8, 9, 10, 11, 12, 13, 14,
			15, 16, 17, 18, 19, 20, 21, 22, 23, 24
		})
	};

	internal static readonly double[] Lowpass = new double[3] { 3.0, 4.0, 4.0 };

	internal static readonly int[] NoiseStart = new int[2] { 64, 64 };

	internal static readonly int[] NoisePart = new int[2] { 8, 8 };

	/// <summary>
	/// Stays above AthAbs at each index, by 30, 30 and 35.
	/// </summary>
	internal static readonly int[] AthFloater = new int[3] { -100, -100, -105 };

	internal static readonly int[] AthAbs = new int[3] { -130, -130, -140 };

	internal static readonly int[] BlockSize = new int[2] { 512, 512 };

	internal static readonly int[] FloorMappingA = new int[2] { 6, 6 };

	/// <summary>
	/// Has a single row, so only FloorMapping[0] is valid. It refers to FloorMappingA itself, which
	/// must be initialized first.
	/// </summary>
	internal static readonly int[][] FloorMapping = new int[1][] { FloorMappingA };

	internal static readonly double[] RateMap_Coupled = new double[3] { 6000.0, 9000.0, 32000.0 };

	internal static readonly double[] RateMap_Uncoupled = new double[3] { 8000.0, 14000.0, 42000.0 };

	/// <summary>
	/// Unevenly spaced: the first interval covers 0.1 and the second covers 1.0, so all qualities
	/// from 0.0 to 1.0 share one entry in the two-element tables.
	/// </summary>
	internal static readonly double[] QualityMapping = new double[3] { -0.1, 0.0, 1.0 };

	/// <summary>
	/// Positions in Compand; both upper quality points use curve 1, the last one available.
	/// </summary>
	internal static readonly double[] CompandMapping = new double[3] { 0.0, 1.0, 1.0 };

	/// <summary>
	/// Starts at 1.0, not 0.0. This class has no Global table of its own, and the values fit the
	/// five entries of Psy44.Global.
	/// </summary>
	internal static readonly double[] GlobalMapping = new double[3] { 1.0, 2.0, 3.0 };
}
