namespace Pomelin.Game.Platform;

/// <summary>A standard banner at the top of the screen.</summary>
public class BannerAds : AdsBanner
{
    protected override bool AtTop => true;
}
