using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;

namespace Pomelin.Game.Localization;

/// <summary>
/// The first-run language screen: a button per language, a title and an OK button. The choice is stored at once,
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
        SetLanguage(LanguageTable.ForSystem(Runtime.Services.System.Language));
    }

    protected override void OnDestroy() => okButton?.OnClick.RemoveListener(SetSelectedLanguage);

    public void SetEnglish() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.english));
    public void SetPortuguese() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.portuguese));
    public void SetSpanish() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.spanish));
    public void SetItalian() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.italian));
    public void SetJapanese() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.japanese));
    public void SetKorean() => SetLanguage(LanguageTable.Of(TranslationHandler.Languages.korean));

    /// <summary>Picks a language of the table: stores it at once and shows the screen in it.</summary>
    public void SetLanguage(GameLanguage language)
    {
        Runtime.Services.Prefs.SetString(playerPrefsWichLanguage, language.Code);
        if (titleText is not null) titleText.Content = language.ChooseTitle;
        if (okText is not null) okText.Content = language.ChooseOk;
        showChosen?.Invoke(language.Code);
    }

    public void SetSelectedLanguage()
    {
        if (onLanguageChoosen is null) return;
        onLanguageChoosen(this, new LanguageChoosen(Runtime.Services.Prefs.GetString(playerPrefsWichLanguage)));
    }
}
