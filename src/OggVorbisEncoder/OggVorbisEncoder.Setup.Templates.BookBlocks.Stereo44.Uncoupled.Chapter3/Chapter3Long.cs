/*
 * Supplies codeword lengths for an unmapped, 64-entry Vorbis codebook.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3;

public class Chapter3Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entries 18 and 54 share the 3-bit minimum, and the longest codewords take 14 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		6, 9, 13, 12, 14, 11, 10, 13, 8, 4,
		5, 7, 8, 7, 8, 12, 11, 4, 3, 5,
		5, 7, 9, 14, 11, 6, 5, 6, 6, 6,
		7, 13, 13, 7, 5, 6, 4, 5, 7, 14,
		11, 7, 6, 6, 5, 5, 6, 13, 9, 7,
		8, 6, 7, 5, 3, 9, 9, 12, 13, 12,
		14, 10, 6, 7
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	/// <summary>
	/// Null here, as the lengths are the only table.
	/// </summary>
	public int[] QuantList { get; }
}
