// Where every packet's samples belong in the song, worked out before anything is
// decoded. A packet's length follows from its block size and those of its
// neighbours; the granule positions of the pages anchor each unbroken run of
// packets in time, so a run that follows a damaged page lands where its pages
// say and the lost stretch stays silent instead of pulling the rest earlier.
namespace Twinlane.Platform.Audio;

/// <summary>
/// A stretch of packets one decoder handles: it is primed with packet First and returns what packets
/// First+1..Last give, from song frame Start on; it writes only from frame WriteFrom on, so that where
/// positions go back (a repeated page, a stream restarted inside the file) what came first stays.
/// </summary>
readonly record struct VorbisSpan(int First, int Last, long Start, long Frames, long WriteFrom = 0);

/// <summary>A stretch of song time whose audio was lost.</summary>
readonly record struct LostAudio(long Start, long Frames);

sealed class VorbisLayout
{
    public readonly List<VorbisSpan> Runs = [];
    public readonly List<LostAudio> Lost = [];
    /// <summary>Song frames; sample 0 of the song is stream position Origin.</summary>
    public long Frames, Origin;
    /// <summary>Per packet of a run, in song frames: where the decoder's output for it ends.</summary>
    public long[] End = [];
    /// <summary>Per packet: its page's granule position agrees with where the layout puts the packet, or moved on from the page before as the layout does.</summary>
    public bool[] Verified = [];

    /// <summary>
    /// Lays out the audio packets [from, packets.Count) of a stream. The decoder returns, for
    /// each packet after the first of a run, the samples from where its block starts to overlap
    /// the one before to where it starts to overlap the next; a packet whose granule position is
    /// known ends (in the usual counting) at the middle of its block, which ties the two together.
    /// </summary>
    public static VorbisLayout Build(List<VorbisPacket> packets, int from, VorbisModes modes, bool ended)
    {
        var layout = new VorbisLayout();
        int n = packets.Count;
        // Per packet of the open run: its block's middle (the usual count of a packet's end) and
        // where the decoder's output for it ends, both counted from the run's first packet.
        var centers = new long[n];
        var end = layout.End = new long[n];
        layout.Verified = new bool[n];
        int runFirst = -1, lastGood = -1, prevSize = 0;
        long center = 0, firstAnchor = 0, lastAnchor = 0, runEos = -1, songEnd = 0, trim = 0;
        bool anchored = false, atStreamStart = true, runAtStreamStart = false, any = false;

        void CloseRun()
        {
            if (runFirst < 0) return;
            int last = lastGood;
            if (last > runFirst)
            {
                // Granule positions place the run; a run after a loss with none to go by follows on.
                long shift = anchored ? firstAnchor
                    : runAtStreamStart ? 0
                    : runEos >= 0 ? runEos - centers[last]
                    : songEnd + layout.Origin - end[runFirst];
                long start = end[runFirst] + shift;
                if (!any) layout.Origin = runAtStreamStart ? Math.Max(0, start) : 0;
                start -= layout.Origin;
                // Where positions go back, the run does not overwrite what is placed already, so the
                // result is the same on any number of cores.
                long writeFrom = any ? songEnd : 0;
                if (any && start > songEnd) layout.Lost.Add(new LostAudio(songEnd, start - songEnd));
                else if (!any && start > 0) layout.Lost.Add(new LostAudio(0, start));
                long stop = end[last] + shift - layout.Origin;
                layout.Runs.Add(new VorbisSpan(runFirst, last, start, stop - start, writeFrom));
                // A page is verified when its position agrees with the layout: with the run's anchor, or
                // with the page before it (some encoders' positions jump once mid-stream; the packets
                // between two pages that agree are still laid out right).
                long previousAnchor = long.MinValue;
                for (int i = runFirst; i <= last; i++)
                {
                    end[i] += shift - layout.Origin;
                    var p = packets[i];
                    if (p.Granule < 0 || p.OnLastPage) continue;
                    long anchor = p.Granule - centers[i];
                    layout.Verified[i] = anchor == shift || anchor == previousAnchor;
                    previousAnchor = anchor;
                }
                songEnd = Math.Max(songEnd, stop);
                any = true;
                // The last page's position cuts off what the final block holds past the song's end,
                // counted against the nearest position before it.
                trim = 0;
                if (runEos >= 0)
                {
                    long nearest = anchored ? lastAnchor : runAtStreamStart ? 0 : runEos - centers[last];
                    trim = end[last] - shift + layout.Origin + nearest - runEos;
                }
            }
            runFirst = -1;
        }

        for (int i = from; i < n; i++)
        {
            var p = packets[i];
            bool audio = modes.Block(p, out int size, out _, out int after);
            if (!audio || p.AfterLoss) { CloseRun(); atStreamStart = false; }
            if (!audio) continue;
            if (runFirst < 0)
            {
                runFirst = i;
                center = 0;
                anchored = false;
                runEos = -1;
                runAtStreamStart = atStreamStart;
                atStreamStart = false;
            }
            else center += prevSize / 4 + size / 4;
            prevSize = size;
            centers[i] = center;
            end[i] = center + Math.Max(0, size / 4 - after / 4);
            if (p.Granule >= 0)
            {
                if (p.OnLastPage) runEos = p.Granule;
                else
                {
                    lastAnchor = p.Granule - center;
                    if (!anchored) { anchored = true; firstAnchor = lastAnchor; }
                }
            }
            lastGood = i;
        }
        CloseRun();

        if (!any) return layout;
        if (ended && trim > 0 && trim <= 2L * modes.Long) songEnd = Math.Max(0, songEnd - trim);
        layout.Frames = songEnd;
        return layout;
    }
}
