/*
 * Supplies a 100-entry, two-dimensional Vorbis codebook of codeword lengths with no quantiser
 * values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2;

public class Chapter2Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The 3-bit minimum sits mid-grid at indexes 44, 54 and 55, and the 20-bit maximum at 19 and
	/// 29, in the last column.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		8, 11, 13, 13, 15, 16, 19, 19, 19, 19,
		11, 8, 8, 9, 9, 11, 13, 15, 19, 20,
		14, 8, 7, 7, 8, 9, 12, 13, 15, 20,
		15, 9, 6, 5, 5, 7, 10, 12, 14, 18,
		14, 9, 7, 5, 3, 4, 7, 10, 12, 16,
		13, 10, 8, 6, 3, 3, 5, 8, 11, 14,
		11, 10, 9, 7, 5, 4, 4, 6, 11, 14,
		10, 10, 10, 8, 6, 5, 5, 6, 10, 14,
		10, 10, 10, 9, 8, 7, 7, 7, 10, 14,
		11, 12, 12, 12, 11, 10, 10, 10, 12, 16
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
