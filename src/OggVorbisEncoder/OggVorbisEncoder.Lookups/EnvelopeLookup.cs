/*
 * Finds sudden level changes in PCM audio, working in steps of 64 samples. Search runs AmpPcm on
 * each new step and channel, records hits in _mark and then scans from _cursor for one past the
 * centre window. Mark answers whether a range contains a hit. Shift must be called when samples
 * are dropped from the front of the buffer, or positions and marks no longer match it.
 */
using System;
using System.Linq;
using OggVorbisEncoder.Setup;

namespace OggVorbisEncoder.Lookups;

public class EnvelopeLookup
{
	public const int EnvelopePost = 2;

	private const int SearchStep = 64;

	private const int WindowLength = 128;

	private const int EnvelopeWindow = 4;

	private const int EnvelopeMinStretch = 2;

	private const int EnvelopeMaxStretch = 12;

	private readonly EnvelopeBand[] _bands;

	private readonly EnvelopeFilterState[] _filters;

	private readonly MdctLookup _mdctLookup;

	private readonly float[] _mdctWindow;

	private readonly float _minEnergy;

	private readonly PsyGlobal _psyGlobal;

	private int _current;

	private int _currentMark;

	private int _cursor;

	private int[] _mark;

	/// <summary>
	/// Steps since the last sharp rise, capped at 24; AmpPcm uses half of it as the look-back
	/// length.
	/// </summary>
	private int _stretch;

	public EnvelopeLookup(PsyGlobal psyGlobal, VorbisInfo info)
	{
		_psyGlobal = psyGlobal;
		CodecSetup codecSetup = info.CodecSetup;
		_minEnergy = codecSetup.PsyGlobalParam.PreEchoMinEnergy;
		_cursor = codecSetup.BlockSizes[1] / 2;
		_mdctWindow = new float[128];
		_mdctLookup = new MdctLookup(128);
		for (int i = 0; i < _mdctWindow.Length; i++)
		{
			_mdctWindow[i] = (float)Math.Sin((double)i / 127.0 * Math.PI);
			_mdctWindow[i] *= _mdctWindow[i];
		}
		_bands = new EnvelopeBand[7];
		_bands[0] = new EnvelopeBand(2, 4);
		_bands[1] = new EnvelopeBand(4, 5);
		_bands[2] = new EnvelopeBand(6, 6);
		_bands[3] = new EnvelopeBand(9, 8);
		_bands[4] = new EnvelopeBand(13, 8);
		_bands[5] = new EnvelopeBand(17, 8);
		_bands[6] = new EnvelopeBand(22, 8);
		// Seven filters per channel, stored channel by channel, so channel j starts at j * 7.
		_filters = (from s in Enumerable.Range(0, 7 * info.Channels)
			select new EnvelopeFilterState()).ToArray();
		_mark = new int[128];
	}

	public void Shift(int shift)
	{
		// Counts the valid marks, including the two that Search writes ahead. With _current 768
		// and a shift of 256, 10 of 14 marks move down by 4. The shift should be a multiple of 64
		// to keep marks and samples aligned.
		int num = _current / 64 + 2;
		int num2 = shift / 64;
		Array.Copy(_mark, num2, _mark, 0, num - num2);
		_current -= shift;
		if (_currentMark >= 0)
		{
			_currentMark -= shift;
		}
		_cursor -= shift;
	}

	public bool Mark(int beginWindow, int endWindow)
	{
		if (_currentMark >= beginWindow && _currentMark < endWindow)
		{
			return true;
		}
		int num = beginWindow / 64;
		int num2 = endWindow / 64;
		for (int i = num; i < num2; i++)
		{
			if (_mark[i] != 0)
			{
				return true;
			}
		}
		return false;
	}

	/// <summary>
	/// Returns 0 for a hit after centerWindow and before testWindow, 1 when testWindow is reached
	/// without one, and -1 when more samples are needed.
	/// </summary>
	public int Search(float[][] pcm, int pcmCurrent, int centerWindow, int testWindow)
	{
		int num = _current / 64;
		// Holds back the last steps because each analysis reads 128 samples: 1024 samples give 12
		// steps.
		int num2 = pcmCurrent / 64 - 4;
		if (num < 0)
		{
			num = 0;
		}
		int num3 = num2 + 4 + 2;
		if (num3 > _mark.Length)
		{
			_mark = new int[num3];
		}
		for (int i = num; i < num2; i++)
		{
			int num4 = 0;
			_stretch++;
			if (_stretch > 24)
			{
				_stretch = 24;
			}
			for (int j = 0; j < pcm.Length; j++)
			{
				num4 |= AmpPcm(pcm[j], 64 * i, j * 7);
			}
			// Clears only the slot that no earlier step could have set; i and i + 1 may already
			// carry hits.
			_mark[i + 2] = 0;
			if ((num4 & 1) != 0)
			{
				_mark[i] = 1;
				_mark[i + 1] = 1;
			}
			if ((num4 & 2) != 0)
			{
				_mark[i] = 1;
				if (i > 0)
				{
					_mark[i - 1] = 1;
				}
			}
			if ((num4 & 4) != 0)
			{
				// The increment at the next step turns this into 0.
				_stretch = -1;
			}
		}
		_current = num2 * 64;
		for (int k = _cursor; k < _current - 64; k += 64)
		{
			if (k >= testWindow)
			{
				return 1;
			}
			_cursor = k;
			if (_mark[k / 64] != 0 && k > centerWindow)
			{
				_currentMark = k;
				if (k < testWindow)
				{
					return 0;
				}
				return 1;
			}
		}
		return -1;
	}

	private int AmpPcm(float[] pcm, int pcmOffset, int filterOffset)
	{
		int num = 0;
		Span<float> input = stackalloc float[128];
		// Raises the thresholds shortly after a rise: the full penalty holds up to a _stretch of
		// 5, then shrinks by 1 for every two steps, never below 0.
		float num2 = _psyGlobal.StretchPenalty - (float)(_stretch / 2 - 2);
		if (num2 < 0f)
		{
			num2 = 0f;
		}
		if (num2 > _psyGlobal.StretchPenalty)
		{
			num2 = _psyGlobal.StretchPenalty;
		}
		for (int i = 0; i < input.Length; i++)
		{
			input[i] = pcm[pcmOffset + i] * _mdctWindow[i];
		}
		_mdctLookup.Forward(in input, in input);
		float input2 = (float)((double)(input[0] * input[0]) + 0.7 * (double)input[1] * (double)input[1] + 0.2 * (double)input[2] * (double)input[2]);
		float num3 = _filters[filterOffset].SpreadNearDc(input2);
		for (int j = 0; j < 64; j += 2)
		{
			float x = input[j] * input[j] + input[j + 1] * input[j + 1];
			x = x.ToDecibel() * 0.5f;
			if (x < num3)
			{
				x = num3;
			}
			if (x < _minEnergy)
			{
				x = _minEnergy;
			}
			// Packs 64 coefficients into 32 levels in place; the write index never passes the read
			// index. The highest band ends at bin 29.
			input[j >> 1] = x;
			num3 -= 8f;
		}
		for (int k = 0; k < _bands.Length; k++)
		{
			float num4 = 0f;
			for (int l = 0; l < _bands[k].Window.Length; l++)
			{
				num4 += input[l + _bands[k].Begin] * _bands[k].Window[l];
			}
			num4 *= _bands[k].Total;
			int stretch = Math.Max(2, _stretch / 2);
			Delta delta = _filters[filterOffset + k].ConvertAmplitudeToDelta(num4, stretch);
			if (delta.Max > _psyGlobal.PreEchoThreshold[k] + num2)
			{
				// Bit 1 marks a rise and bit 4 restarts _stretch; bit 2 below marks a fall.
				num |= 1;
				num |= 4;
			}
			if (delta.Min < _psyGlobal.PostEchoThreshold[k] - num2)
			{
				num |= 2;
			}
		}
		return num;
	}
}
