namespace Pomelin.Game.DressUp;

/// <summary>A clothing piece the player unlocks by watching a rewarded ad.</summary>
public sealed record OutfitAD(int id, string category, bool isPet);
