namespace Pomelin.Game.Care;

/// <summary>The four needs at one moment, in the order the care screen's bars show them.</summary>
public readonly record struct NeedLevels(float Happy, float Hunger, float Energy, float Hygiene);
