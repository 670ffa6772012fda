using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>The name panels (the introduction's and the profile's): the field's text becomes the baby's name.</summary>
public sealed class SetTamagoName : Component
{
    public Tamago? tamago;
    /// <summary>The text of the name panel's field and of the introduction's field.</summary>
    public Func<string>? nameInput, nameInputIntroduction;
    public SceneObject? UIToClose, giveNameUI;
    public Introduction? introduction;
    /// <summary>Longest name kept; longer text is cut (the fields stop there too).</summary>
    public int maxLength = 16;

    public void ChooseCharacterName() => UIToClose?.SetActive(true);

    public void SetCharacterName()
    {
        if (introduction is { isIntroduction: true })
        {
            SetName(nameInputIntroduction?.Invoke());
            UIToClose?.SetActive(false);
            giveNameUI?.SetActive(false);
            introduction.PauseAndNext();
            return;
        }
        SetName(nameInput?.Invoke());
        UIToClose?.SetActive(false);
    }

    void SetName(string? text)
    {
        if (tamago is null) return;
        text ??= "";
        // Names are shown on one line: no line breaks or control characters.
        var clean = new System.Text.StringBuilder(text.Length);
        foreach (var ch in text) if (!char.IsControl(ch)) clean.Append(ch);
        var name = clean.ToString();
        // Counted and cut by what the player sees as characters: an emoji is never cut in half.
        name = Engine.UI.TextElements.Cap(name, maxLength);
        tamago.tamagoName = name;
        TamagoSave.Capture();
    }
}
