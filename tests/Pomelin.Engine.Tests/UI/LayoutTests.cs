/*
 * Checks where the vertical, horizontal and grid layout groups place their children and how large
 * they make them, with expected numbers spelled out from box sizes, padding and spacing. Each test
 * builds a UiScene, adds boxes and a group, calls Step so that the layout runs, then reads the
 * transforms back, mainly through TopLeft. A box is centred on its position unless its pivot is
 * changed, so a 400 wide group spans x from -200 to 200. Further Step calls show how a finished
 * layout reacts to a change.
 */
using System.Numerics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>The top-left corner of a child's rectangle in its parent (y up).</summary>
    static Vector2 TopLeft(SceneObject o)
    {
        var t = o.Transform;
        var r = t.Rect;
        // Rect is measured from the pivot, so adding the local position gives the same corner
        // whatever the pivot is. The vertical test needs this for B, whose pivot is its
        // bottom-left corner.
        return new Vector2(t.LocalPosition.X + r.X, t.LocalPosition.Y + r.YMax);
    }

    [Fact]
    public void A_vertical_layout_stacks_active_children_and_only_redoes_it_on_change()
    {
        using var s = new UiScene();
        var group = s.Box("List", null, 0, 0, 400, 1000);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 20, 0);
        layout.Spacing = 5;
        layout.ControlChildWidth = true;
        var a = s.Box("A", group, 0, 0, 100, 100);
        var hidden = s.Box("Hidden", group, 0, 0, 100, 100);
        hidden.SetActive(false);
        var b = s.Box("B", group, 0, 0, 50, 60);
        b.Transform.Pivot = new Vector2(0, 0); // placement honours each child's pivot
        s.Step();

        // The list's own corner is (-200, 500); left padding 10 and top padding 20 give (-190,
        // 480). B follows at 480 - 100 - 5 = 375, so the inactive box takes neither height nor
        // spacing.
        Assert.Equal(new Vector2(-190, 480), TopLeft(a));
        Assert.Equal(new Vector2(-190, 375), TopLeft(b));
        // ControlChildWidth widens B from 50 to the inner width, 400 - 10 - 10.
        Assert.Equal(380, b.Transform.Size.X);
        Assert.Equal(20 + 100 + 5 + 60, layout.PreferredHeight);

        a.Transform.LocalPosition += new Vector3(0, 33, 0); // nothing the layout watches changed
        s.Step();
        // A stays 33 above its slot, 480 + 33, which proves that this Step did not place the
        // children again.
        Assert.Equal(new Vector2(-190, 513), TopLeft(a));

        // Activating a child does count as a change: the whole stack is placed again, which also
        // undoes the shift of A, and B drops by 100 + 5 to 270.
        hidden.SetActive(true);
        s.Step();
        Assert.Equal(new Vector2(-190, 480), TopLeft(a));
        Assert.Equal(new Vector2(-190, 375), TopLeft(hidden));
        Assert.Equal(new Vector2(-190, 270), TopLeft(b));
    }

    /// <summary>
    /// The children take 100 + 10 + 20 = 130 of the 400 width, so the first left edge is -200, -130
    /// / 2 = -65 or 200 - 130 = 70.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, -200f)]
    [InlineData(TextAlign.MiddleCenter, -65f)]
    [InlineData(TextAlign.LowerRight, 70f)]
    public void A_horizontal_layout_gathers_its_children_by_alignment(TextAlign align, float firstLeft)
    {
        using var s = new UiScene();
        var row = s.Box("Row", null, 0, 0, 400, 200);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = align;
        var a = s.Box("A", row, 0, 0, 100, 50);
        var b = s.Box("B", row, 0, 0, 20, 80);
        s.Step();
        Assert.Equal(firstLeft, TopLeft(a).X, 3);
        Assert.Equal(firstLeft + 110, TopLeft(b).X, 3);
        // A is aligned by its own height of 50, not by the taller B: its top is at 100, at 50 / 2
        // = 25 or at -100 + 50 = -50.
        float expectedTop = align switch { TextAlign.UpperLeft => 100, TextAlign.MiddleCenter => 25, _ => -50 };
        Assert.Equal(expectedTop, TopLeft(a).Y, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_its_fitter_grows_it()
    {
        using var s = new UiScene();
        var grid = s.Box("Grid", null, 0, 0, 700, 10);
        // With the pivot on the top edge the fitter's growth goes downwards, and the grid's corner
        // stays at (-350, 0) whatever its height.
        grid.Transform.Pivot = new Vector2(0.5f, 1f);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 150);
        layout.Spacing = new Vector2(20, 30);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.Padding = new RectOffset(10, 10, 10, 10);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new SceneObject[7];
        for (int i = 0; i < 7; i++) cells[i] = s.Box("C" + i, grid, 0, 0, 5, 5);
        s.Step();

        Assert.Equal(10 + 3 * 150 + 2 * 30 + 10, grid.Transform.Size.Y, 3);
        Assert.Equal(new Vector2(-340, -10), TopLeft(cells[0]));
        Assert.Equal(new Vector2(-340 + 2 * 220, -10), TopLeft(cells[2]));
        // Index 4 is the second row and second column; a column step is 200 + 20, a row step 150 +
        // 30.
        Assert.Equal(new Vector2(-340 + 220, -10 - 180), TopLeft(cells[4]));
        Assert.Equal(new Vector2(-340, -10 - 360), TopLeft(cells[6]));
        Assert.Equal(new Vector2(200, 150), cells[6].Transform.Size);

        s.Box("C7", grid, 0, 0, 5, 5);
        s.Box("C8", grid, 0, 0, 5, 5);
        s.Box("C9", grid, 0, 0, 5, 5);
        s.Step();
        Assert.Equal(10 + 4 * 150 + 3 * 30 + 10, grid.Transform.Size.Y, 3);
    }

    [Fact]
    public void A_group_with_members_places_only_them_and_leaves_its_other_children_alone()
    {
        using var s = new UiScene();
        var window = s.Box("Window", null, 0, 0, 600, 800);
        var title = s.Box("Title", window, 0, 350, 400, 80);
        var members = new List<Transform>();
        for (int i = 0; i < 5; i++) members.Add(s.Box("B" + i, window, 0, 0, 5, 5).Transform);
        var below = s.Box("Below", window, 0, -300, 400, 100);
        var layout = window.AddComponent<GridLayoutGroup>();
        layout.Members = members;
        layout.CellSize = new Vector2(180, 100);
        layout.Spacing = new Vector2(20, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAlign.UpperCenter;
        layout.Padding = new RectOffset { Top = 100 };
        s.Step();

        // Three to a row, centred under the padding; the title and the row below stay where they were built.
        Assert.Equal(new Vector2(-290, 300), TopLeft(members[0].SceneObject));
        // A full row is 3 * 180 + 2 * 20 = 580 wide, so it starts at -290 and its third cell lies
        // two steps of 200 further. The top is the window's edge at 400 less the padding of 100.
        Assert.Equal(new Vector2(110, 300), TopLeft(members[2].SceneObject));
        Assert.Equal(new Vector2(-290, 180), TopLeft(members[3].SceneObject));
        Assert.Equal(new Vector2(180, 100), members[4].Size);
        Assert.Equal(new Vector3(0, 350, 0), title.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -300, 0), below.Transform.LocalPosition);
        Assert.Equal(new Vector2(400, 100), below.Transform.Size);
        Assert.Equal(2 * 100 + 20 + 100, layout.PreferredHeight);

        // A member hidden closes the gap; shown again it takes its cell back.
        members[1].SceneObject.SetActive(false);
        s.Step();
        Assert.Equal(new Vector2(-90, 300), TopLeft(members[2].SceneObject));
        members[1].SceneObject.SetActive(true);
        s.Step();
        Assert.Equal(new Vector2(110, 300), TopLeft(members[2].SceneObject));
    }
}
