/*
 * Plain carrier that implements IMappingTemplate by keeping the two arrays it is given, uncopied.
 */
namespace OggVorbisEncoder.Setup;

public class MappingTemplate : IMappingTemplate
{
	public Mapping[] Mapping { get; }

	public IResidueTemplate[] ResidueTemplate { get; }

	public MappingTemplate(Mapping[] mapping, IResidueTemplate[] residueTemplate)
	{
		Mapping = mapping;
		ResidueTemplate = residueTemplate;
	}
}
