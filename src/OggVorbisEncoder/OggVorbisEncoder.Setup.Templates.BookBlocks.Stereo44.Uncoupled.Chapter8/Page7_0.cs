/*
 * Describes a two-dimensional Vorbis codebook of 13 × 13 = 169 entries, with codeword lengths from
 * 1 to 16 bits.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 5, 6, 6, 7, 7, 8, 8, 10,
		10, 11, 11, 5, 6, 6, 7, 7, 8, 8,
		9, 9, 11, 10, 12, 11, 5, 6, 6, 7,
		7, 8, 8, 9, 9, 10, 11, 11, 12, 6,
		7, 7, 8, 8, 9, 9, 10, 10, 11, 11,
		12, 12, 6, 7, 7, 8, 8, 9, 9, 10,
		10, 11, 12, 13, 12, 7, 8, 8, 9, 9,
		10, 10, 11, 11, 12, 12, 13, 13, 8, 8,
		8, 9, 9, 10, 10, 11, 11, 12, 12, 13,
		13, 9, 9, 9, 10, 10, 11, 11, 12, 12,
		13, 13, 14, 14, 9, 9, 9, 10, 10, 11,
		11, 12, 12, 13, 13, 14, 14, 10, 11, 11,
		12, 11, 13, 12, 13, 13, 14, 14, 15, 15,
		10, 11, 11, 11, 12, 12, 13, 13, 14, 14,
		14, 15, 15, 11, 12, 12, 13, 13, 14, 13,
		15, 14, 15, 15, 16, 15, 11, 11, 12, 13,
		13, 13, 14, 14, 14, 15, 15, 15, 16
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	/// <summary>
	/// This number and QuantDelta are floats packed into 32 bits, as Vorbis codebook headers store
	/// them, so integer arithmetic on them does not shift or scale the values.
	/// </summary>
	public int QuantMin { get; } = -523206656;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Position 0 is the middle value 6, which the 1-bit entry 0 selects twice.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
