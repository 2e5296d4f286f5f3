#:project ../src/Twinlane/Twinlane.csproj
#:project ../src/Twinlane.Content/Twinlane.Content.csproj
#:property JsonSerializerIsReflectionEnabledByDefault=true
#:property PublishAot=false
// Structure-aware mutation fuzzer for the readers of files the game takes from outside
// or keeps in its data folder. Each input is a damaged copy of a valid seed, damaged the
// way its format lets damage through: Ogg pages are edited (header fields, lacing, bodies,
// whole pages dropped, repeated or swapped) and their checksums recomputed, so the damage
// reaches the decoder instead of the page check; the analysis cache is edited and its hash
// recomputed; JSON files are parsed and edited as trees (values of the wrong type, nulls,
// huge numbers, lone surrogates, paths, deep nesting, missing keys). Plain byte damage
// (flips, cuts, repeats) is mixed in. Each input runs with a time limit; its peak memory
// is read from the process (the kernel's high-water mark, reset per input).
//
//   dotnet run tools/fuzz_readers.cs -- READER SEED [--count N] [--limit-ms MS] [--slow-ms MS] [--max-mb MB] [--seed S] [--out DIR]
//   dotnet run tools/fuzz_readers.cs -- READER --replay FILE
//   tools/fuzz_all.sh [COUNT]   every reader on seeds it makes, with a 1 GB heap limit
//
// Readers: ogg, opus, wav, mp3 (the engine's decoders), oggmono (the own mono decoder of the music analysis), cache (an analysis cache record),
// chart (a level chart's text), prefs, records, catalogue (the pack's catalogue, read as
// the first start reads it), ownsongs (the own-songs list), remoteconfig (the fetched
// remote configuration), idlist (a stored ID list such as "0-7-12").
// Prints one line per finding and a summary line; exit 1 when an exception escaped, an
// input hung or an input went over the memory limit.
using System.Diagnostics;
using System.Text.Json.Nodes;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

if (args.Length < 2) { Console.Error.WriteLine("usage: fuzz_readers.cs READER SEED [--count N] [--limit-ms MS] [--slow-ms MS] [--max-mb MB] [--seed S] [--out DIR]"); return 2; }
string reader = args[0];
string? seedFile = null, replay = null, outDir = null;
int count = 100_000, limitMs = 10_000, slowMs = 500, rngSeed = 1, maxMb = 1024;
for (int i = 1; i < args.Length; i++)
{
    int Next() => int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--count": count = Next(); break;
        case "--limit-ms": limitMs = Next(); break;
        case "--slow-ms": slowMs = Next(); break;
        case "--max-mb": maxMb = Next(); break;
        case "--seed": rngSeed = Next(); break;
        case "--out": outDir = args[++i]; break;
        case "--replay": replay = args[++i]; break;
        default: seedFile = args[i]; break;
    }
}

string scratch = Path.Combine(Path.GetTempPath(), $"fuzz-{reader}-{Environment.ProcessId}");
Directory.CreateDirectory(scratch);
var target = Targets.For(reader, scratch, seedFile ?? replay!);
Func<byte[], Random, byte[]> mutate = reader switch
{
    "ogg" or "oggmono" or "opus" => OggMutator.Mutate,
    "cache" => CacheMutator.Mutate,
    "prefs" or "records" or "catalogue" or "ownsongs" or "remoteconfig" => JsonMutator.Mutate,
    _ => ByteMutator.Mutate,
};

if (replay != null)
{
    var (outcome, ms, mb, error) = Runner.Run(target, File.ReadAllBytes(replay), limitMs);
    Console.WriteLine($"{replay}: {outcome} after {ms:0} ms, peak {mb} MB {error}");
    return outcome is "hang" or "exception" || mb > maxMb ? 1 : 0;
}

var seed = File.ReadAllBytes(seedFile!);
outDir ??= Path.Combine("fuzz-findings", reader);
var rng = new Random(rngSeed);
int hangs = 0, escaped = 0, slow = 0, heavy = 0;
long peakMb = 0;
var clock = Stopwatch.StartNew();
var times = new List<double>(count);
for (int n = 0; n < count; n++)
{
    var input = mutate(seed, rng);
    var (outcome, ms, mb, error) = Runner.Run(target, input, limitMs);
    times.Add(ms);
    peakMb = Math.Max(peakMb, mb);
    string? keep = outcome switch
    {
        "hang" or "exception" => outcome,
        _ when mb > maxMb => "memory",
        _ when ms > slowMs => "slow",
        _ => null,
    };
    if (keep == null) continue;
    switch (keep) { case "hang": hangs++; break; case "exception": escaped++; break; case "memory": heavy++; break; default: slow++; break; }
    Directory.CreateDirectory(outDir);
    var path = Path.Combine(outDir, $"{keep}-{rngSeed}-{n}{Path.GetExtension(seedFile)}");
    File.WriteAllBytes(path, input);
    Console.WriteLine($"input {n}: {keep} ({ms:0} ms, {mb} MB) {error} -> {path}");
    if (hangs >= 8) { Console.WriteLine("stopping: 8 hangs (each leaves a spinning thread)"); break; }
}
times.Sort();
Console.WriteLine(FormattableString.Invariant(
    $"{reader}: {times.Count} inputs in {clock.Elapsed.TotalSeconds:0} s; {escaped} escaped exceptions, {hangs} hangs (> {limitMs} ms), {heavy} over {maxMb} MB, ")
    + FormattableString.Invariant($"{slow} slow (> {slowMs} ms); median {times[times.Count / 2]:0.00} ms, slowest {times[^1]:0} ms, peak {peakMb} MB"));
try { Directory.Delete(scratch, true); } catch (IOException) { }
return hangs > 0 || escaped > 0 || heavy > 0 ? 1 : 0;

static class Targets
{
    public static Action<byte[]> For(string reader, string scratch, string seedPath)
    {
        string Fresh(string name)
        {
            var dir = Path.Combine(scratch, name);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            Directory.CreateDirectory(dir);
            return dir;
        }
        return reader switch
        {
            "wav" => b => Use(AudioDecoder.Decode(b, "fuzz", ".wav")),
            "mp3" => b => Use(AudioDecoder.Decode(b, "fuzz", ".mp3")),
            "ogg" => b => Use(AudioDecoder.Decode(b, "fuzz", ".ogg")),
            "oggmono" => b => Use(AudioDecoder.DecodeMonoForAnalysis(b, "fuzz", ".ogg")),
            "opus" => b => Use(AudioDecoder.Decode(b, "fuzz", ".opus")),
            "cache" => b => { var p = Path.Combine(Fresh("c"), "song" + AnalysisCacheFolder.Extension); File.WriteAllBytes(p, b); SongData.Load(p); },
            "chart" => b => Twinlane.Gameplay.ControlTick.ParseChart(System.Text.Encoding.UTF8.GetString(b), out _),
            "prefs" => b =>
            {
                var p = Path.Combine(Fresh("p"), PreferenceStore.FileName);
                File.WriteAllBytes(p, b);
                var store = PreferenceStore.Open(p);
                foreach (var k in store.Keys) { store.GetInt(k); store.GetFloat(k); store.GetString(k); }
            },
            "records" => b =>
            {
                var p = Path.Combine(Fresh("r"), Twinlane.Catalogue.LevelData.FileName);
                File.WriteAllBytes(p, b);
                var table = new Twinlane.Catalogue.LevelData([], p);
                foreach (var d in table.mapData) _ = (d.name, d.IDLevel, d.param?.StarCount, d.param?.CrownCount);
            },
            "catalogue" => b =>
            {
                var pack = Fresh("k");
                var builtIn = Path.Combine(pack, Twinlane.Content.Pack.PackBuilder.BuiltInFolder);
                Directory.CreateDirectory(builtIn);
                File.WriteAllBytes(Path.Combine(builtIn, Twinlane.Content.Pack.ContentCatalogue.FileName), b);
                Twinlane.Content.Pack.BuiltInContent.TryLoad(pack, out _, out _);
            },
            "ownsongs" => OwnSongs(Fresh, seedPath),
            "remoteconfig" => b =>
            {
                using var service = new Twinlane.Services.RemoteConfigService("http://127.0.0.1:9/remote-config.json", new Canned(b));
                // A fetch that fails faults its task with the reason, as the game expects; it must end, and not as pending.
                try { service.FetchAsync(TimeSpan.Zero).Wait(); }
                catch (AggregateException e) when (e.InnerException?.GetType().Name == "FetchFailedException" || e.InnerException is OperationCanceledException) { }
                if (service.Info.LastFetchStatus == Twinlane.Services.LastFetchStatus.Pending) throw new InvalidOperationException("the fetch ended pending");
                service.ActivateAsync().Wait();
                foreach (var key in new[] { "game_time_show_ad", "promo_image_url", "promo_link" }) service.GetValue(key);
            },
            "idlist" => b => Twinlane.Shell.IdList.Parse(System.Text.Encoding.UTF8.GetString(b), "fuzz"),
            _ => throw new ArgumentException($"unknown reader {reader} (ogg, opus, wav, mp3, cache, chart, prefs, records, catalogue, ownsongs, remoteconfig, idlist)"),
        };
    }

    /// <summary>Reads a clip the way its users do: every sample, and a copy of a stretch.</summary>
    static void Use(AudioClip clip)
    {
        if (clip.LoadState != AudioLoadState.Loaded) return;
        float sum = 0;
        foreach (var v in clip.Data) sum += v;
        clip.GetData(new float[1024 * clip.Channels], clip.Samples / 2);
        _ = clip.CutShort ?? sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The list in a folder that holds the files its seed names (tiny stand-ins), read and asked about; nothing is removed.</summary>
    static Action<byte[]> OwnSongs(Func<string, string> fresh, string seedPath)
    {
        var named = new List<string>();
        try
        {
            foreach (var e in JsonNode.Parse(File.ReadAllText(seedPath))?["songs"]?.AsArray() ?? [])
                foreach (var key in new[] { "AudioFile", "ChartFile" })
                    if (e?[key]?.GetValue<string>() is { } f && f == Path.GetFileName(f)) named.Add(f);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or IOException) { }
        return b =>
        {
            var dir = fresh("o");
            foreach (var f in named) File.WriteAllText(Path.Combine(dir, f), f.EndsWith(".txt", StringComparison.Ordinal) ? "" : "x");
            File.WriteAllBytes(Path.Combine(dir, Twinlane.Catalogue.OwnSongs.ListName), b);
            var list = new Twinlane.Catalogue.OwnSongs(dir);
            foreach (var s in list.Songs) { list.ChartText(s); list.AudioPath(s); _ = s.Info; }
        };
    }

    sealed class Canned(byte[] body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
    }
}

static class ByteMutator
{
    public static byte[] Mutate(byte[] seed, Random rng)
    {
        var b = (byte[])seed.Clone();
        if (b.Length == 0) return [(byte)rng.Next(256)];
        int kind = rng.Next(100);
        if (kind < 40) { int i = rng.Next(b.Length); b[i] ^= (byte)(1 << rng.Next(8)); return b; }
        if (kind < 55) { b[rng.Next(b.Length)] = (byte)rng.Next(256); return b; }
        if (kind < 65) { Extreme(b, rng.Next(Math.Max(1, b.Length - 3)), rng); return b; }
        if (kind < 75)
        {
            int at = rng.Next(b.Length), n = Math.Min(b.Length - at, 1 + rng.Next(16));
            for (int i = 0; i < n; i++) b[at + i] = (byte)(rng.Next(3) == 0 ? 0xFF : rng.Next(256));
            return b;
        }
        if (kind < 85) return b[..rng.Next(b.Length)];
        int from = rng.Next(b.Length), len = Math.Min(b.Length - from, 1 + rng.Next(512));
        return kind < 93
            ? [.. b[..from], .. b[(from + len)..]]                                   // drop a stretch
            : [.. b[..(from + len)], .. b[from..(from + len)], .. b[(from + len)..]]; // repeat it
    }

    static readonly uint[] Extremes = [0, 1, 0x7F, 0x80, 0xFF, 0x7FFF, 0xFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0x00FFFFFF, 0x10000];

    /// <summary>Writes a count or length that readers trust (0, -1, 2^31-1, ...) as 1 to 4 little-endian bytes.</summary>
    public static void Extreme(byte[] b, int at, Random rng)
    {
        uint v = Extremes[rng.Next(Extremes.Length)];
        int n = Math.Min(b.Length - at, 1 + rng.Next(4));
        for (int i = 0; i < n; i++) b[at + i] = (byte)(v >> (8 * i));
    }
}

/// <summary>Edits an Ogg file page by page and makes each page's checksum good again (almost always).</summary>
static class OggMutator
{
    public static byte[] Mutate(byte[] seed, Random rng)
    {
        var pages = Split(seed);
        if (pages.Count == 0 || rng.Next(10) == 0) return ByteMutator.Mutate(seed, rng);
        // The header pages hold the counts decoders size their tables from: they get half the damage.
        int k = rng.Next(2) == 0 ? rng.Next(Math.Min(3, pages.Count)) : rng.Next(pages.Count);
        var page = pages[k];
        int body = 27 + page[26];
        int edits = 1 + (rng.Next(4) == 0 ? rng.Next(4) : 0);
        for (int e = 0; e < edits; e++)
        {
            if (rng.Next(4) == 0 && HeaderField(page, body, rng) is int field)
            {
                Write32(page, field, rng);
                continue;
            }
            switch (rng.Next(10))
            {
                case 0: BitConverter.TryWriteBytes(page.AsSpan(6), rng.Next(3) switch { 0 => -1L, 1 => long.MaxValue, _ => rng.NextInt64(1L << 40) }); break; // granule
                case 1: page[5] ^= (byte)(1 << rng.Next(3)); break;                                   // continued, first, last
                case 2: BitConverter.TryWriteBytes(page.AsSpan(18), (uint)rng.Next()); break;       // sequence
                case 3: BitConverter.TryWriteBytes(page.AsSpan(14), rng.Next()); break;             // serial
                case 4 when page[26] > 0: page[27 + rng.Next(page[26])] = (byte)rng.Next(256); break; // a lacing value
                case 5 when page.Length > body: page[body + rng.Next(page.Length - body)] ^= (byte)(1 << rng.Next(8)); break;
                case 6 when page.Length > body + 4: ByteMutator.Extreme(page, body + rng.Next(page.Length - body - 3), rng); break;
                case 7 when pages.Count > 1: pages.RemoveAt(rng.Next(pages.Count)); break;
                case 8: pages.Insert(rng.Next(pages.Count + 1), (byte[])pages[rng.Next(pages.Count)].Clone()); break;
                case 9 when pages.Count > 1:
                    int a = rng.Next(pages.Count), c = rng.Next(pages.Count);
                    (pages[a], pages[c]) = (pages[c], pages[a]);
                    break;
            }
        }
        if (rng.Next(20) != 0) foreach (var p in pages) Seal(p);
        var file = pages.SelectMany(p => p).ToArray();
        return rng.Next(8) == 0 ? file[..rng.Next(file.Length)] : file;
    }

    /// <summary>
    /// Where a count or length of a header packet that starts this page lies (the Vorbis comment header's vendor
    /// length, comment count and first comment's length; a Vorbis codebook's dimensions and entries; the Opus
    /// head's channel fields and tag counts), or null when the page starts no such packet.
    /// </summary>
    static int? HeaderField(byte[] page, int body, Random rng)
    {
        var b = page.AsSpan(body);
        int Vendor(int at) => page.Length >= body + at + 4 ? (int)Math.Min(BitConverter.ToUInt32(page, body + at), 1 << 20) : 0;
        int[] fields =
            b.Length > 7 && b[0] == 3 && b[1..7].SequenceEqual("vorbis"u8) ? [7, 11 + Vendor(7), 15 + Vendor(7)]
            : b.Length > 7 && b[0] == 5 && b[1..7].SequenceEqual("vorbis"u8) ? [7, 11, 13, 14 + 8 * rng.Next(64)]
            : b.Length > 7 && b[0] == 1 && b[1..7].SequenceEqual("vorbis"u8) ? [11, 12, 28]
            : b.Length > 8 && b[..8].SequenceEqual("OpusHead"u8) ? [9, 10, 18, 19, 20]
            : b.Length > 8 && b[..8].SequenceEqual("OpusTags"u8) ? [8, 12 + Vendor(8)]
            : [];
        if (fields.Length == 0) return null;
        int at = body + fields[rng.Next(fields.Length)];
        return at + 4 <= page.Length ? at : null;
    }

    static readonly uint[] Counts = [0, 1, 0xFF, 0xFFFF, 0x00FFFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0x01000000, 0x10000];

    static void Write32(byte[] page, int at, Random rng)
    {
        uint v = rng.Next(3) == 0 ? (uint)rng.Next() : Counts[rng.Next(Counts.Length)];
        if (rng.Next(3) == 0) v = BitConverter.ToUInt32(page, at) ^ (1u << rng.Next(32)); // one flipped bit
        BitConverter.TryWriteBytes(page.AsSpan(at), v);
    }

    /// <summary>The file's pages as they chain from its first byte (a copy of each).</summary>
    static List<byte[]> Split(byte[] b)
    {
        var pages = new List<byte[]>();
        int at = 0;
        while (at + 27 <= b.Length && b.AsSpan(at, 4).SequenceEqual("OggS"u8))
        {
            int segments = b[at + 26];
            if (at + 27 + segments > b.Length) break;
            int length = 27 + segments;
            for (int i = 0; i < segments; i++) length += b[at + 27 + i];
            if (at + length > b.Length) break;
            pages.Add(b[at..(at + length)]);
            at += length;
        }
        return pages;
    }

    /// <summary>Recomputes the checksum over the page as it stands (lacing and all); a page whose lacing no longer fits is left as it is.</summary>
    static void Seal(byte[] page)
    {
        if (page.Length < 27 || 27 + page[26] > page.Length) return;
        BitConverter.TryWriteBytes(page.AsSpan(22), OggCrc.OfPage(page));
    }
}

/// <summary>Edits an analysis cache record's body (counts above all) and recomputes its hash, so the damage reaches the reader.</summary>
static class CacheMutator
{
    public static byte[] Mutate(byte[] seed, Random rng)
    {
        if (seed.Length < 24 || rng.Next(20) == 0) return ByteMutator.Mutate(seed, rng);
        var body = seed[..^8];
        body = rng.Next(3) == 0
            ? ByteMutator.Mutate(body, rng)
            : Aligned(body, rng);
        return [.. body, .. BitConverter.GetBytes(ContentHash.Hash(body))];
    }

    // Counts and lengths are 32-bit fields: hit them where they lie more often than chance would.
    static byte[] Aligned(byte[] body, Random rng)
    {
        int at = rng.Next(Math.Max(1, body.Length - 3));
        if (rng.Next(2) == 0) at &= ~3;
        ByteMutator.Extreme(body, Math.Min(at, Math.Max(0, body.Length - 4)), rng);
        return body;
    }
}

/// <summary>Edits a JSON document as a tree: values of another kind, missing keys, copies, nesting, strings readers trust.</summary>
static class JsonMutator
{
    public static byte[] Mutate(byte[] seed, Random rng)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(seed); }
        catch (System.Text.Json.JsonException) { return ByteMutator.Mutate(seed, rng); }
        if (root == null || rng.Next(10) == 0) return ByteMutator.Mutate(seed, rng);
        int edits = 1 + rng.Next(3);
        for (int e = 0; e < edits && root != null; e++) root = Edit(root, rng);
        var text = System.Text.Encoding.UTF8.GetBytes(root?.ToJsonString() ?? "null");
        if (rng.Next(10) == 0) text = System.Text.Encoding.UTF8.GetBytes(LoneSurrogate(root, rng));
        return rng.Next(10) == 0 ? ByteMutator.Mutate(text, rng) : text;
    }

    static JsonNode? Edit(JsonNode root, Random rng)
    {
        var nodes = new List<JsonNode>();
        Walk(root, nodes);
        var node = nodes[rng.Next(nodes.Count)];
        var parent = node.Parent;
        if (parent == null) return rng.Next(4) == 0 ? Value(rng) : root;
        switch (rng.Next(6))
        {
            case 0 when parent is JsonObject o: o.Remove(node.GetPropertyName()); break;
            case 1 when parent is JsonArray a: a.Insert(a.IndexOf(node), node.DeepClone()); break;
            case 2 when parent is JsonArray a2: a2.Add(Value(rng)); break;
            default: node.ReplaceWith(Value(rng)); break;
        }
        return root;
    }

    static void Walk(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o) foreach (var (_, v) in o) { if (v != null) Walk(v, into); }
        else if (node is JsonArray a) foreach (var v in a) { if (v != null) Walk(v, into); }
    }

    static JsonNode? Value(Random rng) => rng.Next(18) switch
    {
        0 => null,
        1 => JsonValue.Create(true),
        2 => JsonValue.Create(0),
        3 => JsonValue.Create(-1),
        4 => JsonValue.Create(int.MaxValue),
        5 => JsonValue.Create(long.MinValue),
        6 => JsonValue.Create(1e308),
        7 => JsonValue.Create(-5.5),
        8 => JsonValue.Create(""),
        9 => JsonValue.Create(new string('x', 1 + rng.Next(100_000))),
        10 => JsonValue.Create("../../../../etc/passwd"),
        11 => JsonValue.Create("/etc/passwd"),
        12 => JsonValue.Create("1e30"),
        13 => new JsonArray(),
        14 => new JsonObject(),
        15 => new JsonArray(JsonValue.Create(0), null),
        16 => Deep(1 + rng.Next(200)),
        _ => JsonValue.Create("file:///dev/zero"),
    };

    static JsonNode Deep(int depth)
    {
        JsonNode n = new JsonArray();
        for (int i = 0; i < depth; i++) n = new JsonArray(n);
        return n;
    }

    /// <summary>The document with one string's text replaced by an unpaired surrogate escape.</summary>
    static string LoneSurrogate(JsonNode? root, Random rng)
    {
        string text = root?.ToJsonString() ?? "null";
        int quote = text.IndexOf('"', rng.Next(Math.Max(1, text.Length)));
        return quote < 0 ? text + "\"\\uD800\"" : text.Insert(quote + 1, "\\uD800");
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
    public static (string Outcome, double Ms, long PeakMb, string Error) Run(Action<byte[]> target, byte[] input, int limitMs)
    {
        var w = worker ??= new Worker();
        w.Job = () =>
        {
            using var quiet = Log.Capture(); // the readers' warnings are expected, and not printed
            target(input);
        };
        ResetPeak();
        var clock = Stopwatch.StartNew();
        w.Start.Release();
        if (!w.Done.Wait(limitMs))
        {
            worker = null; // stuck inside the reader; its thread stays behind
            return ("hang", clock.Elapsed.TotalMilliseconds, PeakMb(), "");
        }
        return (w.Outcome, clock.Elapsed.TotalMilliseconds, PeakMb(), w.Error);
    }

    // The kernel's high-water mark of resident memory, reset before each input ("5" to clear_refs).
    static void ResetPeak()
    {
        try { File.WriteAllText("/proc/self/clear_refs", "5"); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static long PeakMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return 0;
    }
}
