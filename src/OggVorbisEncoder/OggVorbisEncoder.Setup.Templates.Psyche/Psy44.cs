/*
 * Holds tuning tables for encoder setup as plain data, with no methods. Tables of twelve entries
 * line up by index with QualityMapping and the two rate maps, so one position picks matching
 * values from each. Tables of eleven entries fit the intervals between those twelve points.
 * GlobalMapping is indirect, because its values are positions in Global. The arrays are built once
 * and shared, and readonly protects only the reference, so writing to an element would change the
 * setting for every later reader.
 */
namespace OggVorbisEncoder.Setup.Templates.Psyche;

internal static class Psy44
{
	/// <summary>
	/// Entry i goes with QualityMapping[i], so quality 0.4 at index 5 gives 18.9. The values never
	/// fall as quality rises, and the last four stay at 999.0.
	/// </summary>
	internal static readonly double[] Lowpass = new double[12]
	{
		13.9, 15.1, 15.8, 16.5, 17.2, 18.9, 20.1, 48.0, 999.0, 999.0,
		999.0, 999.0
	};

	/// <summary>
	/// The three integers fall from left to right in each entry, and no column rises from one entry
	/// to the next; a retuned row should keep both orders. Only the second entry carries non-zero
	/// floats, -2 and 1.25.
	/// </summary>
	internal static readonly Att3[] ToneMasterAtt = new Att3[12]
	{
		new Att3(new int[3] { 35, 21, 9 }, 0f, 0f),
		new Att3(new int[3] { 30, 20, 8 }, -2f, 1.25f),
		new Att3(new int[3] { 25, 12, 2 }, 0f, 0f),
		new Att3(new int[3] { 20, 9, -3 }, 0f, 0f),
		new Att3(new int[3] { 20, 9, -4 }, 0f, 0f),
		new Att3(new int[3] { 20, 9, -4 }, 0f, 0f),
		new Att3(new int[3] { 20, 6, -6 }, 0f, 0f),
		new Att3(new int[3] { 20, 3, -10 }, 0f, 0f),
		new Att3(new int[3] { 18, 1, -14 }, 0f, 0f),
		new Att3(new int[3] { 18, 0, -16 }, 0f, 0f),
		new Att3(new int[3] { 18, -2, -16 }, 0f, 0f),
		new Att3(new int[3] { 12, -2, -20 }, 0f, 0f)
	};

	/// <summary>
	/// Entries 0 and 1 are equal, and so are entries 2 and 3. The duplicates must stay, because
	/// removing one would shift the index of those after it.
	/// </summary>
	internal static readonly NoiseGuard[] NoiseGuards = new NoiseGuard[4]
	{
		new NoiseGuard(3, 3, 15),
		new NoiseGuard(3, 3, 15),
		new NoiseGuard(10, 10, 100),
		new NoiseGuard(10, 10, 100)
	};

	/// <summary>
	/// Six curves of 40 outputs, where the position in the array is the input level. Curves 0 and 3
	/// return the input unchanged. Curves 1 and 4 agree from index 25 on, and curves 2 and 5 from
	/// index 13 on, so they differ only at lower levels. The strongest curves are not monotonic:
	/// curve 2 gives 6 for input 10 but 4 for input 12. Keep all 40 values when editing one.
	/// </summary>
	internal static readonly CompandBlock[] Compand = new CompandBlock[6]
	{
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 7, 8, 9,
			10, 11, 12, 13, 14, 15, 16, 17, 18, 19,
			20, 21, 22, 23, 24, 25, 26, 27, 28, 29,
			30, 31, 32, 33, 34, 35, 36, 37, 38, 39
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 6, 7, 7,
			7, 7, 6, 6, 6, 7, 7, 8, 9, 10,
			11, 12, 13, 14, 15, 16, 17, 17, 17, 18,
			18, 19, 19, 19, 20, 21, 22, 23, 24, 25
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 5, 5, 6, 6,
			6, 5, 4, 4, 4, 4, 4, 4, 5, 5,
			5, 6, 6, 6, 7, 7, 7, 8, 8, 8,
			9, 10, 11, 12, 13, 14, 15, 16, 17, 18
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 7, 8, 9,
			10, 11, 12, 13, 14, 15, 16, 17, 18, 19,
			20, 21, 22, 23, 24, 25, 26, 27, 28, 29,
			30, 31, 32, 33, 34, 35, 36, 37, 38, 39
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 7, 8, 9,
			10, 11, 12, 12, 13, 13, 13, 14, 14, 14,
			15, 15, 15, 15, 16, 16, 17, 17, 17, 18,
			18, 19, 19, 19, 20, 21, 22, 23, 24, 25
		}),
		new CompandBlock(new int[40]
		{
			0, 1, 2, 3, 4, 5, 6, 7, 8, 8,
			7, 6, 5, 4, 4, 4, 4, 4, 5, 5,
			5, 6, 6, 6, 7, 7, 7, 8, 8, 8,
			9, 10, 11, 12, 13, 14, 15, 16, 17, 18
		})
	};

	/// <summary>
	/// Each value is a position in Global, which has indexes 0 to 4, and a fraction lies between
	/// two entries: 2.7 at index 7 is seven tenths of the way from Global[2] to Global[3]. The last
	/// value, 4.0, is already the highest index, so shortening Global would leave it without an
	/// entry.
	/// </summary>
	internal static readonly double[] GlobalMapping = new double[12]
	{
		0.0, 1.0, 1.0, 1.5, 2.0, 2.0, 2.5, 2.7, 3.0, 3.7,
		4.0, 4.0
	};

	/// <summary>
	/// Reached through GlobalMapping, so the order of the five entries matters. A bare new int[1]
	/// is a real one-element array holding 0, in contrast to the arrays that spell out 99; neither
	/// is empty or null. Each entry allocates its own arrays, so changing one entry leaves the
	/// others alone. The seven-element float arrays come in pairs, the first positive and the
	/// second negative throughout.
	/// </summary>
	internal static readonly PsyGlobal[] Global = new PsyGlobal[5]
	{
		new PsyGlobal(8, new float[7] { 20f, 14f, 12f, 12f, 12f, 12f, 12f }, new float[7] { -60f, -30f, -40f, -40f, -40f, -40f, -40f }, 2f, -75f, -6f, new int[1] { 99 }, new int[2][]
		{
			new int[1] { 99 },
			new int[1] { 99 }
		}, new int[1], new int[1], new int[2][]
		{
			new int[1],
			new int[1]
		}),
		new PsyGlobal(8, new float[7] { 14f, 10f, 10f, 10f, 10f, 10f, 10f }, new float[7] { -40f, -30f, -25f, -25f, -25f, -25f, -25f }, 2f, -80f, -6f, new int[1] { 99 }, new int[2][]
		{
			new int[1] { 99 },
			new int[1] { 99 }
		}, new int[1], new int[1], new int[2][]
		{
			new int[1],
			new int[1]
		}),
		new PsyGlobal(8, new float[7] { 12f, 10f, 10f, 10f, 10f, 10f, 10f }, new float[7] { -20f, -20f, -15f, -15f, -15f, -15f, -15f }, 0f, -80f, -6f, new int[1] { 99 }, new int[2][]
		{
			new int[1] { 99 },
			new int[1] { 99 }
		}, new int[1], new int[1], new int[2][]
		{
			new int[1],
			new int[1]
		}),
		new PsyGlobal(8, new float[7] { 10f, 8f, 8f, 8f, 8f, 8f, 8f }, new float[7] { -20f, -15f, -12f, -12f, -12f, -12f, -12f }, 0f, -80f, -6f, new int[1] { 99 }, new int[2][]
		{
			new int[1] { 99 },
			new int[1] { 99 }
		}, new int[1], new int[1], new int[2][]
		{
			new int[1],
			new int[1]
		}),
		new PsyGlobal(8, new float[7] { 10f, 6f, 6f, 6f, 6f, 6f, 6f }, new float[7] { -15f, -15f, -12f, -12f, -12f, -12f, -12f }, 0f, -85f, -6f, new int[1] { 99 }, new int[2][]
		{
			new int[1] { 99 },
			new int[1] { 99 }
		}, new int[1], new int[1], new int[2][]
		{
			new int[1],
			new int[1]
		})
	};

	/// <summary>
	/// Each of the twelve entries has four parallel arrays of 15 columns, and a column must be read
	/// at the same index in all four. Going right, the two integer arrays never rise and the first
	/// float array never falls, while the last array is 99 everywhere. Entries 1 and 2 differ only
	/// in the first seven columns of their first array, 4 against 3. From entry 7 on the first
	/// array is a bare new int[15], meaning fifteen zeros, and entries 10 and 11 also have zeros in
	/// the second.
	/// </summary>
	internal static readonly AdjStereo[] StereoModes = new AdjStereo[12]
	{
		new AdjStereo(new int[15]
		{
			4, 4, 4, 4, 4, 4, 4, 3, 2, 2,
			1, 0, 0, 0, 0
		}, new int[15]
		{
			8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
			8, 8, 5, 4, 3
		}, new float[15]
		{
			1f, 2f, 3f, 4f, 4f, 4f, 4f, 4f, 4f, 5f,
			6f, 7f, 8f, 8f, 8f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			4, 4, 4, 4, 4, 4, 4, 3, 2, 1,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			8, 8, 8, 8, 6, 6, 5, 5, 5, 5,
			5, 5, 5, 4, 3
		}, new float[15]
		{
			1f, 2f, 3f, 4f, 4f, 5f, 6f, 6f, 6f, 6f,
			6f, 8f, 8f, 8f, 8f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			3, 3, 3, 3, 3, 3, 3, 3, 2, 1,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			8, 8, 8, 8, 6, 6, 5, 5, 5, 5,
			5, 5, 5, 4, 3
		}, new float[15]
		{
			1f, 2f, 3f, 4f, 4f, 5f, 6f, 6f, 6f, 6f,
			6f, 8f, 8f, 8f, 8f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			3, 3, 3, 3, 3, 3, 3, 2, 1, 1,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			8, 8, 6, 6, 5, 5, 4, 4, 4, 4,
			4, 4, 3, 2, 1
		}, new float[15]
		{
			3f, 4f, 4f, 5f, 5f, 6f, 6f, 6f, 6f, 6f,
			6f, 8f, 8f, 8f, 8f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			2, 2, 2, 2, 2, 1, 1, 1, 1, 0,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			5, 4, 4, 4, 4, 4, 4, 4, 4, 4,
			4, 4, 3, 2, 1
		}, new float[15]
		{
			4f, 4f, 5f, 6f, 6f, 6f, 6f, 6f, 8f, 8f,
			10f, 10f, 10f, 10f, 10f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			2, 2, 2, 1, 1, 1, 0, 0, 0, 0,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			4, 4, 4, 4, 4, 4, 4, 4, 4, 4,
			3, 3, 2, 1, 0
		}, new float[15]
		{
			6f, 6f, 6f, 8f, 8f, 8f, 8f, 8f, 8f, 8f,
			10f, 10f, 10f, 10f, 10f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15]
		{
			2, 2, 2, 1, 1, 0, 0, 0, 0, 0,
			0, 0, 0, 0, 0
		}, new int[15]
		{
			3, 3, 3, 3, 3, 2, 2, 2, 2, 2,
			2, 0, 0, 0, 0
		}, new float[15]
		{
			6f, 7f, 8f, 8f, 8f, 10f, 10f, 12f, 12f, 12f,
			12f, 12f, 12f, 12f, 12f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15], new int[15]
		{
			3, 3, 3, 2, 2, 2, 0, 0, 0, 0,
			0, 0, 0, 0, 0
		}, new float[15]
		{
			8f, 8f, 8f, 10f, 10f, 12f, 12f, 12f, 12f, 12f,
			12f, 12f, 12f, 12f, 12f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15], new int[15]
		{
			3, 3, 3, 2, 2, 0, 0, 0, 0, 0,
			0, 0, 0, 0, 0
		}, new float[15]
		{
			8f, 8f, 10f, 10f, 12f, 12f, 12f, 12f, 12f, 12f,
			12f, 12f, 12f, 12f, 12f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15], new int[15]
		{
			2, 2, 2, 2, 0, 0, 0, 0, 0, 0,
			0, 0, 0, 0, 0
		}, new float[15]
		{
			8f, 10f, 10f, 12f, 12f, 12f, 12f, 12f, 12f, 12f,
			12f, 12f, 12f, 12f, 12f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		}),
		new AdjStereo(new int[15], new int[15], new float[15]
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
			4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f,
			4f, 4f, 4f, 4f, 4f
		}, new float[15]
		{
			99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f, 99f,
			99f, 99f, 99f, 99f, 99f
		})
	};

	/// <summary>
	/// Strictly ascending, so a requested rate falls between at most two neighbours. The index ties
	/// the rate to a quality: 64000 is at index 5, where QualityMapping holds 0.4. An entry
	/// inserted here without one in the sibling tables would break that pairing.
	/// </summary>
	internal static readonly double[] RateMap_Coupled = new double[12]
	{
		22500.0, 32000.0, 40000.0, 48000.0, 56000.0, 64000.0, 80000.0, 96000.0, 112000.0, 128000.0,
		160000.0, 250001.0
	};

	/// <summary>
	/// Used by index like the coupled map, but with higher rates at the first ten positions: index
	/// 5 is 86000 here against 64000 there. The two maps meet at 160000, and the last entry is
	/// lower here.
	/// </summary>
	internal static readonly double[] RateMap_Uncoupled = new double[12]
	{
		32000.0, 48000.0, 60000.0, 70000.0, 80000.0, 86000.0, 96000.0, 110000.0, 120000.0, 140000.0,
		160000.0, 240001.0
	};

	/// <summary>
	/// Twelve points in steps of 0.1 that bound eleven intervals. Index and quality are therefore
	/// offset by one: quality 0.3 is at index 4, not 3.
	/// </summary>
	internal static readonly double[] QualityMapping = new double[12]
	{
		-0.1, 0.0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8,
		0.9, 1.0
	};

	/// <summary>
	/// Vorbis block sizes must be powers of two. Only the lowest interval, from quality -0.1 to
	/// 0.0, uses 512 instead of 256.
	/// </summary>
	internal static readonly int[] BlockSizeShort = new int[11]
	{
		512, 256, 256, 256, 256, 256, 256, 256, 256, 256,
		256
	};

	/// <summary>
	/// Eight times the short size at every index: 4096 against 512 first, then 2048 against 256.
	/// Vorbis does not allow the long block to be smaller than the short one, so change both tables
	/// together.
	/// </summary>
	internal static readonly int[] BlockSizeLong = new int[11]
	{
		4096, 2048, 2048, 2048, 2048, 2048, 2048, 2048, 2048, 2048,
		2048
	};

	/// <summary>
	/// From index 5 on the value is 9999, larger than any block size listed here, so no position
	/// inside a block can reach it.
	/// </summary>
	internal static readonly int[] NoiseStartShort = new int[11]
	{
		32, 16, 16, 16, 32, 9999, 9999, 9999, 9999, 9999,
		9999
	};

	/// <summary>
	/// Switches to 9999 at the same index as the short table. Below that, the start is 8 times the
	/// short value at indexes 0 to 2 and 16 times at indexes 3 and 4.
	/// </summary>
	internal static readonly int[] NoiseStartLong = new int[11]
	{
		256, 128, 128, 256, 512, 9999, 9999, 9999, 9999, 9999,
		9999
	};

	/// <summary>
	/// The same value throughout, but still eleven entries long so that it can be read with the
	/// same index as its neighbours.
	/// </summary>
	internal static readonly int[] NoisePartShort = new int[11]
	{
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8
	};

	/// <summary>
	/// Four times the short partition at every index, although the long blocks are eight times the
	/// short ones.
	/// </summary>
	internal static readonly int[] NoisePartLong = new int[11]
	{
		32, 32, 32, 32, 32, 32, 32, 32, 32, 32,
		32
	};

	/// <summary>
	/// The 9999.0 entries begin at index 5, exactly where both NoiseStart tables jump to 9999; move
	/// the three boundaries together.
	/// </summary>
	internal static readonly double[] NoiseThresh = new double[11]
	{
		0.2, 0.2, 0.2, 0.4, 0.6, 9999.0, 9999.0, 9999.0, 9999.0, 9999.0,
		9999.0
	};

	/// <summary>
	/// Has two entries, not eleven, so an index meant for NoiseThresh would run past its end.
	/// </summary>
	internal static readonly double[] NoiseThresh5Only = new double[2] { 0.5, 0.5 };

	/// <summary>
	/// Becomes row 0 of FloorMapping. The numbers do not follow the index in order: index 0 holds
	/// 1, while indexes 1 and 2 hold 0.
	/// </summary>
	internal static readonly int[] FloorMappingA = new int[11]
	{
		1, 0, 0, 2, 2, 4, 5, 5, 5, 5,
		5
	};

	/// <summary>
	/// Becomes row 1 of FloorMapping. Only the first entry differs, 8 instead of 7, at the same
	/// index where the block sizes differ.
	/// </summary>
	internal static readonly int[] FloorMappingB = new int[11]
	{
		8, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7
	};

	/// <summary>
	/// Stores references to the two arrays above and not copies, so FloorMapping[1][0] is the same
	/// element as FloorMappingB[0]. Static initializers run in textual order; placed above those
	/// arrays, this one would compile but hold null rows.
	/// </summary>
	internal static readonly int[][] FloorMapping = new int[2][] { FloorMappingA, FloorMappingB };

	/// <summary>
	/// Twelve rows of 17 offsets, one row for each quality point. The rows settle at high quality:
	/// rows 5 and 6 are equal, and rows 8 to 11 are equal.
	/// </summary>
	internal static readonly AdjBlock[] VpToneMaskAdjLongBlock = new AdjBlock[12]
	{
		new AdjBlock(new int[17]
		{
			-3, -8, -13, -15, -10, -10, -10, -10, -10, -10,
			-10, 0, 0, 0, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-4, -10, -14, -16, -15, -14, -13, -12, -12, -12,
			-11, -1, -1, -1, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-6, -12, -14, -16, -15, -15, -14, -13, -13, -12,
			-12, -2, -2, -1, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-12, -13, -14, -16, -16, -16, -15, -14, -13, -12,
			-12, -6, -3, -1, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-15, -15, -15, -16, -16, -16, -16, -14, -13, -13,
			-13, -10, -4, -2, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-13, -11, -7, -3, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-13, -11, -7, -3, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -8, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		})
	};

	/// <summary>
	/// Differs from the long-block table only in rows 0 to 4, where no value is lower than its
	/// long-block counterpart and some are up to 1 higher. Rows 5 to 11 are the same numbers in
	/// separate objects, so retuning those qualities for both block kinds means editing both
	/// tables.
	/// </summary>
	internal static readonly AdjBlock[] VpToneMaskAdjOtherBlock = new AdjBlock[12]
	{
		new AdjBlock(new int[17]
		{
			-3, -8, -13, -15, -10, -10, -9, -9, -9, -9,
			-9, 1, 1, 1, 1, 1, 1
		}),
		new AdjBlock(new int[17]
		{
			-4, -10, -14, -16, -14, -13, -12, -12, -11, -11,
			-10, 0, 0, 0, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-6, -12, -14, -16, -15, -15, -14, -13, -13, -12,
			-12, -2, -2, -1, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-12, -13, -14, -16, -16, -16, -15, -14, -13, -12,
			-12, -5, -2, -1, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-15, -15, -15, -16, -16, -16, -16, -14, -13, -13,
			-13, -10, -4, -2, 0, 0, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-13, -11, -7, -3, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-13, -11, -7, -3, -1, -1, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -8, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		}),
		new AdjBlock(new int[17]
		{
			-16, -16, -16, -16, -16, -16, -16, -15, -14, -14,
			-14, -12, -9, -4, -2, -2, 0
		})
	};
}
