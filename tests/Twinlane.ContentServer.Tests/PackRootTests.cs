/*
 * Checks how PackRoot.Find sorts a folder named by the user and which folder it then says to
 * serve. Each row runs against the same small tree, built anew in a temporary folder and deleted
 * afterwards.
 */
namespace Twinlane.ContentServer.Tests;

public sealed class PackRootTests
{
    /// <summary>
    /// Each row holds the folder named, the kind expected and the folder to serve, both paths
    /// relative to the temporary base.
    /// </summary>
    public static TheoryData<string, PackRoot.Kind, string> Cases => new()
    {
        { "pack", PackRoot.Kind.PackFolder, "pack/server" },
        { "pack/server", PackRoot.Kind.ServerFolder, "pack/server" },
        { "empty", PackRoot.Kind.NeedsBuild, "empty/server" },
        { "missing", PackRoot.Kind.NeedsBuild, "missing/server" },
        { "other", PackRoot.Kind.Unusable, "other" }, // never built over: the builder replaces the folder whole
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_to_serve_is_found_under_what_was_named(string named, PackRoot.Kind kind, string serve)
    {
        var b = Directory.CreateTempSubdirectory("twinlane-packroot-").FullName;
        try
        {
            // A server folder holding a song makes "pack" a pack. "empty" exists with nothing in
            // it, and "missing" is deliberately not created.
            Directory.CreateDirectory(Path.Combine(b, "pack", "server", "abc"));
            File.WriteAllBytes(Path.Combine(b, "pack", "server", "abc", "abc.ogg"), [1]);
            Directory.CreateDirectory(Path.Combine(b, "empty"));
            Directory.CreateDirectory(Path.Combine(b, "other", "x"));
            File.WriteAllText(Path.Combine(b, "other", "notes.txt"), "mine");

            var (k, s) = PackRoot.Find(Path.Combine(b, named));
            Assert.Equal(kind, k);
            Assert.Equal(Path.Combine(b, serve), s);
        }
        finally { Directory.Delete(b, true); }
    }
}
