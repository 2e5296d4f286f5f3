/*
 * Supplies a scalar Vorbis codebook of eight codeword lengths, with the quantizer properties left
 * at their defaults.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line128X17Class1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// 1/2+1/4+1/8+1/16+1/32+1/64+2/128 = 1, so changing one length alone breaks the prefix code.
	/// </summary>
	public byte[] LengthList { get; } = new byte[8] { 1, 3, 4, 7, 2, 5, 6, 7 };

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
