/*
 * Supplies a fixed Vorbis codebook that codes pairs of values drawn from an eleven-step implicit
 * lattice.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter1;

public class Page8_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Holds 11 * 11 lengths, none of them 0, so every pair has a codeword.
	/// </summary>
	public byte[] LengthList { get; } = new byte[121]
	{
		1, 4, 4, 6, 6, 8, 8, 10, 10, 11,
		11, 4, 6, 6, 7, 7, 9, 9, 11, 11,
		13, 12, 4, 6, 6, 7, 7, 9, 9, 11,
		11, 12, 12, 6, 7, 7, 9, 9, 11, 11,
		12, 12, 13, 13, 6, 7, 7, 9, 9, 11,
		11, 12, 12, 13, 13, 8, 9, 9, 11, 11,
		12, 12, 13, 13, 14, 14, 8, 9, 9, 11,
		11, 12, 12, 13, 13, 14, 14, 9, 11, 11,
		12, 12, 13, 13, 14, 14, 15, 15, 9, 11,
		11, 12, 12, 13, 13, 14, 14, 15, 14, 11,
		12, 12, 13, 13, 14, 14, 15, 15, 16, 16,
		11, 12, 12, 13, 13, 14, 14, 15, 15, 15,
		15
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -524582912;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Runs from the middle step outwards: entry 0 selects 5, 5 at 1 bit, and entry 120 selects 10,
	/// 10 at 15 bits.
	/// </summary>
	public int[] QuantList { get; } = new int[11]
	{
		5, 4, 6, 3, 7, 2, 8, 1, 9, 0,
		10
	};
}
