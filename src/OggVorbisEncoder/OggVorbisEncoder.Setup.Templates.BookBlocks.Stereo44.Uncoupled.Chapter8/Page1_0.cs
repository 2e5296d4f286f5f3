/*
 * Describes a four-dimensional, three-value Vorbis codebook that shares its quantiser numbers with
 * Chapter6.Page2_0 but has different codeword lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;

public class Page1_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Entry 0 costs 1 bit here and the longest code 11 bits; 81 lengths are needed for 3^4
	/// combinations.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 5, 5, 5, 7, 7, 5, 7, 7, 5,
		7, 7, 8, 9, 9, 7, 9, 9, 5, 7,
		7, 7, 9, 9, 8, 9, 9, 5, 7, 7,
		7, 9, 9, 7, 9, 9, 7, 9, 9, 9,
		10, 11, 9, 11, 10, 7, 9, 9, 9, 11,
		10, 9, 10, 11, 5, 7, 7, 7, 9, 9,
		7, 9, 9, 7, 9, 9, 9, 11, 10, 9,
		10, 10, 8, 9, 9, 9, 11, 11, 9, 11,
		10
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -535822336;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
