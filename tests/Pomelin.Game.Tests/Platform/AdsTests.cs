/*
 * Runs the rewarded ad, the full-screen ad and the banners inside a started game and judges them
 * by what the scene shows and what gets paid. A test starts from Title and adds the component
 * under test to a fresh scene object. Where an ad card opens, Finish ends it by one of its two
 * buttons. Reward handlers have to be attached before Finish, because the result of a shown ad is
 * reported as its card ends.
 */
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Platform;
using Pomelin.Game.Tests.Hosting;

using Pomelin.Game.Tests.Rewards;

namespace Pomelin.Game.Tests.Platform;

public class AdsTests
{
    const string Ad = "Canvas/" + SampleAdOverlay.ObjectName + "/Card";

    static GameTestHost Title()
    {
        var g = RateNewsAdsFixture.Returning();
        g.Start();
        g.StepSeconds(5);
        return g;
    }

    /// <summary>
    /// Checking for the card first makes an ad that did not open fail here, not at a later click. A
    /// full watch waits 5.5 seconds before collecting; the other path closes at once.
    /// </summary>
    static void Finish(GameTestHost g, bool watchToTheEnd)
    {
        Assert.NotNull(g.Find(Ad));
        if (watchToTheEnd)
        {
            g.StepSeconds(5.5);
            g.Click(Ad + "/CollectButton");
        }
        else g.Click(Ad + "/CloseButton");
        g.Step();
        Assert.Null(g.Find(Ad));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shared_rewarded_ad_reports_once_per_show_and_rewards_only_a_full_watch(bool watched)
    {
        using var g = Title();
        var shared = new SceneObject(g.Runtime, "Ads").AddComponent<RewardedAD>();
        Assert.Same(shared, RewardedAD.instance);
        var results = new List<bool>();
        shared.onRewarded += (_, e) => results.Add(e.reward);

        shared.ShowAd();
        shared.ShowAd(); // a second tap while the ad runs must not pay twice
        Finish(g, watched);
        // Comparing the whole list checks count and value together: two reports would give two
        // entries and fail, and an ad closed early must still report one false.
        Assert.Equal(new[] { watched }, results);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)] // the full-screen ad pays however it ended
    [InlineData(false, true, false)]
    public void The_full_screen_ad_unlocks_the_prop_it_was_asked_for(bool draggable, bool watched, bool unlocked)
    {
        using var g = Title();
        var catalogue = g.Find("TamagoHandler")!.GetComponent<OutfitsHandler>()!;
        // The piece goes in locked, so finding it unlocked at the end can only be the work of the
        // ad.
        catalogue.Food.Add(new DraggableData { id = 977, category = "Food", unlocked = false });
        var ad = new SceneObject(g.Runtime, "Reset").AddComponent<AnuncioDeReset>();
        Assert.Same(catalogue, ad.outfitsHandler);
        Assert.Equal("Interstitial_Android", ad.adUnitId);
        ad.currentOutfitIDToUnlock = 977;
        ad.currentOutfitType = "Food";
        ad.isDraggable = draggable;
        ad.ShowAd();
        // The flag is already cleared while the card is still open, so the later unlock cannot
        // rest on reading it when the ad ends.
        Assert.False(ad.isDraggable);
        ad.currentOutfitIDToUnlock = 1; // asked for another piece meanwhile: the shown ad keeps its own
        Finish(g, watched);
        Assert.Equal(unlocked, catalogue.CheckIfDragIsUnlocked("Food", 977));
    }

    [Theory]
    [InlineData(typeof(BannerAds), true)]
    [InlineData(typeof(bannerad), false)]
    public void A_banner_sits_at_its_edge_hides_shows_and_goes_with_its_component(Type kind, bool atTop)
    {
        using var g = Title();
        var owner = new SceneObject(g.Runtime, "BannerOwner");
        // The banner type is known only at run time, so the parameterless generic AddComponent is
        // closed over it by reflection. The cast requires both kinds to derive from AdsBanner.
        var banner = (AdsBanner)typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!
            .MakeGenericMethod(kind).Invoke(owner, null)!;
        g.Step();
        var strip = g.Find("Canvas/" + SampleBanner.ObjectName)!;
        Assert.Equal(atTop, strip.Transform.LocalPosition2.Y > 0);
        banner.HideBanner();
        Assert.Null(g.Find("Canvas/" + SampleBanner.ObjectName));
        banner.ShowBanner();
        Assert.NotNull(g.Find("Canvas/" + SampleBanner.ObjectName));
        Component.Destroy(owner);
        g.Step();
        Assert.Null(g.Find("Canvas/" + SampleBanner.ObjectName));
    }

    [Fact]
    public void No_ad_ready_pays_nothing_and_says_so()
    {
        using var g = Title();
        var shared = new SceneObject(g.Runtime, "Ads").AddComponent<RewardedAD>();
        var sample = (SampleAds)g.Runtime.Services.Ads!;
        shared.ShowAd();
        Assert.True(sample.IsShowing);
        // Both handlers write here, and null means no report yet. Assert.False rejects null, so
        // the refused second ad must report false at once; the first ad then overwrites that with
        // true.
        bool? reward = null;
        shared.onRewarded += (_, e) => reward = e.reward;
        // A second ad cannot come over the first.
        var other = new SceneObject(g.Runtime, "Other").AddComponent<RewardedAD>();
        other.onRewarded += (_, e) => reward = e.reward;
        other.ShowAd();
        Assert.False(reward);
        Finish(g, watchToTheEnd: true);
        Assert.True(reward);
    }
}
