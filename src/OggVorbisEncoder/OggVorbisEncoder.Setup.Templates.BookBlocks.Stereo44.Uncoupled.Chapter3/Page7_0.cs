/*
 * Supplies a fixed Vorbis codebook of 81 entries for pairs of values with nine steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths 1, 3, 3, 4 and 4 leave 1/8 of the code space, exactly filled by 24 codewords of 10
	/// bits and 52 of 9.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 3, 10, 10, 10, 10, 10, 10, 4,
		10, 10, 10, 10, 10, 10, 10, 10, 4, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -515907584;

	public int QuantDelta { get; } = 1627381760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
