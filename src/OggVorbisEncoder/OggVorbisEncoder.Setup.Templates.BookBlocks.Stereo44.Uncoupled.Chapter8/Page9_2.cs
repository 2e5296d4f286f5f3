/*
 * Describes a one-dimensional Vorbis codebook, so its 49 lengths pair one to one with the 49
 * values in QuantList.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;

public class Page9_2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	public byte[] LengthList { get; } = new byte[49]
	{
		2, 3, 4, 5, 5, 5, 5, 5, 6, 6,
		6, 6, 6, 6, 6, 6, 6, 6, 6, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526909440;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 6;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Entry 0 is the middle value 24 with a 2-bit code; values from 0 to 48 need the 6 bits in
	/// Quant.
	/// </summary>
	public int[] QuantList { get; } = new int[49]
	{
		24, 23, 25, 22, 26, 21, 27, 20, 28, 19,
		29, 18, 30, 17, 31, 16, 32, 15, 33, 14,
		34, 13, 35, 12, 36, 11, 37, 10, 38, 9,
		39, 8, 40, 7, 41, 6, 42, 5, 43, 4,
		44, 3, 45, 2, 46, 1, 47, 0, 48
	};
}
