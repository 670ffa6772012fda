/*
 * Follows the news window over whole runs of the title screen: a first run, a returning player, an
 * opt-out and a game update. Windows come one after another, so the tests let seconds pass between
 * clicks before looking for the next one. Restart begins a new run with the preferences kept,
 * while a second Start without it stays in the same run. The last two tests call the due rule and
 * the preview tab directly.
 */
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Screens;

namespace Pomelin.Game.Tests.Rewards;

public class NewsScreenTests
{
    const string News = "Canvas/UI/NewsScreen";

    [Fact]
    public void A_first_run_keeps_the_news_away_for_the_language_screen_and_the_gift()
    {
        using var g = new Hosting.GameTestHost();
        g.Start();
        g.StepSeconds(6);
        Assert.NotNull(g.Find("Canvas/UI/LanguageScreen"));
        g.Click("Canvas/UI/LanguageScreen/OkButton");
        g.StepSeconds(2);
        Assert.NotNull(g.Find("Canvas/UI/RewardWindow"));
        g.Click("Canvas/UI/RewardWindow/Panel/ClaimButton");
        g.StepSeconds(2);
        // The gift is already claimed by now, so it is not the gift window that keeps the news
        // away on a first run.
        Assert.Null(g.Find(News));
    }

    [Fact]
    public void The_news_waits_for_the_gift_window_then_shows_once_per_run()
    {
        // The save file is needed because without one the news is not due at all, as the first row
        // of the rule test below shows.
        var g = RateNewsAdsFixture.Returning(withSave: true);
        using var _g = g;
        g.Prefs.DeleteKey(PlayerPrefsNames.alreadyRewardUpdate); // the gift is still unpaid
        g.Start();
        g.StepSeconds(6);
        Assert.NotNull(g.Find("Canvas/UI/RewardWindow"));
        Assert.Null(g.Find(News));
        g.Click("Canvas/UI/RewardWindow/Panel/ClaimButton");
        g.StepSeconds(1);
        Assert.NotNull(g.Find(News));
        g.Click(News + "/Panel/OkButton");
        g.StepSeconds(1);
        Assert.Null(g.Find(News));
        Assert.False(g.Prefs.HasKey(PlayerPrefsNames.dontShowNewsScreenAgain)); // the box was not ticked

        // Back on the title in the same run: it is not shown again.
        g.Click("Canvas/UI/PlayStudioButton");
        g.Step();
        Assert.Equal("Studio", g.Runtime.CurrentScreen);
        g.StepSeconds(5);
        g.Start(PlayScreen.ScreenName);
        g.StepSeconds(6);
        // Confirms that the title was really reached; otherwise the missing window would prove
        // nothing.
        Assert.Equal(PlayScreen.ScreenName, g.Runtime.CurrentScreen);
        Assert.Null(g.Find(News));
    }

    [Fact]
    public void Ticking_the_box_keeps_the_news_away_until_the_next_game_update()
    {
        var g = RateNewsAdsFixture.Returning(withSave: true);
        using var _g = g;
        g.Start();
        g.StepSeconds(6);
        Assert.NotNull(g.Find(News));
        var toggle = g.Find(News + "/Panel/DontShowAgain")!.GetComponent<Toggle>()!;
        g.Click(News + "/Panel/DontShowAgain");
        Assert.True(toggle.IsOn);
        g.Click(News + "/Panel/CloseButton");
        // The choice is read back from the preferences after closing, since that is what the next
        // run has to go by.
        Assert.Equal(1, g.Prefs.GetInt(PlayerPrefsNames.dontShowNewsScreenAgain));

        g.Restart();
        g.Start();
        g.StepSeconds(6);
        Assert.Null(g.Find(News));

        g.Restart();
        // The version changes after the restart and before Start, so the new run opens with it.
        // The run before had the same opt-out but the old version, and showed nothing.
        g.System.AppVersion = "1.1.0";
        g.Start();
        g.StepSeconds(6);
        Assert.NotNull(g.Find(News));
    }

    [Theory]
    [InlineData(false, false, true, false)] // brand-new game: never
    [InlineData(true, false, false, true)] // a returning player who never opted out
    [InlineData(true, true, false, false)] // opted out
    [InlineData(true, true, true, true)] // opted out, but the game was updated
    public void When_the_news_is_due(bool hasSave, bool optedOut, bool updated, bool due)
    {
        // The host is not started, as the rule needs only its preferences. The rows amount to: a
        // save exists, and the player has not opted out or the game was updated.
        using var g = new Hosting.GameTestHost();
        if (optedOut) g.Prefs.SetInt(PlayerPrefsNames.dontShowNewsScreenAgain, 1);
        Assert.Equal(due, NewsScreenHandler.IsDue(g.Prefs, updated, hasSave));
    }

    [Fact]
    public void The_preview_tab_hides_and_shows_again_press_by_press()
    {
        using var g = new Hosting.GameTestHost();
        g.Start();
        var a = new Pomelin.Engine.SceneObject(g.Runtime, "A");
        var b = new Pomelin.Engine.SceneObject(g.Runtime, "B");
        var tab = new Pomelin.Engine.SceneObject(g.Runtime, "Tab").AddComponent<NewsInTheGameCloseTab>();
        tab.objectToHide = [a, b];
        tab.ShowHidePreview();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        tab.ShowHidePreview();
        Assert.True(a.ActiveSelf && b.ActiveSelf);
    }
}
