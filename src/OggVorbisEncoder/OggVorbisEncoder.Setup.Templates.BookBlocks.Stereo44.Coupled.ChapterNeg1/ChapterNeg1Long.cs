/*
 * Supplies an 81-entry codebook for pairs as codeword lengths alone, with QuantList left null.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1;

public class ChapterNeg1Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entries 9 and 10, at 3 and 1 bits, already use 5/8 of the code space; entries 76 and 80 need
	/// 20 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		4, 4, 7, 8, 7, 8, 10, 12, 17, 3,
		1, 6, 6, 7, 8, 10, 12, 15, 7, 6,
		9, 9, 9, 11, 12, 14, 17, 8, 6, 9,
		6, 7, 9, 11, 13, 17, 7, 6, 9, 7,
		7, 8, 9, 12, 15, 8, 8, 10, 8, 7,
		7, 7, 10, 14, 9, 10, 12, 10, 8, 8,
		8, 10, 14, 11, 13, 15, 13, 12, 11, 11,
		12, 16, 17, 18, 18, 19, 20, 18, 16, 16,
		20
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
