/*
 * Supplies codeword lengths for an unmapped Vorbis codebook of 100 entries in two dimensions.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5;

public class Chapter5Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 0 alone has 3 bits, and entries 6 and 69 have the 16-bit maximum.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 8, 13, 12, 14, 12, 16, 11, 13, 14,
		5, 4, 5, 6, 7, 8, 10, 9, 12, 15,
		10, 5, 5, 5, 6, 8, 9, 9, 13, 15,
		10, 5, 5, 6, 6, 7, 8, 8, 11, 13,
		12, 7, 5, 6, 4, 6, 7, 7, 11, 14,
		11, 7, 7, 6, 6, 6, 7, 6, 10, 14,
		14, 9, 8, 8, 6, 7, 7, 7, 11, 16,
		11, 8, 8, 7, 6, 6, 7, 4, 7, 12,
		10, 10, 12, 10, 10, 9, 10, 5, 6, 9,
		10, 12, 15, 13, 14, 14, 14, 8, 7, 8
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	/// <summary>
	/// Null, so nothing may index it while MapType holds its default.
	/// </summary>
	public int[] QuantList { get; }
}
