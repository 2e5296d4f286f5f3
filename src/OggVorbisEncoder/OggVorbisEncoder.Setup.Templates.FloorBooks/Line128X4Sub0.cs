/*
 * Supplies a uniform four-entry scalar Vorbis codebook with no quantizer values.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X4Sub0 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Four 2-bit codes give 4/4 = 1, a full code.
	/// </summary>
	public byte[] LengthList { get; } = new byte[4] { 2, 2, 2, 2 };

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
