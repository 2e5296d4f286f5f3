/*
 * Groups the codebook tables of the chapter namespaces into eleven blocks, one nested class per
 * namespace. Each block builds a jagged Books array when it is constructed: the first index equals
 * the first number in a page class name, and the second is a slot within that row. In Vorbis
 * residue coding, a partition class picks the row and a coding pass picks the slot. Empty slots
 * are null and rows differ in length, so a reader has to check both before using a book. The Long
 * and Short chapter books are not part of these arrays.
 */
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1;

namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled;

/// <summary>
/// Page classes are written with their full namespace because short names such as Page1_0 exist in
/// each imported chapter namespace and would be ambiguous. The nested classes share no state, so
/// blocks can be constructed separately and in any order.
/// </summary>
public class Blocks
{
	/// <summary>
	/// Holds ten books in eight rows. Its row 6 starts with the ChapterNeg1 Page6_0 table, where
	/// some entries have no codeword, so code choosing an entry from that book has to skip lengths
	/// of 0.
	/// </summary>
	public class BlockNeg1 : IStaticBookBlock
	{
		/// <summary>
		/// Row 0 has one slot, which stays null because the array is created without an
		/// initialiser. In rows 1 to 5 the book sits in slot 2 behind two explicit nulls, so
		/// Books[1][2] is Page1_0 although the class name ends in 0.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.Page7_2()
			}
		};
	}

	/// <summary>
	/// Has the same layout as BlockNeg1, with Chapter0 tables. Keep the two apart by namespace when
	/// editing: the class names are identical, so a wrong chapter in one path still compiles and
	/// silently selects other code lengths.
	/// </summary>
	public class Block0 : IStaticBookBlock
	{
		/// <summary>
		/// The initialiser runs once per Block0 instance and creates ten page objects. Later reads
		/// return the same array, but a second Block0 has its own array and its own pages.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Page7_2()
			}
		};
	}

	/// <summary>
	/// Takes its ten books from Chapter1. The number after the underscore counts the books within a
	/// row and is not the slot number: it equals the slot in rows 6 and 7 but not in rows 1 to 5.
	/// </summary>
	public class Block1 : IStaticBookBlock
	{
		/// <summary>
		/// There is no setter, yet the array elements remain writable. Replacing a slot would
		/// change the book for every holder of this instance's array, so treat it as read-only.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Page7_2()
			}
		};
	}

	/// <summary>
	/// Takes its ten books from Chapter2, in eight rows. A loop over passes has to use each row's
	/// own length: slot 2 exists in rows 1 to 5 and 7, but reading it in row 0 or 6 throws an
	/// IndexOutOfRangeException.
	/// </summary>
	public class Block2 : IStaticBookBlock
	{
		/// <summary>
		/// The two leading nulls in rows 1 to 5 are significant. Removing them would move the book
		/// from slot 2 to slot 0 and so change the pass in which it is used.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Page7_2()
			}
		};
	}

	/// <summary>
	/// Takes its ten books from Chapter3. The count comes from five single-book rows, two books in
	/// row 6 and three in row 7; row 0 adds none.
	/// </summary>
	public class Block3 : IStaticBookBlock
	{
		/// <summary>
		/// Row 0 is present although it has no book, because it keeps the other row numbers in step
		/// with the page names: Books[3][2] is Page3_0.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Page7_2()
			}
		};
	}

	/// <summary>
	/// Takes its ten books from Chapter4 and is the highest-numbered block with eight rows; Block5
	/// and later have ten. Code that walks a block should therefore use Books.Length and not a
	/// fixed row count.
	/// </summary>
	public class Block4 : IStaticBookBlock
	{
		/// <summary>
		/// Row 7 is the only row here with all three slots filled, so it gets a book in each of
		/// three passes. Row 6 fills slots 0 and 1 and then ends.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page7_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Page7_2()
			}
		};
	}

	/// <summary>
	/// Takes thirteen books from Chapter5 in ten rows. The added rows also shift the layout: row 6,
	/// which holds two books in Block4, holds one here, and the three-book row moves from 7 to 9.
	/// </summary>
	public class Block5 : IStaticBookBlock
	{
		/// <summary>
		/// Rows 1 to 6 have just slot 2 filled, rows 7 and 8 have slots 0 and 1, and row 9 has all
		/// three. That gives 6 + 2 + 2 + 3 = 13 books.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page5_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page6_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Page9_2()
			}
		};
	}

	/// <summary>
	/// Takes thirteen books from Chapter6, laid out as in Block5. Dimensions vary between its rows,
	/// so a reader has to take them from the chosen book: Page2_0 codes four values at a time,
	/// Page9_2 two.
	/// </summary>
	public class Block6 : IStaticBookBlock
	{
		/// <summary>
		/// Books[7][0] is the four-dimensional, 81-entry Page7_0, while Books[9][2] is Page9_2 with
		/// 289 entries. Entry numbers are therefore meaningful only together with the book they
		/// came from.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page5_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page6_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Page9_2()
			}
		};
	}

	/// <summary>
	/// Takes thirteen books from Chapter7 and is the last block with a single book in rows 5 and 6.
	/// Its row 9 passes use differently sized tables, for example 121 entries in Page9_0 and 169 in
	/// Page9_1.
	/// </summary>
	public class Block7 : IStaticBookBlock
	{
		/// <summary>
		/// Books[5] has three slots with Page5_0 in slot 2. In Block8 the book of that name is in
		/// slot 0 of a two-slot row, so slot positions cannot be carried from one block to another.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page5_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page6_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Page9_2()
			}
		};
	}

	/// <summary>
	/// Takes fifteen books from Chapter8. Compared with Block7, rows 5 and 6 hold two books in
	/// slots 0 and 1 instead of one in slot 2, which accounts for the two extra books.
	/// </summary>
	public class Block8 : IStaticBookBlock
	{
		/// <summary>
		/// Books[9] shows why dimensions must be read for each slot and not once per row: Page9_0
		/// in slot 0 is two-dimensional with 81 entries, while Page9_2 in slot 2 is one-dimensional
		/// with 49.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page4_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page5_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page5_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page6_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Page9_2()
			}
		};
	}

	/// <summary>
	/// Takes fifteen books from Chapter9 in the same layout as Block8. A change to the row or slot
	/// pattern in one of the two does not carry over to the other, since each class spells out its
	/// own array.
	/// </summary>
	public class Block9 : IStaticBookBlock
	{
		/// <summary>
		/// Rows 1 to 4 fill only slot 2, rows 5 to 8 fill slots 0 and 1, and row 9 fills all three,
		/// so 4 + 8 + 3 = 15 books are created with each instance.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page4_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page5_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page5_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page6_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Page9_2()
			}
		};
	}
}
