/*
 * Supplies a two-dimensional codebook of 100 entries, 10 * 10, made of codeword lengths without a
 * value table, so QuantList stays null.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter2;

public class Chapter2Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 11 (1 + 1 * 10) costs 1 bit, which leaves half of the code space for the other 99
	/// entries.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		6, 6, 12, 10, 10, 10, 9, 10, 12, 12,
		6, 1, 10, 5, 6, 6, 7, 9, 11, 14,
		12, 9, 8, 11, 7, 8, 9, 11, 13, 15,
		10, 5, 12, 7, 8, 7, 9, 12, 14, 15,
		10, 6, 7, 8, 5, 6, 7, 9, 12, 14,
		9, 6, 8, 7, 6, 6, 7, 9, 12, 12,
		9, 7, 9, 9, 7, 6, 6, 7, 10, 10,
		10, 9, 10, 11, 8, 7, 6, 6, 8, 10,
		12, 11, 13, 13, 11, 10, 8, 8, 8, 10,
		11, 13, 15, 15, 14, 13, 10, 8, 8, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
