/*
 * Plain IResidueTemplate implementation that keeps its constructor arguments by reference, letting
 * several templates share books or a residue entry.
 */
namespace OggVorbisEncoder.Setup;

public class ResidueTemplate : IResidueTemplate
{
	public ResidueType ResidueType { get; }

	public ResidueLimitType LimitType { get; }

	/// <summary>
	/// Held apart from the entry's own grouping; ResidueEntry.Clone accepts an override for that
	/// value and for the type.
	/// </summary>
	public int Grouping { get; }

	public ResidueEntry Residue { get; }

	public IStaticCodeBook BookAux { get; }

	public IStaticCodeBook BookAuxManaged { get; }

	public IStaticBookBlock BooksBase { get; }

	public IStaticBookBlock BooksBaseManaged { get; }

	public ResidueTemplate(ResidueType residueType, ResidueLimitType limitType, int grouping, ResidueEntry residue, IStaticCodeBook bookAux, IStaticCodeBook booxAuxManaged, IStaticBookBlock booksBase, IStaticBookBlock booksBaseManaged)
	{
		ResidueType = residueType;
		LimitType = limitType;
		Residue = residue;
		BookAux = bookAux;
		BookAuxManaged = booxAuxManaged;
		BooksBase = booksBase;
		BooksBaseManaged = booksBaseManaged;
		Grouping = grouping;
	}
}
