/*
 * Checks scrolling by drag, wheel, normalized position and flick on a list taller than its view.
 * Every test starts from the nested List, whose constructor builds the scene and runs one Step, so
 * the content already has its full height. The numbers follow from that: 2000 of content in an 800
 * high view leaves 1200 to scroll, position 1 is the top and 0 the bottom. Places on screen are in
 * design pixels with y down, where the view runs from 960 - 400 = 560 to 1360.
 */
using System.Numerics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 600 × 800 view at the canvas centre over ten 200-high buttons (2000 high content).</summary>
    sealed class List : IDisposable
    {
        public readonly UiScene S = new();
        public readonly ScrollRect Scroll;
        public readonly Transform Content;
        public readonly List<string> Clicks = new();

        public List()
        {
            var view = S.Panel("View", null, 0, 0, 600, 800).GameObject;
            view.AddComponent<Mask>();
            Scroll = view.AddComponent<ScrollRect>();
            // Without inertia the content stops where the drag leaves it, so exact positions can
            // be asserted; the flick test turns it back on.
            Scroll.Inertia = false;
            var content = S.Box("Content", view, 0, 400, 600, 10);
            // The pivot on the top edge, placed at the view's top, lets the fitter grow the
            // content downwards from there.
            content.Transform.Pivot = new Vector2(0.5f, 1f);
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.ControlChildWidth = true;
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (int i = 0; i < 10; i++) S.Button("Item " + i, content, 0, 0, 100, 200, Clicks);
            Content = content.Transform;
            Scroll.Content = Content;
            S.Step();
        }

        /// <summary>
        /// The items are 200 high, so the top edge is 100 above the centre in design pixels.
        /// </summary>
        public float TopOf(int item) => S.Rt.Input.DesignCenterOf(S.Rt.Find("Item " + item)!).Y - 100;
        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void Buttons_inside_take_taps_while_a_drag_scrolls_instead_of_clicking()
    {
        using var l = new List();
        Assert.Equal(2000, l.Content.Size.Y, 1); // the fitter grew the content to its items
        Assert.Equal(560, l.TopOf(0), 1); // the first item sits at the top of the view

        l.S.Tap(l.S.Rt.Find("Item 1")!);
        Assert.Equal(new[] { "Item 1" }, l.Clicks);

        var start = l.S.Rt.Input.DesignCenterOf(l.S.Rt.Find("Item 1")!);
        // Dragging up by 300 moves the content along with the pointer: 1 - 300 / 1200 = 0.75.
        l.S.Drag(start, start - new Vector2(0, 300));
        Assert.Single(l.Clicks);
        Assert.Equal(560 - 300, l.TopOf(0), 1);
        Assert.Equal(0.75f, l.Scroll.VerticalNormalizedPosition, 3);

        l.S.Drag(start, start - new Vector2(0, 5000)); // far past the end: held at the bottom
        Assert.Equal(0f, l.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1360, l.TopOf(9) + 200, 1);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_stops_at_the_ends()
    {
        using var l = new List();
        var at = UiScene.Design(0, 0);
        l.S.Rt.Input.Wheel(-1, at);
        l.S.Step();
        // One notch moves the content by 96 of the 1200.
        Assert.Equal(1 - 96f / 1200, l.Scroll.VerticalNormalizedPosition, 3);
        l.S.Rt.Input.Wheel(5, at);
        l.S.Step();
        Assert.Equal(1f, l.Scroll.VerticalNormalizedPosition, 3);
        l.S.Rt.Input.Wheel(-100, at);
        l.S.Step();
        Assert.Equal(0f, l.Scroll.VerticalNormalizedPosition, 3);
        l.S.Rt.Input.Wheel(-1, UiScene.Design(500, 0)); // outside the view
        // The list is at the bottom, where a downward notch would change nothing; the upward ones
        // would show if the view reacted to a pointer outside it.
        l.S.Rt.Input.Wheel(3, UiScene.Design(500, 0));
        l.S.Step();
        Assert.Equal(0f, l.Scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(1f, 560f)]
    [InlineData(0.5f, 560f - 600f)]
    [InlineData(0f, 560f - 1200f)]
    public void Normalized_position_one_is_the_top(float position, float firstItemTop)
    {
        using var l = new List();
        var seen = new List<Vector2>();
        l.Scroll.OnValueChanged.AddListener(seen.Add);
        l.Scroll.VerticalNormalizedPosition = position;
        Assert.Equal(position, l.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(firstItemTop, l.TopOf(0), 1);
        l.S.Step();
        Assert.Equal(position, l.Scroll.VerticalNormalizedPosition, 3); // nothing pulls it back
        // Setting the position it already has raises no event; a real change raises exactly one,
        // and the Step adds none.
        Assert.Equal(position == 1f ? 0 : 1, seen.Count);
    }

    [Fact]
    public void A_flick_glides_on_and_settles_within_the_content()
    {
        using var l = new List();
        l.Scroll.Inertia = true;
        var start = UiScene.Design(0, 0);
        l.S.Drag(start, start - new Vector2(0, 200), steps: 2);
        float released = l.Scroll.VerticalNormalizedPosition;
        l.S.Step(10);
        float gliding = l.Scroll.VerticalNormalizedPosition;
        Assert.True(gliding < released, $"{gliding} should be below {released}");
        // Ten seconds of frames, enough for the velocity to reach exactly zero. The range then
        // shows that the glide neither ran past the bottom nor sprang back up.
        l.S.Step(600);
        Assert.Equal(Vector2.Zero, l.Scroll.Velocity);
        Assert.InRange(l.Scroll.VerticalNormalizedPosition, 0f, gliding);
    }
}
