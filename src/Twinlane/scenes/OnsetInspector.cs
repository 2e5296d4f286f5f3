// The onset editor's inspector: the selected onset's marks as switches and steppers; every
// change redraws the marker at once. Arrows move between onsets, Space plays from the
// playhead, the close button (or the back key) closes the inspector; the song record is saved to and opened from a file.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Preview;

namespace Twinlane.Scenes;

public sealed class OnsetInspector : Behaviour
{
    public sealed record Flag(string Name, Func<OnsetPreviewOnsetController, bool> Get, Action<OnsetPreviewOnsetController, bool> Set);

    /// <summary>
    /// SetFlag and Refresh pair this list with Switches by index alone, so both must keep the same
    /// order.
    /// </summary>
    public static readonly Flag[] Flags =
    [
        new("Note", o => o.isBigNote, (o, v) => o.isBigNote = v),
        new("Move", o => o.isMove, (o, v) => o.isMove = v),
        new("Change", o => o.isChange, (o, v) => o.isChange = v),
        new("Big change", o => o.isBigChange, (o, v) => o.isBigChange = v),
        new("Acute change", o => o.isAcuteChange, (o, v) => o.isAcuteChange = v),
        new("Light change", o => o.isLightChange, (o, v) => o.isLightChange = v),
        new("Blank onset", o => o.isBlankOnset, (o, v) => o.isBlankOnset = v),
    ];

    public OnsetPreviewController? Preview;
    public GameObject? Panel;
    public Label? Title, WaveText, OffsetText, Status;
    public Toggle[] Switches = [];
    public TextField? PathField;
    public OnsetPreviewOnsetController? Selected { get; private set; }
    bool showing;

    public void Select(OnsetPreviewOnsetController? onset)
    {
        Selected = onset;
        if (onset != null && Preview?.shuttle != null)
        {
            Preview.Stop();
            // Scene position is frame times frameDistance: at 0.1 units a frame, frame 40 puts the
            // playhead at 4.0.
            Preview.shuttle.MoveTo(Preview.frameDistance * onset.Frame);
        }
        Show(onset != null);
    }

    public void Show(bool shown)
    {
        // Needs a selection to open. Closing keeps Selected, so the next arrow press carries on
        // from that onset and opens the panel again.
        showing = shown && Selected != null;
        Panel?.SetActive(showing);
        Refresh();
    }

    /// <summary>The next (+1) or previous (-1) onset from the selected one, or from the playhead.</summary>
    public void Step(int direction)
    {
        if (Preview == null) return;
        var all = Preview.GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>().OrderBy(o => o.Frame).ToList();
        if (all.Count == 0) return;
        // With nothing selected the search starts at the playhead: 2.0 s at 1/30 s a frame gives
        // frame 60. The lower bound keeps a zero frameLength from dividing by zero.
        int from = Selected?.Frame ?? (int)MathF.Round(Preview.shuttle!.GetTime() / MathF.Max(Preview.frameLength, 1e-6f));
        // The strict comparison leaves the current frame, and the fallbacks stop at the ends: with
        // onsets at 10, 25 and 40, +1 from 40 stays on 40 and -1 from 10 stays on 10.
        var next = direction > 0 ? all.FirstOrDefault(o => o.Frame > from) ?? all[^1] : all.LastOrDefault(o => o.Frame < from) ?? all[0];
        Select(next);
    }

    public void SetFlag(int index, bool value)
    {
        if (Selected == null || index < 0 || index >= Flags.Length) return;
        Flags[index].Set(Selected, value);
        Selected.UpdateContent();
        Refresh();
    }

    public void CycleLightWave()
    {
        if (Selected == null) return;
        // Wraps within 0 to 4, so 3 becomes 4 and 4 becomes 0; a value of 5 or more would need a
        // larger divisor.
        Selected.lightWave = (LightWave)(((int)Selected.lightWave + 1) % 5);
        Selected.UpdateContent();
        Refresh();
    }

    public void NudgeOffset(float by)
    {
        if (Selected == null) return;
        // Rounds to hundredths so that repeated steps of 0.05 do not pile up float error.
        Selected.offsetPositionNormalized = MathF.Round((Selected.offsetPositionNormalized + by) * 100) / 100;
        Selected.UpdateContent();
        Refresh();
    }

    void Refresh()
    {
        var o = Selected;
        if (o == null) return;
        if (Title != null) Title.text = $"Onset {o.Frame}  ·  {o.Frame * (Preview?.frameLength ?? 0):0.00} s";
        for (int i = 0; i < Switches.Length && i < Flags.Length; i++)
            if (Switches[i].IsOn != Flags[i].Get(o)) Switches[i].SetIsOnWithoutNotify(Flags[i].Get(o));
        if (WaveText != null) WaveText.text = o.lightWave == LightWave.None ? "Light wave: none" : "Light wave: " + OnsetPreviewOnsetController.LightWaveText(o.lightWave).ToLowerInvariant();
        if (OffsetText != null) OffsetText.text = $"Offset {o.offsetPositionNormalized.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// The record file: the path field's, else DATA/records/NAME.txt, or, when that one holds the record of
    /// another song with the same file name (another length), "NAME (N frames).txt", so neither overwrites the other.
    /// </summary>
    public string RecordPath
    {
        get
        {
            if (PathField?.text is { Length: > 0 } p) return p;
            string name = Preview?.audioClip?.Name ?? "song";
            string plain = Path.Combine(Engine.Folders.Data, "records", name + ".txt");
            if (Preview == null || !OfAnotherSong(MusicData.fromString(ReadIfThere(plain)))) return plain;
            return Path.Combine(Engine.Folders.Data, "records", $"{name} ({Preview.totalFrame.ToString(System.Globalization.CultureInfo.InvariantCulture)} frames).txt");
        }
    }

    // No record yet is the usual case, not a fault for the log: only a file that is there and cannot be read is.
    static string? ReadIfThere(string path) => GameFiles.Exists(path) ? GameFiles.ReadText(path)?.Trim() : null;

    bool OfAnotherSong(MusicData? song) => song != null && Preview != null && song.totalFrame != Preview.totalFrame;

    public bool Save()
    {
        if (Preview == null) return false;
        var text = new MusicData(Preview).toString();
        string path = RecordPath; // choosing it reads the plain record: once
        bool ok = GameFiles.WriteText(path, text + "\n");
        Say(ok ? "Saved " + path : "Cannot write " + path);
        return ok;
    }

    public bool Open()
    {
        if (Preview == null) return false;
        string path = RecordPath; // choosing it reads the plain record: once
        var song = MusicData.fromString(ReadIfThere(path));
        if (song == null) { Say("No song record in " + path); return false; }
        if (OfAnotherSong(song))
        {
            Say($"{path} holds the record of another song ({song.totalFrame} frames, this one has {Preview.totalFrame}); not opened");
            return false;
        }
        Preview.ApplyRecord(song);
        Refresh();
        Say($"Opened {path} ({song.onsets.Length} onsets)");
        return true;
    }

    void Say(string text)
    {
        Log.Info(text);
        if (Status != null) Status.text = text;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (Preview == null) return;
        if (input.GetKeyDown(Key.Right)) Step(+1);
        if (input.GetKeyDown(Key.Left)) Step(-1);
        // P: the editor's audition from the playhead, or its stop.
        if (input.GetKeyDown(Key.P))
        {
            if (Preview.editorAudition is { IsPlaying: true }) Preview.StopOnEditor();
            else Preview.PlayOnEditor(Preview.shuttle?.GetTime() ?? 0);
        }
        // Space is the primary pointer too: its press stops the song and its release plays from the playhead.
        // The back key closes the card through its close button (the scene's back-key rule).
    }
}
