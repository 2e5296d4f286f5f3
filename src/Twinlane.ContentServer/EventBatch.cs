// Checks one analytics batch before anything of it is kept: valid UTF-8, one JSON object
// per line, each line within the size limit. Blank lines are allowed (a batch may end with
// its newline); anything else refuses the whole batch.
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Twinlane.ContentServer;

public static class EventBatch
{
    /// <summary>Why <paramref name="batch"/> is refused, or null when every line is one JSON object.</summary>
    public static string? Refuse(ReadOnlySpan<byte> batch, int maxLineBytes)
    {
        if (!Utf8.IsValid(batch)) return "not valid UTF-8";
        int line = 0;
        while (batch.Length > 0)
        {
            line++;
            int end = batch.IndexOf((byte)'\n');
            var text = end >= 0 ? batch[..end] : batch;
            batch = end >= 0 ? batch[(end + 1)..] : default;
            if (text.Length > maxLineBytes) return Invariant($"line {line} is longer than {maxLineBytes} bytes");
            if (text.Trim(" \t\r"u8).Length == 0) continue;
            if (!IsOneObject(text)) return Invariant($"line {line} is not one JSON object");
        }
        return null;
    }

    static bool IsOneObject(ReadOnlySpan<byte> text)
    {
        var reader = new Utf8JsonReader(text);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            reader.Skip();
            return !reader.Read(); // nothing after the object
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
