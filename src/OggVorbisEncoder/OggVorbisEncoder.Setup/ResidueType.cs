/*
 * Names the residue types, with values 0 to 2 matching their names.
 */
namespace OggVorbisEncoder.Setup;

public enum ResidueType
{
	Zero,
	One,
	Two
}
