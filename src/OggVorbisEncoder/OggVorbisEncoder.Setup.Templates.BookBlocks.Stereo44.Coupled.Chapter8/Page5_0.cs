/*
 * Describes a Vorbis codebook for groups of four values, each taken from three steps, which makes
 * 81 entries.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8;

public class Page5_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 5, 7, 7, 6, 7, 7, 4,
		7, 6, 10, 10, 10, 10, 10, 10, 4, 6,
		6, 10, 10, 10, 10, 9, 10, 5, 10, 10,
		9, 11, 11, 10, 11, 11, 7, 10, 10, 11,
		12, 12, 12, 12, 12, 7, 10, 10, 11, 12,
		12, 12, 12, 12, 6, 10, 10, 10, 12, 12,
		10, 12, 12, 7, 10, 10, 11, 12, 12, 12,
		12, 12, 7, 10, 10, 11, 12, 12, 12, 12,
		12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529137664;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Step 1 comes first, so entry 0 means 1, 1, 1, 1 and costs 1 bit; entry 40 (1 + 3 + 9 + 27)
	/// means four 0 steps and costs 12.
	/// </summary>
	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
