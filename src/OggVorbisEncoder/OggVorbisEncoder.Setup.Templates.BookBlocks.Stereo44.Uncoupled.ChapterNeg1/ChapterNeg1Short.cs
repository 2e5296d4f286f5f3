/*
 * Supplies one Vorbis codebook as fixed data, with codeword lengths for 64 pairs of numbers from 0
 * to 7.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1;

public class ChapterNeg1Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The 2-bit code is entry 18, which is 2 × 8 + 2, the pair (2, 2).
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		12, 12, 14, 12, 14, 14, 14, 14, 12, 6,
		6, 8, 9, 9, 11, 14, 12, 4, 2, 6,
		6, 7, 11, 14, 13, 6, 5, 7, 8, 9,
		11, 14, 13, 8, 5, 8, 6, 8, 12, 14,
		12, 7, 7, 8, 8, 8, 10, 14, 12, 6,
		3, 4, 4, 4, 7, 14, 11, 7, 4, 6,
		6, 6, 8, 14
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
