/*
 * Supplies a scalar Vorbis codebook whose used entries are 25 to 63.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line256X4Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Fourteen 13-bit codes and then five 12-bit ones end the list, so the longest codes are not
	/// last.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 2, 4, 3, 5, 3,
		5, 3, 6, 4, 7, 4, 7, 5, 7, 6,
		7, 6, 7, 8, 10, 13, 13, 13, 13, 13,
		13, 13, 13, 13, 13, 13, 13, 13, 13, 12,
		12, 12, 12, 12
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
