/*
 * Checks HostOptions.Parse on its own, with no game started. Good command lines are compared as
 * whole option objects with an empty error; bad ones must give null and an error that names the
 * offending option or value.
 */
namespace Pomelin.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = HostOptions.Parse(["--data-dir", "D", "--screen", "Studio", "--now", "2026-12-29T18:00:00", "--script", "s.txt", "--fast", "--headless", "--window", "1080x1920"], out var error);
        Assert.Equal("", error);
        Assert.Equal(new HostOptions
        {
            DataDir = "D", Screen = "Studio", Now = new DateTime(2026, 12, 29, 18, 0, 0, DateTimeKind.Local),
            Script = "s.txt", Fast = true, Headless = true, WindowSize = (1080, 1920),
        }, o);
        // DateTime equality compares ticks and ignores Kind, so the comparison above would pass
        // for a UTC or unspecified time; the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, o!.Now!.Value.Kind);
        Assert.Equal(new HostOptions(), HostOptions.Parse([], out _));
    }

    [Fact]
    public void Every_value_option_takes_the_equals_form_too()
    {
        // The script name holds an equals sign itself, so the joined form must split only at the
        // first one: "--script=s=1.txt" gives "s=1.txt".
        var spaced = HostOptions.Parse(["--data-dir", "/tmp/a b", "--screen", "Care", "--now", "2026-12-29T18:00", "--script", "s=1.txt", "--fast"], out _);
        var joined = HostOptions.Parse(["--data-dir=/tmp/a b", "--screen=Care", "--now=2026-12-29T18:00", "--script=s=1.txt", "--fast"], out var error);
        Assert.Equal("", error);
        Assert.Equal(spaced, joined);
        Assert.Equal("s=1.txt", joined!.Script);
        Assert.True(HostOptions.Parse(["--version"], out _)!.Version);
        Assert.Equal((1080, 1920), HostOptions.Parse(["--window=1080x1920"], out _)!.WindowSize);
    }

    /// <summary>
    /// A bar separates arguments and a row without one is a single argument, so "--window|540" is
    /// two and "--fast=yes" is one. Two rows show where a value may start with a dash:
    /// "--screen|--fast" reports a missing value, while "-5x9" is taken as the size and then
    /// refused. "10x20" is well formed and still refused, as is "0x960" with its zero width.
    /// </summary>
    [Theory]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--fast=yes", "--fast takes no value")]
    [InlineData("--version=2", "--version takes no value")]
    [InlineData("--scren=Care", "unknown option '--scren'")]
    [InlineData("--now=tomorrow", "not 'tomorrow'")]
    [InlineData("--now|29/12/2026", "--now takes a time such as 2026-12-29T18:00:00, not '29/12/2026'")]
    [InlineData("--now|2026-13-01T00:00:00", "not '2026-13-01T00:00:00'")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--window|540", "--window takes a size such as 1080x1920, not '540'")]
    [InlineData("--window|0x960", "not '0x960'")]
    [InlineData("--window|-5x9", "not '-5x9'")]
    [InlineData("--screen|--fast", "--screen needs a value")]
    [InlineData("--Fast", "unknown option '--Fast'")]
    [InlineData("play", "unknown option 'play'")]
    [InlineData("--window|1080", "--window takes a size such as 1080x1920, not '1080'")]
    [InlineData("--window|10x20", "not '10x20'")]
    public void Rejects_bad_options(string args, string message)
    {
        Assert.Null(HostOptions.Parse(args.Split('|'), out var error));
        Assert.Contains(message, error);
    }
}
