using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Keyboard;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.UI;

/// <summary>The Keys page changes a key of the one table, refuses a key another line has and resets them all.</summary>
public class KeyChoiceTests
{
    const string Rows = "Canvas/UI/KeysWindow/Panel/List/Content/";

    static void OpenKeys(GameTestHost g)
    {
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Start();
        g.StepSeconds(4.6);
        g.WaitForLoads();
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/SettingsWindow/Panel/KeysButton");
        g.StepSeconds(1);
    }

    /// <summary>Clicks a button of a row after scrolling the list to it (the table is longer than the page).</summary>
    static void ClickInList(GameTestHost g, string path)
    {
        var o = g.Find(path)!;
        using (g.Runtime.Enter()) o.GetComponentInParent<Pomelin.Engine.UI.ScrollRect>()!.ShowInView(o.Transform);
        g.Step();
        g.Click(path);
    }

    static string Shown(GameTestHost g, KeyAction action) => g.Find(Rows + "Row" + action + "/Keys")!.GetComponent<Text>()!.Content;

    [Fact]
    public void A_changed_key_works_at_once_is_listed_and_is_kept_for_the_next_start()
    {
        using var g = new GameTestHost();
        OpenKeys(g);
        ClickInList(g, Rows + "RowSave/ChangeButton");
        Assert.Equal("Press a key…", Shown(g, KeyAction.Save));
        g.Key(Key.P);
        g.Step();
        Assert.Equal("P", Shown(g, KeyAction.Save));
        Assert.True(KeyTable.Is(KeyAction.Save, Key.P, KeyModifiers.None, g.Runtime));
        Assert.False(KeyTable.Is(KeyAction.Save, Key.S, KeyModifiers.Control, g.Runtime));
        // The table as written is untouched: the player's keys are this game's.
        Assert.True(KeyTable.Is(KeyAction.Save, Key.S, KeyModifiers.Control));

        // The first of two keys changes; the other stays. Ctrl with a digit is kept as pressed.
        ClickInList(g, Rows + "RowMoveLeft/ChangeButton");
        g.Key(Key.Digit4, Key.Control);
        g.Step();
        Assert.Equal("Ctrl+4, A", Shown(g, KeyAction.MoveLeft));

        g.Restart();
        Assert.True(KeyTable.Is(KeyAction.Save, Key.P, KeyModifiers.None, g.Runtime));
        Assert.True(KeyTable.Is(KeyAction.MoveLeft, Key.Digit4, KeyModifiers.Control, g.Runtime));
        Assert.True(KeyTable.Is(KeyAction.MoveLeft, Key.A, KeyModifiers.None, g.Runtime));
    }

    [Fact]
    public void A_key_another_line_has_is_refused_and_reset_brings_the_table_back()
    {
        using var g = new GameTestHost();
        OpenKeys(g);
        ClickInList(g, Rows + "RowMoveRight/ChangeButton");
        g.Key(Key.S, Key.Control);   // Ctrl+S saves
        g.Step();
        Assert.Equal("Right, D", Shown(g, KeyAction.MoveRight));
        Assert.Contains("Studio: save", g.Find("Canvas/Toast")!.GetComponentInChildren<Text>()!.Content);
        Assert.True(KeyTable.Is(KeyAction.Save, Key.S, KeyModifiers.Control, g.Runtime));

        var choices = KeyChoices.Of(g.Runtime);
        int escape = KeyTable.All.ToList().FindIndex(b => b.Action == KeyAction.Back);
        int photo = KeyTable.All.ToList().FindIndex(b => b.Action == KeyAction.Photo);
        // The routing's own keys are neither changed nor given away.
        Assert.Null(g.Find(Rows + "RowBack/ChangeButton"));
        Assert.NotNull(choices.Change(escape, Key.J, KeyModifiers.None));
        Assert.NotNull(choices.Change(photo, Key.Escape, KeyModifiers.None));
        Assert.Null(choices.Change(photo, Key.J, KeyModifiers.None));
        Assert.Equal("J", Shown(g, KeyAction.Photo));

        g.Click("Canvas/UI/KeysWindow/Panel/ResetButton");
        Assert.Equal(KeyTable.All, choices.Bindings);
        Assert.Equal("F12", Shown(g, KeyAction.Photo));
        Assert.Equal("", g.Prefs.GetString(KeyChoices.PrefsKey, "none"));
    }

    [Fact]
    public void Stored_choices_that_name_no_line_or_a_taken_key_are_left_out()
    {
        using var g = new GameTestHost();
        g.Prefs.SetString(KeyChoices.PrefsKey, "Photo.0=P;Save.0=Control+Q;Nothing.0=B;Photo.7=C;Undo.0=Control+S;Redo.1=Bogus+R;Back.0=Q");
        g.Start();
        var b = KeyChoices.Of(g.Runtime);
        Assert.True(KeyTable.Is(KeyAction.Photo, Key.P, KeyModifiers.None, g.Runtime));
        Assert.True(KeyTable.Is(KeyAction.Save, Key.Q, KeyModifiers.Control, g.Runtime));
        // Ctrl+S is free once Save moved, so Undo takes it; the rest is left as the table has it.
        Assert.True(KeyTable.Is(KeyAction.Undo, Key.S, KeyModifiers.Control, g.Runtime));
        Assert.True(KeyTable.Is(KeyAction.Redo, Key.Z, KeyModifiers.Control | KeyModifiers.Shift, g.Runtime));
        Assert.True(KeyTable.Is(KeyAction.Back, Key.Escape, KeyModifiers.None, g.Runtime));
        Assert.Equal(KeyTable.All.Count, b.Bindings.Count);
    }
}
