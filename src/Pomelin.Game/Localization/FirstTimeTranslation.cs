using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;

namespace Pomelin.Game.Localization;

/// <summary>
/// The first-run language screen: six language buttons, a title and an OK button. The choice is stored at once,
/// so the texts behind the screen are already in that language; OK tells the handler to apply it.
/// </summary>
public sealed class FirstTimeTranslation : Component
{
    public sealed record LanguageChoosen(string wichOne);
    public event EventHandler<LanguageChoosen>? onLanguageChoosen;

    public Text? titleText, okText;
    public Button? okButton;
    public SceneObject? languageSelectScreen;
    public string playerPrefsWichLanguage = PlayerPrefsNames.WichLanguage;
    /// <summary>Marks the language chosen so far (the screen draws the mark).</summary>
    public Action<string>? showChosen;

    protected override void Awake()
    {
        okButton?.OnClick.AddListener(SetSelectedLanguage);
        if (Runtime.Services.Prefs.HasKey(playerPrefsWichLanguage))
        {
            SetSelectedLanguage();
            // A returning player never sees the screen.
            languageSelectScreen?.SetActive(false);
            return;
        }
        languageSelectScreen?.SetActive(true);
        switch (Runtime.Services.System.Language)
        {
            case "pt": SetPortuguese(); break;
            case "es": SetSpanish(); break;
            case "it": SetItalian(); break;
            case "ko": SetKorean(); break;
            case "ja": SetJapanese(); break;
            default: SetEnglish(); break;
        }
    }

    protected override void OnDestroy() => okButton?.OnClick.RemoveListener(SetSelectedLanguage);

    public void SetEnglish() => Choose("english", "Choose your language", "This one!");
    public void SetPortuguese() => Choose("portuguese", "Escolha sua Linguagem", "É esta!");
    public void SetSpanish() => Choose("spanish", "Elige tu idioma", "Éste!");
    public void SetItalian() => Choose("italian", "Scegli la tua Lingua", "Questo!");
    public void SetJapanese() => Choose("japanese", "言語を選んでください", "これです!");
    public void SetKorean() => Choose("korean", "언어를 선택하세요", "이 하나!");

    public void SetSelectedLanguage()
    {
        if (onLanguageChoosen is null) return;
        onLanguageChoosen(this, new LanguageChoosen(Runtime.Services.Prefs.GetString(playerPrefsWichLanguage)));
    }

    void Choose(string name, string title, string ok)
    {
        Runtime.Services.Prefs.SetString(playerPrefsWichLanguage, name);
        if (titleText is not null) titleText.Content = title;
        if (okText is not null) okText.Content = ok;
        showChosen?.Invoke(name);
    }
}
