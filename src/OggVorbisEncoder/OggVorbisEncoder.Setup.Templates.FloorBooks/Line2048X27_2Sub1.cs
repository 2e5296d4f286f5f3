/*
 * Supplies a scalar Vorbis codebook whose used entries are 32 to 127, with the shortest codes at
 * the low end of that range.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_2Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Indices 32, 34 and 36 cost 3 bits and fifty entries cost the maximum, 12. The used lengths
	/// fill the code space exactly, so they only change together.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 3, 4, 3, 4, 3, 4, 4, 5,
		4, 5, 5, 5, 6, 6, 6, 7, 6, 8,
		6, 8, 6, 9, 7, 10, 7, 10, 7, 10,
		7, 12, 7, 12, 7, 12, 9, 12, 11, 12,
		10, 12, 10, 12, 11, 12, 12, 12, 10, 12,
		10, 12, 10, 12, 9, 12, 11, 12, 12, 12,
		12, 12, 11, 12, 11, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 10, 10, 12, 12, 12, 12,
		12, 10, 12, 12, 12, 12, 12, 12, 12, 12,
		12, 12, 12, 12, 12, 12, 12, 12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
