using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// "Add from code": a small window with a field that opens holding what the clipboard holds (or lets the
/// player type or paste it), a paste button and an add button. A refused code leaves the window open with its
/// message and changes nothing.
/// </summary>
public class ShareCodeWindow : Component
{
    public InputField? field;
    public SavePresets? savePresets;

    public void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Paste();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Fills the field from the clipboard when it holds something that looks like a code.</summary>
    public void Paste()
    {
        var text = Runtime.Services.Clipboard.GetText().Trim();
        if (field is not null && text.Length > 0 && text.Length <= ShareCode.MaxPackLength) field.Text = text;
    }

    public void Add()
    {
        var code = field?.Text ?? "";
        if (code.Trim().Length == 0) code = Runtime.Services.Clipboard.GetText();
        if (code.Trim().Length == 0)
        {
            GameNotice.Show(SharingTexts.Of("pasteCodeTitle_TEXT", "Paste a character's code"));
            return;
        }
        bool pet = savePresets?.setOutfit?.isPet ?? false;
        var error = PresetImport.AddFromCode(Runtime, code, pet, out var look, out _, out var missingPacks);
        if (error != ShareCodeError.None)
        {
            GameNotice.Show(SharingTexts.ForError(error, look?.IsPet ?? !pet));
            return;
        }
        if (field is not null) field.Text = "";
        Close();
        savePresets?.InstantiateThePresets();
        GameNotice.Show(missingPacks ?? SharingTexts.Of("codeAdded_TEXT", "Character added!"));
    }
}
