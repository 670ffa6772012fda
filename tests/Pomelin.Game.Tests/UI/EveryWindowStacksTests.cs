/*
 * Starts a screen, walks the tree below Canvas/UI, hidden objects included, and collects the path
 * of each full-screen shade that no window mechanism claims. IsShade tells what would block taps,
 * and Stacks tells whether it is accounted for. The assertion comes after the walk, so one failure
 * lists all the loose shades.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.UI;

/// <summary>A full-screen shade that takes the taps is a window: it joins the window stack, or keys and drawing go wrong.</summary>
public class EveryWindowStacksTests
{
    static bool IsShade(SceneObject o)
    {
        if (o.Transform.Size != new System.Numerics.Vector2(Design.Width, Design.Height)) return false;
        if (o.GetComponent<Image>() is { RaycastTarget: true } self && o.GetComponent<Button>() is null) return true;
        // The shade may also be a child named Dim. The parent is then the window to judge, which
        // is why Walk passes over the Dim itself.
        return o.Transform.Find("Dim")?.SceneObject.GetComponent<Image>() is { RaycastTarget: true };
    }

    /// <summary>
    /// An AnimateWindow with no windowToHide counts for its own object.
    /// </summary>
    static bool Stacks(SceneObject o) =>
        o.GetComponent<StackedWindow>() is not null
        || o.Runtime.FindAll<Pomelin.Game.UI.AnimateWindow>(includeInactive: true).Any(a => a.windowToHide == o || a.GameObject == o && a.windowToHide is null)
        || o.GetComponent<Pomelin.Game.Platform.SampleAdOverlay>() is not null;

    [Theory]
    [InlineData("Play")]
    [InlineData("Care")]
    [InlineData("Studio")]
    public void Every_shade_of_a_screen_is_a_window_of_the_stack(string screen)
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt("tutorialDone", 1);
        g.Prefs.SetInt("SawTutorial", 1);
        g.Start(screen);
        g.StepSeconds(1);
        var ui = g.Runtime.FindIncludingInactive("Canvas/UI")!;
        var loose = new List<string>();
        void Walk(Transform t, string path)
        {
            foreach (var child in t.Children)
            {
                var o = child.SceneObject;
                var at = path + "/" + o.Name;
                if (o.Name != "Dim" && IsShade(o) && !Stacks(o)) loose.Add(at);
                Walk(child, at);
            }
        }
        Walk(ui.Transform, "Canvas/UI");
        Assert.True(loose.Count == 0, string.Join(", ", loose));
    }
}
