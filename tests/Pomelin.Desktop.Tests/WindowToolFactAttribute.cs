namespace Pomelin.Desktop.Tests;

/// <summary>A window test that also reads X properties with xprop and xwininfo (the x11-utils package).</summary>
public sealed class WindowToolFactAttribute : FactAttribute
{
    public WindowToolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: the window test needs an X display (run it under xvfb-run -a)";
        else if (!XTools.Present)
            Skip = "xprop and xwininfo are missing: install x11-utils to read the window's properties";
    }
}
