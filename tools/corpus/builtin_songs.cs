#:project ../../src/Twinlane.Content/Twinlane.Content.csproj
#:property PublishAot=false
// Renders built-in songs with the game's own synthesizer, mastered as they ship, and writes
// beside each its ground truth: every note's start but the risers' swells (notes within
// 25 ms merged into one onset) and every beat, both known from the score, in the form the scorer reads
// ({"onsets", "beats", "drums", "instruments", "tempo"}).
//   dotnet run tools/corpus/builtin_songs.cs -- OUT_DIR [ID...]   (default IDs 1 2 3 4 6 7)
using System.Globalization;
using System.Text;
using Twinlane.Content.Music;
using Twinlane.Content.Synth;

if (args.Length == 0) { Console.Error.WriteLine("usage: dotnet run tools/corpus/builtin_songs.cs -- OUT_DIR [ID...]"); return 2; }
string outDir = args[0];
Directory.CreateDirectory(outDir);
int[] ids = args.Length > 1 ? args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [1, 2, 3, 4, 6, 7];
var inv = CultureInfo.InvariantCulture;
foreach (int id in ids)
{
    var song = SongList.All[id];
    var score = Composer.Compose(song);
    var mix = SongRenderer.Render(score);
    string name = $"builtin-{id:00}-{song.Name.Replace('_', '-')}";
    WriteWav(Path.Combine(outDir, name + ".wav"), mix);

    var onsets = new List<double>();
    // A riser is a swell with no attack to hear; every other note starts audibly.
    foreach (var t in score.Events.Where(e => e.Instrument != Instrument.Riser).Select(e => score.TimeOf(e.Beat)).Order())
        if (onsets.Count == 0 || t - onsets[^1] > 0.025) onsets.Add(t);
    var beats = Enumerable.Range(0, score.Bars * 4).Select(b => score.TimeOf(b)).ToList();
    var instruments = score.Events.Select(e => e.Instrument.ToString()).Distinct().Order(StringComparer.Ordinal).ToList();
    bool drums = score.Events.Any(e => e.Instrument is Instrument.Kick or Instrument.Snare or Instrument.Clap or Instrument.ClosedHat or Instrument.OpenHat or Instrument.Tom);
    var json = new StringBuilder();
    json.Append("{\"onsets\": [").AppendJoin(", ", onsets.Select(t => t.ToString("0.#####", inv))).Append("], ");
    json.Append("\"beats\": [").AppendJoin(", ", beats.Select(t => t.ToString("0.#####", inv))).Append("], ");
    json.Append(inv, $"\"drums\": {(drums ? "true" : "false")}, ");
    json.Append("\"instruments\": [").AppendJoin(", ", instruments.Select(i => $"\"{i}\"")).Append("], ");
    json.Append(inv, $"\"tempo\": \"{song.BPM} bpm, {song.Style}\", ");
    // Each instrument's note starts, for telling which parts an analysis hears.
    json.Append("\"parts\": {").AppendJoin(", ", score.Events.GroupBy(e => e.Instrument).OrderBy(g => g.Key).Select(g =>
        $"\"{g.Key}\": [" + string.Join(", ", g.Select(e => score.TimeOf(e.Beat)).Distinct().Order().Select(t => t.ToString("0.#####", inv))) + "]")).Append("}}");
    File.WriteAllText(Path.Combine(outDir, name + ".json"), json.ToString());
    Console.WriteLine(name);
}
return 0;

static void WriteWav(string path, RenderedSong mix)
{
    int frames = mix.Frames;
    using var w = new BinaryWriter(File.Create(path));
    w.Write("RIFF"u8); w.Write(36 + frames * 4); w.Write("WAVE"u8);
    w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(mix.SampleRate); w.Write(mix.SampleRate * 4); w.Write((short)4); w.Write((short)16);
    w.Write("data"u8); w.Write(frames * 4);
    for (int i = 0; i < frames; i++)
    {
        w.Write((short)Math.Clamp(Math.Round(mix.Left[i] * 32767), -32768, 32767));
        w.Write((short)Math.Clamp(Math.Round(mix.Right[i] * 32767), -32768, 32767));
    }
}
