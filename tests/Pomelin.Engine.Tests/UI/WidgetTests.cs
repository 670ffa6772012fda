/*
 * Drives toggles, a slider, input fields, a dropdown and the event type inside a UiScene that is
 * built anew for every test run and disposed at its end. The widget tests share one order: build
 * the objects, wire references and listeners, call Step so that the start state settles, then tap,
 * drag or send keys. They check the widget's state together with a list filled by its listeners,
 * so a missing, doubled or misordered notification fails as surely as a wrong value.
 */
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toggle_group_keeps_one_on(bool allowSwitchOff)
    {
        using var s = new UiScene();
        var group = s.Box("Group", null, 0, 0, 900, 200).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The x positions come out as -300, 0 and 300, so the 200-wide panels keep a gap of
            // 100 and a tap hits a single toggle.
            var o = s.Panel("T" + i, group.GameObject, -300 + 300 * i, 0, 200, 200).GameObject;
            var check = s.Box("Check", o, 0, 0, 50, 50);
            var t = toggles[i] = o.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            // The listener needs its own copy: a for loop has one shared i, which would read 3 in
            // all three listeners by the time they run.
            int n = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }
        s.Step();
        // A group that needs one on starts with the first.
        Assert.Equal(allowSwitchOff ? null : toggles[0], group.ActiveToggle);
        // Drops whatever start-up recorded, so that the lists below hold the effects of the taps
        // alone.
        changes.Clear();

        s.Tap(toggles[1].GameObject);
        // If the group may be empty, nothing was on and toggle 1 reports alone. Otherwise toggle 0
        // was on, and it must report going off before toggle 1 reports going on.
        Assert.Equal(allowSwitchOff ? new[] { "1:True" } : new[] { "0:False", "1:True" }, changes);
        s.Tap(toggles[2].GameObject);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Graphic!.ActiveSelf));

        changes.Clear();
        s.Tap(toggles[2].GameObject); // tapping the one that is on
        Assert.Equal(!allowSwitchOff, toggles[2].IsOn);
        Assert.Equal(allowSwitchOff ? new[] { "2:False" } : Array.Empty<string>(), changes);

        // The silence covers toggle 0 itself; the group still turns the others off. A "2:False"
        // entry would be accepted here, since the last check looks at entries of toggle 0 alone.
        toggles[0].SetIsOnWithoutNotify(true);
        Assert.True(toggles[0].IsOn);
        Assert.False(toggles[2].IsOn);
        Assert.DoesNotContain(changes, c => c.StartsWith('0'));
    }

    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 2.5f, 2.5f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(-5f, 5f, true, 99f, 5f)]
    public void A_slider_clamps_and_rounds(float min, float max, bool whole, float set, float expected)
    {
        using var s = new UiScene();
        var o = s.Panel("Slider", null, 0, 0, 800, 60).GameObject;
        var fill = s.Panel("Fill", o, 0, 0, 800, 60);
        var slider = o.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Starts from min in all rows, the -5 to 5 one included, so that a result equal to min
        // counts as no change and expects zero events.
        slider.SetValueWithoutNotify(min);
        s.Step();

        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        // The fill is the value's share of the range: 2.5 in 0 to 10 gives 0.25, and 99 clamped to
        // 5 in -5 to 5 gives (5 + 5) / 10 = 1.
        Assert.Equal((expected - min) / (max - min), fill.FillAmount, 4);
        Assert.Equal(expected == min ? 0 : 1, seen.Count);
        // The comparison has to use the stored value: 12 was clamped to 10, and setting 12 again
        // clamps to 10 again, so no event follows.
        slider.Value = set; // the same value again raises nothing
        Assert.Equal(expected == min ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Pressing_and_dragging_on_a_slider_sets_it_from_the_pointer()
    {
        using var s = new UiScene();
        var o = s.Panel("Slider", null, 0, 0, 800, 60).GameObject;
        var handle = s.Panel("Handle", o, 0, 0, 60, 60);
        var slider = o.AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.HandleRect = handle.Transform;
        s.Step();

        // Coordinates count from the centre, so the 800-wide slider runs from -400 to 400 and x =
        // 200 gives (200 + 400) / 800 = 0.75 of 100.
        s.Tap(UiScene.Design(200, 0)); // three quarters along
        Assert.Equal(75f, slider.Value, 2);
        Assert.Equal(200f, handle.Transform.LocalPosition.X, 2);
        // The drag begins on the slider but ends 500 beyond its left edge; the value must stop at
        // 0.
        s.Drag(UiScene.Design(200, 0), UiScene.Design(-900, 0));
        Assert.Equal(0f, slider.Value, 2);
    }

    [Fact]
    public void An_input_field_takes_typing_up_to_its_limit()
    {
        using var s = new UiScene();
        var o = s.Panel("Field", null, 0, 0, 600, 100).GameObject;
        var text = s.Box("Text", o, 0, 0, 560, 80).AddComponent<Text>();
        var hint = s.Box("Placeholder", o, 0, 0, 560, 80).AddComponent<Text>();
        hint.Content = "Name...";
        var other = s.Panel("Other", null, 0, 300, 600, 100).GameObject.AddComponent<InputField>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        s.Step();
        var input = s.Rt.Input;

        foreach (var c in "Hi") input.TextInput(c); // nothing has focus yet
        s.Step();
        Assert.Equal("", field.Text);
        Assert.True(hint.GameObject.ActiveSelf);

        s.Tap(o);
        Assert.True(field.IsFocused);
        Assert.Same(field, input.Focused);
        // The limit of 4 drops the "o", and the control character \b is ignored as text. Had it
        // deleted, the field would read "Hel"; deleting is the job of Key.Backspace below.
        foreach (var c in "Hello\b") input.TextInput(c);
        s.Step();
        Assert.Equal("Hell", field.Text);
        Assert.Equal("Hell", text.Content);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Contains(s.Draw().Quads, q => MathF.Abs(q.Bounds.Width - 4) < 0.01f); // the caret, right after the text

        // Keys and characters are all sent before one Step, so they must be handled in the order
        // sent: delete to "Hel", type to "Help", end the edit, then ignore the "x".
        input.KeyDown(Key.Backspace);
        input.TextInput('p');
        input.KeyDown(Key.Enter);
        input.TextInput('x'); // after the edit ended
        s.Step();
        Assert.Equal("Help", field.Text);
        Assert.False(field.IsFocused);
        Assert.Null(input.Focused);
        Assert.Equal(new[] { "Help" }, ended);
        Assert.Equal(new[] { "H", "He", "Hel", "Hell", "Hel", "Help" }, changes);

        s.Tap(o);
        s.Tap(other.GameObject); // focus moves, the first field ends its edit
        Assert.True(other.IsFocused);
        Assert.False(field.IsFocused);
        // Losing focus ends the edit and raises OnEndEdit even though the text did not change in
        // between.
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void A_dropdown_opens_its_items_and_closes_on_a_choice()
    {
        using var s = new UiScene();
        var o = s.Panel("Language", null, 0, 300, 500, 100).GameObject;
        var caption = s.Box("Label", o, 0, 0, 460, 80).AddComponent<Text>();
        var dd = o.AddComponent<Dropdown>();
        dd.CaptionText = caption;
        dd.AddOptions(new[] { "English", "Português", "Español", "Italiano", "日本語", "한국어", "Extra", "More" });
        var chosen = new List<int>();
        dd.OnValueChanged.AddListener(chosen.Add);
        s.Step();
        Assert.Equal("English", caption.Content);

        s.Tap(o);
        Assert.True(dd.IsExpanded);
        // Items are found by name, "Item " plus a zero-based index, so "Item 2" is the third
        // option, "Español".
        var item = s.Rt.Find("Item 2")!;
        Assert.True(item.Transform.Size.Y >= 96);
        Assert.NotNull(s.Rt.Find("Item 7")); // the long list scrolls; every item is there
        Assert.True(s.Rt.Input.Click(item));
        s.Step();
        Assert.Equal(2, dd.Value);
        Assert.Equal("Español", caption.Content);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.False(dd.IsExpanded);
        // Closing must also remove the items from lookup, not just clear the expanded flag.
        Assert.Null(s.Rt.Find("Item 2"));

        s.Tap(o);
        s.Tap(UiScene.Design(0, -800)); // outside the list: closes, keeps the choice
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);

        dd.ClearOptions();
        // Checked without a Step, so ClearOptions has to reset the caption and the value at once.
        Assert.Equal("", caption.Content);
        Assert.Equal(0, dd.Value);
    }

    [Fact]
    public void Events_survive_listeners_that_remove_themselves_or_fail()
    {
        using var s = new UiScene();
        var e = new UIEvent<int>();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to the variable in order to
        // remove itself.
        Action<int>? once = null;
        once = v => { calls.Add("once" + v); e.RemoveListener(once!); };
        e.AddListener(once);
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => calls.Add("after" + v));
        // The first call runs "once", which removes itself, then the thrower, then "after";
        // neither the removal nor the exception may skip a later listener. The second call finds
        // the thrower still subscribed and adds just "after2".
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(new[] { "once1", "after1", "after2" }, calls);
        Assert.Equal(2, e.ListenerCount);
        Assert.True(s.Log.Contains("boom"));
        e.RemoveAllListeners();
        e.Invoke(3);
        Assert.Equal(3, calls.Count);
        Assert.Equal(0, e.ListenerCount);
    }
}
