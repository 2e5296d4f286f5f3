/*
 * Supplies a fixed one-dimensional Vorbis codebook that codes entries 32 to 127, the range above
 * the 32 entries of Line1024X27_2Sub0.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27_2Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The leading zeros are entries without a codeword; they keep later positions equal to their
	/// entry numbers. Entry 33 is the first of the 3-bit codes.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 4, 3, 4, 3, 4, 4, 5, 4,
		5, 4, 5, 5, 6, 5, 6, 5, 7, 5,
		7, 6, 7, 6, 8, 7, 8, 7, 8, 7,
		9, 8, 9, 9, 9, 9, 10, 10, 10, 11,
		9, 12, 9, 12, 9, 15, 10, 14, 9, 13,
		10, 13, 10, 12, 10, 12, 10, 13, 10, 12,
		11, 13, 11, 14, 12, 13, 13, 14, 14, 13,
		14, 15, 14, 16, 13, 13, 14, 16, 16, 16,
		16, 16, 16, 16, 16, 16, 16, 16, 16, 16,
		16, 16, 16, 16, 16, 16, 15, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
