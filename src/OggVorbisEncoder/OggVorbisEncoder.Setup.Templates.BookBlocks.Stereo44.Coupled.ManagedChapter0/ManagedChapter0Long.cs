/*
 * Supplies an 81-entry, lengths-only codebook for pairs; the quantization members are never
 * assigned, so QuantList is null.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter0;

public class ManagedChapter0Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 10 costs 1 bit, while entries 73 and 74, the dearest, cost 17 and use 1/131072 of the
	/// code space each.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		5, 4, 9, 10, 9, 10, 11, 12, 13, 4,
		1, 5, 7, 7, 9, 11, 12, 14, 8, 5,
		7, 9, 8, 10, 13, 13, 13, 10, 7, 9,
		4, 6, 7, 10, 12, 14, 9, 6, 7, 6,
		6, 7, 10, 12, 12, 9, 8, 9, 7, 6,
		7, 8, 11, 12, 11, 11, 11, 9, 8, 7,
		8, 10, 12, 12, 13, 14, 12, 11, 9, 9,
		9, 12, 12, 17, 17, 15, 16, 12, 10, 11,
		13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
