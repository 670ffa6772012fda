using Pomelin.Engine;
using Pomelin.Game.core;

namespace Pomelin.Game.dressup;

/// <summary>
/// The dress-up catalogue: one unlock list per doll, pet and prop category. This holds the lists and the
/// operations the game-state store reads and writes them through.
/// </summary>
public class OutfitsHandler : Component
{
    public List<OutfitInfo> BackHair = new(), Blush = new(), Body = new(), Coat = new(), Eyes = new(), FaceProp = new(),
        FullOutfit = new(), Glasses = new(), Hair = new(), Head = new(), Mouth = new(), Neck = new(), Outfit = new(),
        Pants = new(), PropHair = new(), Shirt = new(), Shoes = new(), Socks = new(), Tail = new();

    public List<OutfitInfo> PetBody = new(), PetEyes = new(), PetHead = new(), PetMouth = new(), PetNeck = new(), PetPropHair = new();

    public List<DraggableData> Food = new(), Furniture = new(), SmallFurniture = new(), SpeechBalloon = new(), DraggableShape = new();

    /// <summary>The outfit list named <paramref name="type"/> among the pet lists or the doll lists; null for any other name.</summary>
    public List<OutfitInfo>? AskForList(string type, bool isPet) => isPet
        ? type switch
        {
            nameof(PetBody) => PetBody, nameof(PetEyes) => PetEyes, nameof(PetHead) => PetHead,
            nameof(PetMouth) => PetMouth, nameof(PetNeck) => PetNeck, nameof(PetPropHair) => PetPropHair,
            _ => null,
        }
        : type switch
        {
            nameof(BackHair) => BackHair, nameof(Blush) => Blush, nameof(Body) => Body, nameof(Coat) => Coat,
            nameof(Eyes) => Eyes, nameof(FaceProp) => FaceProp, nameof(FullOutfit) => FullOutfit, nameof(Glasses) => Glasses,
            nameof(Hair) => Hair, nameof(Head) => Head, nameof(Mouth) => Mouth, nameof(Neck) => Neck, nameof(Outfit) => Outfit,
            nameof(Pants) => Pants, nameof(PropHair) => PropHair, nameof(Shirt) => Shirt, nameof(Shoes) => Shoes,
            nameof(Socks) => Socks, nameof(Tail) => Tail,
            _ => null,
        };

    public List<DraggableData>? GetDragList(string category) => category switch
    {
        nameof(Food) => Food, nameof(Furniture) => Furniture, nameof(SmallFurniture) => SmallFurniture,
        nameof(SpeechBalloon) => SpeechBalloon, nameof(DraggableShape) => DraggableShape,
        _ => null,
    };

    /// <summary>Replaces the whole outfit list of that name; an unknown name changes nothing.</summary>
    public void SetList(string type, List<OutfitInfo> list, bool isPet)
    {
        var current = AskForList(type, isPet);
        if (current is null) return;
        current.Clear();
        current.AddRange(list);
    }

    /// <summary>
    /// Merges stored unlock flags into the registered props: entries with a matching id take the stored flag;
    /// stored ids that are not registered are dropped, registered ones that were not stored keep theirs.
    /// </summary>
    public void SetDragList(string category, List<DraggableData>? list)
    {
        if (list is null) return;
        var current = GetDragList(category);
        if (current is null) return;
        UpdateDragList(current, list);
    }

    static void UpdateDragList(List<DraggableData> current, List<DraggableData> stored)
    {
        foreach (var s in stored)
            foreach (var c in current)
                if (c.id == s.id) c.unlocked = s.unlocked;
    }
}
