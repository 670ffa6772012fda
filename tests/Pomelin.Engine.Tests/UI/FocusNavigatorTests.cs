/*
 * Covers how the keyboard focus picks, moves between and leaves controls, and when its ring shows.
 * Each test builds controls in a UiScene, steps so that the navigator can find them, then calls
 * Move directly or sends keys through the input and reads the name of the focused control. While
 * the ring is hidden a Move only shows it, so tests either spend one Move on that or call Focus
 * and Show first. Positions are measured from the centre of the screen with y upwards, so a larger
 * y is a higher row.
 */
using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class FocusNavigatorTests
{
    static readonly FocusRingLook Look = new(Color.FromBytes(0x5B, 0x3A, 0x5E), Color.White, 20, 6, 3, 4);

    static FocusNavigator Nav(UiScene s) => s.Rt.Focus;
    static string? Name(UiScene s) => Nav(s).Focused?.GameObject.Name;

    [Fact]
    public void Next_walks_rows_top_to_bottom_and_left_to_right_wraps_and_puts_a_full_screen_cover_last()
    {
        using var s = new UiScene();
        // Built out of order; "B" sits a little lower than "A" but in the same row.
        s.Button("C", null, 0, 100); // clear of the middle of the cover, so a tap there reaches the cover
        s.Button("B", null, 200, 410);
        s.Button("A", null, -200, 400);
        s.Button("D", null, 300, -300);
        // As first sibling the cover lies behind the other buttons. Its centre is at y 0, between
        // C and D, so sorting by position alone would not put it last.
        s.Button("Cover", null, 0, 0, 1080, 1920).GameObject.Transform.SetAsFirstSibling();
        s.Step();
        Assert.Equal(new[] { "A", "B", "C", "D", "Cover" }, Nav(s).Order().Select(x => x.GameObject.Name));

        var seen = new List<string?>();
        Nav(s).Move(FocusMove.Next); // the first key only shows the ring, on the first control
        seen.Add(Name(s));
        // Five moves from A over five controls make a full round, so the last one proves the wrap
        // back to A.
        for (int i = 0; i < 5; i++) { Nav(s).Move(FocusMove.Next); seen.Add(Name(s)); }
        Assert.Equal(new[] { "A", "B", "C", "D", "Cover", "A" }, seen);
        Nav(s).Move(FocusMove.Previous);
        Assert.Equal("Cover", Name(s));
    }

    [Fact]
    public void Arrows_move_by_cell_in_a_grid_and_stay_at_its_edge()
    {
        using var s = new UiScene();
        var cells = new Button[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                cells[c, r] = s.Button($"Cell{c}{r}", null, -200 + c * 200, 200 - r * 200, 180, 180);
        s.Step();
        Nav(s).Focus(cells[1, 1]);
        // With the ring already shown, the first arrow moves instead of only revealing it.
        Nav(s).Show();
        var path = new List<string?>();
        foreach (var m in new[] { FocusMove.Right, FocusMove.Right, FocusMove.Down, FocusMove.Left, FocusMove.Up, FocusMove.Up })
        {
            Nav(s).Move(m);
            path.Add(Name(s));
        }
        // From the middle cell the second Right and nothing else meets an edge, so "Cell21"
        // appears twice: arrows do not wrap as Next does.
        Assert.Equal(new[] { "Cell21", "Cell21", "Cell22", "Cell12", "Cell11", "Cell10" }, path);
    }

    [Fact]
    public void The_focus_stays_inside_the_topmost_window_and_comes_back_when_it_closes()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var under = s.Button("Under", null, 0, 600, clicks: log);
        var window = s.Box("Window", null, 0, 0, 1080, 1920);
        s.Panel("Dim", window, 0, 0, 1080, 1920);
        s.Button("Other", window, -200, 0);
        var ok = s.Button("Ok", window, 200, 0, clicks: log);
        var stacked = window.AddComponent<StackedWindow>();
        stacked.primaryButton = ok;
        stacked.back = () => window.SetActive(false);
        // Closed before the first step, so that "Under" gets the focus first and there is
        // something to come back to.
        window.SetActive(false);
        s.Step();
        Nav(s).Move(FocusMove.Next);
        Assert.Equal("Under", Name(s));

        window.SetActive(true);
        s.Step();
        Assert.Equal("Ok", Name(s)); // a window starts on its primary button
        // The window holds two controls, so an odd number of moves from "Ok" ends on "Other". The
        // Enter below relies on that: "Other" writes no log, while "Ok" would.
        for (int i = 0; i < 3; i++)
        {
            Nav(s).Move(FocusMove.Next);
            Assert.NotEqual("Under", Name(s)); // nothing behind the window
        }
        s.Rt.Input.KeyDown(Key.Enter);
        s.Step();
        Assert.Empty(log); // Enter pressed the focused "Other", not the primary
        s.Rt.Input.KeyDown(Key.Escape);
        s.Step();
        Assert.Equal("Under", Name(s)); // back where it was before the window
        s.Rt.Input.KeyDown(Key.Enter);
        s.Step();
        Assert.Equal(new[] { "Under" }, log);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_brings_it_back_on_the_control_under_the_pointer()
    {
        using var s = new UiScene();
        s.Rt.Focus.Look = Look;
        var left = s.Button("Left", null, -300, 0);
        var right = s.Button("Right", null, 300, 0);
        s.Step();
        Nav(s).Move(FocusMove.Next);
        Assert.True(Nav(s).RingShown);
        Assert.Same(left, Nav(s).Focused);
        // This count is the yardstick: it must drop when the ring hides and return to the same
        // number on the other button, which is built alike.
        int withRing = s.Draw().QuadCount;

        s.Rt.Input.PointerMove(UiScene.Design(0, -500)); // the host's first report: where the mouse rests
        s.Step();
        Assert.True(Nav(s).RingShown);
        s.Rt.Input.PointerMove(UiScene.Design(300, 0)); // the player moves it, over "Right"
        s.Step();
        Assert.False(Nav(s).RingShown);
        Assert.True(s.Draw().QuadCount < withRing); // the ring is not drawn

        Nav(s).Move(FocusMove.Next); // the first key only brings the ring back, under the pointer
        Assert.True(Nav(s).RingShown);
        Assert.Same(right, Nav(s).Focused);
        Assert.Equal(withRing, s.Draw().QuadCount);
    }

    [Fact]
    public void A_cell_of_a_scrolling_list_is_reached_and_scrolled_into_view()
    {
        using var s = new UiScene();
        var view = s.Box("View", null, 0, 0, 600, 400);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = s.Box("Content", view, 0, -400, 600, 1200); // top at the view's top
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        // Row i is centred at 100 - 200 i on the screen, and the view ends at -200. Row4, at -700,
        // therefore lies wholly outside until the list scrolls.
        for (int i = 0; i < 6; i++) s.Button("Row" + i, content, 0, 500 - i * 200, 560, 180);
        s.Step();
        Assert.Equal(6, Nav(s).Order().Count); // the rows below the view too
        Nav(s).Move(FocusMove.Next);
        for (int i = 0; i < 4; i++) Nav(s).Move(FocusMove.Down);
        Assert.Equal("Row4", Name(s));
        // Scrolling to the focused row is looked for after a frame, not straight after the move.
        s.Step();
        var row = Runtime.DesignBounds(Nav(s).Focused!.Transform, s.Rt.WorldToDesign);
        var seen = Runtime.DesignBounds(view.Transform, s.Rt.WorldToDesign);
        Assert.True(seen.ContainsRect(row), $"{row} in {seen}");
    }

    [Fact]
    public void A_slider_takes_left_and_right_and_an_area_takes_what_it_wants()
    {
        using var s = new UiScene();
        var o = s.Box("Slider", null, 0, 300, 500, 80);
        o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        slider.MinValue = 0; slider.MaxValue = 10; slider.Value = 5;
        var area = s.Box("Area", null, 0, -300, 400, 400).AddComponent<FocusArea>();
        var moves = new List<FocusMove>();
        // The result says whether the area used the move. Left is kept, so the focus stays; any
        // other move is recorded too but passed on to the navigator.
        area.Moved = (m, big) => { moves.Add(m); return m == FocusMove.Left; };
        s.Step();
        Nav(s).Focus(slider);
        Nav(s).Show();
        Nav(s).Move(FocusMove.Right);
        Assert.Equal(6f, slider.Value);
        Nav(s).Move(FocusMove.Left, big: true);
        // On a range of 10 a plain move changes the value by 1 and a big one by 2.5: 5 to 6, then
        // 6 to 3.5.
        Assert.Equal(3.5f, slider.Value, 3);
        // Up and down mean nothing to this slider, so they leave it for the next control.
        Nav(s).Move(FocusMove.Down);
        Assert.Same(area, Nav(s).Focused); // no picture: the area is reached all the same
        Nav(s).Move(FocusMove.Left);
        Assert.Same(area, Nav(s).Focused);
        Nav(s).Move(FocusMove.Up);
        Assert.Same(slider, Nav(s).Focused);
        Assert.Equal(new[] { FocusMove.Left, FocusMove.Up }, moves);
    }
}
