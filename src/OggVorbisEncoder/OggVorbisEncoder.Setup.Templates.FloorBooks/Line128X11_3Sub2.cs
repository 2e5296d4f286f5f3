/*
 * Supplies a fixed one-dimensional Vorbis codebook that codes entries 18 to 49.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11_3Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 18 leading zeros have no codeword. Line128X11_3Sub3 takes over at entry 50.
	/// </summary>
	public byte[] LengthList { get; } = new byte[50]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 5, 3,
		5, 4, 6, 4, 6, 4, 7, 4, 7, 4,
		8, 4, 8, 4, 9, 4, 9, 4, 10, 4,
		10, 5, 10, 5, 11, 5, 12, 6, 12, 6
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
