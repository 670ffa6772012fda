namespace Pomelin.Desktop.Tests;

/// <summary>A test that needs an X display; without one it is reported as skipped, with the reason.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: the window test needs an X display (run it under xvfb-run -a)";
    }
}
