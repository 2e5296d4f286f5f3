/*
 * Supplies an 81-entry Vorbis codebook for groups of four values with three quantiser steps each.
 */
namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1;

public class Page7_0 : IStaticCodeBook
{
	public int Dimensions { get; } = 4;

	/// <summary>
	/// Entry 0 costs 1 bit. Entries 1, 3, 9 and 27, which move a single dimension off centre, cost
	/// 4 or 5, while combinations moving more reach 16.
	/// </summary>
	public byte[] LengthList { get; } = new byte[81]
	{
		1, 4, 4, 4, 8, 8, 4, 8, 8, 5,
		11, 9, 8, 12, 11, 8, 12, 11, 5, 10,
		11, 8, 11, 12, 8, 11, 12, 4, 11, 11,
		11, 14, 13, 10, 13, 13, 8, 14, 13, 12,
		14, 16, 12, 16, 15, 8, 14, 14, 13, 16,
		14, 12, 15, 16, 4, 11, 11, 10, 14, 13,
		11, 14, 14, 8, 15, 14, 12, 15, 15, 12,
		14, 16, 8, 14, 14, 11, 16, 15, 12, 15,
		13
	};

	public CodeBookMapType MapType { get; } = CodeBookMapType.Implicit;

	public int QuantMin { get; } = -529137664;

	public int QuantDelta { get; } = 1618345984;

	public int Quant { get; } = 2;

	public int QuantSequenceP { get; }

	public int[] QuantList { get; } = new int[3] { 1, 0, 2 };
}
