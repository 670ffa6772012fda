/*
 * Checks two things on both the play and the care screen: a restart logs the time away once, and
 * F12 saves a photo and says so in a toast. Both tests drive a hosted game by its own clock, and
 * the photo test swaps in a capture that answers at once.
 */
using Pomelin.Engine.Input;
using Pomelin.Engine.Services;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Screens;

public sealed class StartAndPhotoNoticeTests
{
    sealed class InstantCapture : IScreenCapture
    {
        /// <summary>
        /// Calls back before returning, so no frame has to be rendered. The three bytes are no real
        /// image; the test looks only at the file's existence.
        /// </summary>
        public void Capture(Action<byte[]?> onPng) => onPng([1, 2, 3]);
    }

    [Theory]
    [InlineData(PlayScreen.ScreenName)]
    [InlineData(CareScreen.ScreenName)]
    public void A_start_counts_and_logs_the_time_away_once(string screen)
    {
        using var g = new GameTestHost();
        g.Start(screen);
        g.StepSeconds(1);
        // The seconds stay open in the expected text because the game also ran for a moment before
        // and after the jump.
        g.Restart(g.Clock.Now.AddHours(3));
        g.Start(screen);
        g.StepSeconds(1);
        var lines = g.Log.Lines.Where(l => l.Message.StartsWith("Time away", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.StartsWith("Time away: 03:00:", lines[0].Message);
    }

    [Theory]
    [InlineData(PlayScreen.ScreenName)]
    [InlineData(CareScreen.ScreenName)]
    public void F12_off_the_studio_says_that_the_photo_was_taken_and_where(string screen)
    {
        using var g = new GameTestHost();
        g.Runtime.Services.Capture = new InstantCapture();
        g.Start(screen);
        g.StepSeconds(0.5);
        g.Key(Key.F12);
        g.Step(2);

        var folder = g.System.PicturesFolder;
        Assert.True(File.Exists(Path.Combine(folder, "Pomelin_0.png")));
        var shown = g.Runtime.Find(Toast.ObjectPath)!.GetComponent<Toast>()!.Shown;
        Assert.StartsWith("Photo taken", shown);
        Assert.Contains(PlayerPath.Short(folder), shown);
    }
}
