using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The share buttons of one preset icon: "share" puts the character's code on the clipboard, "card" saves a
/// picture card that carries the code. Hidden while a scene is composed, like the icon's other buttons.
/// </summary>
public class PresetShare : Component
{
    public Button? share, card;
    public PresetPrefab? preset;

    protected override void Start()
    {
        preset ??= GetComponent<PresetPrefab>();
        share?.OnClick.AddListener(CopyCode);
        card?.OnClick.AddListener(SaveCard);
        bool composing = preset?.setOutfit?.isIntantiationTime ?? false;
        share?.GameObject.SetActive(!composing);
        card?.GameObject.SetActive(!composing);
    }

    protected override void OnDestroy()
    {
        share?.OnClick.RemoveListener(CopyCode);
        card?.OnClick.RemoveListener(SaveCard);
    }

    /// <summary>The character this icon shows.</summary>
    public CharacterLook? Look()
    {
        var p = preset;
        if (p is null) return null;
        var look = p.look;
        return look.IsPet ? look : look with { HairColor = CharacterLook.ColourOr(look.HairColor), BackHairColor = CharacterLook.ColourOr(look.BackHairColor) };
    }

    /// <summary>The icon's code, or null when its pieces cannot be put in one.</summary>
    public string? Code()
    {
        if (Look() is not { } look) return null;
        try { return ShareCode.Encode(look, Packs.PackShelf.Of(Runtime).Namer(look.IsPet)); }
        catch (ArgumentException e)
        {
            Log.Warning("This character has no share code: " + e.Message);
            return null;
        }
    }

    public void CopyCode()
    {
        if (Code() is not { } code) { GameNotice.Show(SharingTexts.Of("codeDamaged_TEXT", "This code is damaged. Check it and try again.")); return; }
        Runtime.Services.Clipboard.SetText(code);
        // Also in the log, so a code is never lost with the clipboard.
        Log.Info("Share code copied: " + code);
        GameNotice.Show(SharingTexts.Of("codeCopied_TEXT", "Code copied"));
    }

    /// <summary>Saves a picture card of this character that carries its code.</summary>
    public void SaveCard()
    {
        if (Look() is not { } look || Code() is not { } code) return;
        var maker = Runtime.Find("TamagoHandler")?.GetComponent<CharacterCardMaker>();
        if (maker is null) return;
        maker.Make(look, code, (look.IsPet ? "PET #" : "DOLL #") + (preset?.presetId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
