/*
 * Supplies a 100-entry, two-dimensional Vorbis codebook made of codeword lengths alone.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter1;

public class Chapter1Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The shortest code, 2 bits, belongs to index 11 (row 1, column 1 of ten); row 2 and column 2
	/// cost 16 or 17 bits throughout.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		5, 6, 17, 8, 12, 9, 10, 10, 12, 13,
		5, 2, 17, 4, 9, 5, 7, 8, 11, 13,
		16, 16, 16, 16, 16, 16, 16, 16, 16, 16,
		6, 4, 16, 5, 10, 5, 7, 10, 14, 16,
		13, 9, 16, 11, 8, 7, 8, 9, 13, 16,
		7, 4, 16, 5, 7, 4, 6, 8, 11, 13,
		8, 6, 16, 7, 8, 5, 5, 7, 9, 13,
		9, 8, 16, 9, 8, 6, 6, 7, 9, 13,
		11, 11, 16, 10, 10, 7, 7, 7, 9, 13,
		13, 13, 16, 13, 13, 9, 9, 9, 10, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
