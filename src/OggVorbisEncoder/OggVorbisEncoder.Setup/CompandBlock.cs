/*
 * Wraps one companding array, held by reference without a length check.
 */
namespace OggVorbisEncoder.Setup;

public class CompandBlock
{
	public int[] Data { get; }

	public CompandBlock(int[] data)
	{
		Data = data;
	}
}
