/*
 * Runs the game in a test host to show that a language is data: a row in LanguageTable and a JSON
 * file of texts. Host stores the preferences, a test starts a screen and steps frames, and then
 * the labels on the canvas are compared with what GameTextFormat reads from the same files.
 * Scratch adds a row and a file for one test and takes both away on Dispose. Two tests need no
 * running game: one searches the source tree for quoted language codes, the other reads the list
 * of fonts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Localization;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Localization;

public class LanguageTableTests
{
    /// <summary>
    /// The text files are read from the test's output folder, so they must have been copied there.
    /// Scratch writes its own file into the same folder.
    /// </summary>
    static string TextFolder => Path.Combine(AppContext.BaseDirectory, "assets", "text");

    /// <summary>An object under "Canvas", active or not.</summary>
    static Engine.SceneObject Obj(GameTestHost g, string path) =>
        g.Find("Canvas")!.Transform.Find(path["Canvas/".Length..])?.SceneObject ?? throw new Xunit.Sdk.XunitException("no object " + path);

    static string Shown(GameTestHost g, string path) => Obj(g, path).GetComponent<Text>()!.Content;

    /// <summary>
    /// With null the language key is not written at all, which makes the start a first run that
    /// shows the language screen. The caller starts the game itself, so it can still set the device
    /// language or add a row beforehand.
    /// </summary>
    static GameTestHost Host(string? language)
    {
        var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        if (language is not null) g.Prefs.SetString(PlayerPrefsNames.WichLanguage, language);
        return g;
    }

    /// <summary>
    /// The name hides System.IO.File inside this class, which is why the other members write that
    /// type out in full.
    /// </summary>
    static GameTextFormat File(string code) => GameTextFormat.Parse(System.IO.File.ReadAllText(Path.Combine(TextFolder, code + ".json")))!;

    /// <summary>
    /// A language the game does not ship: its row and its file exist for one test only. Its code and device
    /// language are ones no real language will take, so it never meets a real row.
    /// </summary>
    sealed class Scratch : IDisposable
    {
        /// <summary>
        /// The second value gives the button its object name (ZzTest becomes ZzTestButton) and the
        /// third is the button's label. The font is one the table already lists, so this row must
        /// not lengthen the font list.
        /// </summary>
        public static readonly GameLanguage Row = new("zz-test", "ZzTest", "Zzländisch", "Quicksand-Bold.ttf", "zz-test.json", "zz", "Wähle deine Sprache", "Diese!");
        readonly string file = Path.Combine(TextFolder, Row.File);

        public Scratch()
        {
            // Every key from the English file, a few of them in other words, so the test can tell which file is in force.
            var json = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(TextFolder, "english.json")))!.AsObject();
            // Each changed text is checked in a different place: the main screen, the settings
            // window and the studio.
            json["careButton_TEXT"] = "Pflege";
            json["title_ConfigurationMenu"] = "Einstellungen";
            json["studioPhoto_TEXT"] = "Foto machen";
            // The file is written before the row is added, so the table never names a file that
            // does not exist yet. Dispose goes the other way round for the same reason.
            System.IO.File.WriteAllText(file, json.ToJsonString());
            LanguageTable.Add(Row);
        }

        public void Dispose()
        {
            LanguageTable.Remove(Row.Code);
            System.IO.File.Delete(file);
        }
    }

    [Fact]
    public void A_seventh_language_is_a_table_row_and_a_file()
    {
        // The row is added for the game about to run (each game has its own table).
        using var g = Host(null);
        // Declared after the host, so it is disposed first: the row and its file go before the
        // host does.
        using var scratch = new Scratch();
        // Set before Start, because the start picks the preselected language from it.
        g.System.Language = "zz";
        g.Start();

        // The first run offers it and preselects it for a device in its language.
        Assert.Equal("zz-test", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        Assert.Equal("Wähle deine Sprache", Shown(g, "Canvas/UI/LanguageScreen/Title"));
        Assert.Equal("Zzländisch", Shown(g, "Canvas/UI/LanguageScreen/ZzTestButton/Text"));
        Assert.True(Obj(g, "Canvas/UI/LanguageScreen/ZzTestButton/Chosen").ActiveSelf);

        g.StepSeconds(4.6);
        g.Click("Canvas/UI/LanguageScreen/OkButton");
        g.Step(3);
        Assert.Equal("Pflege", Shown(g, "Canvas/UI/PlayCareButton/Text"));
        Assert.Equal("Einstellungen", Shown(g, "Canvas/UI/SettingsWindow/Panel/Title"));
        var handler = TranslationHandler.Find(g.Runtime)!;
        // The handler holds the very row object from the table, so identity is checked and not
        // just equal values.
        Assert.Same(Scratch.Row, handler.languageInForce);
        // The six flags know only the named languages. With a seventh in force they all read
        // false, and only languageInForce tells which one it is.
        Assert.Equal((false, false, false, false, false, false),
            (handler.isEnglish, handler.isPortuguese, handler.isSpanish, handler.isItalian, handler.isJapanese, handler.isKorean));

        // The settings menu has its button too, and it switches back and forth like the others.
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/SettingsWindow/Panel/EnglishButton");
        g.Step(3);
        Assert.Equal(File("english").Get("careButton_TEXT"), Shown(g, "Canvas/UI/PlayCareButton/Text"));
        Assert.False(Obj(g, "Canvas/UI/SettingsWindow/Panel/ZzTestButton/Chosen").ActiveSelf);
        g.Click("Canvas/UI/SettingsWindow/Panel/ZzTestButton");
        g.Step(3);
        Assert.Equal("zz-test", g.Prefs.GetString(PlayerPrefsNames.WichLanguage));
        Assert.Equal("Pflege", Shown(g, "Canvas/UI/PlayCareButton/Text"));
        Assert.True(Obj(g, "Canvas/UI/SettingsWindow/Panel/ZzTestButton/Chosen").ActiveSelf);

        // Its words reach a screen entered later, labels bound in code included.
        g.Click("Canvas/UI/SettingsWindow/Panel/CloseButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/PlayStudioButton");
        g.StepSeconds(3);
        Assert.Equal("Foto machen", Shown(g, "Canvas/UI/CameraButton/Label"));
    }

    /// <summary>
    /// The screen stays open through two changes, English to Japanese to Korean, so a label that
    /// took its text just once, when the screen was built, fails.
    /// </summary>
    [Theory]
    [InlineData("Canvas/UI/CameraButton/Label", "studioPhoto_TEXT")]
    [InlineData("Canvas/UI/WheelButton/Label", "studioWheel_TEXT")]
    [InlineData("Canvas/UI/Categories/DollBar/CategoryShirt/Text", "studioShirt_TEXT")]
    [InlineData("Canvas/UI/PresetsButton/Label", "studioPresets_TEXT")]
    [InlineData("Canvas/UI/ChooseScreen/Title", "chooseCharacter_Title_TEXT")]
    [InlineData("Canvas/UI/BuyOutfitWindow/Logic/Yes/Text", "buyWindow_YES_TEXT")]
    public void A_bound_studio_label_follows_each_change_of_language(string path, string member)
    {
        using var g = Host("english");
        g.Start("Studio");
        g.StepSeconds(2);
        Assert.Equal(File("english").Get(member), Shown(g, path));
        var handler = TranslationHandler.Find(g.Runtime)!;
        foreach (var code in new[] { "japanese", "korean" })
        {
            // The load takes frames and the labels change after it, so the screen is read only
            // after a few steps.
            handler.ChangeChoosenLanguage(code);
            g.Step(3);
            Assert.Equal(File(code).Get(member), Shown(g, path));
        }
    }

    [Fact]
    public void Each_language_code_is_written_in_one_source_file()
    {
        // Climbs from the output folder to the one holding the solution file. The test therefore
        // needs the source tree on disk and fails below if it runs from a copied output folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !System.IO.File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var src = Path.Combine(dir!.FullName, "src");
        var sources = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .Select(f => (Path: f, Text: System.IO.File.ReadAllText(f)))
            .ToArray();
        // Gives a plain failure when the filter leaves nothing, for example when the repository
        // itself lies below a folder named bin or obj.
        Assert.NotEmpty(sources);
        foreach (var language in LanguageTable.Rows)
        {
            // Serializing adds the quotation marks, so the code english is searched for as a
            // complete string literal. A literal such as "english.json" or the bare word in a
            // comment does not match.
            var quoted = JsonSerializer.Serialize(language.Code);
            var files = sources.Where(s => s.Text.Contains(quoted, StringComparison.Ordinal)).Select(s => Path.GetFileName(s.Path)).ToArray();
            Assert.Equal(["LanguageTable.cs"], files);
        }
    }

    /// <summary>
    /// The enum ties three things together: a member's name must be the language code, and its
    /// number must be the position of its flag and of its file in the arrays below.
    /// </summary>
    [Theory]
    [InlineData(TranslationHandler.Languages.english)]
    [InlineData(TranslationHandler.Languages.portuguese)]
    [InlineData(TranslationHandler.Languages.spanish)]
    [InlineData(TranslationHandler.Languages.italian)]
    [InlineData(TranslationHandler.Languages.japanese)]
    [InlineData(TranslationHandler.Languages.korean)]
    public void The_six_named_members_are_views_over_the_table(TranslationHandler.Languages language)
    {
        using var g = Host("english");
        g.Start();
        g.Step(3);
        var h = TranslationHandler.Find(g.Runtime)!;
        h.ChangeChoosenLanguage(language.ToString());
        g.Step(3);
        var flags = new[] { h.isEnglish, h.isPortuguese, h.isSpanish, h.isItalian, h.isJapanese, h.isKorean };
        // For a member with the number 3 the expected list is false, false, false, true, false,
        // false, so isItalian must be the one that is set.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == (int)language), flags);
        var files = new[] { h.englishLocalizationFile, h.portugueseLocalizationFile, h.spanishLocalizationFile,
            h.italianLocalizationFile, h.japaneseLocalizationFile, h.koreanLocalizationFile };
        Assert.Equal("Assets/Text/" + LanguageTable.Of(language).File, files[(int)language]);
        Assert.Equal(File(language.ToString()).Get("careButton_TEXT"), Shown(g, "Canvas/UI/PlayCareButton/Text"));

        // A file pointed elsewhere on the handler is the one loaded; clearing the flag clears the language in force.
        h.koreanLocalizationFile = "Assets/Text/japanese.json";
        // The path is replaced before the change, because the change starts the load that uses it.
        // The flag follows the code and the words follow the path, so isKorean is true while the
        // label is Japanese.
        h.ChangeChoosenLanguage("korean");
        g.Step(3);
        Assert.True(h.isKorean);
        Assert.Equal(File("japanese").Get("careButton_TEXT"), Shown(g, "Canvas/UI/PlayCareButton/Text"));
        h.isKorean = false;
        Assert.Null(h.languageInForce);
    }

    [Fact]
    public void The_fonts_come_from_the_table_once_each_latin_first()
    {
        // The whole list is compared, so both the order and the absence of repeats count.
        Assert.Equal(["Quicksand-Bold.ttf", "Mplus2-Bold.otf", "NanumSquareRoundB.ttf"], LanguageTable.Fonts());
        using var scratch = new Scratch();
        Assert.Equal(3, LanguageTable.Fonts().Count); // a Latin language brings no new font
    }
}
