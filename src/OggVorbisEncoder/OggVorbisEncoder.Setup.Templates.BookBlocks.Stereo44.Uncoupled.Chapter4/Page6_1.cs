/*
 * Supplies a small fixed Vorbis codebook: 25 entries for pairs of five-step values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4;

public class Page6_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// One 2-bit, four 4-bit, twelve 5-bit and eight 6-bit codewords fill the prefix tree.
	/// </summary>
	public byte[] LengthList { get; } = new byte[25]
	{
		2, 4, 4, 5, 5, 4, 5, 5, 6, 5,
		4, 5, 5, 5, 6, 5, 6, 5, 6, 6,
		5, 5, 6, 6, 6
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -533725184;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 3;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[5] { 2, 1, 3, 0, 4 };
}
