/*
 * Describes a 169-entry Vorbis codebook for pairs over 13 steps, with the same offset, scale and
 * value list as the class of this name under Chapter0 but its own lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1;

public class Page8_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 8, 8, 9, 10, 10,
		11, 11, 11, 6, 5, 5, 7, 7, 8, 8,
		9, 10, 9, 11, 11, 12, 5, 5, 5, 7,
		7, 8, 9, 10, 10, 12, 12, 14, 13, 15,
		7, 7, 8, 8, 9, 10, 11, 11, 10, 12,
		10, 11, 15, 7, 8, 8, 8, 9, 9, 11,
		11, 13, 12, 12, 13, 15, 10, 10, 8, 8,
		10, 10, 12, 12, 11, 14, 10, 10, 15, 11,
		11, 8, 8, 10, 10, 12, 13, 13, 14, 15,
		13, 15, 15, 15, 10, 10, 10, 10, 12, 12,
		13, 12, 13, 10, 15, 15, 15, 10, 10, 11,
		10, 13, 11, 13, 13, 15, 13, 15, 15, 15,
		13, 13, 10, 11, 11, 11, 12, 10, 14, 11,
		15, 15, 14, 14, 13, 10, 10, 12, 11, 13,
		13, 14, 14, 15, 15, 15, 15, 15, 11, 11,
		11, 11, 12, 11, 15, 12, 15, 15, 15, 15,
		15, 12, 12, 11, 11, 14, 12, 13, 14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -522616832;

	public int QuantDelta { get; } = 1620115456;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Both digits index this list, low digit first: entry 28 is 2 + 2 * 13, which selects 7 twice
	/// and has a 5-bit codeword.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
