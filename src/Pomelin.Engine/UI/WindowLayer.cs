namespace Pomelin.Engine.UI;

/// <summary>Bands of the <see cref="WindowStack"/>: a window of a higher band stays above every window of a lower one.</summary>
public enum WindowLayer
{
    /// <summary>An ordinary pop-up window: the one opened last is in front.</summary>
    Window = 0,
    /// <summary>A page that must stay over the windows that open behind it (the first-run language choice).</summary>
    Page = 1,
    /// <summary>A full-screen ad: over every window while it runs.</summary>
    Ad = 2,
    /// <summary>The start-up cover of a screen: over everything until it has gone.</summary>
    Cover = 3,
}
