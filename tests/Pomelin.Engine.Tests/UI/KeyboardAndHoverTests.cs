/*
 * Checks how keys, the wheel and the mouse reach windows, lists and buttons, and who uses them up.
 * Window and List build the shared scenery; tests then feed events to the input, run frames, and
 * look at click logs, scroll positions or what was drawn. Input takes effect when a frame is
 * stepped, so each event is followed by a step before anything is asserted. A key used by a window
 * or list no longer reads as pressed for the screen, while an unused one does. Two small
 * components, Copy and HoverLog, record the scroll and hover calls they receive.
 */
using System.Numerics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

/// <summary>The hover look is a setting of the whole process: these tests run alone, so no other test sees it set.</summary>
[CollectionDefinition(nameof(KeyboardAndHoverTests), DisableParallelization = true)]
public sealed class HoverLookCollection;

/// <summary>
/// The name must equal that of the collection definition above; otherwise the class would not get
/// its ban on running in parallel.
/// </summary>
[Collection(nameof(KeyboardAndHoverTests))]
public class KeyboardAndHoverTests
{
    /// <summary>A window: a full-screen dim with its primary button "Ok" and a second button "Other".</summary>
    static (SceneObject Root, Button Ok) Window(UiScene s, string name, List<string> log)
    {
        var root = s.Box(name, null, 0, 0, 1080, 1920);
        s.Panel("Dim", root, 0, 0, 1080, 1920);
        var ok = s.Button("Ok", root, 0, 0, 300, 120);
        ok.OnClick.AddListener(() => log.Add(name + " ok"));
        var other = s.Button("Other", root, 0, -300, 300, 120);
        other.OnClick.AddListener(() => log.Add(name + " other"));
        var w = root.AddComponent<StackedWindow>();
        w.primaryButton = ok;
        w.back = () => root.SetActive(false);
        // Windows start closed, so a test chooses when and in which order they open.
        root.SetActive(false);
        return (root, ok);
    }

    [Fact]
    public void Enter_presses_only_the_topmost_windows_primary_button_and_reaches_the_screen_when_none_is_open()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var (first, _) = Window(s, "First", log);
        var (second, secondOk) = Window(s, "Second", log);
        first.SetActive(true);
        second.SetActive(true);
        s.Step();

        s.Rt.Input.KeyDown(Key.Enter);
        s.Step();
        Assert.Equal(["Second ok"], log);
        // A key that was used reads as not pressed, which keeps the screen behind from acting on
        // it as well.
        Assert.False(s.Rt.Input.GetKeyDown(Key.Enter)); // the window used it

        // Alt+Enter is a shortcut of its own (full screen), never a confirmation.
        s.Rt.Input.KeyDown(Key.Alt);
        s.Rt.Input.KeyDown(Key.Enter);
        // Alt is up again before the frame runs, yet this Enter must still count as pressed
        // together with Alt.
        s.Rt.Input.KeyUp(Key.Alt);
        s.Rt.Step(UiScene.Frame);
        Assert.Equal(["Second ok"], log);

        // A primary that cannot be pressed confirms nothing, and nothing behind the window hears the key.
        secondOk.Interactable = false;
        s.Rt.Input.KeyDown(Key.Enter);
        s.Step();
        Assert.Equal(["Second ok"], log);

        second.SetActive(false);
        s.Rt.Input.KeyDown(Key.Enter);
        s.Step();
        Assert.Equal(["Second ok", "First ok"], log);

        first.SetActive(false);
        s.Rt.Input.KeyDown(Key.Enter);
        // Exactly one frame is run, because GetKeyDown holds only for the frame that takes the
        // press.
        s.Rt.Step(UiScene.Frame);
        Assert.True(s.Rt.Input.GetKeyDown(Key.Enter));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_key_is_held_from_its_press_to_its_release()
    {
        using var s = new UiScene();
        s.Rt.Input.KeyDown(Key.Left);
        s.Rt.Step(UiScene.Frame);
        Assert.True(s.Rt.Input.GetKeyDown(Key.Left));
        Assert.True(s.Rt.Input.GetKey(Key.Left));
        s.Rt.Step(UiScene.Frame);
        // The press is reported for one frame, while GetKey stays true until a frame has seen the
        // release.
        Assert.False(s.Rt.Input.GetKeyDown(Key.Left));
        Assert.True(s.Rt.Input.GetKey(Key.Left));
        s.Rt.Input.KeyUp(Key.Left);
        s.Rt.Step(UiScene.Frame);
        Assert.False(s.Rt.Input.GetKey(Key.Left));
    }

    /// <summary>A masked list of 30 rows of 100 px in a view 600 high.</summary>
    static ScrollRect List(UiScene s, string name, float x, bool horizontal = false)
    {
        var view = s.Panel(name, null, x, 0, 400, 600).GameObject;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        // Content is placed at the view's leading edge, x -200 or y 300, and its pivot is then
        // moved to that same edge, so the list starts unscrolled. The 3000 px length leaves 2400
        // px hidden below, or 2600 px to the side of the 400 px wide view.
        var content = horizontal ? s.Box("Content", view, -200, 0, 3000, 600) : s.Box("Content", view, 0, 300, 400, 3000);
        content.Transform.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        for (int i = 0; i < 30; i++)
            if (horizontal) s.Button("Row" + i, content, 50 + i * 100, 0, 90, 500);
            else s.Button("Row" + i, content, 0, -50 - i * 100, 380, 90);
        scroll.Content = content.Transform;
        scroll.Vertical = !horizontal;
        scroll.Horizontal = horizontal;
        return scroll;
    }

    [Fact]
    public void The_wheel_and_the_page_keys_scroll_the_list_under_the_mouse_and_no_other()
    {
        using var s = new UiScene();
        var left = List(s, "Left", -250);
        var right = List(s, "Right", 250);
        s.Step();
        // The views span x -450..-50 and 50..450, so each point lies over just one list.
        var overLeft = UiScene.Design(-250, 100);
        var overRight = UiScene.Design(250, 100);

        s.Rt.Input.PointerMove(overLeft);
        s.Rt.Input.KeyDown(Key.PageDown);
        s.Step();
        // One page is the view less the overlap kept in sight: 540 of the 2400 px hidden.
        Assert.Equal(1f - 540f / 2400f, left.VerticalNormalizedPosition, 3);
        Assert.Equal(1f, right.VerticalNormalizedPosition);
        Assert.False(s.Rt.Input.GetKeyDown(Key.PageDown)); // the list used it

        s.Rt.Input.KeyDown(Key.End);
        s.Step();
        Assert.Equal(0f, left.VerticalNormalizedPosition, 3);
        s.Rt.Input.KeyDown(Key.PageUp);
        s.Step();
        Assert.Equal(540f / 2400f, left.VerticalNormalizedPosition, 3);
        s.Rt.Input.KeyDown(Key.Home);
        s.Step();
        Assert.Equal(1f, left.VerticalNormalizedPosition, 3);

        // The mouse was last reported over the left list; the wheel acts at the position that
        // comes with it.
        s.Rt.Input.Wheel(-2, overRight);
        s.Step();
        Assert.True(right.VerticalNormalizedPosition < 1f);
        Assert.Equal(1f, left.VerticalNormalizedPosition, 3);

        // Away from every list the page keys go on to the screen.
        s.Rt.Input.PointerMove(UiScene.Design(0, 800));
        s.Rt.Input.KeyDown(Key.PageDown);
        s.Rt.Step(UiScene.Frame);
        Assert.True(s.Rt.Input.GetKeyDown(Key.PageDown));
    }

    [Fact]
    public void Page_keys_move_a_sideways_list_along_its_length()
    {
        using var s = new UiScene();
        var bar = List(s, "Bar", 0, horizontal: true);
        s.Step();
        s.Rt.Input.PointerMove(UiScene.Design(0, 0));
        s.Rt.Input.KeyDown(Key.PageDown);
        s.Step();
        // A sideways position starts at 0 and grows to 1 at the end. A page is again nine tenths
        // of the view: 360 of 400 px.
        Assert.Equal(360f / 2600f, bar.HorizontalNormalizedPosition, 3);
        s.Rt.Input.KeyDown(Key.End);
        s.Step();
        Assert.Equal(1f, bar.HorizontalNormalizedPosition, 3);
    }

    /// <summary>A stage copy that takes the wheel only while it is selected.</summary>
    sealed class Copy : Component, IScrollHandler
    {
        public bool selected;
        public float turned;
        public void OnScroll(PointerEventData data) => turned += data.ScrollDelta;
        /// <summary>
        /// Asked with the event in hand, so the answer can change from one wheel turn to the next;
        /// false leaves the wheel to the list around it.
        /// </summary>
        public bool WantsScroll(PointerEventData data) => selected;
    }

    [Fact]
    public void A_handler_that_claims_the_wheel_takes_it_from_the_list_and_one_that_does_not_lets_it_through()
    {
        using var s = new UiScene();
        var list = List(s, "List", 0);
        var row = list.Content!.Find("Row2")!.SceneObject;
        var copy = s.Panel("Copy", row, 0, 0, 100, 80).GameObject.AddComponent<Copy>();
        s.Step();
        var at = s.Rt.Input.DesignCenterOf(copy.GameObject);

        s.Rt.Input.Wheel(-1, at);
        s.Step();
        Assert.Equal(0f, copy.turned);
        float scrolled = list.VerticalNormalizedPosition;
        // Proves that the wheel went through to the list, and was not simply lost.
        Assert.True(scrolled < 1f);

        copy.selected = true;
        // The first wheel moved the row and the copy with it, so its centre has to be looked up
        // again.
        at = s.Rt.Input.DesignCenterOf(copy.GameObject);
        s.Rt.Input.Wheel(-1, at);
        s.Step();
        Assert.Equal(-1f, copy.turned);
        // The claimed wheel must not move the list as well: one turn has one taker.
        Assert.Equal(scrolled, list.VerticalNormalizedPosition);
    }

    /// <summary>
    /// Keeps calls in order and with the button's name, so a missing, repeated or misdirected call
    /// shows up in the list.
    /// </summary>
    sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> log = new();
        public void OnPointerEnter(PointerEventData data) => log.Add("enter " + GameObject.Name);
        public void OnPointerExit(PointerEventData data) => log.Add("exit " + GameObject.Name);
    }

    [Fact]
    public void Hover_enters_and_exits_as_the_mouse_moves_and_a_window_opening_under_a_still_mouse_takes_it()
    {
        using var s = new UiScene();
        var a = s.Button("A", null, -300, 0);
        var b = s.Button("B", null, 300, 0);
        // The raycast hits the icon; the button around it is the one hovered.
        var icon = s.Panel("Icon", a.GameObject, 0, 0, 80, 80);
        var logA = a.GameObject.AddComponent<HoverLog>();
        var logB = b.GameObject.AddComponent<HoverLog>();
        var (window, _) = Window(s, "Window", new List<string>());
        s.Step();
        Assert.False(a.IsHovered); // the mouse has not been seen yet

        s.Rt.Input.PointerMove(s.Rt.Input.DesignCenterOf(icon.GameObject));
        s.Step();
        Assert.True(a.IsHovered);
        Assert.Equal(["enter A"], logA.log);
        s.Step(3);
        Assert.Single(logA.log); // once, not every frame

        s.Rt.Input.PointerMove(s.Rt.Input.DesignCenterOf(b.GameObject));
        s.Step();
        Assert.False(a.IsHovered);
        Assert.True(b.IsHovered);
        Assert.Equal(["enter A", "exit A"], logA.log);
        Assert.Equal(["enter B"], logB.log);

        window.SetActive(true); // over B, the mouse still
        // No pointer event is sent here: the hover must be worked out anew by the frames
        // themselves, as the window's dim now covers B.
        s.Step(2);
        Assert.False(b.IsHovered);
        Assert.Equal(["enter B", "exit B"], logB.log);

        window.SetActive(false);
        s.Step(2);
        Assert.True(b.IsHovered);
        s.Rt.Input.PointerMove(UiScene.Design(0, 800));
        s.Step();
        Assert.False(b.IsHovered);
        // Nothing may linger in the hovered set once the mouse is over empty screen.
        Assert.Empty(s.Rt.Input.Hovered);
    }

    [Fact]
    public void The_hover_look_lifts_and_lightens_a_button_and_a_press_and_release_come_back_to_it()
    {
        using var s = new UiScene();
        var a = s.Button("A", null, 0, 0);
        var image = a.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        // These settings are static and shared by the process, so they are put back in the finally
        // block even when an assertion fails.
        float lift = HoverLook.Lift, glow = HoverLook.Glow;
        try
        {
            HoverLook.Lift = 5;
            HoverLook.Glow = 0.2f;
            s.Step();
            var at = s.Rt.Input.DesignCenterOf(a.GameObject);
            float restY = DrawnTop(s);

            s.Rt.Input.PointerMove(at);
            s.Step();
            // Design y grows downwards, so a lift of 5 makes the top edge 5 smaller.
            Assert.Equal(restY - 5, DrawnTop(s), 2);
            // Read after DrawnTop, which has just drawn the frame: the glow of 0.2 takes the tint
            // from 0.5 to 0.6.
            Assert.Equal(0.6f, s.Renderer.Quads[^1].Tint.R, 3);

            s.Rt.Input.PointerDown(at);
            s.Step();
            Assert.Equal(restY + 4, DrawnTop(s), 2); // pressed: lower, whatever the hover
            s.Rt.Input.PointerUp(at);
            s.Step();
            Assert.Equal(restY - 5, DrawnTop(s), 2);

            s.Rt.Input.PointerMove(UiScene.Design(0, 800));
            s.Step();
            Assert.Equal(restY, DrawnTop(s), 2);
            Assert.Equal(0.5f, s.Renderer.Quads[^1].Tint.R, 3);
        }
        finally
        {
            HoverLook.Lift = lift;
            HoverLook.Glow = glow;
        }
    }

    static float DrawnTop(UiScene s)
    {
        s.Draw();
        // Takes the last quad drawn as the button, so nothing else may be drawn after it in the
        // scene.
        return s.Renderer.Quads[^1].Bounds.Y;
    }

    [Fact]
    public void Hover_allocates_nothing_as_the_mouse_goes_to_and_fro()
    {
        using var s = new UiScene();
        var a = s.Button("A", null, -300, 0);
        var b = s.Button("B", null, 300, 0);
        var pa = s.Rt.Input.DesignCenterOf(a.GameObject);
        var pb = s.Rt.Input.DesignCenterOf(b.GameObject);
        // Warm-up over both buttons, so that first-time work on entering and leaving either is
        // done before measuring.
        for (int i = 0; i < 10; i++)
        {
            s.Rt.Input.PointerMove(i % 2 == 0 ? pa : pb);
            s.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            s.Rt.Input.PointerMove(i % 2 == 0 ? pa : pb);
            s.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The last index, 59, is odd, so the mouse ends on B; changing the number of frames to an
        // odd one would end it on A.
        Assert.True(b.IsHovered, "the measured frames moved the hover");
        Assert.Equal(0, allocated);
    }
}
