using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

/// <summary>What a clip or the screen hides is left out of the frame, and a list shares its clip.</summary>
public class CullingTests
{
    /// <summary>
    /// A 400 x 600 clipped list at the canvas centre holding <paramref name="cells"/> cells, one every 100 px from the
    /// top (cell i's centre 50 + 100 i below the view's top edge, 80 px tall), each an image with a label.
    /// </summary>
    static SceneObject List(UiScene s, int cells, bool cellMasks = false)
    {
        var view = s.Panel("View", null, 0, 0, 400, 600).GameObject;
        view.AddComponent<Mask>();
        var content = s.Box("Content", view, 0, 0, 400, 600);
        for (int i = 0; i < cells; i++)
        {
            var cell = s.Panel("Cell" + i, content, 0, 250 - 100 * i, 380, 80).GameObject;
            if (cellMasks) cell.AddComponent<Mask>();
            var label = s.Box("Label", cell, 0, 0, 300, 40).AddComponent<Text>();
            label.FontSize = 24;
            label.Content = "cell " + i;
        }
        return view;
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(1000, false)]
    [InlineData(1000, true)]
    public void Only_cells_in_view_are_drawn_and_a_list_restarts_its_clip_at_most_twice(int cells, bool cellMasks)
    {
        using var s = new UiScene();
        var view = List(s, cells, cellMasks: cellMasks);
        // Scrolled by a cell and a half: cell 0 is gone, cells 1 and 7 are cut by the edges.
        view.Transform.Find("Content")!.LocalPosition = new System.Numerics.Vector3(0, 150, 0);
        s.Rt.Draw(s.Renderer);
        int seen = Math.Min(cells - 1, 7);
        Assert.Equal(seen, s.Renderer.Texts.Count);
        Assert.Equal(seen + 1, s.Renderer.Quads.Count);
        Assert.DoesNotContain(s.Renderer.Texts, t => t.Text == "cell 0");
        Assert.Contains(s.Renderer.Texts, t => t.Text == "cell 1");
        Assert.InRange(s.Renderer.ClipPushes, 1, cellMasks ? 4 : 2);
        Assert.Equal(0, s.Renderer.ClipDepth);
    }

    [Fact]
    public void A_list_wholly_inside_its_clip_draws_unclipped_and_touch_still_honours_the_clip()
    {
        using var s = new UiScene();
        var view = List(s, 3);
        view.Transform.Find("Content")!.LocalPosition = new System.Numerics.Vector3(0, -50, 0);
        s.Rt.Draw(s.Renderer);
        Assert.Equal(0, s.Renderer.ClipPushes);
        Assert.Equal(4, s.Renderer.Quads.Count);
        // A cell moved below the view is out of the frame, and out of the pointer's reach.
        var cell = view.Transform.Find("Content/Cell2")!;
        cell.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        cell.LocalPosition = new System.Numerics.Vector3(0, -400, 0);
        cell.Find("Label")!.SceneObject.SetActive(false);
        s.Rt.Draw(s.Renderer);
        Assert.Equal(3, s.Renderer.Quads.Count);
        Assert.Null(s.Rt.RaycastUI(UiScene.Design(0, -400)));
    }

    [Fact]
    public void Off_screen_pictures_are_left_out_and_what_the_screen_cuts_stays()
    {
        using var s = new UiScene();
        s.Panel("Gone", null, 2000, 0, 100, 100);
        s.Panel("Below", null, 0, -1100, 100, 100);
        var edge = s.Panel("Edge", null, 560, 0, 100, 100); // half on screen
        s.Rt.Draw(s.Renderer);
        Assert.Single(s.Renderer.Quads);
        Assert.Same(edge, Assert.Single(s.Rt.GetDrawList()).Renderable);
    }
}
