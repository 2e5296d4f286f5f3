/*
 * Holds a lengths-only codebook of 10 * 10 entries, with no numbers for turning an entry back into
 * values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter9;

public class Chapter9Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 77 is cheapest at 2 bits, and entry 0 costs 5, so low entry numbers are not the short
	/// ones here.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		5, 13, 18, 16, 17, 17, 19, 18, 19, 19,
		5, 7, 10, 11, 12, 12, 13, 16, 17, 18,
		6, 6, 7, 7, 9, 9, 10, 14, 17, 19,
		8, 7, 6, 5, 6, 7, 9, 12, 19, 17,
		8, 7, 7, 6, 5, 6, 8, 11, 15, 19,
		9, 8, 7, 6, 5, 5, 6, 8, 13, 15,
		11, 10, 8, 8, 7, 5, 4, 4, 10, 14,
		12, 13, 11, 9, 7, 6, 4, 2, 6, 12,
		18, 16, 16, 13, 8, 7, 7, 5, 8, 13,
		16, 17, 18, 15, 11, 9, 9, 8, 10, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
