/*
 * Supplies a scalar Vorbis codebook for entries 25 to 63, directly above the range of
 * Line128X7_0Sub2.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X7_0Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Twelve 13-bit codes at the end fill the last 12/8192 of the code space.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 3, 5, 3, 5, 3,
		5, 4, 5, 4, 5, 5, 5, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 5, 7, 8,
		9, 11, 13, 13, 13, 13, 13, 13, 13, 13,
		13, 13, 13, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
