// The song side of a wheel prize: which songs are still locked, and unlocking one.
namespace Twinlane.Economy;

public interface ISongPrize
{
    /// <summary>Number of songs still locked.</summary>
    int LockedCount { get; }

    /// <summary>Unlocks the locked song at <paramref name="index"/> (stored at once) and returns its name.</summary>
    string Unlock(int index);
}
