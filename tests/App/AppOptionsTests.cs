/*
 * Pins how the --window value is parsed, first in process through AppOptions.Parse and, for
 * refused values, also through the real executable.
 */
using App.Tests.Support;
using Engine.Platform;
using EscapeRoom.App;

namespace App.Tests;

public sealed class AppOptionsTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("99999x99999", 99999, 99999)]
    [InlineData("2147483647x2147483647", int.MaxValue, int.MaxValue)]
    public void AnyPositiveWindowSizeIsTakenAndCutToTheScreenOnlyWhenTheWindowOpens(string value, int width, int height)
    {
        // 99999x99999 must come back unchanged: parsing knows no screen limit, only the int range.
        Assert.Equal(new WindowSize(width, height), AppOptions.Parse(["--window", value]).Window);
    }

    [Fact]
    public void WithoutTheOptionTheWindowHasItsDefaultSize() => Assert.Equal(new WindowSize(1136, 640), AppOptions.Parse([]).Window);

    [Theory]
    [InlineData("0x640")]
    [InlineData("1136x0")]
    [InlineData("-5x640")]
    [InlineData("+5x640")]
    [InlineData("1136")]
    [InlineData("1136x640x3")]
    [InlineData("axb")]
    [InlineData("2147483648x640")]
    [InlineData(" 1136x640")]
    public void AWindowSizeThatIsNotTwoPositiveWholeNumbersIsRefusedWithTheUsage(string value)
    {
        // 2147483648 is one above int.MaxValue, and Assert.Throws wants the exact type, so an
        // overflow has to surface as FormatException too.
        Assert.Throws<FormatException>(() => AppOptions.Parse(["--window", value]));

        var run = AppProcess.Run(["--headless", "--window", value]);

        // The executable turns the same refusal into exit code 2.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--window expects", run.Output, StringComparison.Ordinal);
        Assert.Contains("usage: RoomEscape [options]", run.Output, StringComparison.Ordinal);
    }
}
