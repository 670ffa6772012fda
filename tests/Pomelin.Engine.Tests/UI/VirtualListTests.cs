using System.Numerics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class VirtualListTests
{
    /// <summary>A 600 × 800 view over a grid of three columns of 180 × 180 cells, 20 apart (200 a row: four rows in view).</summary>
    sealed class Grid : IDisposable
    {
        public readonly UiScene S = new();
        public readonly ScrollRect Scroll;
        public readonly VirtualList List;
        public readonly Transform Content;
        public readonly List<string> Items = new();
        public readonly List<string> Clicks = new();
        public int Made, Bound, BoundWhileShown;

        public Grid(int count, int margin = 1)
        {
            var view = S.Panel("View", null, 0, 0, 600, 800).GameObject;
            view.AddComponent<Mask>();
            Scroll = view.AddComponent<ScrollRect>();
            Scroll.Inertia = false;
            var content = S.Box("Content", view, 0, 400, 600, 800);
            content.Transform.Pivot = new Vector2(0.5f, 1f);
            Content = content.Transform;
            Scroll.Content = Content;
            List = view.AddComponent<VirtualList>();
            List.CellSize = new Vector2(180, 180);
            List.Spacing = new Vector2(20, 20);
            List.Columns = 3;
            List.PaddingTop = 10;
            List.PaddingBottom = 10;
            List.MarginRows = margin;
            for (int i = 0; i < count; i++) Items.Add("Item" + i);
            List.CreateCell = (_, parent) =>
            {
                Made++;
                var b = S.Button("Cell", parent.SceneObject, 0, 0, 180, 180);
                b.OnClick.AddListener(() => Clicks.Add(b.GameObject.Name));
                return b.GameObject;
            };
            List.BindCell = (cell, index) =>
            {
                Bound++;
                if (cell.ActiveSelf) BoundWhileShown++;
                cell.Name = Items[index];
            };
            List.SetCount(count);
            S.Step();
        }

        /// <summary>The names of the cells in view, in child order.</summary>
        public List<string> Shown()
        {
            var names = new List<string>();
            for (int i = 0; i < Content.ChildCount; i++)
                if (Content.GetChild(i).SceneObject.ActiveSelf) names.Add(Content.GetChild(i).SceneObject.Name);
            return names;
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void Only_the_rows_in_view_and_a_margin_get_cells_in_item_order_and_the_content_keeps_every_row()
    {
        using var g = new Grid(10_000);
        // Four rows in view and one below: fifteen cells, the first items in order.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => "Item" + i), g.Shown());
        Assert.Equal(15, g.Made);
        Assert.Equal(10 + 3334 * 180 + 3333 * 20 + 10, g.Content.Size.Y, 1);

        g.S.Tap(g.S.Rt.Find("Canvas/View/Content/Item4")!);
        Assert.Equal(new[] { "Item4" }, g.Clicks);
        Assert.Null(g.S.Rt.Find("Canvas/View/Content/Item40")); // out of view: no cell
        Assert.Null(g.S.Rt.Find("Canvas/View/Content/" + VirtualList.FreeName));
    }

    [Fact]
    public void Scrolling_reuses_the_cells_and_reaches_the_last_item()
    {
        using var g = new Grid(1000);
        int made = g.Made;
        var at = UiScene.Design(0, 0);
        for (int i = 0; i < 40; i++)
        {
            g.S.Rt.Input.Wheel(-1, at);
            g.S.Step();
        }
        // At most five rows cut by the view's edges and a margin row on each side: 21 cells, however far it went.
        Assert.InRange(g.Made, made, 21);
        Assert.Contains("Item60", g.Shown());
        Assert.DoesNotContain("Item0", g.Shown());

        g.S.Rt.Input.Wheel(-100_000, at);
        g.S.Step();
        Assert.Equal(0f, g.Scroll.VerticalNormalizedPosition, 3);
        var shown = g.Shown();
        Assert.Equal("Item999", shown[^1]);
        Assert.Equal(999, g.List.LastShown);
        Assert.InRange(g.Made, 15, 21);
        g.S.Tap(g.S.Rt.Find("Canvas/View/Content/Item999")!);
        Assert.Equal(new[] { "Item999" }, g.Clicks);

        // A drag from the bottom back to the top shows the first items again in the same cells.
        g.List.ScrollTo(0);
        g.S.Step();
        Assert.Equal(Enumerable.Range(0, 15).Select(i => "Item" + i), g.Shown());
        Assert.InRange(g.Made, 15, 21);
    }

    [Fact]
    public void The_count_can_change_while_the_list_is_open()
    {
        using var g = new Grid(4);
        Assert.Equal(new[] { "Item0", "Item1", "Item2", "Item3" }, g.Shown());
        Assert.Equal(800, g.Content.Size.Y, 1); // never shorter than the view

        for (int i = 4; i < 100; i++) g.Items.Add("Item" + i);
        g.List.SetCount(100);
        Assert.Equal(15, g.Shown().Count);

        g.Items.Insert(0, "New");
        g.List.SetCount(101); // a new first item: the cells in view are bound again at once
        Assert.Equal("New", g.Shown()[0]);
        Assert.Equal("Item13", g.Shown()[^1]);

        g.Items.RemoveRange(2, 99);
        g.List.SetCount(2);
        Assert.Equal(new[] { "New", "Item0" }, g.Shown());
        g.List.SetCount(0);
        Assert.Empty(g.Shown());
        Assert.Equal(800, g.Content.Size.Y, 1);
        // Every cell was filled while hidden, so what it does as it wakes sees its new item.
        Assert.Equal(0, g.BoundWhileShown);
    }

    [Theory]
    [InlineData(10_000, 10_000, 0)] // one more at the end, out of view: no cell bound again
    [InlineData(12, 12, 1)] // one more at the end, in view: only its new cell
    [InlineData(100, 5, 10)] // one gone from the middle of the view: the cells from it on
    public void A_count_changed_from_one_item_on_binds_again_only_the_cells_from_it_on(int count, int firstChanged, int expectedBinds)
    {
        using var g = new Grid(count);
        var before = g.Shown();
        if (firstChanged < count)
        {
            g.Items.RemoveAt(firstChanged);
            g.Items.Add("New");
        }
        else g.Items.Add("New");
        int bound = g.Bound;
        g.List.SetCount(g.Items.Count, firstChanged);
        Assert.Equal(expectedBinds, g.Bound - bound);
        // What is shown is what a full rebinding would show.
        var shown = g.Shown();
        Assert.Equal(g.Items.Take(shown.Count), shown);
        Assert.Equal(before.Take(Math.Min(firstChanged, before.Count)), shown.Take(Math.Min(firstChanged, before.Count)));
        Assert.Equal(0, g.BoundWhileShown);
    }

    [Fact]
    public void Deleting_the_last_item_at_the_bottom_pulls_the_list_back_and_leaves_no_stale_cell()
    {
        using var g = new Grid(31);
        g.List.ScrollTo(30);
        g.S.Step();
        Assert.Equal("Item30", g.Shown()[^1]);
        float before = g.Content.Size.Y;

        g.Items.RemoveAt(30); // the last row held only this one
        g.List.SetCount(30);
        Assert.Equal(before - 200, g.Content.Size.Y, 1);
        Assert.Equal(0f, g.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal("Item29", g.Shown()[^1]);
        Assert.Null(g.S.Rt.Find("Canvas/View/Content/Item30"));
        g.S.Step();
        Assert.Equal("Item29", g.Shown()[^1]);
        Assert.Equal(g.Shown().Distinct().Count(), g.Shown().Count);
    }

    [Fact]
    public void Cells_are_reused_only_within_their_kind()
    {
        using var g = new Grid(0);
        var kinds = new List<int>();
        g.List.KindOf = i => i == 0 ? 1 : 0;
        g.List.CreateCell = (kind, parent) =>
        {
            kinds.Add(kind);
            return g.S.Box(kind == 1 ? "AddButton" : "Cell", parent.SceneObject, 0, 0, 180, 180);
        };
        g.List.BindCell = (cell, index) => { if (index > 0) cell.Name = "Item" + index; };
        g.List.SetCount(300);
        Assert.Equal("AddButton", g.Shown()[0]);
        Assert.Equal(1, kinds.Count(k => k == 1));

        g.List.ScrollTo(150);
        Assert.DoesNotContain("AddButton", g.Shown());
        Assert.All(g.Shown(), n => Assert.StartsWith("Item", n));
        g.List.ScrollTo(0);
        Assert.Equal("AddButton", g.Shown()[0]); // the same cell came back, named as it was made
        Assert.Equal(1, kinds.Count(k => k == 1));
    }

    [Fact]
    public void A_hidden_list_binds_nothing_until_it_is_shown_and_then_at_once()
    {
        using var g = new Grid(50);
        var view = g.List.GameObject;
        view.SetActive(false);
        int bound = g.Bound;
        for (int i = 0; i < 5; i++) g.List.SetCount(50 + i); // saved while the window was closed
        Assert.Equal(bound, g.Bound);
        view.SetActive(true);
        Assert.Equal(15, g.Shown().Count);
        Assert.Equal(bound + 15, g.Bound);
    }
}
