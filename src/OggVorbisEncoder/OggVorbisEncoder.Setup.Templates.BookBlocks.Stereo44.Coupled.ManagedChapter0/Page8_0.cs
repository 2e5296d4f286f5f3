/*
 * Supplies a fixed Vorbis codebook that codes pairs of values, nine steps per dimension, in 81
 * entries.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter0;

public class Page8_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The lengths fill the prefix tree exactly: the nine short codewords leave 112/4096, which 40
	/// of 11 bits and 32 of 12 bits use up.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 3, 11, 11, 11, 11, 11, 11, 3,
		7, 6, 11, 11, 11, 11, 11, 11, 4, 8,
		7, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12, 12, 12,
		12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -516186112;

	public int QuantDelta { get; } = 1627103232;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
