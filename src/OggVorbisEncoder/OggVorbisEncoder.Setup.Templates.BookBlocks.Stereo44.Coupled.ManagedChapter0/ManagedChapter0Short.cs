/*
 * Holds codeword lengths for the 81 pairs of base-9 digits and attaches no values to them, leaving
 * QuantList null.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter0;

public class ManagedChapter0Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 10 has the 2-bit minimum, and entries 26 and 35 the 18-bit maximum.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		6, 6, 12, 13, 13, 14, 16, 17, 17, 4,
		2, 5, 8, 7, 9, 12, 15, 15, 9, 4,
		5, 9, 7, 9, 12, 16, 18, 11, 6, 7,
		4, 6, 8, 11, 14, 18, 10, 5, 6, 5,
		5, 7, 10, 14, 17, 10, 5, 7, 7, 6,
		7, 10, 13, 16, 11, 5, 7, 7, 7, 8,
		10, 12, 15, 13, 6, 7, 5, 5, 7, 9,
		12, 13, 16, 8, 9, 6, 6, 7, 9, 10,
		12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
