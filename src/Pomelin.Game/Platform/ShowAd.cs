using Pomelin.Engine;

namespace Pomelin.Game.Platform;

/// <summary>Starts the ads service and puts a banner at the top of the screen.</summary>
public class ShowAd : AdsBanner
{
    protected override bool AtTop => true;

    protected override void Awake() => Log.Info("Ads service started for " + idApp);
}
