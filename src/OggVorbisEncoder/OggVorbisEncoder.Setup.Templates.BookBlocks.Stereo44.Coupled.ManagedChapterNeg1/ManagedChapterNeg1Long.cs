/*
 * Supplies the codeword lengths of an 81-entry, two-dimensional Vorbis codebook without a value
 * table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;

public class ManagedChapterNeg1Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 10 has the shortest codeword, 2 bits; the longest are 17 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		3, 3, 8, 8, 8, 8, 10, 12, 14, 3,
		2, 6, 7, 7, 8, 10, 12, 16, 7, 6,
		7, 9, 8, 10, 12, 14, 16, 8, 6, 8,
		4, 5, 7, 9, 11, 13, 7, 6, 8, 5,
		6, 7, 9, 11, 14, 8, 8, 10, 7, 7,
		6, 8, 10, 13, 9, 11, 12, 9, 9, 7,
		8, 10, 12, 10, 13, 15, 11, 11, 10, 9,
		10, 13, 13, 16, 17, 14, 15, 14, 13, 14,
		17
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	/// <summary>
	/// Never assigned, so it is null; the entry number is the only result a decoded codeword gives.
	/// </summary>
	public int[] QuantList { get; }
}
