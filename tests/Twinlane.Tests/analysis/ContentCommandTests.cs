/*
 * Checks that a content build refuses an output folder holding something other than a content
 * pack, with exit code 2 and the folder's files untouched.
 */
using Twinlane.Cli;

namespace Twinlane.Tests.Analysis;

public class ContentCommandTests
{
    [Fact]
    public void Building_into_a_folder_of_other_files_is_refused_and_leaves_them()
    {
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
            // The old folder must be the single entry, so nothing was added beside it.
            Assert.Equal([Path.Combine(dir, "src")], Directory.GetFileSystemEntries(dir));
            // Looks in the parent folder for a leftover working folder named after the target.
            Assert.Empty(Directory.GetDirectories(Path.GetDirectoryName(dir)!, "." + Path.GetFileName(dir) + ".building-*"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
