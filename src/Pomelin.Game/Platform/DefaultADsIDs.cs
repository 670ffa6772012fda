namespace Pomelin.Game.Platform;

/// <summary>The ad identifiers this build ships with (test identifiers; the desktop's sample ads ignore them).</summary>
public static class DefaultADsIDs
{
    public const string AppID = "test-app";
    public const string IntersticialID = "test-interstitial";
    public const string RewardID = "test-rewarded";
}
