/*
 * Carries the Min and Max changes from ConvertAmplitudeToDelta to AmpPcm's thresholds.
 */
namespace OggVorbisEncoder.Lookups;

public struct Delta
{
	public float Min;

	public float Max;

	public Delta(float min, float max)
	{
		Min = min;
		Max = max;
	}
}
