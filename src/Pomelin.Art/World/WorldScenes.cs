/*
 * Registers the rooms, props and prizes in a PaintedTable and holds the methods that paint them.
 * AddTo pairs an address and a canvas size with a painter, and nothing is painted until the
 * table's Draw runs that painter on a new canvas. Full-screen painters work in 720 by 1280 pixels,
 * while several props are laid out at half size and doubled by Scaled. Shapes go from back to
 * front, so the order of statements is part of the picture. Bed, Bedroom and GachaBall are also
 * painted inside other pictures, so changing one of them shows in more than one place.
 */
using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.World;

/// <summary>
/// The rooms of the house (720 x 1280 backdrops; the things the player taps are separate pictures), the map,
/// the market with its shelves and clerk, the introduction's scratch card and narrator, the bathroom tools, the
/// catch game's basket and hearts, and the prize toys.
/// </summary>
internal static class WorldScenes
{
    const int RW = 720, RH = 1280;
    /// <summary>
    /// Outline widths count in the painter's own units, so a width of 4 inside Scaled with factor 2
    /// comes out as 8 pixels.
    /// </summary>
    const float RO = 4f, O = 6f;

    public static void AddTo(PaintedTable t)
    {
        // Building the address through WorldProvider keeps registration and lookup in one format.
        // Adding the same group and name twice makes the table's dictionary throw.
        void Add(string group, string name, int w, int h, Action<SKCanvas> paint) => t.Add(WorldProvider.Address(group, name), w, h, paint);

        Add("Rooms", "LivingRoom", RW, RH, LivingRoom);
        Add("Rooms", "BathRoom", RW, RH, Bathroom);
        Add("Rooms", "BedRoom", RW, RH, Bedroom);
        Add("Rooms", "Kitchen", RW, RH, Kitchen);
        Add("Rooms", "BedZoom", RW, RH, BedZoom);
        Add("Rooms", "Map", RW, RH, Map);
        Add("Bedroom", "Darkness", RW, RH, Night);

        // Bed is laid out in a 256 by 256 square and doubled to fill 512. Drawing at larger
        // coordinates in such a painter would run off the canvas.
        Add("Bedroom", "Bed", 512, 512, c => Scaled(c, 2, Bed));
        Add("Bedroom", "Blanket", 512, 256, Blanket);
        Add("Bedroom", "Wardrobe", 512, 512, c => Scaled(c, 2, Wardrobe));
        Add("Bedroom", "LightSwitchOn", 128, 128, c => Switch(c, true));
        Add("Bedroom", "LightSwitchOff", 128, 128, c => Switch(c, false));

        Add("Kitchen", "Stove", 512, 512, c => Scaled(c, 2, Stove));
        Add("Kitchen", "Fridge", 512, 512, c => Scaled(c, 2, Fridge));
        Add("Kitchen", "Plate", 256, 128, Plate);

        Add("Bathroom", "Soap", 256, 256, Soap);
        Add("Bathroom", "Shower", 256, 256, Shower);
        Add("Bathroom", "Water", 256, 384, Water);
        Add("Bathroom", "Bubble", 128, 128, Bubble);
        Add("Bathroom", "Dirt", 128, 128, Dirt);

        Add("Market", "Market", RW, RH, Market);
        Add("Market", "Clerk", 512, 512, c => Scaled(c, 2, Clerk));
        // A foreach variable is new in each pass, so the lambda keeps its own shelf. The goods are
        // looked up when the shelf is drawn, not here.
        foreach (var shelf in Shelves) Add("Market", shelf.Name, 256, 256, c => Shelf(c, shelf.Color, shelf.Goods));

        Add("Intro", "Background", RW, RH, IntroBackground);
        Add("Intro", "ScratchCard", 720, 480, ScratchCard);
        // One coin pair for screens that show the same coin three times.
        Add("Intro", "Coin", 192, 192, c => Coin(c, 1, false));
        Add("Intro", "CoinScratched", 192, 192, c => Coin(c, 1, true));
        for (int i = 1; i <= 3; i++)
        {
            // The lambdas run after the loop has ended and would all see the final i, which is 4.
            // The copy gives each pair of coins its own number.
            int n = i;
            Add("Intro", "Coin" + n, 192, 192, c => Coin(c, n, false));
            Add("Intro", "CoinScratched" + n, 192, 192, c => Coin(c, n, true));
        }
        Add("Intro", "Narrator", 512, 512, c => Scaled(c, 2, Narrator));

        Add("MiniGames", "Basket", 256, 192, Basket);
        Add("MiniGames", "Heart", 128, 128, c => Motifs.Heart(c, 64, 66, 110, Palette.Pink, 3));
        // Centre and size match the full heart above, so the two can be swapped on screen without
        // a jump.
        Add("MiniGames", "HeartEmpty", 128, 128, c => Motifs.Heart(c, 64, 66, 110, new SKColor(0xE6, 0xDE, 0xE8), 3));
        Add("MiniGames", "Match3Tile", 128, 128, c => Box(c, 6, 6, 122, 122, 24, Palette.Lighter(Palette.Lavender, 0.7f), 3, shine: false));

        Add("Prizes", "GachaMachine", 512, 768, c => Scaled(c, 2, GachaMachine));
        for (int i = 1; i <= 6; i++)
        {
            // Copied for the same reason as the coin number: the shared i would be 7 by the time a
            // ball is painted.
            int n = i;
            Add("Prizes", "GachaBall" + n, 128, 128, c => GachaBall(c, n));
        }
        Add("Prizes", "Wheel", 512, 512, c => Scaled(c, 2, Wheel));
        Add("Prizes", "WheelPointer", 128, 128, c => Poly(c, 10, Palette.Coral, 3, P(30, 20), P(98, 20), P(64, 112)));
        Add("Prizes", "Balloon", 256, 384, Balloon);
    }

    /// <summary>
    /// Save and Restore keep the scale from leaking into whatever the caller draws next on the same
    /// canvas. The scale also enlarges outlines and patterns drawn by the painter.
    /// </summary>
    static void Scaled(SKCanvas c, float s, Action<SKCanvas> paint)
    {
        c.Save(); c.Scale(s); paint(c); c.Restore();
    }

    // ---------- rooms ----------

    static void Wall(SKCanvas c, SKColor wall, Pattern pattern, float floorY, SKColor floor)
    {
        // The wall is filled without an outline and stops at floorY, where the floor box takes
        // over.
        using (var w = new SKPath()) { w.AddRect(new SKRect(0, 0, RW, floorY)); Soft.Fill(c, w, wall, 0, pattern, false); }
        // The box runs 10 pixels past the sides and the bottom, so those outlines fall off the
        // canvas and only the top edge shows.
        Box(c, -10, floorY, RW + 10, RH + 10, 0, floor, RO, shine: false);
        // The skirting board is centred on the floor line and drawn last to hide the joint; a
        // floorY of 900 puts it from 886 to 914.
        Box(c, -10, floorY - 14, RW + 10, floorY + 14, 6, SKColors.White, RO, shine: false);
    }

    static void WindowPane(SKCanvas c, float l, float t, float r, float b, bool night)
    {
        Box(c, l, t, r, b, 28, night ? new SKColor(0x4A, 0x55, 0x8A) : Palette.Lighter(Palette.Sky, 0.3f), 8);
        // The moon or sun sits 70% of the way across and 70 pixels below the top. For the living
        // room's pane from 80 to 340 that is x 262, clear of the middle bar at 210.
        if (night) FlatCircle(c, l + (r - l) * 0.7f, t + 70, 30, Palette.Butter);
        else FlatCircle(c, l + (r - l) * 0.7f, t + 70, 34, Palette.Butter);
        Line(c, (l + r) / 2, t + 6, (l + r) / 2, b - 6, SKColors.White, 12);
        Line(c, l + 6, (t + b) / 2, r - 6, (t + b) / 2, SKColors.White, 12);
    }

    static void LivingRoom(SKCanvas c)
    {
        Wall(c, Palette.Lighter(Palette.Butter, 0.5f), new Pattern(PatternKind.Stripes, Palette.Lighter(Palette.Butter, 0.2f).WithAlpha(120), 2.5f), 900, Food.Wood);
        WindowPane(c, 80, 200, 340, 500, false);
        Box(c, 430, 230, 620, 420, 14, Palette.Mint, 6);
        Motifs.Heart(c, 525, 325, 90, Palette.Pink, RO);
        // The sofa's own units are doubled and shifted, so its lowest edge at 206 lands on y 972,
        // below the floor line at 900.
        c.Save(); c.Translate(110, 560); c.Scale(2); FurnitureSofa(c); c.Restore();
        Oval(c, 360, 1110, 290, 80, Palette.Lavender, RO, new Pattern(PatternKind.Dots, SKColors.White.WithAlpha(150), 1.6f));
    }

    static void BedZoom(SKCanvas c)
    {
        Bedroom(c);
        // The bed spans 10 to 248 in its own units, which becomes about -9 to 729 here. It
        // therefore fills the whole width and is slightly cut at both sides.
        c.Save(); c.Translate(-40, 560); c.Scale(3.1f); Bed(c); c.Restore();
    }

    static void IntroBackground(SKCanvas c)
    {
        using (var p = new SKPaint())
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, RH), [Palette.Lighter(Palette.Lavender, 0.45f), Palette.Lighter(Palette.Pink, 0.55f)], SKShaderTileMode.Clamp);
            // The inner using releases the shader before the paint, both after the rectangle has
            // been drawn.
            p.Shader = sh;
            c.DrawRect(0, 0, RW, RH, p);
        }
        using var glow = new SKPaint { IsAntialias = true };
        // The glow fades from alpha 170 to 0 at a radius of 520. Clamp holds the last colour
        // beyond that, so the outer area stays untouched.
        using var g = SKShader.CreateRadialGradient(new SKPoint(360, 560), 520, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        glow.Shader = g;
        c.DrawRect(0, 0, RW, RH, glow);
        // Sparkles and hearts take their values in turn from one generator, so changing the number
        // of sparkles or the draws per sparkle also moves the hearts.
        var rnd = new AddressRandom("intro");
        for (int i = 0; i < 26; i++) Motifs.Sparkle(c, rnd.Range(20f, 700f), rnd.Range(20f, 1260f), rnd.Range(14f, 34f), SKColors.White.WithAlpha(220));
        for (int i = 0; i < 8; i++) Motifs.Heart(c, rnd.Range(40f, 680f), rnd.Range(60f, 1220f), rnd.Range(30f, 60f), Palette.Pink.WithAlpha(150));
    }

    static void FurnitureSofa(SKCanvas c)
    {
        // The back comes first, then the seat, then the two arms, which cover the ends of both.
        // The outline expression works out to 4, the same as RO.
        Box(c, 30, 70, 226, 160, 26, Palette.Pink, RO / 2 * 2);
        Box(c, 26, 140, 230, 202, 20, Palette.Darker(Palette.Pink, 0.95f), RO);
        Box(c, 14, 110, 54, 206, 18, Palette.Pink, RO);
        Box(c, 202, 110, 242, 206, 18, Palette.Pink, RO);
    }

    static void Bathroom(SKCanvas c)
    {
        Wall(c, Palette.Lighter(Palette.Sky, 0.55f), new Pattern(PatternKind.Dots, Palette.Lighter(Palette.Sky, 0.3f).WithAlpha(110), 2f), 940, Palette.Lighter(Palette.Mint, 0.3f));
        // Square wall tiles from the tub's rim down to the floor, with soft grout lines.
        Box(c, -10, 560, RW + 10, 940, 0, Palette.Lighter(Palette.Sky, 0.78f), RO, shine: false);
        var grout = Palette.Lighter(Palette.Sky, 0.35f).WithAlpha(170);
        // Grout lines are 72 apart in both directions, giving square tiles. Ten fit across the 720
        // pixels, and the first row line at 632 is 72 below the tiled area's top.
        for (float x = 0; x <= RW; x += 72) Line(c, x, 564, x, 936, grout, 3);
        for (float y = 632; y < 940; y += 72) Line(c, 0, y, RW, y, grout, 3);
        // This ledge is centred on y 560 and covers the upper edge of the tiled area.
        Box(c, -10, 548, RW + 10, 572, 8, Palette.Lighter(Palette.Sky, 0.15f), RO, shine: false);

        Box(c, 60, 200, 260, 460, 90, Palette.Lighter(Palette.Sky, 0.2f), 6); // mirror
        Glint(c, 120, 270, 50);
        // A towel on its rail, under the shower's corner.
        Box(c, 470, 420, 690, 440, 10, new SKColor(0xD8, 0xDE, 0xE8), RO, shine: false);
        Box(c, 500, 430, 650, 610, 26, Palette.Pink, RO, new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(140), 2f));
        Box(c, 500, 586, 650, 610, 10, Palette.Darker(Palette.Pink, 0.92f), 3, shine: false);

        // The tub: foam heaped over the water, a thick rim, a rounded body on golden feet.
        foreach (var (x, y, r) in new[] { (150f, 700f, 40f), (220f, 676f, 54f), (300f, 690f, 46f), (380f, 668f, 60f), (460f, 688f, 48f), (540f, 676f, 52f), (600f, 700f, 36f) })
        {
            // The foam goes before the tub. Its lowest circle ends at y 740, so the rim box from
            // 706 to 750, drawn later, hides the undersides.
            Circle(c, x, y, r, SKColors.White, RO);
            // The highlight is moved up and left by 35% of the radius; a bubble of radius 40 gets
            // one of 8.8, shifted by 14.
            FlatCircle(c, x - r * 0.35f, y - r * 0.35f, r * 0.22f, Palette.Lighter(Palette.Sky, 0.6f).WithAlpha(150));
        }
        using (var tub = new SKPath())
        {
            // The tub is symmetric about x 360, so mirrored points add up to 720. Keep that when
            // reshaping one side.
            tub.MoveTo(70, 730); tub.LineTo(650, 730);
            tub.CubicTo(650, 900, 600, 1000, 480, 1000); tub.LineTo(240, 1000);
            tub.CubicTo(120, 1000, 70, 900, 70, 730); tub.Close();
            Path(c, tub, SKColors.White, 6);
        }
        // A pastel band along the tub's side.
        using (var band = new SKPath())
        {
            // The band narrows from 84–636 to 96–624 to follow the curve of the tub, staying
            // roughly 10 pixels inside so that the outline is not painted over.
            band.MoveTo(84, 800); band.LineTo(636, 800); band.CubicTo(634, 830, 630, 846, 624, 860); band.LineTo(96, 860); band.CubicTo(90, 846, 86, 830, 84, 800); band.Close();
            Soft.Fill(c, band, Palette.Lighter(Palette.Sky, 0.25f), 0, default, false);
        }
        // Wider than the tub by 20 on each side, the rim also covers the tub's straight upper edge
        // at y 730.
        Box(c, 50, 706, 670, 750, 22, Palette.Lighter(Palette.Sky, 0.85f), 6);
        Box(c, 150, 990, 200, 1060, 16, Palette.Butter, RO, shine: false);
        Box(c, 520, 990, 570, 1060, 16, Palette.Butter, RO, shine: false);
        // A rubber duck on the rim.
        Oval(c, 640, 684, 34, 26, Palette.Butter, RO);
        Circle(c, 652, 650, 18, Palette.Butter, RO);
        Poly(c, 3, Palette.Coral, 3, P(668, 646), P(686, 652), P(668, 658));
        FlatCircle(c, 656, 645, 3.5f, Palette.Plum);

        // The bath mat, striped, with a little fringe.
        Box(c, 170, 1074, 550, 1150, 32, Palette.Pink, RO, new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(150), 2.4f));
        // The fringe starts 2 pixels below the mat. Steps of 22 from 186 give 16 threads, the last
        // at x 516.
        for (float x = 186; x <= 536; x += 22) { Line(c, x, 1152, x, 1168, Palette.Darker(Palette.Pink, 0.9f), 4); }
    }

    static void Bedroom(SKCanvas c)
    {
        Wall(c, Palette.Lighter(Palette.Lavender, 0.55f), new Pattern(PatternKind.Stars, Palette.Lighter(Palette.Lavender, 0.15f).WithAlpha(110), 2.5f), 920, Palette.Lighter(Food.Wood, 0.3f));
        WindowPane(c, 230, 180, 490, 460, false);
        // The pelmet overhangs the window by 20 pixels on both sides and is drawn afterwards to
        // cover its top edge.
        Box(c, 210, 160, 510, 190, 14, Palette.Pink, RO, shine: false);
        Oval(c, 360, 1120, 280, 80, Palette.Pink, RO, new Pattern(PatternKind.Hearts, SKColors.White.WithAlpha(150), 1.6f));
    }

    static void Kitchen(SKCanvas c)
    {
        Wall(c, Palette.Lighter(Palette.Mint, 0.55f), new Pattern(PatternKind.Checks, SKColors.White.WithAlpha(130), 2.4f), 960, new SKColor(0xF7, 0xE3, 0xC1));
        WindowPane(c, 240, 170, 480, 400, false);
        // Counter along the wall; the stove, fridge and plate stand on and beside it.
        Box(c, -10, 620, RW + 10, 660, 10, Palette.Lighter(Food.Wood, 0.3f), RO, shine: false);
        // The front starts at 656, 4 pixels above the lower edge of the worktop, so no wall shows
        // between them.
        Box(c, -10, 656, RW + 10, 960, 0, Palette.Lighter(Palette.Coral, 0.45f), RO, shine: false);
        // Doors repeat every 180 pixels with the knob at the middle: for i = 1 the door runs from
        // 200 to 360 and the knob sits at 280.
        for (int i = 0; i < 4; i++) { Box(c, 20 + i * 180, 690, 180 + i * 180, 920, 16, Palette.Lighter(Palette.Coral, 0.6f), 3, shine: false); Circle(c, 100 + i * 180, 720, 8, Palette.Butter, 3, shine: false); }
        for (int i = 0; i < 3; i++) Box(c, 60 + i * 230, 480, 200 + i * 230, 560, 12, SKColors.White, RO);
    }

    static void Map(SKCanvas c)
    {
        Box(c, 0, 0, RW, RH, 40, Palette.Lighter(Palette.Mint, 0.35f), RO);
        // Both paths go down before the houses, which then stand on top of them.
        Curve(c, 360, 120, 200, 640, 360, 1160, SKColors.White, 40);
        Curve(c, 120, 640, 360, 560, 600, 640, SKColors.White, 40);
        (string label, float x, float y, SKColor roof)[] rooms = [("living", 190, 380, Palette.Butter), ("bath", 530, 380, Palette.Sky), ("bed", 190, 900, Palette.Lavender), ("kitchen", 530, 900, Palette.Mint)];
        foreach (var (_, x, y, roof) in rooms)
        {
            // x and y anchor a whole house. For (190, 380) the walls run from 80 to 300 and the
            // roof peaks at y 230, with eaves 30 pixels wider than the walls on each side.
            Box(c, x - 110, y - 40, x + 110, y + 140, 20, Palette.Cream, RO);
            Poly(c, 14, roof, RO, P(x - 140, y - 20), P(x, y - 150), P(x + 140, y - 20));
            Box(c, x - 26, y + 50, x + 26, y + 140, 12, Food.Wood, RO, shine: false);
        }
        // Small pictures on each house say what room it is.
        Motifs.Heart(c, 190, 330, 60, Palette.Pink, 3);
        foreach (var (x, r) in new[] { (510f, 16f), (540f, 22f), (566f, 12f) }) Circle(c, x, 320, r, Palette.Lighter(Palette.Sky, 0.5f), 3);
        using (var moon = new SKPath()) { moon.AddCircle(190, 320, 28); using var bite = ShapeOps.Disc(204, 308, 24); using var m = moon.Op(bite, SKPathOp.Difference); Soft.Fill(c, m, Palette.Butter, 3); }
        Box(c, 500, 830, 560, 870, 10, Palette.Coral, 3);
        // Multiplying by 97 and 173 and taking the remainder scatters the flowers the same way on
        // each drawing. For i = 7 the remainders are 19 and 91, which gives (59, 171). The slice
        // leaves out the first two interface colours.
        for (int i = 0; i < 14; i++) Motifs.Flower(c, 40 + (i * 97) % 660, 80 + (i * 173) % 1120, 36, Palette.Pick(Palette.Interface[2..], i), Palette.Butter);
    }

    static void Night(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        // The overlay is translucent, so what lies under it shows through. It is weakest, at alpha
        // 150, near the middle of the bedroom window and reaches 215 at a radius of 900; Clamp
        // keeps that value in the lower corners.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(360, 330), 900, [new SKColor(0x2A, 0x2F, 0x5A, 150), new SKColor(0x1E, 0x20, 0x44, 215)], SKShaderTileMode.Clamp);
        p.Shader = sh;
        c.DrawRect(0, 0, RW, RH, p);
        var rnd = new AddressRandom("night-room");
        for (int i = 0; i < 18; i++) Motifs.Sparkle(c, rnd.Range(20f, 700f), rnd.Range(20f, 800f), rnd.Range(10f, 22f), Palette.Butter.WithAlpha(150));
    }

    // ---------- bedroom ----------

    static void Bed(SKCanvas c)
    {
        Box(c, 10, 40, 64, 226, 22, Food.Wood, 4);
        Motifs.Heart(c, 37, 80, 26, Palette.Pink);
        Box(c, 220, 110, 248, 226, 12, Food.Wood, 4);
        Box(c, 24, 126, 240, 196, 16, SKColors.White, 4);
        Oval(c, 82, 122, 38, 22, SKColors.White, 4);
        // The cover comes after the pillow and mattress so that it overlaps them; the pillow ends
        // at x 120 and the cover starts at 100.
        Box(c, 100, 112, 242, 196, 18, Palette.Lavender, 4, new Pattern(PatternKind.Stars, Palette.Lighter(Palette.Lavender, 0.55f), 0.6f));
        Box(c, 30, 196, 236, 212, 6, Palette.Darker(Food.Wood, 0.9f), 4, shine: false);
    }

    static void Blanket(SKCanvas c)
    {
        using var p = new SKPath();
        // The curve's control point at y 20 lifts the middle of the upper edge to 40, halfway
        // between 60 and 20.
        p.MoveTo(20, 60); p.QuadTo(256, 20, 492, 60); p.LineTo(500, 220); p.QuadTo(256, 250, 12, 220); p.Close();
        Soft.Fill(c, p, Palette.Lavender, 8, new Pattern(PatternKind.Stars, Palette.Lighter(Palette.Lavender, 0.55f), 1.2f));
        Soft.Fold(c, P(140, 70), P(150, 140), P(130, 220), Palette.Lavender, 5);
        Soft.Fold(c, P(360, 70), P(350, 140), P(370, 220), Palette.Lavender, 5);
        // Drawn last, the white hem from y 40 to 84 hides the curved upper edge and the tops of
        // the folds, which begin at 70.
        Box(c, 20, 40, 492, 84, 20, SKColors.White, 8, shine: false);
    }

    static void Wardrobe(SKCanvas c)
    {
        Box(c, 40, 10, 216, 240, 18, Palette.Pink, 4);
        // The two doors leave a gap of 8 centred on x 128, and the knobs lie 12 to either side of
        // that line.
        Box(c, 52, 24, 124, 214, 12, Palette.Lighter(Palette.Pink, 0.35f), 3, shine: false);
        Box(c, 132, 24, 204, 214, 12, Palette.Lighter(Palette.Pink, 0.35f), 3, shine: false);
        Circle(c, 116, 120, 7, Palette.Butter, 3); Circle(c, 140, 120, 7, Palette.Butter, 3);
        Motifs.Bow(c, 128, 30, 56, Palette.Lavender, 3);
        Box(c, 50, 236, 70, 250, 4, Palette.Darker(Palette.Pink, 0.8f), 3, shine: false);
        Box(c, 186, 236, 206, 250, 4, Palette.Darker(Palette.Pink, 0.8f), 3, shine: false);
    }

    static void Switch(SKCanvas c, bool on)
    {
        Box(c, 24, 14, 104, 114, 18, SKColors.White, 3);
        Box(c, 46, 30, 82, 98, 12, on ? Palette.Butter : new SKColor(0xCF, 0xC8, 0xD8), 3, shine: false);
        // The rocker fills the upper half from 34 to 62 when on and the lower half from 64 to 94
        // when off, so the state shows by position as well as by colour.
        FlatBox(c, 50, on ? 34 : 64, 78, on ? 62 : 94, 10, on ? Palette.Lighter(Palette.Butter, 0.6f) : Palette.Darker(new SKColor(0xCF, 0xC8, 0xD8), 0.9f));
    }

    // ---------- kitchen ----------

    static void Stove(SKCanvas c)
    {
        Box(c, 24, 60, 232, 240, 18, SKColors.White, 4);
        Box(c, 24, 40, 232, 74, 10, Palette.Lighter(Palette.Coral, 0.2f), 4, shine: false);
        foreach (var x in new[] { 70f, 128f, 186f }) Circle(c, x, 57, 8, Palette.Butter, 3, shine: false);
        Box(c, 46, 104, 210, 214, 14, new SKColor(0x6C, 0x8E, 0xBF), 4);
        // The lighter pane sits 16 units inside the oven door on all four sides, which leaves a
        // frame.
        Box(c, 62, 120, 194, 198, 10, Palette.Lighter(new SKColor(0x6C, 0x8E, 0xBF), 0.35f), 3, shine: false);
        Line(c, 70, 92, 186, 92, Palette.Plum, 6);
        // A pot on the hob with steam: the stove is where the recipe book opens.
        Box(c, 76, 8, 180, 42, 12, Palette.Pink, 4);
        Curve(c, 110, 6, 100, -12, 112, -24, Palette.White, 4);
    }

    static void Fridge(SKCanvas c)
    {
        Box(c, 52, 4, 204, 250, 24, Palette.Lighter(Palette.Sky, 0.35f), 4);
        // The line splits the front into two doors, and the handles below are placed one on each
        // side of it.
        Line(c, 56, 92, 200, 92, Palette.OutlineOf(Palette.Sky), 4);
        Box(c, 176, 30, 186, 72, 5, Palette.Plum, 0, shine: false);
        Box(c, 176, 112, 186, 170, 5, Palette.Plum, 0, shine: false);
        Motifs.Heart(c, 96, 140, 30, Palette.Pink, 3);
        Motifs.Star(c, 130, 190, 30, Palette.Butter, 3);
        Motifs.Flower(c, 100, 46, 30, Palette.Mint, Palette.Butter, 2);
    }

    static void Plate(SKCanvas c)
    {
        Oval(c, 128, 70, 118, 44, SKColors.White, O, shine: false);
        Oval(c, 128, 64, 84, 26, Palette.Lighter(Palette.Sky, 0.7f), 3, shine: false);
        // Eight dots lie on an ellipse of 100 by 36, between the plate's edge of 118 by 44 and its
        // inner well. A step of an eighth of a turn puts i = 0 at (228, 70) and i = 2 at (128,
        // 106).
        for (int i = 0; i < 8; i++) FlatCircle(c, 128 + 100 * MathF.Cos(i * MathF.Tau / 8), 70 + 36 * MathF.Sin(i * MathF.Tau / 8), 5, Palette.Pink);
    }

    // ---------- bathroom ----------

    static void Soap(SKCanvas c)
    {
        Box(c, 36, 80, 220, 196, 52, Palette.Pink, O);
        Motifs.Heart(c, 128, 138, 56, Palette.Lighter(Palette.Pink, 0.6f));
        // The glint scales with its bubble: a radius of 22 moves it 6.6 up and left and makes it
        // 13.2 in size.
        foreach (var (x, y, r) in new[] { (70f, 62f, 22f), (110f, 48f, 16f), (196f, 66f, 18f) }) { Circle(c, x, y, r, SKColors.White, 4, shine: false); Glint(c, x - r * 0.3f, y - r * 0.3f, r * 0.6f); }
    }

    static void Shower(SKCanvas c)
    {
        Box(c, 170, 120, 200, 246, 14, new SKColor(0xD8, 0xDE, 0xE8), O, shine: false);
        using var head = new SKPath(); head.MoveTo(40, 150); head.QuadTo(40, 40, 150, 40); head.LineTo(200, 40); head.LineTo(200, 150); head.Close();
        Soft.Fill(c, head, new SKColor(0xE4, 0xEA, 0xF2), O);
        // The blue face is drawn over the head to cover its straight lower edge at y 150.
        Oval(c, 120, 152, 96, 26, Palette.Sky, O);
        // Odd holes sit 6 lower than even ones, so seven holes from x 52 to 184 form a zigzag.
        for (int i = 0; i < 7; i++) FlatCircle(c, 52 + i * 22, 154 + (i % 2) * 6, 5, SKColors.White);
    }

    static void Water(SKCanvas c)
    {
        var blue = Palette.Lighter(Palette.Sky, 0.2f).WithAlpha(210);
        for (int i = 0; i < 7; i++)
            for (int k = 0; k < 5; k++)
            {
                // Odd rows shift right by 12 and columns drop by 0, 16 or 32, which breaks up the
                // grid. For i = 1 and k = 1 the drop starts at (82, 118).
                float x = 40 + i * 30 + (k % 2) * 12, y = 30 + k * 72 + (i % 3) * 16;
                // The path starts and ends at the pointed top and bulges to a rounded bottom 34
                // lower. Each path is disposed at the end of its pass.
                using var d = new SKPath(); d.MoveTo(x, y); d.CubicTo(x + 10, y + 18, x + 12, y + 30, x, y + 34); d.CubicTo(x - 12, y + 30, x - 10, y + 18, x, y); d.Close();
                Soft.Fill(c, d, blue, 3, highlight: false);
            }
    }

    static void Bubble(SKCanvas c)
    {
        // A foam bubble: clear in the middle, milky towards the rim, a faint rainbow edge and a highlight.
        using var p = new SKPaint { IsAntialias = true };
        // The gradient's centre is 6 pixels up and left of the circle's, so the shading looks lit
        // from that side. Alpha rises from 200 to 250 towards the outside.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(58, 58), 58,
            [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(225), new SKColor(0xF4, 0xFA, 0xFF, 250)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp);
        p.Shader = sh;
        c.DrawCircle(64, 64, 56, p);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        // The first and last colours are the same, so no seam shows where the sweep meets its
        // start.
        using var rainbow = SKShader.CreateSweepGradient(new SKPoint(64, 64),
            [new SKColor(0xC8, 0xE4, 0xFF, 170), new SKColor(0xFF, 0xD6, 0xEC, 150), new SKColor(0xD8, 0xFF, 0xEE, 150), new SKColor(0xC8, 0xE4, 0xFF, 170)]);
        edge.Shader = rainbow;
        // A stroke of 4 on radius 54 covers 52 to 56 and so ends exactly at the edge of the disc.
        c.DrawCircle(64, 64, 54, edge);
        FlatOval(c, 44, 40, 16, 10, SKColors.White.WithAlpha(235));
        FlatCircle(c, 86, 88, 5, SKColors.White.WithAlpha(170));
    }

    static void Dirt(SKCanvas c)
    {
        // An alpha of 200 lets a little of the surface below show through.
        var mud = new SKColor(0xB0, 0x8A, 0x6E, 200);
        Blob(c, mud, 0, P(20, 64), P(40, 26), P(80, 22), P(110, 50), P(104, 96), P(66, 108), P(30, 96));
        FlatCircle(c, 112, 24, 8, mud); FlatCircle(c, 18, 108, 6, mud);
    }

    // ---------- market ----------

    static readonly (string Name, SKColor Color, string[] Goods)[] Shelves =
    [
        ("Padaria", Palette.Butter, ["Pao", "Farinha"]),
        ("Bebidas", Palette.Sky, ["Agua", "Leite", "Cola"]),
        ("Carnes", Palette.Coral, ["Carne", "Frango", "Salsicha"]),
        ("Hortifruti", Palette.Mint, ["Maca", "Banana", "Tomate"]),
        ("Laticinios", Palette.Lavender, ["Queijo", "Manteiga", "Creme"]),
        ("Mercearia", Palette.Pink, ["Acucar", "Macarrao", "Milho"]),
    ];

    static void Shelf(SKCanvas c, SKColor color, string[] goods)
    {
        Box(c, 14, 24, 242, 236, 20, color, O);
        Box(c, 30, 40, 226, 220, 12, Palette.Lighter(color, 0.55f), 4, shine: false);
        Box(c, 24, 150, 232, 168, 6, Food.Wood, 4, shine: false);
        // The inner panel from 30 to 226 is 196 wide and is shared evenly. Three goods get centres
        // near 63, 128 and 193, two get 79 and 177; an empty list skips the loop and leaves a bare
        // shelf.
        float step = 196f / goods.Length;
        for (int i = 0; i < goods.Length; i++)
        {
            c.Save();
            float x = 30 + step * i + step / 2;
            // Half of the 80-pixel width is taken off to centre the item, and starting at y 62
            // ends its square at 142, just above the board at 150.
            c.Translate(x - 40, 62);
            // The good's own painter runs on its full canvas size and is shrunk to 80 pixels, so
            // shelf and goods pictures stay alike. Save and Restore keep these shifts from piling
            // up.
            c.Scale(80f / GoodsPainter.Size);
            GoodsPainter.For(goods[i])(c);
            c.Restore();
        }
    }

    static void Market(SKCanvas c)
    {
        Wall(c, Palette.Cream, new Pattern(PatternKind.Gingham, Palette.Lighter(Palette.Pink, 0.55f).WithAlpha(120), 3f), 980, Palette.Lighter(Food.Wood, 0.3f));
        using (var aw = new SKPath())
        {
            aw.MoveTo(-10, 0); aw.LineTo(RW + 10, 0); aw.LineTo(RW + 10, 150);
            // Scallops run from right to left, ten in steps of 80, and hang to y 180, halfway
            // between 150 and the control point at 210. The last ends at x -80, so the closing
            // edge lies off the canvas.
            for (int x = RW; x >= 0; x -= 80) aw.QuadTo(x - 40, 210, x - 80, 150);
            aw.Close();
            Soft.Fill(c, aw, Palette.Mint, RO, new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(200), 2.4f), false);
        }
        // The counter from 760 to 1000 is drawn over the wall and hides the skirting board around
        // 980.
        Box(c, -10, 760, RW + 10, 1000, 20, Food.Wood, RO);
        Box(c, -10, 740, RW + 10, 790, 14, Palette.Lighter(Food.Wood, 0.3f), RO, shine: false);
        for (int i = 0; i < 3; i++) Box(c, 40 + i * 230, 820, 220 + i * 230, 960, 14, Palette.Lighter(Food.Wood, 0.2f), 3, shine: false);
    }

    static void Clerk(SKCanvas c)
    {
        // A round shopkeeper bird in an apron: friendly, and clearly not the baby.
        Oval(c, 128, 170, 86, 76, Palette.Sky, 4);
        Poly(c, 10, SKColors.White, 4, P(80, 150), P(176, 150), P(186, 240), P(70, 240));
        Box(c, 110, 170, 146, 196, 8, Palette.Pink, 3, shine: false);
        // The head must follow the apron: at y 150 its circle spans about 79 to 177, just enough
        // to cover the apron's upper edge from 80 to 176.
        Circle(c, 128, 100, 70, Palette.Sky, 4);
        Leaf(c, 128, 34, 30, 10, -110, Palette.Sky, 3);
        Leaf(c, 128, 34, 26, 10, -70, Palette.Sky, 3);
        Eyes(c, 128, 96, 54, 24);
        Blush(c, 128, 118, 92, 12);
        Poly(c, 4, Palette.Butter, 3, P(114, 118), P(142, 118), P(128, 134));
        // The hat's brim and crown come after the two feather leaves and cover their base.
        Box(c, 78, 26, 178, 48, 10, Palette.Coral, 3, shine: false);
        Box(c, 96, 4, 160, 34, 10, Palette.Coral, 3);
    }

    // ---------- introduction ----------

    static void ScratchCard(SKCanvas c)
    {
        Box(c, 20, 20, 700, 460, 36, Palette.Pink, RO, new Pattern(PatternKind.Hearts, Palette.Lighter(Palette.Pink, 0.45f), 1.6f));
        Box(c, 50, 50, 670, 150, 24, SKColors.White, RO, shine: false);
        // Five stars 95 apart run from x 170 to 550, which centres the row on 360.
        for (int i = 0; i < 5; i++) Motifs.Star(c, 170 + i * 95, 100, 60, Palette.Butter, 3);
        // Three panels of 180 by 240 with gaps of 20 run from 70 to 650, also centred. The coins
        // are not drawn here, as they are pictures of their own.
        for (int i = 0; i < 3; i++) Box(c, 70 + i * 200, 190, 250 + i * 200, 430, 28, Palette.Lighter(Palette.Pink, 0.65f), RO, shine: false);
    }

    static void Coin(SKCanvas c, int n, bool scratched)
    {
        // The covered side ignores n and returns early, so the covered coins look the same and
        // give no hint of the face beneath.
        if (!scratched)
        {
            Circle(c, 96, 96, 84, new SKColor(0xD8, 0xD8, 0xE2), O);
            // The streaks alternate: even ones run from y 60 to 130, odd ones from 70 to 120.
            for (int i = 0; i < 6; i++) Line(c, 40 + i * 20, 60 + (i % 2) * 10, 60 + i * 20, 130 - (i % 2) * 10, SKColors.White.WithAlpha(160), 5);
            FlatCircle(c, 96, 96, 20, Palette.Lighter(Palette.Lavender, 0.4f));
            return;
        }
        Circle(c, 96, 96, 84, Palette.Butter, O);
        Circle(c, 96, 96, 64, Palette.Lighter(Palette.Butter, 0.4f), 3, shine: false);
        // The three winning faces: a baby idol's star, heart and crown.
        switch (n)
        {
            case 1: Motifs.Star(c, 96, 98, 90, Palette.Pink, 4); break;
            case 2: Motifs.Heart(c, 96, 100, 90, Palette.Pink, 4); break;
            // The crown is the default arm, so 3 and also a number outside 1 to 3 end up here.
            default: Poly(c, 6, Palette.Pink, 4, P(50, 72), P(74, 98), P(96, 60), P(118, 98), P(142, 72), P(132, 130), P(60, 130)); break;
        }
        Glint(c, 60, 56, 26);
    }

    static void Narrator(SKCanvas c)
    {
        // A kindly stork-like mail bird with a bag: the one who brings the baby.
        Oval(c, 128, 180, 76, 64, SKColors.White, 4);
        Leaf(c, 60, 170, 70, 28, 160, Palette.Lighter(Palette.Lavender, 0.5f), 4);
        // The bag overlaps the right side of the body and so has to come after it; its heart is
        // centred on the box.
        Box(c, 146, 170, 222, 230, 16, Palette.Coral, 4);
        Motifs.Heart(c, 184, 200, 30, SKColors.White);
        Circle(c, 128, 96, 64, SKColors.White, 4);
        Box(c, 74, 30, 182, 52, 10, Palette.Lavender, 3, shine: false);
        Box(c, 96, 6, 160, 40, 12, Palette.Lavender, 3);
        Eyes(c, 128, 92, 50, 22);
        Blush(c, 128, 112, 88, 12);
        Poly(c, 6, Palette.Coral, 3, P(110, 112), P(146, 112), P(128, 150));
        // The legs begin at y 236, inside the body that ends at 244, so no gap can open between
        // them.
        Line(c, 100, 236, 96, 254, Palette.Coral, 6); Line(c, 156, 236, 160, 254, Palette.Coral, 6);
    }

    // ---------- mini-games and prizes ----------

    static void Basket(SKCanvas c)
    {
        // Starting at 180 degrees and sweeping 180 draws the upper half of the oval. The handle
        // peaks at y 10 and ends at y 80, where the rim drawn later covers both ends.
        using var h = new SKPath(); h.AddArc(new SKRect(56, 10, 200, 150), 180, 180);
        // The wide dark stroke under a narrower wood one leaves an outline of 3.5 on each side, so
        // this order matters.
        Soft.Stroke(c, h, Palette.OutlineOf(Food.Wood), 16); Soft.Stroke(c, h, Food.Wood, 9);
        Poly(c, 16, Food.Wood, O, P(20, 80), P(236, 80), P(212, 184), P(44, 184));
        // The basket's sides move in by 6 for every 26 down, as the lines do, so each line stops 6
        // short of the slanted side.
        for (int i = 0; i < 3; i++) Line(c, 32 + i * 6, 106 + i * 26, 224 - i * 6, 106 + i * 26, Palette.Darker(Food.Wood, 0.82f), 5);
        Box(c, 12, 70, 244, 96, 12, Palette.Lighter(Food.Wood, 0.2f), O, shine: false);
        Motifs.Bow(c, 60, 84, 50, Palette.Pink, 3);
    }

    static void GachaMachine(SKCanvas c)
    {
        Circle(c, 128, 120, 106, Palette.Lighter(Palette.Sky, 0.65f), 4);
        (float x, float y, int n)[] balls = [(80, 150, 1), (122, 170, 2), (170, 150, 3), (100, 110, 4), (150, 110, 5), (126, 70, 6), (70, 190, 2), (182, 192, 4)];
        foreach (var (x, y, n) in balls)
        {
            // A ball is painted at 128 and shrunk to 52, and the shift by 26 makes x and y its
            // centre.
            c.Save(); c.Translate(x - 26, y - 26); c.Scale(52f / 128); GachaBall(c, n); c.Restore();
        }
        Glint(c, 76, 58, 36);
        // The base follows the balls and covers the bottom of the globe, which reaches y 226.
        Box(c, 40, 210, 216, 370, 24, Palette.Pink, 4);
        Circle(c, 128, 270, 30, SKColors.White, 4);
        Line(c, 110, 270, 146, 270, Palette.Plum, 8);
        Box(c, 100, 320, 156, 356, 12, Palette.Darker(Palette.Pink, 0.7f), 4, shine: false);
        Box(c, 96, 8, 160, 24, 8, Palette.Pink, 4, shine: false);
    }

    static void GachaBall(SKCanvas c, int n)
    {
        // Numbers count from 1 and the colour list from 0, so ball 1 is pink and ball 6 is coral.
        var col = Palette.Pick([Palette.Pink, Palette.Mint, Palette.Butter, Palette.Lavender, Palette.Sky, Palette.Coral], n - 1);
        // Angles run clockwise from the right, so 180 to 360 is the upper half and 0 to 180 the
        // lower. Close adds the flat edge along y 64.
        using var top = new SKPath(); top.AddArc(new SKRect(10, 10, 118, 118), 180, 180); top.Close();
        using var bottom = new SKPath(); bottom.AddArc(new SKRect(10, 10, 118, 118), 0, 180); bottom.Close();
        Soft.Fill(c, bottom, SKColors.White, 0, highlight: false);
        Soft.Fill(c, top, col, 0, highlight: false);
        using var ring = new SKPath(); ring.AddCircle(64, 64, 54);
        Soft.Stroke(c, ring, Palette.OutlineOf(col), 3);
        // The line hides the seam between the halves and goes after both fills.
        Line(c, 12, 64, 116, 64, Palette.OutlineOf(col), 3);
        Glint(c, 40, 36, 22);
    }

    static void Wheel(SKCanvas c)
    {
        Circle(c, 128, 128, 122, Palette.Butter, 4, shine: false);
        for (int i = 0; i < 8; i++)
        {
            // Wedges start at the top because of the -90. With false, ArcTo joins the centre to
            // the start of the arc by a line, and Close draws the other side; eight wedges of 45
            // fill the circle.
            using var w = new SKPath(); w.MoveTo(128, 128); w.ArcTo(new SKRect(18, 18, 238, 238), i * 45 - 90, 45, false); w.Close();
            Soft.Flat(c, w, Palette.Pick([Palette.Pink, SKColors.White, Palette.Mint, SKColors.White, Palette.Lavender, SKColors.White, Palette.Sky, SKColors.White], i));
            // Half a wedge, 22.5 degrees, is added to aim at its middle. For i = 0 the angle is
            // -67.5, which puts the heart near (157, 58).
            float a = (i * 45 - 90 + 22.5f) * MathF.PI / 180;
            // Even wedges are coloured and odd ones white, so the heart's colour alternates the
            // other way to stay visible.
            Motifs.Heart(c, 128 + 76 * MathF.Cos(a), 128 + 76 * MathF.Sin(a), 26, i % 2 == 0 ? SKColors.White : Palette.Pink);
        }
        using var rim = new SKPath(); rim.AddCircle(128, 128, 110);
        Soft.Stroke(c, rim, Palette.OutlineOf(Palette.Butter), 4);
        // Studs of radius 4 at distance 116 cover 112 to 120 and fit between the wedges, which end
        // at 110, and the outer edge at 122.
        for (int i = 0; i < 16; i++) FlatCircle(c, 128 + 116 * MathF.Cos(i * MathF.Tau / 16), 128 + 116 * MathF.Sin(i * MathF.Tau / 16), 4, SKColors.White);
        // The hub is drawn last to cover the point where the wedges meet.
        Circle(c, 128, 128, 20, Palette.Coral, 4);
    }

    static void Balloon(SKCanvas c)
    {
        // The string goes first, so the balloon and its knot cover the upper end.
        Curve(c, 128, 250, 100, 310, 134, 378, Palette.Plum.WithAlpha(180), 4);
        using var b = new SKPath(); b.MoveTo(128, 252); b.CubicTo(40, 200, 20, 120, 40, 70); b.CubicTo(70, 0, 186, 0, 216, 70); b.CubicTo(236, 120, 216, 200, 128, 252); b.Close();
        Soft.Fill(c, b, Palette.Pink, O);
        // The knot spans y 246 to 262 and overlaps the balloon's tip at 252, joining it to the
        // string.
        Poly(c, 4, Palette.Pink, 4, P(116, 262), P(140, 262), P(128, 246));
        Motifs.Heart(c, 128, 120, 70, Palette.Lighter(Palette.Pink, 0.6f));
    }
}
