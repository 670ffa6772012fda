using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// One icon of the presets window: a saved character shown small inside it; a tap wears it (or, while a scene is
/// composed, places a copy of it), and its two buttons overwrite or delete it.
/// </summary>
public class PresetPrefab : Component
{
    public int presetId;
    public int BackHair, Blush, Body, Coat, Eyes, FaceProp, FullOutfit, Glasses, Hair, Head, Mouth, Neck, Outfit, Pants,
        PropHair, Shirt, Shoes, Socks, Tail;
    public int PetBody, PetEyes, PetHead, PetMouth, PetNeck, PetPropHair;
    public string LocalHairColor = "FFFFFFFF", LocalBackHairColor = "FFFFFFFF";

    public string dollBodyIds = "", petBodyIds = "";

    public Button? exclude, updatePreset;
    public SetOutfit? setOutfit;
    public SavePresets? savePresets;
    public SceneObject? choosenBody;
    public SetPresetOutfit? setPresetOutfit;
    public SceneObject? newInstantiation;

    Button? own;

    internal void SetDollIds(JsonObject record)
    {
        BackHair = Int("BackHair"); Blush = Int("Blush"); Body = Int("Body"); Coat = Int("Coat"); Eyes = Int("Eyes");
        FaceProp = Int("FaceProp"); FullOutfit = Int("FullOutfit"); Glasses = Int("Glasses"); Hair = Int("Hair"); Head = Int("Head");
        Mouth = Int("Mouth"); Neck = Int("Neck"); Outfit = Int("Outfit"); Pants = Int("Pants"); PropHair = Int("PropHair");
        Shirt = Int("Shirt"); Shoes = Int("Shoes"); Socks = Int("Socks"); Tail = Int("Tail");
        int Int(string member) => PresetJson.IntOf(record, member);
    }

    public void SetOutfitsStrings()
    {
        dollBodyIds = PresetJson.Join(
            [BackHair, Blush, Body, Coat, Eyes, FaceProp, FullOutfit, Glasses, Hair, Head, Mouth, Neck, Outfit, Pants, PropHair, Shirt, Shoes, Socks, Tail],
            LocalHairColor, LocalBackHairColor);
        petBodyIds = PresetJson.Join([PetBody, PetEyes, PetHead, PetMouth, PetNeck, PetPropHair]);
    }

    protected override void Start()
    {
        started = true;
        Dress();
        own = GetComponent<Button>();
        own?.OnClick.AddListener(ChangeBabyBody);
        exclude?.OnClick.AddListener(Delete);
        updatePreset?.OnClick.AddListener(Overwrite);
    }

    bool started;

    /// <summary>
    /// The icon's small figure puts on the pieces in its fields. A new icon dresses as it starts; the presets list
    /// calls this again each time it shows a reused icon for another preset.
    /// </summary>
    public void Dress()
    {
        if (!started) return;
        SetOutfitsStrings();
        var handler = Runtime.Find("TamagoHandler");
        setOutfit ??= handler?.GetComponent<SetOutfit>();
        savePresets ??= handler?.GetComponent<SavePresets>();
        choosenBody ??= Runtime.Find("Canvas");
        setPresetOutfit ??= savePresets?.setPresetOutfit;
        bool pet = setOutfit?.isPet ?? false;
        setPresetOutfit?.SetOutfits(GameObject, dollBodyIds, petBodyIds, pet);
        bool composing = setOutfit?.isIntantiationTime ?? false;
        exclude?.GameObject.SetActive(!composing);
        updatePreset?.GameObject.SetActive(!composing);
    }

    protected override void OnDestroy()
    {
        own?.OnClick.RemoveListener(ChangeBabyBody);
        exclude?.OnClick.RemoveListener(Delete);
        updatePreset?.OnClick.RemoveListener(Overwrite);
    }

    void Delete() => savePresets?.AskToDelete(presetId);
    void Overwrite() => savePresets?.AskToUpdate(presetId);

    /// <summary>A tap on the icon: the studio's figure wears this character, or a scene gets a copy of it.</summary>
    public void ChangeBabyBody()
    {
        if (setPresetOutfit is null || setOutfit is null) return;
        bool pet = setOutfit.isPet;
        if (!setOutfit.isIntantiationTime)
        {
            setPresetOutfit.SetOutfits(choosenBody, dollBodyIds, petBodyIds, pet);
            return;
        }
        var drag = pet ? savePresets?.petDragPrefab : savePresets?.dollDragPrefab;
        var bodyTemplate = pet ? savePresets?.petBodyController : savePresets?.dollBodyController;
        var spawn = Runtime.Find("Canvas")?.Transform.Find("SpawnCopies");
        if (drag is null || bodyTemplate is null || spawn is null) return;
        var copy = Instantiate(drag, spawn);
        var body = Instantiate(bodyTemplate, copy.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        body.SetActive(true);
        copy.Transform.LocalPosition = new Vector3(0, 0, 130);
        // Beside the copy before it and above the composer's bars, not under them.
        StagePlacement.PlaceNewCopy(spawn, copy.Transform);
        var info = copy.GetComponent<PresetInformation>() ?? copy.AddComponent<PresetInformation>();
        info.presetID = presetId;
        info.presetType = pet ? "pet" : "doll";
        newInstantiation = copy;
        setPresetOutfit.SetOutfits(copy, dollBodyIds, petBodyIds, pet);
        if (savePresets is not null) Drag.Select(savePresets, copy);
    }
}
