using System.Numerics;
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
    /// <summary>What the saved character wears (of the kind the studio dresses).</summary>
    public Sharing.CharacterLook look = Sharing.CharacterLook.Empty(false);

    public string dollBodyIds = "", petBodyIds = "";

    public Button? exclude, updatePreset;
    public SetOutfit? setOutfit;
    public SavePresets? savePresets;
    public SceneObject? choosenBody;
    public SetPresetOutfit? setPresetOutfit;
    public SceneObject? newInstantiation;

    Button? own;

    /// <summary>The piece-id texts of both kinds; the kind the icon does not show wears nothing.</summary>
    public void SetOutfitsStrings()
    {
        dollBodyIds = (look.IsPet ? Sharing.CharacterLook.Empty(false) : look).PieceText();
        petBodyIds = (look.IsPet ? look : Sharing.CharacterLook.Empty(true)).PieceText();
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
        // The icon is of its own kind (the composer lists dolls and pets together).
        bool pet = look.IsPet;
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
        if (!setOutfit.isIntantiationTime)
        {
            setPresetOutfit.SetOutfits(choosenBody, dollBodyIds, petBodyIds, setOutfit.isPet);
            return;
        }
        bool pet = look.IsPet;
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
