/*
 * Supplies an unmapped Vorbis codebook: 81 codeword lengths for two dimensions, with no quantised
 * values.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;

public class ManagedChapterNeg1Short : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The spread is wide, from 2 bits at entry 10 to 18 bits at entries 8 and 26.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		5, 6, 12, 14, 12, 14, 16, 17, 18, 4,
		2, 5, 11, 7, 10, 12, 14, 15, 9, 4,
		5, 11, 7, 10, 13, 15, 18, 15, 6, 7,
		5, 6, 8, 11, 13, 16, 11, 5, 6, 5,
		5, 6, 9, 13, 15, 12, 5, 7, 6, 5,
		6, 9, 12, 14, 12, 6, 7, 8, 6, 7,
		9, 12, 13, 14, 8, 8, 7, 5, 5, 8,
		10, 12, 16, 9, 9, 8, 6, 6, 7, 9,
		9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	/// <summary>
	/// Null by default, in step with the zero QuantMin, QuantDelta and Quant.
	/// </summary>
	public int[] QuantList { get; }
}
