/*
 * Fits arrays to a required length.
 */
using System;

namespace OggVorbisEncoder;

internal static class ArrayExtensions
{
	public static TElement[] ToFixedLength<TElement>(this TElement[] input, int fixedLength)
	{
		if (input == null)
		{
			throw new ArgumentNullException("input");
		}
		if (input.Length == fixedLength)
		{
			// Returns the same instance, so callers needing isolation must copy.
			return input;
		}
		if (input.Length > fixedLength)
		{
			throw new IndexOutOfRangeException($"{"input"} of size [{input.Length}] is greater than {"fixedLength"} of [{fixedLength}]");
		}
		// New slots keep their default, so {1, 2} at length 4 becomes {1, 2, 0, 0}.
		TElement[] array = new TElement[fixedLength];
		Array.Copy(input, array, input.Length);
		return array;
	}
}
