/*
 * Supplies an 8 × 8, two-dimensional Vorbis codebook of codeword lengths only.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0;

public class Chapter0Single : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Index 9 (row 1, column 1 of eight) is cheapest at 2 bits; column 7 costs 19 bits, or 18 in
	/// the last row.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		3, 5, 8, 7, 14, 8, 9, 19, 5, 2,
		5, 5, 9, 6, 9, 19, 8, 4, 5, 7,
		8, 9, 13, 19, 7, 4, 6, 5, 9, 6,
		9, 19, 12, 8, 7, 9, 10, 11, 13, 19,
		8, 5, 8, 6, 9, 6, 7, 19, 8, 8,
		10, 7, 7, 4, 5, 19, 12, 17, 19, 15,
		18, 13, 11, 18
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
