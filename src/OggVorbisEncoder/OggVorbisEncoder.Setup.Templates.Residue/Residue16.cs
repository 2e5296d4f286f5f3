/*
 * Builds the residue setup for the 16 family, once for coupled and once for uncoupled channels.
 * Codebooks and book blocks are created first, then wrapped in residue templates, and those are
 * wrapped in the mapping templates that form the two entry points, MapRes_Stereo and
 * MapRes_Uncoupled. Static field initializers run from top to bottom, so a book declared below the
 * template that uses it would be passed as null without a compile error. The coupled and uncoupled
 * namespaces reuse type names such as Chapter0Single, so the constructors need full names.
 */
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2;

namespace OggVorbisEncoder.Setup.Templates.Residue;

internal static class Residue16
{
	/// <summary>
	/// Passed twice to the one template in C_Residue1, because this level has no separate managed
	/// book.
	/// </summary>
	internal static readonly IStaticCodeBook C_HuffmanBook0Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter0.Chapter0Single();

	internal static readonly IStaticBookBlock C_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Blocks.Block0();

	/// <summary>
	/// The number in the name is one higher than that of its parts: C_Residue1 uses book 0 and
	/// block 0. It has one element, so there is no second template at index 1 for long blocks.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue1 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook0Single, C_HuffmanBook0Single, C_Block0, C_Block0)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook1Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter1.Chapter1Short();

	internal static readonly IStaticCodeBook C_HuffmanBook1Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter1.Chapter1Long();

	/// <summary>
	/// One instance serves both templates in C_Residue2; only their Huffman books differ.
	/// </summary>
	internal static readonly IStaticBookBlock C_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Blocks.Block1();

	/// <summary>
	/// Index 0 takes the short book and index 1 the long book, which matches the Vorbis block flag
	/// of 0 for short and 1 for long. Swapping the rows would compile but pair the books with the
	/// wrong blocks.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue2 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook1Short, C_HuffmanBook1Short, C_Block1, C_Block1),
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook1Long, C_HuffmanBook1Long, C_Block1, C_Block1)
	};

	internal static readonly IStaticCodeBook C_HuffmanBook2Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2.Chapter2Short();

	internal static readonly IStaticCodeBook C_HuffmanBook2Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Chapter2.Chapter2Long();

	internal static readonly IStaticBookBlock C_Block2 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Coupled.Blocks.Block2();

	/// <summary>
	/// Built from the Chapter2 books and moves from the medium classification used by the two
	/// levels before it to the high one.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue3 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook2Short, C_HuffmanBook2Short, C_Block2, C_Block2),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Coupled, C_HuffmanBook2Long, C_HuffmanBook2Long, C_Block2, C_Block2)
	};

	/// <summary>
	/// The three entries run from the lowest level to the highest. Because of the name offset,
	/// index 0 holds C_Residue1 and index 2 holds C_Residue3.
	/// </summary>
	internal static readonly IMappingTemplate[] MapRes_Stereo = new IMappingTemplate[3]
	{
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue1),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue2),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue3)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook0Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter0.Chapter0Single();

	internal static readonly IStaticBookBlock U_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Blocks.Block0();

	/// <summary>
	/// Unlike the coupled arrays, the uncoupled ones carry the same number as their books. This
	/// level again has a single template for its single book.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue0 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Low_Coupled, U_HuffmanBook0Single, U_HuffmanBook0Single, U_Block0, U_Block0)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook1Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Chapter1Short();

	internal static readonly IStaticCodeBook U_HuffmanBook1Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter1.Chapter1Long();

	internal static readonly IStaticBookBlock U_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Blocks.Block1();

	/// <summary>
	/// Short book first, long book second, with U_Block1 shared by both and filling the normal and
	/// the managed argument.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue1 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, U_HuffmanBook1Short, U_HuffmanBook1Short, U_Block1, U_Block1),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, U_HuffmanBook1Long, U_HuffmanBook1Long, U_Block1, U_Block1)
	};

	internal static readonly IStaticCodeBook U_HuffmanBook2Short = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Chapter2Short();

	internal static readonly IStaticCodeBook U_HuffmanBook2Long = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Chapter2.Chapter2Long();

	internal static readonly IStaticBookBlock U_Block2 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo16.Uncoupled.Blocks.Block2();

	/// <summary>
	/// Takes its classification from Shared.Residue44High_Uncoupled, so edits to that shared table
	/// also reach the users in Residue44.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue2 = new IResidueTemplate[2]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook2Short, U_HuffmanBook2Short, U_Block2, U_Block2),
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44High_Uncoupled, U_HuffmanBook2Long, U_HuffmanBook2Long, U_Block2, U_Block2)
	};

	/// <summary>
	/// Must stay below the three residue arrays it wraps. Here the index equals the number in the
	/// name, so index 1 is U_Residue1.
	/// </summary>
	internal static readonly IMappingTemplate[] MapRes_Uncoupled = new IMappingTemplate[3]
	{
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue0),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue1),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue2)
	};
}
