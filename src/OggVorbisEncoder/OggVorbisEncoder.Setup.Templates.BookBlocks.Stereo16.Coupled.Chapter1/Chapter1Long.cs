/*
 * Supplies codeword lengths for a two-dimensional, 100-entry Vorbis codebook that carries no
 * quantiser values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter1;

public class Chapter1Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Read as a 10 × 10 grid, indexes 0 and 11 are cheapest at 2 bits, while a digit 2 in either
	/// place costs 19 or 20.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		2, 5, 20, 7, 10, 7, 8, 10, 11, 11,
		4, 2, 20, 5, 8, 6, 7, 9, 10, 10,
		20, 20, 20, 20, 19, 19, 19, 19, 19, 19,
		7, 5, 19, 6, 10, 7, 9, 11, 13, 17,
		11, 8, 19, 10, 7, 7, 8, 10, 11, 15,
		7, 5, 19, 7, 7, 5, 6, 9, 11, 16,
		7, 6, 19, 8, 7, 6, 6, 7, 9, 13,
		9, 9, 19, 11, 9, 8, 6, 7, 8, 13,
		12, 14, 19, 16, 13, 10, 9, 8, 9, 13,
		14, 17, 19, 18, 18, 17, 12, 11, 11, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
