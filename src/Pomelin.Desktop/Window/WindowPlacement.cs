using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Where the window opens: the size, place and full-screen state it was left in (kept in the preferences),
/// brought back inside the monitors there are now — a monitor unplugged since must not leave the window
/// off screen — and never smaller than a size the game's screens still read at.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>What was stored: the windowed bounds (position null when never stored) and the full-screen state.</summary>
    public readonly record struct Stored(int Width, int Height, int? X, int? Y, bool FullScreen);

    public static Stored Read(IPreferences prefs, int defaultWidth, int defaultHeight)
    {
        bool hasSize = prefs.HasKey(WidthKey) && prefs.HasKey(HeightKey);
        bool hasPlace = prefs.HasKey(XKey) && prefs.HasKey(YKey);
        return new Stored(
            hasSize ? prefs.GetInt(WidthKey) : defaultWidth,
            hasSize ? prefs.GetInt(HeightKey) : defaultHeight,
            hasPlace ? prefs.GetInt(XKey) : null,
            hasPlace ? prefs.GetInt(YKey) : null,
            prefs.GetInt(FullScreenKey) == 1);
    }

    public static void Write(IPreferences prefs, WindowBounds windowed, bool fullScreen)
    {
        prefs.SetInt(WidthKey, windowed.Width);
        prefs.SetInt(HeightKey, windowed.Height);
        prefs.SetInt(XKey, windowed.X);
        prefs.SetInt(YKey, windowed.Y);
        prefs.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    /// <summary>
    /// The stored bounds made to fit: on the monitor they share most with (the first one when none), no bigger
    /// than it, no smaller than the minimum, and moved in so that all of the window is on it. A window never
    /// placed before keeps a null position (the desktop places it).
    /// </summary>
    public static (WindowBounds Bounds, bool Placed) Fit(Stored stored, IReadOnlyList<WindowBounds> monitors)
    {
        int w = Math.Max(MinWidth, stored.Width), h = Math.Max(MinHeight, stored.Height);
        if (monitors.Count == 0) return (new WindowBounds(stored.X ?? 0, stored.Y ?? 0, w, h), stored.X is not null);

        var wanted = new WindowBounds(stored.X ?? monitors[0].X, stored.Y ?? monitors[0].Y, w, h);
        var on = monitors[0];
        long best = 0;
        foreach (var m in monitors)
        {
            long overlap = m.Overlap(wanted);
            if (overlap > best) { best = overlap; on = m; }
        }
        w = Math.Clamp(w, Math.Min(MinWidth, on.Width), on.Width);
        h = Math.Clamp(h, Math.Min(MinHeight, on.Height), on.Height);
        if (stored.X is null || stored.Y is null) return (new WindowBounds(0, 0, w, h), false);
        if (best == 0)
            // Off every monitor now: centred on the first one.
            return (new WindowBounds(on.X + (on.Width - w) / 2, on.Y + (on.Height - h) / 2, w, h), true);
        int x = Math.Clamp(stored.X.Value, on.X, on.Right - w);
        int y = Math.Clamp(stored.Y.Value, on.Y, on.Bottom - h);
        return (new WindowBounds(x, y, w, h), true);
    }
}
