/*
 * Checks that a catalogue entry is reported as damaged when a path climbs out of the pack or a
 * number makes no sense, and that a pack with such an entry, or with a link to an outside file,
 * does not load as complete. One builds a valid one-song catalogue and lets the caller spoil it.
 * The tests then send it through ToJson and Parse, or write it to disk for
 * BuiltInContent.TryLoadComplete.
 */
using Twinlane.Content.Pack;

namespace Twinlane.Content.Tests;

/// <summary>A catalogue edited by hand cannot make the game read outside its pack or play absurd values.</summary>
public sealed class CataloguePathsTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the link test alone creates the folder, which is why Dispose
    /// looks for it before deleting.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-catpaths-" + Guid.NewGuid().ToString("N")[..8]);
    public void Dispose() { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }

    /// <summary>
    /// The edit runs after the valid values are set, so a test's entry differs from a good one only
    /// in what it spoils. The level row carries the same ID as the song, because Parse refuses a
    /// catalogue without its record rows.
    /// </summary>
    static ContentCatalogue One(Action<CatalogueEntry> edit)
    {
        var e = new CatalogueEntry { ID = 0, Name = "a", NameSong = "A", BPM = 120, speed = 4, TimeAudio = 60, Chart = "charts/A.txt", Preview = "previews/a.ogg", Audio = "songs/a.ogg" };
        edit(e);
        var c = new ContentCatalogue();
        c.Songs.Add(e);
        c.mapData.Add(new LevelRow { name = "a", IDLevel = 0 });
        return c;
    }

    /// <summary>
    /// The second value is a piece of the expected damage text, or null for an entry that must
    /// pass. The first must match a case in Edit; "fine" has none and so stays unspoiled.
    /// </summary>
    public static TheoryData<string, string?> Entries => new()
    {
        { "fine", null },
        { "chart ../../..", "leaves the pack" },
        { "chart absolute", "leaves the pack" },
        { "preview climbs", "leaves the pack" },
        { "audio backslash", "leaves the pack" },
        { "speed 0", "speed that is not positive" },
        { "price -5", "negative price" },
    };

    static void Edit(string what, CatalogueEntry e)
    {
        switch (what)
        {
            case "chart ../../..": e.Chart = "../../../etc/passwd"; break;
            case "chart absolute": e.Chart = "/dev/zero"; break;
            // Starts in a proper folder, goes one level down and two up, and so ends one level
            // above the pack.
            case "preview climbs": e.Preview = "previews/../../x.ogg"; break;
            case "audio backslash": e.Audio = "songs\\..\\..\\x.ogg"; break;
            case "speed 0": e.speed = 0; break;
            case "price -5": e.PriceUnlock = -5; break;
        }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_with_a_path_out_of_the_pack_or_an_absurd_value_is_named_as_damaged(string what, string? refusal)
    {
        // Parse has to accept the spoiled entry, since Damage is what judges it here.
        var parsed = ContentCatalogue.Parse(One(e => Edit(what, e)).ToJson(), out var error);
        Assert.True(parsed != null, error);
        var damage = ContentCatalogue.Damage(parsed!.Songs[0]);
        if (refusal == null) { Assert.Null(damage); return; }
        Assert.Contains("song 0 (\"A\")", damage);
        Assert.Contains(refusal, damage);
    }

    [Fact]
    public void A_length_that_is_not_a_number_is_refused()
    {
        // Relies on the exact spacing ToJson writes. If that changed, nothing would be replaced
        // and the valid catalogue would parse, failing the test.
        var json = One(_ => { }).ToJson().Replace("\"TimeAudio\": 60", "\"TimeAudio\": \"NaN\"");
        Assert.Null(ContentCatalogue.Parse(json, out _));
    }

    [Fact]
    public void A_file_that_is_a_link_out_of_the_pack_makes_the_pack_incomplete()
    {
        string builtIn = Path.Combine(root, PackBuilder.BuiltInFolder);
        foreach (var d in new[] { "charts", "previews", "songs" }) Directory.CreateDirectory(Path.Combine(builtIn, d));
        File.WriteAllText(Path.Combine(builtIn, "charts", "A.txt"), "*");
        File.WriteAllText(Path.Combine(builtIn, "songs", "a.ogg"), "x");
        string outside = Path.Combine(root, "secret.ogg");
        File.WriteAllText(outside, "not the pack's");
        File.CreateSymbolicLink(Path.Combine(builtIn, "previews", "a.ogg"), outside);
        File.WriteAllText(Path.Combine(builtIn, ContentCatalogue.FileName), One(_ => { }).ToJson());

        Assert.Null(BuiltInContent.TryLoadComplete(root, out var why));
        Assert.Contains("leads out of the pack", why);

        // A damaged entry makes the pack incomplete too, named in the reason the pack is built again.
        File.WriteAllText(Path.Combine(builtIn, ContentCatalogue.FileName), One(e => e.Chart = "/dev/zero").ToJson());
        Assert.Null(BuiltInContent.TryLoadComplete(root, out why));
        Assert.Contains("song 0 (\"A\") has a file path that leaves the pack", why);
        // Puts the valid catalogue back, so that the preview is the only thing that differs in the
        // last step.
        File.WriteAllText(Path.Combine(builtIn, ContentCatalogue.FileName), One(_ => { }).ToJson());

        // The same file in the pack is fine.
        File.Delete(Path.Combine(builtIn, "previews", "a.ogg"));
        // The link has to be deleted before this write, which would otherwise go through it into
        // the outside file.
        File.WriteAllText(Path.Combine(builtIn, "previews", "a.ogg"), "x");
        Assert.NotNull(BuiltInContent.TryLoadComplete(root, out why));
    }
}
