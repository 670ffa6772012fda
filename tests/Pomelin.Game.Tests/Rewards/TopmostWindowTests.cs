/*
 * Checks which of several overlapping things in the studio receives a tap or the Escape key, and
 * that a prize machine survives losing its window during an ad. Taps are tested in three ways: the
 * input's own hit test, the order of the draw list, and a real tap at a covered button's position.
 * Escape has to act on the topmost thing only, be it a notice, a window or the sample ad. The ad
 * tests then read the wallet counters to see what was spent, and play the machine again to show it
 * is not stuck.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Rewards;

/// <summary>The studio's prize windows against the back key, the sample ad and the buttons of the screen behind them.</summary>
public class TopmostWindowTests
{
    const string Gacha = "Canvas/UI/GachaWindow";

    static void Open(StudioFixture f, string button)
    {
        f.Press("Canvas/UI/" + button);
        // The window needs this second to finish opening before taps and keys are tried on it.
        f.Game.StepSeconds(1);
    }

    [Theory]
    [InlineData("GachaButton", "GachaWindow")]
    [InlineData("WheelButton", "WheelWindow")]
    [InlineData("DailyTasksButton", "DailyTasksWindow")]
    [InlineData("HeartPlace", "HeartsWindow")]
    public void A_prize_window_covers_the_photo_buttons_and_takes_their_taps(string opener, string window)
    {
        using var f = new StudioFixture();
        Open(f, opener);
        var input = f.Game.Runtime.Input;
        // The window's card is the image that must hide the buttons, so its place in the draw list
        // is the one compared.
        var card = f.Game.Find("Canvas/UI/" + window + "/Logic")!.GetComponent<Image>()!;
        foreach (var name in new[] { "CameraButton", "GalleryButton", "PicturesButton" })
        {
            var button = f.Game.Find("Canvas/UI/" + name)!;
            Assert.False(input.IsClickable(button, out _), name + " can still be pressed through " + window);
            // Items later in the list are drawn over earlier ones, so a covered button must have
            // the lower index.
            var list = f.Game.Runtime.GetDrawList(force: true);
            int buttonAt = IndexOf(list, button.GetComponent<Image>()!), cardAt = IndexOf(list, card);
            Assert.True(buttonAt < cardAt, name + " is drawn over " + window);
        }
        // Taps a position and not a named object, so whatever lies on top there receives it. The
        // gallery must stay shut and the window open: the tap neither falls through nor closes it.
        f.Game.ClickAt(input.DesignCenterOf(f.Game.Find("Canvas/UI/GalleryButton")!));
        f.Game.StepSeconds(1);
        Assert.False(f.Shows("Canvas/UI/GalleryScreen"));
        Assert.True(f.Shows("Canvas/UI/" + window));
    }

    /// <summary>
    /// Gives -1 for something not drawn. A window card missing from the list therefore fails the
    /// comparison, as no index is below -1.
    /// </summary>
    static int IndexOf(IReadOnlyList<Runtime.DrawItem> list, Renderable r)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Renderable == r) return i;
        return -1;
    }

    [Fact]
    public void Escape_closes_the_topmost_of_two_stacked_windows_only()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 0;
        Open(f, "GachaButton");
        f.Game.Click(Gacha + "/Logic/PlayButton"); // no round: the no-rounds window opens over the machine
        f.Game.StepSeconds(1);
        Assert.True(f.Shows("Canvas/UI/NoRoundsWindow"));

        // One press, one window: the notice goes and the machine under it stays until the second
        // press.
        f.Game.Key(Key.Escape);
        f.Game.StepSeconds(1);
        Assert.False(f.Shows("Canvas/UI/NoRoundsWindow"));
        Assert.True(f.Shows(Gacha));

        f.Game.Key(Key.Escape);
        f.Game.StepSeconds(1);
        Assert.False(f.Shows(Gacha));
    }

    [Fact]
    public void Escape_during_the_gachas_ad_closes_the_ad_early_and_leaves_the_machine_ready()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 0;
        f.Wallet.ammountOfRoundsToGetAD = 1;
        Open(f, "GachaButton");
        f.Game.Click(Gacha + "/Logic/AdButton");
        // One second is well short of the ad's running time, so Escape meets an ad that has not
        // yet earned its reward.
        f.Game.StepSeconds(1);
        Assert.True(f.Shows("Canvas/SampleAd"));

        f.Game.Key(Key.Escape);
        f.Game.StepSeconds(1);
        var gacha = f.Game.Find(Gacha)!.GetComponent<RowGacha>()!;
        Assert.False(f.Shows("Canvas/SampleAd"));
        Assert.True(f.Shows(Gacha));
        Assert.Equal(1, f.Wallet.ammountOfRoundsToGetAD); // closed early: nothing paid, nothing spent
        // A machine still marked as playing could not take the second attempt below.
        Assert.False(gacha.IsPlaying);
        Assert.Null(gacha.lastPrize);

        // The ad can be watched again, to the end, and its ball drops.
        f.Game.Click(Gacha + "/Logic/AdButton");
        // 5.5 seconds bring the ad to its end so the reward can be collected, and the 3 seconds
        // after it let the ball drop and the play finish.
        f.Game.StepSeconds(5.5);
        f.Game.Click("Canvas/SampleAd/Card/CollectButton");
        f.Game.StepSeconds(3);
        Assert.Equal(0, f.Wallet.ammountOfRoundsToGetAD);
        Assert.NotNull(gacha.lastPrize);
        Assert.False(gacha.IsPlaying);
    }

    [Theory]
    [InlineData("GachaButton", "GachaWindow")]
    [InlineData("WheelButton", "WheelWindow")]
    public void An_ad_play_that_ends_after_its_window_closed_is_paid_and_nothing_stays_stuck(string opener, string window)
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 1;
        // Two ad rounds, so that the one spent leaves 1: a play charged twice would show 0 and one
        // not charged would show 2.
        f.Wallet.ammountOfRoundsToGetAD = 2;
        Open(f, opener);
        f.Game.Click("Canvas/UI/" + window + "/Logic/AdButton");
        f.Game.Step(2);
        // The window goes while the ad runs (a screen flow or a script may close it behind the ad).
        using (f.Game.Runtime.Enter()) f.Game.Find("Canvas/UI/" + window)!.SetActive(false);
        f.Game.StepSeconds(5.5);
        f.Game.Click("Canvas/SampleAd/Card/CollectButton");
        f.Game.StepSeconds(1);

        Assert.Equal(1, f.Wallet.ammountOfRoundsToGetAD);
        Assert.Equal(1, f.Wallet.gachaRounds); // an ad play keeps the free round
        // The window was switched off above, so it has to be looked up among inactive objects too.
        var root = f.Game.Runtime.FindIncludingInactive("Canvas/UI/" + window)!;
        if (window == "GachaWindow")
        {
            var gacha = root.GetComponent<RowGacha>()!;
            Assert.NotNull(gacha.lastPrize);
            Assert.False(gacha.IsPlaying);
        }
        else
        {
            // The wheel has no stored prize to read here, so the paid hearts stand as proof that
            // the spin was settled.
            Assert.False(root.GetComponent<SpinTheWheel>()!.IsSpinning);
            Assert.True(f.Wallet.coins > 0);
        }
        // Reopened, the machine plays its free round at once.
        using (f.Game.Runtime.Enter()) f.Game.Find("Canvas/UI/" + (window == "GachaWindow" ? "GachaPrizeWindow" : "WheelWonWindow"))?.SetActive(false);
        // The prize window was put away first, where there was one, so that it does not lie over
        // the reopened machine and take the press.
        Open(f, opener);
        f.Game.Click("Canvas/UI/" + window + (window == "GachaWindow" ? "/Logic/PlayButton" : "/Logic/SpinButton"));
        f.Game.Step(2);
        // The free round going from 1 to 0 proves that the press was accepted.
        Assert.Equal(0, f.Wallet.gachaRounds);
    }
}
