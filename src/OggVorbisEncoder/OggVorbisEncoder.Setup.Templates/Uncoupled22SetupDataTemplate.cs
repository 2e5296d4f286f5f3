/*
 * Supplies encoder tuning data for uncoupled channels at sample rates from 19000 to 26000; 22050,
 * for example, falls inside. Psy22 provides only the rate map and low-pass table, while most of
 * the psychoacoustic data comes from Psy16 and the residue maps from Residue16. Global parameters
 * are taken from Psy44 and companding from Psy8, so a change to any of those tables also reaches
 * the other templates that read them.
 */
using OggVorbisEncoder.Setup.Templates.Psyche;
using OggVorbisEncoder.Setup.Templates.Residue;

namespace OggVorbisEncoder.Setup.Templates;

internal class Uncoupled22SetupDataTemplate : ISetupTemplate
{
	/// <summary>
	/// Derived from the rate table on each read, so the count follows the table when entries are
	/// added: 4 entries give 3.
	/// </summary>
	public int Mappings => SampleRateMapping.Length - 1;

	public double[] SampleRateMapping => Psy22.RateMap_Uncoupled;

	public double[] QualityMapping => Psy16.QualityMapping;

	public int CouplingRestriction => -1;

	public int SampleRateMinRestriction => 19000;

	public int SampleRateMaxRestriction => 26000;

	public int[] BlockSizeShort => Psy16.BlocksizeShort;

	/// <summary>
	/// Unlike the 11 kHz template, short and long blocks have separate size tables here.
	/// </summary>
	public int[] BlockSizeLong => Psy16.BlocksizeLong;

	public Att3[] PsyToneMasterAtt => Psy16.VpToneMasterAtt;

	public int[] PsyTone0Decibel => Psy.ToneZeroDecibel;

	public int[] PsyToneDecibelSuppress => Psy.ToneSuppress;

	public AdjBlock[] PsyToneAdjImpulse => Psy16.VpToneMaskAdjOtherBlock;

	public AdjBlock[] PsyToneAdjLong => Psy16.VpToneMaskAdjOtherBlock;

	public AdjBlock[] PsyToneAdjOther => Psy16.VpToneMaskAdjOtherBlock;

	public NoiseGuard[] PsyNoiseGuards => Psy16.NoiseGuards;

	public Noise3[] PsyNoiseBiasImpulse => Psy16.NoiseBiasImpulse;

	public Noise3[] PsyNoiseBiasPadding => Psy16.NoiseBiasShort;

	/// <summary>
	/// Transition blocks reuse the short-block bias that padding uses; only impulse and long blocks
	/// have their own.
	/// </summary>
	public Noise3[] PsyNoiseBiasTrans => Psy16.NoiseBiasShort;

	public Noise3[] PsyNoiseBiasLong => Psy16.NoiseBias;

	public int[] PsyNoiseDecibelSuppress => Psy.NoiseSuppress;

	public CompandBlock[] PsyNoiseCompand => Psy8.Compand;

	public double[] PsyNoiseCompandShortMapping => Psy16.CompandMapping;

	public double[] PsyNoiseCompandLongMapping => Psy16.CompandMapping;

	/// <summary>
	/// A new outer array is built on each read, so replacing a slot in the result does not affect
	/// later reads.
	/// </summary>
	public int[][] PsyNoiseNormalStart => new int[2][]
	{
		Psy16.NoiseStart,
		Psy16.NoiseStart
	};

	public int[][] PsyNoiseNormalPartition => new int[2][]
	{
		Psy16.NoisePart,
		Psy16.NoisePart
	};

	public double[] PsyNoiseNormalThreshold => Psy16.NoiseThresh;

	public int[] PsyAthFloat => Psy16.AthFloater;

	public int[] PsyAthAbs => Psy16.AthAbs;

	public double[] PsyLowPass => Psy22.Lowpass;

	public PsyGlobal[] GlobalParams => Psy44.Global;

	public double[] GlobalMapping => Psy16.GlobalMapping;

	public AdjStereo[] StereoModes => Psy16.StereoModes;

	public IStaticCodeBook[][] FloorBooks => SharedFloors.FloorBooks;

	public Floor[] FloorParams => SharedFloors.Floor;

	public int[][] FloorMappings => Psy16.FloorMapping;

	public IMappingTemplate[] Maps => Residue16.MapRes_Uncoupled;
}
