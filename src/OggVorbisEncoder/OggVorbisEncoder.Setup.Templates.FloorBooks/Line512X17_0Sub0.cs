/*
 * Supplies a 128-entry scalar Vorbis codebook in which every entry has a codeword and index 0 has
 * the shortest.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line512X17_0Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The two 19-bit codes sit at indices 101 and 102, before twenty-five of 18 bits. Together
	/// they close the code space, bringing the sum of 2^-length to exactly 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		4, 5, 5, 5, 5, 5, 5, 5, 5, 5,
		5, 5, 5, 5, 5, 5, 5, 6, 5, 6,
		6, 6, 6, 5, 6, 6, 7, 6, 7, 6,
		7, 6, 7, 6, 8, 7, 8, 7, 8, 7,
		8, 7, 8, 7, 9, 7, 9, 7, 9, 7,
		9, 8, 9, 8, 10, 8, 10, 8, 10, 7,
		10, 6, 10, 8, 10, 8, 11, 7, 10, 7,
		11, 8, 11, 11, 12, 12, 11, 11, 12, 11,
		13, 11, 13, 11, 13, 12, 15, 12, 13, 13,
		14, 14, 14, 14, 14, 15, 15, 15, 16, 14,
		17, 19, 19, 18, 18, 18, 18, 18, 18, 18,
		18, 18, 18, 18, 18, 18, 18, 18, 18, 18,
		18, 18, 18, 18, 18, 18, 18, 18
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
