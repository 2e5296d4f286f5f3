/*
 * Holds the psychoacoustic settings that are not tied to one block type. The constructor brings
 * the arrays to fixed lengths, padding short ones with zeros and rejecting long ones, so readers
 * can index up to the constants below. Clone gives a copy whose settable members can be changed
 * without altering the template.
 */
using System.Linq;

namespace OggVorbisEncoder.Setup;

public class PsyGlobal
{
	/// <summary>
	/// Matches the length 7 given to both echo threshold arrays in the constructor; change them
	/// together.
	/// </summary>
	public const int EnvelopeBands = 7;

	/// <summary>
	/// Matches the length 15 given to the coupling and low-pass arrays in the constructor.
	/// </summary>
	public const int PacketBlobs = 15;

	public int EighthOctaveLines { get; }

	public float[] PreEchoThreshold { get; }

	public float[] PostEchoThreshold { get; }

	public float StretchPenalty { get; }

	public float PreEchoMinEnergy { get; }

	public float AmpMaxAttPerSec { get; set; }

	public int[] CouplingPerKilohertz { get; }

	public int[][] CouplingPointLimit { get; }

	public int[] CouplingPrePointAmp { get; set; }

	public int[] CouplingPostPointAmp { get; set; }

	public int[][] SlidingLowPass { get; }

	public PsyGlobal(int eighthOctaveLines, float[] preEchoThreshold, float[] postEchoThreshold, float stretchPenalty, float preEchoMinEnergy, float ampMaxAttPerSecond, int[] couplingPerKilohertz, int[][] couplingPointLimit, int[] couplingPrePointAmp, int[] couplingPostPointAmp, int[][] slidingLowPass)
	{
		EighthOctaveLines = eighthOctaveLines;
		PreEchoThreshold = preEchoThreshold.ToFixedLength(7);
		PostEchoThreshold = postEchoThreshold.ToFixedLength(7);
		StretchPenalty = stretchPenalty;
		PreEchoMinEnergy = preEchoMinEnergy;
		AmpMaxAttPerSec = ampMaxAttPerSecond;
		CouplingPerKilohertz = couplingPerKilohertz.ToFixedLength(15);
		CouplingPrePointAmp = couplingPrePointAmp.ToFixedLength(15);
		CouplingPostPointAmp = couplingPostPointAmp.ToFixedLength(15);
		// Only the rows are fixed to 15 entries; the number of rows stays as supplied.
		CouplingPointLimit = couplingPointLimit.Select((int[] s) => s.ToFixedLength(15)).ToArray();
		SlidingLowPass = slidingLowPass.Select((int[] s) => s.ToFixedLength(15)).ToArray();
	}

	public PsyGlobal Clone()
	{
		// Rows are copied singly so that no nested array is shared with the source.
		return new PsyGlobal(EighthOctaveLines, PreEchoThreshold.ToArray(), PostEchoThreshold.ToArray(), StretchPenalty, PreEchoMinEnergy, AmpMaxAttPerSec, CouplingPerKilohertz.ToArray(), CouplingPointLimit.Select((int[] s) => s.ToArray()).ToArray(), CouplingPrePointAmp.ToArray(), CouplingPostPointAmp.ToArray(), SlidingLowPass.Select((int[] s) => s.ToArray()).ToArray());
	}
}
