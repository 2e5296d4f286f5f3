/*
 * Supplies a scalar Vorbis codebook whose used entries are 1 to 17.
 */
namespace OggVorbisEncoder.Setup.Templates.FloorBooks;

public class Line512X17_2Sub1 : IStaticCodeBook
{
	public int Dimensions { get; } = 1;

	/// <summary>
	/// Used lengths give 2/8 + 9/16 + 6/32 = 1.
	/// </summary>
	public byte[] LengthList { get; } = new byte[18]
	{
		0, 4, 5, 4, 4, 4, 5, 4, 4, 4,
		5, 4, 5, 4, 5, 3, 5, 3
	};

	public CodeBookMapType MapType { get; }

	public int QuantMin { get; }

	public int QuantDelta { get; }

	public int Quant { get; }

	public int QuantSequenceP { get; }

	public int[] QuantList { get; }
}
