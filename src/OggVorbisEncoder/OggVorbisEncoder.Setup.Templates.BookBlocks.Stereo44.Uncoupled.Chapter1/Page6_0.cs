/*
 * Supplies a fixed two-dimensional Vorbis codebook whose 169 entries cover 13 steps per dimension,
 * except for a few corner pairs.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Entries 154, 155 and 168 have length 0 and so no codeword. Entry 154 is 11 + 11 * 13, the
	/// pair of steps 0, 0; an encoder must not pick these pairs.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 8, 8, 10, 9, 11,
		10, 14, 13, 4, 6, 5, 8, 8, 9, 9,
		11, 10, 11, 11, 14, 14, 4, 5, 6, 8,
		8, 9, 9, 10, 10, 11, 11, 14, 14, 6,
		8, 8, 9, 9, 10, 10, 11, 11, 12, 12,
		16, 15, 7, 8, 8, 9, 9, 10, 10, 11,
		11, 12, 12, 15, 15, 9, 10, 10, 10, 10,
		11, 11, 12, 12, 12, 12, 15, 15, 9, 10,
		9, 10, 11, 11, 11, 12, 12, 12, 13, 15,
		15, 10, 10, 11, 11, 11, 12, 12, 13, 12,
		13, 13, 16, 15, 10, 11, 11, 11, 11, 12,
		12, 13, 12, 13, 13, 16, 17, 11, 11, 12,
		12, 12, 13, 13, 13, 14, 14, 15, 17, 17,
		11, 11, 12, 12, 12, 13, 13, 13, 14, 14,
		14, 16, 18, 14, 15, 15, 15, 15, 16, 16,
		16, 16, 17, 18, 0, 0, 14, 15, 15, 15,
		15, 17, 16, 17, 18, 17, 17, 18, 0
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -526516224;

	public int QuantDelta { get; } = 1616117760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
