/*
 * Tests the source made by ArtLibrary.CreateSource, which looks in an optional override folder and
 * otherwise paints the picture itself. Tests that need overrides write files below a temporary
 * folder before loading, and Dispose removes that folder afterwards. The last test passes no
 * folder and checks sharing between threads.
 */
using Pomelin.Art;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Game.Tests.Art;

public sealed class CompositeSourceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own folder name. The folder
    /// itself appears only when a test creates it, hence the check in Dispose.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "pomelin-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    void WritePng(string relative, SKColor color)
    {
        var file = Path.Combine(dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var canvas = new ArtCanvas(8, 6);
        // Paints a 4 x 4 square at (2, 1) on an 8 x 6 canvas, leaving a clear margin to be
        // trimmed.
        using (var p = new SKPaint { Color = color }) canvas.Canvas.DrawRect(new SKRect(2, 1, 6, 5), p);
        File.WriteAllBytes(file, canvas.EncodePng());
    }

    [Fact]
    public void A_png_in_the_override_folder_replaces_the_painted_picture()
    {
        const string address = "Assets/Clothes/HairAdressables/20.png";
        WritePng(address, SKColors.Blue);
        WritePng("Assets/Clothes/Extra/1.png", SKColors.Green);
        var source = ArtLibrary.CreateSource(dir);
        var pic = Assert.IsType<Picture>(source.Load(address));
        // Loading trims the margin but keeps the canvas size and the offset, so the piece can
        // still be placed correctly.
        Assert.Equal((4, 4, 8, 6, 2, 1), (pic.Width, pic.Height, pic.CanvasWidth, pic.CanvasHeight, pic.OffsetX, pic.OffsetY));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, pic.Pixels[..4]);
        // A file for an address the painter does not know still exists and loads.
        Assert.True(source.Exists("Assets/Clothes/Extra/1.png"));
        Assert.NotNull(source.Load("Assets/Clothes/Extra/1.png"));
    }

    [Fact]
    public void Addresses_that_climb_out_of_the_override_folder_are_not_read()
    {
        Directory.CreateDirectory(dir);
        // Lies beside the override folder, so "../" plus its name points at a real, readable PNG;
        // a null result then cannot come from a missing file.
        var outside = Path.Combine(Path.GetTempPath(), "pomelin-outside-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            using (var canvas = new ArtCanvas(4, 4)) { canvas.Canvas.Clear(SKColors.Red); File.WriteAllBytes(outside, canvas.EncodePng()); }
            var source = ArtLibrary.CreateSource(dir);
            var sneaky = "../" + Path.GetFileName(outside);
            Assert.False(source.Exists(sneaky));
            Assert.Null(source.Load(sneaky));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void An_unreadable_override_falls_back_to_the_painted_picture()
    {
        const string address = "Assets/Clothes/EyesAdressables/6.png";
        Directory.CreateDirectory(Path.Combine(dir, "Assets/Clothes/EyesAdressables"));
        File.WriteAllText(Path.Combine(dir, address), "not a png");
        var pic = Assert.IsType<Picture>(ArtLibrary.CreateSource(dir).Load(address));
        // A canvas width of 600 shows that the painter's picture came back, as the broken file has
        // no size to offer.
        Assert.Equal(600, pic.CanvasWidth);
    }

    [Fact]
    public void Concurrent_loads_of_one_address_draw_once_and_share_the_picture()
    {
        var source = ArtLibrary.CreateSource(null);
        var results = new object?[16];
        // Sixteen parallel loads must end with the same instance, not merely equal pictures.
        Parallel.For(0, results.Length, i => results[i] = source.Load("Assets/Clothes/Doll/Hair/8.png"));
        Assert.NotNull(results[0]);
        Assert.All(results, r => Assert.Same(results[0], r));
        // Null is the answer both for an unpainted number in a known folder and for an unknown
        // folder.
        Assert.Null(source.Load("Assets/Clothes/Doll/Hair/0.png"));
        Assert.Null(source.Load("Assets/Clothes/Nowhere/1.png"));
    }
}
