/*
 * Supplies a scalar Vorbis codebook whose used entries are 18 to 49.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17_3Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The zeros keep each length at its entry number; from index 18 the lengths sum, as 2^-length,
	/// to 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[50]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 5, 3,
		6, 3, 6, 4, 7, 4, 7, 4, 7, 4,
		8, 4, 8, 4, 8, 4, 8, 4, 9, 4,
		9, 5, 10, 5, 10, 7, 10, 8, 10, 8
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
