/*
 * Supplies a fixed one-dimensional Vorbis codebook that can code only entries 32 to 127 of its
 * 128.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11_1Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 32 leading zeros are entries without a codeword; removing them would renumber the rest.
	/// Entries 33 and 35 are cheapest at 3 bits, and 106 onwards cost 14.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 5, 3, 5, 3, 6, 4, 6, 4,
		7, 4, 7, 4, 7, 4, 8, 4, 8, 4,
		9, 5, 9, 5, 9, 5, 9, 6, 10, 6,
		10, 6, 11, 7, 10, 7, 10, 8, 11, 9,
		11, 9, 11, 10, 11, 11, 12, 11, 11, 12,
		15, 15, 12, 14, 11, 14, 12, 14, 11, 14,
		13, 14, 12, 14, 11, 14, 11, 14, 12, 14,
		11, 14, 11, 14, 13, 13, 14, 14, 14, 14,
		14, 14, 14, 14, 14, 14, 14, 14, 14, 14,
		14, 14, 14, 14, 14, 14, 14, 14
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
