// Ogg Vorbis to samples, on one core or several, without trusting a seek.
//
// The pages are read and checked here (see OggPages), the packets cut from them,
// and every packet's place in the song worked out before decoding (VorbisLayout).
// The song is then cut at packets whose page position has been checked, and each
// piece goes to its own decoder, primed with the packet before the piece, which
// writes straight into the song's one sample array. A piece must give exactly the
// frames the layout expects, so every frame is decoded once; each decoder is fed a
// fixed list of packets, so none can run on without progress. A damaged page
// costs the samples of the packets it held: the pieces after it keep their place
// by their pages' positions, the lost stretch stays silent, and one warning says
// where. With any number of decoders the samples are those of one decoder.
using NVorbis;

namespace Twinlane.Platform.Audio;

public static class OggVorbisDecoder
{
    /// <summary>
    /// Fewest frames per piece. Each decoder first builds its codebooks (some 0.8 MB) and churns about
    /// 12 KB per packet, so on a short song every further decoder costs more memory than time: at 12 s
    /// a minute-long song peaks 4-8 MB lower than at 5 s for some 10-20 ms more.
    /// </summary>
    public const long MinFramesPerPiece = 44100L * 12;

    /// <summary>Pieces of at least about three seconds, up to eight a core, for the own decoder.</summary>
    const long OwnMinFramesPerPiece = 44100L * 3;
    const int OwnPiecesPerWorker = 8;

    /// <summary>Decoders used when the caller does not say.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount, 1, 16);

    /// <summary>
    /// Decodes a whole Ogg Vorbis file. Throws <see cref="InvalidDataException"/> with the
    /// reason when it holds no decodable Vorbis stream; damage it survives is logged once.
    /// </summary>
    public static AudioClip Decode(byte[] bytes, string name, int workers = 0, long minFramesPerPiece = MinFramesPerPiece,
        CancellationToken cancel = default)
        => Decode(bytes, name, workers, minFramesPerPiece, cancel, out _);

    /// <summary>As above, also telling how many pieces were decoded apart.</summary>
    public static AudioClip Decode(byte[] bytes, string name, int workers, long minFramesPerPiece, CancellationToken cancel, out int pieceCount)
        => Decode(bytes, name, workers, minFramesPerPiece, mono: false, cancel, out pieceCount, out _);

    /// <summary>
    /// Decodes a whole file; with <paramref name="mono"/> the pieces write the song mixed down to one
    /// channel (see <see cref="MonoMix"/>) and the whole stereo song is never held.
    /// </summary>
    public static AudioClip Decode(byte[] bytes, string name, int workers, long minFramesPerPiece, bool mono, CancellationToken cancel,
        out int pieceCount, out int channels)
        => Decode(bytes, name, workers, minFramesPerPiece, mono, own: false, cancel, out pieceCount, out channels);

    /// <summary>
    /// The song mixed down to one channel for the music analysis, by the engine's own decoder
    /// (<see cref="VorbisMonoDecoder"/>: the channels mixed before the inverse transform, the
    /// same samples as <see cref="Decode(byte[], string, int, long, bool, CancellationToken, out int, out int)"/>
    /// with mono up to the rounding of floats, in well under half the time). Streams it does not
    /// take (floors of type 0, a book of one entry) and any stretch it cannot decode go through the library.
    /// </summary>
    public static AudioClip DecodeMonoForAnalysis(byte[] bytes, string name, int workers, long minFramesPerPiece, CancellationToken cancel,
        out int pieceCount, out int channels)
        => Decode(bytes, name, workers, minFramesPerPiece, mono: true, own: true, cancel, out pieceCount, out channels);

    static AudioClip Decode(byte[] bytes, string name, int workers, long minFramesPerPiece, bool mono, bool own, CancellationToken cancel,
        out int pieceCount, out int channels)
    {
        if (workers <= 0) workers = DefaultWorkers;
        var pages = OggPages.Scan(bytes, out _);
        var list = VorbisPacketList.Read(bytes, pages);
        var packets = list.Packets;
        if (packets.Count == 0)
            throw new InvalidDataException(list.OtherCodec != null ? $"the file holds {list.OtherCodec}, not Vorbis" : "no Vorbis stream found");
        if (packets.Count < 3 || packets[1].AfterLoss || packets[2].AfterLoss)
            throw new InvalidDataException("the stream's header pages are damaged");
        var headers = packets.GetRange(0, 3);
        // Our own reading first: the library trusts the counts in the headers when it sizes its tables.
        var read = VorbisHeaders.Read(headers[0], headers[1], headers[2]);
        channels = read.Channels;
        int rate = read.Rate;
        var modes = read.Modes;
        VorbisSetup? ownSetup = null;
        if (own)
        {
            try { ownSetup = VorbisSetup.Read(headers[2], channels, modes.Short, modes.Long); }
            catch (Exception e) when (e is NotSupportedException or InvalidDataException) { ownSetup = null; }
        }
        // Then the library's, once (unless the own decoder takes the stream): headers it refuses
        // would otherwise leave every piece silent.
        if (ownSetup == null)
            try { using var setup = new StreamDecoder(new PacketFeed(headers, packets, 3, 2)); }
            catch (Exception e) when (e is ArgumentException or InvalidDataException or IndexOutOfRangeException or OverflowException)
            {
                throw new InvalidDataException($"bad stream header ({e.Message})");
            }
        (Imdct Short, Imdct Long)? transforms = ownSetup == null ? null : (new Imdct(modes.Short), new Imdct(modes.Long));

        var layout = VorbisLayout.Build(packets, 3, modes, list.Ended);
        if (layout.Frames <= 0) throw new InvalidDataException("no audio samples");
        // Silence needs few bytes, but not none: a claim past this is a damaged position.
        if (layout.Frames > 4096L * bytes.Length) throw new InvalidDataException("its page positions claim more audio than the file can hold");
        int stored = mono ? 1 : channels;
        AudioLimits.CheckLength(layout.Frames, stored, rate, bytes.Length);

        // The own decoder costs little to start, so its song is cut finer than there are cores:
        // a core held up by other work then holds up only a short piece.
        var pieces = ownSetup != null
            ? Split(layout, packets, OwnPiecesPerWorker * workers, Math.Min(minFramesPerPiece, OwnMinFramesPerPiece))
            : Split(layout, packets, workers, minFramesPerPiece);
        pieceCount = pieces.Count;
        var samples = new float[layout.Frames * stored];
        var short_ = new long[pieces.Count];
        var failed = new string?[pieces.Count];
        int sourceChannels = channels; // an out parameter cannot be read inside the lambda
        WorkQueue.Run(pieces.Count, k =>
        {
            try
            {
                if (ownSetup != null)
                    try
                    {
                        var decoder = new VorbisMonoDecoder(ownSetup, transforms!.Value.Short, transforms.Value.Long);
                        short_[k] = DecodePiece(decoder, packets, pieces[k], samples, layout.Frames, cancel);
                        return;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
                    {
                        // The library decodes the piece again from its start and says what it makes of it.
                    }
                short_[k] = DecodePiece(headers, packets, modes, pieces[k], samples, layout.Frames, sourceChannels, mono, cancel);
            }
            catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
            {
                failed[k] = e.Message;
                short_[k] = pieces[k].Frames;
                var piece = pieces[k];
                long from = Math.Clamp(Math.Max(piece.Start, piece.WriteFrom), 0, layout.Frames);
                long to = Math.Clamp(piece.Start + piece.Frames, from, layout.Frames);
                Array.Clear(samples, (int)(from * stored), (int)((to - from) * stored));
            }
        }, workers, cancel);
        var cutShort = Report(name, rate, layout, pieces, short_, failed, list);
        return new AudioClip(name, stored, rate, samples) { CutShort = cutShort };
    }

    /// <summary>The runs of the layout, cut into about <paramref name="workers"/> pieces at verified pages.</summary>
    static List<VorbisSpan> Split(VorbisLayout layout, List<VorbisPacket> packets, int workers, long minFrames)
    {
        int wanted = (int)Math.Clamp(layout.Frames / Math.Max(1, minFrames), 1, workers);
        if (wanted == 1) return layout.Runs;
        var pieces = new List<VorbisSpan>();
        double step = (double)layout.Frames / wanted;
        foreach (var run in layout.Runs)
        {
            int first = run.First;
            for (int i = run.First + 1; i < run.Last; i++)
            {
                if (!layout.Verified[i]) continue;
                long startOfPiece = layout.End[first];
                // Cut where the song's next share begins, never leaving a piece of nothing.
                long nextCut = (long)(Math.Floor(startOfPiece / step + 1) * step);
                if (layout.End[i] < nextCut || layout.End[i] <= startOfPiece) continue;
                pieces.Add(new VorbisSpan(first, i, startOfPiece, layout.End[i] - startOfPiece, run.WriteFrom));
                first = i;
            }
            pieces.Add(new VorbisSpan(first, run.Last, layout.End[first], layout.End[run.Last] - layout.End[first], run.WriteFrom));
        }
        return pieces;
    }

    /// <summary>Decodes one piece into place; returns how many of its frames it did not get.</summary>
    static long DecodePiece(List<VorbisPacket> headers, List<VorbisPacket> packets, VorbisModes modes, VorbisSpan piece,
        float[] samples, long songFrames, int channels, bool mono, CancellationToken cancel)
    {
        var feed = new PacketFeed(headers, packets, piece.First, piece.Last);
        using var decoder = new StreamDecoder(feed);
        var block = new float[4096 * channels];
        // After its last packet the decoder also returns that block's unlapped half.
        modes.Block(packets[piece.Last], out _, out _, out int after);
        long expected = piece.Frames + after / 2;
        long got = 0, returned = 0;
        while (returned <= expected)
        {
            cancel.ThrowIfCancellationRequested();
            int n = decoder.Read(block, 0, block.Length) / channels;
            if (n <= 0) break;
            returned += n;
            int take = (int)Math.Clamp(piece.Frames - got, 0, n);
            long at = piece.Start + got;
            long from = Math.Max(0, piece.WriteFrom);
            int skip = at < from ? (int)Math.Min(take, from - at) : 0;
            int fit = (int)Math.Clamp(songFrames - (at + skip), 0, take - skip);
            if (fit > 0 && mono)
            {
                var src = block.AsSpan(skip * channels, fit * channels);
                var dst = samples.AsSpan((int)(at + skip), fit);
                for (int i = 0; i < dst.Length; i++) dst[i] = MonoMix.Of(src.Slice(i * channels, channels), channels);
            }
            else if (fit > 0)
            {
                var src = block.AsSpan(skip * channels, fit * channels);
                var dst = samples.AsSpan((int)((at + skip) * channels), fit * channels);
                for (int i = 0; i < src.Length; i++) dst[i] = float.IsFinite(src[i]) ? src[i] : 0f;
            }
            got += take;
        }
        // Any other count means the layout is wrong here: the piece keeps its place, and it is said.
        if (returned != expected) throw new InvalidDataException($"packets disagree with their page positions ({returned - after / 2} frames where {piece.Frames} were expected)");
        return piece.Frames - got;
    }

    /// <summary>As the library's piece, by the engine's own mono decoder: a piece that does not give exactly its frames throws.</summary>
    static long DecodePiece(VorbisMonoDecoder decoder, List<VorbisPacket> packets, VorbisSpan piece, float[] samples, long songFrames,
        CancellationToken cancel)
    {
        var block = new float[decoder.MaxSamples];
        long got = 0, from = Math.Max(0, piece.WriteFrom);
        for (int i = piece.First; i <= piece.Last; i++)
        {
            if ((i & 63) == 0) cancel.ThrowIfCancellationRequested();
            var p = packets[i];
            int n = decoder.Decode(p.Bytes.AsSpan(p.Offset, p.Length), block);
            if (got + n > piece.Frames) break;
            long at = piece.Start + got;
            int skip = at < from ? (int)Math.Min(n, from - at) : 0;
            int fit = (int)Math.Clamp(songFrames - (at + skip), 0, n - skip);
            if (fit > 0) block.AsSpan(skip, fit).CopyTo(samples.AsSpan((int)(at + skip), fit));
            got += n;
        }
        if (got != piece.Frames) throw new InvalidDataException($"packets disagree with their page positions ({got} frames where {piece.Frames} were expected)");
        return 0;
    }

    /// <summary>Logs the damage the file had, once; returns why the song is cut short, or null when its stream ended whole.</summary>
    static string? Report(string name, int rate, VorbisLayout layout, List<VorbisSpan> pieces, long[] missing, string?[] failed, VorbisPacketList list)
    {
        var where = new List<(long Start, long Frames)>();
        foreach (var lost in layout.Lost) where.Add((lost.Start, lost.Frames));
        bool endMissing = false;
        for (int k = 0; k < pieces.Count; k++)
            if (missing[k] > 0)
            {
                where.Add((pieces[k].Start + pieces[k].Frames - missing[k], missing[k]));
                endMissing |= pieces[k].Start + pieces[k].Frames >= layout.Frames;
            }
        bool damaged = where.Count > 0 || list.Lost;
        if (!damaged && list.Ended) return null;
        string Time(long frames) => AudioLimits.Clock(frames, rate, tenths: true);
        var parts = new List<string>();
        if (where.Count > 0)
        {
            where.Sort();
            double seconds = where.Sum(w => (double)w.Frames) / rate;
            string more = where.Count > 1 ? $" and {where.Count - 1} more place{(where.Count > 2 ? "s" : "")}" : "";
            parts.Add(FormattableString.Invariant($"damaged Ogg pages, {seconds:0.00} s of audio lost (silent) at {Time(where[0].Start)}{more}"));
        }
        else if (list.Lost) parts.Add("damaged Ogg pages, no audio lost");
        var why = failed.FirstOrDefault(f => f != null);
        if (why != null) parts.Add($"a stretch did not decode ({why})");
        string? cutShort = !list.Ended ? $"the file is cut short at {Time(layout.Frames)}"
            : endMissing ? $"the stream's last packets give fewer samples than its last page says ({Time(layout.Frames)})"
            : null;
        if (!list.Ended) parts.Add(cutShort!);
        Log.Warning($"Audio clip \"{name}\": {string.Join("; ", parts)}");
        return cutShort;
    }
}
