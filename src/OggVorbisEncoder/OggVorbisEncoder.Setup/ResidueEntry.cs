/*
 * Holds one residue configuration, with its book and class arrays brought to fixed lengths on
 * construction.
 */
namespace OggVorbisEncoder.Setup;

public class ResidueEntry
{
	public int Begin { get; }

	public int End { get; set; }

	public int Partitions { get; }

	public int PartitionValues { get; }

	public int GroupBook { get; set; }

	public int[] SecondStages { get; }

	public int[] BookList { get; }

	public int[] ClassMetric1 { get; }

	public int[] ClassMetric2 { get; }

	public ResidueType ResidueType { get; }

	public int Grouping { get; }

	public ResidueEntry(int begin, int end, int grouping, int partitions, int partitionValues, int groupBook, int[] secondStages, int[] bookList, int[] classMetric1, int[] classMetric2, ResidueType residueType)
	{
		Begin = begin;
		End = end;
		Grouping = grouping;
		Partitions = partitions;
		PartitionValues = partitionValues;
		GroupBook = groupBook;
		// Short inputs are padded with zeros, so 10 stages become 64 entries with 54 zeros at the
		// end; more than 64 throws.
		SecondStages = secondStages.ToFixedLength(64);
		BookList = bookList.ToFixedLength(512);
		ClassMetric1 = classMetric1.ToFixedLength(64);
		ClassMetric2 = classMetric2.ToFixedLength(64);
		ResidueType = residueType;
	}

	public ResidueEntry Clone(ResidueType residueTypeOverride, int groupingOverride)
	{
		// The arrays already have their fixed lengths, so the clone shares them with the source.
		// End and GroupBook are separate and can be set for each clone.
		return new ResidueEntry(Begin, End, groupingOverride, Partitions, PartitionValues, GroupBook, SecondStages, BookList, ClassMetric1, ClassMetric2, residueTypeOverride);
	}
}
