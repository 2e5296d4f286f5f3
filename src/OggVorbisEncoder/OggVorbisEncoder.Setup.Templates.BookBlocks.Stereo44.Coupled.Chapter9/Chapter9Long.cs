/*
 * Supplies codeword lengths for a 100-entry codebook over pairs; the value mapping is unset and
 * QuantList is null.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter9;

public class Chapter9Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 0 has the one 3-bit codeword, and 4-bit ones follow at 33, 44, 55, 66 and 77, where
	/// both digits are equal.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		3, 8, 12, 14, 15, 15, 15, 13, 15, 15,
		6, 5, 8, 10, 12, 12, 13, 12, 14, 13,
		10, 6, 5, 6, 8, 9, 11, 11, 13, 13,
		13, 8, 5, 4, 5, 6, 8, 10, 11, 13,
		14, 10, 7, 5, 4, 5, 7, 9, 11, 12,
		13, 11, 8, 6, 5, 4, 5, 7, 9, 11,
		12, 11, 10, 8, 7, 5, 4, 5, 9, 10,
		13, 13, 11, 10, 8, 6, 5, 4, 7, 9,
		15, 14, 13, 12, 10, 9, 8, 7, 8, 9,
		12, 12, 14, 13, 12, 11, 10, 9, 8, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
