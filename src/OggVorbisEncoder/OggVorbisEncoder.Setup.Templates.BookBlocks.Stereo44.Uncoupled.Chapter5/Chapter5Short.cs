/*
 * Supplies an unmapped Vorbis codebook of 100 entries, ten per step of the second dimension.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5;

public class Chapter5Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Each run of ten ends in a 17-bit codeword, the maximum, while entries 10 and 86 need only 3
	/// bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		4, 10, 17, 13, 17, 13, 17, 17, 17, 17,
		3, 6, 8, 9, 11, 9, 15, 12, 16, 17,
		6, 5, 5, 7, 7, 8, 10, 11, 17, 17,
		7, 8, 7, 9, 9, 10, 13, 13, 17, 17,
		8, 6, 5, 7, 4, 7, 5, 8, 14, 17,
		9, 9, 8, 9, 7, 9, 8, 10, 16, 17,
		12, 10, 7, 8, 4, 7, 4, 7, 16, 17,
		12, 11, 9, 10, 6, 9, 5, 7, 14, 17,
		14, 13, 10, 15, 4, 8, 3, 5, 14, 17,
		17, 14, 11, 15, 6, 10, 6, 8, 15, 17
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
