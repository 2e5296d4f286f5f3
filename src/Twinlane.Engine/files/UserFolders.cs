// The player's own folders: music and pictures as the desktop names them (on Linux the
// XDG user directories, "XDG_MUSIC_DIR" and "XDG_PICTURES_DIR" of user-dirs.dirs, which
// the runtime reads), each falling back to the home folder when it does not exist.
namespace Twinlane.Platform.Files;

public static class UserFolders
{
    public static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The player's music folder, else their home folder.</summary>
    public static string Music => Existing(Environment.SpecialFolder.MyMusic);

    /// <summary>The player's pictures folder, else their home folder.</summary>
    public static string Pictures => Existing(Environment.SpecialFolder.MyPictures);

    static string Existing(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return !string.IsNullOrEmpty(path) && Directory.Exists(path) ? path : Home;
    }
}
