/*
 * Supplies one Vorbis codebook as fixed data: 100 codeword lengths for pairs of numbers from 0 to
 * 9, without a value table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;

public class Chapter8Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entries 0 and 33, the pairs (0, 0) and (3, 3), have the shortest codes at 3 bits; the
	/// longest take 16.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 9, 13, 14, 14, 15, 14, 14, 15, 15,
		5, 4, 6, 8, 10, 12, 12, 14, 15, 15,
		9, 5, 4, 5, 8, 10, 11, 13, 16, 16,
		10, 7, 4, 3, 5, 7, 9, 11, 13, 13,
		10, 9, 7, 4, 4, 6, 8, 10, 12, 14,
		13, 11, 9, 6, 5, 5, 6, 8, 12, 14,
		13, 11, 10, 8, 7, 6, 6, 7, 10, 14,
		13, 11, 12, 10, 8, 7, 6, 6, 9, 13,
		12, 11, 14, 12, 11, 9, 8, 7, 9, 11,
		11, 12, 14, 13, 14, 11, 10, 8, 8, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
