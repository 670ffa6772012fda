namespace Pomelin.Game.Keyboard;

/// <summary>What a key does, whoever answers it (the engine's input routing, a screen of the game or the desktop host).</summary>
public enum KeyAction
{
    /// <summary>Closes the top window or leaves the screen (the input routing).</summary>
    Back,
    /// <summary>Presses the focused control, else the main button of the window on top (the input routing).</summary>
    Confirm,
    /// <summary>Left: the focus, the match-3 cursor, the selected copy; the catch game's basket for as long as it is held.</summary>
    MoveLeft,
    /// <summary>Right, as <see cref="MoveLeft"/>.</summary>
    MoveRight,
    /// <summary>The studio saves: the figure as a preset while dressing, the stage as a scene while composing.</summary>
    Save,
    /// <summary>A page up or down the list under the mouse (the input routing).</summary>
    ScrollPage,
    /// <summary>To the start or the end of the list under the mouse (the input routing).</summary>
    ScrollEnds,
    /// <summary>A photo of the whole screen into the player's Pictures folder.</summary>
    Photo,
    /// <summary>Full screen and back to the window (the desktop host).</summary>
    FullScreen,
    /// <summary>The composer takes back its last change to the stage.</summary>
    Undo,
    /// <summary>The composer does again what was taken back.</summary>
    Redo,
    /// <summary>Sizes the selected copy in the scene composer (the wheel over it).</summary>
    SizeCopy,
    /// <summary>Turns the selected copy in the scene composer (Shift and the wheel over it).</summary>
    TurnCopy,
    /// <summary>Up: the focus, the match-3 cursor, the selected copy.</summary>
    MoveUp,
    /// <summary>Down, as <see cref="MoveUp"/>.</summary>
    MoveDown,
    /// <summary>The focus ring to the next control in reading order (on the composer's stage: the next copy).</summary>
    FocusNext,
    /// <summary>The focus ring to the control before.</summary>
    FocusPrevious,
    /// <summary>Presses the control in the focus ring (Enter does too).</summary>
    Press,
    /// <summary>The next tab of the screen: the studio's next category.</summary>
    NextTab,
    /// <summary>The tab before.</summary>
    PreviousTab,
    /// <summary>The composer's selected copy a step bigger.</summary>
    GrowCopy,
    /// <summary>The composer's selected copy a step smaller.</summary>
    ShrinkCopy,
    /// <summary>The composer's selected copy turned a step to the left.</summary>
    TurnCopyLeft,
    /// <summary>The composer's selected copy turned a step to the right.</summary>
    TurnCopyRight,
    /// <summary>The composer's selected copy mirrored.</summary>
    MirrorCopy,
    /// <summary>The composer's selected copy removed.</summary>
    RemoveCopy,
    /// <summary>Opens the settings of the screen (the pad's Start).</summary>
    OpenSettings,
    /// <summary>Moves the selected copy in the scene composer by as far as it is pushed (the pad's right stick).</summary>
    MoveCopy,
}
