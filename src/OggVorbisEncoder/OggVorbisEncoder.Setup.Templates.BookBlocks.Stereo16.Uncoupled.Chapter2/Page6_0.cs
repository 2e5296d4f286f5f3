/*
 * Supplies a two-dimensional Vorbis codebook over 13 quantiser values, with a code for each of the
 * 169 combinations.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// No length is 0, so an encoder may choose any entry; costs climb from 1 bit at entry 0 to 14
	/// bits at the far positions.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 5, 4, 7, 7, 8, 8, 8, 8, 10,
		10, 11, 11, 4, 6, 6, 7, 7, 9, 9,
		9, 9, 10, 10, 11, 11, 4, 6, 6, 7,
		7, 9, 9, 9, 9, 10, 10, 11, 11, 7,
		8, 8, 9, 9, 9, 9, 10, 10, 11, 11,
		12, 12, 7, 7, 7, 9, 8, 10, 9, 10,
		10, 11, 11, 12, 12, 8, 9, 9, 9, 10,
		10, 10, 11, 11, 12, 12, 13, 13, 8, 9,
		9, 10, 9, 10, 10, 11, 11, 12, 12, 13,
		13, 8, 9, 9, 10, 10, 11, 11, 11, 11,
		12, 12, 13, 13, 8, 9, 9, 10, 10, 11,
		11, 12, 11, 12, 12, 13, 13, 10, 10, 10,
		11, 11, 12, 12, 12, 12, 13, 13, 14, 14,
		10, 10, 10, 11, 11, 12, 12, 12, 12, 13,
		13, 14, 14, 11, 11, 11, 12, 12, 13, 13,
		13, 13, 14, 14, 14, 14, 11, 11, 11, 12,
		12, 13, 13, 13, 13, 14, 14, 14, 14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Centre 6 comes first, then 5, 7, 4, 8 and outward, so a larger position never lies closer to
	/// the centre than a smaller one.
	/// </summary>
	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
