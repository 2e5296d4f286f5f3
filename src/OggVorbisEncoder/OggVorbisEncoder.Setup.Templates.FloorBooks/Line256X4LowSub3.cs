/*
 * Supplies a scalar Vorbis codebook whose used entries are 25 to 63.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line256X4LowSub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Index 27 is cheapest at 2 bits; two 16-bit codes complete the code space, whose 2^-length
	/// sum is 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 3, 4, 2, 4, 3,
		5, 4, 5, 5, 5, 5, 6, 6, 6, 6,
		6, 6, 6, 7, 7, 8, 6, 9, 7, 12,
		11, 16, 13, 16, 12, 15, 13, 15, 12, 14,
		12, 15, 15, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
