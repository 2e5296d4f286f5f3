/*
 * Computes an unscaled forward FFT of N real samples in place. The constructor factors N and
 * tabulates the cosines and sines once; Forward then runs one pass per factor, from the last
 * stored factor to the first, through Dradf4, Dradf2 or the general Dradfg. The passes work
 * between data and the first N entries of _trigCache, so calls on one instance must not overlap.
 * The result is packed: the plain sum first, then real and imaginary parts in pairs, and for even
 * N the alternating sum last.
 */
using System;

namespace OggVorbisEncoder.Lookups;

public class DrftLookup
{
	/// <summary>
	/// Entry 0 is N, entry 1 the number of factors, and the factors start at entry 2: 128 is stored
	/// as 128, 4, 2, 4, 4, 4.
	/// </summary>
	private readonly int[] _splitCache;

	/// <summary>
	/// The first N entries are scratch space that Forward overwrites. The twiddle factors, stored
	/// as cosine and sine pairs, start at index N and must survive from one call to the next.
	/// </summary>
	private readonly float[] _trigCache;

	public int N { get; }

	public DrftLookup(int n)
	{
		N = n;
		_trigCache = new float[3 * n];
		_splitCache = new int[32];
		Fdrffti(n);
	}

	private void Fdrffti(int n)
	{
		// A length of 1 needs no tables, because Forward returns before reading them.
		if (n != 1)
		{
			Drfti1(n);
		}
	}

	private void Drfti1(int n)
	{
		// 4 is tried before 2, so a power of two is split into radix-4 passes with at most one
		// radix-2 pass.
		int[] array = new int[4] { 4, 2, 3, 5 };
		int num = 0;
		int num2 = -1;
		int num3 = n;
		int num4 = 0;
		int num6;
		do
		{
			num2++;
			num = ((num2 >= 4) ? (num + 2) : array[num2]);
			do
			{
				int num5 = num3 / num;
				num6 = num3 - num * num5;
				if (num6 != 0)
				{
					break;
				}
				num4++;
				_splitCache[num4 + 1] = num;
				num3 = num5;
				// A 2 found after other factors moves to the front, shifting the rest up from the
				// top so that none is overwritten. 128 is found as 4, 4, 4, 2 and kept as 2, 4, 4,
				// 4; Forward reads the list backwards, so its radix-2 pass comes last.
				if (num == 2 && num4 != 1)
				{
					for (int i = 1; i < num4; i++)
					{
						int num7 = num4 - i + 1;
						_splitCache[num7 + 1] = _splitCache[num7];
					}
					_splitCache[2] = 2;
				}
			}
			while (num3 != 1);
		}
		while (num6 != 1);
		_splitCache[0] = n;
		_splitCache[1] = num4;
		float num8 = (float)Math.PI * 2f / (float)n;
		int num9 = n;
		int num10 = num4 - 1;
		int num11 = 1;
		if (num10 == 0)
		{
			return;
		}
		// The last factor gets no twiddles: its pass runs first in Forward, with ido 1, where
		// there is nothing to rotate.
		for (int j = 0; j < num10; j++)
		{
			int num12 = _splitCache[j + 2];
			int num13 = 0;
			int num14 = num11 * num12;
			// num15 is the ido that Forward will use for this factor. For 128, the factor 2 gets
			// one block of 64 entries at index 128, and the next factor, 4, gets three blocks of
			// 16 from index 192.
			int num15 = n / num14;
			int num16 = num12 - 1;
			for (num2 = 0; num2 < num16; num2++)
			{
				num13 += num11;
				int i = num9;
				float num17 = (float)num13 * num8;
				float num18 = 0f;
				for (int k = 2; k < num15; k += 2)
				{
					num18 += 1f;
					float num19 = num18 * num17;
					_trigCache[i++] = (float)Math.Cos(num19);
					_trigCache[i++] = (float)Math.Sin(num19);
				}
				// Moves on by the full block even though the pairs do not fill it, because the
				// passes expect their blocks exactly ido apart.
				num9 += num15;
			}
			num11 = num14;
		}
	}

	public void Forward(float[] data)
	{
		if (N == 1)
		{
			return;
		}
		int num = _splitCache[1];
		int num2 = 1;
		int num3 = N;
		int num4 = N;
		for (int i = 0; i < num; i++)
		{
			int num5 = num - i;
			int num6 = _splitCache[num5 + 1];
			int num7 = num3 / num6;
			int num8 = N / num3;
			int idl = num8 * num7;
			// Steps back over the twiddle blocks in the reverse of the order in which Drfti1 wrote
			// them. For 128, num4 goes 125, 113, 65, 1, so the blocks start at 252, 240, 192 and
			// 128.
			num4 -= (num6 - 1) * num8;
			// After this flip, 0 means the pass reads data and writes the scratch space, and 1
			// means the reverse.
			num2 = 1 - num2;
			switch (num6)
			{
			default:
				// Dradfg leaves its result in its first array. With ido 1, which is the first
				// pass, it takes its input from ch2 instead, so the flip is undone to make data
				// the ch2 argument. Afterwards num2 is set by hand to name the array that holds
				// the result.
				if (num8 == 1)
				{
					num2 = 1 - num2;
				}
				if (num2 != 0)
				{
					Dradfg(num8, num6, num7, idl, _trigCache, _trigCache, _trigCache, data, data, N + num4 - 1);
					num2 = 0;
				}
				else
				{
					Dradfg(num8, num6, num7, idl, data, data, data, _trigCache, _trigCache, N + num4 - 1);
					num2 = 1;
				}
				break;
			case 2:
				if (num2 != 0)
				{
					Dradf2(num8, num7, _trigCache, data, N + num4 - 1);
				}
				else
				{
					Dradf2(num8, num7, data, _trigCache, N + num4 - 1);
				}
				break;
			case 4:
			{
				int num9 = num4 + num8;
				int num10 = num9 + num8;
				if (num2 != 0)
				{
					Dradf4(num8, num7, _trigCache, data, N + num4 - 1, N + num9 - 1, N + num10 - 1);
				}
				else
				{
					Dradf4(num8, num7, data, _trigCache, N + num4 - 1, N + num9 - 1, N + num10 - 1);
				}
				break;
			}
			}
			num3 = num7;
		}
		// num2 is 0 when the last pass ended in the scratch space, as with 64 (three radix-4
		// passes); the result must then be copied back. 128 takes four passes and already ends in
		// data.
		if (num2 != 1)
		{
			for (int j = 0; j < N; j++)
			{
				data[j] = _trigCache[j];
			}
		}
	}

	/// <summary>
	/// Radix-4 pass from cc to ch, which must be different arrays. The four inputs of a butterfly
	/// lie l1 * ido apart in cc, while their outputs sit together in a group of 4 * ido in ch.
	/// </summary>
	private void Dradf4(int ido, int l1, float[] cc, float[] ch, int wa1, int wa2, int wa3)
	{
		int num = l1 * ido;
		int num2 = num;
		int num3 = num2 << 1;
		int num4 = num2 + (num2 << 1);
		int num5 = 0;
		int num8;
		// The first element of each group has a twiddle of 1, so it needs only sums and
		// differences. For N = 4 this loop is the whole transform: sum, x0 - x2, x3 - x1,
		// alternating sum.
		for (int i = 0; i < l1; i++)
		{
			float num6 = cc[num2] + cc[num4];
			float num7 = cc[num5] + cc[num3];
			ch[num8 = num5 << 2] = num6 + num7;
			ch[(ido << 2) + num8 - 1] = num7 - num6;
			ch[(num8 += ido << 1) - 1] = cc[num5] - cc[num3];
			ch[num8] = cc[num4] - cc[num2];
			num2 += ido;
			num4 += ido;
			num5 += ido;
			num3 += ido;
		}
		if (ido < 2)
		{
			return;
		}
		int num9;
		if (ido > 2)
		{
			num2 = 0;
			for (int i = 0; i < l1; i++)
			{
				num4 = num2;
				num3 = num2 << 2;
				// num8 runs down while num3 runs up: real input makes the spectrum conjugate
				// symmetric, so each step fills a bin and its mirrored partner.
				num8 = (num9 = ido << 1) + num3;
				for (int j = 2; j < ido; j += 2)
				{
					num5 = (num4 += 2);
					num3 += 2;
					num8 -= 2;
					num5 += num;
					// Rotates three of the inputs by their negative twiddle angles (real, then
					// imaginary part); the input at num4 needs no rotation.
					float num10 = _trigCache[wa1 + j - 2] * cc[num5 - 1] + _trigCache[wa1 + j - 1] * cc[num5];
					float num11 = _trigCache[wa1 + j - 2] * cc[num5] - _trigCache[wa1 + j - 1] * cc[num5 - 1];
					num5 += num;
					float num12 = _trigCache[wa2 + j - 2] * cc[num5 - 1] + _trigCache[wa2 + j - 1] * cc[num5];
					float num13 = _trigCache[wa2 + j - 2] * cc[num5] - _trigCache[wa2 + j - 1] * cc[num5 - 1];
					num5 += num;
					float num14 = _trigCache[wa3 + j - 2] * cc[num5 - 1] + _trigCache[wa3 + j - 1] * cc[num5];
					float num15 = _trigCache[wa3 + j - 2] * cc[num5] - _trigCache[wa3 + j - 1] * cc[num5 - 1];
					float num6 = num10 + num14;
					float num16 = num14 - num10;
					float num17 = num11 + num15;
					float num18 = num11 - num15;
					float num19 = cc[num4] + num13;
					float num20 = cc[num4] - num13;
					float num7 = cc[num4 - 1] + num12;
					float num21 = cc[num4 - 1] - num12;
					ch[num3 - 1] = num6 + num7;
					ch[num3] = num17 + num19;
					ch[num8 - 1] = num21 - num18;
					ch[num8] = num16 - num20;
					ch[num3 + num9 - 1] = num18 + num21;
					ch[num3 + num9] = num16 + num20;
					ch[num8 + num9 - 1] = num7 - num6;
					ch[num8 + num9] = num17 - num19;
				}
				num2 += ido;
			}
			// An odd ido has no unpaired last element, so the closing loop applies only to even
			// ones.
			if ((ido & 1) != 0)
			{
				return;
			}
		}
		num4 = (num2 = num + ido - 1) + (num << 1);
		num5 = ido << 2;
		num3 = ido;
		num8 = ido << 1;
		num9 = ido;
		for (int i = 0; i < l1; i++)
		{
			// The last element of each group is a lone real value whose twiddles are odd multiples
			// of 45 degrees or a quarter turn, so the constant 0.70710677 (half the root of 2)
			// replaces table lookups.
			float num17 = -0.70710677f * (cc[num2] + cc[num4]);
			float num6 = 0.70710677f * (cc[num2] - cc[num4]);
			ch[num3 - 1] = num6 + cc[num9 - 1];
			ch[num3 + num8 - 1] = cc[num9 - 1] - num6;
			ch[num3] = num17 - cc[num2 + num];
			ch[num3 + num8] = num17 + cc[num2 + num];
			num2 += ido;
			num4 += ido;
			num3 += num5;
			num9 += ido;
		}
	}

	/// <summary>
	/// Radix-2 pass, laid out like Dradf4: plain sums and differences first, then the twiddled
	/// pairs with mirrored outputs, then the lone last element when ido is even.
	/// </summary>
	private void Dradf2(int ido, int l1, float[] cc, float[] ch, int wa1)
	{
		int num = 0;
		int num2 = l1 * ido;
		int num3 = num2;
		int num4 = ido << 1;
		for (int i = 0; i < l1; i++)
		{
			ch[num << 1] = cc[num] + cc[num2];
			ch[(num << 1) + num4 - 1] = cc[num] - cc[num2];
			num += ido;
			num2 += ido;
		}
		if (ido < 2)
		{
			return;
		}
		if (ido > 2)
		{
			num = 0;
			num2 = num3;
			for (int j = 0; j < l1; j++)
			{
				num4 = num2;
				int num5 = (num << 1) + (ido << 1);
				int num6 = num;
				int num7 = num + num;
				for (int k = 2; k < ido; k += 2)
				{
					num4 += 2;
					num5 -= 2;
					num6 += 2;
					num7 += 2;
					float num8 = _trigCache[wa1 + k - 2] * cc[num4 - 1] + _trigCache[wa1 + k - 1] * cc[num4];
					float num9 = _trigCache[wa1 + k - 2] * cc[num4] - _trigCache[wa1 + k - 1] * cc[num4 - 1];
					ch[num7] = cc[num6] + num9;
					ch[num5] = num9 - cc[num6];
					ch[num7 - 1] = cc[num6 - 1] + num8;
					ch[num5 - 1] = cc[num6 - 1] - num8;
				}
				num += ido;
				num2 += ido;
			}
			if (ido % 2 == 1)
			{
				return;
			}
		}
		num4 = (num2 = (num = ido) - 1);
		num2 += num3;
		for (int m = 0; m < l1; m++)
		{
			// The twiddle here is a quarter turn, so the second input becomes a negated imaginary
			// part without any multiplication.
			ch[num] = 0f - cc[num2];
			ch[num - 1] = cc[num4];
			num += ido << 1;
			num2 += ido;
			num4 += ido;
		}
	}

	/// <summary>
	/// General pass for factors other than 2 and 4. cc, c1 and c2 are the same array under three
	/// names, as are ch and ch2, so the order of the copies below matters.
	/// </summary>
	private void Dradfg(int ido, int ip, int l1, int idl1, float[] cc, float[] c1, float[] c2, float[] ch, float[] ch2, int wa)
	{
		float num = (float)Math.PI * 2f / (float)ip;
		float num2 = (float)Math.Cos(num);
		float num3 = (float)Math.Sin(num);
		// Inputs j and ip - j are handled as a pair, so loops over j stop at num4: a factor of 5
		// gives 3, hence the pairs 1 with 4 and 2 with 3.
		int num4 = ip + 1 >> 1;
		int num5 = ido - 1 >> 1;
		int num6 = l1 * ido;
		int num7 = ip * ido;
		int num9;
		int num8;
		int num12;
		int num14;
		int num15;
		if (ido != 1)
		{
			for (int i = 0; i < idl1; i++)
			{
				ch2[i] = c2[i];
			}
			num8 = 0;
			for (int j = 1; j < ip; j++)
			{
				num8 += num6;
				num9 = num8;
				for (int k = 0; k < l1; k++)
				{
					ch[num9] = c1[num9];
					num9 += ido;
				}
			}
			int num10 = -ido;
			num8 = 0;
			// Both branches apply the same twiddles; the test only puts the longer run in the
			// inner loop. The later tests of num5 against l1 do the same.
			if (num5 > l1)
			{
				for (int j = 1; j < ip; j++)
				{
					num8 += num6;
					num10 += ido;
					num9 = -ido + num8;
					for (int k = 0; k < l1; k++)
					{
						int num11 = num10 - 1;
						num9 += ido;
						num12 = num9;
						for (int m = 2; m < ido; m += 2)
						{
							num11 += 2;
							num12 += 2;
							ch[num12 - 1] = _trigCache[wa + num11 - 1] * c1[num12 - 1] + _trigCache[wa + num11] * c1[num12];
							ch[num12] = _trigCache[wa + num11 - 1] * c1[num12] - _trigCache[wa + num11] * c1[num12 - 1];
						}
					}
				}
			}
			else
			{
				for (int j = 1; j < ip; j++)
				{
					num10 += ido;
					int num13 = num10 - 1;
					num8 += num6;
					num9 = num8;
					for (int m = 2; m < ido; m += 2)
					{
						num13 += 2;
						num9 += 2;
						num12 = num9;
						for (int k = 0; k < l1; k++)
						{
							ch[num12 - 1] = _trigCache[wa + num13 - 1] * c1[num12 - 1] + _trigCache[wa + num13] * c1[num12];
							ch[num12] = _trigCache[wa + num13 - 1] * c1[num12] - _trigCache[wa + num13] * c1[num12 - 1];
							num12 += ido;
						}
					}
				}
			}
			num8 = 0;
			num9 = ip * num6;
			if (num5 < l1)
			{
				for (int j = 1; j < num4; j++)
				{
					num8 += num6;
					num9 -= num6;
					num12 = num8;
					num14 = num9;
					for (int m = 2; m < ido; m += 2)
					{
						num12 += 2;
						num14 += 2;
						num15 = num12 - ido;
						int num16 = num14 - ido;
						for (int k = 0; k < l1; k++)
						{
							num15 += ido;
							num16 += ido;
							// Replaces each pair by its sum and difference, with real and
							// imaginary parts crossed for the difference, so that the cosine and
							// sine sums below can use them directly.
							c1[num15 - 1] = ch[num15 - 1] + ch[num16 - 1];
							c1[num16 - 1] = ch[num15] - ch[num16];
							c1[num15] = ch[num15] + ch[num16];
							c1[num16] = ch[num16 - 1] - ch[num15 - 1];
						}
					}
				}
			}
			else
			{
				for (int j = 1; j < num4; j++)
				{
					num8 += num6;
					num9 -= num6;
					num12 = num8;
					num14 = num9;
					for (int k = 0; k < l1; k++)
					{
						num15 = num12;
						int num16 = num14;
						for (int m = 2; m < ido; m += 2)
						{
							num15 += 2;
							num16 += 2;
							c1[num15 - 1] = ch[num15 - 1] + ch[num16 - 1];
							c1[num16 - 1] = ch[num15] - ch[num16];
							c1[num15] = ch[num15] + ch[num16];
							c1[num16] = ch[num16 - 1] - ch[num15 - 1];
						}
						num12 += ido;
						num14 += ido;
					}
				}
			}
		}
		// With ido 1 the block above was skipped, and this is where the first input row comes over
		// from ch2.
		for (int i = 0; i < idl1; i++)
		{
			c2[i] = ch2[i];
		}
		num8 = 0;
		num9 = ip * idl1;
		for (int j = 1; j < num4; j++)
		{
			num8 += num6;
			num9 -= num6;
			num12 = num8 - ido;
			num14 = num9 - ido;
			for (int k = 0; k < l1; k++)
			{
				num12 += ido;
				num14 += ido;
				c1[num12] = ch[num12] + ch[num14];
				c1[num14] = ch[num14] - ch[num12];
			}
		}
		float num17 = 1f;
		float num18 = 0f;
		num8 = 0;
		num9 = ip * idl1;
		num12 = (ip - 1) * idl1;
		for (int n = 1; n < num4; n++)
		{
			num8 += idl1;
			num9 -= idl1;
			// Gets the cosine and sine of n times the base angle by rotating the previous pair.
			// For a factor of 5 the angles are 72 and 144 degrees.
			float num19 = num2 * num17 - num3 * num18;
			num18 = num2 * num18 + num3 * num17;
			num17 = num19;
			num14 = num8;
			num15 = num9;
			int num16 = num12;
			int num20 = idl1;
			for (int i = 0; i < idl1; i++)
			{
				ch2[num14++] = c2[i] + num17 * c2[num20++];
				ch2[num15++] = num18 * c2[num16++];
			}
			float num21 = num17;
			float num22 = num18;
			float num23 = num17;
			float num24 = num18;
			num14 = idl1;
			num15 = (ip - 1) * idl1;
			for (int j = 2; j < num4; j++)
			{
				num14 += idl1;
				num15 -= idl1;
				// Rotates again by n steps for each further j: with a factor of 5 and n = 2, j = 2
				// uses 288 degrees.
				float num25 = num21 * num23 - num22 * num24;
				num24 = num21 * num24 + num22 * num23;
				num23 = num25;
				num16 = num8;
				num20 = num9;
				int num26 = num14;
				int num27 = num15;
				for (int i = 0; i < idl1; i++)
				{
					ch2[num16++] += num23 * c2[num26++];
					ch2[num20++] += num24 * c2[num27++];
				}
			}
		}
		num8 = 0;
		for (int j = 1; j < num4; j++)
		{
			num8 += idl1;
			num9 = num8;
			for (int i = 0; i < idl1; i++)
			{
				// Adds the pair sums to the first row, giving the zero-frequency term. It must
				// follow the loop above, which needs the unsummed row from c2.
				ch2[i] += c2[num9++];
			}
		}
		if (ido < l1)
		{
			for (int m = 0; m < ido; m++)
			{
				num8 = m;
				num9 = m;
				for (int k = 0; k < l1; k++)
				{
					cc[num9] = ch[num8];
					num8 += ido;
					num9 += num7;
				}
			}
		}
		else
		{
			num8 = 0;
			num9 = 0;
			for (int k = 0; k < l1; k++)
			{
				num12 = num8;
				num14 = num9;
				for (int m = 0; m < ido; m++)
				{
					cc[num14++] = ch[num12++];
				}
				num8 += ido;
				num9 += num7;
			}
		}
		num8 = 0;
		num9 = ido << 1;
		num12 = 0;
		num14 = ip * num6;
		for (int j = 1; j < num4; j++)
		{
			num8 += num9;
			num12 += num6;
			num14 -= num6;
			num15 = num8;
			int num16 = num12;
			int num20 = num14;
			for (int k = 0; k < l1; k++)
			{
				// Places the real part at the end of one ido row and the imaginary part at the
				// start of the next, the packed order the other passes also produce.
				cc[num15 - 1] = ch[num16];
				cc[num15] = ch[num20];
				num15 += num7;
				num16 += ido;
				num20 += ido;
			}
		}
		if (ido == 1)
		{
			return;
		}
		if (num5 >= l1)
		{
			num8 = -ido;
			num12 = 0;
			num14 = 0;
			num15 = ip * num6;
			for (int j = 1; j < num4; j++)
			{
				num8 += num9;
				num12 += num9;
				num14 += num6;
				num15 -= num6;
				int num16 = num8;
				int num20 = num12;
				int num26 = num14;
				int num27 = num15;
				for (int k = 0; k < l1; k++)
				{
					for (int m = 2; m < ido; m += 2)
					{
						int num28 = ido - m;
						// Writes each bin and its mirror from the same two values, with num28
						// counting down as m counts up.
						cc[m + num20 - 1] = ch[m + num26 - 1] + ch[m + num27 - 1];
						cc[num28 + num16 - 1] = ch[m + num26 - 1] - ch[m + num27 - 1];
						cc[m + num20] = ch[m + num26] + ch[m + num27];
						cc[num28 + num16] = ch[m + num27] - ch[m + num26];
					}
					num16 += num7;
					num20 += num7;
					num26 += ido;
					num27 += ido;
				}
			}
			return;
		}
		num8 = -ido;
		num12 = 0;
		num14 = 0;
		num15 = ip * num6;
		for (int j = 1; j < num4; j++)
		{
			num8 += num9;
			num12 += num9;
			num14 += num6;
			num15 -= num6;
			for (int m = 2; m < ido; m += 2)
			{
				int num16 = ido + num8 - m;
				int num20 = m + num12;
				int num26 = m + num14;
				int num27 = m + num15;
				for (int k = 0; k < l1; k++)
				{
					cc[num20 - 1] = ch[num26 - 1] + ch[num27 - 1];
					cc[num16 - 1] = ch[num26 - 1] - ch[num27 - 1];
					cc[num20] = ch[num26] + ch[num27];
					cc[num16] = ch[num27] - ch[num26];
					num16 += num7;
					num20 += num7;
					num26 += ido;
					num27 += ido;
				}
			}
		}
	}
}
