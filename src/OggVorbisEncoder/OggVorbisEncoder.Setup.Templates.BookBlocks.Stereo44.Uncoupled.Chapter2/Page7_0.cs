/*
 * Supplies a fixed 81-entry Vorbis codebook for pairs of nine-step values, with five short
 * codewords.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths 1 to 5 each occur once and leave 1/32 of the code space, or 128/4096. The 24
	/// codewords of 12 bits and 52 of 11 bits fill it exactly.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 2, 12, 12, 12, 12, 12, 12, 4,
		12, 12, 12, 12, 12, 12, 12, 12, 5, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -516612096;

	public int QuantDelta { get; } = 1626677248;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
