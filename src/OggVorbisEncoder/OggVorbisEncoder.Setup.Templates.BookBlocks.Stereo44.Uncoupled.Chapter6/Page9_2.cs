/*
 * Describes a two-dimensional Vorbis codebook with 17 values per dimension, so 17 × 17 = 289
 * entries, each with its codeword length in bits.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6;

public class Page9_2 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The literal wraps at ten per line, so its lines do not match the rows of 17 entries; entry
	/// 18, for example, is position 1 in both dimensions.
	/// </summary>
	public byte[] LengthList { get; } = new byte[289]
	{
		3, 5, 5, 7, 7, 8, 8, 8, 8, 8,
		8, 9, 8, 8, 9, 9, 9, 5, 6, 6,
		7, 7, 8, 8, 8, 8, 8, 8, 9, 9,
		9, 9, 9, 9, 5, 6, 6, 7, 7, 8,
		8, 8, 8, 8, 8, 9, 9, 9, 9, 9,
		9, 7, 7, 7, 8, 8, 8, 8, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 7, 7,
		7, 8, 8, 8, 8, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 8, 8, 8, 8, 8,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 8, 8, 8, 8, 8, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 8,
		8, 8, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 8, 8, 8, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 8, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 10, 9,
		8, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 10, 10, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		10, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 10, 9, 9, 9, 10, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 10, 9, 9,
		9, 10, 9, 9, 10, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 10, 10, 10, 9, 10, 9,
		10, 10, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 10, 10, 9, 10, 10, 9, 9, 10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529530880;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 5;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Starts at the middle value 8 and steps outwards on alternating sides. Reordering it would
	/// pair the lengths with different values. The largest value, 16, needs the 5 bits given by
	/// Quant.
	/// </summary>
	public int[] QuantList { get; } = new int[17]
	{
		8, 7, 9, 6, 10, 5, 11, 4, 12, 3,
		13, 2, 14, 1, 15, 0, 16
	};
}
