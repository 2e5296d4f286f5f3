/*
 * Supplies a fixed one-dimensional Vorbis codebook of 64 codeword lengths, with no value mapping
 * set.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11Class2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Strongly skewed: entry 0 costs 1 bit, while many entries share the maximum of 16. None is 0,
	/// so all can be coded.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		1, 6, 12, 16, 4, 12, 15, 16, 9, 15,
		16, 16, 16, 16, 16, 16, 2, 5, 11, 16,
		5, 11, 13, 16, 9, 13, 16, 16, 16, 16,
		16, 16, 4, 8, 12, 16, 5, 9, 12, 16,
		9, 13, 15, 16, 16, 16, 16, 16, 15, 16,
		16, 16, 11, 14, 13, 16, 12, 15, 16, 16,
		16, 16, 16, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
