/*
 * Supplies the mappings and residue classification entries that residue templates such as those in
 * Residue8 refer to by instance. Each comes in a coupled and an uncoupled form, and a template has
 * to take both from the same form. Edits here reach every template that refers to the instance.
 */
namespace OggVorbisEncoder.Setup.Templates.Residue;

internal class Shared
{
	/// <summary>
	/// The two elements differ only in the third and fourth arrays, which hold 0 in the first and 1
	/// in the second. A bare new int[n] means n zeros.
	/// </summary>
	internal static readonly Mapping[] MapNominal_Coupled = new Mapping[2]
	{
		new Mapping(1, new int[2], new int[1], new int[1], 1, new int[1], new int[1] { 1 }),
		new Mapping(1, new int[2], new int[1] { 1 }, new int[1] { 1 }, 1, new int[1], new int[1] { 1 })
	};

	/// <summary>
	/// Passes 0 where the coupled form passes 1 for the fifth argument, so no coupling step is set
	/// up.
	/// </summary>
	internal static readonly Mapping[] MapNominal_Uncoupled = new Mapping[2]
	{
		new Mapping(1, new int[6], new int[1], new int[1], 0, new int[1], new int[1]),
		new Mapping(1, new int[6], new int[1] { 1 }, new int[1] { 1 }, 0, new int[1], new int[1])
	};

	/// <summary>
	/// In these entries both trailing arrays are one shorter than the fourth argument, here 8
	/// values for 9; change all three together.
	/// </summary>
	internal static readonly ResidueEntry Residue44Low_Coupled = new ResidueEntry(0, -1, -1, 9, -1, -1, new int[1], new int[1] { -1 }, new int[8] { 0, 1, 2, 2, 4, 8, 16, 32 }, new int[8] { 0, 0, 0, 999, 4, 8, 16, 32 }, ResidueType.Zero);

	internal static readonly ResidueEntry Residue44Medium_Coupled = new ResidueEntry(0, -1, -1, 10, -1, -1, new int[1], new int[1] { -1 }, new int[9] { 0, 1, 1, 2, 2, 4, 8, 16, 32 }, new int[9] { 0, 0, 999, 0, 999, 4, 8, 16, 32 }, ResidueType.Zero);

	internal static readonly ResidueEntry Residue44High_Coupled = new ResidueEntry(0, -1, -1, 9, -1, -1, new int[1], new int[1] { -1 }, new int[8] { 0, 1, 2, 2, 4, 8, 16, 32 }, new int[8] { 0, 0, 0, 999, 4, 8, 16, 32 }, ResidueType.Zero);

	/// <summary>
	/// The paired arrays are read by position: the limit 1 appears twice, first with 25, then with
	/// -1.
	/// </summary>
	internal static readonly ResidueEntry Residue44Low_Uncoupled = new ResidueEntry(0, -1, -1, 8, -1, -1, new int[1], new int[1] { -1 }, new int[7] { 0, 1, 1, 2, 2, 4, 28 }, new int[7] { -1, 25, -1, 45, -1, -1, -1 }, ResidueType.Zero);

	internal static readonly ResidueEntry Residue44Medium_Uncoupled = new ResidueEntry(0, -1, -1, 10, -1, -1, new int[1], new int[1] { -1 }, new int[9] { 0, 1, 1, 2, 2, 4, 4, 16, 60 }, new int[9] { -1, 30, -1, 50, -1, 80, -1, -1, -1 }, ResidueType.Zero);

	internal static readonly ResidueEntry Residue44High_Uncoupled = new ResidueEntry(0, -1, -1, 10, -1, -1, new int[1], new int[1] { -1 }, new int[9] { 0, 1, 2, 4, 8, 16, 32, 71, 157 }, new int[9] { -1, -1, -1, -1, -1, -1, -1, -1, -1 }, ResidueType.Zero);
}
