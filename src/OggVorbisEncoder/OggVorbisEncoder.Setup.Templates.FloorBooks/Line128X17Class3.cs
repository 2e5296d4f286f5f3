/*
 * Supplies a 64-entry scalar Vorbis codebook, defined by codeword lengths without a quantizer
 * value list.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17Class3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The cheapest entry is index 16, at 2 bits; sixteen entries cost 20. The sum of 2^-length is
	/// exactly 1, so no length can change alone.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		3, 6, 10, 17, 4, 8, 11, 20, 8, 10,
		11, 20, 20, 20, 20, 20, 2, 4, 8, 18,
		4, 6, 8, 17, 7, 8, 10, 20, 20, 17,
		20, 20, 3, 5, 8, 17, 3, 4, 6, 17,
		8, 8, 10, 17, 17, 12, 16, 20, 13, 13,
		15, 20, 10, 10, 12, 20, 15, 14, 15, 20,
		20, 20, 19, 19
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
