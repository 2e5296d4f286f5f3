/*
 * Supplies a scalar Vorbis codebook for entries 32 to 127, directly above the 32 entries of
 * Line2048X27_1Sub0.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_1Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 32 zeros mark unused entries and hold the others at their entry numbers. The cheapest
	/// entry is index 47 at 3 bits, not the first used one.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 6, 5, 7, 5, 7, 4, 7, 4,
		8, 4, 8, 4, 8, 4, 8, 3, 8, 4,
		9, 4, 9, 4, 9, 4, 9, 4, 9, 5,
		9, 5, 9, 6, 9, 7, 9, 8, 9, 9,
		9, 10, 9, 11, 9, 14, 9, 15, 10, 15,
		10, 15, 10, 15, 10, 15, 11, 15, 10, 14,
		12, 14, 11, 14, 13, 14, 13, 15, 15, 15,
		12, 15, 15, 15, 13, 15, 13, 15, 13, 15,
		15, 15, 15, 15, 15, 15, 15, 15, 15, 15,
		15, 15, 15, 15, 15, 15, 15, 14
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
