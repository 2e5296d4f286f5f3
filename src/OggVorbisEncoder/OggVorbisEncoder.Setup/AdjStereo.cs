/*
 * Groups four stereo adjustment arrays by reference; their lengths are not checked against one
 * another or for null.
 */
namespace OggVorbisEncoder.Setup;

public class AdjStereo
{
	public int[] Pre { get; }

	public int[] Post { get; }

	public float[] Kilohertz { get; }

	public float[] LowPassKilohertz { get; }

	public AdjStereo(int[] pre, int[] post, float[] kilohertz, float[] lowPassKilohertz)
	{
		Pre = pre;
		Post = post;
		Kilohertz = kilohertz;
		LowPassKilohertz = lowPassKilohertz;
	}
}
