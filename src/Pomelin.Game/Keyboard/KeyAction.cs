namespace Pomelin.Game.Keyboard;

/// <summary>What a key does, whoever answers it (the engine's input routing, a screen of the game or the desktop host).</summary>
public enum KeyAction
{
    /// <summary>Closes the top window or leaves the screen (the input routing).</summary>
    Back,
    /// <summary>Presses the main button of the window on top (the input routing).</summary>
    Confirm,
    /// <summary>The catch game's basket to the left, for as long as the key is held.</summary>
    MoveLeft,
    /// <summary>The catch game's basket to the right.</summary>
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
    /// <summary>The focus up (the arrow; the pad's D-pad and left stick press it).</summary>
    MoveUp,
    /// <summary>The focus down.</summary>
    MoveDown,
    /// <summary>The tab or category before the one shown (the pad's left shoulder).</summary>
    PreviousTab,
    /// <summary>The tab or category after the one shown (the pad's right shoulder).</summary>
    NextTab,
    /// <summary>Opens the settings of the screen (the pad's Start).</summary>
    OpenSettings,
    /// <summary>Moves the selected copy in the scene composer (the pad's right stick).</summary>
    MoveCopy,
}
