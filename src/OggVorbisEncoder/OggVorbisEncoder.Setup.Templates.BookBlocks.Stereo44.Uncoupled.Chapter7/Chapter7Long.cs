/*
 * Supplies one Vorbis codebook as fixed data: 100 codeword lengths for two-dimensional entries
 * with ten choices per dimension.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7;

public class Chapter7Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Two entries share the shortest length of 3 bits, 0 and 77, which are the pairs (0, 0) and
	/// (7, 7); the longest length is 16.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 9, 14, 13, 15, 14, 16, 13, 13, 14,
		5, 5, 7, 7, 8, 9, 11, 10, 12, 15,
		10, 6, 5, 6, 6, 9, 10, 10, 13, 16,
		10, 6, 6, 6, 6, 8, 9, 9, 12, 15,
		14, 7, 6, 6, 5, 6, 6, 8, 12, 15,
		10, 8, 7, 7, 6, 7, 7, 7, 11, 13,
		14, 10, 9, 8, 5, 6, 4, 5, 9, 12,
		10, 9, 9, 8, 6, 6, 5, 3, 6, 11,
		12, 11, 12, 12, 10, 9, 8, 5, 5, 8,
		10, 11, 15, 13, 13, 13, 12, 8, 6, 7
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
