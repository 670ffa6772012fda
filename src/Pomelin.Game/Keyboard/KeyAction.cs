namespace Pomelin.Game.Keyboard;

/// <summary>What a key does, whoever answers it (a screen of the game or the desktop host).</summary>
public enum KeyAction
{
    /// <summary>Closes the top window or leaves the screen.</summary>
    Back,
    /// <summary>Full screen and back to the window (the desktop host).</summary>
    FullScreen,
    /// <summary>Sizes the selected copy in the scene composer (the wheel over it).</summary>
    SizeCopy,
    /// <summary>Turns the selected copy in the scene composer (Shift and the wheel over it).</summary>
    TurnCopy,
}
