/*
 * Supplies a fixed Vorbis codebook whose 169 entries each stand for a pair of quantized values,
 * combining codeword lengths with an implicit value lattice.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter0;

public class Page8_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The size must stay 13 squared, one entry per pair of QuantList positions. A length of 0
	/// marks an entry without a codeword, such as entry 39 (3 * 13 + 0).
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 7, 6, 7, 7, 7, 7, 8,
		8, 9, 9, 7, 6, 6, 7, 7, 8, 8,
		7, 7, 8, 9, 10, 10, 7, 6, 6, 7,
		7, 8, 7, 7, 7, 9, 9, 10, 12, 0,
		8, 8, 8, 8, 8, 9, 8, 8, 9, 9,
		10, 10, 0, 8, 8, 8, 8, 8, 9, 8,
		9, 9, 9, 11, 10, 0, 0, 13, 9, 8,
		9, 9, 9, 9, 10, 10, 11, 11, 0, 13,
		0, 9, 9, 9, 9, 9, 9, 11, 10, 11,
		11, 0, 0, 0, 8, 9, 10, 9, 10, 10,
		13, 11, 12, 12, 0, 0, 0, 8, 9, 9,
		9, 10, 10, 13, 12, 12, 13, 0, 0, 0,
		12, 0, 10, 10, 12, 11, 10, 11, 12, 12,
		0, 0, 0, 13, 13, 10, 10, 10, 11, 12,
		0, 13, 0, 0, 0, 0, 0, 0, 13, 11,
		0, 12, 12, 12, 13, 12, 0, 0, 0, 0,
		0, 0, 13, 13, 11, 13, 13, 11, 12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Ordered from the middle outwards, so entry 0 means the pair 6, 6 and gets the 1-bit code.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
