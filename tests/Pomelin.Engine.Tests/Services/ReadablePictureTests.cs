using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

/// <summary>Painters (cards, scene exports) read pictures the window may have let go of after their upload.</summary>
public class ReadablePictureTests
{
    /// <summary>A source with a cache, as the art's: the same picture for every load, a new one when painted again.</summary>
    sealed class CachingSource(bool canPaintAgain) : IAssetSource
    {
        public readonly Picture Shown = Paint(10);
        public int PaintedAgain;
        static Picture Paint(byte shade) => new("p", 2, 1, [shade, shade, shade, 255, 0, 0, 0, 0], 4, 4, 1, 2);
        public bool Exists(string address) => true;
        public object? Load(string address) => Shown;
        public object? LoadAgain(string address)
        {
            if (!canPaintAgain) return Load(address);
            PaintedAgain++;
            return Paint(10);
        }
        public IReadOnlyList<string> AddressesWithLabel(string label) => [];
    }

    static Picture? Read(AssetLoader loader, string address)
    {
        var handle = loader.LoadReadable(address);
        loader.Pump();
        Assert.True(handle.IsDone);
        return handle.Result;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painter_gets_the_pixels_whether_the_shown_picture_still_has_them_or_not(bool uploaded)
    {
        var source = new CachingSource(canPaintAgain: true);
        var loader = new AssetLoader(source) { Synchronous = true };
        if (uploaded) source.Shown.ReleasePixels();

        var read = Read(loader, "p")!;
        Assert.NotSame(source.Shown, read);
        Assert.Equal((2, 1, 4, 4, 1, 2), (read.Width, read.Height, read.CanvasWidth, read.CanvasHeight, read.OffsetX, read.OffsetY));
        Assert.Equal(10, read.Pixels[0]);
        Assert.Equal(uploaded ? 1 : 0, source.PaintedAgain);
        // The shown picture going to the graphics card later takes nothing from the painter.
        source.Shown.ReleasePixels();
        Assert.False(read.ReleasePixels());
        Assert.Equal(10, read.Pixels[0]);
    }

    [Fact]
    public void A_picture_that_cannot_be_painted_again_fails_its_load_instead_of_throwing_later()
    {
        var source = new CachingSource(canPaintAgain: false);
        var loader = new AssetLoader(source) { Synchronous = true };
        source.Shown.ReleasePixels();
        Assert.Null(Read(loader, "p"));
    }
}
