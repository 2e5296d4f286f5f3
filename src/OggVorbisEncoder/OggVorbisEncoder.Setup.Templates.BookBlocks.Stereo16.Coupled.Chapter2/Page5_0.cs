/*
 * Supplies an 81-entry Vorbis codebook covering four dimensions with three quantiser values each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2;

public class Page5_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// The length must stay 3 × 3 × 3 × 3 = 81, the QuantList count raised to Dimensions; otherwise
	/// indexes no longer match value combinations. Codes run from 1 to 13 bits.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 5, 7, 7, 6, 7, 7, 4,
		6, 6, 10, 11, 10, 10, 10, 11, 4, 6,
		6, 10, 10, 11, 10, 11, 10, 5, 10, 10,
		9, 12, 11, 10, 12, 12, 7, 10, 10, 12,
		12, 12, 12, 13, 13, 7, 11, 10, 11, 12,
		12, 12, 13, 13, 6, 11, 10, 10, 12, 12,
		11, 12, 12, 7, 11, 10, 12, 13, 13, 12,
		12, 12, 7, 10, 11, 12, 13, 13, 12, 12,
		12
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529137664;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
