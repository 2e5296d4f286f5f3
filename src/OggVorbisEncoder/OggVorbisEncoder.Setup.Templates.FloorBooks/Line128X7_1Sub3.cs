/*
 * Supplies a steeply skewed scalar Vorbis codebook for entries 25 to 63, following
 * Line128X7_1Sub2.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X7_1Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Index 25 takes one bit and half the code space; the other 38 used entries share the rest
	/// exactly.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 1, 7, 2, 7, 3,
		8, 4, 9, 5, 9, 8, 10, 11, 11, 12,
		14, 14, 14, 14, 14, 14, 14, 14, 14, 14,
		14, 14, 14, 14, 14, 14, 14, 14, 14, 14,
		13, 13, 13, 13
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
