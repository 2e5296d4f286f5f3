/*
 * Holds read-only psychoacoustic tuning tables for the encoder setup. Tables with four entries run
 * parallel to the four points of QualityMapping, so one index picks matching settings from each.
 * Tables with three entries have one per interval between neighbouring points. Adding or removing
 * a point therefore means editing all of them together. The arrays are readonly only as
 * references; their elements can still be written, and a write would be seen by every user of the
 * table.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal class Psy16
{
	/// <summary>
	/// Each mode takes two int and two float arrays of 15 values, matched by position. The first
	/// two modes differ only in the third array, at indices 9 to 12, where the second mode reaches
	/// 4 sooner. The last mode passes bare new int[15] arrays, so both of its int rows are all
	/// zeros.
	/// </summary>
	internal static readonly AdjStereo[] StereoModes = new AdjStereo[4]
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
			2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f,
			2f, 3f, 3f, 4f, 4f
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
			2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 3f,
			4f, 4f, 4f, 4f, 4f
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
			5, 4, 3, 3, 3, 3, 3, 3, 3, 3,
			3, 3, 3, 3, 3
		}, new float[15]
		{
			4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f,
			4f, 4f, 4f, 4f, 4f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15], new int[15], new float[15]
		{
			8f, 8f, 8f, 8f, 8f, 8f, 8f, 8f, 8f, 8f,
			8f, 8f, 8f, 8f, 8f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		})
	};

	/// <summary>
	/// Every column falls or holds as the index rises: the first goes 30, 25, 20, 15 and the third
	/// 12, 12, 0, -14.
	/// </summary>
	internal static readonly Att3[] VpToneMasterAtt = new Att3[4]
	{
		new Att3(new int[3] { 30, 25, 12 }, 0f, 0f),
		new Att3(new int[3] { 25, 22, 12 }, 0f, 0f),
		new Att3(new int[3] { 20, 12, 0 }, 0f, 0f),
		new Att3(new int[3] { 15, 0, -14 }, 0f, 0f)
	};

	/// <summary>
	/// Rows hold 17 values, and unlike the Psy11 table they end in zeros, not 99s. The first two
	/// rows are equal, with a single 10 at index 11; the third drops that 10, and the fourth starts
	/// lower, at -30.
	/// </summary>
	internal static readonly AdjBlock[] VpToneMaskAdjOtherBlock = new AdjBlock[4]
	{
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 10, 0, 0, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 10, 0, 0, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-20, -20, -20, -20, -20, -16, -10, 0, 0, 0,
			0, 0, 0, 0, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-30, -30, -30, -30, -30, -26, -20, -10, -5, 0,
			0, 0, 0, 0, 0, 0, 0
		})
	};

	/// <summary>
	/// Four steps of three 17-value curves, the same shape as NoiseBiasImpulse and NoiseBias, so
	/// the three tables can be indexed alike. The last step is equal to the last step of NoiseBias.
	/// </summary>
	internal static readonly Noise3[] NoiseBiasShort = new Noise3[4]
	{
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 4, 10,
				10, 10, 10, 12, 12, 14, 20
			},
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 0, 0,
				4, 5, 5, 6, 8, 8, 15
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, -6, -6, -6
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 4, 6,
				6, 6, 6, 8, 10, 12, 20
			},
			new int[17]
			{
				-15, -15, -15, -15, -15, -15, -15, -10, -5, -5,
				-5, 4, 5, 6, 8, 8, 15
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -10,
				-10, -10, -10, -10, -10, -10, -10
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, 0, 2,
				4, 4, 5, 5, 5, 8, 12
			},
			new int[17]
			{
				-20, -20, -20, -20, -16, -12, -20, -14, -10, -10,
				-8, 0, 0, 0, 0, 2, 5
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, -5, -5,
				-5, -5, -5, 0, 0, 0, 6
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -22, -20, -14, -12, -12,
				-10, -10, -10, -10, -10, -10, -6
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		})
	};

	/// <summary>
	/// Step 0 repeats NoiseBiasShort exactly. Later steps are equal or lower: in step 1 the first
	/// curve ends 6, 8, 15 here against 10, 12, 20 there. In step 3 only the middle curve differs,
	/// from index 7 on.
	/// </summary>
	internal static readonly Noise3[] NoiseBiasImpulse = new Noise3[4]
	{
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 4, 10,
				10, 10, 10, 12, 12, 14, 20
			},
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 0, 0,
				4, 5, 5, 6, 8, 8, 15
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, -6, -6, -6
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -10, -5, 4, 4,
				4, 4, 5, 5, 6, 8, 15
			},
			new int[17]
			{
				-15, -15, -15, -15, -15, -15, -15, -10, -5, -5,
				-5, 0, 0, 0, 0, 4, 10
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -10,
				-10, -10, -10, -10, -10, -10, -10
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, 0, 0,
				0, 0, 0, 0, 0, 4, 10
			},
			new int[17]
			{
				-20, -20, -20, -20, -16, -12, -20, -14, -10, -10,
				-10, -10, -10, -10, -10, -7, -5
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, -5, -5,
				-5, -5, -5, 0, 0, 0, 6
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -22, -20, -18, -18, -18,
				-20, -20, -20, -20, -20, -20, -16
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		})
	};

	/// <summary>
	/// The first two steps start their first curve at -10 rather than the -15 used by the short and
	/// impulse tables; from step 2 on the first curves match NoiseBiasShort.
	/// </summary>
	internal static readonly Noise3[] NoiseBias = new Noise3[4]
	{
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 6,
				8, 8, 10, 10, 10, 14, 20
			},
			new int[17]
			{
				-10, -10, -10, -10, -10, -5, -2, -2, 0, 0,
				0, 4, 5, 6, 8, 8, 15
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, -6, -6, -6
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-10, -10, -10, -10, -5, -5, -5, 0, 4, 6,
				6, 6, 6, 8, 10, 12, 20
			},
			new int[17]
			{
				-15, -15, -15, -15, -15, -10, -5, -5, 0, 0,
				0, 4, 5, 6, 8, 8, 15
			},
			new int[17]
			{
				-30, -30, -30, -30, -30, -24, -20, -14, -10, -6,
				-8, -8, -6, -6, -6, -6, -6
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, 0, 2,
				4, 4, 5, 5, 5, 8, 12
			},
			new int[17]
			{
				-20, -20, -20, -20, -16, -12, -20, -10, -5, -5,
				0, 0, 0, 0, 0, 2, 5
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		}),
		new Noise3(new int[3][]
		{
			new int[17]
			{
				-15, -15, -15, -15, -15, -12, -10, -8, -5, -5,
				-5, -5, -5, 0, 0, 0, 6
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -22, -20, -14, -12, -12,
				-10, -10, -10, -10, -10, -10, -6
			},
			new int[17]
			{
				-30, -30, -30, -30, -26, -26, -26, -26, -26, -26,
				-26, -26, -26, -24, -20, -20, -20
			}
		})
	};

	/// <summary>
	/// The first two arguments double from 10 to 20 at index 2, while the third stays at -1.
	/// </summary>
	internal static readonly NoiseGuard[] NoiseGuards = new NoiseGuard[4]
	{
		new NoiseGuard(10, 10, -1),
		new NoiseGuard(10, 10, -1),
		new NoiseGuard(20, 20, -1),
		new NoiseGuard(20, 20, -1)
	};

	internal static readonly double[] NoiseThresh = new double[4] { 0.3, 0.5, 0.5, 0.5 };

	internal static readonly double[] Lowpass = new double[4] { 6.5, 8.0, 30.0, 99.0 };

	/// <summary>
	/// One entry per interval. The last value, 9999, is larger than any block size listed in this
	/// class, whose maximum is 1024.
	/// </summary>
	internal static readonly int[] NoiseStart = new int[3] { 256, 256, 9999 };

	internal static readonly int[] NoisePart = new int[4] { 8, 8, 8, 8 };

	/// <summary>
	/// Only the last step differs, by -5 here and by -10 in AthAbs.
	/// </summary>
	internal static readonly int[] AthFloater = new int[4] { -100, -100, -100, -105 };

	internal static readonly int[] AthAbs = new int[4] { -130, -130, -130, -140 };

	/// <summary>
	/// Paired by index with BlocksizeLong. Interval 0 gives 1024 in both, so short and long sizes
	/// are the same there; intervals 1 and 2 give 512 against 1024.
	/// </summary>
	internal static readonly int[] BlocksizeShort = new int[3] { 1024, 512, 512 };

	internal static readonly int[] BlocksizeLong = new int[3] { 1024, 1024, 1024 };

	/// <summary>
	/// The 9 at index 0 and the 3s after it follow the 1024, 512, 512 pattern of BlocksizeShort;
	/// FloorMappingB is 9 throughout, just as BlocksizeLong is 1024 throughout.
	/// </summary>
	internal static readonly int[] FloorMappingA = new int[3] { 9, 3, 3 };

	internal static readonly int[] FloorMappingB = new int[3] { 9, 9, 9 };

	/// <summary>
	/// Static initializers run in textual order, so this must stay below FloorMappingA and
	/// FloorMappingB or it would hold nulls. It stores references to those arrays, not copies.
	/// </summary>
	internal static readonly int[][] FloorMapping = new int[2][] { FloorMappingA, FloorMappingB };

	/// <summary>
	/// Ascending, and lower than RateMap_Uncoupled at every index, for example 44000 against 64000
	/// at index 2.
	/// </summary>
	internal static readonly double[] RateMap_Coupled = new double[4] { 12000.0, 20000.0, 44000.0, 86000.0 };

	internal static readonly double[] RateMap_Uncoupled = new double[4] { 16000.0, 28000.0, 64000.0, 100000.0 };

	/// <summary>
	/// Ascending but unevenly spaced breakpoints. A quality of 0.3, for example, lies between index
	/// 1 (0.05) and index 2 (0.5), which is interval 1 in the three-entry tables.
	/// </summary>
	internal static readonly double[] QualityMapping = new double[4] { -0.1, 0.05, 0.5, 1.0 };

	/// <summary>
	/// Reaches 1.0 at index 2 and stays there, so the last interval is flat.
	/// </summary>
	internal static readonly double[] CompandMapping = new double[4] { 0.0, 0.8, 1.0, 1.0 };

	/// <summary>
	/// Each value is its index plus one, so the steps are even although the QualityMapping points
	/// are not.
	/// </summary>
	internal static readonly double[] GlobalMapping = new double[4] { 1.0, 2.0, 3.0, 4.0 };
}
