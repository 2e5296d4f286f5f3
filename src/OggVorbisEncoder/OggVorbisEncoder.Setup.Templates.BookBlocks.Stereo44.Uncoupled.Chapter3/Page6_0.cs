/*
 * Supplies a fixed Vorbis codebook of 169 entries for pairs of 13-step values, with one pair left
 * uncoded.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 154 is 0, meaning no codeword: 154 = 11 + 11 * 13, so the missing pair is step 0 in
	/// both dimensions. The longest codewords used take 20 bits, and entry 0 takes 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 8, 8, 9, 9, 10,
		11, 13, 14, 4, 6, 5, 8, 8, 9, 9,
		10, 10, 11, 11, 14, 14, 4, 6, 6, 8,
		8, 9, 9, 10, 10, 11, 11, 14, 14, 6,
		8, 8, 9, 9, 10, 10, 11, 11, 12, 12,
		15, 15, 6, 8, 8, 9, 9, 10, 11, 11,
		11, 12, 12, 15, 15, 8, 9, 9, 11, 10,
		11, 11, 12, 12, 13, 13, 15, 16, 8, 9,
		9, 10, 11, 11, 11, 12, 12, 13, 13, 16,
		16, 10, 10, 11, 11, 11, 12, 12, 13, 13,
		13, 14, 17, 16, 9, 10, 11, 12, 11, 12,
		12, 13, 13, 13, 13, 16, 18, 11, 12, 11,
		12, 12, 13, 13, 13, 14, 15, 14, 17, 17,
		11, 11, 12, 12, 12, 13, 13, 13, 14, 14,
		15, 18, 17, 14, 15, 15, 15, 15, 16, 16,
		17, 17, 19, 18, 0, 20, 14, 15, 14, 15,
		15, 16, 16, 16, 17, 18, 16, 20, 18
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
