/*
 * Supplies encoder tuning data for coupled stereo at sample rates from 9000 to 15000; 11025, for
 * example, falls inside. Its getters forward to the table classes: Psy11 gives the rate, noise
 * bias and low-pass data, Psy8 most of the remaining noise and ATH data, and Residue8 the coupled
 * residue maps. The class stores nothing, so each read evaluates its expression again.
 */
using OggVorbisEncoder.Setup.Templates.Psyche;
using OggVorbisEncoder.Setup.Templates.Residue;

namespace OggVorbisEncoder.Setup.Templates;

public class Stereo11SetupDataTemplate : ISetupTemplate
{
	/// <summary>
	/// Neighbouring rate entries bound one interval, so a table of 3 entries gives 2 mappings.
	/// </summary>
	public int Mappings => SampleRateMapping.Length - 1;

	public double[] SampleRateMapping => Psy11.RateMap_Coupled;

	public double[] QualityMapping => Psy11.QualityMapping;

	/// <summary>
	/// Goes with the coupled rate and residue tables used here; the uncoupled templates hold -1
	/// instead.
	/// </summary>
	public int CouplingRestriction => 2;

	public int SampleRateMinRestriction => 9000;

	public int SampleRateMaxRestriction => 15000;

	public int[] BlockSizeShort => Psy11.BlockSize;

	/// <summary>
	/// Reads the same table as the short size, so short and long blocks do not differ in this
	/// template.
	/// </summary>
	public int[] BlockSizeLong => Psy11.BlockSize;

	public Att3[] PsyToneMasterAtt => Psy11.ToneMasterAtt;

	public int[] PsyTone0Decibel => Psy.ToneZeroDecibel;

	public int[] PsyToneDecibelSuppress => Psy.ToneSuppress;

	public AdjBlock[] PsyToneAdjImpulse => Psy11.VpToneMaskAdjOtherBlock;

	/// <summary>
	/// Null here, as are three later tables, so a reader has to test before indexing.
	/// </summary>
	public AdjBlock[] PsyToneAdjLong => null;

	public AdjBlock[] PsyToneAdjOther => Psy11.VpToneMaskAdjOtherBlock;

	public NoiseGuard[] PsyNoiseGuards => Psy8.NoiseGuards;

	public Noise3[] PsyNoiseBiasImpulse => Psy11.NoiseBias;

	public Noise3[] PsyNoiseBiasPadding => Psy11.NoiseBias;

	public Noise3[] PsyNoiseBiasTrans => null;

	public Noise3[] PsyNoiseBiasLong => null;

	public int[] PsyNoiseDecibelSuppress => Psy.NoiseSuppress;

	public CompandBlock[] PsyNoiseCompand => Psy8.Compand;

	public double[] PsyNoiseCompandShortMapping => Psy8.CompandMapping;

	public double[] PsyNoiseCompandLongMapping => null;

	/// <summary>
	/// Both slots read one table, in keeping with the single block size.
	/// </summary>
	public int[][] PsyNoiseNormalStart => new int[2][]
	{
		Psy8.NoiseStart,
		Psy8.NoiseStart
	};

	public int[][] PsyNoiseNormalPartition => new int[2][]
	{
		Psy8.NoisePart,
		Psy8.NoisePart
	};

	public double[] PsyNoiseNormalThreshold => Psy11.NoiseThresh;

	public int[] PsyAthFloat => Psy8.AthFloater;

	public int[] PsyAthAbs => Psy8.AthAbs;

	public double[] PsyLowPass => Psy11.Lowpass;

	public PsyGlobal[] GlobalParams => Psy44.Global;

	public double[] GlobalMapping => Psy8.GlobalMapping;

	public AdjStereo[] StereoModes => Psy8.StereoModes;

	public IStaticCodeBook[][] FloorBooks => SharedFloors.FloorBooks;

	public Floor[] FloorParams => SharedFloors.Floor;

	public int[][] FloorMappings => Psy11.FloorMapping;

	public IMappingTemplate[] Maps => Residue8.MapRes_Coupled;
}
