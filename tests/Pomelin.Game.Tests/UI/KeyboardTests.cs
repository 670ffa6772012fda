/*
 * Plays the game without a player: each test starts a host on one screen, sends keys, clicks,
 * wheel turns and pointer moves, steps frames, and then reads scene objects, prefs, saved files
 * and the window stack. Care tests begin with Care(), dressing and composing tests with
 * StudioFixture, and first-start and settings tests with a bare GameTestHost. Input and checks
 * depend on order: a window has to be topmost before a key is sent to it, and loads have to finish
 * before their results are read. Windows.Topmost is the shared measure of who gets Enter and the
 * back key.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Keyboard;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

/// <summary>The keys of the key table on the game's screens, the hover look and the composer's tool labels.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Both prefs are written before Start, since the screen reads its state as it comes up. The
    /// 4.6 seconds let the opening run out. The personality panel is then on top, so a test that
    /// needs the bottom bar calls AnswerPersonality first.
    /// </summary>
    static GameTestHost Care()
    {
        var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        return host;
    }

    /// <summary>
    /// Runs once for the arrows and once for A and D, so both pairs have to give the same step,
    /// glide and stop.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, Key.Right)]
    [InlineData(Key.A, Key.D)]
    public void The_catch_games_basket_steps_on_a_key_and_glides_while_it_is_held(Key left, Key right)
    {
        using var host = Care();
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/GamesButton");
        host.StepSeconds(0.5);
        host.Click("Canvas/UI/GamesPanel/Window/CatchButton");
        host.StepSeconds(0.5);
        host.Click("Canvas/UI/MiniGames/CatchPets(Clone)/Tutorial/Window/OkButton");
        var player = host.Find("Canvas/UI/MiniGames/CatchPets(Clone)/Player")!.Transform;
        // Taken after the tutorial is closed; the step and glide checks are relative to it, so the
        // basket's starting place may change freely.
        float start = player.LocalPosition.X;

        // One tap is a fixed step of 60 units, and the opposite tap has to bring the basket back
        // exactly. No step follows either call, so Key has to carry the press through by itself.
        host.Key(left);
        Assert.Equal(start - 60, player.LocalPosition.X, 1);
        host.Key(right);
        Assert.Equal(start, player.LocalPosition.X, 1);

        host.Runtime.Input.KeyDown(right);
        host.StepSeconds(0.2);
        float held = player.LocalPosition.X;
        // A single step gives only 60 of the 200 units. The other 140 in 0.2 seconds need a glide
        // of about 700 units a second, so a key that only steps fails here.
        Assert.True(held > start + 200, $"held right went only to {held}");
        host.Runtime.Input.KeyUp(right);
        host.StepSeconds(0.2);
        Assert.Equal(held, player.LocalPosition.X, 1); // let go: it stops

        host.Runtime.Input.KeyDown(left);
        // Three seconds at that speed is some 2100 units, far more than the way to the edge, so it
        // is the limit and not the time that decides where the basket ends.
        host.StepSeconds(3);
        host.Runtime.Input.KeyUp(left);
        Assert.Equal(-420, player.LocalPosition.X, 1); // never past the play area
    }

    [Fact]
    public void On_a_first_start_Enter_takes_the_language_then_claims_the_gift_once()
    {
        // No prefs are set, which is what makes this a first start: the language screen comes up,
        // and the gift follows once a language is stored.
        using var g = new GameTestHost();
        g.Start();
        g.StepSeconds(5);
        Assert.Same(g.Find("Canvas/UI/LanguageScreen"), g.Runtime.Windows.Topmost);
        g.Key(Key.Enter);
        g.StepSeconds(1.5);
        Assert.True(g.Prefs.HasKey(PlayerPrefsNames.WichLanguage));
        Assert.Same(g.Find("Canvas/UI/RewardWindow"), g.Runtime.Windows.Topmost);
        // The money is static and may hold a sum from before, so the test compares the gain and
        // not the balance.
        int money = Game.Care.Tamago.money;
        g.Key(Key.Enter);
        g.Key(Key.Enter); // a second press while the window goes pays nothing more
        g.StepSeconds(1);
        Assert.Equal(money + PlayScreen.RewardAmount, Game.Care.Tamago.money);
        Assert.Null(g.Find("Canvas/UI/RewardWindow"));
    }

    /// <summary>Each care panel: the button that opens it, the panel, the key, and whether the key closes it.</summary>
    [Theory]
    [InlineData("Canvas/UI/BottomBar/ProfileButton", "Canvas/UI/ProfilePanel", Key.Enter)]
    [InlineData("Canvas/UI/BottomBar/ProfileButton", "Canvas/UI/ProfilePanel", Key.Escape)]
    [InlineData("Canvas/UI/BottomBar/MapButton", "Canvas/UI/Map", Key.Escape)]
    [InlineData("Canvas/UI/BottomBar/MapButton", "Canvas/UI/Map", Key.Enter)]
    [InlineData("Canvas/UI/HelpButton", "Canvas/UI/HelpWindow", Key.Enter)]
    [InlineData("Canvas/UI/HelpButton", "Canvas/UI/HelpWindow", Key.Escape)]
    [InlineData("Canvas/UI/BottomBar/MarketButton", "Canvas/UI/Lojinha", Key.Escape)]
    public void Enter_and_the_back_key_close_the_care_panels_from_the_top(string opener, string panel, Key key)
    {
        using var host = Care();
        host.AnswerPersonality();
        host.Click(opener);
        host.Step(2);
        // The pattern fails for a missing panel as well as for an inactive one, so a wrong path in
        // the data cannot slip through to the key press.
        Assert.True(host.Find(panel) is { ActiveInHierarchy: true });
        Assert.Same(host.Find(panel), host.Runtime.Windows.Topmost);
        host.Key(key);
        host.Step();
        Assert.Null(host.Find(panel));
        // The key is spent on the panel alone: a back key that also reached the screen below would
        // have left Care.
        Assert.Equal("Care", host.Runtime.CurrentScreen);
    }

    [Fact]
    public void Enter_confirms_the_personality_and_the_name_and_the_back_key_does_not_dismiss_the_personality()
    {
        using var host = Care();
        const string panel = "Canvas/UI/PersonalityPanel";
        Assert.Same(host.Find(panel), host.Runtime.Windows.Topmost);
        // Escape is tried before a card is picked, while the panel still has no answer to take.
        host.Key(Key.Escape);
        Assert.NotNull(host.Find(panel)); // a baby needs one
        host.Click(panel + "/Card/Cute");
        host.Key(Key.Enter);
        host.Step();
        Assert.Null(host.Find(panel));
        // The flag shows that Enter took the card that was clicked and did not merely close the
        // panel.
        Assert.True(Game.Care.Tamago.cute);

        host.Click("Canvas/UI/BottomBar/ProfileButton");
        host.Step(2);
        host.Click("Canvas/UI/ProfilePanel/Card/ChangeNameButton");
        host.Step(2);
        Assert.Same(host.Find("Canvas/UI/NamePanel"), host.Runtime.Windows.Topmost);
        var field = host.Find("Canvas/UI/NamePanel/Card/NameInput")!.GetComponent<InputField>()!;
        // Emptied first, so that the typed letters make up the whole name and are not added to an
        // earlier one.
        field.Text = "";
        host.Click("Canvas/UI/NamePanel/Card/NameInput");
        host.Type("Mimi");
        host.Key(Key.Enter); // ends the edit
        host.Key(Key.Enter); // confirms the window
        host.Step();
        Assert.Null(host.Find("Canvas/UI/NamePanel"));
        Assert.Equal("Mimi", host.Runtime.FindFirst<Game.Care.Tamago>()!.tamagoName);
        // The name panel lay over the profile panel. Finding the profile on top shows that the
        // second Enter closed one window and did not go through to the next.
        Assert.Same(host.Find("Canvas/UI/ProfilePanel"), host.Runtime.Windows.Topmost);
    }

    /// <summary>
    /// Reads a save file from the host's own file store and gives the array under the named member.
    /// If the member is missing the result is null, which Assert.Single refuses, so the test fails
    /// instead of passing on nothing.
    /// </summary>
    static JsonArray Records(StudioFixture f, string file, string member) =>
        (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(file))![member]!;

    /// <summary>
    /// The same shortcut is tried in three places: under an open window, on the dressing screen and
    /// in the composer. The files tell which save ran.
    /// </summary>
    [Fact]
    public void Ctrl_S_saves_a_preset_while_dressing_and_the_scene_while_composing_and_nothing_under_a_window()
    {
        using var f = new StudioFixture();
        f.Wear("Hair", 3);
        f.Game.Key(Key.S);
        Assert.False(f.Game.Files.Exists(SavePresets.FileOf(false))); // S alone is a letter, not the save

        f.Game.Click("Canvas/UI/HeartPlace");
        f.Game.StepSeconds(1);
        Assert.Same(f.Game.Find("Canvas/UI/HeartsWindow"), f.Game.Runtime.Windows.Topmost);
        f.Game.Key(Key.S, Key.Control);
        f.Game.Step(2);
        Assert.False(f.Game.Files.Exists(SavePresets.FileOf(false))); // the window is answered first
        f.Game.Key(Key.Escape);
        f.Game.StepSeconds(1);
        Assert.Equal(0, f.Game.Runtime.Windows.Count);
        // The Save button has to be reachable again before the shortcut is tried once more. The
        // reason is filled in by the first argument and serves as the failure message in the
        // second.
        Assert.True(f.Game.Runtime.Input.IsClickable(f.Game.Find("Canvas/UI/SaveButton")!, out var why), why);

        f.Game.Key(Key.S, Key.Control);
        f.Game.Step(2);
        // Exactly one record also shows that the press made under the window was dropped and not
        // kept for later.
        Assert.Single(Records(f, SavePresets.FileOf(false), "presets"));

        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        // Nothing but the mode has changed since the last save, so the new file and the unchanged
        // preset count both come from the shortcut looking at the mode.
        f.Game.Key(Key.S, Key.Control);
        f.Game.Step(2);
        Assert.Single(Records(f, SaveScene.FilePath, "scenes"));
        Assert.Single(Records(f, SavePresets.FileOf(false), "presets")); // the scene's save only
    }

    [Fact]
    public void The_balloon_text_dialog_takes_Enter_once_the_field_is_left_and_the_back_key_leaves_the_text_as_it_was()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        Engine.SceneObject? balloon = null;
        // Game code called directly, and not through input, runs inside Runtime.Enter(); the scope
        // ends before the frames are stepped.
        using (f.Game.Runtime.Enter()) balloon = f.Studio.SpawnProp("SpeechBalloon", 1);
        f.Game.Step(2);
        var label = balloon!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        var edit = balloon.Transform.Find("ChangeText")!.SceneObject;
        // Both rounds open the dialog through the balloon's own component and make sure it is on
        // top, because the keys that follow go to the topmost window.
        void Open()
        {
            using (f.Game.Runtime.Enter()) edit.GetComponent<OpenInput>()!.EnableInputscreen();
            f.Game.Step(2);
            Assert.Same(f.Game.Find("Canvas/UI/InputTextScreen"), f.Game.Runtime.Windows.Topmost);
        }

        Open();
        f.Game.Click("Canvas/UI/InputTextScreen/InputField");
        f.Game.Type("Hello!");
        f.Game.Key(Key.Enter); // leaves the field
        // The first Enter only ends the edit. Writing to the balloon at that point would leave the
        // back key nothing to undo.
        Assert.NotEqual("Hello!", label.Content); // not written before OK
        f.Game.Key(Key.Enter); // the window's OK
        Assert.Equal("Hello!", label.Content);
        Assert.Null(f.Game.Find("Canvas/UI/InputTextScreen"));

        // The label now holds "Hello!" from the first round, so a discarded "Bye" can be told from
        // a written one.
        Open();
        f.Game.Click("Canvas/UI/InputTextScreen/InputField");
        f.Game.Type("Bye");
        f.Game.Key(Key.Escape); // leaves the field
        f.Game.Key(Key.Escape); // leaves the window
        Assert.Null(f.Game.Find("Canvas/UI/InputTextScreen"));
        Assert.Equal("Hello!", label.Content);
    }

    [Fact]
    public void The_keys_page_lists_every_key_of_the_table_in_the_language_in_force()
    {
        using var g = new GameTestHost();
        // With the language and the gift mark stored before Start, the settings button can be
        // clicked without answering the first-start windows. Portuguese is used so that a text
        // left in English shows up as a difference.
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "portuguese");
        g.Start();
        g.StepSeconds(4.6);
        g.WaitForLoads();
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/SettingsWindow/Panel/KeysButton");
        g.StepSeconds(1);
        Assert.Same(g.Find("Canvas/UI/KeysWindow"), g.Runtime.Windows.Topmost);
        var rows = g.Find("Canvas/UI/KeysWindow/Panel/List/Content")!.Transform;
        // Both text files are read from beside the test assembly, so the page is compared with the
        // texts themselves and not with copies kept here.
        var portuguese = GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "portuguese.json")))!;
        var english = GameTextFormat.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", "english.json")))!;
        foreach (var b in KeyTable.All)
        {
            var row = rows.Find("Row" + b.Action);
            Assert.NotNull(row);
            var keys = row!.Find("Keys")!.SceneObject.GetComponent<Text>()!.Content;
            // Bindings of one action share a row, with their labels joined by a comma and a space.
            // Splitting them compares whole labels; a search in the joined string would let a
            // short label pass as part of a longer one.
            Assert.Contains(b.Label, keys.Split(", "));
            Assert.NotNull(b.TextMember);
            var shown = row.Find("Description")!.SceneObject.GetComponent<Text>()!.Content;
            Assert.Equal(portuguese.Get(b.TextMember!), shown);
            Assert.NotEqual(english.Get(b.TextMember!), shown);
            Assert.Equal(b.Description, english.Get(b.TextMember!)); // the table's own words are the English text
        }
        // The pad's column, in the language in force; an action only the pad has shows no key and its own words.
        string Cell(KeyAction a, string column) => rows.Find("Row" + a)!.Find(column)!.SceneObject.GetComponent<Text>()!.Content;
        Assert.Equal("A", Cell(KeyAction.Confirm, "Pad"));
        // Two pad inputs for one action stand on separate lines, the D-pad first, unlike keys,
        // which are joined by commas.
        Assert.Equal(portuguese.Get("padDPadLeft_TEXT") + "\n" + portuguese.Get("padLeftStick_TEXT"), Cell(KeyAction.MoveLeft, "Pad"));
        // An empty side of the table is filled with PlayKeys.Nothing, here once for an action
        // without a pad button and next for one without a key.
        Assert.Equal(PlayKeys.Nothing, Cell(KeyAction.Save, "Pad"));
        Assert.Equal(PlayKeys.Nothing, Cell(KeyAction.OpenSettings, "Keys"));
        Assert.Equal(portuguese.Get("keyOpenSettings_TEXT"), Cell(KeyAction.OpenSettings, "Description"));
        Assert.Equal(portuguese.Get("padRightStick_TEXT"), Cell(KeyAction.MoveCopy, "Pad"));
        // The loop only proves that no row is missing; the count proves that there is none too
        // many, such as a second row for an action with two keys.
        Assert.Equal(KeyTable.Actions.Count, rows.ChildCount);
        // Every action is listed, but the wheel's, which are no keys.
        Assert.Equal(Enum.GetValues<KeyAction>().Except(KeyTable.Wheel.Select(w => w.Action)).Count(), KeyTable.Actions.Count);

        g.Key(Key.Enter); // the page's OK
        g.StepSeconds(1);
        Assert.Null(g.Find("Canvas/UI/KeysWindow"));
        Assert.Same(g.Find("Canvas/UI/SettingsWindow"), g.Runtime.Windows.Topmost);
    }

    [Fact]
    public void A_button_under_the_mouse_lifts_and_a_composer_tool_shows_its_label_after_a_short_rest()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        const string up = "Canvas/UI/PresetsRelated/PositionPresets/Up";
        var tool = f.Game.Find(up)!;
        var tip = tool.GetComponent<Tooltip>()!;
        // Ties the lift the game uses to the style's number, so changing one without the other
        // fails.
        Assert.Equal(UiStyle.HoverLift, HoverLook.Lift);

        // The pointer only moves and never presses; the button learns of it in the next frame.
        f.Game.Runtime.Input.PointerMove(f.Game.CenterOf(up));
        f.Game.Step();
        Assert.True(tool.GetComponent<Button>()!.IsHovered);
        Assert.False(tip.IsShown); // not at once
        // Waits just past the delay, so a label that came much later would fail as well.
        f.Game.StepSeconds(UiStyle.TooltipDelay + 0.1);
        Assert.True(tip.IsShown);
        Assert.Equal("Bring forward", f.Game.Find(up + "/Tip/Text")!.GetComponent<Text>()!.Content);

        // A point away from the tool. Lift and label both have to go within one frame, with no
        // delay on the way out.
        f.Game.Runtime.Input.PointerMove(new Vector2(540, 700));
        f.Game.Step();
        Assert.False(tool.GetComponent<Button>()!.IsHovered);
        Assert.False(tip.IsShown);

        // Every tool of the column has its label.
        foreach (var name in new[] { "Up", "Down", "Mirror", "Delete", "Clear", "SaveScene" })
            Assert.NotNull(f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets/" + name)!.GetComponent<Tooltip>());
    }

    /// <summary>The scroll views a player meets, each with more in it than it shows.</summary>
    public static TheoryData<string, string> Lists() => new()
    {
        { "Studio", "Canvas/UI/PiecesPanel/Pieces" },
        { "Studio", "Canvas/UI/Categories" },
        { "Studio", "Canvas/UI/PresetsPanel/Presets" },
        { "Care", "Canvas/UI/WardrobePanel/Pieces" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_wheel_and_the_page_keys_scroll_every_list_from_anywhere_over_it(string screen, string path)
    {
        // Only the host named by the row is made. Disposing the null one does nothing, but a
        // screen name other than these two would leave no host at all.
        using var f = screen == "Studio" ? new StudioFixture() : null;
        using var care = screen == "Care" ? Care() : null;
        var host = f?.Game ?? care!;
        if (f is not null)
        {
            f.Open("Hair");
            if (path.Contains("Presets"))
            {
                // Twelve saved presets make the list longer than its view; a list that fits has
                // nowhere to scroll.
                for (int i = 0; i < 12; i++) f.Press("Canvas/UI/SaveButton");
                f.Press("Canvas/UI/PresetsButton");
                host.WaitForLoads();
            }
        }
        else
        {
            host.AnswerPersonality();
            // The panel is switched on directly through the canvas, without going through a button
            // that opens it.
            using (host.Runtime.Enter()) host.Find("Canvas")!.Transform.Find("UI/WardrobePanel")!.SceneObject.SetActive(true);
            host.StepSeconds(1);
            host.Click("Canvas/UI/WardrobePanel/Categories/Content/CategoryHair");
            host.StepSeconds(1);
        }
        var scroll = host.Find(path)!.GetComponent<ScrollRect>()!;
        // Puts both directions on one scale, 0 at the start and 1 at the end. The vertical value
        // runs from 1 at the top to 0 at the bottom, so 0.25 there becomes 0.75.
        float Position() => scroll.Vertical ? 1 - scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition;
        Assert.Equal(0, Position(), 3);
        var view = Engine.Runtime.DesignBounds(host.Find(path)!.Transform, host.Runtime.WorldToDesign);
        // Near an edge, between cells: the wheel is the list's wherever the mouse is over it.
        var at = new Vector2(view.X + 6, view.Center.Y);

        host.Runtime.Input.Wheel(-1, at);
        host.Step(2);
        float wheeled = Position();
        Assert.True(wheeled > 0, $"the wheel did not move {path}");
        // The wheel carries its own point, but a key does not: the page keys go to the list under
        // the mouse, so the mouse has to be there first.
        host.Runtime.Input.PointerMove(at);
        host.Key(Key.PageDown);
        host.Step();
        // Compared with the place the wheel left, not with zero, so Page Down has to add to the
        // wheel's move.
        Assert.True(Position() > wheeled, $"Page Down did not move {path}");
        host.Key(Key.End);
        Assert.Equal(1, Position(), 3);
        host.Key(Key.Home);
        Assert.Equal(0, Position(), 3);
    }
}
