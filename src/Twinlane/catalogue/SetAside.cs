// A kept file that cannot be read is not thrown away: it is moved aside (NAME.unreadable),
// where the player, or a look at it, can still find it, and a fresh one starts.
namespace Twinlane.Catalogue;

internal static class SetAside
{
    /// <summary>Moves <paramref name="path"/> aside; where it went, or why it stayed.</summary>
    public static string Move(string path)
    {
        string aside = path + ".unreadable";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "(could not move it)"; }
    }
}
