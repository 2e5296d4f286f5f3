/*
 * Describes a Vorbis codebook for value pairs over 13 steps, giving short codewords to nine
 * entries near the centre and nearly flat lengths to the other 160.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter6;

public class Page9_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The nine entries with both digits below 3 use 443/512 of the code space; 116 entries of
	/// length 10 and 44 of length 11 use the other 69/512 exactly, so lengths must change together.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 3, 3, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 4, 7, 7, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 5, 8, 9, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 11, 11, 11, 11, 11, 11, 11,
		11, 11, 11, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -511845376;

	public int QuantDelta { get; } = 1630791680;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
