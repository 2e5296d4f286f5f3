/*
 * Supplies a fixed Vorbis codebook of 169 entries for value pairs, heavily weighted towards a few
 * entries near the middle of the range.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter1;

public class Page8_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Only nine entries have codewords under 13 bits. They leave 5/256 of the code space, exactly
	/// what the other 160 entries need at 13 bits, so changing one length alone breaks the prefix
	/// tree.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 3, 3, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 3, 6, 6, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 4, 8, 7, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -514541568;

	public int QuantDelta { get; } = 1627103232;

	/// <summary>
	/// Bits per QuantList number; the largest, 12, needs all 4.
	/// </summary>
	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
