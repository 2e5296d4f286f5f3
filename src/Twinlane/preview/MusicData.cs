// One song's tempo, timing and sorted onset list, as the onset editor keeps it, and its
// text form: BPM, start beat distance, start time, frame length, total frames and the onset
// list, each followed by "*". The span from the start to the last onset is derived, not stored.
using System.Text;
using Twinlane.Authoring;

namespace Twinlane.Preview;

public sealed class MusicData
{
    public int BPM;
    public float StartBeatDistance;
    public float StartTime;
    public float frameLength;
    public int totalFrame;
    public float totalTime;
    public OnsetData[] onsets = [];

    public MusicData() { }

    /// <summary>The song of a preview: its shown note markers, in frame order (equal frames as found), and its tempo and frames.</summary>
    public MusicData(OnsetPreviewController preview)
    {
        var markers = preview.GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>(includeInactive: false)
            .Where(m => m.isBigNote).ToList();
        foreach (var m in markers) m.main = preview;
        onsets = [.. markers.Select(m => new OnsetData(m)).OrderBy(o => o.frameIndex)];
        BPM = RecordText.RoundEven(preview.BPM);
        frameLength = preview.frameLength;
        totalFrame = preview.totalFrame;
        StartTime = onsets.Length > 0 ? frameLength * onsets[0].frameIndex : 0;
        totalTime = TotalTime(BPM, 0, frameLength, onsets);
    }

    public MusicData Clone() => new()
    {
        BPM = BPM, StartBeatDistance = StartBeatDistance, StartTime = StartTime, frameLength = frameLength,
        totalFrame = totalFrame, totalTime = totalTime, onsets = [.. onsets.Select(o => o.Clone())],
    };

    /// <summary>Plays at <paramref name="pitch"/> times the speed: times shrink, the tempo rises (halves to even).</summary>
    public MusicData SetPitch(float pitch)
    {
        StartTime /= pitch;
        frameLength /= pitch;
        BPM = RecordText.RoundEven(BPM * (double)pitch);
        totalTime /= pitch;
        return this;
    }

    /// <summary>Moves the start so that <paramref name="beatDistance"/> beats lie before the first onset; the span keeps its value.</summary>
    public MusicData SetStartBeatDistance(float beatDistance)
    {
        StartBeatDistance = beatDistance;
        StartTime = frameLength * (onsets.Length > 0 ? onsets[0].frameIndex : 0) - 60f / BPM * beatDistance;
        return this;
    }

    /// <summary>The span from the start to the last onset, from the other fields.</summary>
    public static float TotalTime(int bpm, float startBeatDistance, float frameLength, OnsetData[] onsets) =>
        (onsets.Length == 0 || bpm == 0 ? 0 : 60f / bpm * startBeatDistance)
        + (onsets.Length == 0 ? 0 : frameLength * (onsets[^1].frameIndex - onsets[0].frameIndex));

    public string toString()
    {
        var sb = new StringBuilder();
        sb.Append(RecordText.Int(BPM)).Append('*')
          .Append(RecordText.Real(StartBeatDistance)).Append('*')
          .Append(RecordText.Real(StartTime)).Append('*')
          .Append(RecordText.Real(frameLength)).Append('*')
          .Append(RecordText.Int(totalFrame)).Append('*')
          .Append(OnsetData.toString(onsets)).Append('*');
        return sb.ToString();
    }

    public override string ToString() => toString();

    /// <summary>The record of a song text; null for a null text, one of fewer than six pieces, or one without onsets.</summary>
    public static MusicData? fromString(string? str)
    {
        if (str == null) return null;
        var p = str.Split('*');
        if (p.Length < 6) return null;
        var m = new MusicData
        {
            BPM = RecordText.ReadInt(p[0]),
            StartBeatDistance = RecordText.ReadReal(p[1]),
            StartTime = RecordText.ReadReal(p[2]),
            frameLength = RecordText.ReadReal(p[3]),
            totalFrame = RecordText.ReadInt(p[4]),
            onsets = OnsetData.fromStringList(p[5]),
        };
        // Every formula reads the first and the last onset: a song without one is no song.
        if (m.onsets.Length == 0) return null;
        m.totalTime = TotalTime(m.BPM, m.StartBeatDistance, m.frameLength, m.onsets);
        return m;
    }

    /// <summary>
    /// A song straight from its note set: every big note becomes a note onset, the tempo is the
    /// analysis's (halves to even) and the start lies on the first onset. Null when there is no big note.
    /// </summary>
    public static MusicData? FromNotes(TpvNotes notes, float bpm)
    {
        var onsets = notes.notes.Where(n => n is { isBigNote: true })
            .Select(n => new OnsetData { frameIndex = n!.index, isOnset = true })
            .OrderBy(o => o.frameIndex).ToArray();
        if (onsets.Length == 0) return null;
        var m = new MusicData
        {
            BPM = RecordText.RoundEven(bpm),
            frameLength = notes.frameLength,
            totalFrame = notes.totalFrame,
            onsets = onsets,
        };
        m.StartTime = m.frameLength * onsets[0].frameIndex;
        m.totalTime = TotalTime(m.BPM, 0, m.frameLength, onsets);
        return m;
    }
}
