/*
 * Supplies codeword lengths for 81 entries, which is 9 * 9 for two dimensions, and leaves the
 * value mapping at its defaults with a null QuantList.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter1;

public class Chapter1Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths run from 1 bit at entry 10 to 15 bits for the rarest entries.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		5, 5, 9, 10, 9, 9, 10, 11, 12, 5,
		1, 5, 6, 6, 7, 10, 12, 14, 9, 5,
		6, 8, 8, 10, 12, 14, 14, 10, 5, 8,
		5, 6, 8, 11, 13, 14, 9, 5, 7, 6,
		6, 8, 10, 12, 11, 9, 7, 9, 7, 6,
		6, 7, 10, 10, 10, 9, 12, 9, 8, 7,
		7, 10, 12, 11, 11, 13, 12, 10, 9, 8,
		9, 11, 11, 14, 15, 15, 13, 11, 9, 9,
		11
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
