// The seam through which the game's own in-process content server makes a song's files
// the first time they are asked for (building them takes seconds); a remote server has
// them all, and no preparer is installed.
namespace Twinlane.Catalogue;

public interface ISongPreparer
{
    /// <summary>Starts making the files of song <paramref name="name"/>, or null when they are already there.</summary>
    SongPreparation? Prepare(string name);
}

/// <summary>One song being made on a worker thread; the main thread polls it.</summary>
public sealed class SongPreparation
{
    float progress;
    string? error;
    volatile bool done;

    /// <summary>What the panel says meanwhile.</summary>
    public string What { get; init; } = "Preparing the song";
    public float Progress => Volatile.Read(ref progress);
    public bool IsDone => done;
    public string? Error => done ? error : null;

    public void Report(float fraction) => Volatile.Write(ref progress, Math.Clamp(fraction, 0f, 1f));

    public void Finish(string? failure = null)
    {
        error = failure;
        Volatile.Write(ref progress, 1f);
        done = true;
    }
}
