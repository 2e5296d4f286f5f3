/*
 * Supplies one Vorbis codebook as fixed data, with a codeword length for each of 100 pairs of
 * numbers from 0 to 9.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9;

public class Chapter9Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The 3-bit codes are entries 66, 76 and 77; entry 0 costs 9 bits, and the longest codes take
	/// 18.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		9, 16, 18, 18, 17, 17, 17, 17, 17, 17,
		5, 8, 11, 12, 11, 12, 17, 17, 16, 16,
		6, 6, 8, 8, 9, 10, 14, 15, 16, 16,
		6, 7, 7, 4, 6, 9, 13, 16, 16, 16,
		6, 6, 7, 4, 5, 8, 11, 15, 17, 16,
		7, 6, 7, 6, 6, 8, 9, 10, 14, 16,
		11, 8, 8, 7, 6, 6, 3, 4, 10, 15,
		14, 12, 12, 10, 5, 6, 3, 3, 8, 13,
		15, 17, 15, 11, 6, 8, 6, 6, 9, 14,
		17, 15, 15, 12, 8, 10, 9, 9, 12, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
