/*
 * Names the rules for limiting a residue's range.
 */
namespace OggVorbisEncoder.Setup;

public enum ResidueLimitType
{
	LowPass,
	PointStereo,
	LowFrequencyEffects
}
