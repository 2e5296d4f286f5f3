/*
 * Supplies a fixed Vorbis codebook that maps 169 codewords to pairs of values from a 13-step
 * table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;

public class Page8_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Codewords range from 1 to 17 bits, and no entry is marked unused.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 8, 8, 9, 9, 10,
		11, 11, 11, 6, 5, 5, 7, 7, 8, 8,
		10, 10, 10, 11, 11, 11, 6, 5, 5, 7,
		7, 8, 8, 10, 10, 11, 12, 12, 12, 14,
		7, 7, 7, 8, 9, 9, 11, 11, 11, 12,
		11, 12, 17, 7, 7, 8, 7, 9, 9, 11,
		11, 12, 12, 12, 12, 14, 11, 11, 8, 8,
		10, 10, 11, 12, 12, 13, 11, 12, 14, 11,
		11, 8, 8, 10, 10, 11, 12, 12, 13, 13,
		12, 14, 15, 14, 10, 10, 10, 10, 11, 12,
		12, 12, 12, 11, 14, 13, 16, 10, 10, 10,
		9, 12, 11, 12, 12, 13, 14, 14, 15, 14,
		14, 13, 10, 10, 11, 11, 12, 11, 13, 11,
		14, 12, 15, 13, 14, 11, 10, 12, 10, 12,
		12, 13, 13, 13, 13, 14, 15, 15, 12, 12,
		11, 11, 12, 11, 13, 12, 14, 14, 14, 14,
		17, 12, 12, 11, 10, 13, 11, 13, 13
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	/// <summary>
	/// QuantMin and QuantDelta hold floats packed in the Vorbis 32-bit layout. Read as plain
	/// integers they mean nothing, so a new value must be packed first.
	/// </summary>
	public int QuantMin { get; } = -522616832;

	public int QuantDelta { get; } = 1620115456;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
