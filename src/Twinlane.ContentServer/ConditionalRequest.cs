// What a GET or HEAD of a file asks beyond the file: its preconditions (If-Match,
// If-Unmodified-Since, If-None-Match, If-Modified-Since, in the order HTTP evaluates
// them) and one byte range (Range, honoured only while If-Range still holds). Several
// ranges in one request are answered with the whole file, which HTTP allows; a cache in
// front asks for one range at a time.
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Twinlane.ContentServer;

public static class ConditionalRequest
{
    public enum Outcome { Send, NotModified, PreconditionFailed }

    /// <summary>The answer the preconditions call for, given the file's entity tag and modification time.</summary>
    public static Outcome Evaluate(IHeaderDictionary headers, EntityTagHeaderValue etag, DateTimeOffset lastModified)
    {
        var ifMatch = headers.IfMatch;
        if (!StringValues.IsNullOrEmpty(ifMatch))
        {
            if (!AnyMatches(ifMatch, etag, useStrong: true)) return Outcome.PreconditionFailed;
        }
        else if (TryDate(headers.IfUnmodifiedSince, out var unmodifiedSince) && lastModified > unmodifiedSince)
            return Outcome.PreconditionFailed;

        var ifNoneMatch = headers.IfNoneMatch;
        if (!StringValues.IsNullOrEmpty(ifNoneMatch))
            return AnyMatches(ifNoneMatch, etag, useStrong: false) ? Outcome.NotModified : Outcome.Send;
        if (TryDate(headers.IfModifiedSince, out var modifiedSince) && lastModified <= modifiedSince)
            return Outcome.NotModified;
        return Outcome.Send;
    }

    /// <summary>
    /// The one range to send as (start, length); null for the whole file; (0, -1) when the range
    /// asked for lies wholly past the end (416).
    /// </summary>
    public static (long Start, long Length)? Range(IHeaderDictionary headers, long fileLength, EntityTagHeaderValue etag, DateTimeOffset lastModified)
    {
        var range = headers.Range;
        if (StringValues.IsNullOrEmpty(range) || range.Count != 1) return null;
        if (!RangeHeaderValue.TryParse(range[0], out var parsed) || !"bytes".Equals(parsed.Unit.Value, StringComparison.OrdinalIgnoreCase)
            || parsed.Ranges.Count != 1)
            return null;
        var ifRange = headers.IfRange;
        if (!StringValues.IsNullOrEmpty(ifRange) && !IfRangeHolds(ifRange.ToString(), etag, lastModified)) return null;

        var r = parsed.Ranges.First();
        long start, end;
        if (r.From is long from)
        {
            if (from >= fileLength) return (0, -1);
            start = from;
            end = r.To is long to ? Math.Min(to, fileLength - 1) : fileLength - 1;
        }
        else
        {
            long suffix = r.To ?? 0;
            if (suffix <= 0 || fileLength == 0) return (0, -1);
            start = Math.Max(0, fileLength - suffix);
            end = fileLength - 1;
        }
        return (start, end - start + 1);
    }

    static bool IfRangeHolds(string value, EntityTagHeaderValue etag, DateTimeOffset lastModified)
    {
        if (EntityTagHeaderValue.TryParse(value, out var tag)) return tag.Compare(etag, useStrongComparison: true);
        // A date only validates a range when it is exactly the file's modification time.
        return HeaderUtilities.TryParseDate(value, out var date) && date == lastModified;
    }

    static bool AnyMatches(StringValues header, EntityTagHeaderValue etag, bool useStrong)
    {
        if (!EntityTagHeaderValue.TryParseList(header, out var tags)) return false;
        foreach (var t in tags)
            if (t.Equals(EntityTagHeaderValue.Any) || t.Compare(etag, useStrong)) return true;
        return false;
    }

    static bool TryDate(StringValues header, out DateTimeOffset date)
    {
        date = default;
        return !StringValues.IsNullOrEmpty(header) && HeaderUtilities.TryParseDate(header.ToString(), out date);
    }
}
