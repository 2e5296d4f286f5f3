/*
 * Supplies a fully used 64-entry scalar Vorbis codebook, given by codeword lengths alone.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line256X7Class0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Indices 17, 18 and 22 are cheapest at 3 bits; six entries cost 15. The sum of 2^-length is
	/// 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		7, 5, 5, 9, 9, 6, 6, 9, 12, 8,
		7, 8, 11, 8, 9, 15, 6, 3, 3, 7,
		7, 4, 3, 6, 9, 6, 5, 6, 8, 6,
		8, 15, 8, 5, 5, 9, 8, 5, 4, 6,
		10, 7, 5, 5, 11, 8, 7, 15, 14, 15,
		13, 13, 13, 13, 8, 11, 15, 10, 7, 6,
		11, 9, 10, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
