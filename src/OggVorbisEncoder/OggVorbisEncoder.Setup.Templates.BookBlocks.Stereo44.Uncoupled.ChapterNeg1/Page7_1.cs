/*
 * Describes a two-dimensional Vorbis codebook with 13 values per dimension, so 13 × 13 = 169
 * codeword lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1;

public class Page7_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths run from 1 to 14 bits and no entry is 0, so each pair of values has a code.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 6, 6, 9, 8, 9,
		8, 8, 8, 5, 7, 7, 7, 7, 8, 8,
		8, 10, 8, 10, 8, 9, 5, 7, 7, 8,
		7, 7, 8, 10, 10, 11, 10, 12, 11, 7,
		8, 8, 9, 9, 9, 10, 11, 11, 11, 11,
		11, 11, 7, 8, 8, 8, 9, 9, 9, 10,
		10, 10, 11, 11, 12, 7, 8, 8, 9, 9,
		10, 11, 11, 12, 11, 12, 11, 11, 7, 8,
		8, 9, 9, 10, 10, 11, 11, 11, 12, 12,
		11, 8, 10, 10, 10, 10, 11, 11, 14, 11,
		12, 12, 12, 13, 9, 10, 10, 10, 10, 12,
		11, 14, 11, 14, 11, 12, 13, 10, 11, 11,
		11, 11, 13, 11, 14, 14, 13, 13, 13, 14,
		11, 11, 11, 12, 11, 12, 12, 12, 13, 14,
		14, 13, 14, 12, 11, 12, 12, 12, 12, 13,
		13, 13, 14, 13, 14, 14, 11, 12, 12, 14,
		12, 13, 13, 12, 13, 13, 14, 14, 14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -523010048;

	public int QuantDelta { get; } = 1618608128;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// The order runs outwards from 6, so entry 13, position 0 in one dimension and 1 in the other,
	/// combines 6 and 5.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
