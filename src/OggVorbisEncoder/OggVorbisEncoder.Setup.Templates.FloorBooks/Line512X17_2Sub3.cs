/*
 * Supplies a scalar Vorbis codebook whose used entries are 50 to 127, the first 50 being marked
 * unused by zeros.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line512X17_2Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Five 3-bit codes take 5/8 of the code space. Indices 83 to 127 all cost 10 bits, below the
	/// maximum of 11 used earlier.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		3, 3, 3, 3, 4, 3, 4, 4, 5, 5,
		6, 6, 7, 7, 7, 8, 8, 11, 8, 9,
		9, 9, 10, 11, 11, 11, 9, 10, 10, 11,
		11, 11, 11, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
