/*
 * Supplies a 128-entry scalar Vorbis codebook in which every entry has a codeword, the low indices
 * being cheapest.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_0Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Indices 104 to 123 take 17 bits and the last four take 16. That uneven tail is needed for
	/// the sum of 2^-length to reach exactly 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		5, 5, 5, 5, 5, 5, 6, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 5, 7, 5,
		7, 5, 7, 5, 8, 5, 8, 5, 8, 5,
		9, 5, 9, 6, 10, 6, 10, 6, 11, 6,
		11, 6, 11, 6, 11, 6, 11, 6, 11, 6,
		11, 6, 12, 7, 11, 7, 11, 7, 11, 7,
		11, 7, 10, 7, 11, 7, 11, 7, 12, 7,
		11, 8, 11, 8, 11, 8, 11, 8, 13, 8,
		12, 9, 11, 9, 11, 9, 11, 10, 12, 10,
		12, 9, 12, 10, 12, 11, 14, 12, 16, 12,
		12, 11, 14, 16, 17, 17, 17, 17, 17, 17,
		17, 17, 17, 17, 17, 17, 17, 17, 17, 17,
		17, 17, 17, 17, 16, 16, 16, 16
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
