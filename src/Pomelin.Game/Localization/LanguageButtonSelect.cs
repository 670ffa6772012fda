using Pomelin.Engine;

namespace Pomelin.Game.Localization;

/// <summary>One language button of the settings menu.</summary>
public sealed class LanguageButtonSelect : Component
{
    public TranslationHandler.Languages languages;
    public TranslationHandler? translationHandler;
    /// <summary>Shows whether this button's language is the one in force (the screen draws the mark).</summary>
    public Action<bool>? showChosen;

    protected override void Start()
    {
        translationHandler = TranslationHandler.Find(Runtime);
        if (translationHandler is not null) translationHandler.onLanguageChange += OnLanguageChange;
        Mark();
    }

    protected override void OnDestroy()
    {
        if (translationHandler is not null) translationHandler.onLanguageChange -= OnLanguageChange;
    }

    public void ChangeDaLanguage() => translationHandler?.ChangeChoosenLanguage(languages.ToString());

    void OnLanguageChange(object? sender, TranslationHandler.LanguageChange e) => Mark();

    void Mark() => showChosen?.Invoke(Runtime.Services.Prefs.GetString(Pomelin.Game.Core.PlayerPrefsNames.WichLanguage) == languages.ToString());
}
