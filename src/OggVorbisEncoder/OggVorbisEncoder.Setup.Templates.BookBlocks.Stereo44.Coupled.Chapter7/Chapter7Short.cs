/*
 * Holds a two-dimensional, 100-entry codebook made of codeword lengths alone, with QuantList null
 * and the numeric settings zero.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter7;

public class Chapter7Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The shortest codeword is far from the start: entry 77, digits 7 and 7, has 2 bits, while
	/// some entries need 19.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		4, 11, 12, 14, 15, 15, 17, 17, 18, 18,
		5, 6, 6, 8, 9, 10, 13, 17, 18, 19,
		7, 5, 4, 6, 8, 9, 11, 15, 19, 19,
		8, 6, 5, 5, 6, 7, 11, 14, 16, 17,
		9, 7, 7, 6, 7, 7, 10, 13, 15, 19,
		10, 8, 7, 6, 7, 6, 7, 9, 14, 16,
		12, 10, 9, 7, 7, 6, 4, 5, 10, 15,
		14, 13, 11, 7, 6, 6, 4, 2, 7, 13,
		16, 16, 15, 9, 8, 8, 8, 6, 9, 13,
		19, 19, 17, 12, 11, 10, 10, 9, 11, 14
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
