using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Scenes;

namespace Twinlane.ContentServer.Tests;

/// The play field in the headless host with one song entry past the built-in ones and
/// the menu's progress panel; the data folder is a fresh one per fixture (kept across
/// <see cref="Restart"/>, as on a real machine).
sealed class GameFixture : IDisposable
{
    public readonly string Data = Directory.CreateTempSubdirectory("twinlane-cache-").FullName;
    public HeadlessHost Host { get; private set; } = null!;
    public Engine E => Host.Engine;
    public ChooseSong Entry { get; private set; } = null!;
    public ShowProgress Panel { get; private set; } = null!;
    public GameObject MenuBody { get; private set; } = null!;
    public GameControl Gc => GameControl.instance!;
    public string CachedAudio => Path.Combine(Data, SongFixture.Name + ".ogg");
    public string CachedChart => Path.Combine(Data, SongFixture.Name + ".txt");
    /// <summary>The running engine's content address.</summary>
    public ContentAddress Address => ContentAddress.Of(E);
    readonly string baseUrl;

    public GameFixture(string baseUrl)
    {
        this.baseUrl = baseUrl;
        Restart();
    }

    /// <summary>A new run of the application on the same data folder and server: a fresh engine and scene, nothing in memory from before.</summary>
    public void Restart()
    {
        Host = new HeadlessHost();
        E.LogToConsole = false;
        E.Folders = new AppFolders(Data);
        Assert.True(Address.Set(baseUrl));
        GameplayScene.Register(E.Scenes);
        E.Scenes.Load(GameplayScene.Name);
        MenuBody = new GameObject(E, "MenuBody");
        // The scene's own progress panel, with a stand-in for the menu it hides.
        Panel = E.FindObjectOfType<ShowProgress>(includeInactive: true)!;
        Panel.Control = MenuBody;
        Entry = new GameObject(E, "Song " + SongFixture.Name).AddComponent(new ChooseSong
        {
            ID = SongFixture.ID, Name = SongFixture.Name, NameSong = "Tiny Tune", NameAuthor = "Tests",
            BPM = 120, speed = 4, TimeAudio = 1f, file = SongFixture.Chart,
        });
        Host.Step();
    }

    public bool Started => Gc.MusicControl != null;

    /// <summary>Steps frames until <paramref name="condition"/> holds; the network runs in real time meanwhile.</summary>
    public bool RunUntil(Func<bool> condition, Action? eachFrame = null, double seconds = 20)
    {
        var deadline = Deadline.In(TimeSpan.FromSeconds(seconds));
        while (!deadline.Passed)
        {
            if (condition()) return true;
            Host.Step();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps while the panel comes up and goes again (a request ran to its end), then a few frames more.</summary>
    public void RunPanelThrough()
    {
        // The panel shows as the request starts (before any frame), and may be gone within the next one.
        bool seen = Panel.GameObject.ActiveSelf;
        Assert.True(RunUntil(() => (seen |= Panel.GameObject.ActiveSelf) && !Panel.GameObject.ActiveSelf), "the panel never came and went");
        Host.Run(5);
    }

    public void Dispose()
    {
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
