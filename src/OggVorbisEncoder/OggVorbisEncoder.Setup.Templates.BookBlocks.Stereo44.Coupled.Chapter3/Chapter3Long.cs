/*
 * Supplies a 100-entry codebook for pairs, defined by codeword lengths alone; no scale, offset or
 * value list is set.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter3;

public class Chapter3Long : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// The 2-bit entry 11 uses a quarter of the code space, while 15-bit entries use 1/32768 each,
	/// so frequent symbols belong at short lengths.
	/// </summary>
	public byte[] LengthList { get; } = new byte[100]
	{
		5, 6, 11, 11, 11, 11, 10, 10, 12, 11,
		5, 2, 11, 5, 6, 6, 7, 9, 11, 13,
		13, 10, 7, 11, 6, 7, 8, 9, 10, 12,
		11, 5, 11, 6, 8, 7, 9, 11, 14, 15,
		11, 6, 6, 8, 4, 5, 7, 8, 10, 13,
		10, 5, 7, 7, 5, 5, 6, 8, 10, 11,
		10, 7, 7, 8, 6, 5, 5, 7, 9, 9,
		11, 8, 8, 11, 8, 7, 6, 6, 7, 9,
		12, 11, 10, 13, 9, 9, 7, 7, 7, 9,
		11, 13, 12, 15, 12, 11, 9, 8, 8, 8
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
