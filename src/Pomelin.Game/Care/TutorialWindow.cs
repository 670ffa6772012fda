using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care;

/// <summary>The four-page help window, shown until the player has paged it once.</summary>
public sealed class TutorialWindow : Component
{
    public const string SawTutorialKey = "SawTutorial";
    public SceneObject?[] pages = new SceneObject?[4];
    /// <summary>Shows each page's marker full (true) or dimmed.</summary>
    public Action<int, bool>? pageMarker;
    public int currentPage;
    /// <summary>The window's title, each page's text and the three buttons' labels, relabelled at a change of language.</summary>
    public Text? title, backText, nextText, closeText;
    public Text?[] pageTexts = new Text?[4];
    TranslationHandler? translation;

    // Whether the window shows by itself is the screen's call (a new player gets it once); whenever it
    // opens, by itself or from the help button, it opens on the first page.
    protected override void OnEnable()
    {
        currentPage = 0;
        Refresh();
        translation = TranslationHandler.Find(Runtime);
        if (translation is null) return;
        Listen(translation, t => t.onLanguageChange += OnLanguageChange, t => t.onLanguageChange -= OnLanguageChange);
        if (translation.text is not null) SetTexts(translation);
    }

    protected override void OnDisable() => translation = null;

    void OnLanguageChange(object? sender, TranslationHandler.LanguageChange e)
    {
        if (translation is not null) SetTexts(translation);
    }

    void SetTexts(TranslationHandler t)
    {
        Set(title, t.tutorialTitle);
        Set(backText, t.back_TEXT);
        Set(nextText, t.next_TEXT);
        Set(closeText, t.close_TEXT);
        // The first page opens with the welcome line; each page's lines run as one short paragraph.
        Set(pageTexts[0], Join(t.tutorialText_Title, t.tutorialText_1_PAGE1, t.tutorialText_2_PAGE1, t.tutorialText_3_PAGE1));
        Set(pageTexts[1], Join(t.tutorialText_1_PAGE2, t.tutorialText_2_PAGE2, t.tutorialText_3_PAGE2, t.tutorialText_4_PAGE2));
        Set(pageTexts[2], Join(t.tutorialText_1_PAGE3, t.tutorialText_2_PAGE3, t.tutorialText_3_PAGE3, t.tutorialText_4_PAGE3));
        Set(pageTexts[3], Join(t.tutorialText_1_PAGE4, t.tutorialText_2_PAGE4, t.tutorialText_3_PAGE4, t.tutorialText_4_PAGE4));
    }

    static string Join(string first, string second, string third, string fourth)
    {
        // A line the file lacks is left out rather than leaving a gap.
        var parts = new List<string>(4);
        foreach (var p in new[] { first, second, third, fourth }) if (p.Length > 0) parts.Add(p);
        return string.Join("\n", parts);
    }

    static void Set(Text? label, string text)
    {
        if (label is not null && text.Length > 0) label.Content = text;
    }

    public void NextPage()
    {
        Runtime.Services.Prefs.SetInt(SawTutorialKey, 1);
        if (currentPage >= pages.Length - 1) return;
        currentPage++;
        Refresh();
    }

    public void PreviousPage()
    {
        if (currentPage <= 0) return;
        currentPage--;
        Refresh();
    }

    void Refresh()
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == currentPage);
            pageMarker?.Invoke(i, i == currentPage);
        }
    }
}
