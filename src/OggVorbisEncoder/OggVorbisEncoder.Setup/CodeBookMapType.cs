/*
 * Names the codebook mapping kinds, numbered from 0 in declaration order.
 */
namespace OggVorbisEncoder.Setup;

public enum CodeBookMapType
{
	None,
	Implicit,
	Listed
}
