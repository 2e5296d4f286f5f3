#:project ../src/Twinlane/Twinlane.csproj
#:property PublishAot=false
#:property TieredPGO=true
// Decodes every given Ogg Vorbis file with 1 to 16 decoders and checks that each
// gives the samples of one decoder, frame for frame, and that the mono mix made while
// decoding (1 and 16 decoders) is that of one decoder's samples; also compares the one-decoder
// result with the Vorbis library's own reader over its own Ogg layer (when that ends
// within a time limit). Prints one line per file and a summary; exit 1 on any difference.
//   dotnet run tools/decode_corpus.cs -- FILE_OR_FOLDER... [--max-workers N]   (folders: every .ogg below)
using System.Diagnostics;
using NVorbis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

int maxWorkers = 16;
var files = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--max-workers") maxWorkers = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (Directory.Exists(args[i])) files.AddRange(Directory.EnumerateFiles(args[i], "*.ogg", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    else files.Add(args[i]);
}
if (files.Count == 0) { Console.Error.WriteLine("usage: decode_corpus.cs FILE... [--max-workers N]"); return 2; }

int bad = 0, fellBack = 0;
double seqTotal = 0, parTotal = 0;
using var log = Log.Capture();
foreach (var file in files)
{
    var bytes = File.ReadAllBytes(file);
    var name = Path.GetFileName(file);
    var clock = Stopwatch.StartNew();
    var one = OggVorbisDecoder.Decode(bytes, name, 1, OggVorbisDecoder.MinFramesPerPiece, default, out _);
    double seq = clock.Elapsed.TotalSeconds;
    var problems = new List<string>();
    double fastest = double.MaxValue;
    int fastestWorkers = 1;
    for (int w = 2; w <= maxWorkers; w++)
    {
        clock.Restart();
        var many = OggVorbisDecoder.Decode(bytes, name, w, OggVorbisDecoder.MinFramesPerPiece, default, out int pieces);
        double t = clock.Elapsed.TotalSeconds;
        if (t < fastest) { fastest = t; fastestWorkers = w; }
        long wantPieces = Math.Clamp(one.Samples / OggVorbisDecoder.MinFramesPerPiece, 1, w);
        if (pieces < Math.Min(wantPieces, 2)) { fellBack++; problems.Add($"{w} workers: {pieces} piece(s)"); }
        if (!one.Data.SequenceEqual(many.Data)) problems.Add($"{w} workers: samples differ");
    }
    // Mixed to mono as the pieces decode (what `analyze` holds): the one decoder's samples, mixed.
    var mixed = MonoMix.Of(one).Data;
    foreach (int w in new[] { 1, maxWorkers })
        if (!OggVorbisDecoder.Decode(bytes, name, w, OggVorbisDecoder.MinFramesPerPiece, mono: true, default, out _, out _).Data.SequenceEqual(mixed))
            problems.Add($"{w} workers: mono mix differs");
    // The library's own reader, bounded: it is known to spin on some files.
    string library = "library reader: ";
    var task = Task.Run(() =>
    {
        using var r = new VorbisReader(new MemoryStream(bytes), true);
        var buf = new float[8192 * r.Channels];
        var all = new List<float>();
        int n;
        while ((n = r.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.AsSpan(0, n));
        return all.ToArray();
    });
    if (!Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(60))).Result.Equals(task)) library += "did not end within 60 s";
    else if (task.IsFaulted) library += $"failed ({task.Exception!.InnerException!.Message})";
    else if (task.Result.AsSpan().SequenceEqual(one.Data)) library += "same samples";
    else library += $"differs ({task.Result.Length / one.Channels} vs {one.Samples} frames)";
    seqTotal += seq; parTotal += fastest;
    bad += problems.Count > 0 ? 1 : 0;
    Console.WriteLine($"{name}: {one.Samples} frames ({one.Length:0.0} s), 1 decoder {seq:0.000} s, best {fastest:0.000} s at {fastestWorkers}; "
        + (problems.Count == 0 ? "equal at 2.." + maxWorkers : string.Join(", ", problems)) + "; " + library);
}
foreach (var l in log.Lines) Console.WriteLine("log: " + l.Message);
Console.WriteLine($"{files.Count - bad}/{files.Count} files equal to one decoder at every count from 2 to {maxWorkers}; {fellBack} fallbacks; "
    + $"one decoder {seqTotal:0.0} s in all, best counts {parTotal:0.0} s");
return bad > 0 ? 1 : 0;
