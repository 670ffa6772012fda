namespace Pomelin.Engine.Input;

/// <summary>The buttons of a game controller the game reads, named as the window library names them.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Back,
    Start,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

/// <summary>The two sticks of a game controller.</summary>
public enum PadStick
{
    LeftStick,
    RightStick,
}

/// <summary>
/// Where a pad's buttons and sticks are set: the engine's own <see cref="PadInput"/> (headless runs), or the window's
/// virtual controller, whose values come back to the game through the window library as a real pad's do.
/// </summary>
public interface IPadFeed
{
    void SetButton(PadButton button, bool down);
    /// <summary>A stick's place, each axis −1 … 1, y up.</summary>
    void SetStick(PadStick stick, System.Numerics.Vector2 value);
    /// <summary>The controller plugged in (true) or pulled out.</summary>
    void Plug(bool plugged);
}
