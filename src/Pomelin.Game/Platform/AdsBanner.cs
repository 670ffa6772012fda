/*
 * Ties a banner of the ads service to a component's life: Start requests it and OnDestroy removes
 * it, with AtTop supplied by the subclass. The adBanner flag guards hiding and removal, so a
 * component that has requested none leaves the service's banner alone.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Platform;

/// <summary>What the banner components share: ask for a banner at one edge, hide, show and remove it.</summary>
public abstract class AdsBanner : Component
{
    public string idApp = DefaultADsIDs.AppID;
    public string idBanner = "test-banner";
    /// <summary>True while this component's banner is up.</summary>
    public bool adBanner;

    protected abstract bool AtTop { get; }

    protected override void Start() => RequestBanner();

    protected void RequestBanner()
    {
        if (Runtime.Services.Ads is not { } ads) { Log.Info("No ads service; no banner"); return; }
        if (ads is SampleAds sample) sample.bannerAtTop = AtTop;
        Log.Info("Loading banner " + idBanner + (AtTop ? " at the top" : " at the bottom"));
        ads.ShowBanner();
        adBanner = true;
    }

    public void HideBanner()
    {
        // The flag stays true while hidden, so ShowBanner later shows the banner again without a
        // new request.
        if (!adBanner) return;
        Runtime.Services.Ads?.HideBanner();
    }

    public void ShowBanner()
    {
        if (!adBanner) { RequestBanner(); return; }
        if (Runtime.Services.Ads is SampleAds sample) sample.bannerAtTop = AtTop;
        Runtime.Services.Ads?.ShowBanner();
    }

    public void DestroyBannerAd()
    {
        if (!adBanner) return;
        // Cleared first, so OnDestroy after an explicit call does nothing more.
        adBanner = false;
        var ads = Runtime.Services.Ads;
        if (ads is SampleAds sample) sample.DestroyBanner();
        else ads?.HideBanner();
    }

    protected override void OnDestroy() => DestroyBannerAd();
}
