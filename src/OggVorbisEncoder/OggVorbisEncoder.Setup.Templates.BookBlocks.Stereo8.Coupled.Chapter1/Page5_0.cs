/*
 * Supplies a fixed Vorbis codebook that codes pairs of values drawn from a nine-step implicit
 * lattice.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter1;

public class Page5_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Holds 9 * 9 entries. After the first nine, each run of nine opens with at least three zeros,
	/// which are entries without a codeword.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 3, 4, 5, 6, 6, 8, 8, 0,
		0, 0, 8, 8, 7, 7, 9, 9, 0, 0,
		0, 8, 8, 7, 7, 9, 9, 0, 0, 0,
		9, 10, 8, 8, 9, 9, 0, 0, 0, 10,
		10, 8, 8, 9, 9, 0, 0, 0, 11, 10,
		8, 8, 10, 10, 0, 0, 0, 11, 11, 8,
		8, 10, 10, 0, 0, 0, 12, 12, 9, 9,
		10, 10, 0, 0, 0, 0, 0, 9, 9, 10,
		10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531628032;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
