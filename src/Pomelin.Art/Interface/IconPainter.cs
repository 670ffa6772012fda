/*
 * Maps an icon name to a drawing action and paints that symbol with fixed coordinates on a 128 by
 * 128 grid whose centre is (64, 64). A caller passes a name to For and runs the returned action on
 * its own canvas; short symbols are written inside the switch and longer ones have a method below
 * it. Shapes go down back to front, so the order of calls decides what covers what, and many joins
 * are hidden only by a later shape. No state is kept between icons, and the two methods that
 * transform the canvas restore it before they return.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Interface;

/// <summary>
/// The interface icons (128 px, 3 px line): needs, currencies and actions, each a filled pastel symbol that reads
/// on the white icon tile and on the coloured buttons.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The coordinates below are literals for this grid, so changing the number alone would not
    /// rescale the drawings. To draw at another size, scale the canvas before running the action.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// The line width for main shapes. Small details pass 2 or 3 directly, so changing this leaves
    /// them as they are.
    /// </summary>
    const float O = 3f;
    static readonly SKColor Ink = Palette.Plum;

    /// <summary>
    /// Kept by hand in step with the switch in For. A name added only here makes For throw, and one
    /// added only there can be drawn but is not listed.
    /// </summary>
    public static readonly string[] Names =
    [
        "Happy", "Hunger", "Energy", "Hygiene", "Birdlets", "Hearts",
        "Back", "Close", "Settings", "SoundOn", "SoundOff", "Language", "Map", "Rooms", "Wardrobe", "Cook", "Fridge",
        "Market", "Work", "Games", "Camera", "Gallery", "Share", "Delete", "Update", "Presets", "Scenes", "Save",
        "Flip", "Rotate", "Resize", "LayerUp", "LayerDown", "HideInterface", "Reset", "Gacha", "Wheel", "DailyTasks",
        "Remove", "Lock", "Check", "Play", "Help", "Profile", "Undo", "Redo",
    ];

    /// <summary>
    /// Nothing is painted here: the result is an action that draws when it is called. The match is
    /// exact and case-sensitive, and an unknown name throws at lookup, before any canvas is
    /// touched.
    /// </summary>
    public static Action<SKCanvas> For(string name) => name switch
    {
        "Happy" => c => { Circle(c, 64, 64, 50, Palette.Butter, O); Brush.HappyEyes(c, 64, 56, 36, 16, 5); Smile(c, 64, 76, 34, 5); Blush(c, 64, 76, 62, 8); },
        "Hunger" => c => { Brush.Oval(c, 64, 84, 52, 26, SKColors.White, O, shine: false); Line(c, 30, 20, 30, 60, Palette.Plum, 5); Line(c, 22, 20, 22, 40, Palette.Plum, 4); Line(c, 38, 20, 38, 40, Palette.Plum, 4); Brush.Oval(c, 96, 40, 12, 22, Palette.Coral, O); Motifs.Heart(c, 64, 80, 30, Palette.Pink); },
        "Energy" => c => Poly(c, 6, Palette.Butter, O, P(74, 10), P(26, 72), P(60, 72), P(50, 118), P(102, 52), P(68, 52), P(84, 10)),
        "Hygiene" => Bubbles,
        "Birdlets" => Birdlet,
        "Hearts" => c => { Motifs.Heart(c, 64, 68, 108, Palette.Pink, O); Glint(c, 42, 46, 20); },
        "Back" => c => Arrow(c, 180, Palette.Sky),
        "Close" => c => { Circle(c, 64, 64, 50, Palette.Coral, O); Line(c, 44, 44, 84, 84, SKColors.White, 10); Line(c, 84, 44, 44, 84, SKColors.White, 10); },
        "Settings" => Gear,
        "SoundOn" => c => Speaker(c, true),
        "SoundOff" => c => Speaker(c, false),
        "Language" => Globe,
        "Map" => MapIcon,
        "Rooms" => House,
        "Wardrobe" => c => { Box(c, 22, 12, 106, 116, 12, Food.Wood, O); Line(c, 64, 18, 64, 110, Palette.OutlineOf(Food.Wood), 3); Circle(c, 56, 64, 4, Palette.Butter, 2, shine: false); Circle(c, 72, 64, 4, Palette.Butter, 2, shine: false); Motifs.Heart(c, 43, 32, 14, Palette.Pink); Motifs.Heart(c, 85, 32, 14, Palette.Pink); },
        "Cook" => Pot,
        "Fridge" => c => { Box(c, 30, 8, 98, 120, 14, Palette.Lighter(Palette.Sky, 0.4f), O); Line(c, 30, 50, 98, 50, Palette.OutlineOf(Palette.Sky), 3); Line(c, 84, 24, 84, 38, Palette.Plum, 5); Line(c, 84, 64, 84, 86, Palette.Plum, 5); Motifs.Star(c, 52, 84, 22, Palette.Butter); },
        "Market" => Shop,
        "Work" => Briefcase,
        "Games" => Gamepad,
        "Camera" => CameraIcon,
        "Gallery" => c => { Box(c, 16, 22, 112, 106, 12, SKColors.White, O); Poly(c, 4, Food.Leaf, 0, P(22, 100), P(52, 56), P(74, 84), P(88, 70), P(106, 100)); FlatCircle(c, 86, 44, 10, Palette.Butter); },
        "Share" => ShareIcon,
        "Delete" => Bin,
        "Update" => c => Cycle(c, Palette.Mint, false),
        "Presets" => c => { Circle(c, 64, 44, 26, Palette.Skin[1], O); Box(c, 26, 74, 102, 118, 22, Palette.Pink, O); Motifs.Star(c, 98, 26, 30, Palette.Butter, O); },
        "Scenes" => c => { Box(c, 12, 20, 116, 108, 12, Palette.Lavender, O); Box(c, 22, 30, 60, 98, 6, SKColors.White, 3, shine: false); Box(c, 68, 30, 106, 60, 6, SKColors.White, 3, shine: false); Box(c, 68, 68, 106, 98, 6, SKColors.White, 3, shine: false); },
        "Save" => Disk,
        "Flip" => Flip,
        "Rotate" => c => Cycle(c, Palette.Sky, true),
        "Resize" => Resize,
        "LayerUp" => c => Layers(c, true),
        "LayerDown" => c => Layers(c, false),
        "HideInterface" => Eye,
        "Reset" => c => { Cycle(c, Palette.Coral, true); },
        "Gacha" => GachaIcon,
        "Wheel" => WheelIcon,
        "DailyTasks" => Clipboard,
        "Remove" => c => IconMaker.NothingMark(c, Size),
        "Lock" => c => { using (var sh = new SKPath()) { sh.AddArc(new SKRect(36, 14, 92, 76), 180, 180); Soft.Stroke(c, sh, Palette.OutlineOf(Palette.Lavender), 12); } Box(c, 24, 50, 104, 118, 16, Palette.Butter, O); Circle(c, 64, 80, 8, Palette.Plum, 0, shine: false); Line(c, 64, 84, 64, 100, Palette.Plum, 6); },
        "Check" => c => { Circle(c, 64, 64, 50, Palette.Mint, O); using var p = new SKPath(); p.MoveTo(40, 66); p.LineTo(58, 84); p.LineTo(90, 46); Soft.Stroke(c, p, SKColors.White, 11); },
        "Play" => c => { Circle(c, 64, 64, 50, Palette.Pink, O); Poly(c, 6, SKColors.White, 0, P(52, 40), P(90, 64), P(52, 88)); },
        "Help" => c => { Circle(c, 64, 64, 50, Palette.Lavender, O); Curve(c, 46, 48, 64, 18, 82, 48, SKColors.White, 11); Curve(c, 82, 48, 84, 62, 64, 70, SKColors.White, 11); Line(c, 64, 70, 64, 76, SKColors.White, 11); FlatCircle(c, 64, 96, 7, SKColors.White); },
        "Profile" => c => { Circle(c, 64, 66, 48, Palette.Skin[0], O); Blob(c, Palette.Butter, O, P(18, 60), P(30, 24), P(64, 12), P(98, 24), P(110, 60), P(86, 40), P(64, 48), P(42, 40)); Eyes(c, 64, 72, 34, 14); Blush(c, 64, 88, 54, 7); Smile(c, 64, 92, 16, 4); },
        "Undo" => c => Hook(c, false),
        "Redo" => c => Hook(c, true),
        _ => throw new ArgumentException("no such icon: " + name),
    };

    /// <summary>
    /// The shape is laid out pointing right with its tip at (112, 64) and is symmetrical about y =
    /// 64. With deg = 180 the tip lands at (16, 64), which is the Back arrow.
    /// </summary>
    static void Arrow(SKCanvas c, float deg, SKColor col)
    {
        // Turning about (64, 64) keeps the arrow centred, and Save with Restore keeps the turn
        // from reaching whatever the caller draws next.
        c.Save(); c.RotateDegrees(deg, 64, 64);
        Poly(c, 8, col, O, P(16, 50), P(64, 50), P(64, 24), P(112, 64), P(64, 104), P(64, 78), P(16, 78));
        c.Restore();
    }

    static void Bubbles(SKCanvas c)
    {
        // Each entry is centre x, centre y and radius. The big bubble comes first because both
        // smaller ones overlap it and should lie in front.
        foreach (var (x, y, r) in new[] { (50f, 72f, 34f), (88f, 46f, 22f), (92f, 92f, 16f) })
        {
            Circle(c, x, y, r, Palette.Lighter(Palette.Sky, 0.5f), O);
            // The glint is placed and sized from the radius, so it suits each bubble. For r = 34
            // at (50, 72) it goes to about (38, 60) with a size argument of 20.4.
            Glint(c, x - r * 0.35f, y - r * 0.35f, r * 0.6f);
        }
    }

    static void Birdlet(SKCanvas c)
    {
        Circle(c, 64, 64, 52, Palette.Butter, O);
        // A paler disc of radius 40 inside the one of 52 leaves a ring 12 wide, which reads as the
        // coin's rim.
        Circle(c, 64, 64, 40, Palette.Lighter(Palette.Butter, 0.4f), 2, shine: false);
        // A little bird on the coin: round body, wing, beak.
        Oval(c, 62, 68, 24, 20, Palette.Sky, O);
        Circle(c, 78, 52, 13, Palette.Sky, O, shine: false);
        // The beak's base at x = 89 lies just inside the head's right edge at 78 + 13 = 91, so no
        // gap shows between them.
        Poly(c, 2, Palette.Coral, 2, P(89, 50), P(100, 54), P(89, 58));
        FlatCircle(c, 80, 50, 3, Palette.Plum);
        // The wing is only a line in the outline colour, since a shape in the body's own blue
        // would not stand out.
        Curve(c, 50, 66, 60, 78, 72, 68, Palette.OutlineOf(Palette.Sky), 3);
    }

    static void Gear(SKCanvas c)
    {
        var pts = new SKPoint[16];
        // Sixteen points 22.5 degrees apart alternate between radius 56 and 42, giving eight
        // teeth. Point 0 is (120, 64) and point 1 is about (102.8, 80.1).
        for (int i = 0; i < 16; i++) { float a = i * MathF.Tau / 16, r = i % 2 == 0 ? 56 : 42; pts[i] = P(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a)); }
        using var g = Soft.RoundedPolygon(pts, 8);
        using var hole = new SKPath(); hole.AddCircle(64, 64, 16);
        // The hole is cut out of the path rather than painted over, so the tile or button behind
        // the icon shows through the middle.
        using var gear = g.Op(hole, SKPathOp.Difference);
        Soft.Fill(c, gear, Palette.Lavender, O);
    }

    static void Speaker(SKCanvas c, bool on)
    {
        // The body is the same for both states. The waves or the cross then fill the space to its
        // right, from x = 80 on.
        Poly(c, 6, Palette.Sky, O, P(16, 48), P(40, 48), P(66, 22), P(66, 106), P(40, 80), P(16, 80));
        if (on)
        {
            Curve(c, 80, 44, 94, 64, 80, 84, Palette.Plum, 6);
            Curve(c, 92, 30, 116, 64, 92, 98, Palette.Plum, 6);
        }
        else
        {
            Line(c, 82, 48, 112, 80, Palette.Coral, 8);
            Line(c, 112, 48, 82, 80, Palette.Coral, 8);
        }
    }

    static void Globe(SKCanvas c)
    {
        Circle(c, 64, 64, 50, Palette.Sky, O);
        Blob(c, Palette.Mint, 0, P(36, 40), P(60, 30), P(66, 52), P(48, 70), P(34, 60));
        Blob(c, Palette.Mint, 0, P(72, 70), P(96, 66), P(100, 88), P(80, 102));
        // Both meridians run between (64, 14) and (64, 114), the top and bottom of the disc. They
        // are drawn after the land and part transparent, so land and sea show through.
        Curve(c, 64, 14, 30, 64, 64, 114, SKColors.White.WithAlpha(160), 3);
        Curve(c, 64, 14, 98, 64, 64, 114, SKColors.White.WithAlpha(160), 3);
    }

    static void MapIcon(SKCanvas c)
    {
        // The top and bottom edges step up and down together at x = 46 and x = 82, which makes the
        // sheet look folded.
        Poly(c, 6, Palette.Lighter(Palette.Mint, 0.3f), O, P(12, 24), P(46, 14), P(82, 26), P(116, 14), P(116, 104), P(82, 116), P(46, 104), P(12, 116));
        // The crease lines use the same two x values as the sheet's corners and stop 2 to 4 units
        // short of its edges. Move them together with the corners.
        Line(c, 46, 18, 46, 102, Palette.OutlineOf(Palette.Mint), 3); Line(c, 82, 28, 82, 112, Palette.OutlineOf(Palette.Mint), 3);
        // Two curves mirrored about x = 64 run from the tip at (64, 96) up to (64, 40) and back.
        using var pin = new SKPath(); pin.MoveTo(64, 96); pin.CubicTo(40, 66, 44, 40, 64, 40); pin.CubicTo(84, 40, 88, 66, 64, 96); pin.Close();
        Soft.Fill(c, pin, Palette.Coral, O);
        FlatCircle(c, 64, 56, 7, SKColors.White);
    }

    static void House(SKCanvas c)
    {
        Box(c, 26, 56, 102, 114, 10, Palette.Cream, O);
        // The roof is drawn after the walls because its base at y = 62 must cover their top edge
        // at y = 56.
        Poly(c, 8, Palette.Pink, O, P(10, 62), P(64, 14), P(118, 62));
        Box(c, 54, 78, 74, 114, 6, Food.Wood, 3, shine: false);
        Motifs.Heart(c, 64, 46, 16, SKColors.White);
    }

    static void Pot(SKCanvas c)
    {
        Box(c, 20, 54, 108, 110, 18, Palette.Coral, O);
        // The rim goes over the pot's top edge and sticks out 8 units on each side.
        Box(c, 12, 48, 116, 62, 7, Palette.Darker(Palette.Coral, 0.9f), O, shine: false);
        Box(c, 50, 36, 78, 48, 6, Palette.Darker(Palette.Coral, 0.9f), 3, shine: false);
        Curve(c, 44, 30, 36, 18, 46, 8, Palette.Lavender, 4); Curve(c, 84, 30, 76, 18, 86, 8, Palette.Lavender, 4);
        Motifs.Heart(c, 64, 82, 24, SKColors.White);
    }

    static void Shop(SKCanvas c)
    {
        Box(c, 20, 52, 108, 116, 8, Palette.Cream, O);
        using var aw = new SKPath(); aw.MoveTo(12, 52); aw.LineTo(24, 16); aw.LineTo(104, 16); aw.LineTo(116, 52); aw.Close();
        Soft.Fill(c, aw, Palette.Mint, O, new Pattern(PatternKind.Stripes, SKColors.White, 0.5f), false);
        // Four circles at x = 24, 51, 78 and 105 sit on the awning's lower edge as scallops,
        // alternating the two colours of its stripes.
        for (int i = 0; i < 4; i++) FlatCircle(c, 24 + i * 27, 54, 11, i % 2 == 0 ? Palette.Mint : SKColors.White);
        Box(c, 48, 76, 80, 116, 6, Palette.Sky, 3, shine: false);
    }

    static void Briefcase(SKCanvas c)
    {
        using var h = new SKPath(); h.AddRoundRect(new SKRect(44, 16, 84, 44), 10, 10);
        // The handle is a whole rounded rectangle, and the case drawn next starts at y = 36 and
        // hides its lower side. Drawn after the case, it would show as a closed loop.
        Soft.Stroke(c, h, Palette.OutlineOf(Food.Wood), 8);
        Box(c, 12, 36, 116, 110, 14, Food.Wood, O);
        Line(c, 14, 64, 114, 64, Palette.OutlineOf(Food.Wood), 3);
        Box(c, 54, 56, 74, 72, 4, Palette.Butter, 3, shine: false);
    }

    static void Gamepad(SKCanvas c)
    {
        // The outline is mirrored about x = 64. The points at y = 88 between the two at y = 100
        // make the dip between the grips.
        Blob(c, Palette.Lavender, O, P(14, 74), P(24, 40), P(64, 36), P(104, 40), P(114, 74), P(100, 100), P(80, 88), P(48, 88), P(28, 100));
        Line(c, 40, 52, 40, 76, SKColors.White, 8); Line(c, 28, 64, 52, 64, SKColors.White, 8);
        FlatCircle(c, 86, 56, 7, Palette.Pink); FlatCircle(c, 98, 70, 7, Palette.Mint);
    }

    static void CameraIcon(SKCanvas c)
    {
        Box(c, 40, 22, 72, 40, 6, Palette.Darker(Palette.Pink, 0.9f), O, shine: false);
        // The body covers the lower part of the hump above it, so the two look joined.
        Box(c, 10, 34, 118, 106, 16, Palette.Pink, O);
        Circle(c, 64, 70, 26, SKColors.White, O, shine: false);
        Circle(c, 64, 70, 15, Palette.Sky, 0, shine: false);
        FlatCircle(c, 58, 64, 5, SKColors.White);
        FlatCircle(c, 100, 48, 5, Palette.Butter);
    }

    static void ShareIcon(SKCanvas c)
    {
        // The links run from centre to centre and come first, so that the circles cover their
        // ends.
        Line(c, 34, 64, 92, 30, Palette.Plum, 6); Line(c, 34, 64, 92, 98, Palette.Plum, 6);
        Circle(c, 34, 64, 18, Palette.Mint, O); Circle(c, 92, 30, 18, Palette.Sky, O); Circle(c, 92, 98, 18, Palette.Pink, O);
    }

    static void Bin(SKCanvas c)
    {
        Poly(c, 8, Palette.Coral, O, P(28, 38), P(100, 38), P(92, 116), P(36, 116));
        Box(c, 18, 26, 110, 40, 6, Palette.Darker(Palette.Coral, 0.9f), O, shine: false);
        Box(c, 50, 14, 78, 28, 5, Palette.Darker(Palette.Coral, 0.9f), 3, shine: false);
        // The tops are 16 apart and the bottoms 14 apart, so the outer lines lean inward with the
        // bin's sides: x goes 48 to 50, 64 to 64 and 80 to 78.
        for (int i = 0; i < 3; i++) Line(c, 48 + i * 16, 54, 50 + i * 14, 102, SKColors.White.WithAlpha(200), 5);
    }

    /// <summary>
    /// With single set, one long arc has one arrowhead; otherwise two arcs chase each other, the
    /// second half being the first turned 180 degrees about the centre.
    /// </summary>
    static void Cycle(SKCanvas c, SKColor col, bool single)
    {
        // Skia measures angles clockwise from three o'clock. The single arc runs from -60 to 230
        // degrees, leaving a gap of 70 at the top; the paired one runs from 20 to 160, through the
        // bottom.
        using var arc = new SKPath(); arc.AddArc(new SKRect(22, 22, 106, 106), single ? -60 : 20, single ? 290 : 140);
        // An open arc has no fill to outline, so a wide dark stroke goes under a narrower coloured
        // one, leaving a rim of (18 - 11) / 2 = 3.5 on each side.
        Soft.Stroke(c, arc, Palette.OutlineOf(col), 18); Soft.Stroke(c, arc, col, 11);
        Poly(c, 4, col, O, P(96, 8), P(112, 44), P(76, 40));
        if (!single)
        {
            // Start and sweep follow from the first arc: 20 + 180 = 200, again for 140 degrees.
            // The arrowhead's points are turned the same way, so (96, 8) becomes (32, 120).
            using var arc2 = new SKPath(); arc2.AddArc(new SKRect(22, 22, 106, 106), 200, 140);
            Soft.Stroke(c, arc2, Palette.OutlineOf(col), 18); Soft.Stroke(c, arc2, col, 11);
            Poly(c, 4, col, O, P(32, 120), P(16, 84), P(52, 88));
        }
    }

    /// <summary>A hooked arrow over the top, pointing back (undo) or, mirrored, forward (redo).</summary>
    static void Hook(SKCanvas c, bool forward)
    {
        c.Save();
        // Mirroring about x = 64 sends x to 128 - x, so the arrow tip at (32, 92) moves to (96,
        // 92). One set of coordinates serves both directions.
        if (forward) c.Scale(-1, 1, 64, 64);
        // The negative sweep runs anticlockwise from the bottom, by the right side and the top, to
        // about (32, 56). That is where the arrowhead's base is centred, so changing the angles
        // means moving the head.
        using var arc = new SKPath(); arc.AddArc(new SKRect(30, 30, 110, 110), 90, -250);
        Soft.Stroke(c, arc, Palette.OutlineOf(Palette.Butter), 18); Soft.Stroke(c, arc, Palette.Butter, 11);
        Poly(c, 4, Palette.Butter, O, P(10, 58), P(54, 58), P(32, 92));
        c.Restore();
    }

    static void Disk(SKCanvas c)
    {
        Poly(c, 12, Palette.Sky, O, P(14, 14), P(96, 14), P(114, 32), P(114, 114), P(14, 114));
        // The shutter starts on the body's top edge and the label below ends on its bottom edge,
        // so both look set into the disk.
        Box(c, 34, 14, 90, 46, 4, SKColors.White, 3, shine: false);
        Box(c, 30, 66, 98, 114, 6, SKColors.White, 3, shine: false);
        Motifs.Heart(c, 64, 90, 24, Palette.Pink);
    }

    static void Flip(SKCanvas c)
    {
        Line(c, 64, 10, 64, 118, Palette.Plum.WithAlpha(150), 4);
        Poly(c, 6, Palette.Pink, O, P(54, 24), P(54, 104), P(10, 104));
        // Each x is mirrored about the dashless middle line at 64: 54 becomes 74 and 10 becomes
        // 118. The paler pink tells the reflection from the first triangle.
        Poly(c, 6, Palette.Lighter(Palette.Pink, 0.6f), O, P(74, 24), P(74, 104), P(118, 104));
    }

    static void Resize(SKCanvas c)
    {
        // The shaft is drawn first so that the two corner arrowheads cover its ends.
        Line(c, 28, 100, 100, 28, Palette.Plum, 8);
        Poly(c, 4, Palette.Mint, O, P(76, 16), P(112, 16), P(112, 52));
        Poly(c, 4, Palette.Mint, O, P(16, 76), P(16, 112), P(52, 112));
    }

    static void Layers(SKCanvas c, bool up)
    {
        // The back sheet is the front one moved down by 24, and it goes first so that the front
        // sheet overlaps it.
        Poly(c, 8, Palette.Lighter(Palette.Lavender, 0.4f), O, P(14, 84), P(64, 60), P(114, 84), P(64, 108));
        Poly(c, 8, up ? Palette.Pink : Palette.Lavender, O, P(14, 60), P(64, 36), P(114, 60), P(64, 84));
        // The arrow's tip is at y = 6 for up and y = 52 for down. It comes last, to lie over the
        // sheets.
        if (up) Poly(c, 4, Palette.Mint, O, P(92, 6), P(116, 30), P(102, 30), P(102, 48), P(82, 48), P(82, 30), P(68, 30));
        else Poly(c, 4, Palette.Mint, O, P(92, 52), P(116, 28), P(102, 28), P(102, 8), P(82, 8), P(82, 28), P(68, 28));
    }

    static void Eye(SKCanvas c)
    {
        // A quadratic curve reaches only halfway to its control point, so controls at y = 8 and
        // 120 put the lids at y = 36 and 92. The iris, from 42 to 86, fits between them.
        using var e = new SKPath(); e.MoveTo(10, 64); e.QuadTo(64, 8, 118, 64); e.QuadTo(64, 120, 10, 64); e.Close();
        Soft.Fill(c, e, SKColors.White, O);
        Circle(c, 64, 64, 22, Palette.Sky, O, shine: false);
        FlatCircle(c, 64, 64, 10, Palette.Plum);
        Line(c, 20, 108, 108, 20, Palette.Coral, 8);
    }

    static void GachaIcon(SKCanvas c)
    {
        Circle(c, 64, 46, 38, Palette.Lighter(Palette.Sky, 0.6f), O);
        foreach (var (x, y, col) in new[] { (50f, 54f, Palette.Pink), (74f, 58f, Palette.Butter), (62f, 36f, Palette.Mint) }) Circle(c, x, y, 11, col, 2, shine: false);
        // The base is drawn after the dome and covers its bottom, which reaches y = 84. The balls
        // end at y = 69, clear of it.
        Box(c, 28, 78, 100, 118, 10, Palette.Pink, O);
        Circle(c, 64, 96, 9, SKColors.White, 3, shine: false);
    }

    static void WheelIcon(SKCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // Passing false makes ArcTo draw a line from the centre to the arc's start, and Close
            // returns to the centre. With true the arc would begin a new contour and the wedge
            // would lose its point.
            using var w = new SKPath(); w.MoveTo(64, 64); w.ArcTo(new SKRect(12, 12, 116, 116), i * 60, 60, false); w.Close();
            // The wedge count, the 60-degree step and the six colours belong together; change one
            // and the others must follow.
            Soft.Flat(c, w, Palette.Pick([Palette.Pink, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender, Palette.Coral], i));
        }
        // The rim is stroked after the wedges, at their own radius of 52, so it covers their outer
        // edges.
        using (var rim = new SKPath()) { rim.AddCircle(64, 64, 52); Soft.Stroke(c, rim, Palette.Plum.WithAlpha(200), O); }
        Circle(c, 64, 64, 10, SKColors.White, O, shine: false);
        Poly(c, 3, Palette.Coral, O, P(54, 4), P(74, 4), P(64, 22));
    }

    static void Clipboard(SKCanvas c)
    {
        Box(c, 22, 16, 106, 118, 12, Food.Wood, O);
        Box(c, 32, 28, 96, 110, 6, SKColors.White, 3, shine: false);
        Box(c, 46, 8, 82, 26, 6, Palette.Lavender, 3, shine: false);
        // Rows are 22 apart, at y = 48, 70 and 92. A fourth would fall at 114, below the paper's
        // edge at 110.
        for (int i = 0; i < 3; i++)
        {
            using var p = new SKPath(); p.MoveTo(40, 48 + i * 22); p.LineTo(46, 54 + i * 22); p.LineTo(54, 42 + i * 22);
            Soft.Stroke(c, p, Palette.Mint, 5);
            Line(c, 62, 48 + i * 22, 88, 48 + i * 22, Palette.Lavender, 5);
        }
    }
}
