/*
 * Starts the game in a real window, lets a script take a screenshot and quit, then judges the
 * decoded picture pixel by pixel. Both tests go through ShootAfter, which checks the run itself
 * before it hands over the bitmap. Whatever the game should find in its data folder has to be
 * written before that call. Sample points are fixed window pixels, so they hold only at the
 * default window size, which ShootAfter asserts.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Desktop.Window;
using SkiaSharp;
using EngineColor = Pomelin.Engine.Color;

namespace Pomelin.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// One second is enough for a screen that shows its content at once; a test that must get past
    /// the loading curtain calls ShootAfter with a longer wait.
    /// </summary>
    SKBitmap Shoot(params string[] extra) => ShootAfter(1, extra);

    /// <summary>
    /// Runs the game once and returns its screenshot, which the caller must dispose. The extra
    /// arguments follow the standard ones.
    /// </summary>
    SKBitmap ShootAfter(double seconds, params string[] extra)
    {
        // The invariant culture keeps a decimal point in the script, where some locales would
        // write 0.5 as "0,5".
        File.WriteAllText(Path.Combine(folder, "s.txt"),
            $"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nshot out.png\nquit\n");
        var args = new List<string> { "--fast", "--data-dir", Path.Combine(folder, "data"), "--script", "s.txt" };
        args.AddRange(extra);
        var run = HostRun.AsProcess(folder, args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        var png = Path.Combine(folder, "out.png");
        Assert.True(File.Exists(png), run.Output);
        var bitmap = SKBitmap.Decode(png);
        Assert.Equal((PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight), (bitmap.Width, bitmap.Height));
        Assert.True(File.Exists(Path.Combine(folder, "data", GameFiles.PrefsName)), "the final save did not happen");
        Assert.DoesNotContain("[error]", run.Output);
        // The first screen is built while the window opens: the first frame drawn is the first screen.
        int canvas = run.Output.IndexOf("First frame drawn", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so the check fails if either line is absent as well
        // as when they come in the wrong order.
        Assert.True(canvas >= 0 && run.Output.IndexOf("First screen drawn", StringComparison.Ordinal) > canvas, run.Output);
        return bitmap;
    }

    /// <summary>
    /// Engine channels run from 0 to 1 and Skia's from 0 to 255, hence the scaling. Each channel
    /// may differ by just under 12 steps, which leaves room for rounding.
    /// </summary>
    static bool Near(SKColor c, EngineColor e) =>
        Math.Abs(c.Red - e.R * 255) < 12 && Math.Abs(c.Green - e.G * 255) < 12 && Math.Abs(c.Blue - e.B * 255) < 12;

    [WindowFact]
    public void The_window_draws_quads_rotation_mirroring_clips_and_text()
    {
        using var shot = Shoot("--screen", HostCheckScreen.ScreenName);
        // Window pixels are design pixels halved.
        (int X, int Y, EngineColor Expected, string What)[] samples =
        [
            (135, 120, HostCheckScreen.Plain, "plain quad"),
            (405, 120, HostCheckScreen.Mirrored, "mirrored quad"),
            (270, 480, HostCheckScreen.Turned, "rotated square"),
            (200, 410, HostCheckScreen.Background, "outside the rotated square's corner"),
            (135, 840, HostCheckScreen.Clipped, "inside the clip"),
            (405, 840, HostCheckScreen.Background, "clipped away to the right"),
            (135, 700, HostCheckScreen.Background, "clipped away above"),
        ];
        // Points inside a shape prove it was drawn; the background points prove that the square
        // was really turned and that the clip cut on two sides.
        foreach (var (x, y, expected, what) in samples)
            Assert.True(Near(shot.GetPixel(x, y), expected), $"{what} at ({x},{y}) is {shot.GetPixel(x, y)}");

        // Counts ink-coloured pixels in a 350 by 60 box instead of comparing glyph shapes, so
        // small differences in rasterising do not matter.
        int ink = 0;
        for (int y = 610; y < 670; y++)
            for (int x = 10; x < 360; x++)
                if (Near(shot.GetPixel(x, y), HostCheckScreen.Ink)) ink++;
        Assert.True(ink > 300, $"only {ink} text pixels drawn");
    }

    [WindowFact]
    public void The_play_screen_fills_the_window_and_the_game_saves_on_quit()
    {
        // Past the loading curtain, so the shot shows the title screen itself (a language is chosen already,
        // so the first-run language screen does not cover it).
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.WriteAllText(Path.Combine(folder, "data", GameFiles.PrefsName),
            "{\"int\": {}, \"float\": {}, \"string\": {\"WichLanguage\": \"english\"}}");
        using var shot = ShootAfter(6);
        var bar = WindowRenderer.BarColor;
        // The four corners and the centre of a 540x960 window. A bar along any edge would cover
        // two of the corners.
        foreach (var (x, y) in new[] { (0, 0), (539, 0), (0, 959), (539, 959), (270, 480) })
        {
            var c = shot.GetPixel(x, y);
            Assert.False(c.Red == bar.R && c.Green == bar.G && c.Blue == bar.B, $"letterbox bar at ({x},{y})");
            Assert.False(c.Red + c.Green + c.Blue == 0, $"nothing drawn at ({x},{y})");
        }

        // The title, the buttons and the backdrop: many colours, not a flat fill.
        var colours = new HashSet<uint>();
        // Samples every fourth pixel and keeps the upper four bits of red, green and blue, so
        // near-equal shades count as one: 0xFF12A7C9 becomes 0x010A0C.
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4)
                colours.Add((uint)shot.GetPixel(x, y) >> 4 & 0x0F0F0F);
        Assert.True(colours.Count > 40, $"only {colours.Count} distinct colours: the play screen looks blank");
    }
}
