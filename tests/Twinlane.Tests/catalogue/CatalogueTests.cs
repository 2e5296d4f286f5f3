/*
 * Tests the song catalogue's rules for locks, purchases, stars, network notices and audio lookup
 * on a harness that builds just the objects those rules touch. The harness installs a fake pack,
 * lets the test store preferences, then creates the menu, wallet, shared DownloadData object and
 * one entry per song, and steps one frame. Tests then press an entry's buttons or call
 * DownloadData, and read the outcome from the entries, the stored preferences, the notice board
 * and the log. Preferences that decide the initial state therefore have to be set in the before
 * callback, not after construction.
 */
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Shell;

namespace Twinlane.Tests.Catalogue;

/// <summary>A catalogue without a play field: the shared object, a wallet, the menu's notice and one entry per song.</summary>
sealed class CatalogueHarness
{
    public readonly HeadlessHost Host = new();
    public Engine E => Host.Engine;
    public DownloadData Dd = null!;
    public MenuControl Menu = null!;
    public CoinManager Wallet = null!;
    public GameObject Notice = null!;
    public readonly FakePack Pack;

    public CatalogueHarness(FakePack? pack = null, Action<Engine>? before = null)
    {
        Pack = pack ?? new FakePack();
        SongContent.Install(E, Pack);
        // Comes before the callback and the objects because calls such as IdList.Read take no
        // engine and need a current one to work on.
        E.MakeCurrent();
        before?.Invoke(E);
        var canvas = UICanvas.Create(E);
        var menuGo = new GameObject(E, "Menu", canvas.Transform);
        Notice = new GameObject(E, "GroupConnectToNetwork", menuGo.Transform);
        // Starts hidden, so finding it active later proves that a press showed it.
        Notice.SetActive(false);
        Menu = menuGo.AddComponent(new MenuControl { GroupConnectToNetwork = Notice });
        Wallet = new GameObject(E, "Wallet", canvas.Transform).AddComponent<CoinManager>();
        var ddGo = new GameObject(E, "DownloadData");
        var player = ddGo.AddComponent<AudioSource>();
        Dd = ddGo.AddComponent(new DownloadData { audio = player, levelData = LevelData.For(E.Prefs, Pack.LevelRows) });
        Dd.EntryTemplate = (parent, info, _) => Entry(parent, info);
        var list = new GameObject(E, "List", canvas.Transform);
        // Entries stand in the order of the pack's songs; the indexer below depends on that.
        Dd.ArrayChooseSong = Pack.Songs.Select(s => Entry(list.Transform, s)).ToArray();
        // Lets one frame pass so that the components added above have started before a test looks
        // at them.
        Host.Step();
    }

    public ChooseSong Entry(Transform parent, SongInfo info)
    {
        var go = new GameObject(E, "Song" + info.ID, parent);
        go.AddComponent<RectLayout>();
        var unlocked = new GameObject(E, "GroupUnLocked", go.Transform);
        var locked = new GameObject(E, "GroupLock", go.Transform);
        var stars = Enumerable.Range(0, 3).Select(i => Widget.Create<Image>("Star" + i, go.Transform)).ToArray();
        var dens = Enumerable.Range(0, 3).Select(i => Widget.Create<Image>("StarDen" + i, go.Transform)).ToArray();
        var frame = new GameObject(E, "KhungPlay", go.Transform);
        var play = new GameObject(E, "ImagePlay", go.Transform);
        var pause = new GameObject(E, "ImagePause", go.Transform);
        // The initialiser fills in the child objects before AddComponent receives the entry, so
        // they are already there when the component wakes.
        var entry = go.AddComponent(new ChooseSong
        {
            GroupUnLocked = unlocked, GroupLock = locked, Star = stars, StarDen = dens, KhungPlay = frame, ImagePlay = play, ImagePause = pause,
        });
        entry.Apply(info);
        return entry;
    }

    /// <summary>
    /// Uses the song's ID as an array position, which holds only while the pack's IDs run from 0
    /// without gaps.
    /// </summary>
    public ChooseSong this[int id] => Dd.ArrayChooseSong[id]!;

    /// <summary>
    /// Counts active stars only; the StarDen images behind them are left out.
    /// </summary>
    public static int Lit(ChooseSong e) => e.Star.Count(s => s!.GameObject.ActiveSelf);
}

public class CatalogueTests
{
    /// <summary>
    /// The open set is the built-in songs 0 to 4 joined with the dash-separated stored list, so
    /// "0-7-12" adds 7 and 12 while "3" adds nothing. With null the key is not written at all.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 1, 2, 3, 4 })]
    [InlineData("0-7-12", new[] { 0, 1, 2, 3, 4, 7, 12 })]
    [InlineData("3", new[] { 0, 1, 2, 3, 4 })] // the built-in songs whatever the list holds
    public void Built_in_songs_and_stored_unlocks_are_unlocked_and_the_rest_are_in_the_locked_list(string? stored, int[] unlocked)
    {
        var h = new CatalogueHarness(before: e => { if (stored != null) e.Prefs.SetString(PrefKeys.Songunlock, stored); });
        var open = h.Dd.ArrayChooseSong.Where(c => c!.IsUnlocked).Select(c => c!.ID).ToArray();
        Assert.Equal(unlocked, open);
        // Each song must be on one side only: whatever is not open is counted in the locked list.
        Assert.Equal(h.Pack.Songs.Count - unlocked.Length, h.Dd.ArraySongLock.Count);
        Assert.All(h.Dd.ArraySongLock, c => Assert.True(c.GroupLock!.ActiveSelf && !c.GroupUnLocked!.ActiveSelf));
    }

    /// <summary>
    /// Any crown switches both the pictures and the count: 2 stars with 1 crown lights one crown,
    /// while 2 stars with none lights two stars.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, false)]
    [InlineData(2, 1, 1, true)] // one crown, whatever the stars
    [InlineData(3, 3, 3, true)]
    [InlineData(0, 0, 0, false)]
    public void An_entry_shows_its_crowns_once_it_has_any_and_its_stars_before(int stars, int crowns, int lit, bool crownStyle)
    {
        var pack = new FakePack();
        // Only song 6's row is replaced, through a copy, and this has to happen before the harness
        // hands the rows to LevelData.
        pack.LevelRows = pack.LevelRows.Select(r => r.IDLevel == 6 ? r with { StarCount = stars, CrownCount = crowns } : r).ToArray();
        var h = new CatalogueHarness(pack);
        var e = h[6];
        Assert.Equal(lit, CatalogueHarness.Lit(e));
        // All three images take the style, lit or not, so no star picture may remain among crowns.
        Assert.All(e.Star, s => Assert.Equal(crownStyle ? SpriteNames.CrownOnLarge : SpriteNames.StarOn, s!.sprite));
        Assert.All(e.StarDen, s => Assert.Equal(crownStyle ? SpriteNames.CrownOff : SpriteNames.StarOff, s!.sprite));
    }

    /// <summary>
    /// 100 coins at a price of 100 leave 0 and open the song; 99 are left untouched. A price of 0
    /// does not mean free: the song stays locked, the 500 coins stay and nothing is said.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, true, MenuControl.NoConnection)] // exactly the price: it opens, and offline it says it cannot be fetched
    [InlineData(99, 100, 99, false, "Not enough diamonds")]  // short by one: said on screen
    [InlineData(500, 0, 500, false, null)]                   // a song that cannot be bought
    public void Unlocking_with_coins_needs_the_whole_price_and_never_leaves_a_negative_balance(int coins, int price, int left, bool opens, string? notice)
    {
        var h = new CatalogueHarness(new FakePack(price: price), e => e.Prefs.SetInt(PrefKeys.Coin, coins));
        h.E.SimulatedNetwork = NetworkReachability.NotReachable;
        h[9].BtnUnlockWithCoin();
        Assert.Equal(left, h.E.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(opens, h[9].IsUnlocked);
        // An unlock has to show in three places that must agree: the entry itself, the stored list
        // that outlives the session, and the list of locked songs.
        Assert.Equal(opens, IdList.Read(PrefKeys.Songunlock).Contains(9));
        Assert.Equal(opens, !h.Dd.ArraySongLock.Contains(h[9]));
        Assert.Equal(notice, h.E.Notices.Current?.Text);
    }

    [Fact]
    public void Without_a_network_a_song_that_is_not_built_in_logs_and_shows_the_notice_for_two_seconds_and_a_second_press_restarts_it()
    {
        var h = new CatalogueHarness();
        h.E.SimulatedNetwork = NetworkReachability.NotReachable;
        using var log = Log.Capture();
        // Song 8 is outside the built-in 0 to 4; marking it unlocked leaves the missing network as
        // the obstacle.
        h.E.Prefs.SetString(PrefKeys.Songunlock, "0-8");
        h[8].Choosing();
        Assert.True(log.Contains("Error. Check internet connection!"));
        Assert.True(h.Notice.ActiveSelf);
        Assert.Equal(MenuControl.NoConnection, h.E.Notices.Current?.Text); // on the one notice board
        // The first press alone would end the notice at 2.0 seconds. Pressing again at 1.5 moves
        // the end to 3.5, so it is still up at 3.0 and gone at 3.6.
        h.Host.RunSeconds(1.5);
        h[8].BtnUnlock();
        h.Host.RunSeconds(1.5);
        Assert.True(h.Notice.ActiveSelf); // the second press gave it two more seconds
        h.Host.RunSeconds(0.6);
        Assert.False(h.Notice.ActiveSelf);
        // Passes when no entry is current or another one is; it fails only if song 8 became the
        // current choice despite the missing network.
        Assert.Null(DownloadData.CurrentBtnChooseSong?.ID == 8 ? DownloadData.CurrentBtnChooseSong : null);
    }

    [Fact]
    public void A_missing_chart_stops_the_entry_set_up_before_its_lock_state_and_names_it_in_the_log()
    {
        var pack = new FakePack();
        pack.MissingCharts.Add("Song 7");
        // Capture must begin before the harness is built, since the entries are set up, and the
        // missing chart logged, in its constructor.
        using var log = Log.Capture();
        var h = new CatalogueHarness(pack);
        Assert.True(log.Contains("Song7"));
        // Song 7 is not built in, yet it is missing from the locked list because its set-up ended
        // early. Song 8 shows that the entries after it are still set up.
        Assert.DoesNotContain(h[7], h.Dd.ArraySongLock);
        Assert.Contains(h[8], h.Dd.ArraySongLock);
    }

    /// <summary>
    /// Both ends of the range wrap: after 29 of 30 comes 0, and before 0 comes 29. With a single
    /// song both directions stay on 0.
    /// </summary>
    [Theory]
    [InlineData(29, 30, 0, 28)]
    [InlineData(0, 30, 1, 29)]
    [InlineData(5, 30, 6, 4)]
    [InlineData(0, 1, 0, 0)]
    public void The_now_playing_strip_wraps_at_both_ends(int from, int count, int next, int previous)
    {
        Assert.Equal(next, NowplayingSong.Next(from, count));
        Assert.Equal(previous, NowplayingSong.Previous(from, count));
    }

    [Fact]
    public void A_scene_may_supply_the_preview_and_built_in_clips_and_the_rest_come_from_the_pack()
    {
        var pack = new FakePack();
        var h = new CatalogueHarness(pack);
        // Samples are interleaved, so 44100 * 2 floats make one second of stereo; the other clip
        // lasts three.
        var mine = new AudioClip("mine", 2, 44100, new float[44100 * 2]);
        var full = new AudioClip("full", 2, 44100, new float[44100 * 2 * 3]);
        // Only two slots, though song 3 is asked for below: the array has to grow to take the
        // pack's clip and keep slot 1 as it was.
        h.Dd.ArrayAudioClip = [null, mine];
        h.Dd.NhacDefault = [null, null, full];
        h.Dd.ChangeAndPlayMusic(1);
        Assert.Same(mine, h.Dd.audio!.Clip); // the scene's clip, the pack not asked
        Assert.DoesNotContain(1, pack.PreviewsRead);
        h.Dd.ChangeAndPlayMusic(3);
        Assert.Contains(3, pack.PreviewsRead); // an empty slot: from the pack, kept in the array
        Assert.Same(h.Dd.audio.Clip, h.Dd.ArrayAudioClip[3]);
        Assert.Same(mine, h.Dd.ArrayAudioClip[1]);
        h.Dd.ChangeAndPlayMusic(3);
        Assert.Single(pack.PreviewsRead, 3); // read once

        h[2].Choosing(); // a built-in song plays its NhacDefault audio
        Assert.Same(full, h[2].CurrentAudio);
        h[0].Choosing();
        Assert.Equal("song0", h[0].CurrentAudio!.Name); // an empty slot: the pack's built-in audio
        // The pack's clip is stored in the empty slot, as with the previews.
        Assert.Same(h[0].CurrentAudio, h.Dd.NhacDefault[0]);
    }
}
