/*
 * Follows the game's texts from the language files to the labels on screen: the keys and slots of
 * the files, how GameTextFormat parses them, how a start chooses the language, and how a later
 * change reaches open and closed windows. Returning stores the preferences, then a test starts a
 * screen and steps frames. A change makes TranslationHandler load a file, copy its texts into its
 * own members and, one frame later, raise onLanguageChange, after which the labels show the new
 * words. Checks on labels therefore need some steps after a change.
 */
using System.Text.Json;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Tests.Localization;

public class LanguageTests
{
    /// <summary>
    /// The file name comes from the table row, not from the code, so a code without a row fails
    /// here.
    /// </summary>
    static string FileText(string code) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", LanguageTable.Find(code)!.File));

    /// <summary>An object under "Canvas", active or not (closed windows keep their labels too).</summary>
    static Engine.SceneObject Obj(GameTestHost g, string path) =>
        g.Find("Canvas")!.Transform.Find(path["Canvas/".Length..])?.SceneObject ?? throw new Xunit.Sdk.XunitException("no object " + path);

    static string Shown(GameTestHost g, string path) => Obj(g, path).GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// With null no language is stored, which makes the start a first run. The tutorial keys are
    /// left unset here; a test that needs them sets them before Start.
    /// </summary>
    static GameTestHost Returning(string? language)
    {
        var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        if (language is not null) g.Prefs.SetString(PlayerPrefsNames.WichLanguage, language);
        return g;
    }

    /// <summary>
    /// The cases come from the table, so a new row is checked without an edit here. MemberData
    /// needs a public static member.
    /// </summary>
    public static TheoryData<string> Languages() => new(LanguageTable.Rows.Select(r => r.Code));

    /// <summary>
    /// Repeats are dropped and the rest is sorted, so a translation may move or repeat a slot: "{1}
    /// of {0}, {0}" gives {0}, {1}. Only a bare number in braces counts; a slot with a format, such
    /// as {0:N0}, is not seen.
    /// </summary>
    static IEnumerable<string> Slots(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_file_has_every_english_key_with_its_slots(string code)
    {
        var json = FileText(code);
        var text = GameTextFormat.Parse(json);
        Assert.NotNull(text);
        var english = GameTextFormat.Parse(FileText("english"))!;
        // Checked in both directions: this line finds keys the translation lacks, the next one
        // finds keys it has too many of.
        Assert.Empty(english.Keys.Except(text!.Keys));
        Assert.Empty(text.Keys.Except(english.Keys)); // a key English lacks is a typo or a text no label shows
        // This parser is stricter than GameTextFormat: a comma after the last member, which Parse
        // accepts, throws here and fails the test.
        using var doc = JsonDocument.Parse(json);
        // The raw document counts repeated names and values that are not texts, while Keys holds
        // neither. With 100 English keys, a file that has one of them twice counts 101 and fails.
        Assert.Equal(english.Keys.Count, doc.RootElement.EnumerateObject().Count()); // every member a text, none twice
        foreach (var key in english.Keys)
        {
            var value = text.Get(key);
            Assert.False(string.IsNullOrWhiteSpace(value), $"{code}: {key} is empty");
            Assert.True(Slots(english.Get(key)!).SequenceEqual(Slots(value!)), $"{code}: {key} has other slots than English");
        }
        // Real translations, not copies of the English file.
        if (code != "english") Assert.NotEqual(english.Get("tutorialText_1_PAGE2"), text.Get("tutorialText_1_PAGE2"));
    }

    [Fact]
    public void The_named_members_read_the_keys_of_their_own_names()
    {
        // A named member whose key the files do not have would stay empty in every language.
        var english = GameTextFormat.Parse(FileText("english"))!;
        // No file is loaded into this handler, so what TextOf returns below can only come from the
        // property just set.
        var handler = new TranslationHandler();
        // Found by reflection, so a string property added to GameTextFormat is checked at once. It
        // then needs a key of the same name in the English file and a property of the same name on
        // TranslationHandler.
        var named = typeof(GameTextFormat).GetProperties().Where(p => p.PropertyType == typeof(string)).ToArray();
        Assert.NotEmpty(named);
        foreach (var p in named)
        {
            Assert.Contains(p.Name, english.Keys);
            Assert.Equal(english.Get(p.Name), p.GetValue(english));
            // GetProperty does not find fields, so the handler's member must be a real property
            // that can be set.
            var held = typeof(TranslationHandler).GetProperty(p.Name);
            Assert.NotNull(held);
            held!.SetValue(handler, "held " + p.Name);
            Assert.Equal("held " + p.Name, handler.TextOf(p.Name));
        }
    }

    /// <summary>
    /// The three cases are valid JSON of the wrong kind, an object that breaks off, and no JSON at
    /// all. Parse answers each with null and does not throw, so a caller has to check for null.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"news_TEXT\": ")]
    [InlineData("not json")]
    public void A_file_that_is_not_an_object_reads_as_nothing(string json) => Assert.Null(GameTextFormat.Parse(json));

    [Fact]
    public void Names_are_matched_exactly_and_values_that_are_not_texts_are_skipped()
    {
        // One input holds several cases: two names that differ only in case, a number where a text
        // belongs, a key without a named member, and a comma after the last entry. The number
        // gives null, not "3", just like the absent no_TEXT.
        var t = GameTextFormat.Parse("{ \"news_TEXT\": \"Hi\", \"NEWS_TEXT\": \"no\", \"yes_TEXT\": 3, \"scratch_TEXT\": \"x\", }")!;
        Assert.Equal("Hi", t.Get("news_TEXT"));
        Assert.Equal("Hi", t.news_TEXT);
        Assert.Equal("x", t.Get("scratch_TEXT")); // a key needs nothing in the code to be read
        Assert.Null(t.Get("yes_TEXT"));
        Assert.Null(t.Get("no_TEXT"));
    }

    /// <summary>
    /// The title is written out here because it comes from the table row and is no text of the
    /// language file. The screen can show it before a language has been applied.
    /// </summary>
    [Theory]
    [InlineData("ko", "korean", "언어를 선택하세요", "이 하나!")]
    [InlineData("pt", "portuguese", "Escolha sua Linguagem", "É esta!")]
    [InlineData("ja", "japanese", "言語を選んでください", "これです!")]
    [InlineData("xx", "english", "Choose your language", "This one!")] // a device language no row has
    public void A_first_run_preselects_the_system_language_and_ok_applies_it(string system, string stored, string title, string ok)
    {
        using var g = Returning(null);
        g.System.Language = system;
        g.Start();
        Assert.Equal(stored, g.Prefs.GetString(PlayerPrefsNames.WichLanguage)); // stored before OK is pressed
        Assert.Equal(title, Shown(g, "Canvas/UI/LanguageScreen/Title"));
        Assert.Equal(ok, Shown(g, "Canvas/UI/LanguageScreen/OkButton/Text"));

        g.StepSeconds(4.6);
        g.Click("Canvas/UI/LanguageScreen/OkButton");
        g.Step(3);
        Assert.Null(g.Find("Canvas/UI/LanguageScreen"));
        // Read from the file of the stored code, so for the device language xx the English texts
        // are expected.
        var expected = GameTextFormat.Parse(FileText(stored))!;
        Assert.Equal(expected.Get("careButton_TEXT"), Shown(g, "Canvas/UI/PlayCareButton/Text"));
        Assert.Equal(expected.title_ConfigurationMenu, Shown(g, "Canvas/UI/SettingsWindow/Panel/Title"));
    }

    [Fact]
    public void Tapping_a_language_on_the_first_run_screen_stores_it_and_relabels_the_screen()
    {
        using var g = Returning(null);
        g.Start();
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/LanguageScreen/SpanishButton");
        // The tap alone stores the choice; OK has not been pressed.
        Assert.Equal("spanish", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        Assert.Equal("Elige tu idioma", Shown(g, "Canvas/UI/LanguageScreen/Title"));
        Assert.True(Obj(g, "Canvas/UI/LanguageScreen/SpanishButton/Chosen").ActiveSelf);
        Assert.False(Obj(g, "Canvas/UI/LanguageScreen/EnglishButton/Chosen").ActiveSelf);
    }

    [Fact]
    public void A_returning_player_skips_the_screen_and_gets_the_stored_language()
    {
        using var g = Returning("italian");
        // The device language differs from the stored one on purpose. A start that asked the
        // device first would end in Korean and fail the checks below.
        g.System.Language = "ko";
        g.Start();
        g.Step(3);
        Assert.Null(g.Find("Canvas/UI/LanguageScreen"));
        Assert.Equal("italian", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        Assert.Equal("Cura", Shown(g, "Canvas/UI/PlayCareButton/Text"));
        var handler = TranslationHandler.Find(g.Runtime)!;
        Assert.Equal((false, false, false, true, false, false),
            (handler.isEnglish, handler.isPortuguese, handler.isSpanish, handler.isItalian, handler.isJapanese, handler.isKorean));
    }

    [Fact]
    public void The_settings_buttons_store_the_language_relabel_one_frame_after_the_load_and_reload_the_same_one()
    {
        using var g = Returning("english");
        g.Start();
        g.StepSeconds(4.6);
        var handler = TranslationHandler.Find(g.Runtime)!;
        int changes = 0;
        // Subscribed after the start, so the load made by the start itself is not counted.
        handler.onLanguageChange += (_, e) => { changes++; Assert.Equal("", e.type); };
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);

        // The click's release frame already ran the load; the change comes one frame after the texts are in.
        g.Find("Canvas/UI/SettingsWindow/Panel/JapaneseButton")!.GetComponent<LanguageButtonSelect>()!.ChangeDaLanguage();
        Assert.Equal("japanese", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        g.Step(); // the load lands and the texts are copied into the handler
        Assert.Equal("設定", handler.title_ConfigurationMenu);
        // In this frame the handler already holds the Japanese title while the label still shows
        // the English one. Code that reads both between load and announcement sees two languages.
        Assert.Equal("Settings", Shown(g, "Canvas/UI/SettingsWindow/Panel/Title"));
        g.Step();
        // One choice gives exactly one announcement, and the labels have changed by the end of the
        // same frame.
        Assert.Equal(1, changes);
        Assert.Equal("設定", Shown(g, "Canvas/UI/SettingsWindow/Panel/Title"));
        Assert.Equal("言語", Shown(g, "Canvas/UI/SettingsWindow/Panel/LanguageTitle"));
        Assert.Equal("バージョン 1.0.0", Shown(g, "Canvas/UI/SettingsWindow/Panel/Version"));
        Assert.True(Obj(g, "Canvas/UI/SettingsWindow/Panel/JapaneseButton/Chosen").ActiveSelf);
        Assert.False(Obj(g, "Canvas/UI/SettingsWindow/Panel/EnglishButton/Chosen").ActiveSelf);

        g.Click("Canvas/UI/SettingsWindow/Panel/JapaneseButton");
        g.Step(2);
        Assert.Equal(2, changes); // the same language again loads and announces again
    }

    [Fact]
    public void An_unknown_name_changes_nothing_and_a_missing_member_keeps_the_label()
    {
        using var g = Returning("korean");
        g.Start();
        g.Step(3);
        var handler = TranslationHandler.Find(g.Runtime)!;
        handler.ChangeChoosenLanguage("klingon");
        g.Step(3);
        Assert.Equal("korean", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        // An unknown name keeps the stored code and the words on screen, but it does clear the
        // flags: isKorean is false afterwards although the labels are still Korean.
        Assert.Equal((false, false, false, false, false, false),
            (handler.isEnglish, handler.isPortuguese, handler.isSpanish, handler.isItalian, handler.isJapanese, handler.isKorean));
        Assert.Equal("돌보기", Shown(g, "Canvas/UI/PlayCareButton/Text"));

        // A file without the settings title: the handler's field goes empty, the label keeps its Korean words.
        var holder = g.Find("Canvas/UI")!.GetComponent<TextObjects>()!;
        // The empty string plays the part of a text the file lacks. UpdateTexts is called
        // directly, so no load runs that would fill the member again.
        handler.title_ConfigurationMenu = "";
        holder.UpdateTexts();
        Assert.Equal("설정", Shown(g, "Canvas/UI/SettingsWindow/Panel/Title"));
    }

    [Fact]
    public void The_care_help_window_and_the_balloon_labels_follow_the_language()
    {
        using var g = Returning("portuguese");
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Start("Care");
        g.StepSeconds(5);
        var pt = GameTextFormat.Parse(FileText("portuguese"))!;
        Assert.Equal(pt.tutorialTitle, Shown(g, "Canvas/UI/HelpWindow/Card/Title"));
        // The page joins several texts into one label, so its beginning and one contained part are
        // checked instead of the whole.
        Assert.StartsWith(pt.tutorialText_Title!, Shown(g, "Canvas/UI/HelpWindow/Card/Page0/Text"));
        Assert.Contains(pt.tutorialText_3_PAGE1!, Shown(g, "Canvas/UI/HelpWindow/Card/Page0/Text"));
        Assert.Equal(pt.Get("next_TEXT"), Shown(g, "Canvas/UI/HelpWindow/Card/NextButton/Text"));
        // TextFor is given only a key, yet it must answer in Portuguese, so the balloon words
        // depend on the language the running game has loaded.
        Assert.Equal(pt.fliSide_SpeechBalloon, SpeechBalloonText.TextFor(SpeechBalloonText.FlipKey));
    }

    /// <summary>
    /// Each row names a screen, the window to open, a label inside it and the key the label must
    /// show. Numbers in names need not agree: the label Line1 shows newsLine2_TEXT.
    /// </summary>
    [Theory]
    [InlineData("Care", "Canvas/UI/GamesPanel", "Canvas/UI/GamesPanel/Window/Match3Button/Line", "match3Line_TEXT")]
    [InlineData("Care", "Canvas/UI/BottomBar", "Canvas/UI/BottomBar/MapButton/Text", "rooms_TEXT")]
    [InlineData("Care", "Canvas/UI/WardrobePanel", "Canvas/UI/WardrobePanel/Categories/Content/CategoryHairBack/Text", "wardrobeHairBack_TEXT")]
    [InlineData("Studio", "Canvas/UI/GachaWindow", "Canvas/UI/GachaWindow/Logic/NextRound/Label", "timeLeft_Gacha")]
    [InlineData("Studio", "Canvas/UI/HeartsWindow", "Canvas/UI/HeartsWindow/Logic/WatchButton/Text", "watchAdHearts_TEXT")]
    [InlineData("Play", "Canvas/UI/NewsScreen", "Canvas/UI/NewsScreen/Panel/Preview/Line1", "newsLine2_TEXT")]
    public void Windows_built_in_code_show_the_loaded_language_when_opened(string screen, string window, string path, string member)
    {
        using var g = Returning("japanese");
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Start(screen);
        g.StepSeconds(5);
        // The window is switched on directly instead of through its button, so the test does not
        // depend on how a player gets there. The two steps after it let the window fill its
        // labels.
        Obj(g, window).SetActive(true);
        g.Step(2);
        // Replace leaves a text without the slot {0} as it is, so one line serves every row. A new
        // row whose label puts another value than 20 into the slot would fail here.
        var expected = GameTextFormat.Parse(FileText("japanese"))!.Get(member)!.Replace("{0}", "20");
        Assert.Equal(expected, Shown(g, path));
    }

    [Theory]
    [InlineData("japanese", "パン")]
    [InlineData("english", "Bread")]
    public void The_market_names_its_goods_and_the_clerk_greets_in_the_loaded_language(string language, string bread)
    {
        using var g = Returning(language);
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        g.Start("Care");
        g.StepSeconds(5);
        g.AnswerPersonality();
        g.Click("Canvas/UI/BottomBar/MarketButton");
        g.StepSeconds(2); // the clerk types his whole line
        var file = GameTextFormat.Parse(FileText(language))!;
        // The object keeps its name in both languages; only the label on it is translated. The
        // word is given in the test data, so a wrong entry in the file is noticed too.
        Assert.Equal(bread, Shown(g, "Canvas/UI/Lojinha/Shelf/Pao(Clone)/Name"));
        // The clerk may use any one of several greetings, so the balloon has to match one of them
        // in full. A line still being typed would match none.
        Assert.Contains(Shown(g, "Canvas/UI/Lojinha/Balloon/Text"), ClerkSpeech.GreetingMembers.Select(file.Get));
    }

    [Fact]
    public void A_language_change_relabels_an_open_window_and_the_tutorial_button_brings_the_help_back()
    {
        using var g = Returning("english");
        // Stored first, so that the check at the end can see it disappear.
        g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        g.Start();
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/SettingsWindow/Panel/PortugueseButton");
        g.Step(3);
        var pt = GameTextFormat.Parse(FileText("portuguese"))!;
        // The settings window was open during the change, so this label was replaced in place and
        // not built afresh.
        Assert.Equal(pt.showTutorialButton_ConfigurationMenu, Shown(g, "Canvas/UI/SettingsWindow/Panel/TutorialButton/Text"));
        g.Click("Canvas/UI/SettingsWindow/Panel/TutorialButton");
        // The button removes the key and does not set it to 0, so the test asks whether the key
        // exists and not for its value.
        Assert.False(g.Prefs.HasKey(TutorialWindow.SawTutorialKey));
    }
}
