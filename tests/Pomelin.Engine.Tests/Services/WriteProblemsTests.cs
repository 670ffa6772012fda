/*
 * Pins how WriteProblems sorts a failed write into a kind and how often it speaks up. Report takes
 * a failure, TryTakeNotice hands out a waiting notice and uses it up, and Cleared ends a spell of
 * failures. After Cleared the same kind is logged again but not told to the player again.
 */
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

public sealed class WriteProblemsTests
{
    /// <summary>
    /// The number given to IOException becomes its HResult. The row with the text "whatever" shows
    /// that the number decides, not the message.
    /// </summary>
    public static TheoryData<Exception, WriteProblemKind> Failures => new()
    {
        { new IOException("No space left on device", 28), WriteProblemKind.DiskFull },
        { new IOException("whatever", 122), WriteProblemKind.DiskFull },
        { new IOException("Read-only file system", 30), WriteProblemKind.ReadOnly },
        { new UnauthorizedAccessException("Access to the path is denied"), WriteProblemKind.ReadOnly },
        { new IOException("The device is not ready"), WriteProblemKind.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_sorted_by_what_the_player_can_do_about_it(Exception e, WriteProblemKind kind) =>
        Assert.Equal(kind, WriteProblems.KindOf(e));

    [Fact]
    public void Each_kind_is_told_once_in_a_run_and_logged_once_per_spell()
    {
        var log = new MemoryLog();
        var rt = new Runtime(new ServiceSet
        {
            Files = new MemoryFileStore(), Prefs = new JsonPreferences(new MemoryFileStore()), Assets = new AssetLoader(new NullSource()),
            Clock = new GameClock(DateTime.Now, () => 0), Log = log, System = new FixedSystem(),
        });
        // Report is handed no log; it reaches this one through the entered runtime.
        using var scope = rt.Enter();
        var p = new WriteProblems { Folder = "F" };
        Assert.False(p.TryTakeNotice(out _, out _));
        // Fifty failures in one spell give one notice and one error line.
        for (int i = 0; i < 50; i++) p.Report(new IOException("full", 28), "Game not saved");
        Assert.True(p.TryTakeNotice(out var kind, out var folder));
        Assert.Equal((WriteProblemKind.DiskFull, "F"), (kind, folder));
        Assert.False(p.TryTakeNotice(out _, out _));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);

        p.Cleared();
        p.Report(new IOException("full", 28), "Game not saved");
        Assert.False(p.TryTakeNotice(out _, out _)); // told already this run
        // The second error line comes from the new spell after Cleared.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
        // Notices are counted per kind, so having told of a full disk does not silence this one.
        p.Report(new UnauthorizedAccessException("denied"), "Game not saved");
        Assert.True(p.TryTakeNotice(out kind, out _));
        Assert.Equal(WriteProblemKind.ReadOnly, kind);
    }
}
