/*
 * Keeps the texts of the chosen language in a table by key and replaces them as a set when another
 * language is chosen. Start, ChangeLanguage and the first-run chooser's event lead to
 * ChangeChoosenLanguage, which stores the choice and asks the asset loader for the file. When the
 * file lands, TextRoutine parses it, Apply fills the table, and a frame later onLanguageChange
 * tells listeners such as TranslatedTexts to read again. Until then the old texts stay readable,
 * although languageInForce is already the new language.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Localization;

/// <summary>
/// Holds the texts of the language in force ("EventHandler/Translation"). A language is applied by loading its
/// localisation file through the asset loader; one frame after the texts are in, <see cref="onLanguageChange"/>
/// tells every screen holder to copy the ones it shows.
/// </summary>
public sealed class TranslationHandler : Component
{
    /// <summary>
    /// The member names double as language codes: Is and SetFile match language.ToString() against
    /// GameLanguage.Code, so a member renamed without its row in the language table stops matching.
    /// </summary>
    public enum Languages { english = 0, portuguese = 1, spanish = 2, italian = 3, japanese = 4, korean = 5 }

    public const string ObjectPath = "EventHandler/Translation";
    /// <summary>
    /// Ends in a slash because FileFor joins it to the table's file name with nothing between. An
    /// address from fileOverrides is used whole, without this folder.
    /// </summary>
    public const string TextFolder = "Assets/Text/";

    public sealed record LanguageChange(string type);
    /// <summary>
    /// Raised from TextRoutine alone, and not for an unknown name, a failed load or a file that
    /// does not parse. A listener that subscribes after the event has missed it and must look at
    /// text itself, as TranslatedTexts does.
    /// </summary>
    public event EventHandler<LanguageChange>? onLanguageChange;

    // The six named languages, as views over the language table and the language in force.
    public string englishLocalizationFile { get => FileOf(Languages.english); set => SetFile(Languages.english, value); }
    public string portugueseLocalizationFile { get => FileOf(Languages.portuguese); set => SetFile(Languages.portuguese, value); }
    public string spanishLocalizationFile { get => FileOf(Languages.spanish); set => SetFile(Languages.spanish, value); }
    public string italianLocalizationFile { get => FileOf(Languages.italian); set => SetFile(Languages.italian, value); }
    public string japaneseLocalizationFile { get => FileOf(Languages.japanese); set => SetFile(Languages.japanese, value); }
    public string koreanLocalizationFile { get => FileOf(Languages.korean); set => SetFile(Languages.korean, value); }

    public bool isEnglish { get => Is(Languages.english); set => SetFlag(Languages.english, value); }
    public bool isPortuguese { get => Is(Languages.portuguese); set => SetFlag(Languages.portuguese, value); }
    public bool isSpanish { get => Is(Languages.spanish); set => SetFlag(Languages.spanish, value); }
    public bool isItalian { get => Is(Languages.italian); set => SetFlag(Languages.italian, value); }
    public bool isJapanese { get => Is(Languages.japanese); set => SetFlag(Languages.japanese, value); }
    public bool isKorean { get => Is(Languages.korean); set => SetFlag(Languages.korean, value); }

    /// <summary>The language in force, or null before one is applied or after a name that matched none.</summary>
    public GameLanguage? languageInForce;

    // Files set on this handler in place of the table's (a screen may point a language elsewhere).
    readonly Dictionary<string, string> fileOverrides = new(StringComparer.Ordinal);

    /// <summary>The localisation file address of a language of the table.</summary>
    public string FileFor(GameLanguage language) =>
        fileOverrides.TryGetValue(language.Code, out var f) ? f : TextFolder + language.File;

    string FileOf(Languages language) => FileFor(LanguageTable.Of(language));
    /// <summary>
    /// Keyed by the enum name, which FileFor looks up by the language's Code. Setting an address
    /// loads nothing; the next ChangeChoosenLanguage uses it.
    /// </summary>
    void SetFile(Languages language, string file) => fileOverrides[language.ToString()] = file;
    bool Is(Languages language) => languageInForce is { } l && l.Code == language.ToString();

    /// <summary>
    /// Changes languageInForce and nothing else: no file is loaded, no preference stored, no event
    /// raised. With Spanish in force, isItalian = false changes nothing, while isSpanish = false
    /// leaves no language in force.
    /// </summary>
    void SetFlag(Languages language, bool on)
    {
        if (on) languageInForce = LanguageTable.Of(language);
        else if (Is(language)) languageInForce = null;
    }

    /// <summary>
    /// Set it before Start. A later value is noticed only when ChangeLanguage runs StartSequence
    /// again, and one that replaces an already subscribed chooser is not followed.
    /// </summary>
    public FirstTimeTranslation? firstTimeTranslation;
    public string loadedJsonDataString = "";
    /// <summary>
    /// Null until the first file has been parsed, which TranslatedTexts takes as the sign that
    /// there is nothing to copy yet. While a later language loads, it still holds the earlier one.
    /// </summary>
    public GameTextFormat? text;

    /// <summary>The texts of the last language loaded in this process; a new screen starts from them until its own load lands.</summary>
    public static GameTextFormat? LastLoaded { get => GameState.Current.Text.LastLoaded; private set => GameState.Current.Text.LastLoaded = value; }

    /// <summary>Forgets the last texts, as at the start of a run (screens then fall back to English until a load lands).</summary>
    public static void ClearLoaded() => LastLoaded = null;

    // Only the newest request may apply: a slow file must not overwrite a language chosen after it.
    int loadSerial;
    /// <summary>
    /// The chooser this handler really listens to, kept apart from firstTimeTranslation so that
    /// OnDestroy unsubscribes from the same object even if that public field has changed since.
    /// </summary>
    FirstTimeTranslation? subscribedTo;

    // The texts in force by key. Every text is a key of the localisation file; the ones named below are views
    // over this table too, each reading the key of its own name.
    readonly Dictionary<string, string> inForce = new(StringComparer.Ordinal);

    /// <summary>
    /// The compiler fills in the calling property's name as the key: title_ConfigurationMenu reads
    /// the key "title_ConfigurationMenu". A property's spelling is therefore part of the file
    /// format, and renaming one without the files' key makes its text come back empty.
    /// </summary>
    string Named([CallerMemberName] string key = "") => TextOf(key);
    /// <summary>
    /// Overwrites one entry of the table until the next Apply clears it. The parsed file in text
    /// keeps its own wording, and no listener is told.
    /// </summary>
    void SetNamed(string value, [CallerMemberName] string key = "") => inForce[key] = value;

    // Settings menu
    public string configButton { get => Named(); set => SetNamed(value); }
    public string title_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string privacyPolicie_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string cloudAdvice_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string soundTitle_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string languageText_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string followUs_ConfigurationMenu { get => Named(); set => SetNamed(value); }
    public string showTutorialButton_ConfigurationMenu { get => Named(); set => SetNamed(value); }

    // Dress-up and composer
    public string hideArms_TEXT { get => Named(); set => SetNamed(value); }
    public string unlockedNewOutfit_TEXT { get => Named(); set => SetNamed(value); }
    public string newPartGot_TEXT { get => Named(); set => SetNamed(value); }
    public string fliSide_SpeechBalloon { get => Named(); set => SetNamed(value); }
    public string changeText_SpeechBalloon { get => Named(); set => SetNamed(value); }
    public string hideUI_TEXT { get => Named(); set => SetNamed(value); }
    public string showUI_TEXT { get => Named(); set => SetNamed(value); }
    public string share_TEXT { get => Named(); set => SetNamed(value); }
    public string galleryTitle_TEXT { get => Named(); set => SetNamed(value); }
    public string roate_TEXT { get => Named(); set => SetNamed(value); }
    public string resize_TEXT { get => Named(); set => SetNamed(value); }
    public string chooseCharacter_Title_TEXT { get => Named(); set => SetNamed(value); }
    public string chooseCharacter_Desc_TEXT { get => Named(); set => SetNamed(value); }
    public string buyWindow_TEXT { get => Named(); set => SetNamed(value); }
    public string buyWindow_YES_TEXT { get => Named(); set => SetNamed(value); }
    public string buyWindow_NO_TEXT { get => Named(); set => SetNamed(value); }
    public string buyWindow_NotEnoughCash_TEXT { get => Named(); set => SetNamed(value); }

    // Gacha, wheel and ads
    public string rowsAmmount_Gacha { get => Named(); set => SetNamed(value); }
    public string timeLeft_Gacha { get => Named(); set => SetNamed(value); }
    public string draw_Gacha { get => Named(); set => SetNamed(value); }
    public string noMoreRows_Gacha { get => Named(); set => SetNamed(value); }
    public string watchedEnoughADs_Gacha { get => Named(); set => SetNamed(value); }
    public string watchAD_TEXT { get => Named(); set => SetNamed(value); }
    public string yes_TEXT { get => Named(); set => SetNamed(value); }
    public string no_TEXT { get => Named(); set => SetNamed(value); }
    public string spinTheWheel_Text { get => Named(); set => SetNamed(value); }
    public string spinningTheWheel_Text { get => Named(); set => SetNamed(value); }
    public string getMoreSpins_Text { get => Named(); set => SetNamed(value); }
    public string youWon_Text { get => Named(); set => SetNamed(value); }

    // Title screen and team screen
    public string ourTeam_TEXT { get => Named(); set => SetNamed(value); }
    public string privacyPolicie_TEXT { get => Named(); set => SetNamed(value); }
    public string touchTheButton_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_Title_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_FollowUS_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_Bugs_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_Developer_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_Designer_TEXT { get => Named(); set => SetNamed(value); }
    public string ourTeamSreen_Artists_TEXT { get => Named(); set => SetNamed(value); }
    public string dontShowAgain_TEXT { get => Named(); set => SetNamed(value); }
    public string news_TEXT { get => Named(); set => SetNamed(value); }

    // Tutorial
    public string tutorialTitle { get => Named(); set => SetNamed(value); }
    public string tutorialText_Title { get => Named(); set => SetNamed(value); }
    public string tutorialText_1_PAGE1 { get => Named(); set => SetNamed(value); }
    public string tutorialText_2_PAGE1 { get => Named(); set => SetNamed(value); }
    public string tutorialText_3_PAGE1 { get => Named(); set => SetNamed(value); }
    public string tutorialText_1_PAGE2 { get => Named(); set => SetNamed(value); }
    public string tutorialText_2_PAGE2 { get => Named(); set => SetNamed(value); }
    public string tutorialText_3_PAGE2 { get => Named(); set => SetNamed(value); }
    public string tutorialText_4_PAGE2 { get => Named(); set => SetNamed(value); }
    public string tutorialText_1_PAGE3 { get => Named(); set => SetNamed(value); }
    public string tutorialText_2_PAGE3 { get => Named(); set => SetNamed(value); }
    public string tutorialText_3_PAGE3 { get => Named(); set => SetNamed(value); }
    public string tutorialText_4_PAGE3 { get => Named(); set => SetNamed(value); }
    public string tutorialText_1_PAGE4 { get => Named(); set => SetNamed(value); }
    public string tutorialText_2_PAGE4 { get => Named(); set => SetNamed(value); }
    public string tutorialText_3_PAGE4 { get => Named(); set => SetNamed(value); }
    public string tutorialText_4_PAGE4 { get => Named(); set => SetNamed(value); }

    // Rate prompt
    public string rateUS_TEXT { get => Named(); set => SetNamed(value); }
    public string rateUS_yes_TEXT { get => Named(); set => SetNamed(value); }
    public string rateUS_no_TEXT { get => Named(); set => SetNamed(value); }
    public string doYouLike_TEXT { get => Named(); set => SetNamed(value); }
    public string contact_TEXT { get => Named(); set => SetNamed(value); }

    // Daily tasks
    public string save3CharactersText { get => Named(); set => SetNamed(value); }
    public string save5CharactersText { get => Named(); set => SetNamed(value); }
    public string save2PetsText { get => Named(); set => SetNamed(value); }
    public string take3ScreenshotsText { get => Named(); set => SetNamed(value); }
    public string buy1OutfitText { get => Named(); set => SetNamed(value); }
    public string buy2OutfitText { get => Named(); set => SetNamed(value); }
    public string unlockByAdText { get => Named(); set => SetNamed(value); }
    public string spinTheWheelText { get => Named(); set => SetNamed(value); }
    public string save3ScenesText { get => Named(); set => SetNamed(value); }
    public string rewardTexts { get => Named(); set => SetNamed(value); }
    public string claimTexts { get => Named(); set => SetNamed(value); }

    /// <summary>The text in force for a key, empty when the file in force has none.</summary>
    public string TextOf(string key) => inForce.TryGetValue(key, out var t) ? t : "";

    /// <summary>The handler of the running screen, or null on a screen without one.</summary>
    public static TranslationHandler? Find(Runtime runtime) => runtime.Find(ObjectPath)?.GetComponent<TranslationHandler>();

    protected override void Start() => StartSequence();

    /// <summary>
    /// Runs at Start and again for ChangeLanguage, so it has to bear repeating: the subscription is
    /// made once, or one choice would start two loads.
    /// </summary>
    void StartSequence()
    {
        if (firstTimeTranslation is not null && subscribedTo is null)
        {
            subscribedTo = firstTimeTranslation;
            subscribedTo.onLanguageChoosen += OnLanguageChoosen;
        }
        var prefs = Runtime.Services.Prefs;
        // With nothing stored the default language's code is used, and ChangeChoosenLanguage
        // stores it in turn. A stored name is passed on as it is; the lookup there decides whether
        // it is known.
        ChangeChoosenLanguage(prefs.HasKey(PlayerPrefsNames.WichLanguage) ? prefs.GetString(PlayerPrefsNames.WichLanguage) : LanguageTable.Default.Code);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.onLanguageChoosen -= OnLanguageChoosen;
        subscribedTo = null;
    }

    void OnLanguageChoosen(object? sender, FirstTimeTranslation.LanguageChoosen e) => ChangeChoosenLanguage(e.wichOne);

    /// <summary>Re-applies the stored language; the argument is not used.</summary>
    public void ChangeLanguage(string type) => StartSequence();

    /// <summary>
    /// Clearing this one field turns all six flags false. The table is left alone, so TextOf goes
    /// on answering in the previous language.
    /// </summary>
    public void TurnAllLanguagesFalse() => languageInForce = null;

    /// <summary>
    /// Works in two halves: when it returns, the language in force and the stored preference have
    /// changed, but the texts follow with the load. A caller that needs them must wait for
    /// onLanguageChange.
    /// </summary>
    public void ChangeChoosenLanguage(string name)
    {
        // Cleared before the lookup, so that an unknown name ends with no language in force and
        // not with the previous one.
        TurnAllLanguagesFalse();
        if (LanguageTable.Find(name) is not { } language)
        {
            Log.Warning("Unknown language: " + name);
            return;
        }
        languageInForce = language;
        // Stored before the load is asked for, so a file that fails to load does not lose the
        // player's choice: the next start tries it again.
        Runtime.Services.Prefs.SetString(PlayerPrefsNames.WichLanguage, name);

        string file = FileFor(language);
        // Each request takes the next number and its callback remembers it. If Spanish takes 4 and
        // Italian 5, a Spanish file that lands last compares 4 with 5 and is dropped.
        int serial = ++loadSerial;
        var handle = Runtime.Services.Assets.Load<string>(file);
        handle.Completed += h =>
        {
            if (IsDestroyed || serial != loadSerial) return;
            // On failure the new language stays in force and stored, while the table keeps the
            // previous texts and no event is raised.
            if (h.Result is not { } json)
            {
                Log.Error("Localisation file could not be loaded: " + file);
                return;
            }
            loadedJsonDataString = json;
            StartRoutine(TextRoutine(serial));
        };
    }

    IEnumerator TextRoutine(int serial)
    {
        var parsed = GameTextFormat.Parse(loadedJsonDataString);
        // A file that does not parse leaves the table, text and LastLoaded as they were, and
        // listeners hear nothing.
        if (parsed is null) yield break;
        Apply(parsed);
        // During this frame the new texts can already be read. A holder that comes alive now
        // copies them through its own check on text, and once more at the event.
        yield return null;
        // Asked again because another language may have been chosen during that frame; that
        // request raises its own event when its texts are in.
        if (serial != loadSerial) yield break;
        onLanguageChange?.Invoke(this, new LanguageChange(""));
    }

    void Apply(GameTextFormat parsed)
    {
        text = parsed;
        LastLoaded = parsed;
        // A key missing from the new file must read as empty; without the clear, Spanish wording
        // would linger among Italian texts.
        inForce.Clear();
        foreach (var key in parsed.Keys) inForce[key] = parsed.Get(key)!;
    }
}
