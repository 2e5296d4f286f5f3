/*
 * Supplies a scalar Vorbis codebook for entries 50 to 127, the range directly above that of
 * Line128X17_3Sub2.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17_3Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Index 51 is cheapest at 2 bits. Indices 82 to 127 all take 11 bits, one less than the
	/// longest codes, which lets the lengths fill the code space exactly.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		3, 2, 4, 3, 4, 4, 4, 5, 4, 7,
		5, 8, 5, 11, 6, 10, 6, 12, 7, 12,
		7, 12, 8, 12, 8, 12, 10, 12, 12, 12,
		12, 12, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
