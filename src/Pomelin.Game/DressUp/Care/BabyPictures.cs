using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Care;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// The part pictures of a baby figure, one per care category (<see cref="CareLayers"/>), and the hair and brow
/// tint. The care screen's dresser and the catch game's dresser are both one of these, so both figures are built
/// and tinted the same way. The named members are views of the same pictures.
/// </summary>
public abstract class BabyPictures : Component
{
    readonly PartPicture?[] pictures = new PartPicture?[Enum.GetValues<CareCategory>().Length];

    public PartPicture? this[CareCategory category]
    {
        get => pictures[(int)category];
        set => pictures[(int)category] = value;
    }

    public PartPicture? BackAccImage { get => this[CareCategory.BackAcc]; set => this[CareCategory.BackAcc] = value; }
    public PartPicture? BackgroundImage { get => this[CareCategory.Background]; set => this[CareCategory.Background] = value; }
    public PartPicture? BodyImage { get => this[CareCategory.Body]; set => this[CareCategory.Body] = value; }
    public PartPicture? BrownImage { get => this[CareCategory.Brown]; set => this[CareCategory.Brown] = value; }
    public PartPicture? CheecksImage { get => this[CareCategory.Makeup]; set => this[CareCategory.Makeup] = value; }
    public PartPicture? CoatImage { get => this[CareCategory.Coat]; set => this[CareCategory.Coat] = value; }
    public PartPicture? DecoImage { get => this[CareCategory.Deco]; set => this[CareCategory.Deco] = value; }
    public PartPicture? EarsImage { get => this[CareCategory.Ears]; set => this[CareCategory.Ears] = value; }
    public PartPicture? EyesImage { get => this[CareCategory.Eyes]; set => this[CareCategory.Eyes] = value; }
    public PartPicture? FaceImage { get => this[CareCategory.Face]; set => this[CareCategory.Face] = value; }
    public PartPicture? GlassesImage { get => this[CareCategory.Glasses]; set => this[CareCategory.Glasses] = value; }
    public PartPicture? HairImage { get => this[CareCategory.Hair]; set => this[CareCategory.Hair] = value; }
    public PartPicture? HairBackImage { get => this[CareCategory.HairBack]; set => this[CareCategory.HairBack] = value; }
    public PartPicture? HairDecoImage { get => this[CareCategory.HairDeco]; set => this[CareCategory.HairDeco] = value; }
    public PartPicture? HatImage { get => this[CareCategory.Hat]; set => this[CareCategory.Hat] = value; }
    public PartPicture? JumpsuitImage { get => this[CareCategory.Jumpsuit]; set => this[CareCategory.Jumpsuit] = value; }
    public PartPicture? MouthImage { get => this[CareCategory.Mouth]; set => this[CareCategory.Mouth] = value; }
    public PartPicture? OutfitImage { get => this[CareCategory.Outfit]; set => this[CareCategory.Outfit] = value; }
    public PartPicture? PajamasImage { get => this[CareCategory.Pajamas]; set => this[CareCategory.Pajamas] = value; }
    public PartPicture? PantsImage { get => this[CareCategory.Pants]; set => this[CareCategory.Pants] = value; }
    public PartPicture? ScarfImage { get => this[CareCategory.Scarf]; set => this[CareCategory.Scarf] = value; }
    public PartPicture? ShirtImage { get => this[CareCategory.Shirt]; set => this[CareCategory.Shirt] = value; }
    public PartPicture? ShoesImage { get => this[CareCategory.Shoes]; set => this[CareCategory.Shoes] = value; }
    public PartPicture? SkirtImage { get => this[CareCategory.Skirt]; set => this[CareCategory.Skirt] = value; }

    /// <summary>
    /// Brows take the brow colour; hair, back hair and hair decoration the hair colour. Untinted (or unreadable) text
    /// shows the natural brown.
    /// </summary>
    public void SetHairColors()
    {
        var brow = HairTint.Brow(ReadColor(Tamago.BrownColor));
        var hair = HairTint.Hair(ReadColor(Tamago.HairColor));
        var worn = CareLayers.Worn;
        for (int i = 0; i < worn.Count; i++)
        {
            var layer = worn[i];
            if (layer.Tint == CareTint.None) continue;
            Tint(this[layer.Category], layer.Tint == CareTint.Brow ? brow : hair);
        }
    }

    static void Tint(PartPicture? image, Color c)
    {
        // A part in the middle of its swap stays invisible until the swap shows it.
        if (image is not null) image.Color = c.WithAlpha(image.Color.A <= 0 ? 0 : c.A);
    }

    public static Color ReadColor(string? hex) => Color.TryParseHex(hex, out var c) && !(hex ?? "").Contains('#') ? c : Color.White;
}
