/*
 * Supplies a two-dimensional Vorbis codebook of 81 codeword lengths with no quantiser values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter0;

public class Chapter0Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Nine choices per dimension give 9 × 9 entries. Index 10 = 1 × 9 + 1 has the only 1-bit code;
	/// the longest take 16.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		5, 4, 8, 9, 8, 9, 10, 12, 15, 4,
		1, 5, 5, 6, 8, 11, 12, 12, 8, 5,
		8, 9, 9, 11, 13, 12, 12, 9, 5, 8,
		5, 7, 9, 12, 13, 13, 8, 6, 8, 7,
		7, 9, 11, 11, 11, 9, 7, 9, 7, 7,
		7, 7, 10, 12, 10, 10, 11, 9, 8, 7,
		7, 9, 11, 11, 12, 13, 12, 11, 9, 8,
		9, 11, 13, 16, 16, 15, 15, 12, 10, 11,
		12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
