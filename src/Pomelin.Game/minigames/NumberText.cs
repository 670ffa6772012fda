using System.Globalization;

namespace Pomelin.Game.minigames;

/// <summary>Score and counter labels change every few frames; their texts are made once and kept.</summary>
public static class NumberText
{
    static readonly string[] kept = new string[20000];

    public static string Of(int n)
    {
        if ((uint)n >= (uint)kept.Length) return n.ToString(CultureInfo.InvariantCulture);
        return kept[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
