using Pomelin.Art;
using Pomelin.Art.Figures;
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Game.Tests.Art;

public class FigureArtTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void Cloth_shapes_change_between_neighbours_and_every_shape_is_used(int shapes)
    {
        foreach (var theme in Enum.GetValues<PackTheme>())
        {
            var seen = new HashSet<int>();
            for (int n = 1; n <= shapes * 3; n++)
            {
                var st = ClothStyle.For(theme, n, shapes, salt: 2);
                Assert.NotEqual(ClothStyle.For(theme, n + 1, shapes, salt: 2).Shape, st.Shape);
                seen.Add(st.Shape);
            }
            Assert.Equal(shapes, seen.Count);
        }
    }

    /// <summary>Tall pieces (hats, hair, props, ears, back accessories) must fit on the canvas, not be cut at its edge.</summary>
    [Theory]
    [InlineData("HatAdressables/")]
    [InlineData("NatalinosAdressables/Hat/")]
    [InlineData("HairAdressables/")]
    [InlineData("SellableAdressables/HairPack/Hair/")]
    [InlineData("EarsAdressables/")]
    [InlineData("BackAccAdressables/")]
    [InlineData("Doll/PropHair/")]
    [InlineData("Doll/BackHair/")]
    public void Pieces_stay_inside_their_canvas(string folder)
    {
        var f = ContentManifest.AllFolders.Single(x => x.Prefix == ContentManifest.Root + folder);
        foreach (int n in f.Numbers)
        {
            var pic = FigurePainter.Paint(f, n, f.Address(n));
            if (pic.Width <= 1) continue;
            Assert.True(pic.OffsetX > 0 && pic.OffsetY > 0 && pic.OffsetX + pic.Width < pic.CanvasWidth && pic.OffsetY + pic.Height < pic.CanvasHeight,
                $"{f.Address(n)} touches the canvas edge ({pic.OffsetX},{pic.OffsetY} {pic.Width}x{pic.Height})");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Icons_get_a_3px_outline_darker_than_the_piece_and_grey_for_tinted_parts(bool tinted)
    {
        // A flat square with no line of its own: whatever rim the icon has, the icon maker drew.
        var fill = tinted ? new SKColor(0xEA, 0xEA, 0xEA) : Palette.Mint;
        using var canvas = new ArtCanvas(400, 400);
        using (var p = new SKPaint { Color = fill }) canvas.Canvas.DrawRect(new SKRect(100, 100, 300, 300), p);
        var icon = IconMaker.Render(canvas.ToPicture("piece"), "icon", tinted: tinted);
        using var bmp = Trimmer.ToBitmap(icon);
        // The square fills 80 % of 128 (102 px); with the outline it spans 3 px more on each side (plus a soft edge pixel).
        Assert.InRange(icon.Width, 102 + 5, 102 + 9);
        int mid = icon.Height / 2;
        var rim = bmp.GetPixel(1, mid);
        var inside = bmp.GetPixel(icon.Width / 2, mid);
        Assert.Equal(255, rim.Alpha);
        Assert.True(rim.Red < inside.Red * 0.8f && rim.Green < inside.Green * 0.8f, $"rim {rim} is not darker than {inside}");
        Assert.Equal(tinted, Palette.IsGrey(rim));
    }

    /// <summary>
    /// Neighbouring hair styles must differ in silhouette, not only in strands: compares where each covers the
    /// canvas. With one shared cap outline, some neighbours differed in under a fifth of their area.
    /// </summary>
    [Theory]
    [InlineData("HairAdressables/", 0.22)]
    [InlineData("NatalinosAdressables/Hair/", 0.22)]
    [InlineData("SellableAdressables/BabyPack/HAIR/", 0.22)]
    [InlineData("SellableAdressables/InspiredIdolPack/HAIR/", 0.22)]
    [InlineData("SellableAdressables/HairPack/Hair/", 0.22)]
    [InlineData("Doll/Hair/", 0.22)]
    [InlineData("FaceAdressables/", 0.5)]
    [InlineData("Doll/FaceProp/", 0.5)]
    public void Neighbouring_pieces_differ_in_silhouette(string folder, double minDifference)
    {
        var f = ContentManifest.AllFolders.Single(x => x.Prefix == ContentManifest.Root + folder);
        var numbers = f.Numbers.Where(n => n > 0).Take(16).ToArray();
        bool[]? previous = null;
        foreach (int n in numbers)
        {
            var mask = Coverage(FigurePainter.Paint(f, n, f.Address(n)));
            if (previous is not null)
            {
                int differ = 0, union = 0;
                for (int i = 0; i < mask.Length; i++)
                {
                    if (mask[i] != previous[i]) differ++;
                    if (mask[i] || previous[i]) union++;
                }
                Assert.True(union > 0 && differ >= union * minDifference,
                    $"{f.Address(n)} covers nearly the same area as the number before it ({differ} of {union} cells differ)");
            }
            previous = mask;
        }
    }

    /// <summary>Which 8 x 8 cells of the canvas a picture covers (alpha above half).</summary>
    static bool[] Coverage(Picture pic)
    {
        const int Cell = 8;
        int cols = pic.CanvasWidth / Cell, rows = pic.CanvasHeight / Cell;
        var mask = new bool[cols * rows];
        if (pic.Width <= 1) return mask;
        using var bmp = Trimmer.ToBitmap(pic);
        for (int y = 0; y < pic.Height; y += 2)
            for (int x = 0; x < pic.Width; x += 2)
                if (bmp.GetPixel(x, y).Alpha > 128)
                    mask[(pic.OffsetY + y) / Cell * cols + (pic.OffsetX + x) / Cell] = true;
        return mask;
    }
}
