/*
 * Pins down how pictures are painted: trimming, random numbers seeded by address, repeatable
 * drawing, and the placing of layers and icons. The first two tests call ArtCanvas and
 * AddressRandom directly; the others load finished pictures through ArtLibrary. Each of those
 * loads uses a new source, so equal pictures cannot come from an object kept inside one source.
 */
using Pomelin.Art;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Game.Tests.Art;

public class PainterTests
{
    [Fact]
    public void Trim_keeps_the_canvas_size_and_the_offset_of_the_drawn_area()
    {
        using var canvas = new ArtCanvas(60, 40);
        // The rectangle spans x 10 to 15 and y 20 to 27, which trims to 5 by 7 pixels at offset
        // (10, 20).
        using (var p = new SKPaint { Color = SKColors.Red }) canvas.Canvas.DrawRect(new SKRect(10, 20, 15, 27), p);
        var pic = canvas.ToPicture("t");
        Assert.Equal((5, 7, 60, 40, 10, 20), (pic.Width, pic.Height, pic.CanvasWidth, pic.CanvasHeight, pic.OffsetX, pic.OffsetY));
        // Red is the first and alpha the last of the four bytes of a pixel.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pic.Pixels[..4]);

        // A canvas with nothing drawn still yields one clear pixel, so users of a picture never
        // meet a zero size from it.
        using var empty = new ArtCanvas(30, 30);
        var none = empty.ToPicture("e");
        Assert.Equal((1, 1, 30, 30), (none.Width, none.Height, none.CanvasWidth, none.CanvasHeight));
        Assert.All(none.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Address_random_is_stable_and_differs_between_addresses()
    {
        // Fixed expectations: the sequence must not change between runs or machines.
        Assert.Equal(AddressRandom.Hash("Assets/Clothes/HairAdressables/20.png"), AddressRandom.Hash("Assets/Clothes/HairAdressables/20.png"));
        // These are 64-bit FNV-1a results: the offset basis when there is no input, then one round
        // over the single byte of "a".
        Assert.Equal(0xcbf29ce484222325UL, AddressRandom.Hash(""));
        Assert.Equal(0xaf63dc4c8601ec8cUL, AddressRandom.Hash("a"));
        var a = new AddressRandom("x"); var b = new AddressRandom("x"); var d = new AddressRandom("y");
        // ToArray draws the numbers at once; a lazy sequence would draw new ones each time it was
        // compared.
        var sa = Enumerable.Range(0, 5).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 5).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 5).Select(_ => d.Range(0, 1000)).ToArray());
    }

    public static TheoryData<string, string> Neighbours() => new()
    {
        { "Assets/Clothes/ShirtAdressables/37.png", "Assets/Clothes/ShirtAdressables/38.png" },
        { "Assets/Clothes/HairAdressables/20.png", "Assets/Clothes/HairAdressables/21.png" },
        { "Assets/Clothes/EyesAdressables/5.png", "Assets/Clothes/EyesAdressables/6.png" },
        { "Assets/Clothes/MouthAdressables/36.png", "Assets/Clothes/MouthAdressables/37.png" },
        { "Assets/Clothes/Doll/Coat/9.png", "Assets/Clothes/Doll/Coat/10.png" },
        { "Assets/Clothes/Pets/PetHead/11.png", "Assets/Clothes/Pets/PetHead/12.png" },
        { "Assets/Clothes/SellableAdressables/PosePack/COAT/1.png", "Assets/Clothes/SellableAdressables/PosePack/COAT/2.png" },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Pictures_are_deterministic_and_neighbours_differ(string one, string next)
    {
        var first = (Picture)ArtLibrary.CreateSource(null).Load(one)!;
        var again = (Picture)ArtLibrary.CreateSource(null).Load(one)!;
        Assert.Equal((first.Width, first.Height, first.OffsetX, first.OffsetY), (again.Width, again.Height, again.OffsetX, again.OffsetY));
        Assert.Equal(first.Pixels, again.Pixels);
        var other = (Picture)ArtLibrary.CreateSource(null).Load(next)!;
        // Size or any pixel may make the difference. Offsets are not compared, so the same drawing
        // in another place still counts as the same look.
        Assert.False(first.Width == other.Width && first.Height == other.Height && first.Pixels.AsSpan().SequenceEqual(other.Pixels), $"{one} and {next} look the same");
    }

    [Theory]
    [InlineData("Assets/Clothes/EyesAdressables/6.png", 600, 800)]
    [InlineData("Assets/Clothes/Doll/Mouth/1.png", 600, 1000)]
    [InlineData("Assets/Clothes/Pets/PetEyes/1.png", 600, 600)]
    public void Layers_of_a_figure_share_its_canvas_and_are_trimmed(string address, int w, int h)
    {
        var pic = (Picture)ArtLibrary.CreateSource(null).Load(address)!;
        Assert.Equal((w, h), (pic.CanvasWidth, pic.CanvasHeight));
        // On a canvas of 600 by 800 the trimmed area must stay below 120000 pixels, a quarter of
        // the whole.
        Assert.True(pic.Width * pic.Height * 4 < w * h, "a face part must be much smaller than its canvas");
        // The upper limit keeps offset plus width at w - 1 or less, so at least one clear column
        // remains on the right as well as on the left.
        Assert.InRange(pic.OffsetX, 1, w - pic.Width - 1);
        Assert.InRange(pic.OffsetY, 1, h - pic.Height - 1);
    }

    [Fact]
    public void Icons_are_square_and_show_the_piece_large_and_centred()
    {
        var icon = (Picture)ArtLibrary.CreateSource(null).Load("Assets/Clothes/Icons/HairAdressables/20.png")!;
        // Eighty per cent of 128 is about 102, and two outlines of 3 bring it to about 108, inside
        // the range below.
        Assert.Equal((128, 128), (icon.CanvasWidth, icon.CanvasHeight));
        // 80 % of the box, plus the icon's own outline of about 3 px on each side.
        Assert.InRange(Math.Max(icon.Width, icon.Height), 100, 112);
        // The middle of the box is 64, so the piece may sit up to 4 pixels off centre.
        Assert.InRange(icon.OffsetX + icon.Width / 2, 60, 68);
        Assert.InRange(icon.OffsetY + icon.Height / 2, 60, 68);
    }
}
