// The desktop host: a Raylib window showing the 1080 x 1920 canvas letterboxed,
// running the engine at 60 frames per second. Each frame: read input, run the
// engine's frame, then draw the scene and finish the frame.
using System.Globalization;
using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Scenes;
using Twinlane.Services;
using Twinlane.Shell;
using RlColor = Raylib_cs.Color;

namespace Twinlane.Desktop;

public sealed class DesktopHost(DesktopOptions options)
{
    const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>Frames a screenshot run takes when no frame count is given (one second).</summary>
    const int ScreenshotFrames = 60;
    static readonly RlColor BarColor = new(4, 5, 10, 255);
    static readonly RlColor CanvasColor = new(11, 13, 26, 255);

    public int Run()
    {
        var folders = new AppFolders();
        if (options.DataDir != null)
        {
            var dir = Path.GetFullPath(options.DataDir);
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Console.Error.WriteLine($"Twinlane.Desktop: cannot use the data folder {dir}: {e.Message}");
                return 2;
            }
            // Child processes (the song builder's) use the same folder.
            Environment.SetEnvironmentVariable(AppFolders.DataEnv, dir);
            folders = new AppFolders(dir);
        }
        // One game per data folder: a second one would tear the first one's saves (and its log).
        using var folderLock = FolderLock.TryAcquire(folders.Data, out var lockError, out bool inUse);
        if (folderLock == null)
        {
            Console.Error.WriteLine(inUse
                ? $"Twinlane.Desktop: {lockError}; close the other window first, or give this one another folder with --data-dir"
                : $"Twinlane.Desktop: {lockError}; give another folder with --data-dir");
            return 1;
        }

        OpenLog(folders);
        // What a session killed (or out of disk) in the middle of a write left behind.
        int swept = AtomicFile.RemoveStaleIn(folders.Data) + AtomicFile.RemoveStaleIn(Path.Combine(folders.Data, Catalogue.OwnSongs.FolderName));
        if (swept > 0) Log.Info($"Removed {swept} temporary file(s) left by an earlier session");
        var packFolder = PackContent.DefaultFolder(folders);
        var pack = new PackContent(packFolder);
        // The loader's songs are checked (on a first start, built) while the content server
        // starts and the window opens.
        if (options.Play == null && (options.Scene ?? SceneRegistry.StartScene) == SceneRegistry.StartScene) pack.BeginEarly();
        var engine = CreateEngine(folders);
        var settings = engine.Services.Get<ServiceSettings>();
        settings.HostDefaultFill = AdFill.Fill;
        settings.AdFillOverride = options.Ads;
        settings.ShowBannerAtStart = options.Banner;
        settings.RequestAtStart = options.ShowAd;
        settings.AnalyticsFolder = folders.Data;
        // A shared screenshot is kept in the player's pictures folder, which opens.
        engine.ShareSheet = new ClipboardShareSheet(FolderOpener.Open, () => Platform.Files.UserFolders.Pictures, "Twinlane");
        using var content = EmbeddedContent.Start(engine, options.ContentUrl, packFolder);
        if (folders.NotKept != null)
            engine.Notices.Show("Progress is not being kept this time: the data folder cannot be used", Platform.UI.NoticeTone.Problem, seconds: 8);
        // The loader builds the built-in songs into the data folder on first start.
        // Songs past the built-in ones open the menu and go through the list's play button, so they
        // are fetched and cached exactly as a player's press would.
        bool viaList = options.Song >= Content.Pack.PackBuilder.BuiltInSongs;
        SceneRegistry.RegisterAll(engine.Scenes, pack, viaList ? null : options.Song, options.Import);
        if (viaList)
        {
            var play = new GameObject(engine, "PlaySongOnStart");
            play.DontDestroyOnLoad();
            play.AddComponent(new Catalogue.PlaySongOnStart { SongId = options.Song!.Value });
        }
        if (options.Practice is int practise)
        {
            var open = new GameObject(engine, "PractiseOnStart");
            open.DontDestroyOnLoad();
            open.AddComponent(new Catalogue.PractiseOnStart
            {
                SongId = practise,
                Section = new Gameplay.PracticeSection(options.PracticeFrom ?? float.NaN, options.PracticeTo ?? float.NaN, options.PracticeRate),
                Autoplay = options.Autoplay,
            });
        }
        var requests = MenuRequests.Of(engine);
        requests.Panel = options.Panel;
        requests.AddMusic = options.AddMusic;
        requests.Autoplay = options.Autoplay;
        string scene = options.Scene ?? SceneRegistry.StartScene;
        if (options.Scene == null && !engine.Scenes.Has(scene) && engine.Scenes.Names.FirstOrDefault() is { } first)
        {
            Log.Warning($"the start scene '{scene}' does not exist yet; opening '{first}'");
            scene = first;
        }
        if (!engine.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"Twinlane.Desktop: no scene named '{scene}'. Scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DisplayState.WindowFlags(engine.Prefs) | ConfigFlags.ResizableWindow);
        var (width, height) = options.Window ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, "Twinlane");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Twinlane.Desktop: could not open a window (is a display available? try xvfb-run -a)");
            return 1;
        }
        // The player must know when nothing of this session will be kept.
        if (folders.NotKept != null) Raylib.SetWindowTitle("Twinlane (progress is not being kept: the data folder cannot be used)");
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        if (options.Window == null) FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        // The first scene is built before the first frame: it must already know the window's shape.
        engine.WindowSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        content.AwaitStart();
        RaylibAudioOutput.TryCreate(out var audioOutput);
        engine.Audio.SetOutput(audioOutput);

        int exit = 0;
        var fonts = FontSet.Load();
        using var device = new DesktopDevice();
        engine.Device = device;
        using (var renderer = new RaylibRenderer(fonts))
        {
            WindowIcon.Apply(renderer);
            var input = new InputBridge();
            // A song that cannot open ends the run through the same shutdown as any other:
            // the renderer's GPU resources must go before the window does.
            bool opened = PlayHook.Open(engine, options, scene);
            if (!opened) exit = 1;
            int? frames = options.Frames ?? (options.ShotAt != null ? ShotAtFrames : options.Screenshot != null && !options.UntilMenu ? ScreenshotFrames : null);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            double drawMs = 0;
            int collections = GC.CollectionCount(0);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int frame = 1;
            // Only a launch through the first scene reaches the menu the way a player's does.
            var menuFrame = new FirstMenuFrame(engine, scene == SceneRegistry.StartScene && options.Song == null);
            // A frame is drawn only when it shows something new (FramePacing says when).
            var recorder = new FrameRecorder(renderer);
            var pacing = new FramePacing();
            Func<bool> changed = () => recorder.Changed;
            var display = new DisplayState();
            // Multisampling the window library cannot ask the window for (2x) has a framebuffer of its own.
            using var multisample = DisplayState.OwnTargetSamples(engine.Prefs) is int ownSamples
                ? MultisampleTarget.TryCreate(ownSamples, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : null;
            double lastFrameAt = clock.Elapsed.TotalSeconds;
            for (; opened; frame++)
            {
                if (Raylib.WindowShouldClose() || engine.QuitRequested) break;
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                display.Apply(engine.Prefs);

                // The frame's time from the clock: frames that are not drawn never pass through Raylib's.
                double now = clock.Elapsed.TotalSeconds;
                float delta = (float)Math.Clamp(now - lastFrameAt, 0, 0.1);
                lastFrameAt = now;
                bool minimised = Raylib.IsWindowMinimized();
                engine.HasFocus = Raylib.IsWindowFocused() && !minimised;
                engine.WindowSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                renderer.CanvasSize = engine.CanvasSize;
                var box = Letterbox.Fit(renderer.CanvasSize, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Read(engine.Input, box);
                engine.Input.Commit();
                engine.Frame(delta);
                bool firstMenu = menuFrame.IsThisFrame();
                bool last = (frames is int n && frame >= n) || (firstMenu && options.UntilMenu) || SongReached(options.ShotAt);

                var shake = device.Shake.Offset(Raylib.GetTime());
                var window = new FramePacing.Window(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), engine.HasFocus, minimised, shake);
                // In play every frame is new: drawn straight, as it always was.
                bool live = engine.Audio.SongClock.Song?.IsPlaying == true;
                long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
                if (!live)
                {
                    recorder.Begin();
                    engine.Render(recorder);
                }
                bool draw = pacing.ShouldDraw(now, window, live, engine.Input.Active, last || firstMenu || device.CapturesPending, changed);
                if (draw)
                {
                    Raylib.BeginDrawing();
                    multisample?.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    Raylib.ClearBackground(BarColor);
                    Raylib.DrawRectangleRec(ToRect(box), CanvasColor);
                    renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), shake);
                    if (live)
                    {
                        engine.Render(renderer);
                        recorder.Invalidate(); // the frame after play is drawn whatever it shows
                    }
                    else recorder.Replay(renderer);
                    renderer.EndFrame();
                    multisample?.End();
                }
                drawMs += System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                device.Tick();
                if (draw)
                {
                    device.RunCaptures();
                    if (last && options.Screenshot != null && !ScreenCapture.SavePng(options.Screenshot)) exit = 1;
                    Raylib.EndDrawing();
                }
                else
                {
                    // Nothing new to show: read the window's events and wait for the next frame.
                    Raylib.PollInputEvents();
                    double rest = FramePacing.IntervalWithoutDrawing(window) - (clock.Elapsed.TotalSeconds - now);
                    if (rest > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(rest));
                }
                if (firstMenu) FirstMenuFrame.LogDrawn();
                if (last) break;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            if (opened && frames != null && seconds > 0)
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Ran {frame} frames of '{scene}' in {seconds:0.00} s ({frame / seconds:0.0} fps, {pacing.Drawn} drawn, {drawMs / frame:0.00} ms drawing a frame, " +
                    $"{(GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frame:0} bytes allocated a frame, {GC.CollectionCount(0) - collections} collections; font: {fonts.Description})"));
        }
        engine.Audio.Shutdown(); // closes the sound device before the window goes
        engine.Prefs.Save(); // changes of the last second before autosave
        Raylib.CloseWindow();
        Log.SetFile(null);
        return exit;
    }

    /// <summary>Frames a run waits at most for --shot-at's song time (ten minutes).</summary>
    const int ShotAtFrames = 60 * 600;

    // --shot-at: the song being played has reached that time.
    static bool SongReached(float? at) =>
        at is float t && Gameplay.GameControl.instance?.MusicControl is { } beat && beat.Audio is { IsPlaying: true } && beat.CurrentTime >= t;

    /// <summary>Shrinks the first window to fit a small monitor (keeping 9:16) and centres it.</summary>
    static void FitToMonitor()
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        var (w, h) = WindowFit.FirstSize(mw, mh);
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + Math.Max(0, (mh - h - WindowFit.Reserved(mh)) / 2 + WindowFit.Reserved(mh) / 2));
        Log.Info($"Window {w} x {h} to fit a {mw} x {mh} monitor");
    }

    public const string LogFileName = "twinlane.log";

    /// <summary>Sends the log to a file in the data folder as well; the previous launch's log is kept beside it (".1").</summary>
    public static string? OpenLog(AppFolders folders)
    {
        var path = Path.Combine(folders.Data, LogFileName);
        try
        {
            Log.SetFile(null);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            Log.SetFile(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file at {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The game's engine on <paramref name="folders"/>, with its preference store on disk in the data folder, so the player's state outlives a launch.</summary>
    public static Engine CreateEngine(AppFolders folders)
    {
        var engine = new Engine { Folders = folders };
        engine.Prefs = PreferenceStore.OpenDefault(folders);
        return engine;
    }

    static Rectangle ToRect(Letterbox box)
    {
        var v = box.Viewport;
        return new Rectangle(v.X, v.Y, v.Width, v.Height);
    }
}
