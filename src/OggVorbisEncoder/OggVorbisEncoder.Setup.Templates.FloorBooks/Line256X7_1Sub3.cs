/*
 * Supplies a scalar Vorbis codebook for entries 25 to 63, following Line256X7_1Sub2.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line256X7_1Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The final 7, after a run of 8s, is needed for the sum of 2^-length to reach 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[64]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 3, 2, 4, 3, 6,
		3, 7, 3, 8, 5, 8, 6, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 7
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
