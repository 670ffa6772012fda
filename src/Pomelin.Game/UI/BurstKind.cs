namespace Pomelin.Game.UI;

/// <summary>What a reward burst is made of.</summary>
public enum BurstKind
{
    /// <summary>A meal, a prize.</summary>
    Hearts,
    /// <summary>An unlock, a piece won, a level gained.</summary>
    Sparkles,
    /// <summary>A purchase.</summary>
    Coins,
}
