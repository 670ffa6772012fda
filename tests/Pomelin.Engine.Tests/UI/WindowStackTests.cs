using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class WindowStackTests
{
    /// <summary>A window: a full-screen dim (taking taps) with a button in it, closed by the back key.</summary>
    static SceneObject Window(UiScene s, string name, List<string> log, WindowLayer layer = WindowLayer.Window)
    {
        var root = s.Box(name, null, 0, 0, 1080, 1920);
        s.Panel("Dim", root, 0, 0, 1080, 1920);
        var ok = s.Button("Ok", root, 0, 0, 300, 120, log);
        var w = root.AddComponent<StackedWindow>();
        w.layer = layer;
        w.primaryButton = ok;
        w.back = () => { log.Add(name + " back"); root.SetActive(false); };
        root.SetActive(false);
        return root;
    }

    [Fact]
    public void The_back_key_closes_the_topmost_window_only_and_reaches_the_screen_when_none_is_open()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var first = Window(s, "First", log);
        var second = Window(s, "Second", log);
        second.SetActive(true);
        first.SetActive(true); // opened last: in front, although built first
        s.Step();
        Assert.Same(first, s.Rt.Windows.Topmost);
        Assert.Same(first.Transform.Find("Ok")!.SceneObject, s.Rt.Windows.TopmostPrimaryButton!.GameObject);

        s.Rt.Input.KeyDown(Key.Escape);
        s.Step();
        Assert.Equal(new[] { "First back" }, log);
        Assert.False(s.Rt.Input.GetKeyDown(Key.Escape)); // the window used the key
        Assert.True(second.ActiveSelf);
        Assert.Same(second, s.Rt.Windows.Topmost);
        Assert.Same(second.Transform.Find("Ok")!.SceneObject, s.Rt.Windows.TopmostPrimaryButton!.GameObject);

        s.Rt.Input.KeyDown(Key.Escape);
        s.Step();
        Assert.Equal(new[] { "First back", "Second back" }, log);
        Assert.Equal(0, s.Rt.Windows.Count);

        s.Rt.Input.KeyDown(Key.Escape);
        s.Rt.Step(UiScene.Frame);
        Assert.True(s.Rt.Input.GetKeyDown(Key.Escape)); // no window: the screen hears it
    }

    [Fact]
    public void An_open_window_is_drawn_and_tapped_above_every_button_whatever_its_order_and_a_higher_layer_stays_on_top()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var ad = Window(s, "Ad", log, WindowLayer.Ad);
        var window = Window(s, "Window", log);
        // Built after the window and with a high sorting order: without the stack it would cover the window.
        var behind = s.Button("Behind", null, 0, 0, 300, 120, log);
        behind.GetComponent<Image>()!.SortingOrder = 50;

        s.Tap(s.Rt.Input.DesignCenterOf(behind.GameObject));
        Assert.Equal(new[] { "Behind" }, log);

        window.SetActive(true);
        s.Step();
        Assert.False(s.Rt.Input.IsClickable(behind.GameObject, out _));
        s.Tap(s.Rt.Input.DesignCenterOf(behind.GameObject));
        Assert.Equal(new[] { "Behind", "Ok" }, log); // the window's own button, in front
        s.Tap(UiScene.Design(400, 800));
        Assert.Equal(2, log.Count); // the dim took it

        ad.SetActive(true);
        window.SetActive(false);
        window.SetActive(true); // reopened while the ad runs: still under it
        s.Step();
        Assert.Same(ad, s.Rt.Windows.Topmost);
        Assert.Same(window, s.Rt.Windows[0]);
        var list = s.Rt.GetDrawList(force: true);
        Assert.Same(ad.Transform.Find("Ok")!.SceneObject, list[^1].Renderable.GameObject);
    }

    [Fact]
    public void A_window_hidden_or_destroyed_leaves_the_stack()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var a = Window(s, "A", log);
        var b = Window(s, "B", log);
        a.SetActive(true);
        b.SetActive(true);
        s.Step();
        Assert.Equal(2, s.Rt.Windows.Count);
        s.Rt.Destroy(b);
        s.Step();
        Assert.Same(a, s.Rt.Windows.Topmost);
        s.Canvas.SetActive(false); // hidden with its parent
        Assert.Equal(0, s.Rt.Windows.Count);
        Assert.False(s.Rt.Windows.Back());
    }
}
