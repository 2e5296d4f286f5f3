/*
 * Supplies a fixed one-dimensional Vorbis codebook of eight codeword lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line1024X27Class2 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Sums to a full prefix code: 1/2 + 1/4 + 1/8 + 1/16 + 1/32 + 1/64 + 2/128 = 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[8] { 1, 4, 2, 6, 3, 7, 5, 7 };

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
