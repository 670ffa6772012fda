/*
 * Supplies the arrays that the worn rows of CareLayers hold by reference as Prices, so a length
 * changed here also changes how many bought flags that part gets. Background and Deco have no
 * table because the baby does not wear them.
 */
namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// One table per care-mode category. Only their lengths matter: the baby's bought flags are made
/// with one entry per price.
/// </summary>
public static class ItemsPrice
{
    public static readonly int[] BackAccPrices = new int[20];
    public static readonly int[] bodyPrices = new int[19];
    /// <summary>
    /// Longer than the 23 pictures its folder row counts, so don't use this length as a picture
    /// count.
    /// </summary>
    public static readonly int[] BrownPrices = new int[28];
    public static readonly int[] CheecksPrices = new int[28];
    /// <summary>
    /// Matches the base coat folder alone: indexes run 0 to 210, while pack coats have ids from 500
    /// up, which cannot index flags of this length directly.
    /// </summary>
    public static readonly int[] coatPrices = new int[211];
    public static readonly int[] EarsPrices = new int[7];
    public static readonly int[] EyesPrices = new int[112];
    public static readonly int[] FacePrices = new int[16];
    public static readonly int[] GlassesPrices = new int[7];
    public static readonly int[] HairPrices = new int[108];
    public static readonly int[] HairBackPrices = new int[27];
    public static readonly int[] HairDecoPrices = new int[8];
    public static readonly int[] HatPrices = new int[79];
    public static readonly int[] JumpsuitPrices = new int[13];
    public static readonly int[] MouthPrices = new int[62];
    public static readonly int[] OutfitPrices = new int[88];
    public static readonly int[] PajamasPrices = new int[13];
    public static readonly int[] PantsPrices = new int[94];
    public static readonly int[] ScarfPrices = new int[9];
    public static readonly int[] ShirtPrices = new int[116];
    public static readonly int[] ShoesPrices = new int[71];
    public static readonly int[] SkirtPrices = new int[26];
}
