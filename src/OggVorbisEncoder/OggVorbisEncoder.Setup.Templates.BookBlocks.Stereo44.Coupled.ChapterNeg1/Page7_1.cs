/*
 * Describes a small Vorbis codebook for pairs over five steps.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1;

public class Page7_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Lengths fill the code space exactly: 1/4 + 2/8 + 10/32 + 12/64 = 1, so they must change
	/// together.
	/// </summary>
	public byte[] LengthList { get; } = new byte[25]
	{
		2, 3, 3, 5, 5, 6, 6, 6, 5, 5,
		6, 6, 6, 5, 5, 6, 6, 6, 5, 5,
		6, 6, 6, 5, 5
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -533725184;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 3;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[5] { 2, 1, 3, 0, 4 };
}
