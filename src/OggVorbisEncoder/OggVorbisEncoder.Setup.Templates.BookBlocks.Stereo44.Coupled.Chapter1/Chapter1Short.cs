/*
 * Holds a lengths-only codebook of 81 entries; code that reads QuantList must expect null, since
 * nothing here assigns it.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter1;

public class Chapter1Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The shortest codeword, 2 bits at entry 10, takes a quarter of the code space; the longest
	/// has 17 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		6, 8, 13, 12, 13, 14, 15, 16, 16, 4,
		2, 4, 7, 6, 8, 11, 13, 15, 10, 4,
		4, 8, 6, 8, 11, 14, 17, 11, 5, 6,
		5, 6, 8, 12, 14, 17, 11, 5, 5, 6,
		5, 7, 10, 13, 16, 12, 6, 7, 8, 7,
		8, 10, 13, 15, 13, 8, 8, 7, 7, 8,
		10, 12, 15, 15, 7, 7, 5, 5, 7, 9,
		12, 14, 15, 8, 8, 6, 6, 7, 8, 10,
		11
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
