/*
 * Defines the complete set of tuning tables that a setup template offers for one range of sample
 * rates and one channel coupling. Implementations mostly forward to static tables, which lets
 * templates share data.
 */
namespace OggVorbisEncoder.Setup;

public interface ISetupTemplate
{
	/// <summary>
	/// Implementations return the rate table's length minus one.
	/// </summary>
	int Mappings { get; }

	double[] SampleRateMapping { get; }

	double[] QualityMapping { get; }

	int CouplingRestriction { get; }

	int SampleRateMinRestriction { get; }

	int SampleRateMaxRestriction { get; }

	int[] BlockSizeShort { get; }

	int[] BlockSizeLong { get; }

	Att3[] PsyToneMasterAtt { get; }

	int[] PsyTone0Decibel { get; }

	int[] PsyToneDecibelSuppress { get; }

	AdjBlock[] PsyToneAdjImpulse { get; }

	/// <summary>
	/// May be null, as in the 11 kHz stereo template.
	/// </summary>
	AdjBlock[] PsyToneAdjLong { get; }

	AdjBlock[] PsyToneAdjOther { get; }

	NoiseGuard[] PsyNoiseGuards { get; }

	Noise3[] PsyNoiseBiasImpulse { get; }

	Noise3[] PsyNoiseBiasPadding { get; }

	Noise3[] PsyNoiseBiasTrans { get; }

	Noise3[] PsyNoiseBiasLong { get; }

	int[] PsyNoiseDecibelSuppress { get; }

	CompandBlock[] PsyNoiseCompand { get; }

	double[] PsyNoiseCompandShortMapping { get; }

	double[] PsyNoiseCompandLongMapping { get; }

	/// <summary>
	/// The outer index picks the block size, 0 for short and 1 for long; the partition table below
	/// follows the same order.
	/// </summary>
	int[][] PsyNoiseNormalStart { get; }

	int[][] PsyNoiseNormalPartition { get; }

	double[] PsyNoiseNormalThreshold { get; }

	int[] PsyAthFloat { get; }

	int[] PsyAthAbs { get; }

	double[] PsyLowPass { get; }

	PsyGlobal[] GlobalParams { get; }

	double[] GlobalMapping { get; }

	AdjStereo[] StereoModes { get; }

	IStaticCodeBook[][] FloorBooks { get; }

	Floor[] FloorParams { get; }

	int[][] FloorMappings { get; }

	IMappingTemplate[] Maps { get; }
}
