/*
 * Supplies a fixed one-dimensional Vorbis codebook that codes entries 50 to 127, continuing where
 * Line128X11_3Sub2 ends.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X11_3Sub3 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// The 50 leading zeros are entries without a codeword and keep position equal to entry number.
	/// Entry 51 alone gets a 1-bit code; no other costs under 3.
	/// </summary>
	public byte[] LengthList { get; } = new byte[128]
	{
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		7, 1, 6, 3, 7, 3, 8, 4, 8, 5,
		8, 8, 8, 9, 7, 8, 8, 7, 7, 7,
		8, 9, 10, 9, 9, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 10, 10, 10, 10,
		10, 10, 10, 10, 10, 10, 9, 9
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
