/*
 * Supplies a fixed Vorbis codebook of codeword lengths only, for 100 entries in two dimensions,
 * with no value mapping set.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter0;

public class Chapter0Single : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The index is the entry number and the byte its codeword length in bits; entry 11 is cheapest
	/// at 2.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		4, 5, 18, 7, 10, 6, 7, 8, 9, 10,
		5, 2, 18, 5, 7, 5, 6, 7, 8, 11,
		17, 17, 17, 17, 17, 17, 17, 17, 17, 17,
		7, 4, 17, 6, 9, 6, 8, 10, 12, 15,
		11, 7, 17, 9, 6, 6, 7, 9, 11, 15,
		6, 4, 17, 6, 6, 4, 5, 8, 11, 16,
		6, 6, 17, 8, 6, 5, 6, 9, 13, 16,
		8, 9, 17, 11, 9, 8, 8, 11, 13, 17,
		9, 12, 17, 15, 14, 13, 12, 13, 14, 17,
		12, 15, 17, 17, 17, 17, 17, 16, 17, 17
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
