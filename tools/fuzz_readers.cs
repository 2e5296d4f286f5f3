#:project ../src/Twinlane/Twinlane.csproj
#:project ../src/Twinlane.Content/Twinlane.Content.csproj
#:property JsonSerializerIsReflectionEnabledByDefault=true
// Mutation fuzzer for the file readers: takes a valid seed file, damages copies of
// it (bit flips, random bytes, runs of bytes, cuts, dropped or repeated stretches)
// and feeds each copy to one reader with a time limit. Reports escaped exceptions,
// hangs (past the limit) and slow inputs, and saves each such input for replay.
//
//   dotnet run tools/fuzz_readers.cs -- READER SEED [--count N] [--limit-ms MS] [--slow-ms MS] [--seed S] [--out DIR]
//   dotnet run tools/fuzz_readers.cs -- READER --replay FILE
//
// Readers: wav, mp3, ogg (the engine's decoder), cache (an analysis cache record),
// chart (a level chart's text), prefs (the preference file), catalogue (the content
// pack's catalogue), idlist (a stored ID list such as "0-7-12"),
// library-ogg (the Vorbis library's own reader over its own Ogg layer, for comparison).
// Exit 1 when an exception escaped or an input hung.
using System.Diagnostics;
using NVorbis;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

if (args.Length < 2) { Console.Error.WriteLine("usage: fuzz_readers.cs READER SEED [--count N] [--limit-ms MS] [--slow-ms MS] [--seed S] [--out DIR]"); return 2; }
string reader = args[0];
string? seedFile = null, replay = null, outDir = null;
int count = 100_000, limitMs = 5000, slowMs = 500, rngSeed = 1;
for (int i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--count": count = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--limit-ms": limitMs = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--slow-ms": slowMs = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--seed": rngSeed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--out": outDir = args[++i]; break;
        case "--replay": replay = args[++i]; break;
        default: seedFile = args[i]; break;
    }
}

// The readers' warnings about each broken input are not printed: an engine that keeps
// them off the console is this run's (its workers inherit it).
_ = new Engine { LogToConsole = false };
string scratch = Path.Combine(Path.GetTempPath(), $"fuzz-{reader}-{Environment.ProcessId}");
Directory.CreateDirectory(scratch);
Action<byte[]> target = reader switch
{
    "wav" => b => AudioDecoder.Decode(b, "fuzz", ".wav"),
    "mp3" => b => AudioDecoder.Decode(b, "fuzz", ".mp3"),
    "ogg" => b => AudioDecoder.Decode(b, "fuzz", ".ogg"),
    "cache" => b => { var p = Path.Combine(scratch, $"c{Environment.CurrentManagedThreadId}.tmpo"); File.WriteAllBytes(p, b); SongData.Load(p); },
    "chart" => b => Twinlane.Gameplay.ControlTick.ParseChart(System.Text.Encoding.UTF8.GetString(b), out _),
    "prefs" => b =>
    {
        var p = Path.Combine(scratch, $"p{Environment.CurrentManagedThreadId}", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(p)!)) File.Delete(f); // a file moved aside stays out of the next round
        File.WriteAllBytes(p, b);
        var store = PreferenceStore.Open(p);
        foreach (var k in store.Keys) { store.GetInt(k); store.GetFloat(k); store.GetString(k); }
    },
    "catalogue" => b => Twinlane.Content.Pack.ContentCatalogue.Parse(System.Text.Encoding.UTF8.GetString(b), out _),
    "idlist" => b => Twinlane.Shell.IdList.Parse(System.Text.Encoding.UTF8.GetString(b), "fuzz"),
    "library-ogg" => b =>
    {
        using var r = new VorbisReader(new MemoryStream(b), true);
        var buf = new float[4096 * Math.Max(1, r.Channels)];
        while (r.ReadSamples(buf, 0, buf.Length) > 0) { }
    },
    _ => throw new ArgumentException($"unknown reader {reader} (wav, mp3, ogg, cache, chart, prefs, catalogue, idlist, library-ogg)"),
};
// The library's reader throws on damage by design; only its hangs count.
bool exceptionsCount = reader != "library-ogg";

if (replay != null)
{
    var input = File.ReadAllBytes(replay);
    var (outcome, ms, error) = Runner.Run(target, input, limitMs);
    Console.WriteLine($"{replay}: {outcome} after {ms:0} ms {error}");
    return outcome == "hang" || (outcome == "exception" && exceptionsCount) ? 1 : 0;
}

var seed = File.ReadAllBytes(seedFile!);
outDir ??= Path.Combine("fuzz-findings", reader);
var rng = new Random(rngSeed);
int hangs = 0, escaped = 0, slow = 0;
var clock = Stopwatch.StartNew();
var times = new List<double>(count);
for (int n = 0; n < count; n++)
{
    var input = Mutator.Mutate(seed, rng);
    var (outcome, ms, error) = Runner.Run(target, input, limitMs);
    times.Add(ms);
    string? keep = outcome switch
    {
        "hang" => "hang",
        "exception" when exceptionsCount => "exception",
        _ when ms > slowMs => "slow",
        _ => null,
    };
    if (keep == null) continue;
    if (keep == "hang") hangs++; else if (keep == "exception") escaped++; else slow++;
    Directory.CreateDirectory(outDir);
    var path = Path.Combine(outDir, $"{keep}-{n}{Path.GetExtension(seedFile)}");
    File.WriteAllBytes(path, input);
    Console.WriteLine($"input {n}: {keep} ({ms:0} ms) {error} -> {path}");
    if (hangs >= 8) { Console.WriteLine("stopping: 8 hangs (each leaves a spinning thread)"); break; }
}
times.Sort();
Console.WriteLine($"{reader}: {times.Count} inputs in {clock.Elapsed.TotalSeconds:0} s; {escaped} escaped exceptions, {hangs} hangs (> {limitMs} ms), "
    + $"{slow} slow (> {slowMs} ms); median {times[times.Count / 2]:0.00} ms, slowest {times[^1]:0} ms");
try { Directory.Delete(scratch, true); } catch (IOException) { }
return hangs > 0 || escaped > 0 ? 1 : 0;

static class Mutator
{
    public static byte[] Mutate(byte[] seed, Random rng)
    {
        var b = (byte[])seed.Clone();
        int kind = rng.Next(100);
        if (kind < 45) { int i = rng.Next(b.Length); b[i] ^= (byte)(1 << rng.Next(8)); return b; }
        if (kind < 65) { b[rng.Next(b.Length)] = (byte)rng.Next(256); return b; }
        if (kind < 75)
        {
            int at = rng.Next(b.Length), n = Math.Min(b.Length - at, 1 + rng.Next(16));
            for (int i = 0; i < n; i++) b[at + i] = (byte)(rng.Next(3) == 0 ? 0xFF : rng.Next(256));
            return b;
        }
        if (kind < 85) return b[..rng.Next(b.Length)];
        int from = rng.Next(b.Length), len = Math.Min(b.Length - from, 1 + rng.Next(512));
        return kind < 93
            ? [.. b[..from], .. b[(from + len)..]]                 // drop a stretch
            : [.. b[..(from + len)], .. b[from..(from + len)], .. b[(from + len)..]]; // repeat it
    }
}

static class Runner
{
#pragma warning disable CA1001 // a stuck worker is left behind with its thread, never disposed
    sealed class Worker
    {
        public readonly SemaphoreSlim Start = new(0), Done = new(0);
        public Action? Job;
        public string Outcome = "", Error = "";

        public Worker()
        {
            new Thread(() =>
            {
                while (true)
                {
                    Start.Wait();
                    try { Job!(); Outcome = "ok"; Error = ""; }
                    catch (Exception e) { Outcome = "exception"; Error = $"{e.GetType().Name}: {e.Message}"; }
                    Done.Release();
                }
            }) { IsBackground = true }.Start();
        }
    }

#pragma warning restore CA1001
    static Worker? worker;

    /// <summary>Runs the reader on a long-lived thread; one that overruns the limit is left behind and replaced.</summary>
    public static (string Outcome, double Ms, string Error) Run(Action<byte[]> target, byte[] input, int limitMs)
    {
        var w = worker ??= new Worker();
        w.Job = () => target(input);
        var clock = Stopwatch.StartNew();
        w.Start.Release();
        if (!w.Done.Wait(limitMs))
        {
            worker = null; // stuck inside the reader; its thread stays behind
            return ("hang", clock.Elapsed.TotalMilliseconds, "");
        }
        return (w.Outcome, clock.Elapsed.TotalMilliseconds, w.Error);
    }
}
