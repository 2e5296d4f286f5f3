/*
 * Supplies a two-dimensional Vorbis codebook over 15 quantiser values, with a nearly flat set of
 * 225 lengths.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1;

public class Page9_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 2;

	/// <summary>
	/// One 1-bit, 192 9-bit and 32 8-bit codes give 1/2 + 192/512 + 32/256 = 1, so the code space
	/// is exactly full and lengths can only be changed as a set.
	/// </summary>
	public byte[] LengthList { get; } = new byte[225]
	{
		1, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 9, 9, 9, 9, 9, 9, 9,
		9, 9, 9, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8, 8, 8, 8, 8, 8,
		8, 8, 8, 8, 8
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -514071552;

	public int QuantDelta { get; } = 1627381760;

	public int Quant { get; } = 4;

	public int QuantSequenceP { get; }

	/// <summary>
	/// Entry 0 selects the centre 7 twice and gets the 1-bit code.
	/// </summary>
	public int[] QuantList { get; } = new int[15]
	{
		7, 6, 8, 5, 9, 4, 10, 3, 11, 2,
		12, 1, 13, 0, 14
	};
}
