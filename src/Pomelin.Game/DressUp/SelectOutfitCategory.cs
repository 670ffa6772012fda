/*
 * Passes the enum name of the category set on the button to the dress-up screen, whose doll or pet
 * mode picks the field used.
 */
using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.DressUp;

/// <summary>A category button of the dress-up bar: opens its doll, pet or prop category.</summary>
public class SelectOutfitCategory : Component
{
    public DollClotheParts dollClotheParts;
    public PetParts petParts;
    public DraggableTypes draggableTypes;
    public SetOutfit? setOutfit;

    public void CallCategory()
    {
        if (setOutfit is null) return;
        if (dollClotheParts != DollClotheParts.NONE && !setOutfit.isPet) setOutfit.InstantiateCategory(dollClotheParts.ToString());
        if (petParts != PetParts.NONE && setOutfit.isPet) setOutfit.InstantiateCategory(petParts.ToString());
        // Props ignore the mode; SpeechBalloon gives "Draggable,SpeechBalloon", the same form as
        // PropCategory.Open, so keep both prefixes equal.
        if (draggableTypes != DraggableTypes.NONE) setOutfit.InstantiateCategory("Draggable," + draggableTypes);
    }
}
