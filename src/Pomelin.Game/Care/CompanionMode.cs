using Pomelin.Game.State;
namespace Pomelin.Game.Care;

/// <summary>
/// The baby keeping the player company: the game shrunk to a small window that stays on top, showing the care
/// screen's baby and its four bars. The host owns the window; the game asks it to grow or shrink through these
/// requests and tells the care screen which way it is.
/// </summary>
public static class CompanionMode
{
    /// <summary>Prefs keys (int) of the small window's place and size on the desktop, in pixels.</summary>
    public const string XKey = "companionX", YKey = "companionY", WidthKey = "companionWidth", HeightKey = "companionHeight";
    public const int DefaultWidth = 270, DefaultHeight = 480;

    /// <summary>True while the game is the small window.</summary>
    public static bool IsOn { get => GameState.Current.Host.companionOn; private set => GameState.Current.Host.companionOn = value; }

    /// <summary>The player asked for the full game (a double click on the small window).</summary>
    public static event Action? ExpandRequested { add => GameState.Current.Host.ExpandRequested += value; remove => GameState.Current.Host.ExpandRequested -= value; }
    /// <summary>The player asked for the small window (the care screen's companion button).</summary>
    public static event Action? ShrinkRequested { add => GameState.Current.Host.ShrinkRequested += value; remove => GameState.Current.Host.ShrinkRequested -= value; }

    /// <summary>The host sets which way the window is.</summary>
    public static void SetOn(bool on) => IsOn = on;

    public static void RequestExpand() => GameState.Current.Host.ExpandRequested?.Invoke();
    public static void RequestShrink() => GameState.Current.Host.ShrinkRequested?.Invoke();
}
