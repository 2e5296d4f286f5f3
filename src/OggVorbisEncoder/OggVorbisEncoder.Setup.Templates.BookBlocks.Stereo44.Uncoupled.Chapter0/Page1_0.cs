/*
 * Supplies a fixed four-dimensional Vorbis codebook, so one codeword carries four values of three
 * steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0;

public class Page1_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// 3 to the power 4 gives 81 entries. Entry 5 has base-3 digits 2, 1, 0, 0, lowest first,
	/// giving steps 2, 0, 1, 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 5, 8, 7, 5, 7, 8, 5,
		8, 8, 8, 11, 11, 8, 10, 10, 5, 8,
		8, 8, 11, 10, 8, 11, 11, 4, 8, 8,
		8, 11, 11, 8, 11, 11, 8, 12, 11, 11,
		13, 13, 11, 13, 14, 7, 11, 11, 10, 13,
		12, 11, 13, 14, 4, 8, 8, 8, 11, 11,
		8, 11, 12, 8, 11, 11, 11, 13, 13, 10,
		12, 13, 8, 11, 11, 11, 14, 13, 11, 14,
		13
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -535822336;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
