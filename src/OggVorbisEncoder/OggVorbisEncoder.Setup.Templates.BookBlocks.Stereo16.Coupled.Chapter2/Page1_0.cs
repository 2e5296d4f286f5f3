/*
 * Supplies a four-dimensional, three-value Vorbis codebook in which few entries are usable.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2;

public class Page1_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Length 0 marks an unused entry. Just nine have codes: 0 to 2, 9 to 11 and 18 to 20, the
	/// indexes whose base-3 digits for 3 and 27 are 0.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 3, 3, 0, 0, 0, 0, 0, 0, 4,
		5, 5, 0, 0, 0, 0, 0, 0, 4, 5,
		5, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
		0
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -535822336;

	public int QuantDelta { get; } = 1611661312;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
