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

    /// <summary>Opens on an empty field (what was typed last time is gone), filled from the clipboard when it holds a code.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (field is not null) field.Text = "";
        FillFromClipboard(tell: false);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The paste button: the clipboard's code replaces the field; text far too long for a code is refused at once.</summary>
    public void Paste() => FillFromClipboard(tell: true);

    void FillFromClipboard(bool tell)
    {
        var raw = Runtime.Services.Clipboard.GetText();
        // Measured before anything else is done with it: a huge clipboard costs nothing.
        if (raw.Length > ShareCode.MaxPackLength * 4 || raw.Trim() is { Length: > ShareCode.MaxPackLength })
        {
            if (tell) GameNotice.Show(SharingTexts.ForError(ShareCodeError.TooLong, false));
            return;
        }
        var text = raw.Trim();
        if (field is not null && text.Length > 0) field.Text = text;
    }

    public void Add()
    {
        var code = field?.Text ?? "";
        if (code.Trim().Length == 0) code = Runtime.Services.Clipboard.GetText();
        // An over-long code is refused before it is read.
        if (code.Length > ShareCode.MaxPackLength * 4)
        {
            GameNotice.Show(SharingTexts.ForError(ShareCodeError.TooLong, false));
            return;
        }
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
