/*
 * Supplies a scalar Vorbis codebook whose used entries are 18 to 49.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_4Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Index 19 is cheapest at 2 bits; the 18 leading zeros mark unused entries and keep later
	/// positions fixed.
	/// </summary>
	public byte[] LengthList { get; } = new byte[50]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 3, 2,
		4, 3, 4, 4, 4, 5, 5, 6, 5, 6,
		5, 7, 6, 6, 6, 7, 7, 7, 8, 9,
		9, 9, 12, 10, 11, 10, 10, 12, 10, 10
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
