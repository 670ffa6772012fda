namespace Pomelin.Game.DressUp;

/// <summary>A scene prop sold for hearts.</summary>
public sealed record DragPrices(int id, string category, int price);
