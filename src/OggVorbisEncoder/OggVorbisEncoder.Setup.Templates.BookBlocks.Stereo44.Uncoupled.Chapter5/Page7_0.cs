/*
 * Supplies a fixed four-dimensional Vorbis codebook of 81 entries with three steps per dimension.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Entry 0 selects the middle step, 1, four times and takes 1 bit; entry 80 selects step 2 four
	/// times and takes 12.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 5, 7, 7, 5, 7, 7, 5,
		9, 9, 8, 11, 10, 7, 11, 10, 5, 9,
		9, 7, 10, 10, 8, 10, 11, 4, 9, 9,
		9, 12, 12, 9, 12, 12, 8, 12, 12, 11,
		12, 12, 10, 12, 13, 7, 12, 12, 11, 12,
		12, 10, 12, 13, 4, 9, 9, 9, 12, 12,
		9, 12, 12, 7, 12, 11, 10, 13, 13, 11,
		12, 12, 7, 12, 12, 10, 13, 13, 11, 12,
		12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529137664;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
