// The preference file's form (PreferenceStore.cs is the store): {"format": 1, "values":
// {KEY: {"int"|"float"|"string": VALUE}}}, keys in ordinal order, NaN and the infinities as
// their invariant names. Reading is lenient, for files edited by hand: a byte-order mark,
// comments and trailing commas are allowed, a bare value stands for its typed form, and an
// int written as 560.0 or "560" reads as 560. A file that cannot be read or does not parse
// is moved aside (never deleted) and the store starts empty.
using System.Globalization;
using System.Text.Json;

namespace Twinlane.Platform;

public sealed partial class PreferenceStore
{
    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var e = values[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", e.Int); break;
                    case Kind.String: w.WriteString("string", e.String); break;
                    default:
                        // JSON has no NaN or infinities; those go as their invariant names.
                        if (float.IsFinite(e.Float)) w.WriteNumber("float", e.Float);
                        else w.WriteString("float", e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Maybe fine, but the first save would replace it: keep it aside, as a corrupt one.
            var aside = MoveAside(path);
            Log.Warning($"Preferences could not be read from {path}: {e.Message}; kept as {aside ?? "(could not move it)"}, starting with defaults");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException or OverflowException)
        {
            values.Clear();
            var aside = MoveAside(path);
            Log.Warning($"Preferences file {path} does not parse ({e.Message}); kept as {aside ?? "(could not move it)"}, starting with defaults");
        }
    }

    void Parse(byte[] bytes)
    {
        // Hand editors add a byte-order mark, comments and trailing commas: none of them changes a value.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"values\" object");
        foreach (var p in vals.EnumerateObject())
        {
            if (ReadEntry(p.Value) is Entry e) values[p.Name] = e;
            else Log.Warning($"Preferences: skipped key \"{p.Name}\", its value is not an int, float or string");
        }
    }

    static Entry? ReadEntry(JsonElement v)
    {
        // A bare value, as a hand edit may leave it: its own kind.
        if (v.ValueKind == JsonValueKind.String) return new Entry(Kind.String, 0, 0, v.GetString());
        if (v.ValueKind == JsonValueKind.Number)
            return v.TryGetInt32(out var bare) ? new Entry(Kind.Int, bare, 0, null)
                : v.TryGetSingle(out var bf) ? Integral(bf) ?? new Entry(Kind.Float, 0, bf, null) : null;
        if (v.ValueKind != JsonValueKind.Object) return null;
        if (v.TryGetProperty("int", out var i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var iv)) return new Entry(Kind.Int, iv, 0, null);
            // 560.0 or "560" for an int: the same number.
            if (i.ValueKind == JsonValueKind.Number && i.TryGetSingle(out var fi) && Integral(fi) is Entry e) return e;
            if (i.ValueKind == JsonValueKind.String && int.TryParse(i.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out iv))
                return new Entry(Kind.Int, iv, 0, null);
        }
        if (v.TryGetProperty("string", out var s) && s.ValueKind is JsonValueKind.String or JsonValueKind.Number)
            return new Entry(Kind.String, 0, 0, s.ValueKind == JsonValueKind.String ? s.GetString() : s.GetRawText());
        if (v.TryGetProperty("float", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var fv)) return new Entry(Kind.Float, 0, fv, null);
            if (f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out fv))
                return new Entry(Kind.Float, 0, fv, null);
        }
        return null;
    }

    static Entry? Integral(float f) =>
        float.IsFinite(f) && f == MathF.Round(f) && f >= int.MinValue && f <= int.MaxValue ? new Entry(Kind.Int, (int)f, 0, null) : null;

    static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = $"{path}.corrupt-{stamp}{(n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences: cannot move {path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
