/*
 * Fixes the contract of the stored preferences: key names, fresh-install defaults, the text form
 * of song lists, and when values reach the disk. The FreshReads table pairs each key with the game
 * code that reads it; one test runs every row on a new host and another compares the table with
 * PrefKeys.All. Most tests start from Fresh, which makes a new engine and a Prefs component, while
 * those about flushing use a file store and reopen it. Key names are often written out as
 * literals, so renaming a constant's value fails here before it can orphan saved data.
 */
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Tests.Shell;

public class PrefsTests
{
    /// <summary>
    /// The host comes first because the object below is given no engine: it relies on the one just
    /// made.
    /// </summary>
    static (HeadlessHost host, Twinlane.Shell.Prefs prefs) Fresh()
    {
        var host = new HeadlessHost();
        var prefs = new GameObject("Prefs").AddComponent<Twinlane.Shell.Prefs>();
        return (host, prefs);
    }

    /// <summary>Each stored key as the game's own code reads it on a fresh install, with what it must find.</summary>
    static readonly (string Key, Func<HeadlessHost, object> Read, object Expected)[] FreshReads =
    [
        (PrefKeys.Coin, h => new GameObject(h.Engine, "Wallet").AddComponent<CoinManager>().Coin, 0),
        (PrefKeys.ReviveIndex, _ => Twinlane.Gameplay.RunPrefs.ReviveIndex, 0),
        (PrefKeys.DoubleGold, _ => Twinlane.Gameplay.RunPrefs.DoubleGold, 0),
        (PrefKeys.CurrentSong, _ => DownloadData.CurrentSong, 0),
        (PrefKeys.Songunlock, h => string.Join("-", Prefs(h).SongUnlocks), "0"),
        (PrefKeys.SongComplete, h => string.Join("-", Prefs(h).CompletedSongs), "0"),
        (PrefKeys.Vibration, _ => Twinlane.Gameplay.RunPrefs.Vibration, 0),
        (PrefKeys.Offset, _ => Twinlane.Gameplay.RunPrefs.Offset, 0f),
        (PrefKeys.Sound, _ => SoundPref.isSoundOn(), true),
        (PrefKeys.Music, _ => SoundPref.isMusicOn(), true),
        (PrefKeys.VolumnMusic, _ => Music.VolumnMusic, 0f),
        // Read 0, the first start of the music holder gives the song volume its first value.
        (PrefKeys.ChangeMusic, _ => { Music.EnsureFirstVolume(); return Music.VolumnMusic; }, 1f),
        (PrefKeys.SaveDataTimeOnline, _ => TimeOnline.SaveDataTimeOnline, 0),
        // Both read 0: the gift counts down a fresh five minutes instead of waiting to be opened.
        (PrefKeys.ClaimedReward, h => Gift(h).EnoughToReward, false),
        // Read 0: the loader takes the launch for the first and marks it.
        (PrefKeys.Molandau, h => { h.Engine.Scenes.Register("loader-only", e => new GameObject(e, "Loader").AddComponent<GameLoader>()); h.Engine.Scenes.Load("loader-only"); h.Run(1); return PlayerPrefs.GetInt(PrefKeys.Molandau); }, 1),
        (PrefKeys.TimeShowAds, h => new GameObject(h.Engine, "Ads").AddComponent<Twinlane.Services.ZAQ_AD>().TimeShowAds, 60f),
        (PrefKeys.SpeedAndRange, h => Prefs(h).SpeedAndRange, 0f),
    ];

    /// <summary>
    /// Uses the Prefs already in the engine if there is one, because a second active one would
    /// remove itself.
    /// </summary>
    static Twinlane.Shell.Prefs Prefs(HeadlessHost h) =>
        h.Engine.FindObjectOfType<Twinlane.Shell.Prefs>() ?? new GameObject(h.Engine, "Prefs").AddComponent<Twinlane.Shell.Prefs>();

    /// <summary>
    /// The component is added while its object is off, so it comes to life only at SetActive(true).
    /// The five minutes have then lost their first second already: 300 - 1 = 299.
    /// </summary>
    static TimeOnline Gift(HeadlessHost h)
    {
        var go = new GameObject(h.Engine, "Gift");
        go.SetActive(false);
        var gift = go.AddComponent<TimeOnline>();
        go.SetActive(true);
        Assert.Equal(299, gift.CurrentTimeOnline); // a fresh 300 s, its first tick at once
        return gift;
    }

    /// <summary>
    /// Only the key goes into the theory data, since the read delegates cannot be serialised as
    /// test data. The test looks its row up again by key.
    /// </summary>
    public static TheoryData<string> FreshKeys()
    {
        var data = new TheoryData<string>();
        foreach (var r in FreshReads) data.Add(r.Key);
        return data;
    }

    [Theory]
    [MemberData(nameof(FreshKeys))]
    public void Every_key_reads_its_default_on_a_fresh_install_through_the_code_the_game_reads_it_with(string key)
    {
        var (host, _) = Fresh();
        // Single also fails when two rows share a key, so the table cannot hold a second,
        // conflicting default.
        var row = FreshReads.Single(r => r.Key == key);
        Assert.Equal(row.Expected, row.Read(host));
    }

    [Fact]
    public void Every_key_of_the_table_has_a_fresh_install_read_and_the_per_song_keys_follow_their_pattern()
    {
        // Both sides are sorted, so order does not matter but every name does: a key added to
        // PrefKeys.All without a row in FreshReads fails here, and so does a row for a key that is
        // not in the table.
        Assert.Equal(PrefKeys.All.Select(k => k.Name).Order(), FreshReads.Select(r => r.Key).Order());
        Fresh();
        Assert.Equal("BestScore12", PrefKeys.BestScore(12));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.BestScore(12)));
    }

    [Fact]
    public void Unlocked_and_completed_lists_start_with_song_zero_and_append_in_order_without_duplicates()
    {
        var (_, prefs) = Fresh();
        Assert.Equal([0], prefs.SongUnlocks);
        Assert.Equal([0], prefs.CompletedSongs);
        Assert.Contains(0, prefs.CompletedSongs); // so finishing song 0 is never a first completion

        prefs.AddSongUnlock(7);
        prefs.AddSongUnlock(12);
        // The list is stored as decimal IDs joined by hyphens, with the new ID at the end.
        Assert.Equal("0-7-12", PlayerPrefs.GetString("Songunlock"));
        prefs.AddSongUnlock(7);
        Assert.Equal([0, 7, 12], prefs.SongUnlocks);

        // An ID already there writes nothing: a stored text that a rewrite would tidy stays as it is.
        PlayerPrefs.SetString("Songunlock", "0-7-x-12");
        // 7 is found among the good pieces, so the text is not written again. A rewrite would have
        // turned it into 0-7-12 and dropped the x.
        prefs.AddSongUnlock(7);
        Assert.Equal("0-7-x-12", PlayerPrefs.GetString("Songunlock"));

        prefs.CompletedSongs = [3, 1, 2];
        Assert.Equal("3-1-2", PlayerPrefs.GetString("SongComplete"));
        // Song 0 has no fixed place in a list set by hand: here it is missing, so it is appended
        // last.
        prefs.AddCompletedSong(0);
        Assert.Equal([3, 1, 2, 0], prefs.CompletedSongs);
    }

    /// <summary>
    /// Bad pieces are dropped one by one and the rest keep their order. If nothing usable is left,
    /// the result is the list with song 0 alone. A repeated ID that is already stored is kept
    /// without a warning, although adding one is refused elsewhere.
    /// </summary>
    [Theory]
    [InlineData("0-7-12", new[] { 0, 7, 12 }, false)]
    [InlineData("5", new[] { 5 }, false)]
    [InlineData("12-5-12", new[] { 12, 5, 12 }, false)]     // as stored, order and all
    [InlineData("0-x-9", new[] { 0, 9 }, true)]
    [InlineData("0--9-", new[] { 0, 9 }, true)]             // empty pieces
    [InlineData("0- 7-+8-99999999999", new[] { 0 }, true)] // spaces, signs and overflow are not decimal IDs
    [InlineData("", new[] { 0 }, true)]
    [InlineData("abc", new[] { 0 }, true)]                  // nothing usable: the fresh-install list
    public void A_stored_list_keeps_its_good_pieces_and_warns_about_bad_ones(string stored, int[] expected, bool warns)
    {
        using var cap = Log.Capture();
        Assert.Equal(expected, IdList.Parse(stored, "Songunlock"));
        // The flag is checked both ways: a clean list must stay silent, and a damaged one must be
        // named by its key in the log.
        Assert.Equal(warns, cap.Contains("Stored list \"Songunlock\""));
    }

    /// <summary>
    /// The hyphen separates the pieces, so a minus sign would be lost: 0 and -5 joined give 0--5,
    /// which reads back as 0, an empty piece and 5.
    /// </summary>
    [Fact]
    public void A_negative_id_is_never_stored_because_it_would_read_back_as_another_song()
    {
        var (_, prefs) = Fresh();
        using var cap = Log.Capture();
        prefs.AddSongUnlock(-3);
        // Only the negative ID is left out; the rest of the list is still written.
        prefs.CompletedSongs = [0, -5, 7];
        Assert.Equal([0], prefs.SongUnlocks);
        Assert.Equal("0-7", PlayerPrefs.GetString("SongComplete"));
        // One warning comes from adding -3 and one from the -5 in the assigned list.
        Assert.Equal(2, cap.Count("is negative and cannot be stored"));
    }

    [Fact]
    public void Sound_switches_count_only_exactly_one_as_on_and_flush_at_once()
    {
        // A store on disk is needed here, because only opening the file a second time shows what
        // has really been flushed.
        using var dir = new Twinlane.Tests.Platform.TempFolder();
        var host = new HeadlessHost();
        host.Engine.Prefs = PreferenceStore.Open(dir["prefs.json"]);
        Assert.True(SoundPref.isSoundOn());
        Assert.True(SoundPref.isMusicOn());

        // With no stored value the switch reads as on, but a stored value counts as on only if it
        // is exactly 1.
        PlayerPrefs.SetInt("sound", 2);
        Assert.False(SoundPref.isSoundOn());

        SoundPref.setMusicOn(false);
        // The fallback is 1, so an unwritten key would read as on and fail. Passing means that the
        // off state itself is in the file.
        Assert.False(PreferenceStore.Open(dir["prefs.json"]).GetInt("music", 1) == 1); // on disk already
        SoundPref.setSoundOn(true);
        Assert.Equal(1, PreferenceStore.Open(dir["prefs.json"]).GetInt("sound"));
        Assert.Equal(("sound", "music"), (SoundPref.soundKey, SoundPref.musicKey));
    }

    /// <summary>
    /// Within the integers and within the floats no value is used twice, so two accessors that
    /// swapped keys would be caught. The values are read from the store by literal name, not
    /// through the accessors that wrote them.
    /// </summary>
    [Fact]
    public void Typed_accessors_write_their_own_keys()
    {
        var (_, prefs) = Fresh();
        prefs.DoubleGold = 2;
        prefs.ReviveIndex = 3;
        prefs.Vibration = 1;
        prefs.Offset = -0.045f;
        prefs.SpeedAndRange = 1.5f;
        Music.VolumnMusic = 1f;
        TimeOnline.SaveDataTimeOnline = 299;
        DownloadData.CurrentSong = 12;

        var s = PlayerPrefs.Store;
        Assert.Equal((2, 3, 1), (s.GetInt("DoubleGold"), s.GetInt("ReviveIndex"), s.GetInt("Vibration")));
        Assert.Equal((-0.045f, 1.5f, 1f), (s.GetFloat("Offset"), s.GetFloat("SpeedAndRange"), s.GetFloat("VolumnMusic")));
        Assert.Equal((299, 12), (s.GetInt("SaveDataTimeOnline"), s.GetInt("CurrentSong")));
        Assert.Equal((-0.045f, 12, 299), (prefs.Offset, DownloadData.CurrentSong, TimeOnline.SaveDataTimeOnline));

        // Nothing is cached: a wipe shows through at once.
        PlayerPrefs.DeleteAll();
        // The accessors must go back to their defaults without being made again.
        Assert.Equal((0, 0f, 0f, 0), (prefs.Vibration, prefs.Offset, Music.VolumnMusic, DownloadData.CurrentSong));
    }

    [Fact]
    public void The_first_active_Prefs_registers_and_later_ones_remove_themselves()
    {
        var (host, first) = Fresh();
        Assert.Same(first, Twinlane.Shell.Prefs._instance);

        var inactive = new GameObject("later");
        inactive.SetActive(false);
        // Added to an inactive object, this one neither registers nor removes itself, so it is
        // still there to take over later.
        var dormant = inactive.AddComponent<Twinlane.Shell.Prefs>();
        var second = new GameObject("dup").AddComponent<Twinlane.Shell.Prefs>();
        // Destruction is completed by a step, so the duplicate is checked only after it.
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed); // only the component goes
        Assert.Same(first, Twinlane.Shell.Prefs._instance);

        GameObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(Twinlane.Shell.Prefs._instance);
        inactive.SetActive(true); // becoming active later, with no instance alive: it registers
        Assert.Same(dormant, Twinlane.Shell.Prefs._instance);

        // The dormant one is still registered from the old engine at this point, and Fresh makes a
        // new engine, whose own Prefs must take the place.
        var (_, inNewEngine) = Fresh(); // a stale instance of another engine does not block
        Assert.Same(inNewEngine, Twinlane.Shell.Prefs._instance);
    }
}

public class ClearPlayerPrefTests
{
    [Fact]
    public void Clearing_wipes_every_key_on_disk_and_quits()
    {
        using var dir = new Twinlane.Tests.Platform.TempFolder();
        var host = new HeadlessHost();
        host.Engine.Prefs = PreferenceStore.Open(dir["prefs.json"]);
        PlayerPrefs.SetInt("Coin", 500);
        PlayerPrefs.SetString("Songunlock", "0-3");
        // Saved first so that the file really holds the two keys; otherwise an empty file at the
        // end would prove nothing.
        PlayerPrefs.Save();

        new GameObject("clear").AddComponent<ClearPlayerPref>().clearAllPlayerPref();

        // The reopened file shows the wipe on disk, and the next line shows it in the store in
        // use.
        Assert.Empty(PreferenceStore.Open(dir["prefs.json"]).Keys);
        Assert.Equal(0, PlayerPrefs.GetInt("Coin"));
        Assert.True(host.Engine.QuitRequested);
        // The quit must reach the device exactly once, not only be noted by the engine.
        Assert.Equal(1, ((HeadlessDevice)host.Engine.Device).QuitCalls);
    }
}
