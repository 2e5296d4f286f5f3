/*
 * Supplies a fixed one-dimensional Vorbis codebook that can code only entries 32 to 127 of its
 * 128.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27_1Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 32 leading zeros mean no codeword, but they must stay, because position is the entry
	/// number. Entries 106 to 127 share the longest length, 19 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 8, 5, 8, 4, 9, 4, 9, 4,
		9, 4, 9, 4, 9, 4, 9, 4, 9, 4,
		9, 4, 9, 4, 8, 4, 8, 4, 9, 5,
		9, 5, 9, 5, 9, 5, 9, 6, 10, 6,
		10, 7, 10, 8, 11, 9, 11, 11, 12, 13,
		12, 14, 13, 15, 13, 15, 14, 16, 14, 17,
		15, 17, 15, 15, 16, 16, 15, 16, 16, 16,
		15, 18, 16, 15, 17, 17, 19, 19, 19, 19,
		19, 19, 19, 19, 19, 19, 19, 19, 19, 19,
		19, 19, 19, 19, 19, 19, 19, 19
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
