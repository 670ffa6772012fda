using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.Hosting;
using Xunit.Abstractions;

namespace Pomelin.Game.Tests.Keyboard;

/// <summary>
/// Every control a tap can press, on every screen and in every window its buttons open, is reached by Tab alone.
/// </summary>
public class FocusWalkTests(ITestOutputHelper output)
{
    public static TheoryData<string> EveryScreen() => new(PomelinGame.ScreenNames);

    static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var p = o; p is not null; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static GameTestHost Returning(string screen)
    {
        var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Prefs.SetInt("SawTutorial", 1);
        g.Prefs.SetInt("tutorialDone", 1); // no first-run story over the house
        g.Start(screen);
        g.StepSeconds(6); // the curtain goes
        g.AnswerPersonality();
        return g;
    }

    /// <summary>What a tap reaches in the window on top (or on the screen): every interactable control whose middle a tap gets to.</summary>
    static List<Selectable> Pressable(GameTestHost g)
    {
        var rt = g.Runtime;
        var top = rt.Windows.Topmost;
        var all = new List<Selectable>();
        foreach (var root in top is null ? rt.Roots : [top])
            all.AddRange(root.GetComponentsInChildren<Selectable>());
        return all.Where(s => s.IsActiveAndEnabled && s.TakesFocus && rt.Input.IsClickable(s.GameObject, out _)).ToList();
    }

    /// <summary>Tabs round the window on top until the ring is back where it started, and reports what was never focused.</summary>
    List<string> Unreached(GameTestHost g, string where)
    {
        var want = Pressable(g);
        var seen = new HashSet<Selectable>();
        g.Key(Key.Tab);
        var first = g.Runtime.Focus.Focused;
        // A long list grows its rows as the ring goes down it, so the round is counted by coming back, not by the order.
        for (int i = 0; i < 3000; i++)
        {
            if (g.Runtime.Focus.Focused is { } f) seen.Add(f);
            g.Key(Key.Tab);
            if (g.Runtime.Focus.Focused == first) break;
        }
        output.WriteLine($"{where}: {string.Join(", ", g.Runtime.Focus.Order().Select(s => s.GameObject.Name))}");
        var missing = want.Where(s => !seen.Contains(s)).Select(s => where + ": " + PathOf(s.GameObject)).ToList();
        foreach (var m in missing) output.WriteLine("MISSING " + m);
        return missing;
    }

    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void Tab_reaches_every_control_a_tap_reaches_on_the_screen_and_in_the_windows_it_opens(string screen)
    {
        using var g = Returning(screen);
        var missing = Unreached(g, screen);
        Assert.True(g.Runtime.Focus.RingShown, "Tab shows the focus ring");
        // A screen that opens on a card (the studio's whom-to-dress): its first choice, and the screen behind it.
        if (g.Runtime.Windows.Count > 0)
        {
            g.Runtime.Focus.Focus(g.Runtime.Focus.Order()[0]);
            g.Key(Key.Enter);
            g.StepSeconds(1);
            if (g.Runtime.Windows.Count == 0) missing.AddRange(Unreached(g, screen + " behind its card"));
        }

        // Every button of the screen that opens a window: that window, by Tab too (and Escape closes it again).
        var order = g.Runtime.Focus.Order().Select(s => PathOf(s.GameObject)).ToList();
        foreach (var path in order)
        {
            if (g.Runtime.Windows.Count > 0) break;
            var s = g.Runtime.Focus.Order().FirstOrDefault(x => PathOf(x.GameObject) == path);
            if (s is not Button) continue;
            g.Runtime.Focus.Focus(s);
            g.Key(Key.Enter);
            g.StepSeconds(0.6);
            if (g.Runtime.CurrentScreen != screen)
            {
                // A way out of the screen: come back and go on with the next button.
                g.Start(screen);
                g.StepSeconds(6);
                g.AnswerPersonality();
                continue;
            }
            if (g.Runtime.Windows.Count == 0) continue;
            missing.AddRange(Unreached(g, path));
            for (int i = 0; i < 4 && g.Runtime.Windows.Count > 0; i++) { g.Key(Key.Escape); g.StepSeconds(0.6); }
            if (g.Runtime.Windows.Count > 0) break;
        }
        Assert.Empty(missing);
    }
}
