/*
 * Turns a channel count, sample rate and quality into the settings of a variable-bit-rate encoder.
 * InitVariableBitRate picks a setup template, then hands one CodecSetup through private steps that
 * each fill in a part of it. The whole part of BaseSetting selects a template row, and many steps
 * use its fraction to blend that row with the next. Order matters: block sizes come first,
 * psychoacoustic entries must be added before they are indexed, and floors and global parameters
 * must exist before residues are sized. When both block sizes are equal, only psychoacoustic
 * blocks 0 and 1 and a single mode are built.
 */
using System.Linq;
using OggVorbisEncoder.Setup;
using OggVorbisEncoder.Setup.Templates;

namespace OggVorbisEncoder;

public class VorbisInfo
{
	/// <summary>
	/// Indexed by block size: MapAndResSetup takes only the first entry when the short and long
	/// sizes are equal, otherwise both.
	/// </summary>
	private static readonly Mode[] ModeTemplate = new Mode[2]
	{
		new Mode(0, 0, 0, 0),
		new Mode(1, 0, 0, 1)
	};

	public int Channels { get; }

	public int SampleRate { get; }

	/// <summary>
	/// An estimate scaled by channel count, or -1 when the chosen template has no rate table.
	/// </summary>
	public int BitRateNominal { get; }

	public CodecSetup CodecSetup { get; }

	private VorbisInfo(CodecSetup codecSetup, int channels, int sampleRate, int bitRateNominal)
	{
		CodecSetup = codecSetup;
		Channels = channels;
		SampleRate = sampleRate;
		BitRateNominal = bitRateNominal;
	}

	public static VorbisInfo InitVariableBitRate(int channels, int sampleRate, float baseQuality)
	{
		EncodeSetup encodeSetup = GetEncodeSetup(channels, sampleRate, baseQuality);
		CodecSetup codecSetup = new CodecSetup(encodeSetup);
		ISetupTemplate template = encodeSetup.Template;
		// Has to run first, because the equality test below and the stereo and residue steps all
		// read BlockSizes.
		BlockSizeSetup(codecSetup, (int)encodeSetup.BaseSetting, template.BlockSizeShort, template.BlockSizeLong);
		bool flag = codecSetup.BlockSizes[0] == codecSetup.BlockSizes[1];
		int[][] floorMappings = template.FloorMappings;
		// Adds one floor per mapping. Their order counts, since ResidueSetup later picks a floor
		// by block number.
		foreach (int[] templateFloorMappings in floorMappings)
		{
			FloorSetup(codecSetup, (int)encodeSetup.BaseSetting, template.FloorBooks, template.FloorParams, templateFloorMappings);
		}
		GlobalPsychSetup(codecSetup, encodeSetup.BaseSetting, template.GlobalParams, template.GlobalMapping);
		// Must follow GlobalPsychSetup, which replaces PsyGlobalParam; stereo values written
		// earlier would be lost.
		GlobalStereo(codecSetup, sampleRate, template.StereoModes);
		// These calls append to PsyParams, so they must run in block order 0 to 3 and before the
		// steps below, which look entries up by block number.
		PsyParamSetup(codecSetup, (int)encodeSetup.BaseSetting, template.PsyNoiseNormalStart[0], template.PsyNoiseNormalPartition[0], template.PsyNoiseNormalThreshold, 0);
		PsyParamSetup(codecSetup, (int)encodeSetup.BaseSetting, template.PsyNoiseNormalStart[0], template.PsyNoiseNormalPartition[0], template.PsyNoiseNormalThreshold, 1);
		if (!flag)
		{
			PsyParamSetup(codecSetup, (int)encodeSetup.BaseSetting, template.PsyNoiseNormalStart[1], template.PsyNoiseNormalPartition[1], template.PsyNoiseNormalThreshold, 2);
			PsyParamSetup(codecSetup, (int)encodeSetup.BaseSetting, template.PsyNoiseNormalStart[1], template.PsyNoiseNormalPartition[1], template.PsyNoiseNormalThreshold, 3);
		}
		// Blocks share the attenuation tables and differ only in the adjustment table: impulse for
		// 0, other for 1 and 2, long for 3.
		ToneMaskSetup(codecSetup, encodeSetup.BaseSetting, 0, template.PsyToneMasterAtt, template.PsyTone0Decibel, template.PsyToneAdjImpulse);
		ToneMaskSetup(codecSetup, encodeSetup.BaseSetting, 1, template.PsyToneMasterAtt, template.PsyTone0Decibel, template.PsyToneAdjOther);
		if (!flag)
		{
			ToneMaskSetup(codecSetup, encodeSetup.BaseSetting, 2, template.PsyToneMasterAtt, template.PsyTone0Decibel, template.PsyToneAdjOther);
			ToneMaskSetup(codecSetup, encodeSetup.BaseSetting, 3, template.PsyToneMasterAtt, template.PsyTone0Decibel, template.PsyToneAdjLong);
		}
		// The pair 0 and 1 reads the compand table through the short mapping, while 2 and 3 use
		// the long mapping.
		CompandSetup(codecSetup, encodeSetup.BaseSetting, 0, template.PsyNoiseCompand, template.PsyNoiseCompandShortMapping);
		CompandSetup(codecSetup, encodeSetup.BaseSetting, 1, template.PsyNoiseCompand, template.PsyNoiseCompandShortMapping);
		if (!flag)
		{
			CompandSetup(codecSetup, encodeSetup.BaseSetting, 2, template.PsyNoiseCompand, template.PsyNoiseCompandLongMapping);
			CompandSetup(codecSetup, encodeSetup.BaseSetting, 3, template.PsyNoiseCompand, template.PsyNoiseCompandLongMapping);
		}
		PeakSetup(codecSetup, encodeSetup.BaseSetting, 0, template.PsyToneDecibelSuppress);
		PeakSetup(codecSetup, encodeSetup.BaseSetting, 1, template.PsyToneDecibelSuppress);
		if (!flag)
		{
			PeakSetup(codecSetup, encodeSetup.BaseSetting, 2, template.PsyToneDecibelSuppress);
			PeakSetup(codecSetup, encodeSetup.BaseSetting, 3, template.PsyToneDecibelSuppress);
		}
		NoiseBiasSetup(codecSetup, encodeSetup.BaseSetting, 0, template.PsyNoiseDecibelSuppress, template.PsyNoiseBiasImpulse, template.PsyNoiseGuards);
		NoiseBiasSetup(codecSetup, encodeSetup.BaseSetting, 1, template.PsyNoiseDecibelSuppress, template.PsyNoiseBiasPadding, template.PsyNoiseGuards);
		if (!flag)
		{
			NoiseBiasSetup(codecSetup, encodeSetup.BaseSetting, 2, template.PsyNoiseDecibelSuppress, template.PsyNoiseBiasTrans, template.PsyNoiseGuards);
			NoiseBiasSetup(codecSetup, encodeSetup.BaseSetting, 3, template.PsyNoiseDecibelSuppress, template.PsyNoiseBiasLong, template.PsyNoiseGuards);
		}
		AthSetup(codecSetup, 0);
		AthSetup(codecSetup, 1);
		if (!flag)
		{
			AthSetup(codecSetup, 2);
			AthSetup(codecSetup, 3);
		}
		// Runs late because residue sizing reads the block sizes, the floors and the coupling
		// frequencies set above.
		MapAndResSetup(codecSetup, sampleRate, channels, template.Maps);
		int approxBitRate = GetApproxBitRate(encodeSetup, channels);
		return new VorbisInfo(codecSetup, channels, sampleRate, approxBitRate);
	}

	/// <summary>
	/// Takes values straight from the truncated row, without blending. The new entry's position in
	/// PsyParams is the order of the call, not the block argument.
	/// </summary>
	private static void PsyParamSetup(CodecSetup codecSetup, int encodeSetupBaseSetting, int[] noiseNormalStart, int[] noiseNormalPartition, double[] noiseNormalThreshold, int block)
	{
		PsyInfo psyInfo = Psy.PsyInfoTemplate.Clone();
		codecSetup.PsyParams.Add(psyInfo);
		// Blocks 0 and 1 give 0, and blocks 2 and 3 give 1.
		psyInfo.BlockFlag = block >> 1;
		psyInfo.Normalize = true;
		psyInfo.NormalStart = noiseNormalStart[encodeSetupBaseSetting];
		psyInfo.NormalPartition = noiseNormalPartition[encodeSetupBaseSetting];
		psyInfo.NormalThreshold = noiseNormalThreshold[encodeSetupBaseSetting];
	}

	/// <summary>
	/// Template floors number their books from zero within their own book set. This method shifts
	/// those numbers by the count of books already registered, then appends the set, so with 10
	/// books present local book 3 becomes 13.
	/// </summary>
	private static void FloorSetup(CodecSetup codecSetup, int encodeSetupBaseSetting, IStaticCodeBook[][] templateFloorBooks, Floor[] templateFloorParams, int[] templateFloorMappings)
	{
		int num = templateFloorMappings[encodeSetupBaseSetting];
		Floor floor = templateFloorParams[num].Clone();
		// Highest partition class and highest local book number. Starting at -1 makes the loops
		// below run zero times if nothing is found.
		int num2 = -1;
		int num3 = -1;
		int[] partitionClass = floor.PartitionClass;
		foreach (int num4 in partitionClass)
		{
			if (num4 > num2)
			{
				num2 = num4;
			}
		}
		for (int j = 0; j <= num2; j++)
		{
			// The maximum is taken before the shift, since it must remain a local number for the
			// copy loop below.
			if (floor.ClassBook[j] > num3)
			{
				num3 = floor.ClassBook[j];
			}
			floor.ClassBook[j] += codecSetup.BookParams.Count;
			// A class has 2 to the power ClassSubs sub-books, so a value of 2 means 4 slots.
			for (int k = 0; k < 1 << floor.ClassSubs[j]; k++)
			{
				if (floor.ClassSubBook[j][k] > num3)
				{
					num3 = floor.ClassSubBook[j][k];
				}
				// Negative entries refer to no book and must stay negative, so they are not
				// shifted.
				if (floor.ClassSubBook[j][k] >= 0)
				{
					floor.ClassSubBook[j][k] += codecSetup.BookParams.Count;
				}
			}
		}
		// Appending waits until all shifts are done, because BookParams.Count is the shift base.
		// Every book from 0 to the maximum is added, even an unreferenced one, so that the shifted
		// numbers still line up.
		for (int l = 0; l <= num3; l++)
		{
			IStaticCodeBook item = templateFloorBooks[num][l];
			codecSetup.BookParams.Add(item);
		}
		codecSetup.FloorParams.Add(floor);
	}

	private static void MapAndResSetup(CodecSetup codecSetup, int sampleRate, int channels, IMappingTemplate[] templateMaps)
	{
		int num = (int)codecSetup.EncodeSetup.BaseSetting;
		Mapping[] mapping = templateMaps[num].Mapping;
		IResidueTemplate[] residueTemplate = templateMaps[num].ResidueTemplate;
		int num2 = 2;
		if (codecSetup.BlockSizes[0] == codecSetup.BlockSizes[1])
		{
			num2 = 1;
		}
		for (int i = 0; i < num2; i++)
		{
			codecSetup.ModeParams.Add(ModeTemplate[i]);
			// The mapping is added before its residues because ResidueSetup searches MapParams to
			// count channels.
			codecSetup.MapParams.Add(mapping[i].Clone());
			for (int j = 0; j < mapping[i].SubMaps; j++)
			{
				ResidueSetup(codecSetup, sampleRate, channels, mapping[i].ResidueSubMap[j], i, residueTemplate[mapping[i].ResidueSubMap[j]]);
			}
		}
	}

	/// <summary>
	/// Adds a residue entry, registers its books, and derives two extents from the low-pass
	/// frequency: the floor's N and the residue's End, which is a whole number of groupings.
	/// </summary>
	private static void ResidueSetup(CodecSetup codecSetup, int sampleRate, int channels, int number, int block, IResidueTemplate residueTemplate)
	{
		ResidueEntry residueEntry = residueTemplate.Residue.Clone(residueTemplate.ResidueType, residueTemplate.Grouping);
		codecSetup.ResidueParams.Add(residueEntry);
		FillBooks(codecSetup, residueEntry, residueTemplate.BookAux, residueTemplate.BooksBase);
		double num = codecSetup.EncodeSetup.LowPassKilohertz * 1000.0;
		Floor floor = codecSetup.FloorParams[block];
		double num2 = (double)sampleRate / 2.0;
		int num3 = codecSetup.BlockSizes[block] >> 1;
		// Frequencies are capped at half the sample rate, which keeps the ratio below from
		// exceeding 1.
		if (num > num2)
		{
			num = num2;
		}
		// Scales the half block by the low-pass share. For 20 kHz at 44100 Hz and a block of 2048,
		// 20000 / 22050 * 1024 gives 928. It is set before the switch, so a residue limit does not
		// narrow the floor.
		floor.N = (int)(num / num2 * (double)num3);
		switch (residueTemplate.LimitType)
		{
		case ResidueLimitType.PointStereo:
			// GlobalStereo writes the same value into all 15 entries, so index 7 stands for the
			// whole array. Limit types not listed here keep the low-pass frequency.
			num = codecSetup.PsyGlobalParam.CouplingPerKilohertz[7] * 1000;
			if (num > num2)
			{
				num = num2;
			}
			break;
		case ResidueLimitType.LowFrequencyEffects:
			num = 250.0;
			break;
		}
		if (residueEntry.ResidueType == ResidueType.Two)
		{
			// Counts the channels routed to this residue, stopping at the first submap that uses
			// it and has at least one channel.
			int num4 = 0;
			for (int i = 0; i < codecSetup.MapParams.Count; i++)
			{
				if (num4 != 0)
				{
					break;
				}
				Mapping mapping = codecSetup.MapParams[i];
				for (int j = 0; j < mapping.SubMaps; j++)
				{
					if (num4 != 0)
					{
						break;
					}
					if (mapping.ResidueSubMap[j] != number)
					{
						continue;
					}
					for (int k = 0; k < channels; k++)
					{
						if (mapping.ChannelMuxList[k] == j)
						{
							num4++;
						}
					}
				}
			}
			// The extent covers all counted channels together. Adding 0.9 rounds up unless the
			// fraction is under about 0.1: 928.8 * 2 / 32 = 58.05 becomes 58 groups, so End is
			// 1856.
			residueEntry.End = (int)(num / num2 * (double)num3 * (double)num4 / (double)residueEntry.Grouping + 0.9) * residueEntry.Grouping;
			// Rounding up can pass the end of the data, so the limit is rounded down to whole
			// groupings instead.
			if (residueEntry.End > num3 * num4)
			{
				residueEntry.End = num3 * num4 / residueEntry.Grouping * residueEntry.Grouping;
			}
		}
		else
		{
			residueEntry.End = (int)(num / num2 * (double)num3 / (double)residueEntry.Grouping + 0.9) * residueEntry.Grouping;
			if (residueEntry.End > num3)
			{
				residueEntry.End = num3 / residueEntry.Grouping * residueEntry.Grouping;
			}
		}
		// A very low limit can round to nothing; one grouping is the minimum extent.
		if (residueEntry.End == 0)
		{
			residueEntry.End = residueEntry.Grouping;
		}
	}

	/// <summary>
	/// Records which of four stages have a book for each partition, then stores the book indexes
	/// packed without gaps. Books at stages 0 and 2 give the mask 1 + 4 = 5 and two BookList
	/// entries.
	/// </summary>
	private static void FillBooks(CodecSetup codecSetup, ResidueEntry r, IStaticCodeBook bookAux, IStaticBookBlock bookBlock)
	{
		for (int i = 0; i < r.Partitions; i++)
		{
			for (int j = 0; j < 4; j++)
			{
				// The template may hold fewer partitions or stages than are looped over; a missing
				// or null book leaves its bit clear.
				if (i < bookBlock.Books.Length && j < bookBlock.Books[i].Length && bookBlock.Books[i][j] != null)
				{
					r.SecondStages[i] |= 1 << j;
				}
			}
		}
		r.GroupBook = GetOrAddBook(codecSetup, bookAux);
		int num = 0;
		for (int k = 0; k < r.Partitions; k++)
		{
			for (int l = 0; l < 4; l++)
			{
				if (k < bookBlock.Books.Length && l < bookBlock.Books[k].Length)
				{
					IStaticCodeBook staticCodeBook = bookBlock.Books[k][l];
					if (staticCodeBook != null)
					{
						int orAddBook = GetOrAddBook(codecSetup, staticCodeBook);
						// Filled in partition-then-stage order, so the set bits of SecondStages
						// are needed to tell which slot belongs to which stage.
						r.BookList[num++] = orAddBook;
					}
				}
			}
		}
	}

	/// <summary>
	/// Returns the book's index in BookParams, appending it if absent. Matching is by reference, so
	/// the same instance is registered once here, while a separate instance with equal contents
	/// gets its own index.
	/// </summary>
	private static int GetOrAddBook(CodecSetup codecSetup, IStaticCodeBook codeBook)
	{
		for (int i = 0; i < codecSetup.BookParams.Count; i++)
		{
			if (codecSetup.BookParams[i] == codeBook)
			{
				return i;
			}
		}
		codecSetup.BookParams.Add(codeBook);
		return codecSetup.BookParams.Count - 1;
	}

	/// <summary>
	/// Looks up in two steps: the setting is blended through the mapping table into a fractional
	/// position, and that position blends two neighbouring parameter rows. Mapped values 1.0 and
	/// 2.0 at fraction 0.5 give 1.5, so rows 1 and 2 are mixed equally.
	/// </summary>
	private static void GlobalPsychSetup(CodecSetup codecSetup, double encodeSetupTriggerSetting, PsyGlobal[] templateGlobalParams, double[] templateGlobalMapping)
	{
		int num = (int)encodeSetupTriggerSetting;
		double num2 = encodeSetupTriggerSetting - (double)num;
		int num3 = (int)templateGlobalMapping[num];
		// The clone supplies the fields not overwritten below, taken from the truncated mapped row
		// without blending.
		PsyGlobal psyGlobal = (codecSetup.PsyGlobalParam = templateGlobalParams[num3].Clone());
		PsyGlobal psyGlobal3 = psyGlobal;
		num2 = templateGlobalMapping[num] * (1.0 - num2) + templateGlobalMapping[num + 1] * num2;
		num = (int)num2;
		num2 -= (double)num;
		// A whole position such as 2.0 becomes row 1 with weight 1 on row 2. The result is the
		// same, but row 3 is not read, which matters when 2 is the last row.
		if (num2 <= 0.0 && num > 0)
		{
			num--;
			num2 = 1.0;
		}
		for (int i = 0; i < 4; i++)
		{
			psyGlobal3.PreEchoThreshold[i] = (float)((double)templateGlobalParams[num].PreEchoThreshold[i] * (1.0 - num2) + (double)templateGlobalParams[num + 1].PreEchoThreshold[i] * num2);
			psyGlobal3.PostEchoThreshold[i] = (float)((double)templateGlobalParams[num].PostEchoThreshold[i] * (1.0 - num2) + (double)templateGlobalParams[num + 1].PostEchoThreshold[i] * num2);
		}
		psyGlobal3.AmpMaxAttPerSec = (float)codecSetup.EncodeSetup.AmplitudeTrackDbPerSec;
	}

	/// <summary>
	/// Sets coupling limits and sliding low-pass positions for both block sizes. Without stereo
	/// modes, only the low-pass entries are written, each to its full block size.
	/// </summary>
	private static void GlobalStereo(CodecSetup codecSetup, int sampleRate, AdjStereo[] templateStereoModes)
	{
		int num = (int)codecSetup.EncodeSetup.BaseSetting;
		double num2 = codecSetup.EncodeSetup.BaseSetting - (double)num;
		PsyGlobal psyGlobalParam = codecSetup.PsyGlobalParam;
		int num3 = 15;
		if (templateStereoModes != null)
		{
			// Copied arrays keep later changes to this setup out of the template; they come from
			// the truncated row, unblended.
			psyGlobalParam.CouplingPrePointAmp = templateStereoModes[num].Pre.ToArray();
			psyGlobalParam.CouplingPostPointAmp = templateStereoModes[num].Post.ToArray();
			// Only the middle entry, 15 / 2 = 7, of each row is read, and its blend fills all 15
			// slots.
			double num4 = (double)templateStereoModes[num].Kilohertz[num3 / 2] * (1.0 - num2) + (double)templateStereoModes[num + 1].Kilohertz[num3 / 2] * num2;
			for (int i = 0; i < num3; i++)
			{
				// Converts kilohertz to a position in the block: 10 kHz at 44100 Hz with a block
				// of 2048 gives 464.
				psyGlobalParam.CouplingPointLimit[0][i] = (int)(num4 * 1000.0 / (double)sampleRate * (double)codecSetup.BlockSizes[0]);
				psyGlobalParam.CouplingPointLimit[1][i] = (int)(num4 * 1000.0 / (double)sampleRate * (double)codecSetup.BlockSizes[1]);
				// The fraction is dropped, so 6.5 is stored as 6, and ResidueSetup's point-stereo
				// limit works in whole kilohertz.
				psyGlobalParam.CouplingPerKilohertz[i] = (int)num4;
			}
			num4 = (double)templateStereoModes[num].LowPassKilohertz[num3 / 2] * (1.0 - num2) + (double)templateStereoModes[num + 1].LowPassKilohertz[num3 / 2] * num2;
			for (int j = 0; j < num3; j++)
			{
				psyGlobalParam.SlidingLowPass[0][j] = (int)(num4 * 1000.0 / (double)sampleRate * (double)codecSetup.BlockSizes[0]);
				psyGlobalParam.SlidingLowPass[1][j] = (int)(num4 * 1000.0 / (double)sampleRate * (double)codecSetup.BlockSizes[1]);
			}
		}
		else
		{
			for (int k = 0; k < num3; k++)
			{
				psyGlobalParam.SlidingLowPass[0][k] = codecSetup.BlockSizes[0];
				psyGlobalParam.SlidingLowPass[1][k] = codecSetup.BlockSizes[1];
			}
		}
	}

	private static void BlockSizeSetup(CodecSetup codecSetup, int index, int[] templateBlockSizeShort, int[] templateBlockSizeLong)
	{
		int num = templateBlockSizeShort[index];
		int num2 = templateBlockSizeLong[index];
		codecSetup.BlockSizes[0] = num;
		codecSetup.BlockSizes[1] = num2;
	}

	/// <summary>
	/// Blends each value linearly between two rows: a setting of 3.25 takes 0.75 of row 3 and 0.25
	/// of row 4. The row after the truncated setting must exist, even when the fraction is zero.
	/// </summary>
	private static void ToneMaskSetup(CodecSetup codecSetup, double toneMaskSetting, int block, Att3[] templatePsyToneMasterAtt, int[] templatePsyTone0Decibel, AdjBlock[] templatePsyToneAdjLong)
	{
		int num = (int)toneMaskSetting;
		double num2 = toneMaskSetting - (double)num;
		PsyInfo psyInfo = codecSetup.PsyParams[block];
		psyInfo.ToneMasterAtt[0] = (float)((double)templatePsyToneMasterAtt[num].Att[0] * (1.0 - num2) + (double)templatePsyToneMasterAtt[num + 1].Att[0] * num2);
		psyInfo.ToneMasterAtt[1] = (float)((double)templatePsyToneMasterAtt[num].Att[1] * (1.0 - num2) + (double)templatePsyToneMasterAtt[num + 1].Att[1] * num2);
		psyInfo.ToneMasterAtt[2] = (float)((double)templatePsyToneMasterAtt[num].Att[2] * (1.0 - num2) + (double)templatePsyToneMasterAtt[num + 1].Att[2] * num2);
		psyInfo.ToneCenterBoost = (float)((double)templatePsyToneMasterAtt[num].Boost * (1.0 - num2) + (double)templatePsyToneMasterAtt[num + 1].Boost * num2);
		psyInfo.ToneDecay = (float)((double)templatePsyToneMasterAtt[num].Decay * (1.0 - num2) + (double)templatePsyToneMasterAtt[num + 1].Decay * num2);
		psyInfo.MaxCurveDecibel = (float)((double)templatePsyTone0Decibel[num] * (1.0 - num2) + (double)templatePsyTone0Decibel[num + 1] * num2);
		for (int i = 0; i < 17; i++)
		{
			psyInfo.ToneAtt[i] = (float)((double)templatePsyToneAdjLong[num].Block[i] * (1.0 - num2) + (double)templatePsyToneAdjLong[num + 1].Block[i] * num2);
		}
	}

	/// <summary>
	/// Uses the same two-step lookup as GlobalPsychSetup. The caller passes either the short or the
	/// long mapping, whatever the parameter name says.
	/// </summary>
	private static void CompandSetup(CodecSetup codecSetup, double noiseCompandSetting, int block, CompandBlock[] templatePsyNoiseCompand, double[] templatePsyNoiseCompandShortMapping)
	{
		int num = (int)noiseCompandSetting;
		double num2 = noiseCompandSetting - (double)num;
		PsyInfo psyInfo = codecSetup.PsyParams[block];
		num2 = templatePsyNoiseCompandShortMapping[num] * (1.0 - num2) + templatePsyNoiseCompandShortMapping[num + 1] * num2;
		num = (int)num2;
		num2 -= (double)num;
		// Steps back at a whole position so the row beyond it is not needed; position 0 stays and
		// reads rows 0 and 1.
		if (num2 <= 0.0 && num > 0)
		{
			num--;
			num2 = 1.0;
		}
		for (int i = 0; i < psyInfo.NoiseCompand.Length; i++)
		{
			psyInfo.NoiseCompand[i] = (float)((double)templatePsyNoiseCompand[num].Data[i] * (1.0 - num2) + (double)templatePsyNoiseCompand[num + 1].Data[i] * num2);
		}
	}

	private static void PeakSetup(CodecSetup codecSetup, double tonePeakLimitSetting, int block, int[] templatePsyToneDecibelSuppress)
	{
		int num = (int)tonePeakLimitSetting;
		double num2 = tonePeakLimitSetting - (double)num;
		codecSetup.PsyParams[block].ToneAbsLimit = (float)((double)templatePsyToneDecibelSuppress[num] * (1.0 - num2) + (double)templatePsyToneDecibelSuppress[num + 1] * num2);
	}

	private static void NoiseBiasSetup(CodecSetup codecSetup, double noiseBiasSetting, int block, int[] templatePsyNoiseDecibelSuppress, Noise3[] templatePsyNoiseBiasLong, NoiseGuard[] templatePsyNoiseGuards)
	{
		int num = (int)noiseBiasSetting;
		double num2 = noiseBiasSetting - (double)num;
		PsyInfo psyInfo = codecSetup.PsyParams[block];
		psyInfo.NoiseMaxSuppress = (float)((double)templatePsyNoiseDecibelSuppress[num] * (1.0 - num2) + (double)templatePsyNoiseDecibelSuppress[num + 1] * num2);
		// Guards are chosen by block number, not by quality setting, and are not blended.
		psyInfo.NoiseWindowLowMin = templatePsyNoiseGuards[block].Low;
		psyInfo.NoiseWindowHighMin = templatePsyNoiseGuards[block].High;
		psyInfo.NoiseWindowFixed = templatePsyNoiseGuards[block].Fixed;
		for (int i = 0; i < psyInfo.NoiseOffset.Length; i++)
		{
			for (int j = 0; j < psyInfo.NoiseOffset[i].Length; j++)
			{
				psyInfo.NoiseOffset[i][j] = (float)((double)templatePsyNoiseBiasLong[num].Data[i][j] * (1.0 - num2) + (double)templatePsyNoiseBiasLong[num + 1].Data[i][j] * num2);
			}
		}
		float[][] noiseOffset = psyInfo.NoiseOffset;
		foreach (float[] array in noiseOffset)
		{
			// Raises each curve to at least its blended first value plus 6. The limit is read
			// before the loop because the first element is itself raised: -10, -7, 2 becomes -4,
			// -4, 2.
			float num3 = array[0] + 6f;
			for (int l = 0; l < array.Length; l++)
			{
				if (array[l] < num3)
				{
					array[l] = num3;
				}
			}
		}
	}

	/// <summary>
	/// Copies the same two levels to whichever block is given; they do not vary by block or get
	/// blended here.
	/// </summary>
	private static void AthSetup(CodecSetup codecSetup, int block)
	{
		PsyInfo psyInfo = codecSetup.PsyParams[block];
		psyInfo.AthAdjAtt = (float)codecSetup.EncodeSetup.AthFloatingDecibel;
		psyInfo.AthMaxAtt = (float)codecSetup.EncodeSetup.AthAbsoluteDecibel;
	}

	private static EncodeSetup GetEncodeSetup(int channels, int sampleRate, float quality)
	{
		// The small nudge comes before the cap, so a quality of 1 or just under it is passed on as
		// 0.9999. Low values have no cap here.
		quality += 1E-07f;
		if (quality >= 1f)
		{
			quality = 0.9999f;
		}
		return EncodeSetup.GetBestMatch(channels, sampleRate, quality);
	}

	/// <summary>
	/// Blends the per-channel rates of two rows and multiplies by the channels: 50000 and 60000 at
	/// fraction 0.5 with 2 channels give 110000.
	/// </summary>
	private static int GetApproxBitRate(EncodeSetup encodeSetup, int channels)
	{
		ISetupTemplate template = encodeSetup.Template;
		int num = (int)encodeSetup.BaseSetting;
		double num2 = encodeSetup.BaseSetting - (double)num;
		if (template.SampleRateMapping == null)
		{
			return -1;
		}
		return (int)((template.SampleRateMapping[num] * (1.0 - num2) + template.SampleRateMapping[num + 1] * num2) * (double)channels);
	}
}
