/*
 * Describes a sparse Vorbis codebook for groups of four values with three steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8;

public class Page1_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Length 0 marks an entry without a codeword. Of 81 entries 32 are unused, leaving 49 = 7 * 7,
	/// because each pair of digits bars a low digit 0 beside a nonzero high one, as at entry 3.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 5, 5, 0, 5, 5, 0, 5, 5, 5,
		7, 7, 0, 9, 8, 0, 9, 8, 6, 7,
		7, 0, 8, 9, 0, 8, 9, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 5, 9, 8, 0,
		8, 8, 0, 8, 8, 5, 8, 9, 0, 8,
		8, 0, 8, 8, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 5, 9, 8, 0, 8, 8, 0,
		8, 8, 5, 8, 9, 0, 8, 8, 0, 8,
		8
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -535822336;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
