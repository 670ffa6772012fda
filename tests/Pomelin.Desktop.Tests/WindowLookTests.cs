/*
 * Checks how the game looks from outside its screens: the icon on a live window, the icon files
 * for packages, and the side bars of a wide window. The live tests start the game as a process
 * driven by a script file, then read X properties or a decoded screenshot. The icon file test
 * needs no display and reads the ICO and ICNS bytes by hand, so it depends on the layout of those
 * formats. Scripts, data and pictures go into one temporary folder for each test.
 */
using Pomelin.Art.Interface;
using Pomelin.Desktop.Window;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

public sealed class WindowLookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests never see each other's files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-look-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowToolFact]
    public void The_window_carries_the_game_icon()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 60\nquit\n");
        using var game = HostRun.Start(folder, "--data-dir", Path.Combine(folder, "data"), "--script", "s.txt");
        try
        {
            // Matched by process id as well as title, because other games may share the display.
            // Null means no such window appeared within the minute.
            var id = XTools.WindowId("Pomelin", game.Id, TimeSpan.FromSeconds(60));
            Assert.NotNull(id);
            string icon = "";
            // The icon goes on after the first frame, a moment after the window appears (longer with other games
            // starting beside this one): look for it for as long as the script runs.
            for (int i = 0; i < 250 && !game.HasExited && !icon.Contains("Icon (", StringComparison.Ordinal); i++, Thread.Sleep(200))
                icon = XTools.Run("xprop", "-id", id, "_NET_WM_ICON");
            Assert.Contains($"Icon ({PomelinWindow.IconSize} x {PomelinWindow.IconSize})", icon);
            Assert.Contains("\"Pomelin\"", XTools.Run("xprop", "-id", id, "WM_CLASS"));
        }
        finally
        {
            // Disposing a Process does not end it, and the script would keep the game waiting. The
            // exit is awaited so that the game is gone before Dispose deletes the folder it uses.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [Fact]
    public void The_icon_is_painted_at_every_size_and_written_for_the_packages()
    {
        foreach (var size in AppIcon.Sizes)
        {
            using var icon = AppIcon.Paint(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Transparent corners around an opaque, many-coloured tile.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
            var colours = new HashSet<SKColor>();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    colours.Add(icon.GetPixel(x, y));
            // Small icons have fewer pixels to show shades in, so below 48 px more than 20 colours
            // are enough; from 48 px up it takes more than 200.
            Assert.True(colours.Count > (size < 48 ? 20 : 200), $"{size} px: only {colours.Count} colours");
        }

        var written = IconFiles.WriteAll(folder);
        foreach (var size in AppIcon.Sizes)
        {
            using var png = SKBitmap.Decode(Path.Combine(folder, $"pomelin-{size}.png"));
            Assert.Equal(size, png.Width);
        }
        var ico = File.ReadAllBytes(Path.Combine(folder, "pomelin.ico"));
        // The ICO header is three little-endian 16-bit numbers: 0, the type 1 for icons, and the
        // number of pictures.
        Assert.Equal(new byte[] { 0, 0, 1, 0, (byte)AppIcon.Sizes.Length, 0 }, ico[..6]);
        Assert.Equal(16, ico[6]);                         // the first entry is the 16 px one
        // Directory entries of 16 bytes follow the 6-byte header, each opening with its width in
        // one byte. 256 does not fit a byte and is written as 0, so this also requires the largest
        // size to come last.
        Assert.Equal(0, ico[6 + 16 * (AppIcon.Sizes.Length - 1)]);   // 0 stands for 256
        var icns = File.ReadAllBytes(Path.Combine(folder, "pomelin.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Bytes 4 to 7 hold the length of the whole file, big-endian, header included.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // The entries, each a type and a PNG of that type's size, up to 1024 px for the Mac's big views.
        var entries = new Dictionary<string, int>();
        // The first entry starts after the 8-byte file header. An entry's length counts its own 8
        // bytes of type and length, so the PNG takes length - 8 bytes and adding length lands on
        // the next entry.
        for (int at = 8; at < icns.Length;)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var picture = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            entries[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = picture.Width;
            at += length;
        }
        Assert.Equal(IconFiles.IcnsTypes.ToDictionary(t => t.Type, t => t.Size), entries);
        Assert.Equal(1024, entries["ic10"]);
        // One PNG for each size, plus the ICO and the ICNS.
        Assert.Equal(AppIcon.Sizes.Length + 2, written.Count);
    }

    [WindowFact]
    public void In_a_window_wider_than_the_design_the_side_bars_stay_clear_of_the_title_screen()
    {
        File.WriteAllText(Path.Combine(folder, "wide.txt"), "wait 5\nshot wide.png\nquit\n");
        var run = HostRun.AsProcess(folder, "--fast", "--window", "1200x600", "--data-dir", Path.Combine(folder, "data"), "--script", "wide.txt");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        using var shot = SKBitmap.Decode(Path.Combine(folder, "wide.png"));
        // The design column in the middle, the bars beside it: soft greys and creams, nothing of the pastel bubbles.
        float column = shot.Height * 1080f / 1920f;
        // At 1200x600 the column is 600 * 1080 / 1920 = 337.5 px wide, so left is 431 and right is
        // 768.
        int left = (int)((shot.Width - column) / 2), right = (int)((shot.Width + column) / 2);
        // The spread between the strongest and weakest channel: 0 for any grey, large for a vivid
        // colour.
        static int Colourful(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
        // The outer third of the left bar sets the most colour a bar may have. The strips 6 and 20
        // px outside the column may exceed it by 12 at most, so pastel artwork spilling over the
        // edge fails.
        int bar = 0;
        for (int y = 0; y < shot.Height; y += 3)
            for (int x = 0; x < left / 3; x += 3) bar = Math.Max(bar, Colourful(shot.GetPixel(x, y)));
        for (int y = 0; y < shot.Height; y += 2)
            foreach (int x in new[] { left - 6, left - 20, right + 6, right + 20 })
                Assert.True(Colourful(shot.GetPixel(x, y)) <= bar + 12, $"({x}, {y}) is {shot.GetPixel(x, y)} on the side bar");
    }
}
