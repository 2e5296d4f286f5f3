/*
 * Supplies a fixed 81-entry Vorbis codebook for value pairs with nine steps per dimension.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;

public class Page8_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// Costs are not symmetric between dimensions: entry 2 (steps 5, 4) takes 4 bits, while entry
	/// 18 (steps 4, 5) takes 3. Do not reorder the list.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 12, 11, 13, 13, 14, 14, 4,
		7, 7, 11, 13, 14, 14, 14, 14, 3, 8,
		3, 14, 14, 14, 14, 14, 14, 14, 10, 12,
		14, 14, 14, 14, 14, 14, 14, 14, 5, 14,
		8, 14, 14, 14, 14, 14, 12, 14, 13, 14,
		14, 14, 14, 14, 14, 14, 13, 14, 10, 14,
		14, 14, 14, 14, 14, 14, 14, 14, 14, 14,
		14, 14, 14, 14, 14, 14, 14, 14, 14, 14,
		14
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -516186112;

	public int QuantDelta { get; } = 1627103232;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[9] { 4, 3, 5, 2, 6, 1, 7, 0, 8 };
}
