/*
 * Classifies quantized spectrum values into partitions and writes them with cascaded codebooks.
 * Class gives each partition of Grouping values a class number, and Forward takes such a table as
 * partword. Forward picks a layout by residue type, and both layouts end in InnerForward, which
 * writes the class numbers and then the values stage by stage. Each stage subtracts what it coded
 * from the work vector, so the next one codes the remainder. The interleaving buffer is kept
 * between calls, so one instance must not encode two blocks at once.
 */
using System;
using OggVorbisEncoder.Setup;

namespace OggVorbisEncoder.Lookups;

public class ResidueLookup
{
	/// <summary>
	/// Indexed by class, then by stage. A null row or slot means that class codes nothing there.
	/// </summary>
	private readonly CodeBook[][] _partitionBooks;

	private readonly CodeBook _phraseBook;

	private readonly ResidueEntry _residue;

	private readonly int _stages;

	public ResidueLookup(ResidueEntry residue, CodeBook[] fullBooks)
	{
		_residue = residue;
		_phraseBook = fullBooks[residue.GroupBook];
		int num = 0;
		int num2 = 0;
		_partitionBooks = new CodeBook[residue.Partitions][];
		for (int i = 0; i < _partitionBooks.Length; i++)
		{
			int num3 = Encoding.Log(residue.SecondStages[i]);
			if (num3 == 0)
			{
				continue;
			}
			if (num3 > num2)
			{
				num2 = num3;
			}
			_partitionBooks[i] = new CodeBook[num3];
			for (int j = 0; j < num3; j++)
			{
				// Bit j of SecondStages says whether the class has a book in stage j. BookList has
				// entries for set bits alone, so num advances only on those: mask 5 takes two
				// books, for stages 0 and 2, and leaves stage 1 null.
				if ((residue.SecondStages[i] & (1 << j)) != 0)
				{
					_partitionBooks[i][j] = fullBooks[residue.BookList[num++]];
				}
			}
		}
		// The largest stage count over the classes, which sets the number of passes in
		// InnerForward.
		_stages = num2;
	}

	public int Forward(EncodeBuffer buffer, int pcmend, int[][] couples, bool[] nonzero, int channels, int[][] partword)
	{
		return _residue.ResidueType switch
		{
			ResidueType.One => Res1Forward(buffer, pcmend, couples, nonzero, channels, partword), 
			ResidueType.Two => Res2Forward(buffer, pcmend, couples, nonzero, channels, partword), 
			_ => throw new NotImplementedException(), 
		};
	}

	private int Res1Forward(EncodeBuffer buffer, int pcmend, int[][] couples, bool[] nonzero, int channels, int[][] partword)
	{
		int num = 0;
		for (int i = 0; i < channels; i++)
		{
			if (nonzero[i])
			{
				// Moves the active channels to the front of the caller's outer array. InnerForward
				// then changes their values in place.
				couples[num++] = couples[i];
			}
		}
		if (num <= 0)
		{
			return 0;
		}
		return InnerForward(buffer, couples, num, partword);
	}

	private int[] _interleaved;

	private readonly int[][] _interleavedWork = new int[1][];

	private int Res2Forward(EncodeBuffer buffer, int pcmend, int[][] couples, bool[] nonzero, int channels, int[][] partword)
	{
		int num = pcmend / 2;
		bool flag = false;
		// Changed from the package: the interleaved work vector is kept from block to block (every entry is written).
		int[] array = _interleaved;
		// The length must match exactly, so a change of block size or channel count allocates a
		// new buffer.
		if (array == null || array.Length != channels * num)
		{
			array = (_interleaved = new int[channels * num]);
		}
		for (int i = 0; i < channels; i++)
		{
			int[] array2 = couples[i];
			flag = flag || nonzero[i];
			int num2 = 0;
			// Sample s of channel i lands at s * channels + i, so two channels alternate: 0, 1, 0,
			// 1. Coding subtracts from this copy and leaves the caller's vectors as they were.
			int num3 = i;
			while (num2 < num)
			{
				array[num3] = array2[num2];
				num2++;
				num3 += channels;
			}
		}
		if (!flag)
		{
			return 0;
		}
		_interleavedWork[0] = array;
		return InnerForward(buffer, _interleavedWork, 1, partword);
	}

	private int InnerForward(EncodeBuffer buffer, int[][] work, int channels, int[][] partword)
	{
		int num = (_residue.End - _residue.Begin) / _residue.Grouping;
		for (int i = 0; i < _stages; i++)
		{
			int num2 = 0;
			while (num2 < num)
			{
				if (i == 0)
				{
					// In the first pass, each group of partitions is preceded by one word holding
					// its classes as digits in base Partitions, the first partition highest. With
					// 10 classes, classes 3 and 7 give 37. Places past the last partition count as
					// 0.
					for (int j = 0; j < channels; j++)
					{
						int num3 = partword[j][num2];
						for (int k = 1; k < _phraseBook.Dimensions; k++)
						{
							num3 *= _residue.Partitions;
							if (num2 + k < num)
							{
								num3 += partword[j][num2 + k];
							}
						}
						if (num3 < _phraseBook.Entries)
						{
							buffer.WriteBook(_phraseBook, num3);
						}
					}
				}
				int num4 = 0;
				while (num4 < _phraseBook.Dimensions && num2 < num)
				{
					int offset = num2 * _residue.Grouping + _residue.Begin;
					for (int l = 0; l < channels; l++)
					{
						if ((_residue.SecondStages[partword[l][num2]] & (1 << i)) != 0)
						{
							CodeBook codeBook = _partitionBooks[partword[l][num2]][i];
							if (codeBook != null)
							{
								EncodePart(buffer, work[l], offset, _residue.Grouping, codeBook);
							}
						}
					}
					num4++;
					num2++;
				}
			}
		}
		return 0;
	}

	/// <summary>
	/// Codes n values in runs of book.Dimensions; each call below also subtracts the coded values
	/// from vec.
	/// </summary>
	private static void EncodePart(EncodeBuffer buffer, int[] vec, int offset, int n, CodeBook book)
	{
		int num = n / book.Dimensions;
		for (int i = 0; i < num; i++)
		{
			int a = LocalBookBestError(book, vec, offset + i * book.Dimensions);
			buffer.WriteBook(book, a);
		}
	}

	/// <summary>
	/// Finds the book entry for the values at offset, subtracts the entry's values from vec and
	/// returns its index. The scratch span holds eight values, so Dimensions can't exceed that.
	/// </summary>
	private static int LocalBookBestError(CodeBook book, int[] vec, int offset)
	{
		int num = book.QuantValues >> 1;
		int num2 = 0;
		Span<int> span = stackalloc int[8];
		if (book.Delta != 1)
		{
			int i = 0;
			int num3 = book.Dimensions;
			for (; i < book.Dimensions; i++)
			{
				int num4 = (vec[offset + --num3] - book.MinVal + (book.Delta >> 1)) / book.Delta;
				// Numbers the quantizer steps outwards from the middle one: middle 0, one below 1,
				// one above 2. The digits are joined in base QuantValues, starting with the last
				// dimension, so the first one is the lowest digit.
				int num5 = ((num4 < num) ? ((num - num4 << 1) - 1) : (num4 - num << 1));
				num2 = num2 * book.QuantValues + ((num5 >= 0) ? ((num5 >= book.QuantValues) ? (book.QuantValues - 1) : num5) : 0);
				span[num3] = num4 * book.Delta + book.MinVal;
			}
		}
		else
		{
			int i = 0;
			int num3 = book.Dimensions;
			for (; i < book.Dimensions; i++)
			{
				int num6 = vec[offset + --num3] - book.MinVal;
				int num7 = ((num6 < num) ? ((num - num6 << 1) - 1) : (num6 - num << 1));
				num2 = num2 * book.QuantValues + ((num7 >= 0) ? ((num7 >= book.QuantValues) ? (book.QuantValues - 1) : num7) : 0);
				span[num3] = num6 * book.Delta + book.MinVal;
			}
		}
		// A length of 0 means the entry has no codeword. In that case every entry that has one is
		// compared, and the smallest squared distance wins.
		if (book.StaticBook.LengthList[num2] <= 0)
		{
			int num8 = -1;
			int[] array = new int[8];
			int num9 = book.MinVal + book.Delta * (book.QuantValues - 1);
			for (int i = 0; i < book.Entries; i++)
			{
				if (book.StaticBook.LengthList[i] > 0)
				{
					int num10 = 0;
					for (int j = 0; j < book.Dimensions; j++)
					{
						int num11 = array[j] - vec[offset + j];
						num10 += num11 * num11;
					}
					if (num8 == -1 || num10 < num8)
					{
						for (int k = 0; k < array.Length; k++)
						{
							span[k] = array[k];
						}
						num8 = num10;
						num2 = i;
					}
				}
				// Steps array to the values of the next entry, like an odometer whose first
				// dimension turns fastest. Each place runs 0, -Delta, Delta, -2 * Delta and so on,
				// then resets and carries, which matches the digit order used above.
				int num12 = 0;
				while (array[num12] >= num9)
				{
					array[num12++] = 0;
				}
				if (array[num12] >= 0)
				{
					array[num12] += book.Delta;
				}
				array[num12] = -array[num12];
			}
		}
		if (num2 > -1)
		{
			for (int i = 0; i < book.Dimensions; i++)
			{
				vec[offset++] -= span[i];
			}
		}
		return num2;
	}

	/// <summary>
	/// Returns class numbers per partition, or null when no channel is active.
	/// </summary>
	public int[][] Class(int[][] couples, bool[] nonzero, int channels)
	{
		for (int i = 0; i < channels; i++)
		{
			if (nonzero[i])
			{
				switch (_residue.ResidueType)
				{
				case ResidueType.One:
					return ResOneClass(couples, channels);
				case ResidueType.Two:
					return ResTwoClass(couples, channels);
				}
			}
		}
		return null;
	}

	private int[][] ResOneClass(int[][] couples, int channels)
	{
		int num = (_residue.End - _residue.Begin) / _residue.Grouping;
		int[][] array = new int[channels][];
		for (int i = 0; i < channels; i++)
		{
			array[i] = new int[num];
		}
		for (int j = 0; j < num; j++)
		{
			int num2 = j * _residue.Grouping + _residue.Begin;
			for (int k = 0; k < channels; k++)
			{
				int num3 = 0;
				int num4 = 0;
				int l;
				for (l = 0; l < _residue.Grouping; l++)
				{
					if (Math.Abs(couples[k][num2 + l]) > num3)
					{
						num3 = Math.Abs(couples[k][num2 + l]);
					}
					num4 += Math.Abs(couples[k][num2 + l]);
				}
				// Turns the sum into 100 times the mean magnitude, so limits don't depend on
				// Grouping: a sum of 16 over 32 values gives 50.
				num4 = (int)((float)num4 * (100f / (float)_residue.Grouping));
				// Takes the first class whose peak limit holds and whose mean limit holds too, a
				// negative ClassMetric2 meaning no mean limit. The last class catches whatever is
				// left.
				for (l = 0; l < _residue.Partitions - 1 && (num3 > _residue.ClassMetric1[l] || (_residue.ClassMetric2[l] >= 0 && num4 >= _residue.ClassMetric2[l])); l++)
				{
				}
				array[k][j] = l;
			}
		}
		return array;
	}

	private int[][] ResTwoClass(int[][] couples, int channels)
	{
		int num = (_residue.End - _residue.Begin) / _residue.Grouping;
		// One row is enough, because the channels are coded as a single interleaved vector.
		int[][] array = new int[1][] { new int[num] };
		int i = 0;
		int num2 = _residue.Begin / channels;
		for (; i < num; i++)
		{
			int num3 = 0;
			int num4 = 0;
			// Grouping counts interleaved values, so each step covers one sample of all channels:
			// 32 values with two channels are 16 samples. Channel 0 has its own peak, and the
			// other channels share the second.
			for (int j = 0; j < _residue.Grouping; j += channels)
			{
				int num5 = Math.Abs(couples[0][num2]);
				if (num5 > num3)
				{
					num3 = num5;
				}
				for (int k = 1; k < channels; k++)
				{
					num5 = Math.Abs(couples[k][num2]);
					if (num5 > num4)
					{
						num4 = num5;
					}
				}
				num2++;
			}
			int l;
			for (l = 0; l < _residue.Partitions - 1 && (num3 > _residue.ClassMetric1[l] || num4 > _residue.ClassMetric2[l]); l++)
			{
			}
			array[0][i] = l;
		}
		return array;
	}
}
