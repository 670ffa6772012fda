using Pomelin.Engine;

namespace Pomelin.Game.Localization;

/// <summary>
/// A screen's text holder: copies the handler's texts into its labels at every change of language. A holder that
/// comes alive after the texts are in copies them at once, so a window opened later is not left in English.
/// </summary>
public abstract class TranslatedTexts : Component
{
    public TranslationHandler? translationHandler;

    protected override void OnEnable()
    {
        translationHandler ??= TranslationHandler.Find(Runtime);
        if (translationHandler is null) return;
        Listen(translationHandler, t => t.onLanguageChange += OnLanguageChange, t => t.onLanguageChange -= OnLanguageChange);
        if (translationHandler.text is not null) UpdateTexts();
    }

    void OnLanguageChange(object? sender, TranslationHandler.LanguageChange e) => UpdateTexts();

    public abstract void UpdateTexts();
}
