// Songs that are not built in: their audio (and chart) fetched from the content server
// on first use, cached in the data folder as NAME.ogg and NAME.txt, and read from there
// on later plays.
//
// Differences from a plain fetch-and-save, each for the player's sake:
// - a response is cached only when it is what was asked for: no HTML page, no body cut
//   short, audio that decodes and whose stream ends as it says (a server may send part of
//   a song under a Content-Length that matches the part), a chart that reads; the cache
//   files are written atomically;
// - a cached audio file that no longer decodes is deleted and fetched again at once,
//   instead of making its song unplayable for good.
// The routines run on the catalogue's shared object when there is one, since the list
// holding this entry is hidden while the progress panel shows.
using System.Collections;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong
{
    /// <summary>Whole-song downloads: a few minutes of Ogg Vorbis at most; a server that sends nothing for 15 s has stalled.</summary>
    public static readonly WebRequestOptions SongRequest = new() { Timeout = TimeSpan.FromMinutes(3), StallTimeout = TimeSpan.FromSeconds(15), MaxBytes = 64L * 1024 * 1024 };
    static readonly WebRequestOptions ChartRequest = new() { Timeout = TimeSpan.FromSeconds(30), MaxBytes = 4L * 1024 * 1024 };

    partial void DownloadFileOgg(ref bool started)
    {
        if (Address.ContentBaseUrl == null) return;
        started = true;
        DownloadFileOgg();
    }

    /// <summary>Where this entry's engine fetches songs from.</summary>
    ContentAddress Address => ContentAddress.Of(Engine);

    /// <summary>The cache folder of songs (the private data folder).</summary>
    string Data => Engine.Folders.Data;

    /// <summary>The song's audio: from the cache when it is there, else from the content server; then the song starts.</summary>
    public void DownloadFileOgg()
    {
        if (!ContentAddress.IsSongName(Name)) { Log.Error($"Song {ID} has no usable asset name (\"{Name}\")"); return; }
        pathToAudioData = Path.Combine(Data, Name + ".ogg");
        Run(GameFiles.Exists(pathToAudioData) ? GetOgg() : DownLoadOgg());
    }

    /// <summary>Fetches the audio with the panel showing real progress, caches it and starts the song.</summary>
    public IEnumerator DownLoadOgg()
    {
        if (Address.ContentBaseUrl == null) { Log.Warning($"No content server is set; song \"{NameSong}\" cannot be fetched"); yield break; }
        var panel = Panel;
        pathToAudioData = Path.Combine(Data, Name + ".ogg");

        // The game's own server makes a song's files the first time they are asked for.
        if (Address.Preparer?.Prepare(Name) is { } making)
        {
            panel?.CheckProgressInPreparation(making, $"Making \"{NameSong}\" (first play only)");
            while (!making.IsDone)
            {
                if (panel is { CancelRequested: true }) { Cancelled(); yield break; }
                yield return null;
            }
            if (making.Error != null)
            {
                Log.Error($"Song \"{NameSong}\" could not be made: {making.Error}");
                panel?.Hide();
                NotFetched("it could not be made");
                yield break;
            }
        }

        string url = Address.AudioUrl(Name);
        Log.Info(url);
        var request = WebRequest.GetAudioClip(url, SongRequest);
        panel?.CheckProgressInUrl(request, $"Downloading \"{NameSong}\"");
        yield return request.Wait();
        if (request.Failure == WebFailure.Aborted) { Cancelled(); yield break; }
        // A page (a portal's login, a server's error page) is named as such, whatever else it fails at.
        if (IsPage(request.ContentType))
        {
            Log.Warning($"Song \"{NameSong}\" was not downloaded: {url} answered with a page ({request.ContentType}), not audio");
            NotFetched("the server sent a web page, not the song");
            yield break;
        }
        if (!request.Succeeded)
        {
            Log.Warning($"Song \"{NameSong}\" was not downloaded: {request.Error}");
            NotFetched(Words(request));
            yield break;
        }
        CurrentAudio = request.AudioClip;
        if (!GameFiles.WriteBytes(pathToAudioData, request.Bytes, out var failure))
        {
            Log.Warning($"Song \"{NameSong}\" plays, but could not be kept for the next time");
            Engine.Notices.Show($"\"{NameSong}\" plays, but could not be kept for next time: {DiskErrors.Reason(failure!)}", NoticeTone.Problem);
        }
        StartLoaded();
    }

    /// <summary>Reads the cached audio, shows the panel's short fake progress and starts the song.</summary>
    public IEnumerator GetOgg()
    {
        string cached = Path.Combine(Data, Name + ".ogg");
        string url = new Uri(cached).AbsoluteUri; // "file://" + the path, escaped
        var request = WebRequest.GetAudioClip(url);
        yield return request.Wait();
        Log.Info(url);
        if (request.AudioClip is { LoadState: AudioLoadState.Loaded, CutShort: null } clip)
        {
            CurrentAudio = clip;
            Panel?.ShowPanel();
            StartLoaded();
            yield break;
        }
        if (!GameFiles.Exists(cached)) { Log.Warning($"Cached song {cached} is gone: {request.Error}"); yield break; }
        // A file that does not decode, or holds only part of the song (kept by an older version from a cut
        // download), stays that way: fetch it again rather than fail or play part of it every time.
        Log.Warning($"Cached song {cached} does not play ({request.Error ?? request.AudioClip?.CutShort}); fetching it again");
        GameFiles.Delete(cached);
        if (Address.ContentBaseUrl != null) yield return DownLoadOgg();
    }

    public void ChooseAndPlayAudio() => Run(GetOgg());

    /// <summary>The chart text: from the cache when it is there, else fetched and cached.</summary>
    public void RetrieveData()
    {
        if (!ContentAddress.IsSongName(Name)) { Log.Error($"Song {ID} has no usable asset name (\"{Name}\")"); return; }
        path = Path.Combine(Data, Name + ".txt");
        if (GameFiles.Exists(path))
        {
            if (GameFiles.ReadText(path) is { } text && IsChart(text)) { file = text; return; }
            Log.Warning($"Cached chart {path} does not read; fetching it again");
            GameFiles.Delete(path);
        }
        Run(Download());
    }

    public IEnumerator Download()
    {
        if (Address.ContentBaseUrl == null) { Log.Warning($"No content server is set; the chart of \"{NameSong}\" cannot be fetched"); yield break; }
        path = Path.Combine(Data, Name + ".txt");
        if (Address.Preparer?.Prepare(Name) is { } making)
        {
            while (!making.IsDone) yield return null;
            if (making.Error != null) { Log.Error($"Song \"{NameSong}\" could not be made: {making.Error}"); yield break; }
        }
        string url = Address.ChartUrl(Name);
        var request = WebRequest.GetText(url, ChartRequest);
        yield return request.Wait();
        if (!request.Succeeded) { Log.Warning($"The chart of \"{NameSong}\" was not downloaded: {request.Error}"); yield break; }
        if (IsPage(request.ContentType) || request.Text is not { } text || !IsChart(text))
        {
            Log.Warning($"The chart of \"{NameSong}\" was not downloaded: {url} did not answer with a chart");
            yield break;
        }
        file = text;
        GameFiles.WriteText(path, text);
    }

    /// <summary>The song starts; anything that goes wrong on the way is logged, not thrown into the frame loop.</summary>
    void StartLoaded()
    {
        try { LoadSong(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Song \"{NameSong}\" did not start: {e.Message}");
        }
    }

    static bool IsPage(string? mediaType) => mediaType is "text/html" or "application/xhtml+xml";

    void Cancelled()
    {
        Log.Info($"Download of \"{NameSong}\" cancelled");
        Engine.Notices.Show("Download cancelled");
    }

    /// <summary>The player is told why the song did not come; the list stays as it was.</summary>
    void NotFetched(string why) => Engine.Notices.Show($"\"{NameSong}\" could not be downloaded: {why}", NoticeTone.Problem);

    /// <summary>A failed fetch in the player's words.</summary>
    static string Words(WebRequest r) => r.Failure switch
    {
        WebFailure.Stalled => $"the server sent nothing for {SongRequest.StallTimeout!.Value.TotalSeconds:0} s",
        WebFailure.TimedOut => $"it took longer than {SongRequest.Timeout.TotalMinutes:0} minutes",
        WebFailure.CutShort => "the download was cut short",
        WebFailure.HttpStatus when r.StatusCode == 404 => "the server does not have it",
        WebFailure.HttpStatus => $"the server answered with an error (HTTP {r.StatusCode})",
        WebFailure.Unreachable => "the server cannot be reached",
        WebFailure.TooLarge => "it is larger than a song can be",
        WebFailure.NotAudio => "what came is not a song that plays",
        WebFailure.Refused => "the server's address is not a safe one",
        _ => r.Error ?? "unknown error",
    };

    /// <summary>Chart text as the play field reads it: at least one tick, no malformed one, and the list's end mark.</summary>
    static bool IsChart(string text)
    {
        var ticks = ControlTick.ParseChart(text, out int malformed);
        return ticks.Length > 0 && malformed < 0 && text.TrimEnd().EndsWith('*');
    }

    /// <summary>
    /// Runs <paramref name="go"/> once the content server answers (a HEAD of its address, briefly
    /// waited for); otherwise the no-network notice. A loopback server needs no network at all.
    /// </summary>
    void WhenReachable(Action go) => Run(Address.CheckReachable(ok =>
    {
        if (IsDestroyed) return;
        if (ok) go();
        else NoNetwork();
    }));

    /// <summary>The menu's progress panel (any in the scene when there is no menu).</summary>
    ShowProgress? Panel =>
        Shell.MenuControl._instance?.PanelDownloading?.GetComponent<ShowProgress>()
        ?? Engine.FindObjectOfType<ShowProgress>(includeInactive: true);

    /// <summary>Runs a download routine on an owner that stays active while the list is hidden.</summary>
    void Run(IEnumerator routine)
    {
        Behaviour owner = Engine.FindObjectOfType<DownloadData>() is { IsActiveAndEnabled: true } dd ? dd : this;
        owner.StartRoutine(routine);
    }
}
