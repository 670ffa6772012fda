/*
 * Checks how pointer and key input reaches UI components: which object takes a press, when a press
 * becomes a click or a drag, and what masks, canvas groups and disabled buttons change. Input
 * calls are only queued and the next Step delivers them, so the tests send, step and then assert;
 * the scene's Tap includes that Step. Buttons add their names to a list, and the two recorder
 * components log handler names, so one comparison covers both who reacted and in what order.
 */
using System.Numerics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class PointerRoutingTests
{
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData d) => Calls.Add("Down");
        public void OnPointerUp(PointerEventData d) => Calls.Add("Up");
        public void OnPointerClick(PointerEventData d) => Calls.Add("Click");
    }

    /// <summary>
    /// Calls can be replaced, so that this component and a Recorder on the same object write to one
    /// list and the order between their callbacks becomes visible.
    /// </summary>
    sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls = new();
        public void OnBeginDrag(PointerEventData d) => Calls.Add("BeginDrag");
        /// <summary>
        /// Consecutive drag callbacks collapse into one entry, so the result does not depend on how
        /// many arrive. Reading the last entry needs a non-empty list, which holds because
        /// BeginDrag is logged first.
        /// </summary>
        public void OnDrag(PointerEventData d) { if (Calls[^1] != "Drag") Calls.Add("Drag"); }
        public void OnEndDrag(PointerEventData d) => Calls.Add("EndDrag");
    }

    [Fact]
    public void Taps_reach_the_top_most_target_or_the_nearest_handler_above_it()
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        var below = s.Button("Below", null, 0, 0, 300, 300, clicks);
        var above = s.Button("Above", null, 0, 0, 200, 200, clicks);
        var icon = s.Panel("Icon", above.GameObject, 0, 0, 80, 80);
        s.Step();

        s.Tap(icon.GameObject); // the icon is hit; it has no handler, so its parent button takes the tap
        Assert.Equal(new[] { "Above" }, clicks);

        // Both images have to be switched off: the icon alone would still be hit and hand the tap
        // up to this button.
        above.GetComponent<Image>()!.RaycastTarget = false;
        icon.RaycastTarget = false;
        s.Tap(icon.GameObject); // nothing of the upper button takes the pointer any more
        Assert.Equal(new[] { "Above", "Below" }, clicks);

        // Below reaches only 150 from the centre, so x = 400 misses it.
        s.Tap(UiScene.Design(400, 0)); // empty canvas
        Assert.Equal(2, clicks.Count);
    }

    /// <summary>
    /// The target reaches 100 to each side of its centre, so 40 ends on it and 300 does not. A drag
    /// suppresses the click even when released on the target, and Up comes before EndDrag.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "Down,Up,Click")]
    [InlineData(6f, true, "Down,Up,Click")] // under the drag threshold
    [InlineData(40f, true, "Down,BeginDrag,Drag,Up,EndDrag")]
    [InlineData(40f, false, "Down,Up,Click")] // nothing to drag: moving within the target still clicks
    [InlineData(300f, false, "Down,Up")] // released off the target
    public void A_press_becomes_a_click_or_a_drag(float moveX, bool draggable, string expected)
    {
        using var s = new UiScene();
        var target = s.Panel("Target", null, 0, 0, 200, 200).GameObject;
        var rec = target.AddComponent<Recorder>();
        if (draggable) target.AddComponent<DragRecorder>().Calls = rec.Calls;
        s.Step();

        var from = UiScene.Design(0, 0);
        s.Rt.Input.PointerDown(from);
        s.Rt.Input.PointerMove(from + new Vector2(moveX, 0));
        s.Rt.Input.PointerUp(from + new Vector2(moveX, 0));
        Assert.Empty(rec.Calls); // queued until the next frame
        // A single Step works through the press, the move and the release in the order they were
        // queued.
        s.Step();
        Assert.Equal(expected, string.Join(",", rec.Calls));
        Assert.False(s.Rt.Input.PointerHeld);
    }

    [Fact]
    public void Keys_count_for_one_frame_and_a_focused_field_keeps_them()
    {
        using var s = new UiScene();
        var input = s.Rt.Input;
        // The key is queued too: GetKeyDown sees it only after the next Step, and the Step after
        // that drops it.
        input.KeyDown(Key.Escape);
        Assert.False(input.GetKeyDown(Key.Escape));
        s.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Enter));
        s.Step();
        Assert.False(input.GetKeyDown(Key.Escape));

        var field = s.Panel("Field", null, 0, 0, 400, 100).GameObject.AddComponent<InputField>();
        s.Step();
        field.ActivateInputField();
        input.KeyDown(Key.Escape);
        s.Step();
        Assert.False(input.GetKeyDown(Key.Escape)); // Escape left the field, not the screen
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_mask_stops_the_pointer_outside_its_rectangle()
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        s.Button("Behind", null, 0, 0, 1080, 1920, clicks);
        var view = s.Panel("View", null, 0, 0, 400, 400).GameObject;
        view.GetComponent<Image>()!.RaycastTarget = false;
        view.AddComponent<Mask>();
        // The mask spans y from -200 to 200; this button covers 50 to 150 and the next one 250 to
        // 350.
        var inside = s.Button("Inside", view, 0, 100, 200, 100, clicks);
        var outside = s.Button("Outside", view, 0, 300, 200, 100, clicks); // wholly above the mask
        s.Step();

        Assert.True(s.Rt.Input.IsClickable(inside.GameObject, out _));
        Assert.False(s.Rt.Input.IsClickable(outside.GameObject, out var why));
        // The reason text names the object that would take the pointer at that spot, here the
        // button filling the canvas.
        Assert.Contains("Behind", why);
        s.Tap(outside.GameObject);
        s.Tap(inside.GameObject);
        Assert.Equal(new[] { "Behind", "Inside" }, clicks);
    }

    [Theory]
    [InlineData(1f, true, true, "Front")]
    [InlineData(0.5f, false, true, "")] // covers what is behind but does not react
    [InlineData(0.25f, true, false, "Back")] // the pointer passes through
    public void A_canvas_group_fades_locks_or_lets_the_pointer_through(float alpha, bool interactable, bool blocks, string clicked)
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        s.Button("Back", null, 0, 0, 600, 600, clicks);
        var group = s.Box("Group", null, 0, 0, 400, 400);
        var g = group.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        g.Interactable = interactable;
        g.BlocksRaycasts = blocks;
        var front = s.Button("Front", group, 0, 0, 200, 200, clicks);
        front.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        s.Step();

        s.Tap(front.GameObject);
        // An empty list joins to an empty string, so the locked case proves that neither button
        // was clicked.
        Assert.Equal(clicked, string.Join(",", clicks));
        var drawn = s.Draw().Quads;
        // The group's box has no image, so just the two buttons are drawn, Back first. The group's
        // alpha multiplies the front colour's own 0.8, giving 0.8, 0.4 and 0.2 in the three cases,
        // while Back is outside the group and keeps 1.
        Assert.Equal(2, drawn.Count);
        Assert.Equal(1f, drawn[0].Tint.A, 3);
        Assert.Equal(0.8f * alpha, drawn[1].Tint.A, 3);
    }

    [Fact]
    public void Buttons_ignore_taps_when_not_interactable_and_announce_every_click()
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        var b = s.Button("B", null, 0, 0, clicks: clicks);
        int announced = 0;
        // AnyClicked is static, so clicks on buttons of other scenes could arrive here too; only
        // those on b are counted.
        void Count(Button x) { if (x == b) announced++; }
        // The event outlives the scene, so the handler is removed in a finally block, even when an
        // assertion throws. Left attached, it would keep this button reachable and go on running
        // in later tests.
        Engine.UI.Button.AnyClicked += Count;
        try
        {
            s.Step();
            b.Interactable = false;
            s.Tap(b.GameObject);
            Assert.Empty(clicks);
            Assert.False(s.Rt.Input.IsClickable(b.GameObject, out _));
            b.Interactable = true;
            s.Tap(b.GameObject);
            Assert.Single(clicks);
            Assert.Equal(1, announced);
        }
        finally { Engine.UI.Button.AnyClicked -= Count; }
    }

    [Fact]
    public void Pressing_draws_the_button_lower_and_darker_until_release()
    {
        using var s = new UiScene();
        var b = s.Button("B", null, 0, 0);
        var label = s.Box("Label", b.GameObject, 0, 0, 100, 50).AddComponent<Text>();
        label.Content = "Go";
        s.Step();
        var rest = s.Draw();
        // Draw returns the scene's one renderer every time, so the resting values are picked out
        // here, before the next Draw records into the same object.
        var restQuad = rest.Quads[0];
        var restText = rest.Texts[0].Position;

        s.Rt.Input.PointerDown(s.Rt.Input.DesignCenterOf(b.GameObject));
        s.Step();
        var held = s.Draw();
        // Drawn positions have y growing downwards, so + 4 means lower on screen. The label is a
        // child object and has to sink by the same amount.
        Assert.Equal(restQuad.Bounds.Y + 4, held.Quads[0].Bounds.Y, 3);
        Assert.Equal(restText.Y + 4, held.Texts[0].Position.Y, 3);
        Assert.True(held.Quads[0].Tint.R < restQuad.Tint.R);
        Assert.Equal(Vector3.Zero, b.Transform.LocalPosition); // only the drawing moves

        s.Rt.Input.PointerUp(s.Rt.Input.DesignCenterOf(b.GameObject));
        s.Step();
        // The whole quad is compared, so position and tint must both come back.
        Assert.Equal(restQuad, s.Draw().Quads[0]);
    }
}
