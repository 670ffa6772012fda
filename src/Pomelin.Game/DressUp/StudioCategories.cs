using Pomelin.Game.Core;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The studio's doll and pet categories, written once, in the order of their enumerations (which is also the order
/// of their keys in the game-state file). The figures' layers, the category bars, the grid's remove button, the
/// reset and the controller's part lookup all read this table.
/// </summary>
public static class StudioCategories
{
    public static readonly IReadOnlyList<StudioCategory> Doll =
    [
        D(DollClotheParts.BackHair, s => s.BackHair, (s, i) => s.BackHair = i, depth: 0, bar: 1, "Back hair", icon: 3),
        D(DollClotheParts.Blush, s => s.Blush, (s, i) => s.Blush = i, depth: 4, bar: 4, "Cheeks", icon: 2, reset: 1),
        D(DollClotheParts.Body, s => s.Body, (s, i) => s.Body = i, depth: 2, bar: -1, "", icon: 0, reset: 1, removable: false),
        D(DollClotheParts.Coat, s => s.Coat, (s, i) => s.Coat = i, depth: 12, bar: 10, "Coats", icon: 2),
        D(DollClotheParts.Eyes, s => s.Eyes, (s, i) => s.Eyes = i, depth: 5, bar: 2, "Eyes", icon: 2, reset: 1),
        D(DollClotheParts.FaceProp, s => s.FaceProp, (s, i) => s.FaceProp = i, depth: 7, bar: 15, "Face", icon: 2, inFolder: true),
        D(DollClotheParts.FullOutfit, s => s.FullOutfit, (s, i) => s.FullOutfit = i, depth: 15, bar: 9, "Dresses", icon: 1),
        D(DollClotheParts.Glasses, s => s.Glasses, (s, i) => s.Glasses = i, depth: 17, bar: 14, "Glasses", icon: 2),
        D(DollClotheParts.Hair, s => s.Hair, (s, i) => s.Hair = i, depth: 16, bar: 0, "Hair", icon: 8, reset: 8),
        D(DollClotheParts.Head, s => s.Head, (s, i) => s.Head = i, depth: 3, bar: 5, "Skin", icon: 1, reset: 1, removable: false),
        D(DollClotheParts.Mouth, s => s.Mouth, (s, i) => s.Mouth = i, depth: 6, bar: 3, "Mouth", icon: 1, reset: 1),
        D(DollClotheParts.Neck, s => s.Neck, (s, i) => s.Neck = i, depth: 13, bar: 13, "Necklaces", icon: 2),
        D(DollClotheParts.Outfit, s => s.Outfit, (s, i) => s.Outfit = i, depth: 14, bar: 8, "Outfits", icon: 2),
        D(DollClotheParts.Pants, s => s.Pants, (s, i) => s.Pants = i, depth: 9, bar: 7, "Bottoms", icon: 44, reset: 44, removable: false),
        D(DollClotheParts.PropHair, s => s.PropHair, (s, i) => s.PropHair = i, depth: 18, bar: 16, "Hair bows", icon: 2),
        D(DollClotheParts.Shirt, s => s.Shirt, (s, i) => s.Shirt = i, depth: 11, bar: 6, "Tops", icon: 1, reset: 1),
        D(DollClotheParts.Shoes, s => s.Shoes, (s, i) => s.Shoes = i, depth: 10, bar: 11, "Shoes", icon: 7, reset: 7),
        D(DollClotheParts.Socks, s => s.Socks, (s, i) => s.Socks = i, depth: 8, bar: 12, "Socks", icon: 2),
        D(DollClotheParts.Tail, s => s.Tail, (s, i) => s.Tail = i, depth: 1, bar: 17, "Tails", icon: 2),
    ];

    public static readonly IReadOnlyList<StudioCategory> Pet =
    [
        P(PetParts.PetBody, s => s.PetBody, (s, i) => s.PetBody = i, depth: 0, bar: 1, "Body", icon: 19, reset: 19, removable: false),
        P(PetParts.PetEyes, s => s.PetEyes, (s, i) => s.PetEyes = i, depth: 2, bar: 2, "Eyes", icon: 1, reset: 1),
        P(PetParts.PetHead, s => s.PetHead, (s, i) => s.PetHead = i, depth: 1, bar: 0, "Head", icon: 11, reset: 11, removable: false),
        P(PetParts.PetMouth, s => s.PetMouth, (s, i) => s.PetMouth = i, depth: 3, bar: 3, "Mouth", icon: 2, reset: 2),
        P(PetParts.PetNeck, s => s.PetNeck, (s, i) => s.PetNeck = i, depth: 4, bar: 4, "Collars", icon: 2, inFolder: true),
        P(PetParts.PetPropHair, s => s.PetPropHair, (s, i) => s.PetPropHair = i, depth: 5, bar: 5, "Hats", icon: 2),
    ];

    /// <summary>The scene props, in <c>DraggableTypes</c> order (the order of their keys in the game-state file and of the composer's tiles).</summary>
    public static readonly IReadOnlyList<PropCategory> Props =
    [
        new(nameof(DraggableTypes.Food), (int)DraggableTypes.Food, "Food", "Hunger", LoadOrder: 0),
        new(nameof(DraggableTypes.Furniture), (int)DraggableTypes.Furniture, "Furniture", "Rooms", LoadOrder: 2),
        new(nameof(DraggableTypes.SmallFurniture), (int)DraggableTypes.SmallFurniture, "Things", "Fridge", LoadOrder: 3),
        new(nameof(DraggableTypes.SpeechBalloon), (int)DraggableTypes.SpeechBalloon, "Balloons", "Help", LoadOrder: 4),
        new(nameof(DraggableTypes.DraggableShape), (int)DraggableTypes.DraggableShape, "Shapes", "Happy", LoadOrder: 1),
    ];

    public static IReadOnlyList<StudioCategory> Of(bool pet) => pet ? Pet : Doll;

    /// <summary>The row of a category of the doll or the pet; null for any other name.</summary>
    public static StudioCategory? Find(string name, bool pet)
    {
        var rows = Of(pet);
        for (int i = 0; i < rows.Count; i++) if (rows[i].Name == name) return rows[i];
        return null;
    }

    /// <summary>The prop categories in the order the game-state load applies them.</summary>
    public static PropCategory[] PropLoadOrder() => Props.OrderBy(p => p.LoadOrder).ToArray();

    /// <summary>The figure's layers, back to front.</summary>
    public static StudioCategory[] DrawOrder(bool pet) => Of(pet).OrderBy(c => c.Depth).ToArray();

    /// <summary>The categories with a button in the bar, in bar order.</summary>
    public static StudioCategory[] BarOrder(bool pet) => Of(pet).Where(c => c.Bar >= 0).OrderBy(c => c.Bar).ToArray();

    static StudioCategory D(DollClotheParts part, Func<SetOutfit, Engine.UI.Image?> image, Action<SetOutfit, Engine.UI.Image?> set,
        int depth, int bar, string label, int icon, int reset = 0, bool removable = true, bool inFolder = false) => new()
    {
        Name = part.ToString(), IsPet = false, Value = (int)part, Image = image, SetImage = set, Depth = depth, Bar = bar,
        BarLabel = label, BarIcon = icon, ResetId = reset, Removable = removable, ResetInCategoryFolder = inFolder,
    };

    static StudioCategory P(PetParts part, Func<SetOutfit, Engine.UI.Image?> image, Action<SetOutfit, Engine.UI.Image?> set,
        int depth, int bar, string label, int icon, int reset = 0, bool removable = true, bool inFolder = false) => new()
    {
        Name = part.ToString(), IsPet = true, Value = (int)part, Image = image, SetImage = set, Depth = depth, Bar = bar,
        BarLabel = label, BarIcon = icon, ResetId = reset, Removable = removable, ResetInCategoryFolder = inFolder,
    };
}
