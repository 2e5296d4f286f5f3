using System.Numerics;
using Twinlane.Catalogue;
using Twinlane.Desktop;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Desktop.Tests;

[Collection(AllocationCollection.Name)]
public class SteadyMenuTests
{
    /// <summary>Thirty songs with a one-tick chart and short silent clips.</summary>
    sealed class QuietPack : ISongPack
    {
        public IReadOnlyList<SongInfo> Songs { get; } =
            Enumerable.Range(0, 30).Select(i => new SongInfo(i, "song" + i, "Song " + i, "Author " + i, 120, 4, 20f, i < 5 ? 0 : 100)).ToArray();
        public IReadOnlyList<LevelRow> LevelRows => Songs.Select(s => new LevelRow(s.Name, s.ID, s.ID % 4, 0)).ToArray();
        public string? ChartText(string nameSong) => "4,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,#*";
        public AudioClip? Preview(int id) => Silence("preview" + id, 12);
        public AudioClip? BuiltInAudio(int id) => id < 5 ? Silence("song" + id, 20) : null;
        public AudioClip? Sound(string name) => Silence(name, 0.05f);
        static AudioClip Silence(string name, float seconds) => new(name, 2, 44100, new float[(int)(seconds * 44100) * 2]);
    }

    // The menu's pages and panels, each shown in turn on one running menu.
    static readonly string[] States = [MainMenu.TitlePage, MainMenu.MainPage, MainMenu.SongList, MainMenu.Settings, MainMenu.Display];

    [Fact]
    public void The_menu_allocates_nothing_a_frame_on_each_of_its_pages_once_it_is_shown()
    {
        // Garbage every frame brings collections, and collections are hitches in the menu's animations too.
        var host = new HeadlessHost();
        var e = host.Engine;
        e.MakeCurrent();
        SongContent.Install(e, new QuietPack());
        e.SimulatedNetwork = Twinlane.Platform.Web.NetworkReachability.NotReachable;
        SceneRegistry.RegisterAll(e.Scenes);
        e.Scenes.Load(GameplayScene.Name);
        // The services' start is a one-off chain of worker threads reporting back whenever they are
        // done (remote settings, messaging), not the menu's frame: here they find no platform.
        e.FindObjectOfType<Twinlane.Services.ZAQ_FA>()!.DependencyCheck = () => Twinlane.Services.DependencyStatus.UnavailableOther;
        var tessellator = new CountingTessellator();
        var recorder = new FrameRecorder(tessellator);
        // A frame as the desktop runs it: simulation, then the scene recorded and, when new, tessellated.
        void Step(Vector2? pointer = null)
        {
            e.MakeCurrent();
            if (pointer is { } p) e.Input.MovePointer(p);
            e.Input.Commit();
            e.Frame(host.FrameTime);
            recorder.Begin();
            e.Render(recorder);
            if (!recorder.Changed) return;
            tessellator.BeginFrame(1080, 1920);
            recorder.Replay(tessellator);
            tessellator.EndFrame();
        }
        try
        {
            for (int i = 0; i < 30; i++) Step();
            var failures = new List<string>();
            foreach (var panel in States)
            {
                Assert.True(MainMenu.Show(panel), panel);
                // Warm: every widget laid out, the preview under way, the texts measured.
                for (int i = 0; i < 120; i++) Step();
                long vertices = tessellator.Vertices;
                var allocating = new List<string>();
                for (int frame = 0; frame < 180; frame++)
                {
                    // The pointer wanders, so the page is awake: its decorations move and it is drawn.
                    var at = new Vector2(300 + 200 * MathF.Sin(frame * 0.05f), 1700);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    Step(at);
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (bytes > 0) allocating.Add($"frame {frame}: {bytes} bytes");
                }
                Assert.True(tessellator.Vertices - vertices > 180 * 100L, $"{panel} was not drawn");
                if (allocating.Count > 0) failures.Add($"{allocating.Count} of 180 frames of {panel} allocated:\n" + string.Join("\n", allocating.Take(10)));
            }
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally
        {
            foreach (var go in e.Roots.ToArray()) e.DestroyImmediate(go);
        }
    }
}
