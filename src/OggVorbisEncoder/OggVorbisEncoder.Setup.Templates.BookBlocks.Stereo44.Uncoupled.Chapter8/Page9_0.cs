/*
 * Describes a two-dimensional Vorbis codebook with nine values per dimension, or 81 entries.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;

public class Page9_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The code space is filled exactly: 1/2 + 2/8 + 1/16 + 1/32 + 72/512 + 4/256 = 1, so lengths
	/// cannot be edited one at a time.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 3, 9, 9, 9, 9, 9, 9, 4,
		9, 9, 9, 9, 9, 9, 9, 9, 5, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 8, 8, 8,
		8
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -511895552;

	public int QuantDelta { get; } = 1631393792;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
