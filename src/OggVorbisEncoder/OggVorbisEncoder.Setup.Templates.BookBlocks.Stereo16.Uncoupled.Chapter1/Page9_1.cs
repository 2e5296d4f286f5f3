/*
 * Supplies a two-dimensional Vorbis codebook over 15 quantiser values, with 225 entries coded in 1
 * to 10 bits.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1;

public class Page9_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Needs 15 × 15 lengths, one per pair of list positions. Entry 0 is the only 1-bit code; from
	/// index 168 on, the lengths are a flat 9.
	/// </summary>
	public byte[] LengthList { get; } = new byte[225]
	{
		1, 6, 5, 9, 9, 10, 10, 6, 7, 9,
		9, 10, 10, 10, 10, 5, 10, 8, 10, 8,
		10, 10, 8, 8, 10, 9, 10, 10, 10, 10,
		5, 8, 9, 10, 10, 10, 10, 8, 10, 10,
		10, 10, 10, 10, 10, 9, 10, 10, 10, 10,
		10, 10, 9, 9, 10, 10, 10, 10, 10, 10,
		9, 9, 8, 9, 10, 10, 10, 9, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 8, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 6, 8, 8, 10, 10,
		10, 8, 10, 10, 10, 10, 10, 10, 10, 10,
		5, 8, 8, 10, 10, 10, 9, 9, 10, 10,
		10, 10, 10, 10, 10, 10, 9, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -522338304;

	public int QuantDelta { get; } = 1620115456;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Walks outward from the centre 7, below before above. Entry 16 = 1 × 15 + 1 selects 6 and 6,
	/// while entry 17 selects one 6 and one 8.
	/// </summary>
	public int[] QuantList { get; } = new int[15]
	{
		7, 6, 8, 5, 9, 4, 10, 3, 11, 2,
		12, 1, 13, 0, 14
	};
}
