/*
 * Describes a Vorbis codebook for pairs over 13 steps that leaves almost half of its 169 entries
 * without a codeword.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Length 0 means unused: entries 39, 52, 65 and 78, and everything from 91 (7 * 13) on, so 87
	/// remain. An encoder must not pick a pair whose second digit is above 6.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 7, 7, 8, 8, 9,
		9, 10, 10, 6, 5, 5, 7, 7, 8, 8,
		9, 9, 10, 10, 11, 11, 6, 5, 5, 7,
		7, 8, 8, 9, 9, 10, 10, 11, 11, 0,
		7, 7, 7, 7, 9, 9, 10, 10, 10, 10,
		11, 11, 0, 7, 7, 7, 7, 9, 9, 10,
		10, 10, 10, 11, 11, 0, 11, 11, 9, 9,
		10, 10, 11, 11, 11, 11, 12, 12, 0, 12,
		12, 9, 9, 10, 10, 11, 11, 12, 12, 12,
		12, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0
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
