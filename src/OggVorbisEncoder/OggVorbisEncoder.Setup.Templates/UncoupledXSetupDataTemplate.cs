/*
 * Supplies encoder tuning data for uncoupled channels at high sample rates, from 50000 to 200000;
 * 96000, for example, falls inside. Only the rate map comes from PsyX. The block sizes, tone
 * tables, low-pass and global parameters come from Psy44, the general noise and ATH tables from
 * Psy, and the residue maps from Residue44, so edits to those affect lower-rate templates as well.
 */
using OggVorbisEncoder.Setup.Templates.Psyche;
using OggVorbisEncoder.Setup.Templates.Residue;

namespace OggVorbisEncoder.Setup.Templates;

public class UncoupledXSetupDataTemplate : ISetupTemplate
{
	/// <summary>
	/// Counts the intervals between neighbouring rate entries, so a table of 2 entries gives 1
	/// mapping.
	/// </summary>
	public int Mappings => SampleRateMapping.Length - 1;

	public double[] SampleRateMapping => PsyX.RateMap;

	public double[] QualityMapping => Psy44.QualityMapping;

	public int CouplingRestriction => -1;

	public int SampleRateMinRestriction => 50000;

	public int SampleRateMaxRestriction => 200000;

	public int[] BlockSizeShort => Psy44.BlockSizeShort;

	public int[] BlockSizeLong => Psy44.BlockSizeLong;

	public Att3[] PsyToneMasterAtt => Psy44.ToneMasterAtt;

	public int[] PsyTone0Decibel => Psy.ToneZeroDecibel;

	public int[] PsyToneDecibelSuppress => Psy.ToneSuppress;

	public AdjBlock[] PsyToneAdjImpulse => Psy44.VpToneMaskAdjOtherBlock;

	/// <summary>
	/// Long blocks have their own adjustment table, while impulse and other blocks share one.
	/// </summary>
	public AdjBlock[] PsyToneAdjLong => Psy44.VpToneMaskAdjLongBlock;

	public AdjBlock[] PsyToneAdjOther => Psy44.VpToneMaskAdjOtherBlock;

	public NoiseGuard[] PsyNoiseGuards => Psy44.NoiseGuards;

	public Noise3[] PsyNoiseBiasImpulse => Psy.NoiseBiasImpulse;

	public Noise3[] PsyNoiseBiasPadding => Psy.NoiseBiasPadding;

	public Noise3[] PsyNoiseBiasTrans => Psy.NoiseBiasTransition;

	public Noise3[] PsyNoiseBiasLong => Psy.NoiseBiasLongBlock;

	public int[] PsyNoiseDecibelSuppress => Psy.NoiseSuppress;

	public CompandBlock[] PsyNoiseCompand => Psy44.Compand;

	public double[] PsyNoiseCompandShortMapping => Psy.CompandShortMapping;

	public double[] PsyNoiseCompandLongMapping => Psy.CompandLongMapping;

	/// <summary>
	/// Index 0 holds the short-block table and index 1 the long-block table; this order has to be
	/// kept.
	/// </summary>
	public int[][] PsyNoiseNormalStart => new int[2][]
	{
		Psy44.NoiseStartShort,
		Psy44.NoiseStartLong
	};

	public int[][] PsyNoiseNormalPartition => new int[2][]
	{
		Psy44.NoisePartLong,
		Psy44.NoisePartLong
	};

	public double[] PsyNoiseNormalThreshold => Psy44.NoiseThresh;

	public int[] PsyAthFloat => Psy.AthFloater;

	public int[] PsyAthAbs => Psy.AthAbs;

	/// <summary>
	/// Comes from the 44 kHz table class, unlike the 22 and 32 kHz templates, which have their own
	/// low-pass tables.
	/// </summary>
	public double[] PsyLowPass => Psy44.Lowpass;

	public PsyGlobal[] GlobalParams => Psy44.Global;

	public double[] GlobalMapping => Psy44.GlobalMapping;

	public AdjStereo[] StereoModes => Psy44.StereoModes;

	public IStaticCodeBook[][] FloorBooks => SharedFloors.FloorBooks;

	public Floor[] FloorParams => SharedFloors.Floor;

	public int[][] FloorMappings => Psy44.FloorMapping;

	public IMappingTemplate[] Maps => Residue44.MapRes_Uncoupled;
}
