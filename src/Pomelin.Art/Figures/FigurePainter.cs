/*
 * Turns a folder and a number into a picture. Paint takes the size from CanvasOf, makes a canvas,
 * lets Draw paint on it and converts the result. Draw picks the baby, doll or pet routine by
 * figure, and that routine matches the category name to a painter, with garments first getting a
 * ClothStyle built from theme, number and fixed arguments. A category that matches no case draws
 * nothing and raises no error, so a misspelt name shows up only as an empty picture.
 */
using Pomelin.Art.Manifest;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Paints one figure picture from its folder and number: chooses the canvas of the figure (baby 600 x 800, doll
/// 600 x 1000, pet 600 x 600; care backgrounds 540 x 960 and room decorations 300 x 300), draws the part and
/// returns it trimmed. Deterministic: the same folder and number always give the same pixels.
/// </summary>
public static class FigurePainter
{
    const float Line = Look.FigureOutline;

    /// <summary>
    /// Background and Deco are recognised only when the figure is neither doll nor pet; other
    /// categories there get the baby's size. The painters place parts by the matching rig, so size
    /// and rig must change together.
    /// </summary>
    public static (int W, int H) CanvasOf(ArtFolder f) => f.Figure switch
    {
        FigureKind.Doll => (Rig.Doll.Width, Rig.Doll.Height),
        FigureKind.Pet => (PetArt.Size, PetArt.Size),
        _ => f.Category switch
        {
            "Background" => (RoomArt.BackgroundWidth, RoomArt.BackgroundHeight),
            "Deco" => (RoomArt.DecoSize, RoomArt.DecoSize),
            _ => (Rig.Baby.Width, Rig.Baby.Height),
        },
    };

    /// <summary>Parts drawn in light greys for the game to tint: care hair, back hair, hair decorations and brows; doll hair.</summary>
    public static bool IsTinted(ArtFolder f) => f.Figure switch
    {
        FigureKind.Doll => f.Category is "Hair" or "BackHair",
        FigureKind.Pet => false,
        _ => f.Category is "Hair" or "HairBack" or "HairDeco" or "Brown",
    };

    public static Picture Paint(ArtFolder f, int n, string name)
    {
        var (w, h) = CanvasOf(f);
        using var canvas = new ArtCanvas(w, h);
        Draw(canvas.Canvas, f, n);
        return canvas.ToPicture(name);
    }

    /// <summary>
    /// Draws onto a canvas the caller supplies, without clearing or resizing it. The theme is
    /// handed only to the baby routine, which is also the default case.
    /// </summary>
    public static void Draw(SKCanvas c, ArtFolder f, int n)
    {
        switch (f.Figure)
        {
            case FigureKind.Doll: DrawDoll(c, f.Category, n); break;
            case FigureKind.Pet: DrawPet(c, f.Category, n); break;
            default: DrawBaby(c, f.Category, f.Theme, n); break;
        }
    }

    static void DrawBaby(SKCanvas c, string category, PackTheme theme, int n)
    {
        var r = Rig.Baby;
        // A pack has no "nothing worn" picture: its number 0 is its first piece, drawn as the base folder's number 1.
        if (theme != PackTheme.Base) n++;
        // The shift above comes before these calls, so pack picture 21 reaches Eyes as 22, the
        // closed eyes. These categories handle number 0 themselves and must stay ahead of the
        // check for nothing worn.
        switch (category)
        {
            case "Background": RoomArt.Background(c, n, theme); return;
            case "Deco": RoomArt.Deco(c, n, theme); return;
            // The skin index is 1 for number 0 and n - 1 otherwise, so numbers 0 and 2 share a
            // skin.
            case "Body": BodyArt.Body(c, r, BodyArt.Skin(n == 0 ? 1 : n - 1), true, n, Line); return;
            case "Brown": if (n > 0) FaceArt.Brows(c, r, n, Line); return;
            case "Makeup": FaceArt.Cheeks(c, r, n, Line); return;
            case "Ears": HairArt.Ears(c, r, n, Line); return;
            case "Eyes": FaceArt.Eyes(c, r, n, Line); return;
            case "Mouth": FaceArt.Mouth(c, r, n, Line); return;
            case "Face": FaceArt.FaceProp(c, r, n, theme == PackTheme.BabyPack, Line); return;
            case "Glasses": FaceArt.Glasses(c, r, n, Line); return;
            case "HairDeco": HairArt.Deco(c, r, n, Line); return;
            case "Hair": HairArt.Front(c, r, n, theme, Line); return;
            case "HairBack": HairArt.Back(c, r, n, theme, Line); return;
        }
        // Everything else is worn: number 0 is "nothing worn" and stays transparent.
        if (n == 0) return;
        switch (category)
        {
            // The 7 equals the number of designs BackAcc tells apart. Garments both figures wear,
            // such as coat and shirt, get the same trailing arguments here and in DrawDoll; change
            // both places to keep base pieces alike.
            case "BackAcc": ExtrasArt.BackAcc(c, r, ClothStyle.For(theme, n, 7), Line); break;
            case "Coat": Garments.Coat(c, r, ClothStyle.For(theme, n, 6, 2), Line); break;
            case "Hat": HairArt.Hat(c, r, ClothStyle.For(theme, n, 9, 1), Line); break;
            case "Jumpsuit": Garments.Jumpsuit(c, r, ClothStyle.For(theme, n, 4, 3), Line); break;
            case "Outfit": Garments.Dress(c, r, ClothStyle.For(theme, n, 6, 4), Line, withShoes: false); break;
            case "Pajamas": Garments.Pajamas(c, r, ClothStyle.For(theme, n, 3, 5), Line); break;
            case "Pants": Garments.Pants(c, r, ClothStyle.For(theme, n, 6, 6), Line); break;
            // The style's own shape is replaced by 0 for even and 3 for odd numbers, while the
            // doll's Neck keeps what For returned.
            case "Scarf": Garments.Neck(c, r, ClothStyle.For(theme, n, 7, 7) with { Shape = n % 2 == 0 ? 0 : 3 }, Line); break;
            case "Shirt": Garments.Shirt(c, r, ClothStyle.For(theme, n, 6, 8), Line); break;
            case "Shoes": Garments.Shoes(c, r, ClothStyle.For(theme, n, 7, 9), Line); break;
            case "Skirt": Garments.Skirt(c, r, ClothStyle.For(theme, n, 6, 10), Line); break;
        }
    }

    static void DrawDoll(SKCanvas c, string category, int n)
    {
        var r = Rig.Doll;
        // Draw passes no theme for dolls, so painters that need one are given the base theme.
        const PackTheme B = PackTheme.Base;
        switch (category)
        {
            case "BackHair": HairArt.Back(c, r, n, B, Line); break;
            case "Blush": FaceArt.Cheeks(c, r, n, Line); break;
            // Body and Head use the same n - 1 for the skin, so pictures with equal numbers match
            // in colour; number 1 takes skin 0.
            case "Body": BodyArt.Body(c, r, BodyArt.Skin(n - 1), false, n - 1, Line); break;
            case "Head": BodyArt.Head(c, r, BodyArt.Skin(n - 1), n - 1, Line); break;
            case "Coat": Garments.Coat(c, r, ClothStyle.For(B, n, 6, 2), Line); break;
            case "Eyes": FaceArt.Eyes(c, r, n, Line); break;
            // Multiples of six become pacifiers, so number 6 never reaches the sparkles of shape
            // 6. Number 0 still draws nothing because FaceProp returns first.
            case "FaceProp": FaceArt.FaceProp(c, r, n, n % 6 == 0, Line); break;
            case "FullOutfit": Garments.FullOutfit(c, r, ClothStyle.For(B, n, 5, 11), Line); break;
            case "Glasses": FaceArt.Glasses(c, r, n, Line); break;
            case "Hair": HairArt.Front(c, r, n, B, Line); break;
            case "Mouth": FaceArt.Mouth(c, r, n, Line); break;
            case "Neck": Garments.Neck(c, r, ClothStyle.For(B, n, 7, 7), Line); break;
            case "Outfit": Garments.Dress(c, r, ClothStyle.For(B, n, 6, 4), Line, withShoes: true); break;
            case "Pants":
                // Numbers 2, 5, 8 and so on are skirts, mixed into the pants numbering.
                if (n % 3 == 2) Garments.Skirt(c, r, ClothStyle.For(B, n, 6, 10), Line);
                else Garments.Pants(c, r, ClothStyle.For(B, n, 6, 6), Line);
                break;
            case "PropHair": HairArt.Prop(c, r, ClothStyle.For(B, n, 6, 12), Line); break;
            case "Shirt": Garments.Shirt(c, r, ClothStyle.For(B, n, 6, 8), Line); break;
            case "Shoes": Garments.Shoes(c, r, ClothStyle.For(B, n, 7, 9), Line); break;
            case "Socks": Garments.Socks(c, r, ClothStyle.For(B, n, 4, 13), Line); break;
            case "Tail": ExtrasArt.Tail(c, r, ClothStyle.For(B, n, 4, 14), Line); break;
        }
    }

    static void DrawPet(SKCanvas c, string category, int n)
    {
        // Pets take no rig: PetArt gets only the number or a style, and its Size sets their
        // canvas.
        switch (category)
        {
            case "PetBody": PetArt.Body(c, n, Line); break;
            case "PetHead": PetArt.Head(c, n, Line); break;
            case "PetEyes": PetArt.Eyes(c, n, Line); break;
            case "PetMouth": PetArt.Mouth(c, n, Line); break;
            case "PetNeck": PetArt.Neck(c, ClothStyle.For(PackTheme.Base, n, 5, 15), Line); break;
            case "PetPropHair": PetArt.PropHair(c, ClothStyle.For(PackTheme.Base, n, 6, 16), Line); break;
        }
    }
}
