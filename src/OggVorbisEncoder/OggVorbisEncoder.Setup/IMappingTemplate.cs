/*
 * Pairs channel mappings with the residue templates that accompany them.
 */
namespace OggVorbisEncoder.Setup;

public interface IMappingTemplate
{
	Mapping[] Mapping { get; }

	IResidueTemplate[] ResidueTemplate { get; }
}
