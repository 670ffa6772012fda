using System.Reflection;
using Pomelin.Desktop.Window;
using Pomelin.Game.Screens;

namespace Pomelin.Desktop.Tests;

/// <summary>Every named text style is at least 11 screen pixels high in the windows a player meets.</summary>
public sealed class LegibleTextTests
{
    const float SmallestPixels = 11f;

    /// <summary>The default window, the smallest the window allows and full screen on a 1366 × 768 laptop.</summary>
    public static readonly TheoryData<int, int> Windows = new()
    {
        { PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight },
        { WindowPlacement.MinWidth, WindowPlacement.MinHeight },
        { 1366, 768 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_named_text_style_is_at_least_eleven_screen_pixels(int width, int height)
    {
        float scale = Letterbox.For(width, height).Scale;
        var styles = typeof(UiStyle).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(TextStyle))
            .Select(f => (f.Name, Style: (TextStyle)f.GetValue(null)!))
            .ToList();
        Assert.Contains(styles, s => s.Name == nameof(UiStyle.Tiny));
        var small = styles.Where(s => s.Style.Size * scale < SmallestPixels)
            .Select(s => $"{s.Name} {s.Style.Size} design px = {s.Style.Size * scale:F1} px").ToList();
        Assert.True(small.Count == 0, $"at {width} × {height} (scale {scale:F3}): " + string.Join("; ", small));
    }
}
