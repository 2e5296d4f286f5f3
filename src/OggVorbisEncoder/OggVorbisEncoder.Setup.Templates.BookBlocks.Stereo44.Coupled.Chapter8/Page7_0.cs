/*
 * Describes a Vorbis codebook for value pairs over 13 steps, with codewords from 1 to 21 bits.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// A low digit of 0 is not cheap everywhere: entry 39 (0 + 3 * 13) has 21 bits, though its
	/// neighbour 40 has 7.
	/// </summary>
	public byte[] LengthList { get; } = new byte[169]
	{
		1, 4, 4, 6, 6, 8, 7, 9, 9, 10,
		10, 12, 12, 6, 5, 5, 7, 7, 8, 8,
		10, 10, 11, 11, 12, 12, 7, 5, 5, 7,
		7, 8, 8, 10, 10, 11, 11, 12, 12, 21,
		7, 7, 7, 7, 8, 9, 10, 10, 11, 11,
		12, 12, 21, 7, 7, 7, 7, 9, 9, 10,
		10, 12, 12, 13, 13, 21, 11, 11, 8, 8,
		9, 9, 11, 11, 12, 12, 13, 13, 21, 11,
		11, 8, 8, 9, 9, 11, 11, 12, 12, 13,
		13, 21, 21, 21, 10, 10, 10, 10, 11, 11,
		12, 13, 13, 13, 21, 21, 21, 10, 10, 10,
		10, 11, 11, 13, 13, 14, 13, 21, 21, 21,
		13, 13, 11, 11, 12, 12, 13, 13, 14, 14,
		21, 21, 21, 14, 14, 11, 11, 12, 12, 13,
		13, 14, 14, 21, 21, 21, 21, 20, 13, 13,
		13, 12, 14, 14, 16, 15, 20, 20, 20, 20,
		20, 13, 13, 13, 13, 14, 13, 15, 15
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -523206656;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 4;

	/// <summary>
	/// Left at zero, so each value of a pair stands by itself instead of adding to the one before
	/// it.
	/// </summary>
	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[13]
	{
		6, 5, 7, 4, 8, 3, 9, 2, 10, 1,
		11, 0, 12
	};
}
