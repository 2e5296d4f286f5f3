/*
 * Supplies a fixed one-dimensional Vorbis codebook covering the low entries 0 to 31.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27_2Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Ends exactly where the coded entries of Line1024X27_2Sub1 begin, at 32.
	/// </summary>
	public byte[] LengthList { get; } = new byte[32]
	{
		1, 5, 5, 5, 5, 5, 5, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 6, 7, 7,
		7, 7, 8, 7, 8, 8, 9, 8, 10, 9,
		10, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
