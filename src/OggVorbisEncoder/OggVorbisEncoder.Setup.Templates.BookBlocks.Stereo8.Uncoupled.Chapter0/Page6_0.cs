/*
 * Supplies a fixed Vorbis codebook for pairs of values from a thirteen-step implicit lattice,
 * giving short codes to pairs near the middle step.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter0;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Holds 13 * 13 lengths, where 0 means no codeword. Entry 64 is 4 * 13 + 12, so it selects
	/// QuantList values 8 and 12, a pair that cannot be coded.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 7, 7, 9, 9, 11, 11, 12,
		12, 16, 16, 3, 6, 6, 9, 9, 11, 11,
		12, 12, 13, 14, 18, 16, 3, 6, 7, 9,
		9, 11, 11, 13, 12, 14, 14, 17, 16, 7,
		9, 9, 11, 11, 12, 12, 14, 14, 14, 14,
		17, 16, 7, 9, 9, 11, 11, 13, 12, 13,
		13, 14, 14, 17, 0, 9, 11, 11, 12, 13,
		14, 14, 14, 13, 15, 14, 17, 17, 9, 11,
		11, 12, 12, 14, 14, 13, 14, 14, 15, 0,
		0, 11, 12, 12, 15, 14, 15, 14, 15, 14,
		15, 16, 17, 0, 11, 12, 13, 13, 13, 14,
		14, 15, 14, 15, 15, 0, 0, 12, 14, 14,
		15, 15, 14, 16, 15, 15, 17, 16, 0, 18,
		13, 14, 14, 15, 14, 15, 14, 15, 16, 17,
		16, 0, 0, 17, 17, 18, 0, 16, 18, 16,
		0, 0, 0, 17, 0, 0, 16, 0, 0, 16,
		16, 0, 15, 0, 17, 0, 0, 0, 0
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	/// <summary>
	/// Bit width of a QuantList value; the largest, 12, needs 4 bits.
	/// </summary>
	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
