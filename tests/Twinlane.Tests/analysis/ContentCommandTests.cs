/*
 * Checks that the content command refuses bad input with exit code 2 and a message saying why. One
 * test passes incomplete or unknown arguments, the other a real folder of unrelated files, which
 * has to come through untouched.
 */
using Twinlane.Cli;

namespace Twinlane.Tests.Analysis;

public class ContentCommandTests
{
    [Theory]
    [InlineData(new[] { "build", "--out" }, "--out needs a folder")]
    [InlineData(new[] { "build", "--fast" }, "unknown argument '--fast'")]
    [InlineData(new[] { "build" }, "missing --out DIR")]
    [InlineData(new string[0], "usage: content build --out DIR")]
    public void Usage_errors_name_what_is_wrong_and_exit_2(string[] args, string why)
    {
        var errors = new StringWriter();
        Assert.Equal(2, ContentCommand.Run(args, new StringWriter(), errors));
        Assert.Contains(why, errors.ToString());
    }

    [Fact]
    public void Building_into_a_folder_of_other_files_is_refused_and_leaves_them()
    {
        // The random suffix also makes the search for leftovers below match this run's folder
        // only.
        string dir = Path.Combine(Path.GetTempPath(), "twinlane-notapack-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(dir, "src"));
        File.WriteAllText(Path.Combine(dir, "src", "Program.cs"), "keep me");
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = ContentCommand.Run(["build", "--out", dir], output, errors);
            Assert.Equal(2, code);
            Assert.Contains("holds no content pack", errors.ToString());
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(dir, "src", "Program.cs")));
            // Nothing may have been added beside the existing subfolder.
            Assert.Equal([Path.Combine(dir, "src")], Directory.GetFileSystemEntries(dir));
            // A refused build must not leave a working folder either; those would be hidden
            // siblings in the parent folder, named after the target.
            Assert.Empty(Directory.GetDirectories(Path.GetDirectoryName(dir)!, "." + Path.GetFileName(dir) + ".building-*"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
