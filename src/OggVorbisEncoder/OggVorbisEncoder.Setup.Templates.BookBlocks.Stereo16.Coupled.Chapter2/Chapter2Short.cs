/*
 * Supplies a two-dimensional Vorbis codebook of 100 codeword lengths and no quantiser values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2;

public class Chapter2Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Index 55 (row 5, column 5 of ten) has the only 3-bit code, and lengths grow away from it up
	/// to 18 bits at indexes 8 and 29.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		7, 10, 12, 11, 12, 13, 15, 16, 18, 15,
		10, 8, 8, 8, 9, 10, 12, 13, 14, 17,
		10, 7, 7, 7, 7, 8, 10, 12, 15, 18,
		10, 7, 7, 5, 5, 6, 8, 10, 13, 15,
		10, 7, 6, 5, 4, 4, 6, 9, 12, 15,
		11, 7, 7, 5, 4, 3, 4, 7, 11, 13,
		12, 9, 8, 7, 5, 4, 4, 5, 10, 13,
		11, 11, 11, 9, 7, 5, 5, 5, 9, 12,
		13, 12, 13, 12, 10, 8, 8, 7, 9, 13,
		14, 14, 14, 14, 13, 11, 11, 10, 10, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
