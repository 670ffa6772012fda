/*
 * Holds the fixed colours that the goods painters share, so that the same ingredient looks alike
 * wherever it turns up. Painters derive highlights and shadows from these values with
 * `Palette.Lighter` and `Palette.Darker`, so changing one entry also shifts the tints made from
 * it. The three-byte constructor makes each colour fully opaque; translucency is added where a
 * colour is used.
 */
using SkiaSharp;

namespace Pomelin.Art.World;

/// <summary>Food colours: the palette's pastels pushed just far enough toward each food's real colour to read at icon size.</summary>
internal static class Food
{
    public static readonly SKColor Crust = new(0xE8, 0xB0, 0x7A);
    public static readonly SKColor Bread = new(0xF8, 0xDD, 0xB0);
    public static readonly SKColor Cheese = new(0xFF, 0xD4, 0x66);
    public static readonly SKColor Tomato = new(0xFF, 0x7B, 0x7B);
    /// <summary>
    /// Paired with `LeafDark`: lettuce and corn husks set the two side by side so that overlapping
    /// leaves stay apart.
    /// </summary>
    public static readonly SKColor Leaf = new(0x9A, 0xDB, 0x87);
    public static readonly SKColor LeafDark = new(0x6C, 0xC0, 0x7A);
    public static readonly SKColor Choc = new(0xA0, 0x6E, 0x58);
    public static readonly SKColor ChocDark = new(0x7E, 0x51, 0x42);
    public static readonly SKColor MeatRaw = new(0xF5, 0x9A, 0xA0);
    public static readonly SKColor Cooked = new(0xC9, 0x85, 0x5A);
    /// <summary>
    /// Also colours burger buns, hot dog bread, the ice cream cone and the donut dough, so a change
    /// here reaches well beyond fried chicken.
    /// </summary>
    public static readonly SKColor Fried = new(0xEC, 0xA8, 0x58);
    public static readonly SKColor Orange = new(0xFF, 0xB0, 0x60);
    public static readonly SKColor Lemon = new(0xC8, 0xE8, 0x6A);
    public static readonly SKColor Grape = new(0xB5, 0x8B, 0xE0);
    /// <summary>
    /// Also used for pasta, cooked noodles, fries and the taco shell.
    /// </summary>
    public static readonly SKColor Banana = new(0xFF, 0xE2, 0x7A);
    public static readonly SKColor Avocado = new(0xCF, 0xEA, 0x8E);
    public static readonly SKColor AvocadoSkin = new(0x5E, 0x9E, 0x5A);
    /// <summary>
    /// Its outline colour also draws the stalks of the apple and the pear.
    /// </summary>
    public static readonly SKColor Pit = new(0xB0, 0x7A, 0x55);
    public static readonly SKColor Apple = new(0xFF, 0x7F, 0x8F);
    public static readonly SKColor Pear = new(0xD6, 0xE7, 0x7A);
    public static readonly SKColor Strawberry = new(0xFF, 0x6F, 0x8A);
    public static readonly SKColor Melon = new(0xFF, 0x8A, 0x95);
    public static readonly SKColor Rind = new(0x7C, 0xCB, 0x7C);
    public static readonly SKColor Water = new(0xBF, 0xE4, 0xFF);
    public static readonly SKColor Corn = new(0xFF, 0xD9, 0x5A);
    public static readonly SKColor Potato = new(0xE2, 0xB9, 0x80);
    public static readonly SKColor Sausage = new(0xE9, 0x8A, 0x6A);
    public static readonly SKColor Egg = new(0xFF, 0xF4, 0xE4);
    public static readonly SKColor Yolk = new(0xFF, 0xC8, 0x4A);
    public static readonly SKColor Mint = new(0xA8, 0xE6, 0xCF);
    public static readonly SKColor Cola = new(0x9B, 0x5E, 0x4E);
    public static readonly SKColor Sauce = new(0xFF, 0x6A, 0x5E);
    public static readonly SKColor Glass = new(0xE8, 0xF6, 0xFF);
    public static readonly SKColor Wood = new(0xD9, 0xA8, 0x78);
}
