/*
 * Holds the static residue tables for the Stereo8 books, as one coupled and one uncoupled set. In
 * each set a Huffman book and a block book go into a one-element residue template array, and two
 * such arrays are joined to a mapping from Shared to form the final two-entry map. Static field
 * initializers run from top to bottom, so each book must stay above the template that takes it,
 * and each template above its map; moved below, it would be captured as null.
 */
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter1;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter0;
using OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter1;

namespace OggVorbisEncoder.Setup.Templates.Residue;

internal static class Residue8
{
	private static readonly IStaticCodeBook C_HuffmanBook0Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter0.Chapter0Single();

	private static readonly IStaticBookBlock C_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Blocks.Block0();

	/// <summary>
	/// The one Huffman book fills both book slots and the one block book both block slots, so each
	/// pair shares a single instance. ResidueType.Two belongs with the coupled entry from Shared.
	/// </summary>
	internal static readonly IResidueTemplate[] C_Residue0 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook0Single, C_HuffmanBook0Single, C_Block0, C_Block0)
	};

	private static readonly IStaticCodeBook C_HuffmanBook1Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Chapter1.Chapter1Single();

	private static readonly IStaticBookBlock C_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Coupled.Blocks.Block1();

	internal static readonly IResidueTemplate[] C_Residue1 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.Two, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Coupled, C_HuffmanBook1Single, C_HuffmanBook1Single, C_Block1, C_Block1)
	};

	/// <summary>
	/// Index 0 leads to the Chapter0 book and Block0, index 1 to the Chapter1 book and Block1. Both
	/// share one MapNominal_Coupled array, so a change there reaches both.
	/// </summary>
	internal static readonly IMappingTemplate[] MapRes_Coupled = new IMappingTemplate[2]
	{
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue0),
		new MappingTemplate(Shared.MapNominal_Coupled, C_Residue1)
	};

	private static readonly IStaticCodeBook U_HuffmanBook0Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter0.Chapter0Single();

	private static readonly IStaticBookBlock U_Block0 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Blocks.Block0();

	/// <summary>
	/// Uses ResidueType.One with the uncoupled entry; the type and the Shared entry must change
	/// together.
	/// </summary>
	internal static readonly IResidueTemplate[] U_Residue0 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook0Single, U_HuffmanBook0Single, U_Block0, U_Block0)
	};

	private static readonly IStaticCodeBook U_HuffmanBook1Single = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Chapter1.Chapter1Single();

	private static readonly IStaticBookBlock U_Block1 = new OggVorbisEncoder.Setup.Templates.BookBlocks.Stereo8.Uncoupled.Blocks.Block1();

	internal static readonly IResidueTemplate[] U_Residue1 = new IResidueTemplate[1]
	{
		new ResidueTemplate(ResidueType.One, ResidueLimitType.LowPass, 32, Shared.Residue44Medium_Uncoupled, U_HuffmanBook1Single, U_HuffmanBook1Single, U_Block1, U_Block1)
	};

	/// <summary>
	/// Keeps the same index order as MapRes_Coupled, so one index picks the matching chapter in
	/// either set.
	/// </summary>
	internal static readonly IMappingTemplate[] MapRes_Uncoupled = new IMappingTemplate[2]
	{
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue0),
		new MappingTemplate(Shared.MapNominal_Uncoupled, U_Residue1)
	};
}
