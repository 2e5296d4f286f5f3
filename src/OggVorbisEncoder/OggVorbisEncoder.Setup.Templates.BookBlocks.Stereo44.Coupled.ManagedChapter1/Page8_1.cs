/*
 * Supplies a fixed two-dimensional Vorbis codebook of 169 entries with implicitly mapped values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter1;

public class Page8_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// No length is 0, so each entry has a codeword, from 1 bit up to 20. The first slot of the
	/// fourth run of 13, entry 39, already costs 16 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 7, 7, 9, 9, 10,
		11, 12, 12, 6, 5, 5, 7, 7, 8, 7,
		10, 10, 11, 11, 12, 12, 6, 5, 5, 7,
		7, 8, 8, 10, 10, 11, 11, 12, 12, 16,
		7, 7, 8, 8, 9, 9, 11, 11, 12, 12,
		13, 13, 17, 7, 7, 8, 7, 9, 9, 11,
		10, 12, 12, 13, 13, 19, 11, 10, 8, 8,
		10, 10, 11, 11, 12, 12, 13, 13, 19, 11,
		11, 9, 7, 11, 10, 11, 11, 12, 12, 13,
		12, 19, 19, 19, 10, 10, 10, 10, 11, 12,
		12, 12, 13, 14, 18, 19, 19, 11, 9, 11,
		9, 13, 12, 12, 12, 13, 13, 19, 20, 19,
		13, 15, 11, 11, 12, 12, 13, 13, 14, 13,
		18, 19, 20, 15, 13, 12, 10, 13, 10, 13,
		13, 13, 14, 20, 20, 20, 20, 20, 13, 14,
		12, 12, 13, 12, 13, 13, 20, 20, 20, 20,
		20, 13, 12, 12, 12, 14, 12, 14, 13
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -522616832;

	public int QuantDelta { get; } = 1620115456;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// The 13 steps are shared by both dimensions, and 13 squared gives the 169 entries; the two
	/// array sizes must change together.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
