/*
 * Describes a Vorbis codebook whose 81 entries are the 3^4 combinations of three quantised values
 * over four dimensions.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6;

public class Page2_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Must keep 81 lengths, QuantList.Length to the power Dimensions. Lengths run from 3 bits for
	/// entry 0 to 9 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		3, 4, 4, 5, 6, 6, 5, 6, 6, 5,
		6, 6, 6, 8, 8, 6, 7, 8, 5, 6,
		6, 6, 8, 7, 6, 8, 8, 5, 6, 6,
		6, 8, 8, 6, 8, 8, 6, 8, 8, 8,
		9, 9, 8, 9, 9, 6, 7, 7, 7, 9,
		8, 8, 9, 9, 5, 6, 6, 6, 8, 7,
		6, 8, 8, 6, 8, 8, 8, 9, 9, 7,
		8, 9, 6, 8, 8, 8, 9, 9, 8, 9,
		9
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -535822336;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
