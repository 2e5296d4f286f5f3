// The song side of a wheel prize: which songs are still locked, and unlocking one.
namespace Twinlane.Economy;

public interface ISongPrize
{
    /// <summary>No song to win (a wheel without a catalogue: the song slot wishes good luck).</summary>
    static readonly ISongPrize None = new NoSongs();

    /// <summary>Number of songs still locked.</summary>
    int LockedCount { get; }

    /// <summary>Unlocks the locked song at <paramref name="index"/> (stored at once) and returns its name.</summary>
    string Unlock(int index);

    sealed class NoSongs : ISongPrize
    {
        public int LockedCount => 0;
        public string Unlock(int index) => throw new ArgumentOutOfRangeException(nameof(index), "no song is locked");
    }
}
