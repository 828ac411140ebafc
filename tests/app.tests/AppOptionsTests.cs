/*
 * Checks the command-line parser from both sides: a full set of valid options must come back in
 * the result with a null error, and a malformed set must give a null result with a message.
 */
namespace Honeyworks.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var o = AppOptions.Parse(
            ["--headless", "--seconds", "2.5", "--frames", "10", "--screenshot", "a.png", "--data-dir", "/tmp/x"],
            out var error)!;
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(10, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(AppOptions.Parse(["--help"], out _)!.ShowHelp);
    }

    /// <summary>
    /// Rows cover an unknown name, missing values, numbers out of range or of the wrong form, and
    /// an option name standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "0")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--screenshot")]
    public void BadArgumentsGiveAnError(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
