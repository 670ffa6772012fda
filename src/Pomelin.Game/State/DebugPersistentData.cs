/*
 * Reads a coin count from the preferences at start and raises it by ten in memory; setCoins
 * changes and stores it.
 */
using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.State;

/// <summary>A debug coin counter kept under "Coins"; not the heart balance.</summary>
public class DebugPersistentData : Component
{
    public int coins;

    protected override void Start()
    {
        var prefs = Runtime.Services.Prefs;
        // A stored 50 gives 60; with no key, the field's own value is raised instead.
        coins = (prefs.HasKey(PlayerPrefsNames.Coins) ? prefs.GetInt(PlayerPrefsNames.Coins) : coins) + 10;
    }

    public int getCoins() => coins;

    /// <summary>
    /// Adds the amount rather than replacing the count: 60 with 5 gives 65.
    /// </summary>
    public bool setCoins(int amount)
    {
        coins += amount;
        coinSaving();
        return true;
    }

    public void coinSaving() => Runtime.Services.Prefs.SetInt(PlayerPrefsNames.Coins, coins);
}
