/*
 * Fits a piecewise linear curve to a mask spectrum and writes it to the bit stream as predicted
 * post heights. The constructor turns the Floor's post list into sort orders and neighbour tables
 * that both later steps share. Fit gathers sums for each gap between posts, starts from one line
 * over the whole range and splits it where InspectError rejects it. Encode takes the array Fit
 * returned, or null, quantizes it in place, writes it and renders the resulting curve into
 * ilogmask. In that array, bit 0x8000 marks a post whose height is just the interpolation between
 * its neighbours.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using OggVorbisEncoder.Setup;

namespace OggVorbisEncoder.Lookups;

public class FloorLookup
{
	/// <summary>
	/// Least-squares sums for one gap between adjacent sorted posts. The fields ending in a cover
	/// samples where mdct plus TwoFitAtten reaches the mask, those ending in b the rest; keeping
	/// them apart lets FitLine weight the first group more.
	/// </summary>
	private struct FitAccumulation
	{
		public int x0;

		public int x1;

		public int xa;

		public int ya;

		public int x2a;

		public int xya;

		public int an;

		public int xb;

		public int yb;

		public int x2b;

		public int xyb;

		public int bn;
	}

	private const int Posit = 63;

	private readonly Floor _floor;

	/// <summary>
	/// Maps a sorted position to the post's index in PostList; _reverseIndex is the inverse and
	/// _sortedIndex holds the x values in ascending order. The size 65 allows 63 posts plus the two
	/// end posts.
	/// </summary>
	private readonly int[] _forwardIndex = new int[65];

	private readonly int[] _highNeighbor = new int[63];

	private readonly int[] _lowNeighbor = new int[63];

	private readonly int _n;

	private readonly int _posts;

	private readonly int _quantQ;

	private readonly int[] _reverseIndex = new int[65];

	private readonly int[] _sortedIndex = new int[65];

	public FloorLookup(Floor floor)
	{
		_floor = floor;
		// PostList[0] and PostList[1] are the two ends of the range, so entry 1 doubles as its
		// length.
		_n = floor.PostList[1];
		int num = 0;
		int[] partitionClass = floor.PartitionClass;
		foreach (int num2 in partitionClass)
		{
			num += floor.ClassDimensions[num2];
		}
		num = (_posts = num + 2);
		var array = (from o in floor.PostList.Select((int v, int index) => new
			{
				Value = v,
				Index = index
			})
			orderby o.Value
			select o).ToArray();
		for (int num3 = 0; num3 < num; num3++)
		{
			_forwardIndex[num3] = array[num3].Index;
		}
		for (int num4 = 0; num4 < num; num4++)
		{
			_reverseIndex[_forwardIndex[num4]] = num4;
		}
		for (int num5 = 0; num5 < num; num5++)
		{
			_sortedIndex[num5] = floor.PostList[_forwardIndex[num5]];
		}
		// One more than the largest height Encode can produce for each multiplier: 1023 >> 2 is
		// 255, 1023 >> 3 is 127, 1023 / 12 is 85 and 1023 >> 4 is 63.
		switch (floor.Mult)
		{
		case 1:
			_quantQ = 256;
			break;
		case 2:
			_quantQ = 128;
			break;
		case 3:
			_quantQ = 86;
			break;
		case 4:
			_quantQ = 64;
			break;
		}
		// Finds the closest posts on either side among those with a lower index, since those
		// heights are known when this post is predicted. With PostList 0, 128, 64, 32, the post at
		// 32 gets low neighbour 0 (x = 0) and high neighbour 2 (x = 64).
		for (int num6 = 0; num6 < num - 2; num6++)
		{
			int num7 = 0;
			int num8 = 1;
			int num9 = 0;
			int num10 = _n;
			int num11 = floor.PostList[num6 + 2];
			for (int num12 = 0; num12 < num6 + 2; num12++)
			{
				int num13 = floor.PostList[num12];
				if (num13 > num9 && num13 < num11)
				{
					num7 = num12;
					num9 = num13;
				}
				if (num13 < num10 && num13 > num11)
				{
					num8 = num12;
					num10 = num13;
				}
			}
			_lowNeighbor[num6] = num7;
			_highNeighbor[num6] = num8;
		}
	}

	/// <summary>
	/// Returns one height per post in PostList order, or null when no sample reaches the mask
	/// within TwoFitAtten. Heights are on the 0 to 1023 scale of DecibelQuant.
	/// </summary>
	public int[] Fit(in Span<float> logmdct, float[] logmask)
	{
		int n = _n;
		int num = 0;
		Span<FitAccumulation> acc = stackalloc FitAccumulation[64];
		// Each post can have two heights: a from the segment ending at it and b from the segment
		// starting at it. The value -200 means unset, and PostY merges the two.
		Span<int> a = stackalloc int[65];
		Span<int> b = stackalloc int[65];
		// For each sorted position, span holds the post index of the current segment's low end and
		// span2 that of its high end. They start as 0 and 1 because the first segment covers the
		// whole range.
		Span<int> span = stackalloc int[65];
		Span<int> span2 = stackalloc int[65];
		// Remembers, per low post, the high post of the last segment inspected, so a segment that
		// was kept whole isn't tested again for each post inside it.
		Span<int> span3 = stackalloc int[65];
		for (int i = 0; i < _posts; i++)
		{
			a[i] = -200;
		}
		for (int j = 0; j < _posts; j++)
		{
			b[j] = -200;
		}
		for (int k = 0; k < _posts; k++)
		{
			span[k] = 0;
		}
		for (int l = 0; l < _posts; l++)
		{
			span2[l] = 1;
		}
		for (int m = 0; m < _posts; m++)
		{
			span3[m] = -1;
		}
		if (_posts == 0)
		{
			num = AccumulateFit(logmask, in logmdct, 0, n, ref acc[0], n);
		}
		else
		{
			for (int num2 = 0; num2 < _posts - 1; num2++)
			{
				num += AccumulateFit(logmask, in logmdct, _sortedIndex[num2], _sortedIndex[num2 + 1], ref acc[num2], n);
			}
		}
		if (num != 0)
		{
			FitLine(in acc, 0, _posts - 1, out var y, out var y2);
			a[0] = y;
			b[0] = y;
			b[1] = y2;
			a[1] = y2;
			for (int num3 = 2; num3 < _posts; num3++)
			{
				int num4 = _reverseIndex[num3];
				int num5 = span[num4];
				int num6 = span2[num4];
				if (span3[num5] == num6)
				{
					continue;
				}
				// FitLine works on gaps, which are numbered by sorted position, so the segment
				// ends are converted from post indices first.
				int num7 = _reverseIndex[num5];
				int num8 = _reverseIndex[num6];
				span3[num5] = num6;
				int x = _floor.PostList[num5];
				int x2 = _floor.PostList[num6];
				int num9 = PostY(in a, in b, num5);
				int num10 = PostY(in a, in b, num6);
				if (num9 == -1 || num10 == -1)
				{
					throw new InvalidOperationException("An error occurred during minimization");
				}
				if (InspectError(x, x2, num9, num10, logmask, in logmdct))
				{
					int y3;
					int y4;
					// Fit the two halves independently: the gaps from the low end up to this post,
					// then those from this post to the high end.
					int num11 = FitLine(in acc, num7, num4 - num7, out y3, out y4);
					int y5;
					int y6;
					int num12 = FitLine(in acc, num4, num8 - num4, out y5, out y6);
					// A half without enough samples for a line borrows its heights: the outer end
					// keeps its present value and the middle takes the other half's. If both
					// halves fail, the post stays unset and the segment isn't split.
					if (num11 != 0)
					{
						y3 = num9;
						y4 = y5;
					}
					if (num12 != 0)
					{
						y5 = y4;
						y6 = num10;
					}
					if (num11 != 0 && num12 != 0)
					{
						a[num3] = -200;
						b[num3] = -200;
						continue;
					}
					b[num5] = y3;
					// Post 0 has no segment to its left, and post 1 none to its right, so both
					// slots get the same value and PostY's average leaves it unchanged.
					if (num5 == 0)
					{
						a[num5] = y3;
					}
					a[num3] = y4;
					b[num3] = y5;
					a[num6] = y6;
					if (num6 == 1)
					{
						b[num6] = y6;
					}
					if (y4 >= 0 || y5 >= 0)
					{
						// The new post now bounds the segment. Positions to the left that ended at
						// the old high post end here, and positions to the right that began at the
						// old low post begin here.
						int num13 = num4 - 1;
						while (num13 >= 0 && span2[num13] == num6)
						{
							span2[num13] = num3;
							num13--;
						}
						for (int num14 = num4 + 1; num14 < _posts && span[num14] == num5; num14++)
						{
							span[num14] = num3;
						}
					}
				}
				else
				{
					a[num3] = -200;
					b[num3] = -200;
				}
			}
			int[] array = new int[_posts];
			array[0] = PostY(in a, in b, 0);
			array[1] = PostY(in a, in b, 1);
			// Index order matters: both neighbours have lower indices, so their final heights are
			// already in the array. A post that is unset or equals its prediction is stored as the
			// prediction with 0x8000 set.
			for (int num15 = 2; num15 < _posts; num15++)
			{
				int num16 = _lowNeighbor[num15 - 2];
				int num17 = _highNeighbor[num15 - 2];
				int x3 = _floor.PostList[num16];
				int x4 = _floor.PostList[num17];
				y = array[num16];
				y2 = array[num17];
				int num18 = RenderPoint(x3, x4, y, y2, _floor.PostList[num15]);
				int num19 = PostY(in a, in b, num15);
				if (num19 >= 0 && num18 != num19)
				{
					array[num15] = num19;
				}
				else
				{
					array[num15] = num18 | 0x8000;
				}
			}
			return array;
		}
		return null;
	}

	/// <summary>
	/// Returns true when the line from (x0, y0) to (x1, y1) fits too badly and should be split. It
	/// steps along the line with the same integer arithmetic as RenderLine0, so it judges the
	/// heights that would be drawn. x1 must be greater than x0, as the width is a divisor.
	/// </summary>
	private bool InspectError(int x0, int x1, int y0, int y1, float[] mask, in Span<float> mdct)
	{
		int num = y1 - y0;
		int num2 = x1 - x0;
		int num3 = Math.Abs(num);
		int num4 = num / num2;
		int num5 = ((num < 0) ? (num4 - 1) : (num4 + 1));
		int num6 = x0;
		int num7 = y0;
		int num8 = 0;
		int num9 = DecibelQuant(mask[num6]);
		int num10 = 0;
		num3 -= Math.Abs(num4 * num2);
		int num11 = num7 - num9;
		num11 *= num11;
		num10++;
		// Only samples near or above the mask can reject the line outright, by lying more than
		// MaxOver above it or MaxUnder below it.
		if (mdct[num6] + _floor.TwoFitAtten >= mask[num6])
		{
			if ((float)num7 + _floor.MaxOver < (float)num9)
			{
				return true;
			}
			if ((float)num7 - _floor.MaxUnder > (float)num9)
			{
				return true;
			}
		}
		while (++num6 < x1)
		{
			num8 += num3;
			if (num8 >= num2)
			{
				num8 -= num2;
				num7 += num5;
			}
			else
			{
				num7 += num4;
			}
			num9 = DecibelQuant(mask[num6]);
			num11 += (num7 - num9) * (num7 - num9);
			num10++;
			if (mdct[num6] + _floor.TwoFitAtten >= mask[num6] && num9 != 0)
			{
				if ((float)num7 + _floor.MaxOver < (float)num9)
				{
					return true;
				}
				if ((float)num7 - _floor.MaxUnder > (float)num9)
				{
					return true;
				}
			}
		}
		// On a short segment, one deviation within the allowed limit could already push the mean
		// squared error past MaxError, so the mean isn't used and the line is accepted.
		if (_floor.MaxOver * _floor.MaxOver / (float)num10 > _floor.MaxError)
		{
			return false;
		}
		if (_floor.MaxUnder * _floor.MaxUnder / (float)num10 > _floor.MaxError)
		{
			return false;
		}
		if ((float)(num11 / num10) > _floor.MaxError)
		{
			return true;
		}
		return false;
	}

	/// <summary>
	/// Weighted least-squares line over a run of gaps. Returns 0 with the heights at the run's two
	/// ends, clamped to 0..1023, or 1 with zeros when no line is determined.
	/// </summary>
	private int FitLine(in Span<FitAccumulation> acc, int offset, int fits, out int y0, out int y1)
	{
		y0 = -200;
		y1 = -200;
		double num = 0.0;
		double num2 = 0.0;
		double num3 = 0.0;
		double num4 = 0.0;
		double num5 = 0.0;
		int x = acc[offset].x0;
		int x2 = acc[offset + fits - 1].x1;
		for (int i = 0; i < fits; i++)
		{
			// Weight of the a samples against 1 for the b samples. With an = 3, bn = 1 and
			// TwoFitWeight = 2 it is 4 * 2 / 4 + 1 = 3.
			double num6 = (double)((float)(acc[offset + i].bn + acc[offset + i].an) * _floor.TwoFitWeight / (float)(acc[offset + i].an + 1)) + 1.0;
			num += (double)acc[offset + i].xb + (double)acc[offset + i].xa * num6;
			num2 += (double)acc[offset + i].yb + (double)acc[offset + i].ya * num6;
			num3 += (double)acc[offset + i].x2b + (double)acc[offset + i].x2a * num6;
			num4 += (double)acc[offset + i].xyb + (double)acc[offset + i].xya * num6;
			num5 += (double)acc[offset + i].bn + (double)acc[offset + i].an * num6;
		}
		if (y0 >= 0)
		{
			num += (double)x;
			num2 += (double)y0;
			num3 += (double)(x * x);
			num4 += (double)(y0 * x);
			num5 += 1.0;
		}
		if (y1 >= 0)
		{
			num += (double)x2;
			num2 += (double)y1;
			num3 += (double)(x2 * x2);
			num4 += (double)(y1 * x2);
			num5 += 1.0;
		}
		// Determinant of the normal equations. It is zero when there are no samples or they share
		// one x, which leaves the slope undefined.
		double num7 = num5 * num3 - num * num;
		if (num7 > 0.0)
		{
			double num8 = (num2 * num3 - num4 * num) / num7;
			double num9 = (num5 * num4 - num * num2) / num7;
			y0 = (int)Math.Round(num8 + num9 * (double)x);
			y1 = (int)Math.Round(num8 + num9 * (double)x2);
			if (y0 > 1023)
			{
				y0 = 1023;
			}
			if (y1 > 1023)
			{
				y1 = 1023;
			}
			if (y0 < 0)
			{
				y0 = 0;
			}
			if (y1 < 0)
			{
				y1 = 0;
			}
			return 0;
		}
		y0 = 0;
		y1 = 0;
		return 1;
	}

	/// <summary>
	/// Integer height at x on the line between two posts. The flag bit is masked off first, and the
	/// offset is computed from the absolute difference, so it truncates towards y0: from (0, 10) to
	/// (4, 3), x = 2 gives 10 - 7 * 2 / 4 = 7.
	/// </summary>
	private static int RenderPoint(int x0, int x1, int y0, int y1, int x)
	{
		y0 &= 0x7FFF;
		y1 &= 0x7FFF;
		int num = y1 - y0;
		int num2 = x1 - x0;
		int num3 = Math.Abs(num) * (x - x0) / num2;
		if (num < 0)
		{
			return y0 - num3;
		}
		return y0 + num3;
	}

	private static int PostY(in Span<int> a, in Span<int> b, int pos)
	{
		if (a[pos] < 0)
		{
			return b[pos];
		}
		if (b[pos] < 0)
		{
			return a[pos];
		}
		return a[pos] + b[pos] >> 1;
	}

	private int AccumulateFit(float[] flr, in Span<float> mdct, int x0, int x1, ref FitAccumulation fits, int n)
	{
		int num = 0;
		int num2 = 0;
		int num3 = 0;
		int num4 = 0;
		int num5 = 0;
		int num6 = 0;
		int num7 = 0;
		int num8 = 0;
		int num9 = 0;
		int num10 = 0;
		fits.x0 = x0;
		fits.x1 = x1;
		// The stored x1 keeps the post position for FitLine, while the loop bound is pulled back
		// to the last valid sample. The loop includes x1, so a sample at an inner post counts in
		// both adjoining gaps.
		if (x1 >= n)
		{
			x1 = n - 1;
		}
		for (int i = x0; i <= x1; i++)
		{
			int num11 = DecibelQuant(flr[i]);
			// Samples that quantize to 0 are at the bottom of the scale and are left out of both
			// groups.
			if (num11 != 0)
			{
				if (mdct[i] + _floor.TwoFitAtten >= flr[i])
				{
					num += i;
					num2 += num11;
					num3 += i * i;
					num4 += i * num11;
					num5++;
				}
				else
				{
					num6 += i;
					num7 += num11;
					num8 += i * i;
					num9 += i * num11;
					num10++;
				}
			}
		}
		fits.xa = num;
		fits.ya = num2;
		fits.x2a = num3;
		fits.xya = num4;
		fits.an = num5;
		fits.xb = num6;
		fits.yb = num7;
		fits.x2b = num8;
		fits.xyb = num9;
		fits.bn = num10;
		return num5;
	}

	/// <summary>
	/// Maps decibels to 0..1023, about 7.3 steps per decibel; the extra 0.5 rounds. 0 gives 1023,
	/// -70 gives 511, and -140 or lower gives 0.
	/// </summary>
	private static int DecibelQuant(float x)
	{
		int num = (int)(x * 7.3142858f + 1023.5f);
		if (num > 1023)
		{
			return 1023;
		}
		if (num < 0)
		{
			return 0;
		}
		return num;
	}

	/// <summary>
	/// Writes the floor and fills ilogmask with the curve, returning false if post is null. The
	/// post array is rescaled in place, so the same array must not be encoded twice.
	/// </summary>
	public bool Encode(EncodeBuffer buffer, IList<IStaticCodeBook> staticBooks, CodeBook[] books, int[] post, int[] ilogmask, int pcmEnd, int n)
	{
		Span<int> span = stackalloc int[65];
		if (post != null)
		{
			for (int i = 0; i < _posts; i++)
			{
				int num = post[i] & 0x7FFF;
				switch (_floor.Mult)
				{
				case 1:
					num >>= 2;
					break;
				case 2:
					num >>= 3;
					break;
				case 3:
					num /= 12;
					break;
				case 4:
					num >>= 4;
					break;
				}
				post[i] = num | (post[i] & 0x8000);
			}
			span[0] = post[0];
			span[1] = post[1];
			for (int j = 2; j < _posts; j++)
			{
				int num2 = _lowNeighbor[j - 2];
				int num3 = _highNeighbor[j - 2];
				int x = _floor.PostList[num2];
				int x2 = _floor.PostList[num3];
				int y = post[num2];
				int y2 = post[num3];
				int num4 = RenderPoint(x, x2, y, y2, _floor.PostList[j]);
				// A post on its predicted line is sent as residual 0 and flagged so that rendering
				// skips it.
				if ((post[j] & 0x8000) != 0 || num4 == post[j])
				{
					post[j] = num4 | 0x8000;
					span[j] = 0;
					continue;
				}
				// Folds the signed difference into 0.._quantQ - 1. Within the smaller headroom,
				// signs alternate; beyond it, one sign is possible and values run on. With _quantQ
				// 128 and prediction 100 the headroom is 28: height 103 gives 6, 97 gives 5 and 40
				// gives 28 + 60 - 1 = 87.
				int num5 = ((_quantQ - num4 < num4) ? (_quantQ - num4) : num4);
				int num6 = post[j] - num4;
				num6 = ((num6 < 0) ? ((num6 >= -num5) ? (-1 - (num6 << 1)) : (num5 - num6 - 1)) : ((num6 < num5) ? (num6 << 1) : (num6 + num5)));
				span[j] = num6;
				// This post was predicted from its neighbours, so they must be real corners of the
				// curve even if they lay on a line themselves.
				post[num2] &= 32767;
				post[num3] &= 32767;
			}
			buffer.Write(1u, 1);
			int bits = Encoding.Log(_quantQ - 1);
			buffer.Write((uint)span[0], bits);
			buffer.Write((uint)span[1], bits);
			int k = 0;
			int num7 = 2;
			for (; k < _floor.PartitionClass.Length; k++)
			{
				int num8 = _floor.PartitionClass[k];
				int num9 = _floor.ClassDimensions[num8];
				int num10 = _floor.ClassSubs[num8];
				int num11 = 1 << num10;
				int num12 = 0;
				int num13 = 0;
				int[] array = new int[8];
				if (num10 != 0)
				{
					int[] array2 = new int[8];
					// Capacity of each sub-book: a residual fits if it is below this number. A
					// negative book index means no book, which can stand for 0 alone.
					for (int l = 0; l < num11; l++)
					{
						if (_floor.ClassSubBook[num8][l] < 0)
						{
							array2[l] = 1;
						}
						else
						{
							array2[l] = staticBooks[_floor.ClassSubBook[num8][l]].LengthList.Length;
						}
					}
					for (int l = 0; l < num9; l++)
					{
						for (int m = 0; m < num11; m++)
						{
							if (span[num7 + l] < array2[m])
							{
								array[l] = m;
								break;
							}
						}
						// Packs the chosen sub-books, num10 bits each, first value lowest: choices
						// 1, 0, 3 at two bits give 1 + 0 + 48 = 49.
						num12 |= array[l] << num13;
						num13 += num10;
					}
					buffer.WriteBook(books[_floor.ClassBook[num8]], num12);
				}
				for (int l = 0; l < num9; l++)
				{
					int num14 = _floor.ClassSubBook[num8][array[l]];
					if (num14 >= 0 && span[num7 + l] < books[num14].Entries)
					{
						buffer.WriteBook(books[num14], span[num7 + l]);
					}
				}
				num7 += num9;
			}
			int num15 = 0;
			int x3 = 0;
			int num16 = post[0] * _floor.Mult;
			// Walks the posts from left to right, joining unflagged ones with lines, and
			// multiplies heights by Mult to undo the quantizer's scale.
			for (int num17 = 1; num17 < _posts; num17++)
			{
				int num18 = _forwardIndex[num17];
				int num19 = post[num18] & 0x7FFF;
				if (num19 == post[num18])
				{
					num19 *= _floor.Mult;
					num15 = _floor.PostList[num18];
					RenderLine0(n, x3, num15, num16, num19, ilogmask);
					x3 = num15;
					num16 = num19;
				}
			}
			// Holds the last height from the final corner to the end of the block.
			for (int num20 = num15; num20 < pcmEnd / 2; num20++)
			{
				ilogmask[num20] = num16;
			}
			return true;
		}
		buffer.Write(0u, 1);
		Array.Clear(ilogmask, 0, pcmEnd / 2);
		return false;
	}

	/// <summary>
	/// Draws the line with integer error accumulation, leaving out x1 because the next segment
	/// starts there. From (0, 0) to (4, 6) the base step is 1 and the remainder 2, giving 0, 1, 3,
	/// 4. Writing stops at n.
	/// </summary>
	private static void RenderLine0(int n, int x0, int x1, int y0, int y1, int[] d)
	{
		int num = y1 - y0;
		int num2 = x1 - x0;
		int num3 = Math.Abs(num);
		int num4 = num / num2;
		int num5 = ((num < 0) ? (num4 - 1) : (num4 + 1));
		int num6 = x0;
		int num7 = y0;
		int num8 = 0;
		num3 -= Math.Abs(num4 * num2);
		if (n > x1)
		{
			n = x1;
		}
		if (num6 < n)
		{
			d[num6] = num7;
		}
		while (++num6 < n)
		{
			num8 += num3;
			if (num8 >= num2)
			{
				num8 -= num2;
				num7 += num5;
			}
			else
			{
				num7 += num4;
			}
			d[num6] = num7;
		}
	}
}
