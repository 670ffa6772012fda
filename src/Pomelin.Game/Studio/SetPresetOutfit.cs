using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// Puts a saved set of pieces on a body: the studio's own figure, the small one inside a preset icon, or a copy
/// placed in a scene. Every piece loads on its own and shows when its picture arrives.
/// </summary>
public class SetPresetOutfit : Component
{
    public SetOutfit? setOutfit;
    public SceneObject? wichBody;
    public bool isPetLocally;

    /// <summary>Where each doll category sits inside a doll body, in the table's order (each row's slot path).</summary>
    public static readonly string[] DollSlotPaths = StudioCategories.Doll.Select(r => r.SlotPath).ToArray();

    /// <summary>Where each pet category sits inside a pet body, in the table's order.</summary>
    public static readonly string[] PetSlotPaths = StudioCategories.Pet.Select(r => r.SlotPath).ToArray();

    public const string DollBodyName = "BodyControllerDoll", PetBodyName = "BodyControllerPets";

    /// <summary>
    /// Dresses <paramref name="wichBodyLocal"/> from the piece-id text of its kind. A text that does not fit (too
    /// few fields, a field that is no number, a body without the slot) stops the dressing; pieces already started
    /// keep loading.
    /// </summary>
    public void SetOutfits(SceneObject? wichBodyLocal, string dollBodyIds, string petBodyIds, bool isPet)
    {
        wichBody = wichBodyLocal;
        isPetLocally = isPet;
        if (wichBodyLocal is null || wichBodyLocal.IsDestroyed || setOutfit is null) return;
        var fields = (isPet ? petBodyIds : dollBodyIds).Split('@');
        var categories = PresetJson.Categories(isPet);
        try
        {
            for (int i = 0; i < categories.Count; i++)
            {
                var slot = GetTransformImage(categories[i]) ?? throw new InvalidOperationException("no slot for " + categories[i]);
                int id = int.Parse(fields[i], NumberStyles.None, CultureInfo.InvariantCulture);
                setOutfit.LoadImage(id, slot, GetDefaultOutfitPath(categories[i]));
            }
            if (!isPet)
            {
                // The two colours follow the pieces.
                int colours = categories.Count;
                if (fields.Length < colours + 2) throw new FormatException("no hair colours");
                SetHairColors(GetTransformImage("Hair"), GetTransformImage("BackHair"), fields[colours], fields[colours + 1]);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or InvalidOperationException)
        {
            // A pet body that cannot be dressed just stays as it is.
            if (!isPet) Log.Error("Not found");
        }
    }

    /// <summary>
    /// The image of a category on the body being dressed: inside its body controller, or, for the studio's own
    /// figure, the studio's part image.
    /// </summary>
    public Image? GetTransformImage(string piece)
    {
        if (wichBody is null || wichBody.IsDestroyed) return null;
        string name = isPetLocally ? PetBodyName : DollBodyName;
        var controller = wichBody.Transform.Find(name + "(Clone)") ?? wichBody.Transform.Find(name);
        if (controller is null)
        {
            var figure = isPetLocally ? setOutfit?.petFigure : setOutfit?.dollFigure;
            return figure is not null && IsInside(figure, wichBody) ? setOutfit!.PartImage(piece, isPetLocally) : null;
        }
        int index = StudioCategories.IndexOf(piece, isPetLocally);
        if (index < 0) return null;
        var path = (isPetLocally ? PetSlotPaths : DollSlotPaths)[index];
        return controller.Find(path)?.SceneObject.GetComponent<Image>();
    }

    public string GetDefaultOutfitPath(string piece) =>
        SetOutfit.defaultPath + (isPetLocally ? SetOutfit.petPath : SetOutfit.dollPath) + piece + "/";

    /// <summary>Tints the two hair images; on the studio's figure the colours also become the ones a save records.</summary>
    public void SetHairColors(Image? hair, Image? backHair, string hairColour, string backHairColour)
    {
        if (setOutfit is not null && hair is not null && hair == setOutfit.Hair)
        {
            setOutfit.HairColor = Color.TryParseHex(hairColour, out _) ? hairColour : "FFFFFFFF";
            setOutfit.BackHairColor = Color.TryParseHex(backHairColour, out _) ? backHairColour : "FFFFFFFF";
            setOutfit.ApplyHairColours();
            return;
        }
        if (hair is not null) hair.Color = HairTint.Hair(SetOutfit.ReadColour(hairColour));
        if (backHair is not null) backHair.Color = HairTint.Hair(SetOutfit.ReadColour(backHairColour));
    }

    static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }
}
