// The authoring scene's status line: what is being decoded or analysed and how
// far it is, the import's failure, or the counts of the drawn note sets; also the
// pause / play button and the Space key.
using System.Globalization;
using Twinlane.Analysis;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>
/// Nothing here is event-driven: each frame reads the engine, the importer and the controller
/// afresh and rewrites the labels and the bar. The fields are filled in after the component is
/// added, so every read allows for null.
/// </summary>
public sealed class AuthoringStatus : Behaviour
{
    public Tempovo? engine;
    public TempovoBrowerImportController? import;
    public TempovoTestSceneController? controller;
    public ProgressBar? bar;
    public Label? status, song, playLabel;

    /// <summary>
    /// Serves both the button and the Space key, and does nothing until a song has finished
    /// loading.
    /// </summary>
    public void TogglePlay()
    {
        var e = engine;
        if (e == null || !e.songLoaded) return;
        if (e.isPlaying) { e.Pause(); return; }
        e.UnPause();
        // A song that has played out is stopped, not paused: it starts again.
        if (!e.isPlaying) e.Play();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // A space typed into a settings field must not pause the song.
        bool typing = EventSystem.Current?.Selected?.GetComponent<TextField>() != null;
        if (!typing && input.GetKeyDown(Key.Space)) TogglePlay();

        var e = engine;
        var importer = import?.importer;
        string text;
        float? progress = null;
        bool fault = false;
        // The first case that fits wins, so a running import hides whatever the engine still holds
        // from an earlier song.
        if (import?.IsImporting == true && importer != null && !importer.isDone)
        {
            progress = importer.progress;
            text = $"{(importer.Stage == "reading" ? "Reading" : "Decoding")} {Path.GetFileName(importer.path)}  {Percent(importer.progress)}";
        }
        else if (import?.IsImporting == true && importer?.path.Length == 0)
            text = "Getting the built-in song ready…";
        else if (e?.audioClip != null && !e.songLoaded)
        {
            // The cast avoids integer division, and a total of zero gives 0: frame 300 of 1200
            // gives 0.25, shown as 25%.
            float f = e.totalFrames > 0 ? (float)e.lastFrame / e.totalFrames : 0;
            progress = f;
            text = $"Analysing {e.audioClip.Name}  {Percent(f)}";
        }
        else if (!string.IsNullOrEmpty(import?.LastError))
        {
            // Reached only when nothing is being decoded or analysed; an error then takes the
            // place of the note counts.
            text = import.LastError;
            fault = true;
        }
        else if (controller?.notes is { } n && e != null)
        {
            // Empty slots are null, so the array lengths would overstate the counts.
            int candidates = n.notes.Count(x => x != null);
            int first = controller.FirstClass.Count(x => x != null);
            int sparse = controller.Sparse.Count(x => x != null);
            text = string.Create(CultureInfo.InvariantCulture,
                $"{Count(candidates, "note")} · {first} first class · {sparse} sparse · {Count(e.beats.Count, "beat")} · {Count(e.changes.Count, "change")} — note set copied to the clipboard");
        }
        else text = "No song yet: press Browse to pick one";

        if (status != null)
        {
            status.text = text;
            status.color = fault ? Palette.Fault : Palette.Muted;
        }
        if (bar != null)
        {
            // Only decoding and analysis set a progress; otherwise the bar is hidden and keeps its
            // last value.
            bar.GameObject.SetActive(progress != null);
            if (progress is float p) bar.Value = p;
        }
        if (song != null) song.text = e?.audioClip?.Name ?? "";
        if (playLabel != null) playLabel.text = e?.isPlaying == true ? "Pause" : "Play";
    }

    static string Count(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {what}{(n == 1 ? "" : "s")}");

    /// <summary>
    /// Cuts rather than rounds, so 0.999 reads 99% and 100% appears only when the work is complete.
    /// </summary>
    static string Percent(float f) => ((int)(Math.Clamp(f, 0, 1) * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
