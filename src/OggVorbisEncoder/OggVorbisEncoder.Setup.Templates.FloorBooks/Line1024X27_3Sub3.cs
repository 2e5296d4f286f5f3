/*
 * Supplies a fixed one-dimensional Vorbis codebook that can code only entries 50 to 127 of its
 * 128.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27_3Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The first 50 zeros are entries without a codeword and hold the later positions in place.
	/// Entries 80 to 127 all cost a flat 12 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		3, 7, 3, 8, 3, 10, 3, 8, 3, 9,
		3, 8, 4, 9, 4, 9, 5, 9, 6, 10,
		6, 9, 7, 11, 7, 12, 9, 13, 10, 13,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
