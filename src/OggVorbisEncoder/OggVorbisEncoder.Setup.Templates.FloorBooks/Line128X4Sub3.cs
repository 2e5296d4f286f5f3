/*
 * Supplies a scalar Vorbis codebook whose used entries are 25 to 63.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X4Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 25 zeros mark unused entries; index 25 is cheapest at 2 bits, and the used lengths fill
	/// the code space.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 2, 4, 3, 5, 3,
		5, 3, 5, 4, 6, 5, 6, 5, 7, 6,
		6, 7, 7, 9, 9, 11, 11, 16, 11, 14,
		10, 11, 11, 13, 16, 15, 15, 15, 15, 15,
		15, 15, 15, 15
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
