/*
 * Supplies a fully used scalar Vorbis codebook for entries 0 to 31.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line2048X27_1Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Counts by length give 8/16 + 10/32 + 10/64 + 4/128 = 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[32]
	{
		4, 4, 4, 4, 4, 4, 4, 4, 5, 5,
		5, 5, 5, 5, 5, 5, 5, 5, 6, 6,
		6, 6, 6, 6, 7, 6, 7, 6, 7, 6,
		7, 6
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
