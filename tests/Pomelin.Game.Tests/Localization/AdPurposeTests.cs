/*
 * Opens sample ads from different places in a Japanese game and compares the labels on the ad card
 * with the entries of the Japanese text file. Each test sets its preferences on a fresh host
 * before Start, so the screen is built with them already in place. The ad is then reached by
 * clicks, or shown directly through the ad service when no button is involved.
 */
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Localization;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Localization;

/// <summary>The sample ad says, in the player's language, what watching it earns.</summary>
public class AdPurposeTests
{
    /// <summary>
    /// Reads the expected words from the text file itself, so rewording a translation does not
    /// break these tests; a missing member does.
    /// </summary>
    static string Japanese(string member) =>
        GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "japanese.json")))!.Get(member)!;

    static string Shown(GameTestHost g, string path) => g.Find(path)!.GetComponent<Text>()!.Content;

    [Theory]
    [InlineData("Canvas/UI/GachaButton", "Canvas/UI/GachaWindow/Logic/AdButton", "adDraw_TEXT")]
    [InlineData("Canvas/UI/WheelButton", "Canvas/UI/WheelWindow/Logic/AdButton", "adSpin_TEXT")]
    [InlineData("Canvas/UI/HeartPlace", "Canvas/UI/HeartsWindow/Logic/WatchButton", "adHearts_TEXT")]
    public void A_studio_ad_names_its_prize(string window, string button, string member)
    {
        using var g = new GameTestHost();
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "japanese");
        g.Start("Studio");
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/ChooseScreen/DollButton");
        // Set before the window opens, so the wallet holds one ad round when the ad button is
        // clicked.
        g.Find("TamagoHandler")!.GetComponent<Game.Rewards.PlayerCharacter>()!.ammountOfRoundsToGetAD = 1;
        g.Click(window);
        g.StepSeconds(1.2);
        g.Click(button);
        g.Step(2);
        Assert.Equal(Japanese(member), Shown(g, "Canvas/SampleAd/Card/Message"));
        Assert.Equal(Japanese("adTag_TEXT"), Shown(g, "Canvas/SampleAd/Card/Tag/Text"));

        g.StepSeconds(5.2); // watched to the end: thanks, and the collect button in the language too
        Assert.Equal(Japanese("adReady_TEXT"), Shown(g, "Canvas/SampleAd/Card/Message"));
        Assert.Equal(Japanese("adCollect_TEXT"), Shown(g, "Canvas/SampleAd/Card/CollectButton/Text"));
    }

    [Fact]
    public void The_balloon_ad_is_for_birdlets_and_an_ad_for_nothing_in_particular_shows_the_studio()
    {
        // Runs before the host is built, so the game starts from the reset save state.
        TamagoSave.Reset();
        using var g = new GameTestHost();
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "japanese");
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        g.Start("Care");
        g.StepSeconds(4.6);
        g.AnswerPersonality();
        var flight = g.Find("Canvas/UI/BalloonPlace")!.GetComponent<Game.Rewards.BalloonFlight>()!;
        // The wait is taken from the flight's own delay, plus two seconds for the balloon to be
        // out and clickable.
        g.StepSeconds(flight.firstDelay + 2);
        g.Click("Canvas/UI/BalloonPlace/Balloon");
        g.Step(2);
        Assert.Equal(Japanese("adBirdlets_TEXT"), Shown(g, "Canvas/SampleAd/Card/Message"));
        g.Click("Canvas/SampleAd/Card/CloseButton");
        g.Step(2);

        var ads = g.Runtime.Services.Ads!;
        // This call comes from the test and not from a game step, so it enters the runtime first;
        // the result callback is ignored because only the message matters.
        using (g.Runtime.Enter()) ads.Show(Engine.Services.AdKind.Interstitial, _ => { });
        g.Step();
        Assert.Equal(Japanese("adStudio_TEXT"), Shown(g, "Canvas/SampleAd/Card/Message"));
    }
}
