using Pomelin.Desktop.Platform;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Whether a desktop is there to open a window on. Without one the window library quietly falls back to
/// drawing nowhere, and the game would run unseen until killed; better to say so at once and stop.
/// </summary>
public static class DesktopCheck
{
    public const string NoDisplay = "Pomelin needs a graphical desktop: no display was found";

    /// <summary>The video drivers that put a window on a screen a player can see.</summary>
    static readonly string[] DesktopDrivers = ["x11", "wayland", "windows", "winrt", "cocoa"];

    /// <summary>Before anything is opened: on Linux, neither an X nor a Wayland display is named.</summary>
    public static string? BeforeWindow(HostOS os, Func<string, string?> env)
    {
        if (os != HostOS.Linux) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return NoDisplay;
    }

    /// <summary>Once the window library is up: the video driver it settled on.</summary>
    public static string? AfterWindow(string? driver, Func<string, string?> env)
    {
        if (driver is not null && Array.IndexOf(DesktopDrivers, driver.ToLowerInvariant()) >= 0) return null;
        var display = env("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return $"Pomelin needs a graphical desktop: the display '{display}' could not be opened";
        var wayland = env("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
            return $"Pomelin needs a graphical desktop: the Wayland display '{wayland}' could not be opened";
        return NoDisplay;
    }
}
