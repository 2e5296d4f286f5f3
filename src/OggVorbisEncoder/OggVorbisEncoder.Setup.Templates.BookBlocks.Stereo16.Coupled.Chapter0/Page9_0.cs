/*
 * Supplies a four-dimensional Vorbis codebook with three quantiser values per dimension.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter0;

public class Page9_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// One 1-bit, 32 8-bit and 48 7-bit codes fill the code space exactly (1/2 + 32/256 + 48/128 =
	/// 1), so changing one length alone breaks that balance.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7, 7, 7, 7, 7, 7, 7, 7, 7, 7,
		7
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -518803456;

	public int QuantDelta { get; } = 1628680192;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
