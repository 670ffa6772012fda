namespace Pomelin.Game.DressUp;

/// <summary>A scene prop the player unlocks by watching an ad.</summary>
public sealed record DragAd(int id, string category);
