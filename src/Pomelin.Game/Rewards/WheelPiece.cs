namespace Pomelin.Game.Rewards;

/// <summary>One piece of the prize wheel: the hearts it pays, its label and its relative chance of being won.</summary>
public sealed record WheelPiece(int Amount, string Label, float Chance);
