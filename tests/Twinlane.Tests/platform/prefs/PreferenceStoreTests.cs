/*
 * Pins down the contract of PreferenceStore, from typed reads and defaults to what survives a
 * failed save or a damaged file. Most tests open a store on a path in a temporary folder, change
 * it, save it and open a second store on the same path, because the first would answer from
 * memory. Failures are provoked with a throwing BeforeRename hook, a locked file, broken content
 * or a blocked folder. Saving happens through Save directly or through Tick once AutoSaveDelay has
 * passed.
 */
using System.Globalization;
using Twinlane.Platform;

namespace Twinlane.Tests.Platform.Prefs;

public class PreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_default_and_writes_are_visible_at_once()
    {
        var s = PreferenceStore.InMemory();
        Assert.Equal((0, 0f, ""), (s.GetInt("a"), s.GetFloat("b"), s.GetString("c")));
        // A caller's default is returned without being stored, and it replaces the built-in 0, 0
        // and empty string.
        Assert.Equal((7, 2.5f, "x"), (s.GetInt("a", 7), s.GetFloat("b", 2.5f), s.GetString("c", "x")));

        s.SetInt("a", 3);
        s.SetFloat("b", -0.125f);
        s.SetString("c", "hi");
        Assert.Equal((3, -0.125f, "hi"), (s.GetInt("a"), s.GetFloat("b"), s.GetString("c")));
        // Read as another type, a value converts only when it does so exactly: "hi" is no int, 3 is 3.0.
        Assert.Equal((9, 3f), (s.GetInt("c", 9), s.GetFloat("a", 9f)));

        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        Assert.True(s.HasKey("c"));
        s.DeleteAll();
        Assert.Empty(s.Keys);
    }

    [Fact]
    public void Values_round_trip_through_the_file_exactly_under_a_decimal_comma_culture()
    {
        using var dir = new TempFolder();
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 0.1 as "0,1", which would break the JSON and the reading back.
        // The old culture is restored in finally so that later code on this thread is not
        // affected.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var s = PreferenceStore.Open(dir["prefs.json"]);
            // The list holds the smallest and largest positive floats, and NaN and infinity, for
            // which JSON has no number form. They are compared without tolerance; Assert.Equal
            // treats NaN as equal to NaN.
            float[] floats = [0.1f, -0.05f, 1234.5678f, float.Epsilon, float.MaxValue, float.NaN, float.NegativeInfinity];
            for (int i = 0; i < floats.Length; i++) s.SetFloat($"f{i}", floats[i]);
            s.SetInt("min", int.MinValue);
            // Quotes, a line break and a backslash need escaping, in the key as well as in the
            // value.
            s.SetString("odd \"key\"\n", "ünïcödé \"quoted\" \\ 0-7-12");
            Assert.True(s.Save());

            var text = File.ReadAllText(dir["prefs.json"]);
            Assert.Contains("0.1", text);
            Assert.DoesNotContain("0,1", text);

            var back = PreferenceStore.Open(dir["prefs.json"]);
            for (int i = 0; i < floats.Length; i++) Assert.Equal(floats[i], back.GetFloat($"f{i}"));
            Assert.Equal(int.MinValue, back.GetInt("min"));
            Assert.Equal("ünïcödé \"quoted\" \\ 0-7-12", back.GetString("odd \"key\"\n"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_crash_before_the_rename_keeps_the_last_saved_file_and_the_next_save_works()
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        var s = PreferenceStore.Open(path);
        s.SetInt("Coin", 100);
        s.Save();

        s.SetInt("Coin", 250);
        // The hook gets the path of the finished temporary file just before it would replace
        // prefs.json.
        s.BeforeRename = temp =>
        {
            // Leave half a temporary file behind, as a power cut during the write would.
            var bytes = File.ReadAllBytes(temp);
            File.WriteAllBytes(temp, bytes[..(bytes.Length / 2)]);
            throw new IOException("simulated crash");
        };
        // Save turns the exception into false, and the half-written temporary file stays behind,
        // as after a real crash.
        Assert.False(s.Save());
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.*.tmp"));

        // A new store plays the restarted game. It must read 100 from the old file and take
        // nothing from the leftover, while s still holds 250 in memory.
        var after = PreferenceStore.Open(path);
        Assert.Equal(100, after.GetInt("Coin"));
        after.SetInt("Coin", 300);
        Assert.True(after.Save());
        // The leftover of the earlier crash has to be gone by now too, not just the temporary file
        // of this save.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.*.tmp"));
        Assert.Equal(300, PreferenceStore.Open(path).GetInt("Coin"));
    }

    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"Coin\":{\"int\":5")]   // cut off mid-write by a foreign writer
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0\0")]
    public void A_file_that_does_not_parse_is_moved_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        File.WriteAllText(path, content);
        using var cap = Log.Capture();

        var s = PreferenceStore.Open(path);

        Assert.Empty(s.Keys);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not parse"));
        // The damaged file is renamed and not deleted, so its text can still be recovered by hand.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The store stays bound to the original path, so the player can go on saving after the
        // damage.
        s.SetInt("Coin", 1);
        Assert.True(s.Save());
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("Coin"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_not_overwritten_by_the_next_save()
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        var good = PreferenceStore.Open(path);
        good.SetInt("Coin", 900);
        Assert.True(good.Save());
        var saved = File.ReadAllText(path);
        using var cap = Log.Capture();

        PreferenceStore s;
        // FileShare.None makes the store's own open fail. The handle is closed again right after
        // this statement, so the later Save finds the path free.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) // another process holds it
            s = PreferenceStore.Open(path);
        s.SetInt("Molandau", 1);
        Assert.True(s.Save());

        Assert.True(cap.Contains("could not be read"));
        // An unreadable file may well be intact, so the 900 coins must end up in the file set
        // aside and not be replaced by a store that started empty.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(saved, File.ReadAllText(aside));
    }

    [Fact]
    public void Entries_of_an_unknown_shape_are_skipped_and_the_rest_kept()
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        // "x" is no number and 99999999999 is above int.MaxValue, 2147483647, so these two entries
        // are dropped one by one. The text as a whole is valid JSON, which is why the file is not
        // moved aside.
        File.WriteAllText(path, """{"format":1,"values":{"Coin":{"int":42},"weird":{"int":"x"},"big":{"int":99999999999},"Offset":{"float":0.03}}}""");
        using var cap = Log.Capture();
        var s = PreferenceStore.Open(path);
        Assert.Equal((42, 0.03f), (s.GetInt("Coin"), s.GetFloat("Offset")));
        Assert.False(s.HasKey("weird"));
        Assert.False(s.HasKey("big"));
        Assert.True(cap.Contains("skipped key \"weird\""));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void Changes_are_saved_by_the_engine_tick_after_the_delay_and_only_when_changed()
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        var s = PreferenceStore.Open(path);
        s.AutoSaveDelay = 0.5;
        s.SetInt("Coin", 5);
        // The delay is 0.5 seconds: after 0.3 nothing is written, and the second tick brings the
        // total to 0.6 and triggers the save.
        s.Tick(0.3f);
        Assert.False(File.Exists(path));
        s.Tick(0.3f);
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Coin"));
        Assert.False(s.IsDirty);

        // With the file gone, its presence later on shows whether another save took place.
        File.Delete(path);
        s.SetInt("Coin", 5); // same value: nothing to save
        Assert.False(s.IsDirty);
        s.Tick(1f);
        Assert.False(File.Exists(path)); // not written again
        // Clearing a store that holds a key is a change, and it has to reach the disk as a file
        // without keys; otherwise the old values would return at the next start.
        s.DeleteAll();
        Assert.True(s.IsDirty);
        s.Tick(1f);
        Assert.True(File.Exists(path));
        Assert.Empty(PreferenceStore.Open(path).Keys);
    }

    [Fact]
    public void An_unwritable_location_keeps_the_values_in_memory_and_reports_failure()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["blocker"], "a file where a folder should be");
        // Opening a store at an impossible path does not fail; the trouble shows first when Save
        // cannot write.
        var s = PreferenceStore.Open(Path.Combine(dir["blocker"], "prefs.json"));
        s.SetString("k", "v");
        using var cap = Log.Capture();
        Assert.False(s.Save());
        Assert.True(cap.Contains("Preferences not saved"));
        Assert.Equal("v", s.GetString("k"));
        // The store stays dirty after a failed save, so the change still counts as unsaved.
        Assert.True(s.IsDirty);
    }
}
