using Pomelin.Game.State;
namespace Pomelin.Game.Localization;

/// <summary>
/// The game's languages, the one list that the handler, the first-run screen, the settings menu and the desktop's
/// fonts read. A new language is its localisation file and one row here. The first row is the one a device in
/// any other language gets.
/// </summary>
public static class LanguageTable
{
    /// <summary>The rows the game ships with.</summary>
    public static readonly IReadOnlyList<GameLanguage> Shipped =
    [
        new("english", "English", "English", "Quicksand-Bold.ttf", "english.json", "en", "Choose your language", "This one!"),
        new("portuguese", "Portuguese", "Português", "Quicksand-Bold.ttf", "portuguese.json", "pt", "Escolha sua Linguagem", "É esta!"),
        new("spanish", "Spanish", "Español", "Quicksand-Bold.ttf", "spanish.json", "es", "Elige tu idioma", "Éste!"),
        new("italian", "Italian", "Italiano", "Quicksand-Bold.ttf", "italian.json", "it", "Scegli la tua Lingua", "Questo!"),
        new("japanese", "Japanese", "日本語", "Mplus2-Bold.otf", "japanese.json", "ja", "言語を選んでください", "これです!"),
        new("korean", "Korean", "한국어", "NanumSquareRoundB.ttf", "korean.json", "ko", "언어를 선택하세요", "이 하나!"),
    ];

    // The running game's rows: the shipped ones and any added for that game.
    static List<GameLanguage> rows => GameState.Current.Text.Languages;

    public static IReadOnlyList<GameLanguage> Rows => rows;

    /// <summary>The language a device in none of the table's languages gets.</summary>
    public static GameLanguage Default => rows[0];

    /// <summary>The row of a stored name (exact, case-sensitive, as stored), or null for a name that is none.</summary>
    public static GameLanguage? Find(string code)
    {
        foreach (var r in rows)
            if (string.Equals(r.Code, code, StringComparison.Ordinal)) return r;
        return null;
    }

    /// <summary>The row of one of the six named values.</summary>
    public static GameLanguage Of(TranslationHandler.Languages language) =>
        Find(language.ToString()) ?? throw new InvalidOperationException("No table row for " + language);

    /// <summary>The language a first run preselects for the device's language.</summary>
    public static GameLanguage ForSystem(string systemCode)
    {
        foreach (var r in rows)
            if (string.Equals(r.SystemCode, systemCode, StringComparison.OrdinalIgnoreCase)) return r;
        return Default;
    }

    /// <summary>Every font the languages need, each once, in table order (the first is the Latin one).</summary>
    public static IReadOnlyList<string> Fonts()
    {
        var fonts = new List<string>();
        foreach (var r in rows)
            if (!fonts.Contains(r.Font)) fonts.Add(r.Font);
        return fonts;
    }

    /// <summary>Adds a row for the rest of the game (a language shipped beside the game, or one a test brings).</summary>
    public static void Add(GameLanguage row)
    {
        if (Find(row.Code) is not null) throw new InvalidOperationException("Language already in the table: " + row.Code);
        rows.Add(row);
    }

    /// <summary>Takes back a row added by <see cref="Add"/>; the game's own rows stay.</summary>
    public static bool Remove(string code)
    {
        int i = rows.FindIndex(r => string.Equals(r.Code, code, StringComparison.Ordinal));
        if (i < Shipped.Count) return false;
        rows.RemoveAt(i);
        return true;
    }
}
