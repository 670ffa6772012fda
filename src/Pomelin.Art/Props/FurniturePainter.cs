/*
 * Draws a piece of room furniture chosen by id. Paint derives the kind and the colouring from the
 * id, picks the colours and pattern, doubles the canvas scale and calls one method per kind. Those
 * methods share no state and use coordinates on a 256 grid. Within each piece later shapes cover
 * earlier ones, so the order of calls decides which edges and joints stay visible.
 */
using Pomelin.Art.Paint;
using Pomelin.Art.World;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.Props;

/// <summary>
/// Room furniture for scenes (512 px canvases, drawn on a 256 grid scaled by two so the line matches the other
/// props): fourteen pieces, each in three colourings and patterns.
/// </summary>
internal static class FurniturePainter
{
    /// <summary>
    /// Count has to stay Kinds times the three colourings. Changing Kinds shifts which piece an
    /// existing id shows.
    /// </summary>
    public const int Size = 512, Kinds = 14, Count = 42;
    const float O = 4f; // 8 px on the canvas

    public static void Paint(SKCanvas c, int id)
    {
        // The ids run through all kinds in one colouring before the next begins: id 30 gives 29 %
        // 14 = 1 and 29 / 14 = 2, the narrow sofa in its third colouring.
        int kind = (id - 1) % Kinds, v = (id - 1) / Kinds;
        // Stepping by two per colouring gives one kind three different places in the list, such as
        // 1, 3 and 5 for kind 1.
        var main = Palette.Pick([Palette.Pink, Palette.Sky, Palette.Mint, Palette.Lavender, Palette.Butter, Palette.Coral], kind + v * 2);
        var pattern = v switch
        {
            0 => Pattern.None,
            1 => new Pattern(PatternKind.Dots, Palette.Lighter(main, 0.55f), 0.7f),
            _ => new Pattern(PatternKind.Stripes, Palette.Lighter(main, 0.45f), 0.6f),
        };
        var wood = Palette.Pick([Food.Wood, Palette.Lighter(Food.Wood, 0.45f), SKColors.White], v);
        // Save and Restore keep the doubled scale from leaking into whatever the caller draws
        // next.
        c.Save();
        c.Scale(2);
        switch (kind)
        {
            case 0: Sofa(c, main, pattern, wide: true); break;
            case 1: Sofa(c, main, pattern, wide: false); break;
            case 2: Table(c, wood, main); break;
            case 3: Chair(c, wood, main, pattern); break;
            case 4: Bed(c, wood, main, pattern); break;
            case 5: Wardrobe(c, wood, main); break;
            case 6: Bookshelf(c, wood, v); break;
            case 7: Desk(c, wood, main); break;
            case 8: Stool(c, main, pattern); break;
            case 9: Piano(c, v); break;
            case 10: Dresser(c, main, wood, pattern); break;
            case 11: Window(c, main); break;
            case 12: Door(c, main, v); break;
            default: FloorLamp(c, main, pattern); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Here l and r are the outer edges, and both 12-wide legs lie inside them. Callers that draw
    /// the legs first let the body hide their tops.
    /// </summary>
    static void Legs(SKCanvas c, float l, float r, float top, float bottom, SKColor col)
    {
        Box(c, l, top, l + 12, bottom, 5, col, O, shine: false);
        Box(c, r - 12, top, r, bottom, 5, col, O, shine: false);
    }

    static void Sofa(SKCanvas c, SKColor col, Pattern pat, bool wide)
    {
        // Both widths are centred on x 128, so everything below can be placed relative to l and r.
        float l = wide ? 16 : 60, r = wide ? 240 : 196;
        Legs(c, l + 16, r - 16, 196, 220, Food.Wood);
        Box(c, l + 14, 70, r - 14, 160, 26, col, O, pat);
        Box(c, l + 10, 140, r - 10, 202, 20, Palette.Darker(col, 0.95f), O, pat);
        // The arms come after the back and the seat to cover their ends: the seat starts at l +
        // 10, well under the arm that runs to l + 40.
        Box(c, l, 110, l + 40, 206, 18, col, O);
        Box(c, r - 40, 110, r, 206, 18, col, O);
        if (wide) Line(c, 128, 146, 128, 196, Palette.OutlineOf(col), 3);
    }

    static void Table(SKCanvas c, SKColor wood, SKColor cloth)
    {
        Legs(c, 40, 216, 110, 220, wood);
        Box(c, 24, 90, 232, 118, 12, wood, O);
        // The cloth is drawn over the table top and hangs 22 units below its lower edge at 118.
        Poly(c, 8, cloth, O, P(60, 92), P(196, 92), P(206, 140), P(50, 140));
        Motifs.Flower(c, 128, 74, 40, Palette.Pink, Palette.Butter, 3);
    }

    static void Chair(SKCanvas c, SKColor wood, SKColor seat, Pattern pat)
    {
        Legs(c, 70, 186, 150, 226, wood);
        Box(c, 74, 30, 182, 130, 22, wood, O);
        Box(c, 90, 46, 166, 110, 16, seat, O, pat);
        Box(c, 60, 128, 196, 158, 12, seat, O, pat);
    }

    static void Bed(SKCanvas c, SKColor wood, SKColor sheet, Pattern pat)
    {
        Box(c, 14, 60, 60, 220, 18, wood, O);
        Box(c, 220, 120, 246, 220, 12, wood, O);
        Box(c, 30, 130, 236, 196, 16, SKColors.White, O);
        Oval(c, 76, 126, 34, 20, SKColors.White, O);
        // The blanket comes last so that it overlaps the mattress and the pillow's right side,
        // which makes the pillow look tucked in.
        Box(c, 100, 116, 238, 196, 18, sheet, O, pat);
    }

    static void Wardrobe(SKCanvas c, SKColor wood, SKColor accent)
    {
        Box(c, 44, 14, 212, 236, 18, wood, O);
        Box(c, 56, 28, 124, 210, 12, Palette.Lighter(wood, 0.2f), 3, shine: false);
        Box(c, 132, 28, 200, 210, 12, Palette.Lighter(wood, 0.2f), 3, shine: false);
        // The knobs sit 12 units either side of the centre line at 128, each on the inner edge of
        // its own door.
        Circle(c, 116, 120, 6, accent, 3, shine: false);
        Circle(c, 140, 120, 6, accent, 3, shine: false);
        Motifs.Heart(c, 90, 56, 20, accent); Motifs.Heart(c, 166, 56, 20, accent);
    }

    static void Bookshelf(SKCanvas c, SKColor wood, int v)
    {
        Box(c, 40, 14, 216, 238, 12, wood, O);
        for (int s = 0; s < 3; s++)
        {
            // Shelves start at 28, 98 and 168. Each recess is 58 high, so the last ends at 226,
            // inside the case that ends at 238.
            float y = 28 + s * 70;
            FlatBox(c, 52, y, 204, y + 58, 6, Palette.Darker(wood, 0.85f));
            for (int b = 0; b < 6; b++)
            {
                var col = Palette.Pick(Palette.ClothLight, b * 3 + s + v);
                // Books are 20 wide on a pitch of 24, the last ending at 198 within the recess's
                // 204. Their tops vary by 0, 4 or 8 units, but they all stand on the recess floor.
                Box(c, 58 + b * 24, y + 8 + (b % 3) * 4, 78 + b * 24, y + 58, 4, col, 3, shine: false);
            }
        }
    }

    static void Desk(SKCanvas c, SKColor wood, SKColor accent)
    {
        Box(c, 20, 100, 236, 126, 10, wood, O);
        Box(c, 30, 124, 50, 230, 6, wood, O, shine: false);
        Box(c, 150, 124, 226, 230, 10, wood, O);
        // Each knob is centred in its drawer: the first spans 134 to 172, with its middle at 153.
        for (int i = 0; i < 2; i++) { Box(c, 158, 134 + i * 46, 218, 172 + i * 46, 6, Palette.Lighter(wood, 0.2f), 3, shine: false); Circle(c, 188, 153 + i * 46, 5, accent, 2, shine: false); }
        Box(c, 60, 50, 120, 100, 8, accent, O);
        Line(c, 90, 100, 90, 60, Palette.White, 4);
    }

    static void Stool(SKCanvas c, SKColor col, Pattern pat)
    {
        Legs(c, 84, 172, 130, 226, Food.Wood);
        Oval(c, 128, 120, 64, 26, col, O, pat);
    }

    static void Piano(SKCanvas c, int v)
    {
        var body = Palette.Pick([new SKColor(0x6C, 0x8E, 0xBF), Palette.Pink, SKColors.White], v);
        Box(c, 24, 50, 232, 180, 18, body, O);
        Box(c, 24, 150, 232, 190, 8, SKColors.White, O, shine: false);
        // Thirteen dividers at 14.8 units make 14 white keys, since 14 * 14.8 is 207.2 of the
        // 208-unit keyboard.
        for (int i = 1; i < 14; i++) Line(c, 24 + i * 14.8f, 152, 24 + i * 14.8f, 188, Palette.Darker(SKColors.White, 0.75f), 2);
        // Each black key straddles the divider to its right-hand white key. Skipping 2 and 6 in
        // every seven leaves out i = 2, 6 and 9, so ten keys remain in groups of two, three, two
        // and three.
        for (int i = 0; i < 13; i++) if (i % 7 != 2 && i % 7 != 6) FlatBox(c, 33 + i * 14.8f, 150, 43 + i * 14.8f, 172, 2, Palette.Plum);
        Legs(c, 36, 220, 188, 232, Palette.Darker(body, 0.9f));
        Motifs.Star(c, 128, 100, 34, Palette.Butter, 3);
    }

    static void Dresser(SKCanvas c, SKColor col, SKColor wood, Pattern pat)
    {
        Legs(c, 46, 210, 200, 226, wood);
        Box(c, 36, 70, 220, 206, 16, col, O, pat);
        // The drawers repeat every 40 units and are 32 high, which leaves 8 units of the body
        // showing between them.
        for (int i = 0; i < 3; i++) { Box(c, 50, 82 + i * 40, 206, 114 + i * 40, 8, Palette.Lighter(col, 0.25f), 3, shine: false); Circle(c, 128, 98 + i * 40, 6, Palette.Butter, 2, shine: false); }
        Box(c, 60, 30, 196, 72, 10, wood, O, shine: false);
    }

    static void Window(SKCanvas c, SKColor curtain)
    {
        Box(c, 46, 30, 210, 206, 16, Palette.Lighter(Palette.Sky, 0.3f), O);
        FlatCircle(c, 96, 80, 22, Palette.Butter);
        Line(c, 128, 36, 128, 200, SKColors.White, 8);
        Line(c, 52, 118, 204, 118, SKColors.White, 8);
        Box(c, 34, 200, 222, 218, 8, SKColors.White, O, shine: false);
        // The two curtains mirror each other about x 128, so a point moved on one needs its
        // partner at 256 - x. The rod is drawn after them to hide their top edges.
        Poly(c, 12, curtain, O, P(24, 16), P(84, 16), P(60, 130), P(24, 200));
        Poly(c, 12, curtain, O, P(232, 16), P(172, 16), P(196, 130), P(232, 200));
        Box(c, 16, 10, 240, 24, 7, Food.Wood, O, shine: false);
    }

    static void Door(SKCanvas c, SKColor col, int v)
    {
        Box(c, 64, 14, 192, 240, 16, col, O);
        Box(c, 80, 32, 176, 120, 12, Palette.Lighter(col, 0.25f), 3, shine: false);
        Box(c, 80, 134, 176, 222, 12, Palette.Lighter(col, 0.25f), 3, shine: false);
        Circle(c, 170, 128, 8, Palette.Butter, 3);
        // The middle colouring gets a star and the other two a heart, centred in the upper panel
        // at y 76.
        if (v != 1) Motifs.Heart(c, 128, 76, 40, SKColors.White); else Motifs.Star(c, 128, 76, 44, Palette.Butter, 3);
    }

    static void FloorLamp(SKCanvas c, SKColor shade, Pattern pat)
    {
        Oval(c, 128, 232, 48, 12, Food.Wood, O, shine: false);
        Line(c, 128, 80, 128, 228, Palette.OutlineOf(Food.Wood), 8);
        // The shade covers the top of the pole, which starts at y 80. The glow below it is partly
        // transparent, so the pole and the shade's rim show through.
        Poly(c, 12, shade, O, P(90, 20), P(166, 20), P(196, 96), P(60, 96));
        FlatOval(c, 128, 104, 40, 8, Palette.Butter.WithAlpha(160));
        _ = pat;
    }
}
