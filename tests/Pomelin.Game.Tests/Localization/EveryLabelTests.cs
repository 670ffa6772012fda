using GameFiles = Pomelin.Game.State.GameFiles;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Localization;

/// <summary>
/// Plays through every screen and window the way a script does, once in English and once in each other language,
/// and looks at every label a player can see: one that shows the same words as in English at the same place was
/// never translated, one whose text does not fit its box spills over its neighbours, and one whose lines break
/// inside a word reads wrong.
/// </summary>
public class EveryLabelTests
{
    /// <summary>
    /// A walk through one screen: "click PATH", "clickwith PARENT CHILD", "key NAME", "wait S", "look NAME" (take stock
    /// of the labels), and a few changes of state a script would need minutes of play for ("coins", "rounds",
    /// "rate-due", "out-of-moves", "out-of-hearts").
    /// </summary>
    /// <param name="Returning">A player who has chosen a language and met the baby; else a first start on the device's language.</param>
    /// <param name="NewBaby">A player who has chosen a language but not met the baby yet (the first-run story).</param>
    public sealed record Walk(string Name, string Screen, string[] Steps, bool Returning = true, int Photos = 0, bool SaveGame = false, bool NewBaby = false);

    static readonly Walk[] Walks =
    [
        new("play", "Play",
        [
            "wait 4.6", "look language",
            "click Canvas/UI/LanguageScreen/OkButton", "wait 1.5", "look gift",
            "click Canvas/UI/RewardWindow/Panel/ClaimButton", "wait 1.5", "look title",
            "click Canvas/UI/SettingsButton", "wait 1", "look settings",
            "click Canvas/UI/SettingsWindow/Panel/KeysButton", "wait 1", "look keys",
            "click Canvas/UI/KeysWindow/Panel/CloseButton", "wait 1",
            "click Canvas/UI/SettingsWindow/Panel/PacksButton", "wait 1", "look packs",
            "click Canvas/UI/PacksWindow/Panel/CloseButton", "wait 1",
            "click Canvas/UI/SettingsWindow/Panel/RestoreButton", "wait 1", "look backups",
            "click Canvas/UI/BackupsWindow/Panel/CloseButton", "wait 1",
            "click Canvas/UI/SettingsWindow/Panel/CloseButton", "wait 1",
            "click Canvas/UI/OurTeamButton", "wait 1", "look team",
            "click Canvas/UI/TeamScreen/Panel/CloseButton", "wait 1",
        ], Returning: false),
        new("play-news", "Play",
        [
            "wait 6", "look news",
            "click Canvas/UI/NewsScreen/Panel/OkButton", "wait 1", "look title",
            "rate-due", "wait 2", "look rate",
            "click Canvas/UI/RateUsWindow/Panel/LaterButton", "wait 1",
        ], SaveGame: true),
        new("care", "Care",
        [
            "wait 9", "look living",
            "click Canvas/UI/BalloonPlace/Balloon", "wait 0.5", "look ad-balloon",
            "click Canvas/SampleAd/Card/CloseButton", "wait 0.5",
            "click Canvas/BodyController", "wait 2", "look speech", "wait 3",
            "click Canvas/UI/BottomBar/MapButton", "wait 0.8", "look map",
            "click Canvas/UI/Map/Card/BathRoomButton", "wait 1", "look bathroom",
            "click Canvas/UI/BottomBar/MapButton", "wait 0.8",
            "click Canvas/UI/Map/Card/KitchenButton", "wait 1", "look kitchen",
            "click Canvas/UI/Room/FreezerButton1", "wait 1", "look fridge",
            "click Canvas/UI/FreezerUI/FridgePanel/Items/Mamadeira(Clone)", "wait 0.5", "look fridge-good",
            "click Canvas/UI/FreezerUI/FridgePanel/CloseFridge", "wait 0.8",
            "click Canvas/UI/Room/CraftingButton", "wait 1", "look recipes",
            "click Canvas/UI/CraftUI/RecipeBook/MealsTab", "wait 0.5", "look meals",
            "click Canvas/UI/CraftUI/RecipeBook/SweetsTab", "wait 0.5", "look sweets",
            "click Canvas/UI/CraftUI/RecipeBook/CloseBook", "wait 0.8",
            "click Canvas/UI/BottomBar/MarketButton", "wait 2", "look market",
            "click Canvas/UI/Lojinha/CloseMarket", "wait 0.8",
            "click Canvas/UI/BottomBar/MapButton", "wait 0.8",
            "click Canvas/UI/Map/Card/BedRoomButton", "wait 1", "look bedroom",
            "click Canvas/UI/Room/Wardrobe", "wait 1", "look wardrobe",
            "click Canvas/UI/WardrobePanel/Categories/Content/CategoryHair", "wait 0.5", "look wardrobe-hair",
            "click Canvas/UI/WardrobePanel/CloseButton", "wait 0.8",
            "click Canvas/UI/Room/BedButton", "wait 1", "look bed",
            "click Canvas/UI/Room/TurnLightsButton", "wait 1", "look asleep",
            "click Canvas/UI/Room/TurnLightsButton", "wait 0.8",
            "click Canvas/UI/Room/LeaveBedButton", "wait 0.8",
            "click Canvas/UI/BottomBar/WorkButton", "wait 1", "look work-actor",
            "click Canvas/UI/WorkPanel/Careers/ModelButton", "wait 0.5", "look work-model",
            "click Canvas/UI/WorkPanel/Careers/SingerButton", "wait 0.5", "look work-singer",
            "click Canvas/UI/WorkPanel/JobPanel/DoTheJob/JobLength", "wait 0.5", "look job-lengths",
            "click Canvas/UI/WorkPanel/JobPanel/DoTheJob/JobLength", "wait 0.5",
            "click Canvas/UI/WorkPanel/JobPanel/DoTheJob/ConfirmJob", "wait 0.5", "look working",
            "click Canvas/UI/WorkPanel/CloseWork", "wait 0.8",
            "click Canvas/UI/BottomBar/ProfileButton", "wait 0.8", "look profile",
            "click Canvas/UI/ProfilePanel/Card/ChangeNameButton", "wait 0.8", "look rename",
            "click Canvas/UI/NamePanel/Card/ConfirmButton", "wait 0.8",
            "click Canvas/UI/ProfilePanel/Card/CloseButton", "wait 0.5",
            "click Canvas/UI/HelpButton", "wait 0.8", "look help",
            "click Canvas/UI/HelpWindow/Card/NextButton", "wait 0.5", "look help-2",
            "click Canvas/UI/HelpWindow/Card/NextButton", "wait 0.5", "look help-3",
            "click Canvas/UI/HelpWindow/Card/NextButton", "wait 0.5", "look help-4",
            "click Canvas/UI/HelpWindow/Card/CloseButton", "wait 0.8",
            "click Canvas/UI/BottomBar/GamesButton", "wait 0.6", "look games",
            "click Canvas/UI/GamesPanel/Window/Match3Button", "wait 0.8", "look match3-help",
            "click Canvas/UI/MiniGames/Match3(Clone)/Tutorial/Window/OkButton", "wait 0.6", "look match3",
            "out-of-moves", "wait 3", "look match3-over",
            "click Canvas/UI/MiniGames/Match3(Clone)/GameOverPanel/CloseButton", "wait 0.6",
            "click Canvas/UI/GamesPanel/Window/CatchButton", "wait 0.8", "look catch-help",
            "click Canvas/UI/MiniGames/CatchPets(Clone)/Tutorial/Window/OkButton", "wait 3", "look catch",
            "out-of-hearts", "wait 3", "look catch-over",
            "click Canvas/UI/MiniGames/CatchPets(Clone)/GameOverUI/CloseButton", "wait 0.6",
        ]),
        new("care-first", "Care",
        [
            "wait 5", "look scratch", "click Canvas/UI/Introduction/MainScreen", "wait 1", "click Canvas/UI/Introduction/MainScreen",
            "wait 1", "click Canvas/UI/Introduction/MainScreen", "wait 1", "look won", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look story-1", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look story-2", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look story-3", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look story-4", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look story-5", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look story-6",
            "click Canvas/UI/Introduction/MainScreen", "wait 1", "look name", "click Canvas/UI/Introduction/ChooseName/Card/NameInput",
            "type Mimi", "wait 0.5", "click Canvas/UI/Introduction/ChooseName/Card/ConfirmButton", "wait 4.5", "look named",
            "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look before-personality-1", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look before-personality-2", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look before-personality-3",
            "click Canvas/UI/Introduction/PersonalityPanel/Card/Funny", "wait 0.5", "look personality", "click Canvas/UI/Introduction/PersonalityPanel/Card/ConfirmButton",
            "wait 4.5", "look chosen", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look tour-1", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look tour-2", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look tour-3", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look tour-4", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look tour-5", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look tour-6", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look tour-7", "click Canvas/UI/Introduction/MainScreen",
            "wait 4.5", "look tour-8", "click Canvas/UI/Introduction/MainScreen", "wait 4.5", "look tour-9", "wait 1.5",
            "look help",
        ], NewBaby: true),
        new("studio", "Studio",
        [
            "wait 5", "look choose",
            "click Canvas/UI/ChooseScreen/DollButton", "wait 1.5", "look doll",
            "click Canvas/UI/Categories/DollBar/CategoryHair", "wait 1.5", "look hair",
            "rounds 2 2", "coins 0",
            "click Canvas/UI/GachaButton", "wait 1.2", "look gacha",
            "click Canvas/UI/GachaWindow/Logic/PlayButton", "wait 3", "look gacha-prize",
            "click Canvas/UI/GachaPrizeWindow/Logic/Collect", "wait 1",
            "click Canvas/UI/GachaWindow/Logic/AdButton", "wait 0.5", "look ad-draw",
            "click Canvas/SampleAd/Card/CloseButton", "wait 0.5", "rounds 0 0",
            "click Canvas/UI/GachaWindow/Logic/PlayButton", "wait 1", "look no-draws",
            "click Canvas/UI/NoRoundsWindow/Logic/OK", "wait 1",
            "click Canvas/UI/GachaWindow/Logic/AdButton", "wait 1", "look no-ad-draws",
            "click Canvas/UI/NoAdRoundsWindow/Logic/OK", "wait 1", "rounds 2 2", "key Escape", "wait 0.8",
            "click Canvas/UI/WheelButton", "wait 1.2", "look wheel",
            "click Canvas/UI/WheelWindow/Logic/SpinButton", "wait 5", "look wheel-won",
            "click Canvas/UI/WheelWonWindow/Logic/Collect", "wait 1",
            "click Canvas/UI/WheelWindow/Logic/AdButton", "wait 0.5", "look ad-spin",
            "click Canvas/SampleAd/Card/CloseButton", "wait 0.5", "key Escape", "wait 0.8",
            "click Canvas/UI/DailyTasksButton", "wait 1.2", "look tasks", "key Escape", "wait 0.8",
            "click Canvas/UI/HeartPlace", "wait 1.2", "look hearts",
            "click Canvas/UI/HeartsWindow/Logic/WatchButton", "wait 0.5", "look ad-hearts",
            "wait 5.5", "look ad-hearts-end",
            "click Canvas/SampleAd/Card/CollectButton", "wait 0.5", "key Escape", "wait 0.8",
            "coins 0",
            "clickwith Canvas/UI/PiecesPanel/Pieces/Content AD", "wait 1", "look ad-unlock",
            "click Canvas/UI/ADToUnlockWindow/Logic/Yes", "wait 0.5", "look ad-piece",
            "click Canvas/SampleAd/Card/CloseButton", "wait 1",
            "coins 900",
            "clickwith Canvas/UI/PiecesPanel/Pieces/Content Price", "wait 1", "look buy",
            "click Canvas/UI/BuyOutfitWindow/Logic/No", "wait 1", "coins 0",
            "clickwith Canvas/UI/PiecesPanel/Pieces/Content Price", "wait 1", "look not-enough",
            "click Canvas/UI/NotEnoughCoinsWindow/Logic/No", "wait 1",
            "click Canvas/UI/SaveButton", "wait 0.5", "look saved",
            "click Canvas/UI/PresetsButton", "wait 1", "look presets",
            "click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)/Exclude", "wait 1", "look preset-delete",
            "click Canvas/UI/PresetConfirmWindow/Logic/No", "wait 1",
            "click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)/UpdatePreset", "wait 1", "look preset-update",
            "click Canvas/UI/PresetConfirmWindow/Logic/No", "wait 1",
            "click Canvas/UI/PresetsButton", "wait 1",
            "click Canvas/UI/PetButton", "wait 1.5", "look pet",
            "click Canvas/UI/Categories/PetBar/CategoryPetNeck", "wait 1.5", "look pet-neck",
            "click Canvas/UI/GalleryButton", "wait 2", "look gallery",
            "click Canvas/UI/GalleryScreen/Logic/Photos/Content/ScreenShotPrefab(Clone)", "wait 1", "look photo",
            "click Canvas/UI/ScreenShotShowScreen/Holder/CloseButton", "wait 1",
            "click Canvas/UI/GalleryScreen/Logic/Photos/Content/ScreenShotPrefab(Clone)/Delete", "wait 1", "look photo-delete",
            "click Canvas/UI/PhotoConfirmWindow/Logic/No", "wait 1",
            "click Canvas/UI/GalleryScreen/Logic/CloseButton", "wait 0.8",
            "click Canvas/UI/ScenesButton", "wait 1.5", "look composer",
            "click Canvas/UI/SceneCategories/ScenePlaces", "wait 1.2", "look backgrounds",
            "click Canvas/UI/SceneCategories/SceneShapes", "wait 1.2", "look shapes",
            "click Canvas/UI/SceneCategories/SceneMyscenes", "wait 1.2", "look myscenes-empty",
            "click Canvas/UI/SceneCategories/SceneBalloons", "wait 1.2", "look balloons",
            "clickwith Canvas/UI/PiecesPanel/Pieces/Content -", "wait 1",
            "click Canvas/SpawnCopies/SpeechBalloon(Clone)", "wait 0.5", "look balloon",
            "click Canvas/SpawnCopies/SpeechBalloon(Clone)/ChangeText", "wait 0.8", "look balloon-text",
            "click Canvas/UI/InputTextScreen/OK", "wait 0.8",
            "click Canvas/UI/SceneCategories/ScenePeople", "wait 1.2", "look people",
            "click Canvas/UI/PresetsPanel/CloseForScene", "wait 1",
            "click Canvas/UI/PresetsRelated/PositionPresets/SaveScene", "wait 1.2", "look scene-saved",
            "click Canvas/UI/RateUsWindow/Logic/No", "wait 1",
            "click Canvas/UI/SceneCategories/SceneMyscenes", "wait 1.2", "look myscenes",
            "clickin Canvas/UI/ScenesPanel/Scenes/Content Delete", "wait 1", "look scene-delete",
            "click Canvas/UI/PresetConfirmWindow/Logic/No", "wait 1",
            "clickin Canvas/UI/ScenesPanel/Scenes/Content Update", "wait 1", "look scene-update",
            "click Canvas/UI/PresetConfirmWindow/Logic/No", "wait 1",
        ], Photos: 1),
    ];

    static readonly Lazy<Engine.Services.ITextMeasurer> Measurer =
        new(() => new Desktop.Window.FontTextMeasurer(Desktop.Window.GameFonts.Load()));

    // Every language of the table but the first (English), which the others are held against.
    static readonly string[] Others = Game.Localization.LanguageTable.Rows.Skip(1).Select(r => r.Code).ToArray();

    public static TheoryData<string> WalkNames() => new(Walks.Select(w => w.Name));

    /// <summary>Every visible, non-empty label under "Canvas" by path, with its text and whether it fits.</summary>
    static void Look(GameTestHost g, string stop, Dictionary<string, string> shown, List<string> spills, Action<Text>? onLabel = null)
    {
        var canvas = g.Find("Canvas");
        if (canvas is null) return;
        var m = g.Runtime.Services.Text;
        var words = new List<(Text Label, Engine.RectF Words)>();
        System.Numerics.Matrix3x2.Invert(canvas.Transform.WorldMatrix, out var toDesign);
        foreach (var label in canvas.GetComponentsInChildren<Text>())
        {
            if (!label.Enabled || label.Content.Length == 0 || label.Color.A <= 0) continue;
            var path = label.GameObject.Transform.Path;
            shown[stop + " " + path] = label.Content;
            onLabel?.Invoke(label);
            var box = label.GameObject.Transform.Size;
            if (box.X <= 0) continue;
            float widest = 0;
            foreach (var line in label.Lines) widest = MathF.Max(widest, m.Measure(line, label.ShownFontSize).X);
            float tall = label.Lines.Count * label.LineHeight;
            if (SplitWord(label) is { } split)
                spills.Add($"{stop} {path} \"{label.Content}\" breaks {split}");
            else if (widest > box.X + 1 || tall > box.Y * 1.15f + 1)
                spills.Add($"{stop} {path} \"{label.Content}\" {widest:0}x{tall:0} in {box.X:0}x{box.Y:0}");
            else if (CoveredBy(label, widest, tall) is { } cover)
                spills.Add($"{stop} {path} \"{label.Content}\" runs under {cover}");
            else if (label.ShownFontSize < Game.Screens.UiStyle.SmallestSize - 0.01f)
                spills.Add($"{stop} {path} \"{label.Content}\" shrinks to {label.ShownFontSize:0.#} px, below the smallest size a label may show");
            var labelToDesign = label.GameObject.Transform.WorldMatrix * toDesign;
            if (AtFullSize(labelToDesign)) words.Add((label, WordsRect(label, widest, tall).Transformed(labelToDesign)));
        }
        // Neighbours' words (the captions of a row of tiles) keep a gap: two that touch read as one ("My picturesPeople").
        for (int i = 0; i < words.Count; i++)
            for (int j = i + 1; j < words.Count; j++)
            {
                var (a, b) = (words[i].Label.GameObject.Transform, words[j].Label.GameObject.Transform);
                // A label's shadow is its own words again.
                if (!Neighbours(a, b) || words[i].Label.Content == words[j].Label.Content) continue;
                // Side by side they keep the gap; one above the other, their lines' own leading is the gap.
                var hit = Wider(words[i].Words, WordGap / 2).Intersect(Wider(words[j].Words, WordGap / 2));
                if (hit.Width > 0 && hit.Height > 0)
                    spills.Add($"{stop} {a.Path} \"{words[i].Label.Content}\" touches {b.Path} \"{words[j].Label.Content}\"");
            }
    }

    static Engine.RectF Wider(Engine.RectF r, float by) => new(r.X - by, r.Y, r.Width + 2 * by, r.Height);

    /// <summary>The least gap, in design pixels, between the words of two neighbouring labels.</summary>
    const float WordGap = 6f;

    // Labels under one parent, or on sibling controls of one row: the ones a player reads side by side.
    // The layer a screen's windows and bars hang on is no row: a window's words over the bars under it are hidden by it.
    static bool Neighbours(Engine.Transform a, Engine.Transform b) =>
        a.Parent is { } pa && b.Parent is { } pb && (pa == pb || (pa.Parent is { Parent.Parent: not null } ga && ga == pb.Parent));

    // A window opening or closing is drawn smaller than it is laid out: its words are measured once it is still.
    static bool AtFullSize(in System.Numerics.Matrix3x2 toDesign) => MathF.Abs(toDesign.GetDeterminant()) > 0.9f;

    // Kana and kanji, and the marks written with them: Japanese may end a line between two of them.
    static bool IsJapanese(char c) => c is >= '\u3000' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF' or >= '\uFF01' and <= '\uFF9F';
    const string NotAtLineStart = "。、，．」』）］｝〕〉》】！？：；・ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶー々ゝゞ〜～…‥!?,.:;)]}%";
    const string NotAtLineEnd = "「『（［｛〔〈《【([{";

    /// <summary>
    /// Where the label's lines break a word ("Sobrancel|has", "…|。"): every break must fall at a space or a new
    /// line of its text, or between two Japanese characters where neither the one after may start a line nor the
    /// one before end it. Null when every break is a fair one.
    /// </summary>
    static string? SplitWord(Text label)
    {
        var content = label.Content;
        int at = 0;
        for (int i = 0; i < label.Lines.Count; i++)
        {
            var line = label.Lines[i];
            int found = content.IndexOf(line, at, StringComparison.Ordinal);
            if (found < 0) return $"at line \"{line}\" (not in its text)";
            if (i > 0 && found == at && at > 0 && at < content.Length && !char.IsWhiteSpace(content[at - 1]) && !char.IsWhiteSpace(content[at]))
            {
                char before = content[at - 1], after = content[at];
                bool japanese = IsJapanese(before) || IsJapanese(after);
                if (!japanese || NotAtLineStart.Contains(after) || NotAtLineEnd.Contains(before))
                    return $"\"{label.Lines[i - 1]}|{line}\"";
            }
            at = found + line.Length;
        }
        return null;
    }

    /// <summary>
    /// The name of a later sibling (drawn on top) whose picture hides part of the label's words, as a pill over the
    /// end of a long line; null when the words are clear.
    /// </summary>
    static string? CoveredBy(Text label, float widest, float tall)
    {
        var t = label.GameObject.Transform;
        if (t.Parent is not { } parent) return null;
        var words = WordsRect(label, widest, tall).Transformed(t.LocalMatrix);
        for (int i = t.GetSiblingIndex() + 1; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i);
            if (!other.SceneObject.ActiveInHierarchy || other.SceneObject.GetComponent<Image>() is not { Enabled: true } img || img.Color.A < 0.2f) continue;
            // A turned picture (the wheel) is round: its box says nothing of where it paints.
            if (other.LocalRotation % 360f != 0f) continue;
            var cover = other.Rect.Transformed(other.LocalMatrix);
            // A window laid over the whole label hides it on purpose; only words cut by a picture are at fault.
            if (cover.Contains(new(words.X, words.Y)) && cover.Contains(new(words.XMax, words.YMax))) continue;
            var hit = words.Intersect(cover);
            if (hit.Width > 4 && hit.Height > 4) return other.SceneObject.Name;
            // A button beside the words (a window's close button by its title) keeps a gap to them.
            if (other.SceneObject.GetComponent<Button>() is not null)
            {
                var near = words.Grown(WordGap).Intersect(cover);
                if (near.Width > 0 && near.Height > 0) return other.SceneObject.Name + " (touching)";
            }
        }
        return null;
    }

    /// <summary>Where a label's words are drawn, in its own units: its lines' widest and their height, placed as it aligns them.</summary>
    static Engine.RectF WordsRect(Text label, float widest, float tall)
    {
        var r = label.GameObject.Transform.Rect;
        float x = label.Alignment switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => r.X,
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => r.X + (r.Width - widest) / 2,
            _ => r.XMax - widest,
        };
        float y = label.Alignment switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => r.YMax - tall,
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => r.Y + (r.Height - tall) / 2,
            _ => r.Y,
        };
        return new Engine.RectF(x, y, widest, tall);
    }

    static (Dictionary<string, string> Shown, List<string> Spills) Play(Walk walk, string language, int textSize = 100, Action<Text>? onLabel = null)
    {
        using var g = new GameTestHost();
        if (textSize != 100) g.Prefs.SetInt(Game.UI.PlayerSettings.TextSizeKey, textSize);
        // Measured with the window's own fonts: a fixed width per letter would pass Japanese that the window spills.
        g.Runtime.Services.Text = Measurer.Value;
        if (walk.NewBaby) g.Prefs.SetString(PlayerPrefsNames.WichLanguage, language);
        else if (walk.Returning)
        {
            g.Prefs.SetString(PlayerPrefsNames.WichLanguage, language);
            g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
            g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
            g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        }
        else g.System.Language = LanguageTable(language);
        // A baby with a name and a personality, as a player who has played before has.
        g.Files.CreateDirectory(GameFiles.SaveFolder);
        if (!walk.NewBaby)
            g.Files.WriteAllText(GameFiles.Baby.Path,
                "{ \"tamagoName\": \"Mimi\", \"funny\": true, \"happy\": 80, \"hunger\": 80, \"energy\": 80, \"hygiene\": 80, \"money\": 50 }");
        if (walk.SaveGame) g.Files.WriteAllText(GameFiles.GameState.Path, "{ \"coinAmmount\": 0 }");
        if (walk.Photos > 0) Gallery.GalleryFixture.WritePhotos(g, walk.Photos);
        g.Start(walk.Screen);
        var shown = new Dictionary<string, string>(StringComparer.Ordinal);
        var spills = new List<string>();
        foreach (var step in walk.Steps)
        try
        {
            int space = step.IndexOf(' ');
            string verb = space < 0 ? step : step[..space], arg = space < 0 ? "" : step[(space + 1)..];
            switch (verb)
            {
                case "wait": g.StepSeconds(double.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "click": g.Click(arg); g.Step(); break;
                case "key": g.Key(Enum.Parse<Key>(arg)); g.Step(); break;
                case "type": g.Type(arg); g.Step(); break;
                case "look": Look(g, arg, shown, spills, onLabel); break;
                case "coins": Wallet(g).SetCoins(int.Parse(arg, CultureInfo.InvariantCulture) - Wallet(g).coins); break;
                case "rounds":
                    var n = arg.Split(' ');
                    Wallet(g).gachaRounds = int.Parse(n[0], CultureInfo.InvariantCulture);
                    Wallet(g).ammountOfRoundsToGetAD = int.Parse(n[1], CultureInfo.InvariantCulture);
                    break;
                case "clickwith": g.Click(FirstWith(g, arg)); g.Step(); break;
                // "PARENT CHILD": CHILD of the first shown child of PARENT that has one (a thumbnail's own button).
                case "clickin": g.Click(FirstWith(g, arg) + "/" + arg[(arg.IndexOf(' ') + 1)..]); g.Step(); break;
                // Five hours of play, without playing them.
                case "rate-due":
                    g.Find("Canvas")!.GetComponentInChildren<Game.Rewards.RateUs>(includeInactive: true)!.timeForFirstRateUS = 1;
                    break;
                // The end of a round, without playing it out: the last move made, the last heart lost.
                case "out-of-moves":
                    using (g.Runtime.Enter()) g.Find("Canvas/UI/MiniGames/Match3(Clone)")!.GetComponentInChildren<Game.MiniGames.Match3.GUIManager>()!.MoveCounter = 0;
                    break;
                case "out-of-hearts":
                    g.Find("Canvas/UI/MiniGames/CatchPets(Clone)")!.GetComponentInChildren<Game.MiniGames.CatchPets.CollectItemsMGHandler>()!.lifes = 0;
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
        catch (Exception e) when (e is not ArgumentException)
        {
            var open = g.Find("Canvas/UI")!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name);
            throw new InvalidOperationException($"{walk.Name} in {language}, at \"{step}\" (shown: {string.Join(", ", open)})", e);
        }
        // The fridge is kept for the whole process; the next game starts from a new player's.
        Game.Care.Kitchen.FridgeStock.ResetToFirstRun();
        return (shown, spills);
    }

    static Game.Rewards.PlayerCharacter Wallet(GameTestHost g) => g.Find("TamagoHandler")!.GetComponent<Game.Rewards.PlayerCharacter>()!;

    /// <summary>"PARENT CHILD": the first shown child of PARENT (past "Piece0") whose CHILD shows; "-" for any.</summary>
    static string FirstWith(GameTestHost g, string arg)
    {
        var (parent, child) = (arg[..arg.IndexOf(' ')], arg[(arg.IndexOf(' ') + 1)..]);
        var p = g.Find(parent) ?? throw new InvalidOperationException("nothing at " + parent);
        foreach (var t in p.Transform.Children)
        {
            if (!t.SceneObject.ActiveInHierarchy || t.SceneObject.Name == "Piece0") continue;
            if (child == "-" || t.Find(child)?.SceneObject.ActiveInHierarchy == true) return t.Path;
        }
        throw new InvalidOperationException($"no child of {parent} shows {child}");
    }

    static string LanguageTable(string language) => Game.Localization.LanguageTable.Find(language)!.SystemCode;

    // Names read the same in every language: the game's, the baby's and each language's own.
    static readonly string[] Names = ["Pomelin", "Mimi", .. Game.Localization.LanguageTable.Rows.Select(r => r.DisplayName)];

    /// <summary>
    /// Whether a text is one the language itself uses (a word it shares with English, "OK", "Taco"), whole or
    /// with its number slots filled.
    /// </summary>
    static Func<string, bool> OwnWords(string language)
    {
        var file = Game.Localization.GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".json")))!;
        var exact = new HashSet<string>(Names, StringComparer.Ordinal);
        var slots = new List<System.Text.RegularExpressions.Regex>();
        foreach (var member in file.Keys)
        {
            if (file.Get(member) is not { } t) continue;
            exact.Add(t);
            if (t.Contains("{0}", StringComparison.Ordinal))
                slots.Add(new("^" + System.Text.RegularExpressions.Regex.Escape(t).Replace(@"\{0}", ".+") + "$"));
        }
        return text => exact.Contains(text) || slots.Any(r => r.IsMatch(text));
    }

    static IEnumerable<string> WordsOf(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\p{L}{3,}").Select(m => m.Value.ToLowerInvariant());

    /// <summary>Every word of a language's file, with the names every language shares.</summary>
    static HashSet<string> Vocabulary(string language)
    {
        var file = Game.Localization.GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".json")))!;
        var words = new HashSet<string>(Names.SelectMany(WordsOf), StringComparer.Ordinal);
        foreach (var member in file.Keys)
            if (file.Get(member) is { } t) words.UnionWith(WordsOf(t));
        return words;
    }

    static readonly Lazy<HashSet<string>> EnglishVocabulary = new(() => Vocabulary("english"));

    // The Keys page names keys as they are printed on the keys ("Escape", "Ctrl+S", "Page Up").
    static bool KeysPage(string where) => where.Contains("/KeysWindow/", StringComparison.Ordinal) && where.EndsWith("/Keys", StringComparison.Ordinal);

    /// <summary>Letters only: a label of numbers, times and signs has nothing to translate.</summary>
    static bool HasWords(string s)
    {
        int letters = 0;
        foreach (var c in s) if (char.IsLetter(c)) letters++;
        return letters >= 2;
    }

    [Theory]
    [MemberData(nameof(WalkNames))]
    public void Every_visible_label_is_translated_and_fits_in_every_language(string walkName)
    {
        var walk = Walks.Single(w => w.Name == walkName);
        var (english, englishSpills) = Play(walk, "english");
        var faults = new List<string>(englishSpills.Select(s => "english: " + s));
        foreach (var language in Others)
        {
            var own = OwnWords(language);
            var (shown, spills) = Play(walk, language);
            faults.AddRange(spills.Select(s => language + ": " + s));
            var ownVocabulary = Vocabulary(language);
            foreach (var (where, text) in shown)
            {
                if (KeysPage(where)) continue;
                if (english.TryGetValue(where, out var en) && en == text && HasWords(text) && !own(text))
                    faults.Add($"{language}: {where} still \"{text}\"");
                // Words glued to a translated text ("... 5 Quillamy Hearts!"): a word only English has.
                else if (WordsOf(text).FirstOrDefault(w => EnglishVocabulary.Value.Contains(w) && !ownVocabulary.Contains(w)) is { } word)
                    faults.Add($"{language}: {where} has the English \"{word}\" in \"{text}\"");
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
    }

    public static TheoryData<string, int> WalksAtTextSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var w in Walks)
            foreach (var size in Game.UI.PlayerSettings.TextSizes.Where(s => s != 100)) data.Add(w.Name, size);
        return data;
    }

    /// <summary>At the player's larger text sizes every label still fits its box (it grows only as far as it fits).</summary>
    [Theory]
    [MemberData(nameof(WalksAtTextSizes))]
    public void Every_visible_label_fits_at_the_larger_text_sizes(string walkName, int textSize)
    {
        var walk = Walks.Single(w => w.Name == walkName);
        var faults = new List<string>();
        int grown = 0;
        foreach (var language in Game.Localization.LanguageTable.Rows.Select(r => r.Code))
        {
            var (_, spills) = Play(walk, language, textSize, onLabel: t => { if (t.ShownFontSize > t.FontSize) grown++; });
            faults.AddRange(spills.Select(s => $"{language} at {textSize} %: {s}"));
        }
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
        Assert.True(grown > 0, "no label grew at " + textSize + " %");
    }

    public static TheoryData<string> Languages() => new(Game.Localization.LanguageTable.Rows.Select(r => r.Code));

    /// <summary>The speech box grows to its largest for a long line; every line of the baby, in every language, fits it.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_of_the_baby_fits_its_speech_box(string language)
    {
        using var g = new GameTestHost();
        g.Runtime.Services.Text = Measurer.Value;
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        g.Start("Care");
        g.Step(3);
        var box = g.Runtime.FindIncludingInactive("Canvas/BodyController/DialogueBox")!;
        var label = box.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        var tail = box.Transform.Find("Tail")!.SceneObject.GetComponent<Image>()!;
        var file = Game.Localization.GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", language + ".json")))!;
        var spills = new List<string>();
        int lines = 0;
        foreach (var member in file.Keys)
        {
            if (!member.EndsWith("Phrases_LINES", StringComparison.Ordinal)) continue;
            foreach (var line in file.Get(member)!.Split('\n'))
            {
                lines++;
                Game.Care.CareSpeechBox.Fit(box.GetComponent<Image>()!, label, tail, line, 0);
                label.Content = line;
                float widest = 0;
                foreach (var l in label.Lines) widest = MathF.Max(widest, Measurer.Value.Measure(l, label.ShownFontSize).X);
                var size = label.Transform.Size;
                if (widest > size.X + 1 || label.Lines.Count * label.LineHeight > size.Y + 1)
                    spills.Add($"{member}: \"{line}\" {widest:0}x{label.Lines.Count * label.LineHeight:0} in {size.X:0}x{size.Y:0}");
            }
        }
        Assert.Equal(156, lines);
        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }
}
