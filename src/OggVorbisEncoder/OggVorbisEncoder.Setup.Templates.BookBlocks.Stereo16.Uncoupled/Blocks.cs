/*
 * Groups codebooks into three jagged tables, one for each Chapter namespace imported here. A
 * caller creates a block and reads Books[row][column], where the row number matches the number
 * after "Page" in the class names stored there. Columns hold successive books for that row, and a
 * null slot means there is none at that column. Property initialisers run per instance, so each
 * new block builds its own codebook objects; the blocks share no state.
 */
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2;

namespace OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled;

/// <summary>
/// The chapters reuse class names such as Page6_0, so those are written with their full namespace;
/// the short name would be ambiguous under the three usings. Page7_2 and Page5_1 are written short,
/// which compiles only while the name resolves to a single type.
/// </summary>
internal class Blocks
{
	public class Block0 : IStaticBookBlock
	{
		/// <summary>
		/// Eight rows of unequal length. Row 0 is one null slot, rows 1 to 5 hold a book in column
		/// 2 only, row 6 fills columns 0 and 1, and row 7 fills three. Check both row length and
		/// null: Books[1][0] is null, whereas Books[6][2] throws.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[8][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page5_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page6_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Page7_1(),
				new Page7_2()
			}
		};
	}

	public class Block1 : IStaticBookBlock
	{
		/// <summary>
		/// Ten rows here, against eight in Block0, so row bounds must come from the array. The
		/// column is not the class name's suffix: Page1_0 to Page6_0 sit in column 2, while Page7_0
		/// and Page8_0 sit in column 0.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page4_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page5_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page6_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Page9_2()
			}
		};
	}

	public class Block2 : IStaticBookBlock
	{
		/// <summary>
		/// Two-book rows start at row 5 rather than row 7 as in Block1, so the same row number can
		/// have a different shape: Books[5][0] is a book here but null in Block1.
		/// </summary>
		public IStaticCodeBook[][] Books { get; } = new IStaticCodeBook[10][]
		{
			new IStaticCodeBook[1],
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page1_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page2_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page3_0()
			},
			new IStaticCodeBook[3]
			{
				null,
				null,
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page4_0()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page5_0(),
				new Page5_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page6_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page6_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page7_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page7_1()
			},
			new IStaticCodeBook[2]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page8_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page8_1()
			},
			new IStaticCodeBook[3]
			{
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page9_0(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page9_1(),
				new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Page9_2()
			}
		};
	}
}
