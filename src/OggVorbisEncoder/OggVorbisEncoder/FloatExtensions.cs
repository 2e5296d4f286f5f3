using System.Runtime.CompilerServices;

namespace OggVorbisEncoder;

public static class FloatExtensions
{
	public static float ToDecibel(this float x)
	{
		return (float)(Unsafe.As<float, uint>(ref x) & 0x7FFFFFFF) * 7.1771143E-07f - 764.6162f;
	}
}
