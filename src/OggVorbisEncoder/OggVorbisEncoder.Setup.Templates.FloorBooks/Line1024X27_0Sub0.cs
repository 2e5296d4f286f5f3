/*
 * Supplies a fixed one-dimensional Vorbis codebook that gives a codeword to each of its 128
 * entries, with no value mapping set.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27_0Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Lengths grow from 5 to 22 bits. Over much of the table odd entries are cheaper than their
	/// even neighbours: entry 48 takes 11 bits and entry 49 takes 7.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		5, 5, 5, 5, 6, 5, 6, 5, 6, 5,
		6, 5, 6, 5, 6, 5, 6, 5, 6, 5,
		6, 5, 6, 5, 7, 5, 7, 5, 7, 5,
		7, 5, 8, 6, 8, 6, 8, 6, 9, 6,
		9, 6, 10, 6, 10, 6, 11, 6, 11, 7,
		11, 7, 12, 7, 12, 7, 12, 7, 12, 7,
		12, 7, 12, 7, 12, 7, 12, 8, 13, 8,
		12, 8, 12, 8, 13, 8, 13, 9, 13, 9,
		13, 9, 13, 9, 12, 10, 12, 10, 13, 10,
		14, 11, 14, 12, 14, 13, 14, 13, 14, 14,
		15, 16, 15, 15, 15, 14, 15, 17, 21, 22,
		22, 21, 22, 22, 22, 22, 22, 22, 21, 21,
		21, 21, 21, 21, 21, 21, 21, 21
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
