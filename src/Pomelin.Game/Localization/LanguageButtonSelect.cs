using Pomelin.Engine;

namespace Pomelin.Game.Localization;

/// <summary>One language button of the settings menu.</summary>
public sealed class LanguageButtonSelect : Component
{
    public TranslationHandler.Languages languages;
    /// <summary>The table row the button stands for; a language beyond the six named values has only this.</summary>
    public GameLanguage? language;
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

    public void ChangeDaLanguage() => translationHandler?.ChangeChoosenLanguage(Code);

    void OnLanguageChange(object? sender, TranslationHandler.LanguageChange e) => Mark();

    void Mark() => showChosen?.Invoke(Runtime.Services.Prefs.GetString(Pomelin.Game.Core.PlayerPrefsNames.WichLanguage) == Code);

    string Code => language?.Code ?? languages.ToString();
}
