/*
 * Supplies a scalar Vorbis codebook whose used entries are 4 to 9.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line256X4Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Used lengths give 2/4 + 4/8 = 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[10] { 0, 0, 0, 0, 2, 2, 3, 3, 3, 3 };

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
