using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Tests.UI;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.Graphics;

/// <summary>The fingerprint a window uses to skip frames that would look the same as the one it shows.</summary>
public class FrameFingerprintTests
{
    [Fact]
    public void Moves_count_against_the_frame_shown_so_small_steps_add_up_to_a_pixel()
    {
        using var scene = new UiScene();
        var a = scene.Panel("A", null, 0, 0, 100, 100);
        // A second layer a fraction of a pixel off: rounding each layer would see a change at every step.
        scene.Panel("B", a.GameObject, 0.37f, 0.61f, 50, 50);
        var print = new FrameFingerprint { Grain = 2 };
        print.Take(scene.Rt);
        Assert.True(print.Differs, "nothing kept yet");
        print.Keep();
        print.Take(scene.Rt);
        Assert.False(print.Differs);

        var moves = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            a.Transform.LocalPosition += new Vector3(0.7f, 0, 0);
            print.Take(scene.Rt);
            moves.Add(print.Differs);
            Assert.Equal(0.7f, print.Moved, 0.01f);
            if (print.Differs) print.Keep();
        }
        // 0.7 design px a step against a 2 px grain: the third step is the first past it, then the sixth.
        Assert.Equal([false, false, true, false, false, true], moves);
    }

    public static TheoryData<string> Changes => new() { "tint", "hidden", "picture", "text" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_look_in_place_differs_though_nothing_moved(string change)
    {
        using var scene = new UiScene();
        var panel = scene.Panel("Panel", null, 0, 0, 100, 100);
        var label = scene.Box("Label", null, 0, 200, 400, 80).AddComponent<Text>();
        label.Content = "Hello";
        var print = new FrameFingerprint();
        print.Take(scene.Rt);
        print.Keep();
        int shape = print.Shape;
        switch (change)
        {
            case "tint": panel.Color = new Color(1, 0.5f, 0.5f, 1); break;
            case "hidden": panel.GameObject.SetActive(false); break;
            case "picture": panel.Sprite = new Sprite(Picture.Solid("red", 4, 4, new Color(1, 0, 0, 1))); break;
            case "text": label.Content = "Hellp"; break;
        }
        print.Take(scene.Rt);
        Assert.True(print.Differs);
        Assert.NotEqual(shape, print.Shape);
    }
}
