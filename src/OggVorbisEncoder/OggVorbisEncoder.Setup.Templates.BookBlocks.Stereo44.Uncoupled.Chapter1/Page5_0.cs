/*
 * Supplies a fixed Vorbis codebook of 81 entries for pairs of values with nine steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1;

public class Page5_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Cost grows away from the middle: entry 0 (steps 4, 4) takes 1 bit, entry 10 (3, 3) takes 6
	/// and entry 80 (8, 8) takes 12.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 7, 7, 7, 7, 9, 9, 4,
		6, 6, 8, 8, 8, 8, 9, 9, 4, 6,
		6, 8, 8, 8, 8, 9, 9, 7, 8, 8,
		9, 9, 9, 9, 11, 10, 7, 8, 8, 9,
		9, 9, 9, 10, 10, 7, 8, 8, 9, 9,
		10, 10, 11, 11, 7, 8, 8, 9, 9, 10,
		10, 11, 11, 9, 9, 9, 10, 10, 11, 11,
		12, 12, 9, 9, 9, 10, 11, 11, 11, 12,
		12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531628032;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
