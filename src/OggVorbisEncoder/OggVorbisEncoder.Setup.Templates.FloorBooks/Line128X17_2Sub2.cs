/*
 * Supplies a scalar Vorbis codebook for entries 18 to 49, following on from Line128X17_2Sub1.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17_2Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 18 zeros mark unused entries; index 19 alone takes half the code space.
	/// </summary>
	public byte[] LengthList { get; } = new byte[50]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 5, 1,
		5, 3, 5, 3, 5, 4, 7, 5, 10, 7,
		10, 7, 12, 10, 14, 10, 14, 9, 14, 11,
		14, 14, 14, 13, 13, 13, 13, 13, 13, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
