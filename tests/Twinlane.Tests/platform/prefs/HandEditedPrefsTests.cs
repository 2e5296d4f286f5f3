/*
 * Feeds PreferenceStore files and strings whose form differs from what a key's type expects, and
 * checks that values convert without loss. Each edited file is opened, read as int and float,
 * saved after an unrelated change and opened again, so both the tolerant reading and the rewriting
 * are covered. The second test uses an in-memory store to show where the conversion of strings
 * stops.
 */
using Twinlane.Platform;

namespace Twinlane.Tests.Platform.Prefs;

/// <summary>Small hand edits to the preference file keep the player's values.</summary>
public class HandEditedPrefsTests
{
    // The file's text, and what the keys read as the game's types afterwards.
    public static TheoryData<string, string> Edits => new()
    {
        { "{\"format\":1,\"values\":{\"Coin\":{\"int\":\"560\"}}}", "string int" },
        { "{\"format\":1,\"values\":{\"Coin\":{\"int\":560.0}}}", "float int" },
        { "{\"format\":1,\"values\":{\"Coin\":{\"float\":560}}}", "float as float" },
        { "{\"format\":1,\"values\":{\"Coin\":560}}", "bare" },
        { "{\"format\":1,\"values\":{\"Coin\":\"560\"}}", "bare string" },
        { "\uFEFF{\"format\":1,\"values\":{\"Coin\":{\"int\":560}}}", "byte-order mark" },
        { "{\"format\":1,\"values\":{\"Coin\":{\"int\":560},},}", "trailing commas" },
        { "// my edit\n{\"format\":1, /* coins */ \"values\":{\"Coin\":{\"int\":560}}}", "comments" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_compatible_edit_reads_as_the_keys_type_and_survives_the_next_save(string text, string what)
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        File.WriteAllText(path, text); // UTF-8 with the mark where the text holds one
        using var cap = Log.Capture();
        var s = PreferenceStore.Open(path);
        Assert.True(560 == s.GetInt("Coin"), what);
        Assert.Equal(560f, s.GetFloat("Coin"));
        // The edit must be accepted in place: no parse warning and no file moved aside.
        Assert.Equal(0, cap.Count("does not parse"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));

        // Setting another key gives the store a change to save. Reopening then shows that the
        // hand-edited value was written out with it.
        s.SetInt("Other", 1);
        Assert.True(s.Save());
        Assert.Equal(560, PreferenceStore.Open(path).GetInt("Coin"));
    }

    [Theory]
    [InlineData("hello", 0)]
    [InlineData("5.5", 0)]
    [InlineData("-12", -12)]
    public void A_string_reads_as_an_int_only_when_it_is_one(string stored, int expected)
    {
        var s = PreferenceStore.InMemory();
        s.SetString("k", stored);
        // "5.5" gives the default 0 and not 5, because a string that is not a whole number is
        // neither cut nor rounded.
        Assert.Equal(expected, s.GetInt("k"));
    }
}
