namespace Pomelin.Game.DressUp;

/// <summary>A clothing piece sold for hearts.</summary>
public sealed record OutfitPrices(int id, string category, bool isPet, int price);
