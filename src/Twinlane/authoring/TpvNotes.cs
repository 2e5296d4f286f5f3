// The note generator's result for one song: the frame-indexed notes, the same
// notes strongest first, beats and velocity per frame, and its text form — a JSON
// object of frameLength, strengthScale and three strings: the note array text
// and the beats and velocity as {"Items": [...]} objects.
using System.Text.Encodings.Web;
using System.Text.Json;
using Twinlane.Platform;
using Note = Twinlane.Authoring.TpvNoteAnalysic.Note;

namespace Twinlane.Authoring;

/// <summary>
/// Holds a generated note set and converts it to and from text in two layers. toString first turns
/// the three arrays into the string fields, then writes those strings inside an outer JSON object;
/// fromString unwraps them in reverse and rebuilds notesOrderByStrength, which the text does not
/// carry. Both note arrays hold the same Note objects, so a big-note mark set through one shows in
/// the other.
/// </summary>
public sealed class TpvNotes
{
    public Note?[] notes = [];
    public Note?[] notesOrderByStrength = [];
    public bool[] beats = [];
    public float frameLength;
    /// <summary>
    /// Equals notes.Length when the generator fills it. It is not written to the text, so after a
    /// read use notes.Length instead.
    /// </summary>
    public int totalFrame;
    /// <summary>
    /// The strongest note's raw strength, by which the generator divided every strength;
    /// multiplying by it restores the raw value. It is 0 when no note was kept.
    /// </summary>
    public float strengthScale;
    public float[] velocity = [];
    /// <summary>
    /// The three strings are snapshots taken by toString or fromString; changing the arrays does
    /// not update them.
    /// </summary>
    public string notesString = "";
    public string beatsString = "";
    public string velocityString = "";

    static readonly JsonWriterOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The notes stably sorted by strength (empty slots as -1) and reversed: strongest first, ties latest first, empty slots last.</summary>
    public static Note?[] OrderByStrength(Note?[] notes)
    {
        // Strengths [0.5, empty, 1, 0.5] sort to slots 1, 0, 3, 2 and reverse to 2, 3, 0, 1.
        var ascending = notes.OrderBy(n => n?.strength ?? -1f).ToArray(); // OrderBy is stable
        Array.Reverse(ascending);
        return ascending;
    }

    public string toString()
    {
        notesString = TpvNoteAnalysic.NotesToString(notes);
        beatsString = Items(w => { foreach (var b in beats) w.WriteBooleanValue(b); });
        // Utf8JsonWriter throws on NaN and infinity, so these become 0.
        velocityString = Items(w => { foreach (var v in velocity) w.WriteNumberValue(float.IsFinite(v) ? v : 0f); });
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteNumber("frameLength", Finite(frameLength));
            w.WriteNumber("strengthScale", Finite(strengthScale));
            w.WriteString("notesString", notesString);
            w.WriteString("beatsString", beatsString);
            w.WriteString("velocityString", velocityString);
            w.WriteEndObject();
        });
    }

    public override string ToString() => toString();

    /// <summary>Reads a text written by toString; totalFrame stays 0. Null (and a warning) for text that is not such an object.</summary>
    public static TpvNotes? fromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) { Log.Warning("Note set text is empty"); return null; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            // Thrown to reach the catch below, which logs and returns null.
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            var result = new TpvNotes
            {
                frameLength = Number(root, "frameLength"),
                strengthScale = Number(root, "strengthScale"),
                notesString = Text(root, "notesString"),
                beatsString = Text(root, "beatsString"),
                velocityString = Text(root, "velocityString"),
            };
            result.notes = TpvNoteAnalysic.StringToNotes(result.notesString);
            result.notesOrderByStrength = OrderByStrength(result.notes);
            result.beats = ReadItems(result.beatsString, e => e.ValueKind == JsonValueKind.True);
            result.velocity = ReadItems(result.velocityString, e => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : 0f);
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Also reached when the beats or velocity text is malformed or its root is not an
            // object, so one bad inner string rejects the whole set. A bad note piece only leaves
            // its slot empty.
            Log.Warning("Note set text does not read: " + e.Message);
            return null;
        }
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    static float Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : 0f;

    static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";

    static T[] ReadItems<T>(string json, Func<JsonElement, T> read)
    {
        // A missing property arrives here as "", which JsonDocument.Parse would reject.
        if (json.Length == 0) return [];
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("Items", out var items) || items.ValueKind != JsonValueKind.Array) return [];
        var list = new T[items.GetArrayLength()];
        int i = 0;
        foreach (var e in items.EnumerateArray()) list[i++] = read(e);
        return list;
    }

    static string Items(Action<Utf8JsonWriter> values) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("Items");
        values(w);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so this must end before WrittenSpan is read.
        using (var w = new Utf8JsonWriter(buffer, Relaxed)) body(w);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
