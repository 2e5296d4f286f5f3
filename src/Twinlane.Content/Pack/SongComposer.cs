// Composes the songs of a pack whose audio is not there yet into the pack itself, one file at a
// time: the game opens on the catalogue and the songs it needs first, and the others follow
// while the player is in the menu.
//
// The songs asked for first (the one a new player plays, or one the player chose) are made on
// a thread of normal priority with helpers for their voices; the rest on a few background
// threads below the window's priority, a bounded number, so the menu stays smooth. A song's
// files are each written whole (a temporary file renamed into place), so a kill at any moment
// leaves every file complete or absent; the next start composes what is absent. Every song's
// bytes depend only on its plan, so the pack ends the same as one built in one go.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Platform;

namespace Twinlane.Content.Pack;

public sealed class SongComposer : IDisposable
{
    enum State { Queued, Composing, Done, Failed }

    sealed class Job(SongPlan plan)
    {
        public readonly SongPlan Plan = plan;
        public State State;
        public bool Urgent;
        public float Fraction;
    }

    readonly string builtIn;
    readonly Dictionary<int, Job> jobs = [];
    // Queued songs in the order they are to be composed.
    readonly List<Job> queue = [];
    readonly object sync = new();
    readonly int backgroundWorkers, helpers;
    readonly Synth.BufferPool buffers = new();
    readonly MemoryGate gate = new(PackBuilder.MemoryBudget);
    readonly List<Thread> threads = [];
    readonly Stopwatch clock = new();
    bool started, stopping, backgroundStarted;
    // While the pack's frame is still being written: songs compose, but wait to write, and more may come.
    bool framePending;
    int composed;

    /// <summary>Called on a composing thread once a song's files are all in the pack.</summary>
    public event Action<int>? Composed;

    /// <summary>For tests: runs on the composing thread just before a song's files are written.</summary>
    internal Action<int>? BeforeWrite;

    /// <param name="packDir">The pack's folder (its catalogue already names every song).</param>
    /// <param name="plans">The songs to compose, each into the files the catalogue names for it.</param>
    /// <param name="first">Songs composed first, one at a time with helpers, before the background starts.</param>
    /// <param name="backgroundWorkers">Threads for the rest; by default a third of the cores, one to four.</param>
    public SongComposer(string packDir, IEnumerable<SongPlan> plans, IEnumerable<int>? first = null, int? backgroundWorkers = null)
    {
        builtIn = Path.Combine(Path.GetFullPath(packDir), PackBuilder.BuiltInFolder);
        foreach (var p in plans.OrderBy(p => p.Song.ID))
        {
            var job = new Job(p);
            if (jobs.TryAdd(p.Song.ID, job)) queue.Add(job);
        }
        foreach (var id in first ?? [])
            if (jobs.TryGetValue(id, out var j)) j.Urgent = true;
        // The ones asked for first lead, in the order they were asked for.
        var leading = (first ?? []).Where(jobs.ContainsKey).Distinct().Select(id => jobs[id]).ToList();
        queue.RemoveAll(leading.Contains);
        queue.InsertRange(0, leading);
        this.backgroundWorkers = backgroundWorkers ?? Math.Clamp(Environment.ProcessorCount / 3, 1, 4);
        helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);
    }

    /// <summary>Songs not yet in the pack (queued or being composed).</summary>
    public int Remaining
    {
        get { lock (sync) return jobs.Values.Count(j => j.State is State.Queued or State.Composing); }
    }

    public bool IsComplete => Remaining == 0;

    /// <summary>How far the song is (0 while it waits, 1 when made); null when this composer has nothing to make for it.</summary>
    public float? Progress(int id)
    {
        lock (sync)
        {
            if (!jobs.TryGetValue(id, out var j)) return null;
            return j.State switch
            {
                State.Done => 1f,
                State.Failed => null,
                _ => Volatile.Read(ref j.Fraction),
            };
        }
    }

    /// <summary>The song is waiting or being made.</summary>
    public bool IsPending(int id)
    {
        lock (sync) return jobs.TryGetValue(id, out var j) && j.State is State.Queued or State.Composing;
    }

    /// <summary>The song's composition failed on this start (the reason is in the log); the next start tries again.</summary>
    public bool Failed(int id)
    {
        lock (sync) return jobs.TryGetValue(id, out var j) && j.State == State.Failed;
    }

    /// <summary>The player wants this song: it is composed next, with helpers, unless it is already under way.</summary>
    public void Hurry(int id)
    {
        lock (sync)
        {
            if (!jobs.TryGetValue(id, out var j) || j.State != State.Queued) return;
            j.Urgent = true;
            queue.Remove(j);
            // Behind the other urgent ones: they were asked for earlier.
            int at = queue.FindIndex(q => !q.Urgent);
            queue.Insert(at < 0 ? queue.Count : at, j);
            Monitor.PulseAll(sync);
        }
    }

    public void Start()
    {
        lock (sync)
        {
            if (started) return;
            started = true;
            clock.Start();
            if (queue.Count == 0 && !framePending) return;
            Spawn(Foreground, "Song composer");
            if (!queue.Any(j => j.Urgent) && !framePending) StartBackground();
        }
    }

    /// <summary>
    /// The pack's frame (catalogue, charts) is still being written: songs may compose, but
    /// none is written until <see cref="FrameWritten"/>, which may bring the other songs.
    /// </summary>
    internal void AwaitFrame()
    {
        lock (sync) framePending = true;
    }

    /// <summary>The frame stands: the songs made so far are written, and <paramref name="more"/> join the queue.</summary>
    internal void FrameWritten(IEnumerable<SongPlan> more)
    {
        lock (sync)
        {
            foreach (var p in more.OrderBy(p => p.Song.ID))
            {
                if (jobs.ContainsKey(p.Song.ID)) continue;
                var job = new Job(p);
                jobs.Add(p.Song.ID, job);
                queue.Add(job);
            }
            framePending = false;
            Monitor.PulseAll(sync);
        }
    }

    // Under the lock.
    void StartBackground()
    {
        if (backgroundStarted) return;
        backgroundStarted = true;
        for (int i = 0; i < backgroundWorkers; i++) Spawn(Background, "Song composer (background)");
    }

    void Spawn(ThreadStart work, string name)
    {
        var t = new Thread(work) { IsBackground = true, Name = name };
        threads.Add(t);
        t.Start();
    }

    /// <summary>Waits until the song is made (or failed); false when the time ran out.</summary>
    public bool Wait(int id, TimeSpan timeout)
    {
        var until = Stopwatch.StartNew();
        lock (sync)
        {
            while (jobs.TryGetValue(id, out var j) && j.State is State.Queued or State.Composing)
            {
                var left = timeout - until.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(sync, left)) return false;
            }
            return true;
        }
    }

    /// <summary>Waits until every song is made or failed.</summary>
    public void WaitAll()
    {
        lock (sync)
            while (jobs.Values.Any(j => j.State is State.Queued or State.Composing)) Monitor.Wait(sync);
    }

    // The urgent songs, one after the other, at normal priority with helpers; then the thread waits
    // for the player to hurry a song, until nothing is left to compose.
    void Foreground()
    {
        while (true)
        {
            Job? job;
            lock (sync)
            {
                while (true)
                {
                    if (stopping || (queue.Count == 0 && !framePending)) return;
                    job = queue.FirstOrDefault(j => j.Urgent);
                    if (job != null) break;
                    // The songs asked for first are made: the rest may start (once they are known).
                    if (!framePending) StartBackground();
                    Monitor.Wait(sync);
                }
                Take(job);
            }
            Compose(job, helpers);
        }
    }

    void Background()
    {
        WorkerPriority.LowerCurrentThread();
        while (true)
        {
            Job? job;
            lock (sync)
            {
                job = stopping ? null : queue.FirstOrDefault(j => !j.Urgent);
                if (job == null) return;
                Take(job);
            }
            long bytes = SongBuild.PeakBytes(job.Plan.Song, PackLayout.AudioFile(job.Plan.Song) != null);
            gate.Enter(bytes);
            try { Compose(job, 0); }
            finally { gate.Exit(bytes); }
        }
    }

    // Under the lock.
    void Take(Job job)
    {
        queue.Remove(job);
        job.State = State.Composing;
    }

    void Compose(Job job, int helpersForIt)
    {
        var song = job.Plan.Song;
        var took = Stopwatch.StartNew();
        State outcome;
        try
        {
            var build = SongBuild.Make(job.Plan, PackLayout.AudioFile(song) != null, buffers, f => Volatile.Write(ref job.Fraction, Math.Min(f, 0.99f)), helpersForIt);
            lock (sync)
                while (framePending && !stopping) Monitor.Wait(sync);
            if (Volatile.Read(ref stopping) && !IsFramed()) throw new InvalidOperationException("the pack's frame was not written");
            BeforeWrite?.Invoke(song.ID);
            PackBuilder.WriteAudio(builtIn, build, atomic: true);
            outcome = State.Done;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Composed song {song.ID} \"{song.NameSong}\" in {took.Elapsed.TotalSeconds:0.00} s"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            outcome = State.Failed;
            Log.Error($"Song {song.ID} \"{song.NameSong}\" could not be composed: {e.Message}");
        }
        int left;
        lock (sync)
        {
            job.State = outcome;
            if (outcome == State.Done) { job.Fraction = 1f; composed++; }
            left = jobs.Values.Count(j => j.State is State.Queued or State.Composing);
            Monitor.PulseAll(sync);
        }
        if (outcome == State.Done) Composed?.Invoke(song.ID);
        if (left == 0)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Every song of the pack is composed: {composed} on this start in {clock.Elapsed.TotalSeconds:0.00} s"));
    }

    bool IsFramed()
    {
        lock (sync) return !framePending;
    }

    /// <summary>Takes no further songs and waits for the ones being made.</summary>
    public void Dispose()
    {
        lock (sync)
        {
            stopping = true;
            Monitor.PulseAll(sync);
        }
        foreach (var t in threads) t.Join();
    }
}
