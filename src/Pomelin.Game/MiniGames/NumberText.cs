using System.Globalization;

namespace Pomelin.Game.MiniGames;

/// <summary>Score and counter labels change every few frames; their texts are made once and kept.</summary>
public static class NumberText
{
    // A number's text is the same whoever makes it first, so every game in the process shares the table.
    static readonly string[] kept = new string[20000];

    /// <summary>Makes the texts of 0, step, 2·step … up to the cache's end ahead of play (done once a run).</summary>
    public static void Warm(int step)
    {
        for (int n = 0; n < kept.Length; n += Math.Max(1, step)) kept[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    public static string Of(int n)
    {
        if ((uint)n >= (uint)kept.Length) return n.ToString(CultureInfo.InvariantCulture);
        return kept[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
