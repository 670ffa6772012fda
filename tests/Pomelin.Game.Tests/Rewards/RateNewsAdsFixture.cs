using System.Reflection;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Rewards;

/// <summary>Records the links the game asked to open.</summary>
public sealed class RecordingLinks : ILinks
{
    public readonly List<string> Opened = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}

public static class RateNewsAdsFixture
{
    /// <summary>A returning player on the title: language chosen and the gift taken, so nothing else covers the screen.</summary>
    public static GameTestHost Returning(bool withSave = false)
    {
        var g = new GameTestHost();
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        if (withSave)
        {
            // One run and a quit leaves the save file behind.
            g.Start();
            g.StepSeconds(5);
            g.Restart();
        }
        return g;
    }

    public static void RaiseDayPassed(PlayerCharacter wallet) =>
        typeof(PlayerCharacter).GetMethod("RaiseDayPassed", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(wallet, null);
}
