using Pomelin.Desktop.Window;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Tests;

public class WindowPlacementTests
{
    static readonly WindowBounds Left = new(0, 0, 1920, 1040);
    static readonly WindowBounds Right = new(1920, 0, 1280, 1000);

    public static TheoryData<WindowPlacement.Stored, WindowBounds, bool> Cases => new()
    {
        // Never placed: the default size, the desktop picks the place.
        { new(540, 960, null, null, false), new(0, 0, 540, 960), false },
        // Left where it was, on either monitor.
        { new(600, 800, 100, 50, false), new(100, 50, 600, 800), true },
        { new(600, 800, 2000, 100, false), new(2000, 100, 600, 800), true },
        // Hanging off the right monitor's edge: moved in whole.
        { new(600, 800, 2900, 500, false), new(2600, 200, 600, 800), true },
        // On a monitor that is gone: centred on the first one.
        { new(600, 800, 5000, 3000, false), new(660, 120, 600, 800), true },
        // Too small: the minimum; too big: the monitor's size.
        { new(100, 100, 10, 10, false), new(10, 10, WindowPlacement.MinWidth, WindowPlacement.MinHeight), true },
        { new(4000, 3000, 10, 10, false), new(0, 0, 1920, 1040), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_comes_back_inside_the_monitors_there_are(WindowPlacement.Stored stored, WindowBounds expected, bool placed)
    {
        var (bounds, wasPlaced) = WindowPlacement.Fit(stored, [Left, Right]);
        Assert.Equal((expected, placed), (bounds, wasPlaced));
    }

    [Fact]
    public void The_placement_is_kept_in_the_preferences()
    {
        var prefs = new JsonPreferences(new MemoryFileStore());
        Assert.Equal(new WindowPlacement.Stored(540, 960, null, null, false), WindowPlacement.Read(prefs, 540, 960));
        WindowPlacement.Write(prefs, new WindowBounds(-30, 40, 700, 900), fullScreen: true);
        Assert.Equal(new WindowPlacement.Stored(700, 900, -30, 40, true), WindowPlacement.Read(prefs, 540, 960));
    }
}
