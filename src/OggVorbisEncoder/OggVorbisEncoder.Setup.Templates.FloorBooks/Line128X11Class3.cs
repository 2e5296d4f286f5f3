/*
 * Supplies a fixed one-dimensional Vorbis codebook of 64 codeword lengths, with no value mapping
 * set.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11Class3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The cheapest code sits mid-table, at entry 37 with 2 bits; entries 3 and 7 cost the most,
	/// 17.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		7, 6, 9, 17, 7, 6, 8, 17, 12, 9,
		11, 16, 16, 16, 16, 16, 5, 4, 7, 16,
		5, 3, 6, 14, 9, 6, 8, 15, 16, 16,
		16, 16, 5, 4, 6, 13, 3, 2, 4, 11,
		7, 4, 6, 13, 16, 11, 10, 14, 12, 12,
		12, 16, 9, 7, 10, 15, 12, 9, 11, 16,
		16, 15, 15, 16
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
