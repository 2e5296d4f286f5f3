/*
 * Supplies codeword lengths for a 10 × 10, two-dimensional Vorbis codebook without quantiser
 * values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2;

public class Chapter2Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The 4-bit minimum clusters near the diagonal at indexes 22, 32, 33, 43 and 44; the 19-bit
	/// maximum is at 29 and 92.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		5, 8, 10, 10, 10, 11, 11, 12, 14, 18,
		7, 5, 5, 6, 8, 9, 10, 12, 14, 17,
		9, 5, 4, 5, 6, 8, 10, 11, 13, 19,
		9, 5, 4, 4, 5, 6, 9, 10, 12, 17,
		8, 6, 5, 4, 4, 5, 7, 10, 11, 15,
		8, 7, 7, 6, 5, 5, 6, 9, 11, 14,
		8, 9, 8, 7, 6, 5, 6, 7, 11, 14,
		9, 11, 11, 9, 7, 6, 6, 6, 9, 14,
		11, 14, 15, 13, 9, 8, 7, 7, 9, 14,
		13, 15, 19, 17, 12, 11, 10, 9, 10, 14
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
