/*
 * Paints room backgrounds and single decorations straight onto the caller's canvas, chosen by a
 * number and a theme. Background lays down the wall, its paper and the Floor, hands over to one of
 * six room painters picked by RoomKindOf, and hangs a garland over the result for the holiday
 * theme. Deco is a separate entry point that draws one object on its own square. Both treat number
 * 0 specially, and both take colours from a ClothStyle. Nothing is stored between calls, so the
 * order of drawing alone decides what covers what.
 */
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// The care rooms' backgrounds (a wall, a floor and a window or frame, filling the screen behind the baby) and
/// the room decorations (toys, plants, lamps, frames, rugs).
/// </summary>
public static class RoomArt
{
    /// <summary>
    /// The room painters mix fractions of these sizes with fixed unit offsets, so another size
    /// would shift the parts against each other instead of scaling the scene.
    /// </summary>
    public const int BackgroundWidth = 360, BackgroundHeight = 640;
    public const int DecoSize = 300;

    /// <summary>Room kinds for the backgrounds; neighbours step by a number coprime with the count.</summary>
    public const int RoomKinds = 6;

    /// <summary>
    /// Numbers 1 to 6 give kinds 5, 4, 3, 2, 1, 0, so six numbers in a row show six different
    /// rooms. A new RoomKinds must stay coprime with 5 for that to hold, and needs its own case in
    /// Background.
    /// </summary>
    public static int RoomKindOf(int n) => n * 5 % RoomKinds;

    /// <summary>
    /// A room behind the baby: a wall with its own paper, a floor of planks, tiles or carpet, and the room's
    /// things: a curtained window and toy shelf (nursery), bunting and a rainbow (playroom), panelling, frames
    /// and a lamp (bedroom), a big arched window onto the garden, a night room with moon and mobile, or a little
    /// stage with drapes and spotlights. Number 0 is the plain cream room.
    /// </summary>
    public static void Background(SKCanvas c, int n, PackTheme theme)
    {
        var st = ClothStyle.For(theme, n, 5, 3);
        int kind = RoomKindOf(n);
        // Number 0 has to be tested first, because it also maps to kind 0. The night room uses a
        // fixed dark mix and the others a pale tint of the style's main colour.
        var wall = n == 0 ? Palette.Cream : kind == 4 ? Palette.Mix(Palette.Navy, Palette.Lavender, 0.35f) : Palette.Lighter(st.Main, 0.55f);
        float w = BackgroundWidth, h = BackgroundHeight, floorY = h * 0.68f;
        // The wall is lightest at the top and reaches its full colour where it meets the floor, at
        // y = 435.2.
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorY), [Palette.Lighter(wall, 0.3f), wall], null, SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, 0, w, floorY, p);
        }
        if (n > 0)
        {
            using var wallPath = new SKPath();
            wallPath.AddRect(new SKRect(0, 0, w, floorY));
            // A plain style falls back to dots, so the paper is not left without a motif; the
            // night room overrides the style with stars, drawn fainter on its dark wall.
            var paper = kind == 4 ? PatternKind.Stars : st.Pattern.Kind == PatternKind.Plain ? PatternKind.Dots : st.Pattern.Kind;
            Patterns.Fill(c, wallPath, new Pattern(paper, Palette.White.WithAlpha(kind == 4 ? (byte)60 : (byte)90), 2f));
        }
        // The floor comes before the furniture because rugs, lamp and plant pot stand on it and
        // overlap the skirting.
        Floor(c, n, kind, w, h, floorY);
        // The plain room stops here, so it gets neither furniture nor, in the holiday theme, a
        // garland.
        if (n == 0) return;
        switch (kind)
        {
            case 0: Nursery(c, st, w, h, floorY); break;
            case 1: Playroom(c, st, n, w, h, floorY); break;
            case 2: Bedroom(c, st, wall, w, h, floorY); break;
            case 3: GardenWindow(c, st, theme, w, h, floorY); break;
            case 4: NightRoom(c, st, w, h, floorY); break;
            default: Stage(c, st, w, h, floorY); break;
        }
        if (theme == PackTheme.Holiday)
        {
            // The garland is drawn last and passes in front of the room's furniture.
            Soft.Curve(c, new SKPoint(-10, 30), new SKPoint(w / 2, 90), new SKPoint(w + 10, 30), new SKColor(0x5E, 0xA8, 0x7C), 14);
            for (int i = 0; i < 7; i++)
            {
                // 4 * t * (1 - t) is 0 at the walls and 1 in the middle, so the baubles follow a
                // parabola. Its depth of 30 is half the 60 unit drop to the curve's middle point,
                // which is how far a quadratic curve with that control point sags. The fourth
                // bauble has t = 0.5 and y = 70, and is centred 10 lower.
                float t = (i + 0.5f) / 7, x = t * w, y = 30 + 4 * t * (1 - t) * 30 + 10;
                Soft.Circle(c, x, y + 10, 11, Palette.Pick([new SKColor(0xF2, 0x6D, 0x7D), Palette.Butter, Palette.White], i), 3);
            }
        }
    }

    static void Floor(SKCanvas c, int n, int kind, float w, float h, float floorY)
    {
        var floor = Palette.Pick([new SKColor(0xF7, 0xE3, 0xC1), new SKColor(0xE3, 0xC4, 0x9E), new SKColor(0xCD, 0xE7, 0xF0), new SKColor(0xF4, 0xD6, 0xE4)], n);
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, floorY), new SKPoint(0, h), [floor, Palette.Darker(floor, 0.9f)], null, SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(0, floorY, w, h - floorY, p);
        }
        var seam = Palette.Darker(floor, 0.86f).WithAlpha(130);
        // Number 0 gets planks. Adding n / RoomKinds changes the floor each time a room kind comes
        // round again: 1, 7 and 13 are all kind 5 and get carpet, planks and tiles.
        switch (n == 0 ? 0 : (n / RoomKinds + kind) % 3)
        {
            case 0: // planks running away from the viewer
                for (int i = 1; i < 6; i++) Soft.Line(c, new SKPoint(0, floorY + i * 42), new SKPoint(w, floorY + i * 42), seam, 3);
                // The lines are 40 units apart at the wall and 110 at the bottom edge, which gives
                // the perspective. The 3.5 centres the eight lines, so the middle of the room
                // falls between two of them.
                for (int i = 0; i < 8; i++) Soft.Line(c, new SKPoint(w / 2 + (i - 3.5f) * 40, floorY), new SKPoint(w / 2 + (i - 3.5f) * 110, h), seam, 2);
                break;
            case 1: // soft checker tiles
                using (var p = new SKPaint { IsAntialias = true, Color = Palette.Lighter(floor, 0.45f).WithAlpha(170) })
                    for (int row = 0; row < 5; row++)
                        for (int col = -2; col < 10; col++)
                        {
                            // Comparing with 0 matters because col starts at -2: in C# the
                            // remainder of -1 by 2 is -1, so a test for 1 would let that tile
                            // through.
                            if ((row + col) % 2 != 0) continue;
                            // A row's lower scale s1 equals the next row's s0, so the tile edges
                            // meet: row 0 goes from 1 to 1.35 and row 1 from 1.35 to 1.7. Five
                            // rows of 42 cover the floor's 204.8 units.
                            float y0 = floorY + row * 42, y1 = y0 + 42, s0 = 1 + row * 0.35f, s1 = s0 + 0.35f;
                            using var tile = new SKPath();
                            // Columns are counted from col = 4 at the centre line. The twelve of
                            // them reach 270 units either way in the first row, beyond the 180
                            // needed, and they widen from there.
                            tile.MoveTo(w / 2 + (col - 4) * 45 * s0, y0); tile.LineTo(w / 2 + (col - 3) * 45 * s0, y0);
                            tile.LineTo(w / 2 + (col - 3) * 45 * s1, y1); tile.LineTo(w / 2 + (col - 4) * 45 * s1, y1); tile.Close();
                            c.DrawPath(tile, p);
                        }
                break;
            default: // carpet with a dotted weave
                using (var path = new SKPath())
                {
                    path.AddRect(new SKRect(0, floorY, w, h));
                    Patterns.Fill(c, path, new Pattern(PatternKind.Dots, Palette.Darker(floor, 0.9f).WithAlpha(110), 1.2f));
                }
                break;
        }
        // The skirting board goes on last to hide the join of wall and floor and the upper ends of
        // the seams. It overshoots both sides by 10 units, which keeps its rounded ends out of
        // view.
        Soft.RoundRect(c, new SKRect(-10, floorY - 14, w + 10, floorY + 8), 4, Palette.White, 3, highlight: false);
    }

    /// <summary>
    /// An ellipse stands in for a round rug seen at an angle. The nursery, playroom and night room
    /// call this as their last step.
    /// </summary>
    static void Rug(SKCanvas c, SKColor color, Pattern pattern, float w, float floorY)
    {
        var rug = new SKRect(w * 0.12f, floorY + 90, w * 0.88f, floorY + 170);
        Soft.Ellipse(c, rug, color, 4, pattern, highlight: false);
        // Negative amounts shrink the rectangle in place, so this must follow the filled ellipse;
        // the white ring then lies 18 units inside it at the sides and 12 at top and bottom.
        rug.Inflate(-18, -12);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.White.WithAlpha(170) };
        c.DrawOval(rug, ring);
    }

    /// <summary>
    /// Window, curtains and valance take the right half of the wall and the toy shelf the left; the
    /// shelf ends at x = 151 and the left curtain begins at 154.
    /// </summary>
    static void Nursery(SKCanvas c, ClothStyle st, float w, float h, float floorY)
    {
        var win = new SKRect(w * 0.5f, h * 0.1f, w * 0.9f, h * 0.36f);
        Soft.RoundRect(c, win, 26, Palette.White, 5, highlight: false);
        // SKRect is a struct, so this is a copy and win keeps its full size for placing the
        // curtains.
        var glass = win; glass.Inflate(-14, -14);
        Soft.RoundRect(c, glass, 18, Palette.Sky, 4, highlight: false);
        Soft.Ellipse(c, new SKRect(glass.Left + 12, glass.Top + 20, glass.Left + 70, glass.Top + 44), Palette.White, 0, highlight: false);
        // The glazing bars follow the cloud so that they cross in front of it.
        Soft.Line(c, new SKPoint(glass.MidX, glass.Top), new SKPoint(glass.MidX, glass.Bottom), Palette.White, 8);
        Soft.Line(c, new SKPoint(glass.Left, glass.MidY), new SKPoint(glass.Right, glass.MidY), Palette.White, 8);
        // Gathered curtains and a scalloped valance.
        for (int s = 0; s < 2; s++)
        {
            // Both curtains are 48 wide and overlap the window by 26 units: the left runs from x =
            // 158 to 206 and the right from 298 to 346.
            float x0 = s == 0 ? win.Left - 22 : win.Right - 26, x1 = x0 + 48;
            // At half height the cloth narrows from 48 to 34 units, which gives the gathered look.
            Soft.Blob(c, [new(x0, win.Top - 10), new(x1, win.Top - 10), new(x1 - 6, win.MidY), new(x1 + 6, win.Bottom + 40), new(x0 - 4, win.Bottom + 40), new(x0 + 8, win.MidY)], st.Accent, 4, st.Pattern);
        }
        // Five discs at steps of 41 units cover the upper edges of the curtains, so they have to
        // come after them.
        for (int i = 0; i < 5; i++) Soft.Circle(c, win.Left - 10 + i * (win.Width + 20) / 4, win.Top - 8, 18, st.Accent, 3, highlight: false);
        // A shelf of toys on the left.
        float sy = h * 0.3f;
        Soft.RoundRect(c, new SKRect(w * 0.06f, sy, w * 0.42f, sy + 14), 5, new SKColor(0xE3, 0xC4, 0x9E), 4, highlight: false);
        // The toys end at sy - 2, just above the plank; the ball gets there with a centre 22 units
        // up and a radius of 20.
        Soft.RoundRect(c, new SKRect(w * 0.09f, sy - 46, w * 0.17f, sy - 2), 6, Palette.Pink, 3);
        Soft.RoundRect(c, new SKRect(w * 0.18f, sy - 36, w * 0.26f, sy - 2), 6, Palette.Mint, 3);
        Soft.Circle(c, w * 0.34f, sy - 22, 20, Palette.Butter, 3);
        Motifs.Star(c, w * 0.34f, sy - 22, 20, Palette.White);
        Rug(c, st.Main, default, w, floorY);
    }

    static void Playroom(SKCanvas c, ClothStyle st, int n, float w, float h, float floorY)
    {
        // A rainbow on the wall and bunting across the top.
        float rx = w * 0.5f, ry = h * 0.4f;
        SKColor[] bands = [new(0xF2, 0x6D, 0x7D), Palette.Coral, Palette.Butter, Palette.Mint, Palette.Sky];
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii fall from 130 to 58 in steps of 18 while the stroke is 16 wide, so a strip of
            // wall 2 units wide shows between the bands.
            float rad = 130 - i * 18;
            using var arc = new SKPath();
            // Skia measures angles clockwise from the right, so a sweep of 180 from 180 traces the
            // upper half of the circle.
            arc.AddArc(new SKRect(rx - rad, ry - rad, rx + rad, ry + rad), 180, 180);
            Soft.Stroke(c, arc, bands[i].WithAlpha(200), 16);
        }
        // The clouds follow the arcs to cover the cut ends of the two outer bands.
        Soft.Circle(c, rx - 130, ry, 26, Palette.White, 3, highlight: false);
        Soft.Circle(c, rx + 130, ry, 26, Palette.White, 3, highlight: false);
        Soft.Curve(c, new SKPoint(-10, 24), new SKPoint(w / 2, 80), new SKPoint(w + 10, 24), Palette.Plum.WithAlpha(160), 3);
        for (int i = 0; i < 7; i++)
        {
            // The same parabola as the holiday garland, with a depth of 28 against the string's
            // drop of 56, so the flags hang along the string.
            float t = (i + 0.5f) / 7, x = t * w, y = 24 + 4 * t * (1 - t) * 28;
            using var flag = Soft.RoundedPolygon([new(x - 18, y), new(x + 18, y), new(x, y + 36)], 4);
            // Adding n starts the row of flags on a different colour from one playroom to the
            // next.
            Soft.Fill(c, flag, Palette.Pick(Palette.Interface, i + 2 + n), 3, highlight: false);
        }
        // Blocks on the floor by the wall.
        Soft.RoundRect(c, new SKRect(w * 0.72f, floorY - 34, w * 0.84f, floorY + 6), 6, Palette.Sky, 3);
        // The upper block's lower edge overlaps the first block by 2 units, so the two look
        // stacked.
        Soft.RoundRect(c, new SKRect(w * 0.78f, floorY - 72, w * 0.9f, floorY - 32), 6, Palette.Pink, 3);
        Rug(c, st.Accent, new Pattern(PatternKind.Stripes, Palette.White.WithAlpha(120)), w, floorY);
    }

    /// <summary>
    /// Takes the wall colour as well as the style, so that the panelling is a darker shade of the
    /// same wall.
    /// </summary>
    static void Bedroom(SKCanvas c, ClothStyle st, SKColor wall, float w, float h, float floorY)
    {
        // Panelling under a rail, two frames, a floor lamp.
        var panel = Palette.Darker(wall, 0.93f);
        // Runs down to floorY and so covers the part of the skirting board above the floor line.
        Soft.RoundRect(c, new SKRect(-10, floorY - 150, w + 10, floorY), 0, panel, 0, highlight: false);
        Soft.RoundRect(c, new SKRect(-10, floorY - 158, w + 10, floorY - 144), 4, Palette.White, 3, highlight: false);
        // Four fields 76 wide at a pitch of 88 run from x = 12 to 352. They have the backing's
        // colour, so the outline is what sets them off.
        for (int i = 0; i < 4; i++) Soft.RoundRect(c, new SKRect(12 + i * 88, floorY - 130, 88 + i * 88, floorY - 20), 10, panel, 3, highlight: false);
        Soft.RoundRect(c, new SKRect(w * 0.1f, h * 0.12f, w * 0.38f, h * 0.3f), 10, Palette.White, 4);
        Soft.RoundRect(c, new SKRect(w * 0.13f, h * 0.135f, w * 0.35f, h * 0.285f), 6, Palette.Mint, 3, highlight: false);
        Soft.Circle(c, w * 0.24f, h * 0.2f, 22, Palette.Butter, 3);
        Soft.RoundRect(c, new SKRect(w * 0.46f, h * 0.16f, w * 0.64f, h * 0.27f), 10, Palette.White, 4);
        Motifs.Heart(c, w * 0.55f, h * 0.215f, 38, st.Accent, 3);
        // The pole's top, at h * 0.24, lies inside the shade, which reaches down to h * 0.25; base
        // and shade are drawn afterwards and hide the two ends.
        Soft.Line(c, new SKPoint(w * 0.86f, floorY + 20), new SKPoint(w * 0.86f, h * 0.24f), new SKColor(0xC9, 0x8B, 0x62), 7);
        Soft.Ellipse(c, new SKRect(w * 0.8f, floorY + 12, w * 0.92f, floorY + 28), new SKColor(0xC9, 0x8B, 0x62), 3, highlight: false);
        using var shade = Soft.RoundedPolygon([new(w * 0.8f, h * 0.17f), new(w * 0.92f, h * 0.17f), new(w * 0.96f, h * 0.25f), new(w * 0.76f, h * 0.25f)], 6);
        Soft.Fill(c, shade, st.Main, 4, st.Pattern);
    }

    static void GardenWindow(SKCanvas c, ClothStyle st, PackTheme theme, float w, float h, float floorY)
    {
        // A tall arched window onto sky and hills.
        var frame = new SKRect(w * 0.16f, h * 0.08f, w * 0.84f, floorY - 40);
        using var arch = new SKPath();
        // Corner radii of half the width turn the top into a semicircle. The bottom corners are
        // rounded the same way, and the sill is laid across them later.
        arch.AddRoundRect(frame, frame.Width / 2, frame.Width / 2);
        Soft.Fill(c, arch, Palette.White, 5, highlight: false);
        var glassRect = frame; glassRect.Inflate(-14, -14);
        using var glass = new SKPath();
        glass.AddRoundRect(glassRect, glassRect.Width / 2, glassRect.Width / 2);
        // Hills reach up to 60 units past the glass at the sides and 70 below it, so the view is
        // clipped to the pane. The matching Restore has to come before the bar, sill and plant, or
        // they would be cut off too.
        c.Save(); c.ClipPath(glass, SKClipOperation.Intersect, true);
        var sky = theme == PackTheme.Holiday ? new SKColor(0x9A, 0xB8, 0xE0) : Palette.Sky;
        using (var p = new SKPaint { IsAntialias = true })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, glassRect.Top), new SKPoint(0, glassRect.Bottom), [Palette.Lighter(sky, 0.4f), sky], null, SKShaderTileMode.Clamp);
            p.Shader = sh;
            c.DrawRect(glassRect, p);
        }
        // The holiday theme turns the hills white; the nearer one is a darker shade of the same
        // colour in either theme.
        var hill = theme == PackTheme.Holiday ? Palette.White : new SKColor(0xA8, 0xE6, 0xCF);
        Soft.Ellipse(c, new SKRect(glassRect.Left - 60, glassRect.Bottom - 70, glassRect.MidX + 60, glassRect.Bottom + 60), hill, 3, highlight: false);
        Soft.Ellipse(c, new SKRect(glassRect.MidX - 40, glassRect.Bottom - 50, glassRect.Right + 60, glassRect.Bottom + 70), Palette.Darker(hill, 0.92f), 3, highlight: false);
        for (int i = 0; i < 2; i++)
        {
            // Two clouds of three discs, the second 110 units to the right and 40 lower.
            float cx = glassRect.Left + 50 + i * 110, cy = glassRect.Top + 90 + i * 40;
            Soft.Circle(c, cx, cy, 20, Palette.White, 0, highlight: false);
            Soft.Circle(c, cx + 22, cy - 8, 24, Palette.White, 0, highlight: false);
            Soft.Circle(c, cx + 46, cy, 18, Palette.White, 0, highlight: false);
        }
        c.Restore();
        Soft.Line(c, new SKPoint(glassRect.MidX, glassRect.Top), new SKPoint(glassRect.MidX, glassRect.Bottom), Palette.White, 8);
        Soft.RoundRect(c, new SKRect(frame.Left - 16, frame.Bottom - 10, frame.Right + 16, frame.Bottom + 10), 6, Palette.White, 4, highlight: false);
        // A potted plant on the floor.
        float px = w * 0.14f;
        // The leaf bases are 14 units apart and the tips 28, so the plant spreads as it rises.
        for (int i = -1; i <= 1; i++) Soft.Blob(c, [new(px + i * 14, floorY + 4), new(px + i * 34 - 12, floorY - 60), new(px + i * 28, floorY - 100), new(px + i * 30 + 14, floorY - 60)], new SKColor(0x7C, 0xCF, 0xA0), 3);
        // The pot follows the leaves, and its rim at floorY - 4 covers their bases at floorY + 4.
        Soft.RoundRect(c, new SKRect(px - 30, floorY - 4, px + 30, floorY + 50), 10, st.Accent, 4, st.Pattern);
    }

    static void NightRoom(SKCanvas c, ClothStyle st, float w, float h, float floorY)
    {
        // Moon and stars on a deep wall, a star mobile hanging from the top.
        Soft.Circle(c, w * 0.74f, h * 0.17f, 46, Palette.Butter, 4);
        // A crescent is made by painting a wall-like disc over the moon, set up and to the right
        // so that the lower left stays lit. Its colour is mixed here separately from the night
        // wall in Background, so a change to one needs a matching change to the other.
        Soft.Circle(c, w * 0.74f + 22, h * 0.17f - 14, 40, Palette.Mix(Palette.Navy, Palette.Lavender, 0.4f), 0, highlight: false);
        // Multiplying by 37 modulo 5 gives 0, 2, 4, 1, 3, 0, so the heights look scattered (40,
        // 100, 160, 70, 130, 40) yet come out the same on each drawing.
        for (int i = 0; i < 6; i++) Motifs.Sparkle(c, 30 + i * 58, 40 + (i * 37 % 5) * 30, 14 + i % 3 * 4, Palette.White.WithAlpha(200));
        float mx = w * 0.3f;
        Soft.Line(c, new SKPoint(mx, 0), new SKPoint(mx, 60), Palette.White.WithAlpha(200), 3);
        Soft.Line(c, new SKPoint(mx - 70, 60), new SKPoint(mx + 70, 60), Palette.White, 5);
        for (int i = -1; i <= 1; i++)
        {
            // The middle toy hangs 30 units lower than its neighbours. The string ends 20 above
            // the toy's centre, and the toy is drawn over that end.
            float x = mx + i * 64, y = 110 + (i == 0 ? 30 : 0);
            Soft.Line(c, new SKPoint(x, 60), new SKPoint(x, y - 20), Palette.White.WithAlpha(200), 2);
            if (i == 0) Motifs.Heart(c, x, y, 40, Palette.Pink, 3); else Motifs.Star(c, x, y, 44, Palette.Butter, 3);
        }
        Rug(c, st.Main, new Pattern(PatternKind.Stars, Palette.White.WithAlpha(140)), w, floorY);
    }

    static void Stage(SKCanvas c, ClothStyle st, float w, float h, float floorY)
    {
        // Spotlight cones, a star sign and drapes tied back at the sides.
        using (var p = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(70) })
            for (int s = -1; s <= 1; s += 2)
            {
                using var cone = new SKPath();
                // The beams cross: the one starting right of centre, at x = 220 to 250, lands on
                // the left at 50 to 160. The paint is translucent, so the overlap comes out
                // brighter.
                cone.MoveTo(w / 2 + s * 40, 0); cone.LineTo(w / 2 + s * 70, 0); cone.LineTo(w / 2 - s * 20, floorY + 60); cone.LineTo(w / 2 - s * 130, floorY + 60); cone.Close();
                c.DrawPath(cone, p);
            }
        Motifs.Star(c, w / 2, h * 0.2f, 110, Palette.Butter, 4);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees place eight bulbs on a circle of radius 84 round the star.
            float a = i * MathF.PI / 4;
            Soft.Circle(c, w / 2 + MathF.Cos(a) * 84, h * 0.2f + MathF.Sin(a) * 84, 7, Palette.White, 2, highlight: false);
        }
        var drape = Palette.Pick([new SKColor(0xF2, 0x6D, 0x7D), Palette.Lavender, Palette.Pink], st.Number);
        for (int s = 0; s < 2; s++)
        {
            float x0 = s == 0 ? -10 : w - 80, x1 = x0 + 90, tie = floorY * 0.55f;
            // The inner edge faces the middle of the stage: x = 80 for the left drape and 280 for
            // the right.
            float inner = s == 0 ? x1 : x0, outer = s == 0 ? x0 : x1;
            // At the tie the inner edge is pulled 40 units towards its own side wall, to 40 on the
            // left and 320 on the right.
            Soft.Blob(c, [new(outer, -10), new(inner, -10), new(inner - (s == 0 ? 40 : -40), tie), new(inner, floorY + 10), new(outer, floorY + 10)], drape, 4);
            // On the right drape inner is smaller than outer, so Min and Max put the edges in
            // order before the band is inset by 14.
            Soft.RoundRect(c, new SKRect(Math.Min(inner, outer) + 14, tie - 8, Math.Max(inner, outer) - 14, tie + 8), 8, Palette.Butter, 3, highlight: false);
        }
        // The valance and its scallops come last, hiding the upper ends of the drapes and the
        // sources of the light beams.
        Soft.RoundRect(c, new SKRect(-10, -10, w + 10, 34), 12, drape, 4);
        for (int i = 0; i < 8; i++) Soft.Circle(c, 22 + i * 46, 34, 20, drape, 3, highlight: false);
    }

    /// <summary>
    /// Draws one decoration on a square of DecoSize, using absolute coordinates; number 0 leaves
    /// the canvas untouched.
    /// </summary>
    public static void Deco(SKCanvas c, int n, PackTheme theme)
    {
        if (n == 0) return;
        var st = ClothStyle.For(theme, n, 9, 5);
        float m = DecoSize / 2f, line = 4;
        // Holiday numbers use shapes 9 to 11 alone (1, 2 and 3 give 10, 11 and 9) and the other
        // themes fold the style's shape onto 0 to 8, so the two sets do not mix.
        int shape = theme == PackTheme.Holiday ? 9 + n % 3 : st.Shape % 9;
        switch (shape)
        {
            case 0:
                Soft.RoundRect(c, new SKRect(m - 60, 190, m + 60, 280), 16, st.Main, line, st.Pattern);
                // The leaves start at y = 195, five units below the pot's rim, and are drawn in
                // front of it.
                for (int i = -1; i <= 1; i++) Soft.Blob(c, [new(m + i * 30, 195), new(m + i * 60 - 20, 110), new(m + i * 50, 60), new(m + i * 50 + 20, 110)], new SKColor(0x8F, 0xE3, 0x9F), line);
                break;
            case 1:
                Soft.Ellipse(c, new SKRect(m - 80, 60, m + 80, 160), st.Main, line, st.Pattern);
                Soft.RoundRect(c, new SKRect(m - 10, 150, m + 10, 260), 6, Palette.White, line, highlight: false);
                Soft.Ellipse(c, new SKRect(m - 60, 250, m + 60, 280), st.Accent, line, highlight: false);
                break;
            case 2:
                Soft.Circle(c, m, 110, 70, new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.Circle(c, m - 56, 54, 26, new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.Circle(c, m + 56, 54, 26, new SKColor(0xE3, 0xC4, 0x9E), line);
                // The body overlaps the head by 20 units, and the bow at y = 170 sits over that
                // join.
                Soft.Ellipse(c, new SKRect(m - 80, 160, m + 80, 280), new SKColor(0xE3, 0xC4, 0x9E), line);
                Soft.FlatOval(c, new SKRect(m - 30, 112, m + 30, 150), new SKColor(0xF7, 0xE3, 0xC1));
                Soft.FlatOval(c, new SKRect(m - 30, 86, m - 16, 102), Palette.Plum); Soft.FlatOval(c, new SKRect(m + 16, 86, m + 30, 102), Palette.Plum);
                Motifs.Bow(c, m, 170, 60, st.Main, 3);
                break;
            case 3:
                Soft.RoundRect(c, new SKRect(m - 100, 40, m + 100, 240), 18, st.Main, line);
                Soft.RoundRect(c, new SKRect(m - 78, 62, m + 78, 218), 10, Palette.Sky, 3, highlight: false);
                Motifs.Heart(c, m, 140, 70, st.Accent, 3);
                break;
            case 4:
                Soft.Ellipse(c, new SKRect(20, 200, 280, 290), st.Main, line, st.Pattern);
                Soft.Ellipse(c, new SKRect(60, 220, 240, 270), Palette.Lighter(st.Main, 0.4f), 3, highlight: false);
                break;
            case 5:
                // The middle block is raised by 76 units, its own height of 70 plus a gap of 6,
                // the same gap as between the columns.
                for (int i = 0; i < 3; i++) Soft.RoundRect(c, new SKRect(40 + i * 76, 180 - (i % 2) * 76, 110 + i * 76, 250 - (i % 2) * 76), 10, Palette.Pick(Palette.Interface, i + 2 + n), line);
                break;
            case 6:
                Soft.Circle(c, m, 150, 100, st.Main, line, st.Pattern);
                // The stripe stops 4 units short of the ball's edge on either side, clear of its
                // outline.
                Soft.Line(c, new SKPoint(m - 96, 150), new SKPoint(m + 96, 150), Palette.White, 10);
                break;
            case 7:
                Soft.Circle(c, m, 140, 100, Palette.White, line);
                Soft.Circle(c, m, 140, 84, st.Main, 3, highlight: false);
                // Both hands start at the dial's centre, one pointing straight up and the other
                // right and slightly down.
                Soft.Line(c, new SKPoint(m, 140), new SKPoint(m, 82), Palette.Plum, 8);
                Soft.Line(c, new SKPoint(m, 140), new SKPoint(m + 44, 160), Palette.Plum, 8);
                break;
            case 8:
                Soft.RoundRect(c, new SKRect(30, 150, 270, 180), 8, new SKColor(0xE3, 0xC4, 0x9E), line);
                // Tops alternate between y = 60 and 80 while the lower edges stay at 150, the top
                // of the plank, so books of two heights stand level.
                for (int i = 0; i < 4; i++) Soft.RoundRect(c, new SKRect(50 + i * 52, 60 + (i % 2) * 20, 90 + i * 52, 150), 6, Palette.Pick(Palette.Cloth, n + i * 3), 3);
                break;
            case 9:
                Soft.Blob(c, [new(m, 20), new(m + 110, 240), new(m - 110, 240)], new SKColor(0x7C, 0xCF, 0xA0), line);
                // The trunk begins 4 units above the tree's lower edge, so no gap opens between
                // them.
                Soft.RoundRect(c, new SKRect(m - 20, 236, m + 20, 280), 6, new SKColor(0xC9, 0x8B, 0x62), line, highlight: false);
                Motifs.Star(c, m, 26, 50, Palette.Butter, 3);
                for (int i = 0; i < 5; i++) Soft.Circle(c, m - 60 + i * 30, 120 + (i % 2) * 60, 10, Palette.Pick(Palette.Interface, i + 2), 2);
                break;
            case 10:
                Soft.RoundRect(c, new SKRect(m - 90, 100, m + 90, 270), 14, new SKColor(0xF2, 0x6D, 0x7D), line);
                // The ribbon has the same top and bottom as the box, and the bow covers its upper
                // end.
                Soft.RoundRect(c, new SKRect(m - 16, 100, m + 16, 270), 2, Palette.Butter, 3, highlight: false);
                Motifs.Bow(c, m, 96, 110, Palette.Butter, line);
                break;
            default:
                Soft.Circle(c, m, 200, 70, Palette.White, line);
                // Shape 11. The head overlaps the body by 18 units, and the scarf drawn
                // afterwards, from y = 140 to 158, covers the join.
                Soft.Circle(c, m, 100, 48, Palette.White, line);
                Soft.FlatOval(c, new SKRect(m - 8, 104, m + 8, 116), Palette.Coral);
                Soft.RoundRect(c, new SKRect(m - 54, 140, m + 54, 158), 8, new SKColor(0xF2, 0x6D, 0x7D), 3, highlight: false);
                break;
        }
    }
}
