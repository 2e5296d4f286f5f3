using Twinlane.Content.Pack;
using Twinlane.Platform;

namespace Twinlane.Content.Tests;

/// <summary>What a pack build may replace, and how a swap cut short by a kill is finished.</summary>
public sealed class PackFolderTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-packfolder-" + Guid.NewGuid().ToString("N")[..8]);
    string Pack => Path.Combine(root, "pack");

    public PackFolderTests() => Directory.CreateDirectory(root);
    public void Dispose() { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }

    string Folder(string name, params string[] files)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        foreach (var f in files)
        {
            string path = Path.Combine(dir, f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!f.EndsWith('/')) File.WriteAllText(path, name); // "a/": an empty folder
        }
        return dir;
    }

    [Theory]
    [InlineData(new string[0], false, true)]                                        // not there yet
    [InlineData(new string[0], true, true)]                                         // empty
    [InlineData(new[] { PackFolder.MarkerFile, "builtin/x.ogg" }, true, true)]       // made by the builder
    [InlineData(new[] { "builtin/catalogue.json", "server/a/a.ogg" }, true, true)]   // made before the marker existed
    [InlineData(new[] { "server/" }, true, true)]                                   // the game's own server came first
    [InlineData(new[] { "server/.analytics/events.jsonl", "server/a/a.ogg" }, true, true)] // built-in part lost, served songs kept
    [InlineData(new[] { "server/", "notes.txt" }, true, false)]                    // someone's file beside it
    [InlineData(new[] { "notes.txt" }, true, false)]                               // someone's files
    [InlineData(new[] { "builtin/catalogue.json", "README.md" }, true, false)]     // a pack's name, other files beside it
    [InlineData(new[] { "src/Program.cs", ".git/HEAD" }, true, false)]             // `--out .` in a repository
    public void Only_an_empty_folder_or_a_pack_of_this_builder_may_be_replaced(string[] files, bool exists, bool replaceable)
    {
        if (exists) Folder("pack", files);
        var before = exists ? Directory.GetFiles(Pack, "*", SearchOption.AllDirectories).Length : 0;
        var error = Record.Exception(() => PackFolder.CheckReplaceable(Pack));
        if (replaceable) Assert.Null(error);
        else
        {
            Assert.IsType<PackFolderException>(error);
            Assert.Contains("nothing was changed", error!.Message);
            Assert.Equal(before, Directory.GetFiles(Pack, "*", SearchOption.AllDirectories).Length);
        }
    }

    [Fact]
    public void A_file_in_the_packs_place_is_refused()
    {
        File.WriteAllText(Pack, "x");
        Assert.Throws<PackFolderException>(() => PackFolder.CheckReplaceable(Pack));
    }

    const string Dead = "2147483646";

    // Folders beside the pack after a kill, and what the next start makes of them.
    public static TheoryData<string[], string?, string[]> Kills => new()
    {
        // Killed between the two renames: the complete new pack moves in, the old copy goes.
        { ["pack.old-1111aaaa+", ".pack.building-" + Dead + "-2222bbbb+"], ".pack.building-" + Dead + "-2222bbbb", [] },
        // Killed before the new pack was complete: the old pack moves back.
        { ["pack.old-1111aaaa+", ".pack.building-" + Dead + "-2222bbbb"], "pack.old-1111aaaa", [] },
        // Killed after the swap: the old copy goes, the pack stays.
        { ["pack+", "pack.old-1111aaaa+"], "pack", [] },
        // A live build keeps its folder; with no complete copy, nothing moves.
        { [".pack.building-" + Environment.ProcessId + "-3333cccc+"], null, [".pack.building-" + Environment.ProcessId + "-3333cccc"] },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_swap_cut_short_is_finished_and_the_last_complete_copy_never_deleted(string[] folders, string? inPlace, string[] left)
    {
        foreach (var f in folders)
        {
            bool complete = f.EndsWith('+');
            string name = f.TrimEnd('+');
            var dir = Folder(name, "builtin/" + name + ".txt");
            if (complete) PackFolder.WriteMarker(dir);
        }
        using var cap = Log.Capture();
        PackFolder.Recover(Pack);

        if (inPlace == null) Assert.False(Directory.Exists(Pack));
        else Assert.Equal(inPlace, File.ReadAllText(Path.Combine(Pack, "builtin", inPlace + ".txt")));
        Assert.Equal(inPlace is null or "pack" ? 0 : 1, cap.Count("was cut short"));
        var beside = Directory.GetDirectories(root).Select(Path.GetFileName).Where(n => n != "pack").Order(StringComparer.Ordinal);
        Assert.Equal(left.Order(StringComparer.Ordinal), beside);
    }
}
