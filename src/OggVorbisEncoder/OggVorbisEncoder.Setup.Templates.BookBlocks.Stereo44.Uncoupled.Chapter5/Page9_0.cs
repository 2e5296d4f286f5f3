/*
 * Supplies a fixed Vorbis codebook of 169 entries for pairs of 13-step values, most of them on 12-
 * or 13-bit codewords.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5;

public class Page9_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths 1 to 5 occur once each and leave 256/8192 of the code space. The three 9-bit, two
	/// 10-bit, one 11-bit, thirty 12-bit and 128 13-bit codewords take 48 + 16 + 4 + 60 + 128,
	/// which is all of it.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 3, 2, 12, 10, 13, 13, 13, 13, 13,
		13, 13, 13, 4, 9, 9, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 5, 10, 9, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 12,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 11, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -514332672;

	public int QuantDelta { get; } = 1627381760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
