/*
 * Supplies a fully used 64-entry scalar Vorbis codebook, given by codeword lengths alone.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X7Class0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Indices 37 and 38 are cheapest at 3 bits, 12 to 15 dearest at 17; the sum of 2^-length is 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		10, 7, 8, 13, 9, 6, 7, 11, 10, 8,
		8, 12, 17, 17, 17, 17, 7, 5, 5, 9,
		6, 4, 4, 8, 8, 5, 5, 8, 16, 14,
		13, 16, 7, 5, 5, 7, 6, 3, 3, 5,
		8, 5, 4, 7, 14, 12, 12, 15, 10, 7,
		8, 9, 7, 5, 5, 6, 9, 6, 5, 5,
		15, 12, 9, 10
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
