/*
 * Describes a Vorbis codebook for pairs over 11 steps, 121 entries, with almost even codeword
 * lengths of 4 to 8 bits.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter7;

public class Page7_1 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The code space is exactly full: 1, 2, 9, 79 and 30 entries have lengths 4, 5, 6, 7 and 8, so
	/// shortening one requires lengthening others.
	/// </summary>
	public byte[] LengthList { get; } = new byte[121]
	{
		4, 5, 5, 6, 6, 7, 7, 7, 7, 7,
		7, 8, 6, 6, 7, 7, 7, 7, 7, 7,
		7, 7, 8, 6, 6, 6, 7, 7, 7, 7,
		7, 7, 7, 8, 6, 6, 7, 7, 7, 7,
		7, 7, 7, 7, 8, 8, 8, 7, 7, 7,
		7, 7, 7, 7, 7, 8, 8, 8, 7, 7,
		7, 7, 7, 7, 7, 7, 8, 8, 8, 7,
		7, 7, 7, 7, 7, 7, 7, 8, 8, 8,
		7, 7, 7, 7, 7, 7, 7, 7, 8, 8,
		8, 8, 8, 7, 7, 7, 7, 7, 7, 8,
		8, 8, 8, 8, 7, 7, 7, 7, 7, 7,
		8, 8, 8, 8, 8, 7, 7, 7, 7, 7,
		7
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -531365888;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[11]
	{
		5, 4, 6, 3, 7, 2, 8, 1, 9, 0,
		10
	};
}
