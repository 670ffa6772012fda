/*
 * Looks up a good by name and returns the routine that paints it. `For` hands back either a
 * painter directly or a lambda that fixes the colours and variant of a shared one, such as
 * `Burger` or `Donut`; nothing is drawn until the caller invokes the result with a canvas.
 * Painters work from back to front, so the order of calls inside each decides what hides what.
 * They keep no state between calls, and those that rotate the canvas wrap the turn in `Save` and
 * `Restore` so that it does not leak into later drawing.
 */
using Pomelin.Art.Paint;
using SkiaSharp;
using static Pomelin.Art.World.Brush;

namespace Pomelin.Art.World;

/// <summary>
/// The goods of the fridge and the market, one painter per `Inventory` count (named without "Ammount"), on a
/// 256 px canvas with a 6 px line. Each good keeps its real-world silhouette and main colour so it reads at icon
/// size: bread is a loaf, milk a carton, juices are glasses of their fruit's colour with the fruit on the rim.
/// </summary>
internal static class GoodsPainter
{
    /// <summary>
    /// The painters use literal coordinates laid out for this size, so changing the constant alone
    /// does not rescale the drawings.
    /// </summary>
    public const int Size = 256;
    /// <summary>
    /// The line weight for main shapes; small parts pass a thinner value, mostly 3 to 5, so that
    /// the outline does not swallow them.
    /// </summary>
    const float O = 6f;

    /// <summary>Every good, in the order of the fridge.</summary>
    public static readonly string[] Names =
    [
        "Pao", "Queijo", "Leite", "Manteiga", "Ovos", "Oleo", "Batata", "Tomate", "Salada", "Macarrao", "Carne",
        "Acucar", "Farinha", "Sal", "HamburguerMeat", "Hamburguer", "Chocolate", "Creme", "Milho", "Salsicha", "Agua",
        "Uva", "Limao", "Laranja", "Banana", "Abacate", "Maca", "Pera", "Morango", "Melancia", "BabyBooster",
        "BigBurguer", "ChocolateBubbleTea", "MintBubbleTea", "StrawberryBubbleTea", "SorveteDeMenta",
        "SorveteDeChocolate", "Cola", "SorveteDeMorango", "Tteokbokki", "Mamadeira", "SucoDeUva", "SucoDeLimao",
        "SucoDeMorango", "SucoDeLaranja", "FrangoComQueijo", "Corndog", "Frango", "FrangoFrito", "BatataFrita",
        "CachorroQuente", "Pipoca", "Miojo", "MiojoPronto", "SalsichaNoPalito", "Sanducihe", "Taco",
        "BiscoitoDeChocolate", "BolinhoDeChocolate", "RosquinhaDeChocolate", "Biscoito", "RosquinhaDeCreme",
        "BolinhoDeMorango", "RosquinhaDeMorango",
    ];

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown name throws here, at lookup, before
    /// anything is painted. A good added to `Names` needs an arm here too, or asking for it will
    /// throw.
    /// </summary>
    public static Action<SKCanvas> For(string name) => name switch
    {
        "Pao" => Loaf,
        "Queijo" => Cheese,
        "Leite" => c => Carton(c, Palette.Sky, "milk"),
        "Manteiga" => Butter,
        "Ovos" => Eggs,
        "Oleo" => c => Bottle(c, new SKColor(0xFF, 0xE6, 0x7A), Palette.Butter, true),
        "Batata" => Potato,
        "Tomate" => Tomato,
        "Salada" => Lettuce,
        "Macarrao" => c => Packet(c, Palette.Coral, Food.Banana, PackMark.Pasta),
        "Carne" => Steak,
        "Acucar" => c => Sack(c, Palette.Pink, SKColors.White),
        "Farinha" => c => Sack(c, Palette.Cream, Food.Bread),
        "Sal" => SaltShaker,
        "HamburguerMeat" => Patty,
        "Hamburguer" => c => Burger(c, false),
        "Chocolate" => ChocBar,
        "Creme" => CreamTub,
        "Milho" => Corn,
        "Salsicha" => Sausages,
        "Agua" => c => Bottle(c, Food.Water, Palette.Sky, false),
        "Uva" => Grapes,
        "Limao" => c => Citrus(c, Food.Lemon, Food.LeafDark),
        "Laranja" => c => Citrus(c, Food.Orange, Food.LeafDark),
        "Banana" => Banana,
        "Abacate" => Avocado,
        "Maca" => Apple,
        "Pera" => Pear,
        "Morango" => c => Strawberry(c, 128, 140, 1f),
        "Melancia" => Watermelon,
        "BabyBooster" => Potion,
        "BigBurguer" => c => Burger(c, true),
        "ChocolateBubbleTea" => c => BubbleTea(c, new SKColor(0xC8, 0x9A, 0x82)),
        "MintBubbleTea" => c => BubbleTea(c, Food.Mint),
        "StrawberryBubbleTea" => c => BubbleTea(c, new SKColor(0xFF, 0xB8, 0xC8)),
        "SorveteDeMenta" => c => IceCream(c, Food.Mint, Food.ChocDark),
        "SorveteDeChocolate" => c => IceCream(c, Food.Choc, new SKColor(0xFF, 0xE8, 0xD0)),
        "Cola" => ColaCan,
        "SorveteDeMorango" => c => IceCream(c, new SKColor(0xFF, 0xA8, 0xC0), Food.Strawberry),
        "Tteokbokki" => Tteokbokki,
        "Mamadeira" => BabyBottle,
        "SucoDeUva" => c => Juice(c, Food.Grape, Fruit.Grape),
        "SucoDeLimao" => c => Juice(c, Food.Lemon, Fruit.Lemon),
        "SucoDeMorango" => c => Juice(c, Food.Strawberry, Fruit.Strawberry),
        "SucoDeLaranja" => c => Juice(c, Food.Orange, Fruit.Orange),
        "FrangoComQueijo" => ChickenCheese,
        "Corndog" => Corndog,
        "Frango" => c => Drumstick(c, Food.MeatRaw, false),
        "FrangoFrito" => c => Drumstick(c, Food.Fried, true),
        "BatataFrita" => Fries,
        "CachorroQuente" => HotDog,
        "Pipoca" => Popcorn,
        "Miojo" => c => Packet(c, Palette.Butter, Palette.Coral, PackMark.Noodles),
        "MiojoPronto" => NoodleBowl,
        "SalsichaNoPalito" => SausageStick,
        "Sanducihe" => Sandwich,
        "Taco" => Taco,
        "BiscoitoDeChocolate" => c => Cookie(c, Food.Choc, new SKColor(0xFF, 0xF0, 0xE0)),
        "BolinhoDeChocolate" => c => Cupcake(c, Food.Choc, Palette.Pink),
        "RosquinhaDeChocolate" => c => Donut(c, Food.Choc),
        "Biscoito" => c => Cookie(c, Food.Fried, Food.ChocDark),
        "RosquinhaDeCreme" => c => Donut(c, new SKColor(0xFF, 0xF2, 0xD8)),
        "BolinhoDeMorango" => c => Cupcake(c, new SKColor(0xFF, 0xB8, 0xCC), Palette.Sky),
        "RosquinhaDeMorango" => c => Donut(c, new SKColor(0xFF, 0xA8, 0xC4)),
        _ => throw new ArgumentException("no such good: " + name),
    };

    // ---------- ingredients ----------

    static void Loaf(SKCanvas c)
    {
        // The dome is one cubic whose control points sit at y 50, but the curve peaks at about y
        // 67: a quarter of the end height 120 plus three quarters of 50. Move the control points
        // further than the change you want to see.
        using var p = new SKPath();
        p.MoveTo(40, 200); p.LineTo(40, 120); p.CubicTo(40, 50, 216, 50, 216, 120); p.LineTo(216, 200); p.QuadTo(216, 212, 204, 212);
        p.LineTo(52, 212); p.QuadTo(40, 212, 40, 200); p.Close();
        Soft.Fill(c, p, Food.Crust, O);
        // Three scores, each 24 px wide, centred at x 92, 132 and 172, so the middle one sits 4 px
        // right of the loaf's centre.
        for (int i = 0; i < 3; i++) Curve(c, 80 + i * 40, 92, 92 + i * 40, 110, 104 + i * 40, 92, Palette.Lighter(Food.Crust, 0.5f), 7);
    }

    static void Cheese(SKCanvas c)
    {
        Poly(c, 10, Food.Cheese, O, P(36, 196), P(36, 132), P(200, 76), P(222, 132), P(222, 196));
        // The lighter top face reuses three corners of the body, so its edges meet the wedge
        // exactly; move a corner in both calls. The holes that follow stay below y 132, on the
        // front face.
        Poly(c, 8, Palette.Lighter(Food.Cheese, 0.3f), O, P(36, 132), P(200, 76), P(222, 132));
        foreach (var (x, y, r) in new[] { (80f, 160f, 13f), (150f, 176f, 10f), (186f, 150f, 14f), (116f, 186f, 7f) })
            FlatCircle(c, x, y, r, Palette.Darker(Food.Cheese, 0.85f));
    }

    static void Carton(SKCanvas c, SKColor band, string _)
    {
        Poly(c, 8, SKColors.White, O, P(70, 84), P(186, 84), P(186, 220), P(70, 220));
        // The gable shares the corners (70, 84) and (186, 84) with the body, and the cap painted
        // next covers its flat top edge.
        Poly(c, 6, Palette.Lighter(band, 0.4f), O, P(70, 84), P(98, 36), P(158, 36), P(186, 84));
        Box(c, 112, 22, 144, 40, 6, band, O, shine: false);
        Box(c, 70, 120, 186, 180, 4, band, O, shine: false);
        // A drop of milk on the label.
        using var drop = new SKPath();
        // Both sides of the drop mirror each other about x 128, and its height from 126 to 172
        // keeps it inside the label band, which runs from 120 to 180.
        drop.MoveTo(128, 126); drop.CubicTo(146, 150, 146, 170, 128, 172); drop.CubicTo(110, 170, 110, 150, 128, 126); drop.Close();
        Soft.Fill(c, drop, SKColors.White, 4, highlight: false);
    }

    static void Butter(SKCanvas c)
    {
        // The dish is painted first. The butter block reaches y 152, 2 px past the top edge of the
        // dish, so no gap opens between them.
        Box(c, 40, 150, 216, 206, 12, Palette.Sky, O, new Pattern(PatternKind.Stripes, Palette.Lighter(Palette.Sky, 0.5f), 0.8f));
        Poly(c, 12, Palette.Butter, O, P(60, 152), P(60, 110), P(84, 88), P(196, 88), P(196, 152));
        Line(c, 86, 104, 180, 104, Palette.Lighter(Palette.Butter, 0.6f), 6);
    }

    static void Eggs(SKCanvas c)
    {
        Box(c, 30, 150, 226, 214, 14, new SKColor(0xD8, 0xC3, 0xA8), O);
        // The eggs are painted over the box: the outer two reach y 168 and the middle one 158,
        // both past its top edge at 150.
        foreach (var (x, y) in new[] { (72f, 130f), (128f, 120f), (184f, 130f) })
            Oval(c, x, y, 30, 38, Food.Egg, O);
        // Four dips that start at x 48, 98, 148 and 198 mark the cups; the last ends at 222, just
        // inside the box edge at 226.
        for (int i = 0; i < 4; i++) Curve(c, 48 + i * 50, 170, 60 + i * 50, 190, 72 + i * 50, 170, Palette.Darker(new SKColor(0xD8, 0xC3, 0xA8), 0.8f), 5);
    }

    /// <summary>
    /// Water and oil share this silhouette. `oil` keeps the liquid at full colour and adds a label
    /// with an olive, while water is lightened and gets a surface line and a glint.
    /// </summary>
    static void Bottle(SKCanvas c, SKColor liquid, SKColor cap, bool oil)
    {
        using var p = new SKPath();
        p.MoveTo(104, 40); p.LineTo(152, 40); p.LineTo(152, 70); p.CubicTo(190, 90, 190, 110, 190, 130); p.LineTo(190, 208);
        p.QuadTo(190, 224, 174, 224); p.LineTo(82, 224); p.QuadTo(66, 224, 66, 208); p.LineTo(66, 130); p.CubicTo(66, 110, 66, 90, 104, 70); p.Close();
        Soft.Fill(c, p, oil ? liquid : Palette.Lighter(liquid, 0.35f), O);
        // The cap reaches down to y 48 and so covers the neck's open-looking top edge at 40; it
        // has to follow the body.
        Box(c, 98, 20, 158, 48, 8, cap, O, shine: false);
        if (oil)
        {
            Box(c, 78, 136, 178, 190, 10, SKColors.White, 4, shine: false);
            FlatOval(c, 128, 163, 14, 18, Palette.Butter);
            Oval(c, 128, 163, 12, 16, new SKColor(0xB8, 0xD8, 0x60), 3, shine: false);
        }
        else
        {
            // The surface line stops 4 px short of each wall, at 70 and 186, so it does not cross
            // the bottle's outline.
            Line(c, 70, 150, 186, 150, Palette.Lighter(liquid, 0.7f), 4);
            Glint(c, 96, 120, 22);
        }
    }

    static void Potato(SKCanvas c)
    {
        // The points trace the outline in order around the shape, and their uneven spacing is what
        // makes the potato lumpy.
        Blob(c, Food.Potato, O, P(40, 140), P(70, 84), P(140, 70), P(206, 96), P(220, 150), P(180, 196), P(100, 200), P(52, 184));
        foreach (var (x, y) in new[] { (90f, 120f), (150f, 110f), (176f, 160f), (110f, 170f) })
            FlatCircle(c, x, y, 5, Palette.Darker(Food.Potato, 0.75f));
    }

    static void Tomato(SKCanvas c)
    {
        // The fruit's top is at y 64, so the leaves and stalk painted next start inside it, at 78
        // and 74, and look attached.
        Oval(c, 128, 144, 92, 80, Food.Tomato, O);
        for (int i = 0; i < 5; i++) Leaf(c, 128, 78, 44, 12, -90 + (i - 2) * 42 + 90 + 180, Food.LeafDark, 4);
        Line(c, 128, 74, 134, 50, Palette.OutlineOf(Food.LeafDark), 8);
    }

    static void Lettuce(SKCanvas c)
    {
        // Leaves are stacked from the dark outer one to the palest heart; the rising lightness is
        // what separates the layers.
        Oval(c, 128, 150, 96, 72, Food.LeafDark, O);
        Oval(c, 100, 138, 60, 56, Food.Leaf, O, shine: false);
        Oval(c, 158, 140, 60, 56, Food.Leaf, O, shine: false);
        Oval(c, 128, 124, 52, 48, Palette.Lighter(Food.Leaf, 0.35f), O);
        Curve(c, 128, 96, 120, 130, 128, 168, Palette.Lighter(Food.Leaf, 0.7f), 5);
    }

    /// <summary>
    /// Chooses what shows in the packet's window. `Packet` tests for `Pasta` alone, so a new value
    /// would be drawn as noodles until it gets its own branch.
    /// </summary>
    enum PackMark { Pasta, Noodles }

    static void Packet(SKCanvas c, SKColor bag, SKColor content, PackMark mark)
    {
        Poly(c, 14, bag, O, P(52, 50), P(204, 50), P(214, 214), P(42, 214));
        Line(c, 52, 64, 204, 64, Palette.Darker(bag, 0.85f), 5);
        // The white window is the ground for the contents, which must stay within x 76 to 180. The
        // last pasta stick runs from x 158 to 170, so it fits.
        Box(c, 76, 96, 180, 186, 30, SKColors.White, 4, shine: false);
        if (mark == PackMark.Pasta)
            for (int i = 0; i < 4; i++) Line(c, 92 + i * 22, 110, 104 + i * 22, 172, Palette.Darker(content, 0.9f), 8);
        else
            for (int i = 0; i < 3; i++) Curve(c, 92, 120 + i * 20, 128, 104 + i * 20, 164, 120 + i * 20, Palette.Darker(content, 0.9f), 7);
    }

    static void Steak(SKCanvas c)
    {
        Blob(c, Food.MeatRaw, O, P(36, 150), P(60, 92), P(140, 76), P(212, 100), P(220, 160), P(170, 196), P(90, 200));
        // The marbling is slightly translucent, so the meat's pink tints it and it looks softer
        // than the solid white piece beside it.
        Curve(c, 70, 140, 120, 110, 190, 130, SKColors.White.WithAlpha(200), 10);
        Oval(c, 176, 158, 18, 14, SKColors.White, 4, shine: false);
    }

    static void Sack(SKCanvas c, SKColor sack, SKColor powder)
    {
        Blob(c, sack, O, P(60, 224), P(46, 150), P(70, 80), P(96, 60), P(160, 60), P(186, 80), P(210, 150), P(196, 224));
        Line(c, 86, 84, 170, 84, Palette.OutlineOf(sack), 8);
        // The powder goes on last, across the sack's top edge at y 60, so that the sack looks open
        // and full.
        Oval(c, 128, 58, 40, 14, powder, 4, shine: false);
        Motifs.Heart(c, 128, 160, 54, Palette.Lighter(sack, 0.6f));
    }

    static void SaltShaker(SKCanvas c)
    {
        Box(c, 74, 86, 182, 222, 26, SKColors.White, O);
        // The lid is painted over the shaker and reaches y 96, 10 px below the body's top edge,
        // which hides the rounded upper corners.
        Poly(c, 16, Palette.Lavender, O, P(78, 96), P(96, 48), P(160, 48), P(178, 96));
        foreach (var x in new[] { 114f, 128f, 142f }) FlatCircle(c, x, 64, 4, Palette.Plum);
        FlatBox(c, 90, 150, 166, 206, 20, Palette.Lighter(Palette.Lavender, 0.6f));
        Glint(c, 98, 120, 18);
    }

    static void Patty(SKCanvas c)
    {
        Oval(c, 128, 150, 98, 56, Food.Cooked, O);
        // Three parallel grill marks start at x 70, 110 and 150, each running 30 px across and 20
        // px down.
        for (int i = 0; i < 3; i++) Line(c, 70 + i * 40, 134, 100 + i * 40, 154, Palette.Darker(Food.Cooked, 0.75f), 8);
    }

    static void Burger(SKCanvas c, bool big)
    {
        // The height that the top bun and its seeds are measured from; the double burger starts 26
        // px higher to make room for the extra layers.
        float top = big ? 30 : 56;
        Box(c, 40, 186, 216, 222, 18, Food.Fried, O);
        // The extra layers go in before the common ones. The lettuce, patty and cheese below then
        // cover the lower part of this second patty, leaving a strip in view above y 150.
        if (big)
        {
            Box(c, 36, 142, 220, 176, 16, Food.Cooked, O);
            Box(c, 44, 126, 212, 144, 8, Food.Cheese, O, shine: false);
            Box(c, 40, 110, 216, 130, 10, Food.Fried, O, shine: false);
        }
        Blob(c, Food.Leaf, O, P(30, 176), P(60, 158), P(100, 170), P(140, 156), P(180, 170), P(226, 158), P(220, 190), P(36, 190));
        Box(c, 36, 152, 220, 186, 16, Food.Cooked, O);
        Poly(c, 4, Food.Cheese, O, P(44, 150), P(212, 150), P(200, 172), P(160, 156), P(120, 176), P(80, 156), P(56, 170));
        using var bun = new SKPath();
        // The bun's base sits at y 150 on a plain burger, level with the top of the cheese, and at
        // 108 on the big one, just above its middle bun. The crown peaks at about 72 and 42, since
        // the curve stops short of its control points.
        bun.MoveTo(36, big ? 108 : 150); bun.CubicTo(36, top - 10, 220, top - 10, 220, big ? 108 : 150); bun.Close();
        Soft.Fill(c, bun, Food.Fried, O);
        // The second number is a fraction of the bun's depth, not a pixel position, so one table
        // serves both sizes: 0.42 lands at about y 95 on the plain burger and 63 on the big one.
        foreach (var (x, y) in new[] { (96f, 0.55f), (128f, 0.42f), (160f, 0.55f), (112f, 0.75f), (146f, 0.75f) })
            FlatOval(c, x, top + (big ? 78 : 94) * y, 6, 3.5f, SKColors.White.WithAlpha(220));
    }

    static void ChocBar(SKCanvas c)
    {
        // Tilts everything up to `Restore` anticlockwise about the canvas centre, so the
        // coordinates below can stay upright.
        c.Save(); c.RotateDegrees(-14, 128, 128);
        Box(c, 58, 40, 198, 216, 14, Food.Choc, O);
        // Three rows of two squares. The last row ends at y 168, exactly where the wrapper painted
        // next begins.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 2; x++)
                Box(c, 74 + x * 60, 56 + y * 40, 122 + x * 60, 88 + y * 40, 8, Palette.Lighter(Food.Choc, 0.12f), 3, shine: false);
        Poly(c, 6, Palette.Coral, O, P(52, 168), P(204, 168), P(204, 222), P(52, 222));
        Line(c, 62, 186, 194, 186, Palette.Lighter(Palette.Coral, 0.5f), 5);
        c.Restore();
    }

    static void CreamTub(SKCanvas c)
    {
        Poly(c, 14, Palette.Lighter(Palette.Sky, 0.4f), O, P(54, 96), P(202, 96), P(186, 218), P(70, 218));
        // The cream follows the tub, and its lowest points at y 100 to 104 fall below the rim at
        // 96, so it seems to spill over.
        Blob(c, SKColors.White, O, P(50, 100), P(70, 70), P(100, 60), P(120, 40), P(140, 58), P(176, 56), P(206, 84), P(206, 104));
        Motifs.Heart(c, 128, 160, 44, Palette.Pink);
    }

    static void Corn(SKCanvas c)
    {
        c.Save(); c.RotateDegrees(-30, 128, 128);
        Oval(c, 128, 118, 40, 90, Food.Corn, O);
        // Seven rows of three kernels, from y 52 to 172 and at x 106, 128 and 150. The lower rows
        // may be covered, because the husk is painted later.
        for (int y = 0; y < 7; y++)
            for (int x = -1; x <= 1; x++)
                FlatOval(c, 128 + x * 22, 52 + y * 20, 8, 7, Palette.Lighter(Food.Corn, 0.45f));
        // Both husk leaves grow from the same foot, 22 degrees to either side of straight up, and
        // come last so that they wrap the cob.
        Leaf(c, 128, 226, 130, 30, -112, Food.Leaf, O);
        Leaf(c, 128, 226, 130, 30, -68, Food.LeafDark, O);
        c.Restore();
    }

    static void Sausages(SKCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            // Saving inside the loop gives each sausage its own angle, -20 and then -8; without
            // the restore the second turn would add to the first.
            c.Save(); c.RotateDegrees(-20 + i * 12, 128, 128);
            Box(c, 36, 92 + i * 48, 220, 136 + i * 48, 22, Food.Sausage, O);
            Line(c, 60, 104 + i * 48, 110, 104 + i * 48, Palette.Lighter(Food.Sausage, 0.5f), 6);
            c.Restore();
        }
    }

    /// <summary>
    /// Chooses the fruit on the rim of a juice glass. Lemon and orange share the default case in
    /// `Juice`, so a new value would appear as a lemon slice until it gets its own case.
    /// </summary>
    enum Fruit { Grape, Lemon, Strawberry, Orange }

    static void Grapes(SKCanvas c)
    {
        int[] rows = [4, 3, 2, 1];
        // Each row is centred on x 128: the row of four sits at x 68, 108, 148 and 188. The `2f`
        // matters, as whole-number division would push the even rows off centre. Grapes are 48 px
        // wide but 40 apart, so they overlap into a bunch.
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
                Circle(c, 128 + (i - (rows[r] - 1) / 2f) * 40, 90 + r * 36, 24, Food.Grape, O);
        Leaf(c, 132, 62, 70, 22, -30, Food.Leaf, O);
        Line(c, 126, 70, 118, 36, Palette.OutlineOf(Food.LeafDark), 8);
    }

    static void Citrus(SKCanvas c, SKColor skin, SKColor leaf)
    {
        Circle(c, 108, 140, 74, skin, O);
        // A half on the side shows the segments.
        Circle(c, 176, 166, 50, Palette.Lighter(skin, 0.2f), O, shine: false);
        Circle(c, 176, 166, 38, Palette.Lighter(skin, 0.55f), 3, shine: false);
        // Six spokes at 60 degree steps divide the cut face. They are 36 px long inside a 38 px
        // circle, so they stop just short of the pith.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Line(c, 176, 166, 176 + 36 * MathF.Cos(a), 166 + 36 * MathF.Sin(a), skin, 4);
        }
        Leaf(c, 110, 70, 60, 18, -40, leaf, O);
    }

    static void Banana(SKCanvas c)
    {
        // Two identical crescents, the second 26 px lower and painted over the first. Each path
        // runs out along the lower curve and back along the upper one.
        for (int i = 0; i < 2; i++)
        {
            using var p = new SKPath();
            float dy = i * 26;
            p.MoveTo(50, 80 + dy); p.CubicTo(60, 200 + dy, 190, 210 + dy, 222, 110 + dy); p.CubicTo(190, 170 + dy, 90, 170 + dy, 60, 74 + dy); p.Close();
            Soft.Fill(c, p, Food.Banana, O);
        }
        // Painted last to cap the first banana's tip, which lies at y 74 to 80.
        Box(c, 42, 60, 66, 84, 6, Food.Pit, O, shine: false);
    }

    static void Avocado(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(128, 30); p.CubicTo(176, 30, 196, 110, 204, 150); p.CubicTo(214, 210, 170, 230, 128, 230);
        p.CubicTo(86, 230, 42, 210, 52, 150); p.CubicTo(60, 110, 80, 30, 128, 30); p.Close();
        Soft.Fill(c, p, Food.AvocadoSkin, O);
        // The flesh follows the skin's path, inset by 18 px at the top and sides and 16 at the
        // bottom, which leaves an even band of skin. Reshape both paths together.
        using var inner = new SKPath();
        inner.MoveTo(128, 48); inner.CubicTo(166, 48, 180, 116, 186, 150); inner.CubicTo(194, 200, 162, 214, 128, 214);
        inner.CubicTo(94, 214, 62, 200, 70, 150); inner.CubicTo(76, 116, 90, 48, 128, 48); inner.Close();
        Soft.Fill(c, inner, Food.Avocado, 0, highlight: false);
        Circle(c, 128, 160, 34, Food.Pit, O);
    }

    static void Apple(SKCanvas c)
    {
        // The points mirror about x 128. The dips at y 76 and 210 lie between higher shoulders and
        // lower lobes, and they give the apple its notches.
        Blob(c, Food.Apple, O, P(128, 76), P(180, 60), P(218, 110), P(204, 190), P(160, 222), P(128, 210), P(96, 222), P(52, 190), P(38, 110), P(76, 60));
        Line(c, 128, 78, 134, 40, Palette.OutlineOf(Food.Pit), 9);
        Leaf(c, 136, 52, 56, 18, -20, Food.Leaf, O);
    }

    static void Pear(SKCanvas c)
    {
        using var p = new SKPath();
        // The sides mirror about x 128, from a narrow neck to a wide base. The stalk painted
        // afterwards starts at y 54, inside the fruit, so the two join.
        p.MoveTo(128, 50); p.CubicTo(160, 50, 160, 100, 180, 130); p.CubicTo(210, 170, 200, 226, 128, 226);
        p.CubicTo(56, 226, 46, 170, 76, 130); p.CubicTo(96, 100, 96, 50, 128, 50); p.Close();
        Soft.Fill(c, p, Food.Pear, O);
        Line(c, 128, 54, 132, 24, Palette.OutlineOf(Food.Pit), 9);
        Leaf(c, 134, 36, 50, 16, -10, Food.LeafDark, O);
    }

    /// <summary>
    /// Serves both as the whole good at scale 1 and as the rim fruit of a juice at 0.32, so
    /// positions and sizes are multiplied by `s` around (cx, cy).
    /// </summary>
    static void Strawberry(SKCanvas c, float cx, float cy, float s)
    {
        using var p = new SKPath();
        p.MoveTo(cx, cy + 86 * s); p.CubicTo(cx - 40 * s, cy + 60 * s, cx - 96 * s, cy - 10 * s, cx - 70 * s, cy - 50 * s);
        p.CubicTo(cx - 40 * s, cy - 80 * s, cx + 40 * s, cy - 80 * s, cx + 70 * s, cy - 50 * s);
        p.CubicTo(cx + 96 * s, cy - 10 * s, cx + 40 * s, cy + 60 * s, cx, cy + 86 * s); p.Close();
        // The outline shrinks with the fruit but not below 0.6 of its weight: at 0.32 it is 3.6 px
        // rather than 1.9, so it stays visible.
        Soft.Fill(c, p, Food.Strawberry, O * MathF.Max(0.6f, s));
        // Rows alternate between four and three seeds, staggered: at scale 1 the offsets are -42,
        // -14, 14 and 42, then -28, 0 and 28. The 1 px added to each radius keeps seeds visible on
        // the small berry.
        for (int r = 0; r < 4; r++)
            for (int i = 0; i < 4 - r % 2; i++)
                FlatOval(c, cx + (i - (3 - r % 2) / 2f) * 28 * s, cy - 28 * s + r * 26 * s, 3.5f * s + 1, 5 * s + 1, Palette.Butter);
        // Five leaves fan from 200 to 340 degrees, with the middle one at 270, straight up.
        for (int i = 0; i < 5; i++) Leaf(c, cx, cy - 64 * s, 40 * s, 12 * s, 200 + i * 35, Food.LeafDark, 4 * MathF.Max(0.6f, s));
    }

    static void Watermelon(SKCanvas c)
    {
        using var rind = new SKPath();
        rind.MoveTo(20, 90); rind.ArcTo(new SKRect(20, -20, 236, 196), 180, -180, false); rind.Close();
        rind.Reset();
        rind.MoveTo(24, 92); rind.LineTo(232, 92); rind.CubicTo(232, 230, 24, 230, 24, 92); rind.Close();
        Soft.Fill(c, rind, Food.Rind, O);
        // The flesh shares the straight cut at y 92 with the rind and is 18 px narrower on each
        // side, so the green shows along the round edge and not across the top.
        using var flesh = new SKPath();
        flesh.MoveTo(42, 92); flesh.LineTo(214, 92); flesh.CubicTo(214, 204, 42, 204, 42, 92); flesh.Close();
        Soft.Fill(c, flesh, Food.Melon, 0);
        foreach (var (x, y) in new[] { (90f, 116f), (128f, 130f), (166f, 116f), (110f, 156f), (148f, 156f) })
            FlatOval(c, x, y, 5, 8, Palette.Plum);
    }

    // ---------- drinks and sweets ----------

    static void Potion(SKCanvas c)
    {
        // Goes from bulb to liquid to neck to cork. The neck ends at y 90, below the bulb's top at
        // 82, and the cork covers the neck's upper edge, so each joint is hidden by the next
        // piece.
        Circle(c, 128, 156, 74, Palette.Lavender, O);
        FlatOval(c, 128, 172, 62, 48, Palette.Pink.WithAlpha(200));
        Box(c, 104, 40, 152, 90, 8, Palette.Lighter(Palette.Lavender, 0.5f), O);
        Box(c, 98, 26, 158, 50, 8, Food.Wood, O, shine: false);
        Motifs.Star(c, 128, 168, 52, Palette.Butter, 4);
        Glint(c, 90, 120, 24);
    }

    static void BubbleTea(SKCanvas c, SKColor tea)
    {
        Poly(c, 10, Palette.Lighter(tea, 0.2f), O, P(66, 76), P(190, 76), P(172, 226), P(84, 226));
        // The pearls gather between y 186 and 212, near the cup's floor at 226, as if they had
        // sunk.
        foreach (var (x, y) in new[] { (100f, 206f), (124f, 212f), (150f, 206f), (112f, 188f), (140f, 190f), (162f, 186f) })
            Circle(c, x, y, 10, Palette.Plum, 0, shine: false);
        Box(c, 56, 62, 200, 84, 10, Palette.Lighter(Palette.Sky, 0.6f), O, shine: false);
        // The straw follows the lid so that it seems to poke through. The thinner pale line runs
        // between the same two points and gives it a shine; move both together.
        Line(c, 144, 70, 166, 18, Palette.Pink, 14);
        Line(c, 144, 70, 166, 18, Palette.Lighter(Palette.Pink, 0.5f), 4);
    }

    static void IceCream(SKCanvas c, SKColor scoop, SKColor drip)
    {
        Poly(c, 8, Food.Fried, O, P(84, 124), P(172, 124), P(128, 232));
        Line(c, 100, 140, 140, 190, Palette.Darker(Food.Fried, 0.8f), 4);
        Line(c, 156, 140, 116, 190, Palette.Darker(Food.Fried, 0.8f), 4);
        // The scoop follows the cone, and its lower points at y 128 to 140 hang over the cone's
        // mouth at 124.
        Blob(c, scoop, O, P(70, 128), P(74, 80), P(128, 40), P(182, 80), P(186, 128), P(160, 138), P(128, 130), P(96, 140));
        // Four small flecks, 20 px apart, alternate between y 90 and 102 so that they look
        // scattered.
        for (int i = 0; i < 4; i++) FlatBox(c, 96 + i * 20, 90 + (i % 2) * 12, 100 + i * 20, 98 + (i % 2) * 12, 2, drip);
        Circle(c, 128, 44, 12, Food.Strawberry, 4, shine: false);
    }

    static void ColaCan(SKCanvas c)
    {
        Box(c, 76, 40, 180, 224, 22, Food.Cola, O);
        Box(c, 84, 30, 172, 50, 10, new SKColor(0xDD, 0xDD, 0xE6), O, shine: false);
        // The two curves meet at (128, 140), and their middle points mirror each other about it,
        // one above and one below, so they read as a single wave from side to side of the can.
        Curve(c, 76, 150, 102, 118, 128, 140, SKColors.White, 12);
        Curve(c, 128, 140, 154, 162, 180, 128, SKColors.White, 12);
        Glint(c, 100, 80, 20);
    }

    static void Tteokbokki(SKCanvas c)
    {
        Bowl(c, Palette.Sky);
        // The sauce covers the bowl's straight rim at y 130 but stops 4 px short of each side, so
        // a lip of the bowl stays in view.
        FlatOval(c, 128, 132, 94, 16, Palette.Darker(Food.Sauce, 0.9f));
        (float x, float y, float a)[] cakes = [(80, 120, -20), (112, 112, 15), (146, 116, -10), (178, 122, 25), (98, 132, 40), (160, 134, -35)];
        // Each rice cake turns about its own centre, so the angle does not move it. The restore in
        // the loop keeps the turns from adding up, and later cakes lie on top of earlier ones.
        foreach (var (x, y, a) in cakes)
        {
            c.Save(); c.RotateDegrees(a, x, y);
            Box(c, x - 22, y - 10, x + 22, y + 10, 10, Food.Sauce, 5, shine: false);
            c.Restore();
        }
        FlatOval(c, 128, 104, 8, 5, Food.Leaf); FlatOval(c, 170, 110, 8, 5, Food.Leaf);
    }

    /// <summary>
    /// Shared by the rice cakes and the noodles, which call it before adding food. The rim runs
    /// from x 30 to 226 at y 130, and their coordinates rely on that.
    /// </summary>
    static void Bowl(SKCanvas c, SKColor bowl)
    {
        using var p = new SKPath();
        p.MoveTo(30, 130); p.LineTo(226, 130); p.CubicTo(226, 210, 180, 226, 128, 226); p.CubicTo(76, 226, 30, 210, 30, 130); p.Close();
        Soft.Fill(c, p, bowl, O, new Pattern(PatternKind.Dots, Palette.Lighter(bowl, 0.55f), 1.2f));
    }

    static void BabyBottle(SKCanvas c)
    {
        Box(c, 82, 90, 174, 228, 26, SKColors.White, O);
        // The milk is inset 6 px from the sides and bottom so that it leaves the bottle's outline
        // uncovered.
        FlatBox(c, 88, 140, 168, 222, 20, Palette.Lighter(Palette.Sky, 0.5f));
        for (int i = 0; i < 3; i++) Line(c, 150, 120 + i * 26, 166, 120 + i * 26, Palette.Sky, 4);
        Box(c, 74, 72, 182, 100, 10, Palette.Pink, O, shine: false);
        using var nip = new SKPath();
        // The teat's base at y 74 falls 2 px below the collar's top edge, so the two touch without
        // a gap.
        nip.MoveTo(96, 74); nip.CubicTo(96, 50, 116, 50, 116, 34); nip.CubicTo(116, 20, 140, 20, 140, 34); nip.CubicTo(140, 50, 160, 50, 160, 74); nip.Close();
        Soft.Fill(c, nip, new SKColor(0xFF, 0xE0, 0xB8), O);
    }

    static void Juice(SKCanvas c, SKColor juice, Fruit fruit)
    {
        Poly(c, 10, Food.Glass, O, P(64, 64), P(192, 64), P(176, 226), P(80, 226));
        // The juice starts 36 px below the rim, which leaves clear glass at the top, and its
        // slanted sides follow the taper of the glass.
        Poly(c, 6, juice, 0, P(72, 100), P(186, 100), P(173, 218), P(83, 218));
        Line(c, 150, 120, 176, 20, Palette.Pink, 12);
        switch (fruit)
        {
            case Fruit.Grape:
                foreach (var (x, y) in new[] { (186f, 60f), (206f, 60f), (196f, 78f) }) Circle(c, x, y, 12, Food.Grape, 4, shine: false);
                break;
            case Fruit.Strawberry: Strawberry(c, 196, 66, 0.32f); break;
            // Lemon and orange are the same slice, a 28 px disc with a paler 19 px centre, and
            // differ just in colour.
            default:
                Circle(c, 192, 70, 28, fruit == Fruit.Orange ? Food.Orange : Food.Lemon, 5, shine: false);
                Circle(c, 192, 70, 19, Palette.Lighter(fruit == Fruit.Orange ? Food.Orange : Food.Lemon, 0.5f), 0, shine: false);
                break;
        }
        Glint(c, 96, 140, 22);
    }

    // ---------- dishes ----------

    static void Plate(SKCanvas c, float cy = 196)
    {
        // Both ovals move with `cy`. The inner one sits 4 px higher, which leaves 18 px of rim in
        // front and 10 behind, so the plate looks seen from slightly above.
        Oval(c, 128, cy, 110, 34, SKColors.White, O, shine: false);
        Oval(c, 128, cy - 4, 80, 20, Palette.Lighter(Palette.Sky, 0.75f), 0, shine: false);
    }

    static void ChickenCheese(SKCanvas c)
    {
        // The plate has to come first; the chicken rests on it and the cheese then drapes over the
        // chicken.
        Plate(c);
        Blob(c, Food.Fried, O, P(50, 176), P(70, 120), P(130, 104), P(196, 118), P(210, 170), P(128, 196));
        Blob(c, Food.Cheese, O, P(72, 140), P(120, 116), P(190, 130), P(180, 156), P(160, 150), P(140, 172), P(120, 150), P(90, 164));
    }

    static void Corndog(SKCanvas c)
    {
        c.Save(); c.RotateDegrees(35, 128, 128);
        // The stick starts at y 150, and the batter painted next reaches 180, so its upper end is
        // hidden and it looks pushed in.
        Box(c, 118, 150, 138, 244, 8, Food.Wood, O, shine: false);
        Oval(c, 128, 100, 44, 80, Food.Fried, O);
        Curve(c, 110, 60, 128, 120, 146, 60, Food.Sauce, 10);
        c.Restore();
    }

    static void Drumstick(SKCanvas c, SKColor meat, bool fried)
    {
        c.Save(); c.RotateDegrees(-35, 128, 128);
        Box(c, 116, 150, 140, 228, 10, SKColors.White, O, shine: false);
        Circle(c, 112, 226, 16, SKColors.White, O, shine: false);
        Circle(c, 144, 226, 16, SKColors.White, O, shine: false);
        // Has no outline on purpose: it wipes away the lines where the shaft and the two knobs
        // overlap, so they read as one bone. It must follow those three shapes.
        FlatBox(c, 118, 190, 138, 230, 6, SKColors.White);
        Blob(c, meat, O, P(128, 170), P(80, 140), P(66, 80), P(98, 34), P(158, 34), P(190, 80), P(176, 140));
        if (fried)
            foreach (var (x, y) in new[] { (100f, 80f), (140f, 64f), (160f, 104f), (116f, 120f), (136f, 146f) })
                FlatCircle(c, x, y, 6, Palette.Lighter(meat, 0.45f));
        c.Restore();
    }

    static void Fries(SKCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // The fries fan from -14 to 16 degrees about (128, 200), a point inside the carton, so
            // they spread at the top and stay together below.
            c.Save(); c.RotateDegrees(-14 + i * 6, 128, 200);
            Box(c, 70 + i * 20, 40 + (i % 3) * 14, 90 + i * 20, 160, 4, Food.Banana, 4, shine: false);
            c.Restore();
        }
        // Painted after the fries, which reach down to y 160, so the carton's front from 110
        // onward hides their lower ends.
        Poly(c, 10, Palette.Coral, O, P(56, 110), P(200, 110), P(182, 226), P(74, 226));
        Motifs.Heart(c, 128, 168, 44, SKColors.White);
    }

    static void HotDog(SKCanvas c)
    {
        c.Save(); c.RotateDegrees(-12, 128, 128);
        // The sausage is 14 px longer than the bun at each end, and the bun painted next covers
        // its lower part, from y 136.
        Box(c, 26, 118, 230, 156, 20, Food.Sausage, O);
        Box(c, 40, 136, 216, 196, 28, Food.Fried, O);
        Curve(c, 50, 128, 90, 112, 128, 128, Food.Sauce, 8);
        Curve(c, 128, 128, 166, 144, 206, 126, Palette.Butter, 8);
        c.Restore();
    }

    static void Popcorn(SKCanvas c)
    {
        // The popcorn goes in before the box, so that the box's front hides the lower pieces and
        // the rest rise above the rim.
        foreach (var (x, y) in new[] { (80f, 90f), (112f, 70f), (146f, 74f), (176f, 92f), (96f, 108f), (160f, 110f), (128f, 96f) })
            Blob(c, Food.Egg, 4, P(x - 20, y), P(x - 12, y - 18), P(x + 6, y - 20), P(x + 20, y - 6), P(x + 14, y + 16), P(x - 10, y + 16));
        Poly(c, 8, SKColors.White, O, P(62, 108), P(194, 108), P(178, 226), P(78, 226));
        // Each stripe narrows from 20 px at the top to 12 at the bottom and moves inward,
        // following the taper of the box.
        for (int i = 0; i < 3; i++)
            Poly(c, 2, Palette.Coral, 0, P(74 + i * 40, 108), P(94 + i * 40, 108), P(96 + i * 38, 226), P(84 + i * 38, 226));
        // The stripes run over the outline at the top and bottom, so the edge is stroked again on
        // top. The corners and radius must match those of the white box.
        using (var box = Soft.RoundedPolygon(new[] { P(62, 108), P(194, 108), P(178, 226), P(78, 226) }, 8)) Soft.Stroke(c, box, Palette.OutlineOf(Palette.Coral), O);
    }

    static void NoodleBowl(SKCanvas c)
    {
        Bowl(c, Palette.Coral);
        // Each noodle starts and ends further in than the last and bends higher, so the four nest
        // as loops. Their ends at y 126 sit by the rim at 130.
        for (int i = 0; i < 4; i++) Curve(c, 56 + i * 10, 126, 110 + i * 14, 96 - i * 4, 200 - i * 8, 126, Food.Banana, 8);
        Oval(c, 164, 114, 24, 16, Food.Egg, 4, shine: false);
        FlatCircle(c, 164, 114, 9, Food.Yolk);
        Line(c, 70, 60, 196, 108, Food.Wood, 9);
        Line(c, 80, 46, 200, 100, Food.Wood, 9);
    }

    static void SausageStick(SKCanvas c)
    {
        Line(c, 128, 150, 128, 240, Food.Wood, 12);
        // The sausages are 52 px tall but 44 apart, so each overlaps the one above by 8 px. The
        // lowest also covers the top of the stick.
        for (int i = 0; i < 3; i++) Oval(c, 128, 52 + i * 44, 40, 26, Food.Sausage, O);
        Curve(c, 104, 46, 128, 70, 152, 46, Palette.Butter, 6);
    }

    static void Sandwich(SKCanvas c)
    {
        Poly(c, 16, Food.Bread, O, P(30, 186), P(128, 60), P(226, 186));
        // From here each layer covers the seam before it: lettuce over the foot of the bread,
        // cheese over the lettuce's lower edge, crust over the last of the cheese.
        Blob(c, Food.Leaf, O, P(28, 186), P(70, 176), P(110, 190), P(150, 176), P(190, 190), P(228, 178), P(226, 206), P(30, 206));
        Box(c, 30, 194, 226, 214, 6, Food.Cheese, O, shine: false);
        Poly(c, 10, Food.Crust, O, P(28, 212), P(228, 212), P(228, 230), P(28, 230));
    }

    static void Taco(SKCanvas c)
    {
        using var shell = new SKPath();
        shell.MoveTo(30, 200); shell.CubicTo(30, 70, 226, 70, 226, 200); shell.Close();
        Blob(c, Food.Leaf, O, P(50, 150), P(80, 104), P(128, 88), P(176, 104), P(206, 150), P(128, 130));
        foreach (var x in new[] { 90f, 128f, 166f }) Circle(c, x, 112, 12, Food.Tomato, 4, shine: false);
        // The shell is filled after the fillings, which leaves just their tops in view: it peaks
        // at about y 102, while the lettuce reaches up to about 88.
        Soft.Fill(c, shell, Food.Banana, O);
        FlatOval(c, 96, 160, 10, 6, Palette.Lighter(Food.Banana, 0.5f));
        FlatOval(c, 150, 176, 10, 6, Palette.Lighter(Food.Banana, 0.5f));
    }

    static void Cookie(SKCanvas c, SKColor dough, SKColor chips)
    {
        Circle(c, 128, 136, 90, dough, O);
        // The chips keep clear of the edge of the 90 px cookie, since they are flat and would
        // otherwise cut across its outline.
        foreach (var (x, y) in new[] { (92f, 100f), (150f, 96f), (170f, 150f), (112f, 160f), (80f, 146f), (140f, 190f), (128f, 128f) })
            FlatOval(c, x, y, 9, 7, chips);
    }

    static void Cupcake(SKCanvas c, SKColor cake, SKColor wrapper)
    {
        Poly(c, 10, wrapper, O, P(58, 140), P(198, 140), P(176, 228), P(80, 228));
        // The pleats lean inward with the wrapper: they are 23 px apart at the top and 20 at the
        // bottom, so the first runs from x 82 to 88 and the last from 174 to 168.
        for (int i = 0; i < 5; i++) Line(c, 82 + i * 23, 150, 88 + i * 20, 220, Palette.Darker(wrapper, 0.82f), 4);
        // The cake follows the wrapper, and its lower points at y 146 hide the wrapper's upper
        // edge at 140.
        Blob(c, cake, O, P(48, 146), P(62, 100), P(96, 72), P(128, 44), P(160, 72), P(194, 100), P(208, 146));
        Circle(c, 128, 44, 16, Food.Strawberry, 4, shine: false);
        foreach (var (x, y, col) in new[] { (96f, 110f, Palette.Butter), (150f, 100f, Palette.Sky), (126f, 126f, Palette.Mint), (170f, 128f, Palette.Pink) })
            FlatBox(c, x - 7, y - 3, x + 7, y + 3, 3, col);
    }

    static void Donut(SKCanvas c, SKColor icing)
    {
        // With the even-odd rule, the area inside both ovals counts as outside, and that cuts the
        // hole. Under the default winding rule two ovals drawn in the same direction would fill
        // it.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddOval(new SKRect(28, 44, 228, 224));
        ring.AddOval(new SKRect(100, 108, 156, 160));
        Soft.Fill(c, ring, Food.Fried, O);
        using var top = new SKPath { FillType = SKPathFillType.EvenOdd };
        top.AddPath(Soft.SmoothClosed(new[] { P(40, 130), P(60, 70), P(128, 52), P(196, 70), P(216, 130), P(196, 170), P(170, 160), P(150, 186), P(110, 176), P(86, 190), P(56, 170) }));
        // The icing's hole is 4 px larger on each side than the dough's, so a ring of dough shows
        // around the middle.
        top.AddOval(new SKRect(96, 104, 160, 164));
        Soft.Fill(c, top, icing, O);
        foreach (var (x, y, col) in new[] { (80f, 96f, Palette.Butter), (170f, 90f, Palette.Sky), (186f, 140f, Palette.Mint), (70f, 144f, Palette.Pink), (128f, 74f, Palette.Lavender) })
        {
            // The sprinkle's x position doubles as its angle, 80 degrees at x 80 and 170 at x 170,
            // which varies the tilt without another column in the table.
            c.Save(); c.RotateDegrees(x, x, y);
            FlatBox(c, x - 8, y - 3, x + 8, y + 3, 3, col);
            c.Restore();
        }
    }
}
