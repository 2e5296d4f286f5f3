/*
 * Supplies a fixed Vorbis codebook of codeword lengths only, for 100 entries in two dimensions,
 * with no value mapping set.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter1;

public class Chapter1Single : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// No length is 0, so every entry can be coded, at a cost between 4 and 18 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		4, 6, 18, 8, 11, 8, 8, 9, 9, 10,
		4, 4, 18, 5, 9, 5, 6, 7, 8, 10,
		18, 18, 18, 18, 17, 17, 17, 17, 17, 17,
		7, 5, 17, 6, 11, 6, 7, 8, 9, 12,
		12, 9, 17, 12, 8, 8, 9, 10, 10, 13,
		7, 5, 17, 6, 8, 4, 5, 6, 8, 10,
		6, 5, 17, 6, 8, 5, 4, 5, 7, 9,
		7, 7, 17, 8, 9, 6, 5, 5, 6, 8,
		8, 8, 17, 9, 11, 8, 6, 6, 6, 7,
		9, 10, 17, 12, 12, 10, 9, 7, 7, 8
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
