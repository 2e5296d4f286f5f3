/*
 * Wraps one integer array, held by reference without checking its length.
 */
namespace OggVorbisEncoder.Setup;

public class AdjBlock
{
	public int[] Block { get; }

	public AdjBlock(int[] block)
	{
		Block = block;
	}
}
