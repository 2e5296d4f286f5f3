/*
 * Runs the command line's entry method in process with two in-memory writers, then checks the exit
 * code, a fragment of the expected text and which of the two writers received it.
 */
using Twinlane.Cli;

namespace Twinlane.Tests.Cli;

/// <summary>Help that was asked for is output (exit 0, standard output); a missing or unknown command is an error (exit 2, standard error).</summary>
public sealed class ProgramHelpTests
{
    [Theory]
    [InlineData(new[] { "--help" }, 0, "usage: twinlane <command>", "")]
    [InlineData(new[] { "-h" }, 0, "chart FILE [--difficulty", "")]
    [InlineData(new[] { "chart", "--help" }, 0, "usage: twinlane chart FILE [--difficulty easy|normal|hard]", "")]
    [InlineData(new[] { "analyze", "song.ogg", "--help" }, 0, "usage: twinlane analyze FILE", "")]
    [InlineData(new[] { "play", "-h" }, 0, "usage: twinlane play AUDIO CHART", "")]
    [InlineData(new[] { "wheel", "--help" }, 0, "usage: twinlane wheel", "")]
    [InlineData(new string[0], 2, "", "usage: twinlane <command>")]
    [InlineData(new[] { "chrat" }, 2, "", "unknown command \"chrat\"")]
    public void Help_goes_to_standard_output_with_exit_zero(string[] args, int code, string stdout, string stderr)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, Program.Run(args, output, errors));
        Assert.Contains(stdout, output.ToString());
        Assert.Contains(stderr, errors.ToString());
        // The two checks above only look for a fragment. These two require exactly one writer to
        // hold text: exit 0 leaves the error writer empty and fills the output, exit 2 does the
        // reverse.
        Assert.Equal(code == 0, errors.ToString().Length == 0);
        Assert.Equal(code != 0, output.ToString().Length == 0);
    }
}
