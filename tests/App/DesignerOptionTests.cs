/*
 * Runs the executable's content check and designer start as child processes and compares exit
 * codes and printed lines, while the pure option rules are checked in process through
 * AppOptions.Parse. Tests that need files work in two temporary directories, one for the run's
 * data and one for a content overlay. Both are deleted after each test.
 */
using App.Tests.Support;
using EscapeRoom.App;

namespace App.Tests;

/// <summary>The content check and the designer's options, as the executable takes them.</summary>
public sealed class DesignerOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's saved data
    /// or overlay.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("designer-data-").FullName;
    readonly string _overlay = Directory.CreateTempSubdirectory("designer-overlay-").FullName;

    public void Dispose()
    {
        // Recursive, because a non-empty directory would otherwise make the delete throw.
        Directory.Delete(_data, recursive: true);
        Directory.Delete(_overlay, recursive: true);
    }

    /// <summary>Whatever the shipped content holds now: exit 5 exactly when a line is an error, and the last line counts them.</summary>
    [Fact]
    public void TheCheckOfTheShippedContentPrintsAProblemALineAndEndsWithTheirCount()
    {
        var run = AppProcess.Run(["--validate"]);

        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last line is the summary; with no problems this slice is empty and the check below
        // passes.
        var problems = lines[..^1];
        Assert.All(problems, line => Assert.Matches(@"^(error|warning): [^:]+\.[a-z]+: ", line));
        var errors = problems.Count(l => l.StartsWith("error: ", StringComparison.Ordinal));
        // The remainder can be counted as warnings only because each line was just matched as
        // either error or warning.
        var warnings = problems.Length - errors;
        Assert.Equal(errors == 0 ? 0 : ValidateCommand.ProblemsFound, run.ExitCode);
        // The counts must agree with the lines above; "errors?" accepts both "1 error" and "2
        // errors".
        Assert.Matches($@"^content .+: {errors} errors?, {warnings} warnings? \(\d+\.\d s\)$", lines[^1]);
    }

    [Fact]
    public void AnOverlayIsValidatedWithTheContentAndItsErrorsEndTheCheckWithExitCodeFive()
    {
        Directory.CreateDirectory(Path.Combine(_overlay, "Walkthroughs"));
        // The misspelt object name is deliberate: it is the one mistake the check has to report.
        File.WriteAllText(Path.Combine(_overlay, "Walkthroughs", "s2.json"), """{ "steps": [ { "tap": "Paintnig" } ] }""");

        var run = AppProcess.Run(["--validate"], new Dictionary<string, string?> { ["ROOM_ESCAPE_CONTENT_OVERLAY"] = _overlay });

        Assert.Equal(ValidateCommand.ProblemsFound, run.ExitCode);
        // The closing \n pins the end of the message, so extra text after it fails the test.
        Assert.Contains("error: Walkthroughs/s2.json: step 1 (tap Paintnig): tap 'Paintnig': no active object has that name\n", run.Output, StringComparison.Ordinal);
        Assert.Contains($"content {TestContent.Shipped} with the overlay {_overlay}: ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelThatIsNoLevelIsABadOption()
    {
        var noLevel = AppProcess.Run(["--headless", "--frames", "3", "--data-dir", _data, "--designer", "--level", "s99"]);
        Assert.Equal(2, noLevel.ExitCode);
        // Assert.Single also fails if the bad level causes a second error line.
        Assert.Contains("--level s99: no such level; the level table has s1, s2", Assert.Single(noLevel.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void ADesignerStartsInTheLevelAndMakesTheStateJumpsThereWithoutEndingTheRunOnAFailedOne()
    {
        var run = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", _data, "--designer", "--level", "s1", "--state", "Nobody=waiting"]);

        // Passes the output as the failure message, so a wrong exit code shows what the run
        // printed.
        Assert.True(run.ExitCode == 0, run.Output);
        // Comparing the whole list proves the failed jump is the only error; the trim drops the \r
        // of Windows line ends.
        Assert.Equal(["[ERROR] designer: --state Nobody=waiting: no object named 'Nobody' has a script in scene 's1'"], run.Errors.Select(e => e.TrimEnd('\r')));
    }

    [Theory]
    [InlineData(new[] { "--level", "s1" }, "--level and --state are designer options: add --designer")]
    [InlineData(new[] { "--state", "Door=opened" }, "--level and --state are designer options: add --designer")]
    [InlineData(new[] { "--designer", "--state", "Door" }, "--state expects OBJECT=STATE, e.g. Door=opened")]
    [InlineData(new[] { "--designer", "--state", "=opened" }, "--state expects OBJECT=STATE, e.g. Door=opened")]
    [InlineData(new[] { "--designer", "--level" }, "--level needs a value")]
    public void DesignerOptionsOutOfPlaceAreRefusedWithTheReason(string[] args, string reason)
    {
        // Compares the full message, since it is the reason the user reads.
        Assert.Equal(reason, Assert.Throws<FormatException>(() => AppOptions.Parse(args)).Message);
    }

    [Fact]
    public void StateJumpsAreKeptInTheOrderGiven()
    {
        var options = AppOptions.Parse(["--designer", "--level", "s1", "--state", "Door=opened", "--state", "Room/Vase=s 2"]);

        Assert.True(options.Designer);
        Assert.Equal("s1", options.Level);
        // The path's slash and the space in "s 2" must survive as given, and the list order is the
        // order of the arguments.
        Assert.Equal(["Door=opened", "Room/Vase=s 2"], options.States);
    }
}
