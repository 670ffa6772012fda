using Pomelin.Game.State;
namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// The fridge's counts for the whole game, in <see cref="Goods.All"/> order. Every <see cref="Inventory"/>
/// reads and writes them here, so food bought on one visit is still there on the next; the baby's save
/// carries them across restarts. They start at the first-run counts.
/// </summary>
public static class FridgeStock
{
    /// <summary>The running game's counts (kept in its <see cref="GameState.Rooms"/>).</summary>
    public static int[] Counts => GameState.Current.Rooms.FridgeCounts;

    internal static int[] StartCounts()
    {
        var c = new int[Goods.Count];
        for (int i = 0; i < c.Length; i++) c[i] = Goods.All[i].StartCount;
        return c;
    }

    /// <summary>A new game: the counts of a fresh fridge.</summary>
    public static void ResetToFirstRun()
    {
        for (int i = 0; i < Counts.Length; i++) Counts[i] = Goods.All[i].StartCount;
    }

    public static int Get(Good good) => Counts[good.Index];
    public static void Set(Good good, int value) => Counts[good.Index] = Math.Max(0, value);
    public static void Add(Good good, int amount) => Set(good, Counts[good.Index] + amount);

    /// <summary>The count by field name ("PaoAmmount"); 0 for a name the fridge does not know.</summary>
    public static int Get(string fieldName) => Goods.ByName(fieldName) is { } g ? Counts[g.Index] : 0;

    /// <summary>Sets a count by field name; unknown names are ignored, negative counts read as 0.</summary>
    public static bool Set(string fieldName, int value)
    {
        if (Goods.ByName(fieldName) is not { } g) return false;
        Set(g, value);
        return true;
    }
}
