/*
 * Covers the replay file from both ends: a full sample must come back unchanged, and a broken file
 * must be refused with the reason that fits. Signed, Packed and BodyOf take a written file apart
 * and rebuild it with a valid checksum, so that damage inside the body gets past the outer checks.
 * The last test leaves files aside and asks a replay whether it fits a given chart, tempo, speed
 * and song length.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

/// <summary>A replay keeps everything through its file, and a file that is not one, or is damaged, is refused with its reason.</summary>
public sealed class ReplayFileTests
{
    const string Chart = "4,1,0,0,0,0,0,1,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,#*";

    static Replay Sample()
    {
        // The values differ from the defaults and mostly from each other, so a field that is lost
        // or swapped shows in the comparison.
        var r = new Replay
        {
            SongId = 12, ChartHash = Replay.HashChart(Chart), SongLength = 61.25f, Bpm = 128, Speed = 5,
            StartScale = 1.4f, StartRound = 2, FixedPhase = 0.0123456789, RecordedAt = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc),
            Result = new RunResult(57, 1, 2, 1, 33, 40, 57, 3),
        };
        r.Frames.Add(new ReplayFrame(1 / 60f, 1.4f / 60f, 0, false, false));
        r.Frames.Add(new ReplayFrame(0.0171f, 0.0239f, 0.0123f, true, true));
        r.Frames.Add(new ReplayFrame(0.0161f, 0, 0.0123f, true, false));
        // Events count frames up to the 3 in this sample, may not go backwards and may share a
        // frame, as the last two do. The damaged rows below break these rules by adding a fourth
        // event.
        r.Events.Add(new ReplayEvent(1, ReplayAction.Press));
        r.Events.Add(new ReplayEvent(3, ReplayAction.Release));
        r.Events.Add(new ReplayEvent(3, ReplayAction.Pause));
        r.Values.AddRange([1, 0, -0.05f, 0.021f]);
        return r;
    }

    [Fact]
    public void Every_field_comes_back_from_the_file()
    {
        var r = Sample();
        var back = ReplayFile.Read(ReplayFile.Write(r), out var error);
        Assert.True(back != null, error);
        Assert.Equal(ReplayFile.Write(r), ReplayFile.Write(back));
        Assert.Equal((r.SongId, r.ChartHash, r.SongLength, r.Bpm, r.Speed, r.StartScale, r.StartRound, r.FixedPhase, r.RecordedAt, r.Result),
            (back.SongId, back.ChartHash, back.SongLength, back.Bpm, back.Speed, back.StartScale, back.StartRound, back.FixedPhase, back.RecordedAt, back.Result));
        Assert.Equal(r.Frames, back.Frames);
        Assert.Equal(r.Events, back.Events);
        Assert.Equal(r.Values, back.Values);
    }

    // A file with this body, packed and signed as the game signs its own.
    static byte[] Signed(byte[] packed, byte format = ReplayFile.Format)
    {
        // The layout is a 16-byte heading, one format byte, the packed body and a 32-byte SHA-256
        // of everything before it.
        var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("TWINLANE REPLAY\n"));
        file.WriteByte(format);
        file.Write(packed);
        file.Write(SHA256.HashData(file.ToArray()));
        return file.ToArray();
    }

    static byte[] Packed(byte[] body)
    {
        var m = new MemoryStream();
        // The deflate stream must be closed before the bytes are taken, since it writes its last
        // block on closing; leaveOpen keeps the memory stream usable.
        using (var z = new DeflateStream(m, CompressionLevel.Optimal, leaveOpen: true)) z.Write(body);
        return m.ToArray();
    }

    static byte[] BodyOf(Replay r)
    {
        var file = ReplayFile.Write(r);
        // Cuts off the 17 bytes of heading and format in front and the 32 bytes of checksum
        // behind.
        using var z = new DeflateStream(new MemoryStream(file[17..^32]), CompressionMode.Decompress);
        var m = new MemoryStream();
        z.CopyTo(m);
        return m.ToArray();
    }

    /// <summary>
    /// The rows follow the order of the checks. Changing the format byte also spoils the checksum,
    /// yet the newer version is what gets reported, so the format is looked at first. The rows
    /// built with Signed, or written from a bad sample, carry a right checksum and fail only on
    /// unpacking or content. Frames and events are numbered from one in the messages, so Frames[1]
    /// is frame 2.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Damaged => new()
    {
        { "empty", () => [], "not a replay file" },
        { "a chart", () => Encoding.UTF8.GetBytes(Chart + new string(' ', 80)), "not a replay file" },
        { "from a newer game", () => { var b = ReplayFile.Write(Sample()); b[16] = 9; return b; }, "made by a newer version of the game (format 9)" },
        { "one byte changed", () => { var b = ReplayFile.Write(Sample()); b[30] ^= 0x40; return b; }, "damaged (its checksum does not match)" },
        { "cut short", () => ReplayFile.Write(Sample())[..^10], "damaged (its checksum does not match)" },
        { "signed, but not packed", () => Signed(Encoding.ASCII.GetBytes("no deflate in here at all, only words")), "damaged (its data cannot be unpacked)" },
        { "signed, body cut short", () => Signed(Packed(BodyOf(Sample())[..^7])), "damaged (it ends too soon)" },
        { "signed, more than a replay", () => Signed(Packed([.. BodyOf(Sample()), 1, 2, 3])), "damaged (it holds more than a replay)" },
        { "an event before the one it follows", () => { var r = Sample(); r.Events.Add(new ReplayEvent(2, ReplayAction.Resume)); return ReplayFile.Write(r); }, "damaged (event 4 is not valid)" },
        { "an event past the last frame", () => { var r = Sample(); r.Events.Add(new ReplayEvent(9, ReplayAction.Resume)); return ReplayFile.Write(r); }, "damaged (event 4 is not valid)" },
        { "a frame with no time", () => { var r = Sample(); r.Frames[1] = r.Frames[1] with { Game = float.NaN }; return ReplayFile.Write(r); }, "damaged (frame 2 has no valid time)" },
        { "no chart fingerprint", () => { var r = Sample(); r.ChartHash = "x"; return ReplayFile.Write(r); }, "damaged (its header is not valid)" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_its_reason(string what, Func<byte[]> file, string reason)
    {
        Assert.Null(ReplayFile.Read(file(), out var error));
        Assert.True(error != null && error.Contains(reason, StringComparison.Ordinal), $"{what}: {error}");
    }

    /// <summary>
    /// A null refusal means the replay may play. Moving the only tick from 4 to 5 already makes it
    /// another chart, because the chart is compared by the hash of its text.
    /// </summary>
    [Theory]
    [InlineData(Chart, 128, 5, 61.25f, null)]
    [InlineData("5,1,0,0,0,0,0,1,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,#*", 128, 5, 61.25f, "the replay is of another chart")]
    [InlineData(Chart, 128, 6, 61.25f, "the replay was played at tempo 128 and speed 5, not 128 and 6")]
    [InlineData(Chart, 128, 5, 60f, "the replay was played with a song of 61.25 s, this one lasts 60 s")]
    public void A_replay_plays_only_on_its_own_chart_and_song(string chart, float bpm, int speed, float length, string? refusal)
    {
        Assert.Equal(refusal, Sample().Refusal(chart, bpm, speed, length));
    }
}
