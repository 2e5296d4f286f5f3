// The seam between the game and its song content. The content pack lives in another
// assembly that depends on this one, so a host installs an implementation at start
// (handed to the loader by its scene) and the loader calls it on a worker thread.
using Twinlane.Platform;

namespace Twinlane.Shell;

public interface IContentProvider
{
    /// <summary>
    /// Makes sure the built-in content is present and complete, building it when it is
    /// missing or its catalogue does not read, installs the pack on <paramref name="engine"/>
    /// and returns the song with this ID ready to play. Null with a one-line error when it
    /// cannot. Runs on a worker thread, reports through <paramref name="progress"/> and never throws.
    /// </summary>
    PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error);

    /// <summary>
    /// Makes sure the built-in content is present (building it as Prepare does) and installs
    /// the whole pack as the catalogue's on <paramref name="engine"/> (Catalogue.SongContent.Install);
    /// songs not composed yet may follow while the menu is open (see Composing). False with a
    /// one-line error when it cannot. Runs on a worker thread and never throws.
    /// </summary>
    bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error);

    /// <summary>How far a song this start is still composing is (0 to 1); null once it is there, or when nothing is being made.</summary>
    float? Composing(int songId) => null;
}
