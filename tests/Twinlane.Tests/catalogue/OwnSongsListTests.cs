using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Catalogue;

/// <summary>The list of the player's own songs is a file in the data folder: a damaged one costs its bad entries, nothing more.</summary>
public sealed class OwnSongsListTests : IDisposable
{
    readonly TempFolder dir = new();
    string Folder => dir[OwnSongs.FolderName];

    public OwnSongsListTests()
    {
        Directory.CreateDirectory(Folder);
        foreach (var f in new[] { "10000.wav", "10000.txt", "10001.wav", "10001.txt" }) File.WriteAllText(Path.Combine(Folder, f), "x");
    }

    public void Dispose() => dir.Dispose();

    const string Good = """{"ID":10000,"Title":"kept","AudioFile":"10000.wav","ChartFile":"10000.txt","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}""";

    static string Entry(string edit) => edit switch
    {
        "no chart file" => """{"ID":10001,"Title":"b","AudioFile":"10001.wav","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}""",
        "no title" => """{"ID":10001,"AudioFile":"10001.wav","ChartFile":"10001.txt","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}""",
        "no ID" => """{"Title":"b","AudioFile":"10001.wav","ChartFile":"10001.txt","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}""",
        "tempo as text" => """{"ID":10001,"Title":"b","AudioFile":"10001.wav","ChartFile":"10001.txt","BPM":"fast","Speed":4,"Seconds":30,"Difficulty":"normal"}""",
        "length zero" => """{"ID":10001,"Title":"b","AudioFile":"10001.wav","ChartFile":"10001.txt","BPM":120,"Speed":4,"Seconds":0,"Difficulty":"normal"}""",
        "null" => "null",
        "a number" => "7",
        _ => throw new ArgumentException(edit),
    };

    [Theory]
    [InlineData("no chart file")]
    [InlineData("no title")]
    [InlineData("no ID")]
    [InlineData("tempo as text")]
    [InlineData("length zero")]
    [InlineData("null")]
    [InlineData("a number")]
    public void An_entry_missing_a_field_is_skipped_with_one_warning_and_the_rest_are_kept(string edit)
    {
        File.WriteAllText(Path.Combine(Folder, OwnSongs.ListName), $$"""{"format":1,"next":10002,"songs":[{{Entry(edit)}},{{Good}}]}""");
        using var cap = Log.Capture();
        var store = new OwnSongs(Folder);
        Assert.Equal(["kept"], store.Songs.Select(s => s.Title));
        Assert.Equal(1, cap.Count("entry 1 is skipped"));
        Assert.Single(cap.Messages(LogLevel.Warning));
    }

    // Both threw InvalidOperationException out of the constructor, and no menu was built.
    [Theory]
    [InlineData("""{"format":1,"next":"10002","songs":[GOOD]}""", 1)]     // reads: the next ID is only a hint
    [InlineData("""{"format":1,"next":10002,"\uD800songs":[GOOD]}""", 0)] // half a surrogate pair in a key: unreadable
    public void A_list_with_a_value_of_the_wrong_kind_reads_without_throwing(string list, int kept)
    {
        File.WriteAllText(Path.Combine(Folder, OwnSongs.ListName), list.Replace("GOOD", Good));
        using var cap = Log.Capture();
        Assert.Equal(kept, new OwnSongs(Folder).Songs.Count);
        Assert.Equal(1 - kept, cap.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void A_list_whose_songs_are_null_reads_as_empty()
    {
        File.WriteAllText(Path.Combine(Folder, OwnSongs.ListName), """{"format":1,"songs":null}""");
        Assert.Empty(new OwnSongs(Folder).Songs);
    }

    [Theory]
    [InlineData("../victim.txt")]
    [InlineData("ABSOLUTE")]
    [InlineData("sub/../../victim.txt")]
    public void A_list_naming_a_file_outside_its_folder_never_has_it_deleted(string name)
    {
        var victim = dir["victim.txt"];
        File.WriteAllText(victim, "precious");
        var path = name == "ABSOLUTE" ? victim : name;
        var entry = $$"""{"ID":10005,"Title":"bad","AudioFile":{{System.Text.Json.JsonSerializer.Serialize(path)}},"ChartFile":"10001.txt","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}""";
        File.WriteAllText(Path.Combine(Folder, OwnSongs.ListName), $$"""{"format":1,"songs":[{{entry}},{{Good}}]}""");
        using var cap = Log.Capture();

        var store = new OwnSongs(Folder);
        Assert.False(store.Remove(10005));
        Assert.True(store.Remove(10000));
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.False(File.Exists(Path.Combine(Folder, "10000.wav")));
        Assert.True(cap.Contains("its files are not plain names inside the folder"));
    }
}
