namespace Pomelin.Game.DressUp.Care;

/// <summary>Which of the kept colours a care layer is tinted with.</summary>
public enum CareTint
{
    None,
    Hair,
    Brow,
}
