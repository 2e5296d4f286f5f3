/*
 * Computes a forward modified discrete cosine transform, turning n samples into n/2 coefficients.
 * Forward folds the input into the upper half of a rented buffer, where Butterflies runs the
 * transform passes in place. ReverseBits then reorders the result into the lower half, and a last
 * rotation writes the scaled output. The tables are built once by the constructor and only read
 * afterwards, and the work buffer belongs to a single call. The block size n must be a power of
 * two and at least 64, because the smallest pass works on 32 values out of n/2.
 */
using System;
using System.Buffers;

namespace OggVorbisEncoder.Lookups;

public class MdctLookup
{
	/// <summary>
	/// Equals cos(3π/8), which is also sin(π/8); the three constants are the fixed rotation factors
	/// of the 32 and 16 value butterflies.
	/// </summary>
	private const float Pi3Eighths = 0.38268343f;

	private const float Pi2Eighths = 0.70710677f;

	private const float Pi1Eighth = 0.9238795f;

	/// <summary>
	/// Pairs of offsets into the upper half of the work buffer, read by ReverseBits.
	/// </summary>
	private readonly int[] _bitReverse;

	private readonly int _log2N;

	private readonly int _n;

	private readonly float _scale;

	/// <summary>
	/// Three tables in one array: from 0, cosine and negative sine pairs for folding and
	/// butterflies; from n/2, the pairs for the final rotation in Forward; from n, half-amplitude
	/// pairs for ReverseBits.
	/// </summary>
	private readonly float[] _trig;

	public MdctLookup(int n)
	{
		_n = n;
		int num = n >> 1;
		// Rounding matters here, since the quotient of two logarithms can land just below the
		// whole number and a plain cast would lose one.
		_log2N = (int)Math.Round(Math.Log(n) / Math.Log(2.0));
		_trig = new float[n + n / 4];
		_bitReverse = new int[n / 4];
		for (int i = 0; i < n / 4; i++)
		{
			_trig[i * 2] = (float)Math.Cos(Math.PI / (double)n * (double)(4 * i));
			_trig[i * 2 + 1] = (float)(0.0 - Math.Sin(Math.PI / (double)n * (double)(4 * i)));
			_trig[num + i * 2] = (float)Math.Cos(Math.PI / (double)(2 * n) * (double)(2 * i + 1));
			_trig[num + i * 2 + 1] = (float)Math.Sin(Math.PI / (double)(2 * n) * (double)(2 * i + 1));
		}
		for (int j = 0; j < n / 8; j++)
		{
			// The factor 0.5 is built into this table because ReverseBits halves its other terms
			// explicitly, so both parts of its sums have the same scale.
			_trig[n + j * 2] = (float)(Math.Cos(Math.PI / (double)n * (double)(4 * j + 2)) * 0.5);
			_trig[n + j * 2 + 1] = (float)((0.0 - Math.Sin(Math.PI / (double)n * (double)(4 * j + 2))) * 0.5);
		}
		int num2 = (1 << _log2N - 1) - 1;
		int num3 = 1 << _log2N - 2;
		// Stores the bit-reversed offset of k and its mirror, which add up to n/2 - 2. For n = 64,
		// k = 0 gives the pair 30 and 0, and k = 1 gives 14 and 16.
		for (int k = 0; k < n / 8; k++)
		{
			int num4 = 0;
			for (int l = 0; num3 >> l != 0; l++)
			{
				if (((num3 >> l) & k) != 0)
				{
					num4 |= 1 << l;
				}
			}
			_bitReverse[k * 2] = (~num4 & num2) - 1;
			_bitReverse[k * 2 + 1] = num4;
		}
		// Normalizes the output for the block length.
		_scale = 4f / (float)n;
	}

	/// <summary>
	/// Reads n values from input and writes n/2 to output. Output is first written after the last
	/// read of input, so the two spans may share memory.
	/// </summary>
	public void Forward(in Span<float> input, in Span<float> output)
	{
		int n = _n;
		int num = n >> 1;
		int num2 = n >> 2;
		int num3 = n >> 3;
		// The pool may return a longer array with old contents. The span limits it to n, and both
		// halves are fully written before they are read.
		float[] array = ArrayPool<float>.Shared.Rent(n);
		Span<float> data = new Span<float>(array, 0, n);
		Span<float> data2 = data.Slice(num);
		int num4 = num + num2;
		int num5 = num4 + 1;
		int num6 = num;
		int i;
		// First of three folding loops, which combine samples mirrored about the block's quarter
		// points. This one pairs the third quarter, read backwards, with the fourth, read
		// forwards. All three walk the first trig table down from n/2 to 0, so num6 carries over
		// between them.
		for (i = 0; i < num3; i += 2)
		{
			num4 -= 4;
			num6 -= 2;
			float num7 = input[num4 + 2] + input[num5];
			float num8 = input[num4] + input[num5 + 2];
			data2[i] = num8 * _trig[num6 + 1] + num7 * _trig[num6];
			data2[i + 1] = num8 * _trig[num6] - num7 * _trig[num6 + 1];
			num5 += 4;
		}
		// Restarts the forward reader at the front of the block. Here num4 has come down to n/2,
		// so the first half is paired with itself in opposite directions, and the terms are
		// subtracted.
		num5 = 1;
		for (; i < num - num3; i += 2)
		{
			num6 -= 2;
			num4 -= 4;
			float num9 = input[num4 + 2] - input[num5];
			float num10 = input[num4] - input[num5 + 2];
			data2[i] = num10 * _trig[num6 + 1] + num9 * _trig[num6];
			data2[i + 1] = num10 * _trig[num6] - num9 * _trig[num6 + 1];
			num5 += 4;
		}
		// Restarts the backward reader at the end of the block. The forward reader carries on into
		// the third quarter, and both terms are now negated.
		num4 = n;
		for (; i < num; i += 2)
		{
			num6 -= 2;
			num4 -= 4;
			float num11 = 0f - input[num4 + 2] - input[num5];
			float num12 = 0f - input[num4] - input[num5 + 2];
			data2[i] = num12 * _trig[num6 + 1] + num11 * _trig[num6];
			data2[i + 1] = num12 * _trig[num6] - num11 * _trig[num6 + 1];
			num5 += 4;
		}
		Butterflies(in data2, num);
		ReverseBits(in data);
		num6 = num;
		num4 = num;
		int num13 = 0;
		// Rotates each pair and fills output from both ends towards the middle, so n/4 steps
		// produce n/2 coefficients.
		for (i = 0; i < num2; i++)
		{
			num4--;
			output[i] = (data[num13] * _trig[num6] + data[num13 + 1] * _trig[num6 + 1]) * _scale;
			output[num4] = (data[num13] * _trig[num6 + 1] - data[num13 + 1] * _trig[num6]) * _scale;
			num13 += 2;
			num6 += 2;
		}
		ArrayPool<float>.Shared.Return(array);
	}

	/// <summary>
	/// Splits the data into ever smaller blocks until they hold 32 values. For n = 2048 there are
	/// 1024 points: one pass over 1024, then passes over blocks of 512, 256, 128 and 64, then 32
	/// calls to Butterfly32. For n = 64 the count is already zero and Butterfly32 does all the
	/// work.
	/// </summary>
	private void Butterflies(in Span<float> data, int points)
	{
		int num = _log2N - 5;
		if (--num > 0)
		{
			ButterflyFirst(in data, points);
		}
		int num2 = 1;
		while (--num > 0)
		{
			for (int i = 0; i < 1 << num2; i++)
			{
				// Halving the block doubles the angle between neighbouring pairs, hence the trig
				// step of 4 << num2.
				ButterflyGeneric(in data, (points >> num2) * i, points >> num2, 4 << num2);
			}
			num2++;
		}
		for (int j = 0; j < points; j += 32)
		{
			Butterfly32(in data, j);
		}
	}

	/// <summary>
	/// Unrolled pass over 16 pairs with constant rotations. The upper 16 values receive sums and
	/// the lower 16 the rotated differences, after which each half is handled by Butterfly16.
	/// </summary>
	private static void Butterfly32(in Span<float> data, int offset)
	{
		float num = data[offset + 30] - data[offset + 14];
		float num2 = data[offset + 31] - data[offset + 15];
		data[offset + 30] += data[offset + 14];
		data[offset + 31] += data[offset + 15];
		data[offset + 14] = num;
		data[offset + 15] = num2;
		num = data[offset + 28] - data[offset + 12];
		num2 = data[offset + 29] - data[offset + 13];
		data[offset + 28] += data[offset + 12];
		data[offset + 29] += data[offset + 13];
		data[offset + 12] = num * 0.9238795f - num2 * 0.38268343f;
		data[offset + 13] = num * 0.38268343f + num2 * 0.9238795f;
		num = data[offset + 26] - data[offset + 10];
		num2 = data[offset + 27] - data[offset + 11];
		data[offset + 26] += data[offset + 10];
		data[offset + 27] += data[offset + 11];
		data[offset + 10] = (num - num2) * 0.70710677f;
		data[offset + 11] = (num + num2) * 0.70710677f;
		num = data[offset + 24] - data[offset + 8];
		num2 = data[offset + 25] - data[offset + 9];
		data[offset + 24] += data[offset + 8];
		data[offset + 25] += data[offset + 9];
		data[offset + 8] = num * 0.38268343f - num2 * 0.9238795f;
		data[offset + 9] = num2 * 0.38268343f + num * 0.9238795f;
		num = data[offset + 22] - data[offset + 6];
		// A quarter-turn rotation needs no multiplication: the differences swap places and one
		// changes sign, here by reversing the subtraction.
		num2 = data[offset + 7] - data[offset + 23];
		data[offset + 22] += data[offset + 6];
		data[offset + 23] += data[offset + 7];
		data[offset + 6] = num2;
		data[offset + 7] = num;
		// From here down the angles exceed a quarter turn, where the cosine is negative.
		// Subtracting in the opposite order absorbs that sign, so the same positive constants
		// serve.
		num = data[offset + 4] - data[offset + 20];
		num2 = data[offset + 5] - data[offset + 21];
		data[offset + 20] += data[offset + 4];
		data[offset + 21] += data[offset + 5];
		data[offset + 4] = num2 * 0.9238795f + num * 0.38268343f;
		data[offset + 5] = num2 * 0.38268343f - num * 0.9238795f;
		num = data[offset + 2] - data[offset + 18];
		num2 = data[offset + 3] - data[offset + 19];
		data[offset + 18] += data[offset + 2];
		data[offset + 19] += data[offset + 3];
		data[offset + 2] = (num2 + num) * 0.70710677f;
		data[offset + 3] = (num2 - num) * 0.70710677f;
		num = data[offset] - data[offset + 16];
		num2 = data[offset + 1] - data[offset + 17];
		data[offset + 16] += data[offset];
		data[offset + 17] += data[offset + 1];
		data[offset] = num2 * 0.38268343f + num * 0.9238795f;
		data[offset + 1] = num2 * 0.9238795f - num * 0.38268343f;
		Butterfly16(in data, offset);
		Butterfly16(in data, offset + 16);
	}

	/// <summary>
	/// The same scheme for 8 pairs, with rotations by multiples of an eighth of a turn, then
	/// Butterfly8 on each half.
	/// </summary>
	private static void Butterfly16(in Span<float> data, int offset)
	{
		float num = data[offset + 1] - data[offset + 9];
		float num2 = data[offset] - data[offset + 8];
		data[offset + 8] += data[offset];
		data[offset + 9] += data[offset + 1];
		data[offset] = (num + num2) * 0.70710677f;
		data[offset + 1] = (num - num2) * 0.70710677f;
		num = data[offset + 3] - data[offset + 11];
		num2 = data[offset + 10] - data[offset + 2];
		data[offset + 10] += data[offset + 2];
		data[offset + 11] += data[offset + 3];
		data[offset + 2] = num;
		data[offset + 3] = num2;
		num = data[offset + 12] - data[offset + 4];
		num2 = data[offset + 13] - data[offset + 5];
		data[offset + 12] += data[offset + 4];
		data[offset + 13] += data[offset + 5];
		data[offset + 4] = (num - num2) * 0.70710677f;
		data[offset + 5] = (num + num2) * 0.70710677f;
		num = data[offset + 14] - data[offset + 6];
		num2 = data[offset + 15] - data[offset + 7];
		data[offset + 14] += data[offset + 6];
		data[offset + 15] += data[offset + 7];
		data[offset + 6] = num;
		data[offset + 7] = num2;
		Butterfly8(in data, offset);
		Butterfly8(in data, offset + 8);
	}

	/// <summary>
	/// The last two passes over four pairs in one step, using additions and subtractions alone. The
	/// data is overwritten in place, so num4 must be taken from slots 4 and 0 before those are
	/// stored, as it is needed again near the end.
	/// </summary>
	private static void Butterfly8(in Span<float> data, int offset)
	{
		float num = data[offset + 6] + data[offset + 2];
		float num2 = data[offset + 6] - data[offset + 2];
		float num3 = data[offset + 4] + data[offset];
		float num4 = data[offset + 4] - data[offset];
		data[offset + 6] = num + num3;
		data[offset + 4] = num - num3;
		num = data[offset + 5] - data[offset + 1];
		num3 = data[offset + 7] - data[offset + 3];
		data[offset] = num2 + num;
		data[offset + 2] = num2 - num;
		num = data[offset + 5] + data[offset + 1];
		num2 = data[offset + 7] + data[offset + 3];
		data[offset + 3] = num3 + num4;
		data[offset + 1] = num3 - num4;
		data[offset + 7] = num2 + num;
		data[offset + 5] = num2 - num;
	}

	/// <summary>
	/// One pass over a block of the given size: sums go to the upper half, rotated differences to
	/// the lower half. Each turn handles four pairs from the top down, so points must be a multiple
	/// of 16, and trigIncrement spreads the shared trig table over the block.
	/// </summary>
	private void ButterflyGeneric(in Span<float> data, int offset, int points, int trigIncrement)
	{
		int num = 0;
		int num2 = offset + points - 8;
		int num3 = offset + (points >> 1) - 8;
		do
		{
			float num4 = data[num2 + 6] - data[num3 + 6];
			float num5 = data[num2 + 7] - data[num3 + 7];
			data[num2 + 6] += data[num3 + 6];
			data[num2 + 7] += data[num3 + 7];
			data[num3 + 6] = num5 * _trig[num + 1] + num4 * _trig[num];
			data[num3 + 7] = num5 * _trig[num] - num4 * _trig[num + 1];
			num += trigIncrement;
			num4 = data[num2 + 4] - data[num3 + 4];
			num5 = data[num2 + 5] - data[num3 + 5];
			data[num2 + 4] += data[num3 + 4];
			data[num2 + 5] += data[num3 + 5];
			data[num3 + 4] = num5 * _trig[num + 1] + num4 * _trig[num];
			data[num3 + 5] = num5 * _trig[num] - num4 * _trig[num + 1];
			num += trigIncrement;
			num4 = data[num2 + 2] - data[num3 + 2];
			num5 = data[num2 + 3] - data[num3 + 3];
			data[num2 + 2] += data[num3 + 2];
			data[num2 + 3] += data[num3 + 3];
			data[num3 + 2] = num5 * _trig[num + 1] + num4 * _trig[num];
			data[num3 + 3] = num5 * _trig[num] - num4 * _trig[num + 1];
			num += trigIncrement;
			num4 = data[num2] - data[num3];
			num5 = data[num2 + 1] - data[num3 + 1];
			data[num2] += data[num3];
			data[num2 + 1] += data[num3 + 1];
			data[num3] = num5 * _trig[num + 1] + num4 * _trig[num];
			data[num3 + 1] = num5 * _trig[num] - num4 * _trig[num + 1];
			num += trigIncrement;
			num2 -= 8;
			num3 -= 8;
		}
		while (num3 >= offset);
	}

	/// <summary>
	/// The first and largest pass. It does the work of ButterflyGeneric at offset 0 with a trig
	/// step of 4, written out as the fixed offsets 0, 4, 8 and 12.
	/// </summary>
	private void ButterflyFirst(in Span<float> data, int points)
	{
		int num = points - 8;
		int num2 = (points >> 1) - 8;
		int num3 = 0;
		do
		{
			float num4 = data[num + 6] - data[num2 + 6];
			float num5 = data[num + 7] - data[num2 + 7];
			data[num + 6] += data[num2 + 6];
			data[num + 7] += data[num2 + 7];
			data[num2 + 6] = num5 * _trig[num3 + 1] + num4 * _trig[num3];
			data[num2 + 7] = num5 * _trig[num3] - num4 * _trig[num3 + 1];
			num4 = data[num + 4] - data[num2 + 4];
			num5 = data[num + 5] - data[num2 + 5];
			data[num + 4] += data[num2 + 4];
			data[num + 5] += data[num2 + 5];
			data[num2 + 4] = num5 * _trig[num3 + 5] + num4 * _trig[num3 + 4];
			data[num2 + 5] = num5 * _trig[num3 + 4] - num4 * _trig[num3 + 5];
			num4 = data[num + 2] - data[num2 + 2];
			num5 = data[num + 3] - data[num2 + 3];
			data[num + 2] += data[num2 + 2];
			data[num + 3] += data[num2 + 3];
			data[num2 + 2] = num5 * _trig[num3 + 9] + num4 * _trig[num3 + 8];
			data[num2 + 3] = num5 * _trig[num3 + 8] - num4 * _trig[num3 + 9];
			num4 = data[num] - data[num2];
			num5 = data[num + 1] - data[num2 + 1];
			data[num] += data[num2];
			data[num + 1] += data[num2 + 1];
			data[num2] = num5 * _trig[num3 + 13] + num4 * _trig[num3 + 12];
			data[num2 + 1] = num5 * _trig[num3 + 12] - num4 * _trig[num3 + 13];
			num -= 8;
			num2 -= 8;
			num3 += 16;
		}
		while (num2 >= 0);
	}

	/// <summary>
	/// Reads bit-reversed, mirrored pairs from the upper half and writes their combined sums and
	/// differences to the lower half from both ends inwards. Since source and destination don't
	/// overlap, nothing is overwritten before it is read.
	/// </summary>
	private void ReverseBits(in Span<float> data)
	{
		int n = _n;
		int num = 0;
		int num2 = 0;
		int num3 = num2 + (n >> 1);
		int num4 = num3;
		int num5 = n;
		do
		{
			int num6 = num4 + _bitReverse[num];
			int num7 = num4 + _bitReverse[num + 1];
			float num8 = data[num6 + 1] - data[num7 + 1];
			float num9 = data[num6] + data[num7];
			float num10 = num9 * _trig[num5] + num8 * _trig[num5 + 1];
			float num11 = num9 * _trig[num5 + 1] - num8 * _trig[num5];
			// The upper write position moves down by four here, before its first use, because it
			// starts one past the end of the lower half.
			num3 -= 4;
			num8 = 0.5f * (data[num6 + 1] + data[num7 + 1]);
			num9 = 0.5f * (data[num6] - data[num7]);
			data[num2] = num8 + num10;
			data[num3 + 2] = num8 - num10;
			data[num2 + 1] = num9 + num11;
			data[num3 + 3] = num11 - num9;
			num6 = num4 + _bitReverse[num + 2];
			num7 = num4 + _bitReverse[num + 3];
			num8 = data[num6 + 1] - data[num7 + 1];
			num9 = data[num6] + data[num7];
			num10 = num9 * _trig[num5 + 2] + num8 * _trig[num5 + 3];
			num11 = num9 * _trig[num5 + 3] - num8 * _trig[num5 + 2];
			num8 = 0.5f * (data[num6 + 1] + data[num7 + 1]);
			num9 = 0.5f * (data[num6] - data[num7]);
			data[num2 + 2] = num8 + num10;
			data[num3] = num8 - num10;
			data[num2 + 3] = num9 + num11;
			data[num3 + 1] = num11 - num9;
			// Each turn uses four trig values and four offsets and writes eight results, so the
			// two write positions meet when both tables are used up.
			num5 += 4;
			num += 4;
			num2 += 4;
		}
		while (num2 < num3);
	}
}
