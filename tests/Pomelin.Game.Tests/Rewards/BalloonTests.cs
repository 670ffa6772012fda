/*
 * Checks that the balloon pays for a finished ad and leaves the money alone otherwise.
 * CareWithBalloon brings the Care screen to the point where the balloon is out, and the tests then
 * press it and compare Tamago.money with the amount read just before.
 */
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Rewards;

public class BalloonTests
{
    const string Balloon = "Canvas/UI/BalloonPlace/Balloon";

    /// <summary>An ad service whose ad has not loaded yet.</summary>
    sealed class NotLoadedAds : IAds
    {
        /// <summary>
        /// Counts requests made although IsReady answers false, so a count of zero shows that the
        /// press stopped before Show.
        /// </summary>
        public int shows;
        public bool IsReady(AdKind kind) => false;
        public void Show(AdKind kind, Action<bool> finished) { shows++; finished(false); }
        public void ShowBanner() { }
        public void HideBanner() { }
    }

    /// <summary>
    /// The two tutorial keys and any replacement ad service are set before Start, so the Care
    /// screen finds them in place when it opens. The wait is taken from the flight's own firstDelay
    /// plus two seconds, so it follows a change of that delay.
    /// </summary>
    static GameTestHost CareWithBalloon(IAds? ads = null)
    {
        TamagoSave.Reset();
        var host = new GameTestHost();
        if (ads is not null) host.Runtime.Services.Ads = ads;
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        var flight = host.Find("Canvas/UI/BalloonPlace")!.GetComponent<BalloonFlight>()!;
        host.StepSeconds(flight.firstDelay + 2);
        return host;
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void The_balloon_pays_500_birdlets_only_for_an_ad_watched_to_the_end(bool watched, int more)
    {
        using var host = CareWithBalloon();
        Assert.True(host.Find(Balloon) is { ActiveInHierarchy: true });
        // The starting amount is not assumed, so the test checks the difference: 500 more after a
        // full watch, 0 after closing early.
        int before = Tamago.money;
        host.Runtime.Find(Balloon)!.GetComponent<Engine.UI.Button>()!.Press();
        host.Step(2);
        if (watched)
        {
            host.StepSeconds(5.2);
            host.Click("Canvas/SampleAd/Card/CollectButton");
        }
        else host.Click("Canvas/SampleAd/Card/CloseButton");
        host.Step(2);
        Assert.Equal(before + more, Tamago.money);
        // A paid balloon leaves at once and waits out of sight for its next flight; an unpaid one flies on.
        Assert.Equal(!watched, host.Find("Canvas/UI/BalloonPlace")!.GetComponent<BalloonFlight>()!.IsFlying);
    }

    [Fact]
    public void Pressing_the_balloon_before_its_ad_has_loaded_does_nothing()
    {
        var ads = new NotLoadedAds();
        using var host = CareWithBalloon(ads);
        int before = Tamago.money;
        host.Runtime.Find(Balloon)!.GetComponent<Engine.UI.Button>()!.Press();
        host.Step(2);
        Assert.Equal(0, ads.shows);
        Assert.Equal(before, Tamago.money);
        Assert.True(host.Find(Balloon) is { ActiveInHierarchy: true });
    }
}
