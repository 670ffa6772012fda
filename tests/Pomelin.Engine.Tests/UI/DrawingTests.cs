/*
 * Checks the geometry that text, images, world sprites and generated shapes hand to the renderer.
 * Most tests build a UiScene, place one widget at the centre, step so that layout is settled, then
 * draw and compare the recorded quads or text lines with numbers worked out by hand. Scene
 * positions have their origin at the centre with y upwards, while the recorded rectangles are in
 * design pixels with y downwards and the centre at (540, 960). A property changed between two
 * draws must show in the second without another step.
 */
using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

/// <summary>What widgets hand the renderer. The test measurer makes every character 0.55 em wide, lines 1.25 em.</summary>
public class DrawingTests
{
    /// <summary>
    /// The pixels stay blank, four bytes each, because these tests read rectangles and never
    /// colours; only the size, canvas and offsets matter.
    /// </summary>
    static Picture Pic(string name, int w, int h, int canvasW = 0, int canvasH = 0, int offX = 0, int offY = 0) =>
        new(name, w, h, new byte[w * h * 4], canvasW, canvasH, offX, offY);

    [Theory]
    [InlineData("hello world again", 140f, "hello world|again")]
    [InlineData("abcdefghijklmnop", 140f, "abcdefghijklmnop")] // a word wider than the line shrinks the label, whole
    [InlineData("one\ntwo three", 140f, "one|two three")]
    [InlineData("こんにちは、元気ですか。今日はいい天気", 140f, "こんにちは、元気ですか。|今日はいい天気")] // no spaces: between characters
    [InlineData("hello world again", 60f, "hello|world|again")]
    public void Text_wraps_to_its_width(string content, float width, string expected)
    {
        using var s = new UiScene();
        // At 11 px a character, 140 px holds 12 characters: "hello world" takes 121 px and adding
        // " again" would make 187. The Japanese line breaks after exactly 12 characters, 132 px.
        // At 60 px only five fit, so each word stands alone.
        var t = s.Box("T", null, 0, 0, width, 300).AddComponent<Text>();
        t.FontSize = 20; // 11 px a character
        t.Content = content;
        s.Step();
        Assert.Equal(expected, string.Join("|", s.Draw().Texts.Select(l => l.Text)));
        // Without wrapping, only the line breaks in the content split it, however narrow the box.
        t.Wrap = false;
        Assert.Equal(content.Split('\n'), s.Draw().Texts.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 470f, 910f, 470f)]
    [InlineData(TextAlign.MiddleCenter, 479.5f, 935f, 512.5f)]
    [InlineData(TextAlign.LowerRight, 489f, 960f, 555f)]
    [InlineData(TextAlign.LowerLeft, 470f, 960f, 470f)]
    public void Text_lines_sit_where_the_alignment_says(TextAlign align, float firstX, float firstY, float secondX)
    {
        using var s = new UiScene();
        var t = s.Box("T", null, 0, 0, 140, 100).AddComponent<Text>(); // design x 470..610, y 910..1010
        t.FontSize = 20;
        t.Alignment = align;
        t.Content = "hello world again"; // 121 px, then 55 px; lines 25 px apart
        s.Step();
        var lines = s.Draw().Texts;
        Assert.Equal(2, lines.Count);
        // For MiddleCenter the first line starts at 540 - 121 / 2 = 479.5 and the 50 px block at
        // 960 - 25 = 935; the second line is centred by its own width, 540 - 55 / 2 = 512.5. For
        // LowerRight they end at x 610, so they start at 489 and 555.
        Assert.Equal(new Vector2(firstX, firstY), lines[0].Position);
        Assert.Equal(new Vector2(secondX, firstY + 25), lines[1].Position);
        Assert.Equal(Text.DefaultColor, lines[0].Color);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        using var s = new UiScene();
        var t = s.Box("T", null, 0, 0, 200, 60).AddComponent<Text>();
        t.Content = "a rather long sentence";
        t.BestFit = true;
        t.MinFontSize = 12;
        float size = t.ShownFontSize;
        Assert.InRange(size, 12, 47);
        // Two lines of 1.25 em fit 60 px up to size 24, since 2 * 1.25 * 24 = 60; at 25 they need
        // 62.5. On one line the 22 characters would have to shrink to about 16 to fit 200 px.
        Assert.True(t.Lines.Count * t.LineHeight <= 60);
        t.FontSize = size + 1; // one pixel larger no longer fits
        // Best fit goes off so that the size just set is used as it is, which shows that the
        // search stopped at the largest size and not merely at one that fits.
        t.BestFit = false;
        Assert.True(t.Lines.Count * t.LineHeight > 60);
    }

    [Fact]
    public void A_sliced_image_draws_nine_parts_with_fixed_corners()
    {
        using var s = new UiScene();
        var img = s.Panel("Panel", null, 0, 0, 300, 200); // design 390..690, 860..1060
        img.Sprite = Sprite.NineSlice(Pic("frame", 30, 30), 10);
        img.Type = ImageType.Sliced;
        s.Step();
        var quads = s.Draw().Quads;
        // Parts come row by row from the top left, so index 4 is the middle and 8 the bottom-right
        // corner. The middle is what the 10 px borders leave: 300 - 20 by 200 - 20.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new RectF(390, 860, 10, 10), quads[0].Bounds); // top-left corner
        Assert.Equal(new RectF(0, 0, 10, 10), quads[0].Source);
        Assert.Equal(new RectF(400, 870, 280, 180), quads[4].Bounds); // the stretched middle
        Assert.Equal(new RectF(680, 1050, 10, 10), quads[8].Bounds);

        img.PixelsPerUnitMultiplier = 2; // borders drawn half as big
        Assert.Equal(new RectF(390, 860, 5, 5), s.Draw().Quads[0].Bounds);
        img.Type = ImageType.Simple;
        Assert.Single(s.Draw().Quads);
    }

    [Theory]
    [InlineData(1f, 400f)]
    [InlineData(0.25f, 100f)]
    [InlineData(0f, 0f)]
    public void Fill_amount_draws_the_left_share(float fill, float drawnWidth)
    {
        using var s = new UiScene();
        var img = s.Panel("Bar", null, 0, 0, 400, 40);
        img.Sprite = new Sprite(Pic("bar", 80, 8));
        img.Type = ImageType.Filled;
        img.FillAmount = fill;
        s.Step();
        var quads = s.Draw().Quads;
        // An empty bar must send no quad at all, not one of zero width.
        if (drawnWidth == 0) { Assert.Empty(quads); return; }
        var q = Assert.Single(quads);
        Assert.Equal(new RectF(340, 940, drawnWidth, 40), q.Bounds);
        // The source is cut by the same share as the target, so the picture is cropped and not
        // squeezed: at 0.25 a 20 px wide strip of the 80 px picture fills 100 px.
        Assert.Equal(new RectF(0, 0, 80 * fill, 8), q.Source);
    }

    [Fact]
    public void Images_keep_aspect_and_place_trimmed_pictures_on_their_canvas()
    {
        using var s = new UiScene();
        var img = s.Panel("Layer", null, 0, 0, 400, 400); // design 340..740, 760..1160
        // A 50 × 20 trim sitting 10 px from the left and 30 px from the top of a 100 × 200 canvas.
        img.Sprite = new Sprite(Pic("hair", 50, 20, 100, 200, 10, 30));
        s.Step();
        // The canvas, not the trim, is stretched over the rect: 400 / 100 = 4 across and 400 / 200
        // = 2 down. So the offset (10, 30) becomes (40, 60) and the 50 × 20 trim 200 × 40.
        Assert.Equal(new RectF(340 + 40, 760 + 60, 200, 40), s.Draw().Quads[0].Bounds);

        img.PreserveAspect = true; // the 1:2 canvas becomes 200 × 400, centred
        Assert.Equal(new RectF(440 + 20, 760 + 60, 100, 40), s.Draw().Quads[0].Bounds);

        img.UseCanvasSize = false; // the trim fills the fitted rect (5:2)
        Assert.Equal(new RectF(340, 960 - 80, 400, 160), s.Draw().Quads[0].Bounds);
    }

    [Fact]
    public void A_world_sprite_is_its_canvas_over_pixels_per_unit_centred_and_flippable()
    {
        using var s = new UiScene();
        var o = new SceneObject(s.Rt, "Pet");
        var sr = o.AddComponent<SpriteRenderer>();
        // 192 px per unit makes world units and design pixels match at the default camera.
        sr.Sprite = new Sprite(Pic("pet", 96, 48, 192, 192, 0, 0)) { PixelsPerUnit = 192 };
        s.Step();
        Assert.Equal(new Vector2(1, 1), sr.Size);
        Assert.Equal(new RectF(444, 864, 96, 48), s.Draw().Quads[0].Bounds); // the trim in the top-left of the canvas
        sr.FlipX = true;
        // The flip mirrors the whole canvas, 444..636 across, so the trim moves to the other half
        // instead of turning in place. FlipY does the same down 864..1056, giving 1056 - 48 =
        // 1008.
        Assert.Equal(new RectF(540, 864, 96, 48), s.Draw().Quads[0].Bounds);
        sr.FlipY = true;
        Assert.Equal(new RectF(540, 1008, 96, 48), s.Draw().Quads[0].Bounds);
        // The sprite is one unit wide about its centre, so it reaches 0.5 each way: 0.45 is inside
        // and 0.55 outside.
        Assert.True(sr.HitTest(new Vector2(0.45f, -0.45f)));
        Assert.False(sr.HitTest(new Vector2(0.55f, 0)));
        Assert.False(sr.RaycastTarget);
    }

    [Theory]
    [InlineData(true, 24)]
    [InlineData(false, 64)]
    public void Generated_shapes_are_smooth_white_nine_slices_made_once(bool rounded, int size)
    {
        var sprite = rounded ? UiShapes.RoundedRect(size) : UiShapes.Circle(size);
        // Asking again for the same size must return the very same sprite, not an equal copy.
        Assert.Same(sprite, rounded ? UiShapes.RoundedRect(size) : UiShapes.Circle(size));
        var p = sprite.Picture;
        Assert.True(sprite.HasBorder);
        // The two side borders must leave a middle to stretch.
        Assert.True(sprite.BorderLeft * 2 < p.Width);
        byte Alpha(int x, int y) => p.Pixels[(y * p.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // the corner is cut away
        Assert.Equal(255, Alpha(p.Width / 2, p.Height / 2));
        Assert.Equal(255, Alpha(p.Width / 2, p.Height - 1 - 1));
        // Somewhere on the edge a pixel is partly covered: the outline is anti-aliased.
        bool soft = false;
        // Only the left half of one row, a quarter of the way down, is scanned; it crosses the
        // outline there.
        for (int x = 0; x < p.Width / 2; x++) soft |= Alpha(x, sprite.Picture.Height / 4) is > 0 and < 255;
        Assert.True(soft);
        for (int y = 0; y < p.Height; y++) Assert.Equal(Alpha(1, y), Alpha(p.Width - 2, y)); // mirror-symmetric
    }
}
