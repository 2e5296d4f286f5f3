/*
 * Supplies a fixed one-dimensional Vorbis codebook of 64 codeword lengths, with no value mapping
 * set.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27Class4 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Entries 0 and 16 are cheapest at 2 bits; the rarest-coded ones reach 21, and none is left
	/// without a codeword.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		2, 3, 7, 13, 4, 4, 7, 15, 8, 6,
		9, 17, 21, 16, 15, 21, 2, 5, 7, 11,
		5, 5, 7, 14, 9, 7, 10, 16, 17, 15,
		16, 21, 4, 7, 10, 17, 7, 7, 9, 15,
		11, 9, 11, 16, 21, 18, 15, 21, 18, 21,
		21, 21, 15, 17, 17, 19, 21, 19, 18, 20,
		21, 21, 21, 20
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
