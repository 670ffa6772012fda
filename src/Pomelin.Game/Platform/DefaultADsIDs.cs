namespace Pomelin.Game.Platform;

/// <summary>The ad identifiers this build ships with (test identifiers; the desktop's sample ads ignore them).</summary>
public static class DefaultADsIDs
{
    public static string AppID = "test-app";
    public static string IntersticialID = "test-interstitial";
    public static string RewardID = "test-rewarded";
}
