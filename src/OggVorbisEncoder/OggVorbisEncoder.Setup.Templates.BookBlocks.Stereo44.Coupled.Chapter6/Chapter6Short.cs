/*
 * Holds a lengths-only codebook of 10 * 10 entries; QuantList stays null, so entries cannot be
 * turned into values from this object.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter6;

public class Chapter6Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 0 is the one 3-bit codeword, an eighth of the code space; the longest reach 19 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 9, 11, 11, 13, 14, 19, 17, 17, 19,
		5, 4, 5, 8, 10, 10, 13, 16, 18, 19,
		7, 4, 4, 5, 8, 9, 12, 14, 17, 19,
		8, 6, 5, 5, 7, 7, 10, 13, 16, 18,
		10, 8, 7, 6, 5, 5, 8, 11, 17, 19,
		11, 9, 7, 7, 5, 4, 5, 8, 17, 19,
		13, 11, 8, 7, 7, 5, 5, 7, 16, 18,
		14, 13, 8, 6, 6, 5, 5, 7, 16, 18,
		18, 16, 10, 8, 8, 7, 7, 9, 16, 18,
		18, 18, 12, 10, 10, 9, 9, 10, 17, 18
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
