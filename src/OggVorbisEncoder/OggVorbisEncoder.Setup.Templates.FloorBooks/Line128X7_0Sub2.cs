/*
 * Supplies a scalar Vorbis codebook whose used entries are 9 to 24.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X7_0Sub2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Used lengths give 3/8 + 8/16 + 3/32 + 2/64 = 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[25]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 3,
		3, 3, 4, 4, 4, 4, 5, 4, 5, 4,
		5, 4, 6, 4, 6
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
