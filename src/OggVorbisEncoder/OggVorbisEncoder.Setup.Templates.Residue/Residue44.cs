/*
 * Builds the residue setup for the 44 family over eleven levels, named NegOne and 0 to 9, for
 * coupled and for uncoupled channels. Each level follows the same path: codebooks and a book block
 * are created, a two-element residue array combines them, and a mapping template wraps that array
 * in MapRes_Coupled or MapRes_Uncoupled. Static initializers run in textual order, so parts must
 * stay above the arrays that use them, or null is passed silently. All objects are created once
 * and shared by reference.
 */
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter2;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter3;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter4;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter5;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter6;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter7;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter9;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ManagedChapterNeg1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled;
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

namespace OggVorbisEncoder.Setup.Templates.Residue;

internal static class Residue44
{
	/// <summary>
	/// The full name is required because ChapterNeg1Short exists in both the coupled and the
	/// uncoupled namespaces imported above, and the short name would be ambiguous.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBookNegOneShort = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1.ChapterNeg1Short();

	/// <summary>
	/// Takes the managed position in the short template, beside the normal book. Its type name is
	/// unique among the imported namespaces, so it needs no qualification.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBookNegOneShortManaged = new ManagedChapterNeg1Short();

	/// <summary>
	/// Used only at index 1 of C_ResidueNegative1; the short book has the same role at index 0.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBookNegOneLong = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.ChapterNeg1.ChapterNeg1Long();

	/// <summary>
	/// Pairs with the normal long book. Both must describe the same classification, since one
	/// template holds them side by side with a single Shared.Residue44Low_Coupled.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBookNegOneLongManaged = new ManagedChapterNeg1Long();

	/// <summary>
	/// Shared by the short and long templates, so the value books do not depend on the block
	/// length, only the Huffman books do.
	/// </summary>
	internal static readonly IStaticBookBlock C_BlockNeg1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.BlockNeg1();

	/// <summary>
	/// Managed counterpart of the block above, passed as the last template argument. Exchanging the
	/// two would still compile, as both have the type IStaticBookBlock.
	/// </summary>
	internal static readonly IStaticBookBlock C_BlockNeg1Managed = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.ManagedBlockNeg1();

	/// <summary>
	/// Fixes the layout that the later levels repeat: index 0 is for short blocks and index 1 for
	/// long ones, and each template lists the normal book, the managed book, the normal block and
	/// the managed block. This level uses 32 in both rows, while levels 0 to 9 use 16 for short
	/// blocks. ResidueType.Two is the Vorbis form that interleaves the channels into one vector
	/// before coding, which suits coupled channels.
	/// </summary>
	internal static readonly IResidueTemplate[] C_ResidueNegative1 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Coupled, C_HuffmanBookNegOneShort, C_HuffmanBookNegOneShortManaged, C_BlockNeg1, C_BlockNeg1Managed),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Coupled, C_HuffmanBookNegOneLong, C_HuffmanBookNegOneLongManaged, C_BlockNeg1, C_BlockNeg1Managed)
	};

	/// <summary>
	/// Starts level 0, which has its own managed books just as the level below it does.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook0Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter0.Chapter0Short();

	/// <summary>
	/// Reaches the encoder only through the managed argument of C_Residue0[0]; the normal book next
	/// to it is a separate object.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook0ShortManaged = new ManagedChapter0Short();

	internal static readonly IStaticCodeBook C_HuffmanBook0Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter0.Chapter0Long();

	/// <summary>
	/// Managed partner for long blocks, placed at C_Residue0[1].
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook0LongManaged = new ManagedChapter0Long();

	internal static readonly IStaticBookBlock C_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block0();

	/// <summary>
	/// Given to both rows of C_Residue0, so replacing it affects managed short and long blocks
	/// alike.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block0Managed = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.ManagedBlock0();

	/// <summary>
	/// The first level where the rows differ in the numeric argument, 16 for short and 32 for long.
	/// The classification stays at Shared.Residue44Low_Coupled, the same object that the level
	/// below uses.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue0 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Low_Coupled, C_HuffmanBook0Short, C_HuffmanBook0ShortManaged, C_Block0, C_Block0Managed),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Coupled, C_HuffmanBook0Long, C_HuffmanBook0LongManaged, C_Block0, C_Block0Managed)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook1Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter1.Chapter1Short();

	/// <summary>
	/// Belongs to the last coupled level with a managed set; from level 2 on the normal books fill
	/// both positions.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook1ShortManaged = new ManagedChapter1Short();

	internal static readonly IStaticCodeBook C_HuffmanBook1Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter1.Chapter1Long();

	/// <summary>
	/// Long-block partner of the managed short book, used at C_Residue1[1].
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook1LongManaged = new ManagedChapter1Long();

	internal static readonly IStaticBookBlock C_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block1();

	/// <summary>
	/// The last managed block in the class. A level that gains one later would need it passed as
	/// the final argument in both of its rows.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block1Managed = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.ManagedBlock1();

	/// <summary>
	/// Last coupled level on the low classification. The books and blocks are tied to the number of
	/// classes in that table, so it cannot be exchanged for the medium one without changing the
	/// books too.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue1 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Low_Coupled, C_HuffmanBook1Short, C_HuffmanBook1ShortManaged, C_Block1, C_Block1Managed),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Coupled, C_HuffmanBook1Long, C_HuffmanBook1LongManaged, C_Block1, C_Block1Managed)
	};

	/// <summary>
	/// Fills the normal and the managed position of C_Residue2[0], so one object plays both roles.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook2Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter2.Chapter2Short();

	internal static readonly IStaticCodeBook C_HuffmanBook2Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter2.Chapter2Long();

	/// <summary>
	/// Appears four times in C_Residue2: as normal and managed block, in the short and in the long
	/// row.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block2 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block2();

	/// <summary>
	/// Two things change at this level: the classification becomes Shared.Residue44Medium_Coupled,
	/// and there is no managed variant, so each book and block is passed twice. The repeated
	/// argument is deliberate in form, as the constructor takes both positions.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue2 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Coupled, C_HuffmanBook2Short, C_HuffmanBook2Short, C_Block2, C_Block2),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook2Long, C_HuffmanBook2Long, C_Block2, C_Block2)
	};

	/// <summary>
	/// The digit in the names is the level and not an array position; this book ends up under
	/// MapRes_Coupled[4].
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook3Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter3.Chapter3Short();

	internal static readonly IStaticCodeBook C_HuffmanBook3Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter3.Chapter3Long();

	internal static readonly IStaticBookBlock C_Block3 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block3();

	/// <summary>
	/// Same shape as level 2 with its own books. Only the Chapter3 books and block distinguish the
	/// two levels, because the limits and the classification are equal.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue3 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Coupled, C_HuffmanBook3Short, C_HuffmanBook3Short, C_Block3, C_Block3),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook3Long, C_HuffmanBook3Long, C_Block3, C_Block3)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook4Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter4.Chapter4Short();

	/// <summary>
	/// Goes to row 1, where the numeric argument is 32; the short book of this level goes with 16.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook4Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter4.Chapter4Long();

	internal static readonly IStaticBookBlock C_Block4 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block4();

	/// <summary>
	/// Found at MapRes_Coupled[5], since the NegOne level takes index 0 and moves each numbered
	/// level up by one.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue4 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Coupled, C_HuffmanBook4Short, C_HuffmanBook4Short, C_Block4, C_Block4),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook4Long, C_HuffmanBook4Long, C_Block4, C_Block4)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook5Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter5.Chapter5Short();

	internal static readonly IStaticCodeBook C_HuffmanBook5Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter5.Chapter5Long();

	/// <summary>
	/// Serves both block lengths of the last level that uses the medium coupled classification.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block5 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block5();

	/// <summary>
	/// Upper end of the medium range, levels 2 to 5. An edit to Shared.Residue44Medium_Coupled
	/// affects all four of these levels and also templates in Residue16.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue5 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Coupled, C_HuffmanBook5Short, C_HuffmanBook5Short, C_Block5, C_Block5),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook5Long, C_HuffmanBook5Long, C_Block5, C_Block5)
	};

	/// <summary>
	/// First short book used with the high classification, so it must fit that table's classes and
	/// not those of level 5.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook6Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter6.Chapter6Short();

	internal static readonly IStaticCodeBook C_HuffmanBook6Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter6.Chapter6Long();

	internal static readonly IStaticBookBlock C_Block6 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block6();

	/// <summary>
	/// Switches to Shared.Residue44High_Coupled, which stays in use up to level 9. The 16 and 32
	/// split and the doubled arguments are unchanged from the medium levels.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue6 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44High_Coupled, C_HuffmanBook6Short, C_HuffmanBook6Short, C_Block6, C_Block6),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook6Long, C_HuffmanBook6Long, C_Block6, C_Block6)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook7Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter7.Chapter7Short();

	internal static readonly IStaticCodeBook C_HuffmanBook7Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter7.Chapter7Long();

	/// <summary>
	/// A separate instance from C_Block6, even though both levels use the same classification; each
	/// level has value books of its own.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block7 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block7();

	/// <summary>
	/// Differs from level 6 only in its books and block. When copying a row to make a change, check
	/// all four book and block arguments, as a leftover from another level would still compile.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue7 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44High_Coupled, C_HuffmanBook7Short, C_HuffmanBook7Short, C_Block7, C_Block7),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook7Long, C_HuffmanBook7Long, C_Block7, C_Block7)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook8Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8.Chapter8Short();

	internal static readonly IStaticCodeBook C_HuffmanBook8Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter8.Chapter8Long();

	internal static readonly IStaticBookBlock C_Block8 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block8();

	/// <summary>
	/// Both rows share C_Block8, so only the Huffman book and the numeric argument tell short and
	/// long apart.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue8 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44High_Coupled, C_HuffmanBook8Short, C_HuffmanBook8Short, C_Block8, C_Block8),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook8Long, C_HuffmanBook8Long, C_Block8, C_Block8)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook9Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter9.Chapter9Short();

	internal static readonly IStaticCodeBook C_HuffmanBook9Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Chapter9.Chapter9Long();

	internal static readonly IStaticBookBlock C_Block9 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Coupled.Blocks.Block9();

	/// <summary>
	/// The highest coupled level, placed last in MapRes_Coupled at index 10.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue9 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 16, Shared.Residue44High_Coupled, C_HuffmanBook9Short, C_HuffmanBook9Short, C_Block9, C_Block9),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook9Long, C_HuffmanBook9Long, C_Block9, C_Block9)
	};

	/// <summary>
	/// Entry point for coupled channels. The index is the level plus one: index 0 is NegOne, index
	/// 1 is level 0, and index 10 is level 9. Its eleven entries match the eleven-entry tables in
	/// Psy44, such as BlockSizeLong, so index 0 here goes with the 4096 block size there. It must
	/// stay below the C_ residue arrays, or it would wrap null.
	/// </summary>
	public static readonly IMappingTemplate[] MapRes_Coupled = new IMappingTemplate[11]
	{
		new MappingTemplate(Shared.MapNominal_Coupled, C_ResidueNegative1),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue0),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue1),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue2),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue3),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue4),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue5),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue6),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue7),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue8),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue9)
	};

	/// <summary>
	/// Begins the uncoupled half, which repeats the levels with separate books. No managed books
	/// exist on this side, so each book is passed for both roles.
	/// </summary>
	internal static readonly IStaticCodeBook U_HuffmanBookNegOneShort = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.ChapterNeg1Short();

	internal static readonly IStaticCodeBook U_HuffmanBookNegOneLong = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.ChapterNeg1.ChapterNeg1Long();

	/// <summary>
	/// The type has the same simple name as the coupled block, so only the namespace in the
	/// constructor call tells which set is loaded.
	/// </summary>
	internal static readonly IStaticBookBlock U_BlockNeg1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.BlockNeg1();

	/// <summary>
	/// ResidueType.One codes each channel's vector on its own, in contrast to the interleaved type
	/// Two of the coupled arrays. As on the coupled side, this lowest level uses 32 in both rows.
	/// </summary>
	internal static readonly IResidueTemplate[] U_ResidueNegative1 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Uncoupled, U_HuffmanBookNegOneShort, U_HuffmanBookNegOneShort, U_BlockNeg1, U_BlockNeg1),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Uncoupled, U_HuffmanBookNegOneLong, U_HuffmanBookNegOneLong, U_BlockNeg1, U_BlockNeg1)
	};

	/// <summary>
	/// Used with 16 in row 0, whereas the short book of the level below is used with 32.
	/// </summary>
	internal static readonly IStaticCodeBook U_HuffmanBook0Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Chapter0Short();

	internal static readonly IStaticCodeBook U_HuffmanBook0Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter0.Chapter0Long();

	internal static readonly IStaticBookBlock U_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block0();

	/// <summary>
	/// From here up to level 9 the short row has 16 and the long row 32. The classification is
	/// still Shared.Residue44Low_Uncoupled, a different table from the coupled low one.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue0 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Low_Uncoupled, U_HuffmanBook0Short, U_HuffmanBook0Short, U_Block0, U_Block0),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Uncoupled, U_HuffmanBook0Long, U_HuffmanBook0Long, U_Block0, U_Block0)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook1Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Chapter1Short();

	internal static readonly IStaticCodeBook U_HuffmanBook1Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter1.Chapter1Long();

	/// <summary>
	/// Stands in all four block positions of U_Residue1, unlike coupled level 1, which has a
	/// managed block as well.
	/// </summary>
	internal static readonly IStaticBookBlock U_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block1();

	/// <summary>
	/// Last uncoupled level on the low classification; the change to medium comes at level 2, as on
	/// the coupled side.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue1 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Low_Uncoupled, U_HuffmanBook1Short, U_HuffmanBook1Short, U_Block1, U_Block1),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Uncoupled, U_HuffmanBook1Long, U_HuffmanBook1Long, U_Block1, U_Block1)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook2Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Chapter2Short();

	/// <summary>
	/// Long-block book for row 1. Putting it in row 0 would raise no error, because the short and
	/// long books share one interface type.
	/// </summary>
	internal static readonly IStaticCodeBook U_HuffmanBook2Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter2.Chapter2Long();

	internal static readonly IStaticBookBlock U_Block2 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block2();

	/// <summary>
	/// Starts the medium range, levels 2 to 5, through Shared.Residue44Medium_Uncoupled.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue2 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Uncoupled, U_HuffmanBook2Short, U_HuffmanBook2Short, U_Block2, U_Block2),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook2Long, U_HuffmanBook2Long, U_Block2, U_Block2)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook3Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Chapter3Short();

	internal static readonly IStaticCodeBook U_HuffmanBook3Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter3.Chapter3Long();

	/// <summary>
	/// Carries the value books for both block lengths at level 3, so a change here cannot be
	/// limited to short or long blocks.
	/// </summary>
	internal static readonly IStaticBookBlock U_Block3 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block3();

	/// <summary>
	/// Has the same settings as level 2; the difference in output comes only from the Chapter3
	/// books and U_Block3.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue3 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Uncoupled, U_HuffmanBook3Short, U_HuffmanBook3Short, U_Block3, U_Block3),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook3Long, U_HuffmanBook3Long, U_Block3, U_Block3)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook4Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Chapter4Short();

	internal static readonly IStaticCodeBook U_HuffmanBook4Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter4.Chapter4Long();

	internal static readonly IStaticBookBlock U_Block4 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block4();

	/// <summary>
	/// Reached as MapRes_Uncoupled[5], the same index that gives coupled level 4, so one level
	/// index works for either map.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue4 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Uncoupled, U_HuffmanBook4Short, U_HuffmanBook4Short, U_Block4, U_Block4),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook4Long, U_HuffmanBook4Long, U_Block4, U_Block4)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook5Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Chapter5Short();

	internal static readonly IStaticCodeBook U_HuffmanBook5Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter5.Chapter5Long();

	internal static readonly IStaticBookBlock U_Block5 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block5();

	/// <summary>
	/// Last level on the medium uncoupled table. Moving the boundary would also require books made
	/// for the other classification.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue5 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44Medium_Uncoupled, U_HuffmanBook5Short, U_HuffmanBook5Short, U_Block5, U_Block5),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook5Long, U_HuffmanBook5Long, U_Block5, U_Block5)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook6Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Chapter6Short();

	internal static readonly IStaticCodeBook U_HuffmanBook6Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter6.Chapter6Long();

	internal static readonly IStaticBookBlock U_Block6 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block6();

	/// <summary>
	/// Starts the high range, levels 6 to 9. Shared.Residue44High_Uncoupled is also used by the top
	/// level in Residue16, so an edit there reaches both classes.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue6 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44High_Uncoupled, U_HuffmanBook6Short, U_HuffmanBook6Short, U_Block6, U_Block6),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook6Long, U_HuffmanBook6Long, U_Block6, U_Block6)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook7Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Chapter7Short();

	internal static readonly IStaticCodeBook U_HuffmanBook7Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter7.Chapter7Long();

	internal static readonly IStaticBookBlock U_Block7 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block7();

	/// <summary>
	/// Keeps the level 6 settings and replaces only the two Huffman books and the block.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue7 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44High_Uncoupled, U_HuffmanBook7Short, U_HuffmanBook7Short, U_Block7, U_Block7),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook7Long, U_HuffmanBook7Long, U_Block7, U_Block7)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook8Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Chapter8Short();

	internal static readonly IStaticCodeBook U_HuffmanBook8Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter8.Chapter8Long();

	/// <summary>
	/// Created once, then referenced by both rows of U_Residue8; the templates do not get separate
	/// instances.
	/// </summary>
	internal static readonly IStaticBookBlock U_Block8 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block8();

	/// <summary>
	/// Row order is again short then long, and each row repeats its book and block to fill the
	/// managed positions.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue8 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44High_Uncoupled, U_HuffmanBook8Short, U_HuffmanBook8Short, U_Block8, U_Block8),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook8Long, U_HuffmanBook8Long, U_Block8, U_Block8)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook9Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Chapter9Short();

	internal static readonly IStaticCodeBook U_HuffmanBook9Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Chapter9.Chapter9Long();

	internal static readonly IStaticBookBlock U_Block9 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo44.Uncoupled.Blocks.Block9();

	/// <summary>
	/// The highest uncoupled level, at index 10 of MapRes_Uncoupled.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue9 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 16, Shared.Residue44High_Uncoupled, U_HuffmanBook9Short, U_HuffmanBook9Short, U_Block9, U_Block9),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook9Long, U_HuffmanBook9Long, U_Block9, U_Block9)
	};

	/// <summary>
	/// Entry point for uncoupled channels, with the same order and length as MapRes_Coupled, so a
	/// level index is valid in both: index 3 is level 2 in each. Its entries use
	/// Shared.MapNominal_Uncoupled in place of the coupled mapping. A new level has to be added at
	/// the same position in both maps and in the eleven-entry tables that share the index.
	/// </summary>
	public static readonly IMappingTemplate[] MapRes_Uncoupled = new IMappingTemplate[11]
	{
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_ResidueNegative1),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue0),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue1),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue2),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue3),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue4),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue5),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue6),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue7),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue8),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue9)
	};
}
