// Song import of the authoring scene: the file picked in the browser is
// remembered ("song", and "path" as well) and imported — decoded on a worker by
// the audio-file importer — then handed to the scene controller to analyse and
// draw. The scene opens on the last imported song, else on its built-in song.
using System.Collections;
using Twinlane.Platform;

namespace Twinlane.Authoring;

[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Disposed in OnDestroy")]
public sealed class TempovoBrowerImportController : Behaviour
{
    public const string PathKey = "path";

    public static readonly GameStringPreference importedSong = new("song");

    public Browser? browser;
    public AudioFileImporter importer = new();
    public TempovoTestSceneController? scene;
    /// <summary>Finds the built-in song's file when the scene holds no built-in clip; runs on a worker thread (it may build the song).</summary>
    public Func<string?>? builtInSongPath;
    /// <summary>A file to import at start instead of the remembered one (the host's --import).</summary>
    public string? startFile;

    Routine? importing;

    /// <summary>True from an Import until its song is handed to the scene.</summary>
    public bool IsImporting => importing is { IsDone: false };
    /// <summary>The last import's failure, shown by the scene ("" after a success).</summary>
    public string LastError { get; private set; } = "";

    protected override void OnEnable()
    {
        if (browser != null) browser.FileSelected += OnFileSelected;
    }

    protected override void OnDisable()
    {
        if (browser != null) browser.FileSelected -= OnFileSelected;
    }

    protected override void OnDestroy() => importer.Dispose();

    protected override void Start()
    {
        scene ??= TempovoTestSceneController.i;
        string last = importedSong.value;
        if (!string.IsNullOrWhiteSpace(startFile)) OnFileSelected(startFile);
        else if (!string.IsNullOrWhiteSpace(last)) Import(last);
        else if (scene?.song != null) scene.PlaySong(scene.song);
        else if (builtInSongPath != null) importing = StartRoutine(BuiltInRoutine(builtInSongPath));
    }

    IEnumerator BuiltInRoutine(Func<string?> find)
    {
        var task = Task.Run(find);
        while (!task.IsCompleted) yield return null;
        string? path = task.IsCompletedSuccessfully ? task.Result : null;
        if (path == null)
        {
            LastError = "The built-in song is not available";
            Log.Warning(LastError);
            yield break;
        }
        yield return ImportRoutine(path);
    }

    public void OnFileSelected(string path)
    {
        importedSong.value = path;
        PlayerPrefs.SetString(PathKey, path);
        PlayerPrefs.Save();
        Import(path);
        // The pick is made: the strip it analyses comes into view.
        if (browser != null && browser.GameObject.ActiveSelf) browser.GameObject.SetActive(false);
    }

    public void Import(string path)
    {
        StopRoutine(importing);
        importing = StartRoutine(ImportRoutine(path));
    }

    IEnumerator ImportRoutine(string path)
    {
        importer.Import(path);
        while (!importer.isDone) yield return null;
        var clip = importer.audioClip;
        LastError = clip == null ? $"{Path.GetFileName(path)} does not play: {importer.ErrorMessage}" : "";
        if (clip == null) Log.Warning($"Import of {path} failed: {importer.ErrorMessage}");
        (scene ?? TempovoTestSceneController.i)?.PlaySong(clip);
    }

    public void ShowHideBrowser()
    {
        if (browser == null) return;
        browser.GameObject.SetActive(!browser.GameObject.ActiveSelf);
    }
}
