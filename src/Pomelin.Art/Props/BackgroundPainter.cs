/*
 * Draws full-canvas scenes chosen by a number. Paint splits the id into a theme and a colouring v,
 * and calls that theme's method, which works from back to front: sky or wall first, then scenery,
 * then ground and foreground. That order matters, because later shapes hide the seams and lower
 * ends of earlier ones. PaintIcon runs the same Paint under a scale and a clip, so icon and
 * background cannot drift apart. Sky, Cloud, Hill and Tree are shared by several themes, and
 * nothing is kept between calls.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>
/// The scene composer's backgrounds, portrait 720 x 1280 (the stage's 9:16, scaled up on screen), ten themes in
/// three colourings each. Background 0 is empty so that a scene's background can be cleared.
/// </summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// Count is ten themes times three colourings. The scenes use fixed coordinates such as 360 for
    /// the middle, so changing W or H does not move their contents.
    /// </summary>
    public const int W = 720, H = 1280, Count = 30;
    const float O = 4f;

    /// <summary>
    /// The order is part of the numbering: Paint casts (id - 1) % 10 to this enum, so moving a name
    /// changes which picture an id shows.
    /// </summary>
    enum Theme { Room, Park, Beach, Night, Stage, City, Candy, Sea, Snow, Studio }

    public static void Paint(SKCanvas c, int id)
    {
        if (id <= 0) return;
        // Id 14 gives 13 % 10 = 3, Night, and 13 / 10 = 1, its second colouring. Ids 1 to 30 keep
        // v within 0 to 2.
        var theme = (Theme)((id - 1) % 10);
        int v = (id - 1) / 10;
        switch (theme)
        {
            case Theme.Room: Room(c, v); break;
            case Theme.Park: Park(c, v); break;
            case Theme.Beach: Beach(c, v); break;
            case Theme.Night: Night(c, v); break;
            case Theme.Stage: Stage(c, v); break;
            case Theme.City: City(c, v); break;
            case Theme.Candy: Candy(c, v); break;
            case Theme.Sea: Sea(c, v); break;
            case Theme.Snow: Snow(c, v); break;
            case Theme.Studio: Studio(c, v); break;
        }
    }

    /// <summary>The icon: the background scaled to cover a rounded 128 px tile.</summary>
    public static void PaintIcon(SKCanvas c, int id, int size)
    {
        if (id <= 0) { IconMaker.NothingMark(c, size); return; }
        // The scale fits the width to 90% of the tile, leaving a margin of 5% on each side. At
        // size 128, s is 0.16 and m is 6.4.
        float s = size * 0.9f / W, m = size * 0.05f;
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(m, m, size - m, size - m), size * 0.16f, size * 0.16f);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Centres the taller scene on the tile, so top and bottom are cropped equally. At size 128
        // the scene is 204.8 high and the window 115.2, so it moves up by 44.8 from the margin.
        c.Translate(m, m - (H * s - (size - 2 * m)) / 2);
        c.Scale(s);
        Paint(c, id);
        c.Restore();
        // Drawn after Restore, in tile units: inside the clip the outer half of the line would be
        // cut off, and the scale would thin it.
        Soft.Stroke(c, clip, Palette.Plum.WithAlpha(120), 3);
    }

    /// <summary>
    /// Paints only down to the given height, where the gradient also ends; a scene that passes a
    /// smaller value must cover the rest itself.
    /// </summary>
    static void Sky(SKCanvas c, SKColor top, SKColor bottom, float to = H)
    {
        using var p = new SKPaint();
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, to), [top, bottom], SKShaderTileMode.Clamp);
        p.Shader = sh;
        c.DrawRect(0, 0, W, to, p);
    }

    static void Cloud(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(x - 40 * s, y - 5 * s, x + 135 * s, y + 40 * s), 20 * s, 20 * s);
        // Merging the parts first gives one outline and one gradient instead of lines where the
        // discs overlap. At s = 1 the cloud reaches from x - 40 to x + 135 and from y - 72 to y +
        // 40.
        using var merged = ShapeOps.Union(path, ShapeOps.Disc(x, y, 40 * s), ShapeOps.Disc(x + 45 * s, y - 20 * s, 52 * s), ShapeOps.Disc(x + 95 * s, y, 40 * s));
        Soft.Fill(c, merged, col, O, highlight: false);
    }

    static void Hill(SKCanvas c, float y, float amp, float phase, SKColor col)
    {
        using var p = new SKPath();
        // The sides and bottom lie 10 px or more outside the canvas, so the outline shows only
        // along the crest.
        p.MoveTo(-10, H + 10); p.LineTo(-10, y);
        // A full wave is about 1131 px long, so the canvas shows a little over half of one. The
        // surface stays within amp of y, and a larger phase slides the wave to the left.
        for (int x = 0; x <= W + 40; x += 40) p.LineTo(x, y - amp * MathF.Sin((x + phase) / 180f));
        p.LineTo(W + 10, H + 10); p.Close();
        Soft.Fill(c, p, col, O, highlight: false);
    }

    static void Tree(SKCanvas c, float x, float y, float s, SKColor leaves)
    {
        Box(c, x - 14 * s, y - 40 * s, x + 14 * s, y + 60 * s, 8 * s, Food.Wood, O, shine: false);
        // The crown reaches down to y - 10 * s and is drawn second, so it hides the top 30 * s of
        // the trunk.
        Circle(c, x, y - 70 * s, 60 * s, leaves, O);
    }

    static void Room(SKCanvas c, int v)
    {
        SKColor wall = Palette.Pick([Palette.Lighter(Palette.Pink, 0.6f), Palette.Lighter(Palette.Mint, 0.55f), Palette.Lighter(Palette.Lavender, 0.55f)], v);
        // Colourings 0, 1 and 2 get dots, stripes and hearts.
        int kind = v % 3 + 1;
        using (var wallPath = new SKPath()) { wallPath.AddRect(new SKRect(0, 0, W, 900)); Soft.Fill(c, wallPath, wall, 0, new Pattern(kind == 1 ? PatternKind.Dots : kind == 2 ? PatternKind.Stripes : PatternKind.Hearts, Palette.Lighter(wall, 0.5f), 2f), false); }
        // Window with sky.
        Box(c, 200, 180, 520, 520, 30, Palette.Lighter(Palette.Sky, 0.3f), 8);
        Cloud(c, 250, 330, 0.6f, SKColors.White);
        Line(c, 360, 186, 360, 514, Palette.White, 12);
        Line(c, 206, 350, 514, 350, Palette.White, 12);
        Box(c, 170, 510, 550, 540, 12, SKColors.White, O, shine: false);
        // Floor planks and a round rug.
        Box(c, -10, 880, W + 10, H + 10, 0, Food.Wood, O, shine: false);
        for (int i = 0; i < 6; i++) Line(c, 0, 960 + i * 60, W, 960 + i * 60, Palette.Darker(Food.Wood, 0.85f), 3);
        // This strip from 870 to 900 covers the seam where the wall, ending at 900, meets the
        // floor, starting at 880.
        Box(c, -10, 870, W + 10, 900, 6, SKColors.White, O, shine: false);
        // v + 1 reaches 3 on a list of three, so this line relies on Pick accepting an index past
        // the end.
        Oval(c, 360, 1120, 280, 80, Palette.Pick([Palette.Lavender, Palette.Pink, Palette.Mint], v + 1), O, new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(120), 1.5f));
    }

    static void Park(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([Palette.Sky, new SKColor(0xFF, 0xC7, 0xA8), Palette.Lighter(Palette.Lavender, 0.2f)], v), Palette.Cream);
        Circle(c, 560, 200, 80, Palette.Butter, O);
        Cloud(c, 80, 260, 1f, SKColors.White);
        Cloud(c, 380, 420, 0.7f, SKColors.White);
        Hill(c, 820, 60, v * 90, new SKColor(0xB8, 0xE6, 0xA0));
        // Both trunks must end below the back hill's surface. The tightest case is the right tree
        // at v = 2: the hill is at about 876 there and the trunk ends at 890.
        Tree(c, 140, 800, 1.3f, new SKColor(0x8F, 0xD0, 0x86));
        Tree(c, 600, 830, 1f, new SKColor(0x9E, 0xDC, 0x8C));
        Hill(c, 1000, 40, 200 + v * 50, new SKColor(0xA8, 0xDC, 0x8A));
        for (int i = 0; i < 9; i++) Motifs.Flower(c, 60 + i * 80, 1100 + (i % 3) * 50, 44, Palette.Pick(Palette.Interface[2..], i + v), Palette.Butter, 3);
    }

    static void Beach(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([Palette.Sky, new SKColor(0xFF, 0xB8, 0xA0), Palette.Lighter(Palette.Sky, 0.3f)], v), Palette.Cream, 760);
        Circle(c, 180, 260, 90, v == 1 ? Palette.Coral : Palette.Butter, O);
        Cloud(c, 400, 200, 0.8f, SKColors.White);
        // The water starts at 700, above the end of the sky at 760, so no unpainted strip is left
        // between them.
        Box(c, -10, 700, W + 10, 920, 0, new SKColor(0x8F, 0xC8, 0xF0), O, shine: false);
        for (int i = 0; i < 5; i++) Curve(c, 40 + i * 140, 760 + (i % 2) * 60, 90 + i * 140, 740 + (i % 2) * 60, 140 + i * 140, 760 + (i % 2) * 60, SKColors.White.WithAlpha(200), 6);
        // The sand's surface lies between 880 and 920, so it hides the lower edge of the water at
        // 920.
        Hill(c, 900, 20, 0, new SKColor(0xF7, 0xE3, 0xC1));
        // Parasol.
        Line(c, 520, 880, 560, 1160, Palette.Plum.WithAlpha(160), 10);
        // The canopy's straight lower edge runs from (680, 860) to (360, 900), and its midpoint
        // (520, 880) is where the pole starts. Move both together.
        using (var um = new SKPath()) { um.MoveTo(360, 900); um.QuadTo(500, 700, 680, 860); um.Close(); Soft.Fill(c, um, Palette.Pick([Palette.Pink, Palette.Mint, Palette.Lavender], v), O, new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(180), 2.5f)); }
        Motifs.Star(c, 160, 1120, 70, Palette.Coral, O);
        Oval(c, 300, 1180, 50, 26, SKColors.White, O);
    }

    static void Night(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([new SKColor(0x3E, 0x4A, 0x7A), new SKColor(0x5B, 0x3A, 0x5E), new SKColor(0x2F, 0x55, 0x70)], v), new SKColor(0xB9, 0xA7, 0xFF));
        // The seed text includes v, so each colouring asks for its own scatter of sparkles.
        var rnd = new AddressRandom("night" + v);
        for (int i = 0; i < 40; i++) Motifs.Sparkle(c, rnd.Range(0f, W), rnd.Range(0f, 800f), rnd.Range(10f, 26f), SKColors.White.WithAlpha(220));
        using (var moon = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            moon.AddCircle(540, 220, 90);
            using var bite = new SKPath(); bite.AddCircle(590, 190, 80);
            // The centres are about 58 px apart, more than the 10 px difference of the radii, so
            // the cut breaks through the rim and leaves a crescent open to the upper right.
            using var m = moon.Op(bite, SKPathOp.Difference);
            Soft.Fill(c, m, Palette.Butter, O);
        }
        Hill(c, 980, 50, 60 * v, new SKColor(0x6C, 0x8E, 0xBF));
        Hill(c, 1100, 30, 150 + 60 * v, new SKColor(0x4B, 0x5D, 0x67));
    }

    static void Stage(SKCanvas c, int v)
    {
        var curtain = Palette.Pick([Palette.Pink, Palette.Lavender, Palette.Coral], v);
        Sky(c, Palette.Darker(curtain, 0.55f), Palette.Darker(curtain, 0.35f));
        // Spotlights.
        using (var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(50) })
            foreach (var x in new[] { 160f, 560f })
            {
                // Each beam widens from a point to 260 px at the bottom: 160 to 420 for the left
                // one, 520 to 780 for the right. Curtains and floor are drawn later and cover
                // parts of them.
                using var beam = new SKPath(); beam.MoveTo(x, 0); beam.LineTo(360 - 200 + (x - 160) * 0.9f, 1100); beam.LineTo(360 + 60 + (x - 160) * 0.9f, 1100); beam.Close();
                c.DrawPath(beam, p);
            }
        for (int side = 0; side < 2; side++)
        {
            using var cur = new SKPath();
            // The right curtain mirrors the left: the inner edge goes from 190 to 70 on one side
            // and from 530 to 650 on the other.
            float x0 = side == 0 ? -10 : W + 10, x1 = side == 0 ? 190 : W - 190;
            cur.MoveTo(x0, -10); cur.LineTo(x1, -10); cur.QuadTo(x1 - (side == 0 ? 60 : -60), 500, x1 - (side == 0 ? 120 : -120), 1000); cur.LineTo(x0, 1000); cur.Close();
            Soft.Fill(c, cur, curtain, O);
            for (int i = 1; i < 4; i++) Soft.Fold(c, P(x0 + (x1 - x0) * i / 4, 0), P(x0 + (x1 - x0) * i / 4 - 20, 500), P(x0 + (x1 - x0) * i / 4 - 40 * (side == 0 ? 1 : -1), 980), curtain, 5);
        }
        // Nine scallops run from right to left, the last one ending off the canvas. The control
        // point at 170 pulls each curve down only to 140, halfway from its ends at 110.
        using (var val = new SKPath()) { val.MoveTo(-10, -10); val.LineTo(W + 10, -10); val.LineTo(W + 10, 110); for (int x = W; x >= 0; x -= 90) val.QuadTo(x - 45, 170, x - 90, 110); val.Close(); Soft.Fill(c, val, Palette.Darker(curtain, 0.9f), O, new Pattern(PatternKind.Stars, Palette.Butter, 1.4f)); }
        Box(c, -10, 1000, W + 10, H + 10, 0, Food.Wood, O, shine: false);
        // The stage edge goes on last to cover the curtain hems and the start of the floor, both
        // at 1000.
        Box(c, -10, 990, W + 10, 1030, 8, Palette.Butter, O, shine: false);
        for (int i = 0; i < 5; i++) Motifs.Star(c, 100 + i * 130, 1130 + (i % 2) * 50, 50, Palette.Butter.WithAlpha(200), 3);
    }

    static void City(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([Palette.Lighter(Palette.Sky, 0.1f), new SKColor(0xFF, 0xC7, 0xD9), new SKColor(0x6C, 0x8E, 0xBF)], v), Palette.Cream);
        var rnd = new AddressRandom("city" + v);
        for (int i = 0; i < 7; i++)
        {
            // Houses are 104 px wide at a spacing of 110, which leaves gaps of 6 px.
            float x = i * 110 - 20, top = rnd.Range(380f, 720f);
            var col = Palette.Pick(Palette.ClothLight, i * 3 + v);
            Box(c, x, top, x + 104, 1060, 14, col, O);
            // A window can start just above 1020 and reach almost 1050; the pavement drawn
            // afterwards from 1040 hides the excess, along with the rounded feet of the houses.
            for (float wy = top + 30; wy < 1020; wy += 60)
                for (int k = 0; k < 3; k++) FlatBox(c, x + 14 + k * 28, wy, x + 34 + k * 28, wy + 30, 5, v == 2 ? Palette.Butter : Palette.Lighter(col, 0.6f));
        }
        Box(c, -10, 1040, W + 10, H + 10, 0, new SKColor(0xCD, 0xC7, 0xD6), O, shine: false);
        for (int i = 0; i < 6; i++) FlatBox(c, 20 + i * 130, 1150, 100 + i * 130, 1164, 6, SKColors.White);
    }

    static void Candy(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([new SKColor(0xFF, 0xC7, 0xD9), new SKColor(0xE3, 0xD5, 0xF7), new SKColor(0xD8, 0xF0, 0xC8)], v), Palette.Cream);
        Cloud(c, 60, 240, 1f, Palette.Lighter(Palette.Pink, 0.5f));
        Cloud(c, 420, 360, 0.8f, Palette.Lighter(Palette.Lavender, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            float x = 130 + i * 230, y = 700 + (i % 2) * 80;
            Line(c, x, y, x, 1040, SKColors.White, 18);
            Circle(c, x, y, 80, Palette.Pick([Palette.Pink, Palette.Mint, Palette.Butter, Palette.Sky], i + v), O);
            // The stripe ends lie at most about 72 px from the centre, so with their 8 px width
            // they stay inside the 80 px disc.
            for (int k = 1; k < 4; k++) Curve(c, x - 80 + k * 40, y - 60, x + 20, y, x - 80 + k * 40, y + 60, SKColors.White.WithAlpha(170), 8);
        }
        Hill(c, 1030, 40, 100 * v, new SKColor(0xFF, 0xD3, 0xB6));
        for (int i = 0; i < 12; i++) FlatBox(c, 30 + i * 58, 1120 + (i % 3) * 40, 60 + i * 58, 1132 + (i % 3) * 40, 6, Palette.Pick(Palette.Interface[2..], i));
    }

    static void Sea(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([new SKColor(0x8F, 0xD3, 0xFF), new SKColor(0x8F, 0xE3, 0xCF), new SKColor(0x9A, 0xB8, 0xF0)], v), new SKColor(0x4F, 0x7F, 0xB8));
        var rnd = new AddressRandom("sea" + v);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White.WithAlpha(170) })
            for (int i = 0; i < 24; i++) c.DrawCircle(rnd.Range(20f, 700f), rnd.Range(80f, 1000f), rnd.Range(8f, 26f), p);
        Hill(c, 1100, 30, 0, new SKColor(0xF7, 0xE3, 0xC1));
        for (int i = 0; i < 5; i++)
        {
            float x = 80 + i * 140;
            using var weed = new SKPath(); weed.MoveTo(x - 16, 1120);
            // One curve climbs to the tip and the other returns to a base 32 px wide. Tips
            // alternate between 780 and 860.
            weed.CubicTo(x - 60, 980, x + 40, 900, x, 780 + (i % 2) * 80); weed.CubicTo(x + 70, 900, x - 20, 980, x + 16, 1120); weed.Close();
            Soft.Fill(c, weed, new SKColor(0x8F, 0xD0, 0x86), O, highlight: false);
        }
        Motifs.Star(c, 620, 1180, 80, Palette.Coral, O);
        Blob(c, Palette.Pink, O, P(200, 1190), P(240, 1140), P(290, 1190), P(245, 1210));
    }

    static void Snow(SKCanvas c, int v)
    {
        Sky(c, Palette.Pick([new SKColor(0xCD, 0xE7, 0xF0), new SKColor(0xE3, 0xD5, 0xF7), new SKColor(0x9A, 0xB0, 0xD8)], v), SKColors.White);
        Hill(c, 860, 60, 40 * v, SKColors.White);
        for (int i = 0; i < 4; i++)
        {
            // The back hill's surface is never lower than 920 and the shortest trunk ends at 960,
            // so each tree stands in snow.
            float x = 100 + i * 170, y = 900 + (i % 2) * 60;
            Box(c, x - 12, y, x + 12, y + 60, 6, Food.Wood, O, shine: false);
            Poly(c, 14, new SKColor(0x8F, 0xC8, 0xA0), O, P(x, y - 200), P(x + 90, y + 10), P(x - 90, y + 10));
            FlatOval(c, x, y - 150, 28, 14, SKColors.White);
        }
        Hill(c, 1080, 30, 160, SKColors.White);
        var rnd = new AddressRandom("snow" + v);
        // The flakes come last so that they fall in front of trees and hills.
        for (int i = 0; i < 50; i++) FlatCircle(c, rnd.Range(0f, W), rnd.Range(0f, 1200f), rnd.Range(4f, 10f), SKColors.White.WithAlpha(230));
    }

    static void Studio(SKCanvas c, int v)
    {
        var col = Palette.Pick([Palette.Butter, Palette.Sky, Palette.Pink], v);
        using (var back = new SKPath())
        {
            back.AddRect(new SKRect(0, 0, W, H));
            Soft.Fill(c, back, Palette.Lighter(col, 0.45f), 0, new Pattern(v == 0 ? PatternKind.Stars : v == 1 ? PatternKind.Checks : PatternKind.Hearts, Palette.Lighter(col, 0.1f).WithAlpha(120), 3f), false);
        }
        using var glow = new SKPaint { IsAntialias = true };
        // The white fades from alpha 160 at the centre to 0 at 600 px, so the middle of the left
        // and right edges still gets about 64. The corners, about 734 px away, get none.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(360, 640), 600, [SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        glow.Shader = sh;
        c.DrawRect(0, 0, W, H, glow);
        Oval(c, 360, 1150, 300, 70, Palette.Lighter(col, 0.2f), O);
    }
}
