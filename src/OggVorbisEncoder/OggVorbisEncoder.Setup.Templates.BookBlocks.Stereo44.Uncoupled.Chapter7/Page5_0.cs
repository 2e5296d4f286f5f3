/*
 * Describes a two-dimensional Vorbis codebook with nine values per dimension, giving 9 × 9 = 81
 * codeword lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7;

public class Page5_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	public byte[] LengthList { get; } = new byte[81]
	{
		2, 3, 3, 6, 6, 7, 8, 10, 10, 4,
		5, 5, 8, 7, 8, 8, 11, 11, 3, 5,
		5, 7, 7, 8, 9, 11, 11, 6, 8, 7,
		9, 9, 10, 10, 12, 12, 6, 7, 8, 9,
		10, 10, 10, 12, 12, 8, 8, 8, 10, 10,
		12, 11, 13, 13, 8, 8, 9, 10, 10, 11,
		11, 13, 13, 10, 11, 11, 12, 12, 13, 13,
		14, 14, 10, 11, 11, 12, 12, 13, 13, 14,
		14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531628032;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Ordered outwards from the middle value 4, so low entry positions stand for values near the
	/// centre. Values up to 8 need the 4 bits in Quant.
	/// </summary>
	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
