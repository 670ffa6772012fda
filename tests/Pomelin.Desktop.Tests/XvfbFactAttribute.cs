namespace Pomelin.Desktop.Tests;

/// <summary>A test that starts a virtual display of its own, set up as it needs, with xvfb-run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string XvfbRun = "/usr/bin/xvfb-run";

    public XvfbFactAttribute()
    {
        if (!File.Exists(XvfbRun)) Skip = "xvfb-run is missing: install the xvfb package";
    }
}
