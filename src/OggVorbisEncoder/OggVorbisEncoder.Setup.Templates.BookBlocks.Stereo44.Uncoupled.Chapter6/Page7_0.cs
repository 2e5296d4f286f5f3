/*
 * Describes a four-dimensional Vorbis codebook with three values per dimension, hence 3^4 = 81
 * codeword lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 5, 7, 7, 5, 7, 7, 5,
		9, 8, 7, 10, 10, 8, 10, 10, 5, 8,
		9, 7, 10, 10, 7, 10, 9, 4, 8, 8,
		9, 11, 11, 8, 11, 11, 7, 11, 11, 10,
		10, 13, 10, 13, 13, 7, 11, 11, 10, 13,
		12, 10, 13, 13, 5, 9, 8, 8, 11, 11,
		9, 11, 11, 7, 11, 11, 10, 13, 13, 10,
		12, 13, 7, 11, 11, 10, 13, 13, 9, 13,
		10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529137664;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Entry digits in base 3 index this list, so entry 0 means the middle value 1 four times, and
	/// it gets the 1-bit code.
	/// </summary>
	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
