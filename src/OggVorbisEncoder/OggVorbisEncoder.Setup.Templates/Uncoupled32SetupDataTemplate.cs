/*
 * Supplies encoder tuning data for uncoupled channels at sample rates from 26000 to 40000; 32000,
 * for example, falls inside. Only the rate map and low-pass table are specific to Psy32; the rest
 * comes from the shared Psy, Psy44, SharedFloors and Residue44 tables. Apart from the mapping
 * count, the values are set by initialisers when an instance is constructed, and later reads
 * return the stored references.
 */
using OggVorbisEncoder.Setup.Templates.Psyche;
using OggVorbisEncoder.Setup.Templates.Residue;

namespace OggVorbisEncoder.Setup.Templates;

public class Uncoupled32SetupDataTemplate : ISetupTemplate
{
	/// <summary>
	/// Computed on read from the stored rate table; it cannot be a plain initialiser, since those
	/// may not refer to other instance members.
	/// </summary>
	public int Mappings => SampleRateMapping.Length - 1;

	public double[] SampleRateMapping { get; } = Psy32.RateMap_Uncoupled;

	public double[] QualityMapping { get; } = Psy44.QualityMapping;

	public int CouplingRestriction { get; } = -1;

	/// <summary>
	/// This equals the upper limit of the 22 kHz uncoupled template, so at exactly 26000 the two
	/// ranges touch.
	/// </summary>
	public int SampleRateMinRestriction { get; } = 26000;

	public int SampleRateMaxRestriction { get; } = 40000;

	public int[] BlockSizeShort { get; } = Psy44.BlockSizeShort;

	public int[] BlockSizeLong { get; } = Psy44.BlockSizeLong;

	public Att3[] PsyToneMasterAtt { get; } = Psy44.ToneMasterAtt;

	public int[] PsyTone0Decibel { get; } = Psy.ToneZeroDecibel;

	public int[] PsyToneDecibelSuppress { get; } = Psy.ToneSuppress;

	public AdjBlock[] PsyToneAdjImpulse { get; } = Psy44.VpToneMaskAdjOtherBlock;

	public AdjBlock[] PsyToneAdjLong { get; } = Psy44.VpToneMaskAdjLongBlock;

	public AdjBlock[] PsyToneAdjOther { get; } = Psy44.VpToneMaskAdjOtherBlock;

	public NoiseGuard[] PsyNoiseGuards { get; } = Psy44.NoiseGuards;

	public Noise3[] PsyNoiseBiasImpulse { get; } = Psy.NoiseBiasImpulse;

	public Noise3[] PsyNoiseBiasPadding { get; } = Psy.NoiseBiasPadding;

	public Noise3[] PsyNoiseBiasTrans { get; } = Psy.NoiseBiasTransition;

	public Noise3[] PsyNoiseBiasLong { get; } = Psy.NoiseBiasLongBlock;

	public int[] PsyNoiseDecibelSuppress { get; } = Psy.NoiseSuppress;

	public CompandBlock[] PsyNoiseCompand { get; } = Psy44.Compand;

	public double[] PsyNoiseCompandShortMapping { get; } = Psy.CompandShortMapping;

	public double[] PsyNoiseCompandLongMapping { get; } = Psy.CompandLongMapping;

	/// <summary>
	/// Slot 0 is for short blocks and slot 1 for long ones; swapping them would apply each start
	/// table to the wrong size. The outer array is created once per instance, so a replaced slot
	/// stays replaced for later readers.
	/// </summary>
	public int[][] PsyNoiseNormalStart { get; } = new int[2][]
	{
		Psy44.NoiseStartShort,
		Psy44.NoiseStartLong
	};

	public int[][] PsyNoiseNormalPartition { get; } = new int[2][]
	{
		Psy44.NoisePartShort,
		Psy44.NoisePartLong
	};

	public double[] PsyNoiseNormalThreshold { get; } = Psy44.NoiseThresh;

	public int[] PsyAthFloat { get; } = Psy.AthFloater;

	public int[] PsyAthAbs { get; } = Psy.AthAbs;

	public double[] PsyLowPass { get; } = Psy32.Lowpass;

	public PsyGlobal[] GlobalParams { get; } = Psy44.Global;

	public double[] GlobalMapping { get; } = Psy44.GlobalMapping;

	public AdjStereo[] StereoModes { get; }

	public IStaticCodeBook[][] FloorBooks { get; } = SharedFloors.FloorBooks;

	public Floor[] FloorParams { get; } = SharedFloors.Floor;

	public int[][] FloorMappings { get; } = Psy44.FloorMapping;

	public IMappingTemplate[] Maps { get; } = Residue44.MapRes_Uncoupled;
}
