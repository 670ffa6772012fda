/*
 * Sets buttons and sticks on the runtime's pad, steps frames, and checks which actions of the key
 * table fire and what the screens do with them. The mapping tests use a bare host with an
 * ActionProbe in the scene; the others play real screens, mostly through Press. A pad state lasts
 * until it is changed, so a test that goes on has to release the button or centre the stick
 * itself.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Game.Keyboard;
using Pomelin.Game.Core;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.UI;

/// <summary>The game controller: its buttons and sticks do what the key table's pad column says, on the game's screens.</summary>
public class PadTests
{
    /// <summary>Notes every action of the key table pressed in a frame.</summary>
    sealed class ActionProbe : Component
    {
        /// <summary>
        /// Never cleared, so an action that fires twice or in a later frame also shows up when the
        /// list is compared.
        /// </summary>
        public readonly List<KeyAction> pressed = new();
        protected override void Update()
        {
            foreach (var a in Enum.GetValues<KeyAction>())
                if (KeyTable.Pressed(a, Runtime.Input)) pressed.Add(a);
        }
    }

    /// <summary>
    /// The input is a button's name, or a stick's name with x and y. An empty action means that
    /// nothing may fire.
    /// </summary>
    public static TheoryData<string, string> Mapping() => new()
    {
        { "DPadUp", "MoveUp" }, { "DPadDown", "MoveDown" }, { "DPadLeft", "MoveLeft" }, { "DPadRight", "MoveRight" },
        { "A", "Confirm" }, { "B", "Back" }, { "LeftShoulder", "PreviousTab" }, { "RightShoulder", "NextTab" },
        { "Start", "OpenSettings" }, { "X", "FocusNext" }, { "Y", "" }, { "Back", "" },
        // The left stick pushed is the D-pad; the right one presses nothing (the composer reads it as a value).
        { "LeftStick -1 0", "MoveLeft" }, { "LeftStick 0.2 0.9", "MoveUp" }, { "LeftStick 0.3 0.3", "" }, { "RightStick 1 0", "" },
    };

    [Theory]
    [MemberData(nameof(Mapping))]
    public void A_pad_button_does_the_action_of_its_line_in_the_key_table_and_nothing_else(string input, string action)
    {
        using var g = new GameTestHost();
        ActionProbe probe;
        // The probe runs one frame before the pad is touched, and anything it notes then would
        // count against the test too.
        using (g.Runtime.Enter()) probe = new SceneObject("Probe").AddComponent<ActionProbe>();
        g.Step();
        var pad = g.Runtime.Input.Pad;
        var parts = input.Split(' ');
        // "LeftStick 0.2 0.9" splits into three parts and becomes a push of (0.2, 0.9). The
        // invariant culture keeps the point a decimal point on machines that write a comma.
        if (parts.Length == 1) pad.SetButton(Enum.Parse<PadButton>(parts[0]), true);
        else pad.SetStick(Enum.Parse<PadStick>(parts[0]), new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
        g.Step();
        var expected = action.Length == 0 ? Array.Empty<KeyAction>() : new[] { Enum.Parse<KeyAction>(action) };
        // The whole list is compared, so an extra action fails the test as surely as a missing
        // one.
        Assert.Equal(expected, probe.pressed);
        // Holds for inputs without an action too: touching the pad is enough to make it the device
        // used last.
        Assert.True(pad.UsedLast);
    }

    [Fact]
    public void A_move_the_player_gave_another_key_is_still_the_d_pads()
    {
        using var g = new GameTestHost();
        // A move can have several lines in the table, so the line is found by action and key
        // together. Change takes that index and gives null when the new key is accepted.
        int line = KeyTable.All.ToList().FindIndex(b => b.Action == KeyAction.MoveLeft && b.Key == Key.Left);
        Assert.Null(KeyChoices.Of(g.Runtime).Change(line, Key.J, KeyModifiers.None));
        ActionProbe probe;
        using (g.Runtime.Enter()) probe = new SceneObject("Probe").AddComponent<ActionProbe>();
        g.Runtime.Input.Pad.SetButton(PadButton.DPadLeft, true);
        g.Step();
        // The D-pad arrives as the key the move has now, J and no longer Left, and the action
        // still fires only once.
        Assert.True(g.Runtime.Input.GetKeyDown(Key.J));
        Assert.Equal([KeyAction.MoveLeft], probe.pressed);
    }

    [Fact]
    public void With_only_a_pad_a_first_start_takes_the_language_and_the_gift_and_Start_and_B_open_and_close_the_settings()
    {
        using var g = new GameTestHost();
        g.Start();
        g.StepSeconds(5);
        Assert.Same(g.Find("Canvas/UI/LanguageScreen"), g.Runtime.Windows.Topmost);
        Press(g, PadButton.A);
        g.StepSeconds(1.5);
        Assert.True(g.Prefs.HasKey(PlayerPrefsNames.WichLanguage));
        Assert.Same(g.Find("Canvas/UI/RewardWindow"), g.Runtime.Windows.Topmost);
        int money = Game.Care.Tamago.money;
        Press(g, PadButton.A);
        g.StepSeconds(1);
        Assert.Equal(money + PlayScreen.RewardAmount, Game.Care.Tamago.money);

        Press(g, PadButton.Start);
        g.StepSeconds(1);
        Assert.Same(g.Find("Canvas/UI/SettingsWindow"), g.Runtime.Windows.Topmost);
        Press(g, PadButton.Start); // under the window the gear cannot be reached: nothing opens twice
        Press(g, PadButton.B);
        g.StepSeconds(1);
        Assert.True(g.Runtime.Windows.Topmost is null, $"{g.Runtime.Windows.Topmost} is on top");
        Assert.True(g.Find("Canvas/UI/SettingsWindow") is not { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Down for one frame and up for one frame. Without the release, a second press of the same
    /// button would be one long hold and not a new press.
    /// </summary>
    static void Press(GameTestHost g, PadButton button)
    {
        g.Runtime.Input.Pad.SetButton(button, true);
        g.Step();
        g.Runtime.Input.Pad.SetButton(button, false);
        g.Step();
    }

    [Fact]
    public void The_catch_games_basket_follows_the_left_stick_as_far_as_it_is_pushed()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/GamesButton");
        host.StepSeconds(0.5);
        host.Click("Canvas/UI/GamesPanel/Window/CatchButton");
        host.StepSeconds(0.5);
        host.Click("Canvas/UI/MiniGames/CatchPets(Clone)/Tutorial/Window/OkButton");
        var player = host.Find("Canvas/UI/MiniGames/CatchPets(Clone)/Player")!.Transform;
        var pad = host.Runtime.Input.Pad;

        // Gives the distance covered by a push of 0.1 seconds, then centres the stick so the next
        // call starts from rest. Each call goes on from where the last one ended.
        float Moved(float push)
        {
            float from = player.LocalPosition.X;
            pad.SetStick(PadStick.LeftStick, new Vector2(push, 0));
            host.StepSeconds(0.1);
            pad.SetStick(PadStick.LeftStick, Vector2.Zero);
            host.Step();
            return player.LocalPosition.X - from;
        }

        // Speed counts from the edge of the dead zone, so half speed is the middle of what
        // remains: with a dead zone of 0.2 that would be a push of 0.6. It goes left to check the
        // sign as well. The push of 0.15 has to lie inside the dead zone.
        float full = Moved(1), half = Moved(-PadInput.DeadZone - (1 - PadInput.DeadZone) / 2), none = Moved(0.15f);
        Assert.InRange(full, 100, 200); // as fast as a held key, no jump of a key's step on top
        Assert.Equal(-full / 2, half, 0);
        Assert.Equal(0, none);
    }

    [Fact]
    public void The_shoulders_step_through_the_studios_categories_round_the_bar()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/Categories/DollBar/CategoryEyes");
        f.Game.WaitForLoads();
        Assert.Equal("Eyes", f.Studio.currentCategory);
        Press(f.Game, PadButton.RightShoulder);
        var bar = StudioScreen.DollBar;
        // The neighbours are read from the bar itself, so its order may change as long as Eyes is
        // neither first nor last.
        int eyes = Array.FindIndex(bar, b => b.Category == "Eyes");
        Assert.Equal(bar[eyes + 1].Category, f.Studio.currentCategory);
        Press(f.Game, PadButton.LeftShoulder);
        Press(f.Game, PadButton.LeftShoulder);
        Assert.Equal(bar[eyes - 1].Category, f.Studio.currentCategory);
        // The choice stands one before Eyes. With Eyes at index 3 it is at 2, and three presses go
        // to 1, to 0 and round to the last.
        for (int i = 0; i < eyes; i++) Press(f.Game, PadButton.LeftShoulder);
        Assert.Equal(bar[^1].Category, f.Studio.currentCategory); // past the first, round to the last
    }

    [Fact]
    public void The_right_stick_moves_the_selected_copy_in_the_composer_as_one_undo_step()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        f.Game.Step();
        SceneObject? copy = null;
        using (f.Game.Runtime.Enter()) copy = f.Studio.SpawnProp("Food", 1);
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
        var undo = f.Game.Find("TamagoHandler")!.GetComponent<SceneUndo>()!;
        var start = copy!.Transform.LocalPosition2;
        // Counted after the copy is in place, so a step made by adding it is not taken for the
        // move's.
        int steps = undo.History.UndoCount;

        f.Game.Runtime.Input.Pad.SetStick(PadStick.RightStick, new Vector2(1, 0));
        f.Game.StepSeconds(0.5);
        var moved = copy.Transform.LocalPosition2 - start;
        Assert.True(moved.X > 100 && MathF.Abs(moved.Y) < 0.01f, $"moved by {moved}");
        Assert.Equal(steps, undo.History.UndoCount); // still moving: no step yet
        f.Game.Runtime.Input.Pad.SetStick(PadStick.RightStick, Vector2.Zero);
        f.Game.Step(2);
        // Half a second of movement over many frames is closed as a single step once the stick is
        // back in the middle.
        Assert.Equal(steps + 1, undo.History.UndoCount);
    }
}
