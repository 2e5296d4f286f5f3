// The analysis cache record of one song: every band's lists and onsets, the
// beats, the changes and the song's frame count, under the key of the audio it
// was made from (see ContentHash), so a record never answers for other audio.
//
// File layout (little-endian), versioned so that an old or foreign file is a miss:
//   "TMPO" magic, int32 version, string content key, int32 length,
//   int32 band count, per band: string name, 4 × (int32 count, float32[count])
//     (magnitude, flux, magnitudeSmooth, magnitudeAvg), int32 onset count,
//     per onset: int32 index, float32 strength, int32 rank,
//   int32 beat count, per beat: int32 frame, float32 length, float32 bpm, int32 index,
//   int32 change count, per change: int32 frame, float32 value,
//   uint64 hash of every byte before it.
// The hash must match; counts are checked against the bytes left before anything
// is allocated; every list must hold exactly `length` finite values, and every
// onset, beat and change must sit on a frame of the song with finite values.
// Anything else reads as no record.
using System.Text;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Analysis;

public sealed class SongData
{
    const uint Magic = 0x4F504D54; // "TMPO"
    const int Version = 2;

    public SongData(List<AnalysisData> analyses, Dictionary<int, Beat> beats, Dictionary<int, float> changes, int length, string contentKey = "")
    {
        this.analyses = analyses;
        this.beats = beats;
        this.changes = changes;
        this.length = length;
        this.contentKey = contentKey;
    }

    /// <summary>The key of the audio this record was made from (<see cref="ContentHash.Of"/>).</summary>
    public string contentKey { get; }
    public List<AnalysisData> analyses { get; }
    public Dictionary<int, Beat> beats { get; }
    public Dictionary<int, float> changes { get; }
    public int length { get; }

    public void Save(string path) => Save(path, this);

    /// <summary>Writes the record, replacing any older file at once (temporary file, then rename).</summary>
    public static void Save(string path, SongData data)
    {
        try
        {
            var record = new MemoryStream();
            using (var w = new BinaryWriter(record, Encoding.UTF8, leaveOpen: true)) Write(w, data);
            record.Write(BitConverter.GetBytes(ContentHash.Hash(record.GetBuffer().AsSpan(0, (int)record.Length))));
            // The atomic writer's temporary names are the ones its clean-up knows: a kill mid-write
            // leaves nothing that stays for good.
            AtomicFile.Write(path, record.GetBuffer().AsSpan(0, (int)record.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analysis cache could not be written to " + path + ": " + e.Message);
        }
    }

    /// <summary>The record in the file, or null when it is missing or holds no well-formed record.</summary>
    public static SongData? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            if (new FileInfo(path).Length > MaxFileBytes) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 24 || BitConverter.ToUInt64(bytes, bytes.Length - 8) != ContentHash.Hash(bytes.AsSpan(0, bytes.Length - 8)))
                return null;
            using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - 8, writable: false), Encoding.UTF8);
            return Read(r, bytes.Length - 8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException
                                      or FormatException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Larger than any record of an hour's song.</summary>
    const long MaxFileBytes = 1L << 30;

    static void Write(BinaryWriter w, SongData d)
    {
        w.Write(Magic);
        w.Write(Version);
        w.Write(d.contentKey);
        w.Write(d.length);
        w.Write(d.analyses.Count);
        foreach (var a in d.analyses)
        {
            w.Write(a.name);
            WriteList(w, a.magnitude);
            WriteList(w, a.flux);
            WriteList(w, a.magnitudeSmooth);
            WriteList(w, a.magnitudeAvg);
            var frames = a.onsets.Keys.ToArray();
            Array.Sort(frames);
            w.Write(frames.Length);
            foreach (var f in frames)
            {
                var o = a.onsets[f];
                w.Write(o.index);
                w.Write(o.strength);
                w.Write(o.rank);
            }
        }
        w.Write(d.beats.Count);
        foreach (var (frame, b) in d.beats.OrderBy(p => p.Key))
        {
            w.Write(frame);
            w.Write(b.length);
            w.Write(b.bpm);
            w.Write(b.index);
        }
        w.Write(d.changes.Count);
        foreach (var (frame, v) in d.changes.OrderBy(p => p.Key))
        {
            w.Write(frame);
            w.Write(v);
        }
    }

    static void WriteList(BinaryWriter w, IReadOnlyList<float> list)
    {
        w.Write(list.Count);
        for (int i = 0; i < list.Count; i++) w.Write(list[i]);
    }

    static SongData? Read(BinaryReader r, long size)
    {
        long Left() => size - r.BaseStream.Position;
        int Count(int bytesEach)
        {
            int n = r.ReadInt32();
            if (n < 0 || (long)n * bytesEach > Left()) throw new FormatException("count out of range");
            return n;
        }

        if (size < 16 || r.ReadUInt32() != Magic || r.ReadInt32() != Version) return null;
        string key = r.ReadString();
        int length = r.ReadInt32();
        if (length < 0) return null;

        int bands = Count(4 * 5 + 1);
        var analyses = new List<AnalysisData>(bands);
        var names = new HashSet<string>();
        for (int b = 0; b < bands; b++)
        {
            string name = r.ReadString();
            if (!names.Add(name)) return null;
            var lists = new List<float>[4];
            for (int l = 0; l < 4; l++)
            {
                int n = Count(4);
                if (n != length) return null;
                var list = new List<float>(n);
                for (int i = 0; i < n; i++)
                {
                    float v = r.ReadSingle();
                    if (!float.IsFinite(v)) return null;
                    list.Add(v);
                }
                lists[l] = list;
            }
            int onsetCount = Count(12);
            var onsets = new Dictionary<int, MusicOnsetz>(onsetCount);
            for (int i = 0; i < onsetCount; i++)
            {
                var o = new MusicOnsetz(r.ReadInt32(), r.ReadSingle(), r.ReadInt32());
                if (o.index < 0 || o.index >= length || !float.IsFinite(o.strength) || !onsets.TryAdd(o.index, o)) return null;
            }
            analyses.Add(AnalysisData.FromLists(name, lists[0], lists[1], lists[2], lists[3], onsets));
        }

        int beatCount = Count(16);
        var beats = new Dictionary<int, Beat>(beatCount);
        for (int i = 0; i < beatCount; i++)
        {
            int frame = r.ReadInt32();
            var beat = new Beat(r.ReadSingle(), r.ReadSingle(), r.ReadInt32());
            if (frame < 0 || frame >= length || !(beat.length >= 0) || !float.IsFinite(beat.length)
                || !(beat.bpm >= 0) || !float.IsFinite(beat.bpm) || !beats.TryAdd(frame, beat)) return null;
        }
        int changeCount = Count(8);
        var changes = new Dictionary<int, float>(changeCount);
        for (int i = 0; i < changeCount; i++)
        {
            int frame = r.ReadInt32();
            float value = r.ReadSingle();
            if (frame < 0 || frame >= length || !float.IsFinite(value) || !changes.TryAdd(frame, value)) return null;
        }
        if (Left() != 0) return null;
        return new SongData(analyses, beats, changes, length, key);
    }
}
