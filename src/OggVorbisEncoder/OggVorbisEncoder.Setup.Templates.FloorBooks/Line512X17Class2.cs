/*
 * Supplies a fully used 64-entry scalar Vorbis codebook with no quantizer value list.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line512X17Class2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Four entries cost 3 bits and together take half the code space; the rest, up to 17 bits,
	/// fill the other half.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		3, 3, 3, 14, 5, 4, 4, 11, 8, 6,
		6, 10, 17, 12, 11, 17, 6, 5, 5, 15,
		5, 3, 4, 11, 8, 5, 5, 8, 16, 9,
		10, 14, 10, 8, 9, 17, 8, 6, 6, 13,
		10, 7, 7, 10, 16, 11, 13, 14, 17, 17,
		17, 17, 17, 16, 16, 16, 16, 15, 16, 16,
		16, 16, 16, 16
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
