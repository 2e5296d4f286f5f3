/*
 * Supplies a fixed one-dimensional Vorbis codebook that gives a codeword to each of its 128
 * entries, with no value mapping set.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11_0Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Lengths climb from 5 to 17 bits, with odd entries often cheaper than the even ones beside
	/// them: entry 62 takes 10 bits and entry 63 takes 8.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		5, 5, 5, 5, 5, 5, 6, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 6, 6, 6,
		7, 6, 7, 6, 7, 6, 7, 6, 7, 6,
		7, 6, 8, 6, 8, 6, 8, 7, 8, 7,
		8, 7, 8, 7, 9, 7, 9, 8, 9, 8,
		9, 8, 10, 8, 10, 9, 10, 9, 10, 9,
		11, 9, 11, 9, 10, 10, 11, 10, 11, 10,
		11, 11, 11, 11, 11, 11, 12, 13, 14, 14,
		14, 15, 15, 16, 16, 16, 17, 15, 16, 15,
		16, 16, 17, 17, 16, 17, 17, 17, 17, 17,
		17, 17, 17, 17, 17, 17, 17, 17, 17, 17,
		17, 17, 17, 17, 17, 17, 17, 17
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
