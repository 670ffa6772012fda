/*
 * Builds small scenes by hand in a GameWorld and runs one helper in each: hiding the interface,
 * the text entry dialog, and effects that remove themselves. The function given to RegisterScreen
 * fills the test's local variables when the screen is loaded, so nothing may use them before Load.
 * A step after Load lets the components start before the test calls them.
 */
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Tests.State;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

public class ScreenHelperTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_the_interface_twice_restores_it_and_the_presets_only_if_they_were_open(bool presetsOpen)
    {
        var world = new GameWorld();
        HideUi hide = null!;
        SceneObject[] objs = null!;
        SceneObject place = null!, hidden = null!;
        world.Runtime.RegisterScreen("Hide", rt =>
        {
            // The order matters: HideUi leaves the first object of its list alone, and the presets
            // and the place for them come back only if they were open. The two bars come back in
            // either case.
            objs = new[] { new SceneObject(rt, "Untouched"), new SceneObject(rt, "Presets"), new SceneObject(rt, "TopBar"), new SceneObject(rt, "BottomBar") };
            place = new SceneObject(rt, "PlaceToInstantiatePresets");
            hidden = new SceneObject(rt, "HiddenButtons");
            var show = new SceneObject(rt, "ShowUI").AddComponent<Button>();
            hide = new SceneObject(rt, "Hider").AddComponent<HideUi>();
            hide.showUI = show;
            hide.hiddenUIButtons = hidden;
            hide.objectToHide.AddRange(objs);
            hide.objectToHide.Add(place);
        });
        world.Load("Hide");
        world.Step(0.1f);
        objs[1].SetActive(presetsOpen);
        place.SetActive(presetsOpen);
        // Switched off by the test, so a helper that simply turned on everything in its list would
        // be caught at the end.
        objs[0].SetActive(false);

        hide.Toggle();
        Assert.False(objs[1].ActiveSelf);
        Assert.False(objs[2].ActiveSelf);
        Assert.False(place.ActiveSelf);
        Assert.True(hidden.ActiveSelf);

        // The test adds no listener to this button, so the press works only if HideUi has hooked
        // itself to it. The search includes inactive objects, so it finds the button whatever its
        // state.
        world.Runtime.FindIncludingInactive("ShowUI")!.GetComponent<Button>()!.Press();
        Assert.True(hide.active);
        Assert.Equal(presetsOpen, objs[1].ActiveSelf);
        Assert.Equal(presetsOpen, place.ActiveSelf);
        Assert.True(objs[2].ActiveSelf && objs[3].ActiveSelf);
        Assert.False(objs[0].ActiveSelf); // the first object is never touched
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void The_text_entry_dialog_writes_the_typed_text_beside_its_button_and_lets_go_of_ok()
    {
        var world = new GameWorld();
        OpenInput open = null!;
        SceneObject screen = null!;
        Text label = null!;
        world.Runtime.RegisterScreen("Input", rt =>
        {
            // OpenInput is given neither the dialog nor the label. It has to reach the dialog
            // through the UIObjects holder and the label through its own row, so this layout is
            // part of what is tested.
            var events = new SceneObject(rt, "EventHandler");
            var holder = events.AddComponent<UIObjects>();
            screen = new SceneObject(rt, "InputScreen");
            new SceneObject(rt, "OK", screen).AddComponent<Button>();
            new SceneObject(rt, "InputField", screen).AddComponent<InputField>();
            screen.SetActive(false);
            holder.inputTextScreen = screen;
            var row = new SceneObject(rt, "NameRow");
            label = new SceneObject(rt, "Text", row).AddComponent<Text>();
            open = new SceneObject(rt, "Edit", row).AddComponent<OpenInput>();
        });
        world.Load("Input");
        world.Step(0.1f);

        open.EnableInputscreen();
        Assert.True(screen.ActiveSelf);
        screen.Transform.Find("InputField")!.SceneObject.GetComponent<InputField>()!.Text = "Momo";
        var ok = screen.Transform.Find("OK")!.SceneObject.GetComponent<Button>()!;
        ok.Press();

        Assert.Equal("Momo", label.Content);
        Assert.False(screen.ActiveSelf);
        // A listener left on the shared OK button would run again at the next opening and write
        // into this row as well.
        Assert.Equal(0, ok.OnClick.ListenerCount);
        // The field is emptied too, so the next row does not open with this one's text.
        Assert.Equal("", screen.Transform.Find("InputField")!.SceneObject.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void A_text_entry_button_that_goes_leaves_the_dialog_to_the_button_that_opened_it_last()
    {
        var world = new GameWorld();
        OpenInput first = null!, second = null!;
        SceneObject screen = null!;
        Text secondLabel = null!;
        world.Runtime.RegisterScreen("Input", rt =>
        {
            var holder = new SceneObject(rt, "EventHandler").AddComponent<UIObjects>();
            screen = new SceneObject(rt, "InputScreen");
            new SceneObject(rt, "OK", screen).AddComponent<Button>();
            new SceneObject(rt, "InputField", screen).AddComponent<InputField>();
            holder.inputTextScreen = screen;
            var a = new SceneObject(rt, "RowA");
            new SceneObject(rt, "Text", a).AddComponent<Text>();
            first = new SceneObject(rt, "Edit", a).AddComponent<OpenInput>();
            var b = new SceneObject(rt, "RowB");
            secondLabel = new SceneObject(rt, "Text", b).AddComponent<Text>();
            second = new SceneObject(rt, "Edit", b).AddComponent<OpenInput>();
        });
        world.Load("Input");
        world.Step(0.1f);

        // Both rows use the same dialog, and the second opening takes it over while it is still
        // showing for the first.
        first.EnableInputscreen();
        second.EnableInputscreen(); // the dialog was left open and the other row's button pressed
        // Removes the whole first row with its button. Its clean-up must not close the dialog or
        // take away the second button's hold on OK.
        Component.Destroy(first.GameObject.Transform.Parent!.SceneObject);
        world.Step(0.1f);

        screen.Transform.Find("InputField")!.SceneObject.GetComponent<InputField>()!.Text = "Momo";
        screen.Transform.Find("OK")!.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal("Momo", secondLabel.Content);
        Assert.False(screen.ActiveSelf);
    }

    // Real time: the effects still go while the game is paused.
    [Theory]
    [InlineData(typeof(SelfDestruct), 0.8f)]
    [InlineData(typeof(DestroyParticleOverTime), 2f)]
    public void A_timed_effect_removes_its_object_after_its_own_time_even_when_paused(Type kind, float seconds)
    {
        var world = new GameWorld();
        SceneObject effect = null!;
        world.Runtime.RegisterScreen("Fx", rt =>
        {
            effect = new SceneObject(rt, "Sparkle");
            // The component is made from its type, so one test body serves both effects.
            effect.AddComponent((Component)Activator.CreateInstance(kind)!);
        });
        world.Load("Fx");
        // Stopped game time leaves only real time to count down, so an effect that used scaled
        // time would never go.
        world.Runtime.Time.TimeScale = 0f;

        // Checks either side of the moment: for 0.8 seconds the object is still there at 0.7 and
        // gone at 0.9.
        world.Step(seconds - 0.1f);
        Assert.False(effect.IsDestroyed);
        world.Step(0.2f);
        Assert.True(effect.IsDestroyed);
    }
}
