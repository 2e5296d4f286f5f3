/*
 * Supplies a scalar Vorbis codebook whose used entries are 18 to 49.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_3Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Three 3-bit and six 4-bit codes already take 3/4 of the code space; the other lengths fill
	/// the rest.
	/// </summary>
	public byte[] LengthList { get; } = new byte[50]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 3, 3,
		3, 4, 4, 4, 4, 4, 4, 5, 5, 5,
		5, 6, 6, 7, 6, 7, 6, 8, 6, 9,
		7, 9, 7, 9, 9, 11, 9, 12, 10, 12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
