/*
 * Exposes codebooks as a jagged array, so rows may differ in length.
 */
namespace OggVorbisEncoder.Setup;

public interface IStaticBookBlock
{
	IStaticCodeBook[][] Books { get; }
}
