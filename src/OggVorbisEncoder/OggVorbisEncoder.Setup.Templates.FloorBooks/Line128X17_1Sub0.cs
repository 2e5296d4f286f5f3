/*
 * Supplies a 32-entry scalar Vorbis codebook covering indices 0 to 31, with every entry used.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17_1Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Index 0 is cheapest at 2 bits; the sum of 2^-length is exactly 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[32]
	{
		2, 5, 5, 4, 5, 4, 5, 4, 5, 5,
		5, 5, 5, 5, 6, 5, 6, 5, 6, 5,
		7, 6, 7, 6, 7, 6, 8, 6, 9, 7,
		9, 7
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
