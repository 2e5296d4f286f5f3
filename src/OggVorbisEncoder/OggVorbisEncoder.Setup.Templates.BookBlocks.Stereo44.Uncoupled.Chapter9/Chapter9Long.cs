/*
 * Supplies one Vorbis codebook as fixed data: codeword lengths for 100 two-dimensional entries,
 * with no value table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9;

public class Chapter9Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Three entries have the shortest length, 3 bits: 0, 33 and 44. All lie on the diagonal, where
	/// both numbers of the pair are equal.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 9, 13, 13, 14, 15, 14, 14, 15, 15,
		5, 5, 9, 10, 12, 12, 13, 14, 16, 15,
		10, 6, 6, 6, 8, 11, 12, 13, 16, 15,
		11, 7, 5, 3, 5, 8, 10, 12, 15, 15,
		10, 10, 7, 4, 3, 5, 8, 10, 12, 12,
		12, 12, 9, 7, 5, 4, 6, 8, 10, 13,
		13, 12, 11, 9, 7, 5, 5, 6, 9, 12,
		14, 12, 12, 10, 8, 6, 6, 6, 7, 11,
		13, 12, 14, 13, 10, 8, 7, 7, 7, 10,
		11, 11, 12, 13, 12, 11, 10, 8, 8, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
