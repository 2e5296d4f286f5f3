/*
 * Supplies an unmapped Vorbis codebook of 64 entries, described by codeword lengths only.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2;

public class Chapter2Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entry 18 has the single 3-bit codeword; the longest take 15 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		5, 9, 14, 12, 15, 13, 10, 13, 7, 4,
		5, 6, 8, 7, 8, 12, 13, 4, 3, 5,
		5, 6, 9, 15, 12, 6, 5, 6, 6, 6,
		7, 14, 14, 7, 4, 6, 4, 6, 8, 15,
		12, 6, 6, 5, 5, 5, 6, 14, 9, 7,
		8, 6, 7, 5, 4, 10, 10, 13, 14, 14,
		15, 10, 6, 8
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	/// <summary>
	/// Null, so check MapType before reading it.
	/// </summary>
	public int[] QuantList { get; }
}
