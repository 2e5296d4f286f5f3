/*
 * Supplies a fixed two-dimensional Vorbis codebook of 169 entries, pairing a codeword length per
 * entry with a 13-step value table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter0;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths are in bits, and 0 marks an unused entry. From entry 39 on, the first slot of each
	/// run of 13 is 0.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 7, 7, 7, 7, 8,
		8, 9, 9, 7, 5, 5, 7, 7, 8, 8,
		8, 8, 9, 9, 10, 10, 7, 6, 5, 7,
		7, 8, 8, 8, 8, 9, 9, 10, 10, 0,
		8, 8, 8, 8, 9, 9, 9, 9, 10, 10,
		11, 11, 0, 8, 8, 8, 8, 9, 9, 9,
		9, 10, 10, 11, 11, 0, 12, 12, 9, 9,
		10, 10, 10, 10, 11, 11, 11, 11, 0, 13,
		13, 9, 9, 9, 9, 10, 10, 11, 11, 11,
		12, 0, 0, 0, 9, 10, 10, 10, 11, 11,
		12, 11, 12, 12, 0, 0, 0, 10, 10, 9,
		9, 11, 11, 12, 12, 12, 12, 0, 0, 0,
		13, 13, 10, 10, 11, 11, 12, 12, 13, 13,
		0, 0, 0, 14, 14, 10, 10, 11, 11, 12,
		12, 13, 13, 0, 0, 0, 0, 0, 11, 12,
		11, 11, 13, 12, 13, 13, 0, 0, 0, 0,
		0, 12, 12, 11, 11, 13, 12, 14, 14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Listed from the middle outwards, so entry 0 picks 6 for both dimensions and gets the 1-bit
	/// codeword.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
