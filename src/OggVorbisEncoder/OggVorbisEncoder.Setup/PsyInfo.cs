/*
 * Holds the psychoacoustic settings for one block type: tone masking, noise masking, ATH and
 * normalisation. The constructor assigns through the property setters, and the array setters bring
 * their input to a fixed length, so short arrays are padded and long ones throw. Clone passes
 * copies through the same constructor, giving an object that can be tuned separately.
 */
using System.Collections.Generic;
using System.Linq;

namespace OggVorbisEncoder.Setup;

public class PsyInfo
{
	/// <summary>
	/// Equals the length 17 used by the tone attenuation and noise offset setters, so they have to
	/// change together.
	/// </summary>
	public const int Bands = 17;

	private const int NoiseCompandLevels = 40;

	private const int NoiseCurves = 3;

	private float[] _noiseCompand;

	private float[][] _noiseOffset;

	private float[] _toneAtt;

	private float[] _toneMasterAtt;

	public int BlockFlag { get; set; }

	public float AthAdjAtt { get; set; }

	public float AthMaxAtt { get; set; }

	public float[] ToneMasterAtt
	{
		get
		{
			return _toneMasterAtt;
		}
		private set
		{
			// Three entries, one for each noise curve; a two-entry input gets a trailing 0.
			_toneMasterAtt = value.ToFixedLength(3);
		}
	}

	public float ToneCenterBoost { get; set; }

	public float ToneDecay { get; set; }

	public float ToneAbsLimit { get; set; }

	public float[] ToneAtt
	{
		get
		{
			return _toneAtt;
		}
		private set
		{
			_toneAtt = value.ToFixedLength(17);
		}
	}

	public int NoiseMaskP { get; }

	public float NoiseMaxSuppress { get; set; }

	public float NoiseWindowLow { get; }

	public float NoiseWindowHigh { get; }

	public int NoiseWindowLowMin { get; set; }

	public int NoiseWindowHighMin { get; set; }

	public int NoiseWindowFixed { get; set; }

	public float[][] NoiseOffset
	{
		get
		{
			return _noiseOffset;
		}
		// Each row is fixed to 17 values and then copied, since ToFixedLength returns the same
		// array when the length already fits. The outer array is then brought to three rows;
		// padding there adds null rows, not zero-filled ones.
		private set
		{
			IEnumerable<float[]> source = value.Select((float[] s) => s.ToFixedLength(17).ToArray());
			_noiseOffset = source.ToArray().ToFixedLength(3);
		}
	}

	public float[] NoiseCompand
	{
		get
		{
			return _noiseCompand;
		}
		private set
		{
			// An input of exactly 40 values is stored without copying, so the caller's array and
			// this one are then the same object.
			_noiseCompand = value.ToFixedLength(40);
		}
	}

	public float MaxCurveDecibel { get; set; }

	public bool Normalize { get; set; }

	public int NormalStart { get; set; }

	public int NormalPartition { get; set; }

	public double NormalThreshold { get; set; }

	/// <summary>
	/// Array arguments must not be null, because the length helper throws on null; scalars are
	/// stored without range checks.
	/// </summary>
	public PsyInfo(int blockFlag, float athAdjAtt, float athMaxAtt, float[] toneMasterAtt, float toneCenterBoost, float toneDecay, float toneAbsLimit, float[] toneAtt, int noiseMaskP, float noiseMaxSuppress, float noiseWindowLow, float noiseWindowHigh, int noiseWindowLowMin, int noiseWindowHighMin, int noiseWindowFixed, float[][] noiseOffset, float[] noiseCompand, float maxCurveDecibel, bool normalize, int normalStart, int normalPartition, double normalThreshold)
	{
		BlockFlag = blockFlag;
		AthAdjAtt = athAdjAtt;
		AthMaxAtt = athMaxAtt;
		ToneMasterAtt = toneMasterAtt;
		ToneCenterBoost = toneCenterBoost;
		ToneDecay = toneDecay;
		ToneAbsLimit = toneAbsLimit;
		ToneAtt = toneAtt;
		NoiseMaskP = noiseMaskP;
		NoiseMaxSuppress = noiseMaxSuppress;
		NoiseWindowLow = noiseWindowLow;
		NoiseWindowHigh = noiseWindowHigh;
		NoiseWindowLowMin = noiseWindowLowMin;
		NoiseWindowHighMin = noiseWindowHighMin;
		NoiseWindowFixed = noiseWindowFixed;
		NoiseOffset = noiseOffset;
		NoiseCompand = noiseCompand;
		MaxCurveDecibel = maxCurveDecibel;
		Normalize = normalize;
		NormalStart = normalStart;
		NormalPartition = normalPartition;
		NormalThreshold = normalThreshold;
	}

	public PsyInfo Clone()
	{
		// Array contents are copied before the constructor call because the setters may keep the
		// array they receive. Each noise offset row must be non-null here.
		return new PsyInfo(BlockFlag, AthAdjAtt, AthMaxAtt, ToneMasterAtt.ToArray(), ToneCenterBoost, ToneDecay, ToneAbsLimit, ToneAtt.ToArray(), NoiseMaskP, NoiseMaxSuppress, NoiseWindowLow, NoiseWindowHigh, NoiseWindowLowMin, NoiseWindowHighMin, NoiseWindowFixed, NoiseOffset.Select((float[] s) => s.ToArray()).ToArray(), NoiseCompand.ToArray(), MaxCurveDecibel, Normalize, NormalStart, NormalPartition, NormalThreshold);
	}
}
