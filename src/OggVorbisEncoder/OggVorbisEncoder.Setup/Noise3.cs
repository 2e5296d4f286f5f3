/*
 * Wraps a jagged array of noise data, held by reference.
 */
namespace OggVorbisEncoder.Setup;

public class Noise3
{
	public int[][] Data { get; }

	public Noise3(int[][] data)
	{
		Data = data;
	}
}
