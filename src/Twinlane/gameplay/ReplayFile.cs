// The file form of a replay: a 16-byte mark ("TWINLANE REPLAY" and a line end), a
// format byte, the body packed with deflate, and the SHA-256 of everything before it.
// The body is little-endian binary: the header values, then the frames (real and game
// delta, song position, flags), the events (frame, action) and the values. A file that
// is not a replay, comes from a newer game, or is damaged anywhere is refused with a
// message that says which.
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Twinlane.Gameplay;

/// <summary>
/// Turns a Replay into bytes and back without touching the disk. Write and Parse walk the same
/// fields in the same order, with no names or tags between them, so a change to one needs the same
/// change in the other. Read checks from the outside in: length and mark, format, checksum, then
/// Inflate and Parse. A failed check gives null and a message, and a Replay is returned only once
/// its whole body has been read.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read refuses a number above this one before it looks at the checksum or body, so raising it
    /// with a layout change makes an older build say "newer version" rather than "damaged".
    /// </summary>
    public const int Format = 1;
    public const string Extension = ".replay";
    static readonly byte[] Mark = Encoding.ASCII.GetBytes("TWINLANE REPLAY\n");
    const int HashBytes = 32;
    /// <summary>Three hours of frames at 60 a second: far past any run, and a bound on what a file can make us hold.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 3;
    /// <summary>
    /// A frame takes 13 bytes, three 4-byte floats and a flag byte, so 648,000 frames need
    /// 8,424,000. The further 4 MiB is room for the header, events and values.
    /// </summary>
    const int MaxBody = MaxFrames * 13 + 4 * 1024 * 1024;

    const byte SampledFlag = 1, PlayingFlag = 2;

    public static byte[] Write(Replay r)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(r.SongId);
            w.Write(r.ChartHash);
            w.Write(r.SongLength);
            w.Write(r.Bpm);
            w.Write(r.Speed);
            w.Write(r.StartScale);
            w.Write(r.StartRound);
            w.Write(r.FixedPhase);
            // Stored as UTC because Parse marks the ticks it reads as UTC; local ticks would come
            // back shifted by the time zone.
            w.Write(r.RecordedAt.ToUniversalTime().Ticks);
            var s = r.Result;
            // The order is that of RunResult's constructor, which Parse fills by position.
            foreach (int v in (int[])[s.Point, s.Deaths, s.Stars, s.Rounds, s.Coins, s.LongestStreak, s.Catches, s.Misses]) w.Write(v);
            w.Write(r.Frames.Count);
            foreach (var f in r.Frames)
            {
                w.Write(f.Real);
                w.Write(f.Game);
                w.Write(f.Song);
                w.Write((byte)((f.Sampled ? SampledFlag : 0) | (f.Playing ? PlayingFlag : 0)));
            }
            w.Write(r.Events.Count);
            foreach (var e in r.Events)
            {
                w.Write(e.Frame);
                w.Write((byte)e.Action);
            }
            w.Write(r.Values.Count);
            foreach (var v in r.Values) w.Write(v);
        }
        var file = new MemoryStream();
        file.Write(Mark);
        file.WriteByte(Format);
        // Disposing the deflate stream writes its last block, so it has to close before the hash
        // is taken; leaveOpen keeps the file stream usable for the hash.
        using (var z = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
            body.WriteTo(z);
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the cut to Length.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>; null with the reason when it is not one or is damaged.</summary>
    public static Replay? Read(ReadOnlySpan<byte> bytes, out string? error)
    {
        error = null;
        // The shortest length let through is 16 + 1 + 32 = 49 bytes, which keeps the slices below
        // within range.
        if (bytes.Length < Mark.Length + 1 + HashBytes || !bytes[..Mark.Length].SequenceEqual(Mark))
        {
            error = "not a replay file";
            return null;
        }
        int format = bytes[Mark.Length];
        if (format > Format)
        {
            error = $"the replay was made by a newer version of the game (format {format})";
            return null;
        }
        var signed = bytes[..^HashBytes];
        if (!SHA256.HashData(signed).AsSpan().SequenceEqual(bytes[^HashBytes..]))
        {
            error = "the replay file is damaged (its checksum does not match)";
            return null;
        }
        byte[] body;
        try { body = Inflate(signed[(Mark.Length + 1)..].ToArray()); }
        catch (InvalidDataException)
        {
            error = "the replay file is damaged (its data cannot be unpacked)";
            return null;
        }
        try { return Parse(body, out error); }
        catch (EndOfStreamException)
        {
            error = "the replay file is damaged (it ends too soon)";
            return null;
        }
    }

    static byte[] Inflate(byte[] packed)
    {
        using var z = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var output = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = z.Read(buffer)) > 0)
        {
            // Tested before the chunk is stored, so the output never grows past MaxBody however
            // far a small file unpacks. Read reports this exception as damage.
            if (output.Length + n > MaxBody) throw new InvalidDataException("too large");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    static Replay? Parse(byte[] body, out string? error)
    {
        error = null;
        using var rd = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        // An initializer runs its assignments from top to bottom, so their order here is the order
        // of the bytes in the body.
        var r = new Replay
        {
            SongId = rd.ReadInt32(),
            ChartHash = rd.ReadString(),
            SongLength = rd.ReadSingle(),
            Bpm = rd.ReadSingle(),
            Speed = rd.ReadInt32(),
            StartScale = rd.ReadSingle(),
            StartRound = rd.ReadInt32(),
            FixedPhase = rd.ReadDouble(),
        };
        long ticks = rd.ReadInt64();
        var v = new int[8];
        for (int i = 0; i < v.Length; i++) v[i] = rd.ReadInt32();
        r.Result = new RunResult(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);
        // Comes before the DateTime is built, since its constructor throws on ticks outside this
        // range.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return Damaged("its date is out of range", out error);
        r.RecordedAt = new DateTime(ticks, DateTimeKind.Utc);
        // 64 is the length of a SHA-256 in hex. Whether it matches the chart is decided later, by
        // Replay.Refusal.
        if (r.ChartHash.Length != 64 || !float.IsFinite(r.SongLength) || !float.IsFinite(r.Bpm) || !float.IsFinite(r.StartScale) || !double.IsFinite(r.FixedPhase))
            return Damaged("its header is not valid", out error);

        int frames = rd.ReadInt32();
        if (frames < 0 || frames > MaxFrames) return Damaged("its frame count is out of range", out error);
        for (int i = 0; i < frames; i++)
        {
            float real = rd.ReadSingle(), game = rd.ReadSingle(), song = rd.ReadSingle();
            byte flags = rd.ReadByte();
            // Deltas may be zero but not negative; the song position need only be finite.
            if (!(real >= 0) || !(game >= 0) || !float.IsFinite(real) || !float.IsFinite(game) || !float.IsFinite(song))
                return Damaged($"frame {i + 1} has no valid time", out error);
            r.Frames.Add(new ReplayFrame(real, game, song, (flags & SampledFlag) != 0, (flags & PlayingFlag) != 0));
        }
        int events = rd.ReadInt32();
        // An event takes five bytes, so a count above the body's length cannot be true.
        if (events < 0 || events > body.Length) return Damaged("its event count is out of range", out error);
        int last = 1;
        for (int i = 0; i < events; i++)
        {
            int frame = rd.ReadInt32();
            var action = (ReplayAction)rd.ReadByte();
            // Events must run in frame order, because ReplayPlayer's cursors only move forward.
            // With 100 frames, events at 1, 5, 5 and 100 pass, while a 4 after a 5, a 0 or a 101
            // is refused.
            if (frame < last || frame > frames || !Enum.IsDefined(action)) return Damaged($"event {i + 1} is not valid", out error);
            last = frame;
            r.Events.Add(new ReplayEvent(frame, action));
        }
        int values = rd.ReadInt32();
        if (values < 0 || values > body.Length) return Damaged("its value count is out of range", out error);
        for (int i = 0; i < values; i++)
        {
            float x = rd.ReadSingle();
            if (!float.IsFinite(x)) return Damaged($"value {i + 1} is not a number", out error);
            r.Values.Add(x);
        }
        if (rd.BaseStream.Position != body.Length) return Damaged("it holds more than a replay", out error);
        return r;
    }

    /// <summary>
    /// Returns null so that a failed check in Parse can set the message and leave in one statement.
    /// </summary>
    static Replay? Damaged(string why, out string? error)
    {
        error = "the replay file is damaged (" + why + ")";
        return null;
    }
}
