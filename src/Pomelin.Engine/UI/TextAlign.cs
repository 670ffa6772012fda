namespace Pomelin.Engine.UI;

/// <summary>Where text sits in its rectangle; layouts use it for where their children gather, too.</summary>
public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
