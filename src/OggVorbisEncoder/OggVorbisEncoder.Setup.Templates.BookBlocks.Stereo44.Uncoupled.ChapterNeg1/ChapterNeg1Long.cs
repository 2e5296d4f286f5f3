/*
 * Supplies one Vorbis codebook as fixed data: 8 × 8 = 64 codeword lengths with no value table.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1;

public class ChapterNeg1Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Rows are eight entries long although lines hold ten. The 1-bit code is entry 9, the pair (1,
	/// 1).
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		5, 6, 12, 9, 14, 9, 9, 19, 6, 1,
		5, 5, 8, 7, 9, 19, 12, 4, 4, 7,
		7, 9, 11, 18, 9, 5, 6, 6, 8, 7,
		8, 17, 14, 8, 7, 8, 8, 10, 12, 18,
		9, 6, 8, 6, 8, 6, 8, 18, 9, 8,
		11, 8, 11, 7, 5, 15, 16, 18, 18, 18,
		17, 15, 11, 18
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
