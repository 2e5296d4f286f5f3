/*
 * Supplies a fixed Vorbis codebook that codes pairs of values drawn from a nine-step implicit
 * lattice.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter1;

public class Page6_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Holds 9 * 9 lengths with no zeros, so every pair can be coded, from 3 bits for entry 0 to 10
	/// bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		3, 4, 4, 6, 6, 7, 7, 9, 9, 4,
		4, 5, 6, 6, 7, 7, 9, 9, 4, 4,
		4, 6, 6, 7, 7, 9, 9, 6, 6, 6,
		7, 7, 8, 8, 9, 9, 6, 6, 6, 7,
		7, 8, 8, 9, 9, 7, 7, 7, 8, 8,
		8, 9, 10, 10, 7, 7, 7, 8, 8, 9,
		8, 10, 10, 9, 9, 9, 9, 9, 10, 10,
		10, 10, 9, 9, 9, 9, 9, 10, 10, 10,
		10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531628032;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
