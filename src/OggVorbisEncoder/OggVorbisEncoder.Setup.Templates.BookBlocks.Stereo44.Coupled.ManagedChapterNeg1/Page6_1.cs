/*
 * Supplies a fixed Vorbis codebook of 121 entries, covering pairs of values with 11 steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;

public class Page6_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 12 splits as 12 % 11 = 1 and 12 / 11 = 1, so it selects QuantList[1], which is 4, for
	/// both dimensions, at a cost of 5 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[121]
	{
		2, 4, 4, 5, 5, 7, 7, 7, 7, 8,
		8, 10, 5, 5, 6, 6, 7, 7, 8, 8,
		8, 8, 10, 5, 5, 6, 6, 7, 7, 8,
		8, 8, 8, 10, 7, 7, 7, 7, 8, 8,
		8, 8, 8, 8, 10, 10, 10, 7, 7, 7,
		7, 8, 8, 8, 8, 10, 10, 10, 8, 8,
		8, 8, 8, 8, 8, 8, 10, 10, 10, 8,
		8, 8, 8, 8, 8, 8, 8, 10, 10, 10,
		8, 8, 8, 8, 8, 8, 9, 9, 10, 10,
		10, 10, 10, 8, 8, 8, 8, 9, 9, 10,
		10, 10, 10, 10, 9, 9, 9, 9, 8, 9,
		10, 10, 10, 10, 10, 8, 9, 8, 8, 9,
		8
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531365888;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[11]
	{
		5, 4, 6, 3, 7, 2, 8, 1, 9, 0,
		10
	};
}
