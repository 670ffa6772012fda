/*
 * Guards the rule that a settled interface allocates no managed memory while it steps and draws.
 * One test builds a masked scrolling grid of labelled buttons, a bar and a text field, lets it run
 * for some frames, then compares the thread's allocation counter before and after sixty more.
 */
using System.Numerics;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void A_built_interface_allocates_nothing_per_frame()
    {
        using var s = new UiScene();
        var view = s.Panel("View", null, 0, 0, 600, 800).GameObject;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = s.Box("Content", view, 0, 400, 600, 10);
        // With the pivot on the top edge, at y 400 where the 800 px view begins, the height set by
        // the fitter extends downwards.
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent<GridLayoutGroup>().Constraint = GridConstraint.FixedColumnCount;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.Transform;
        for (int i = 0; i < 40; i++)
        {
            var b = s.Button("B" + i, content, 0, 0);
            b.GetComponent<Image>()!.Sprite = UiShapes.RoundedRect(20);
            b.GetComponent<Image>()!.Type = ImageType.Sliced;
            var label = s.Box("Label", b.GameObject, 0, 0, 90, 90).AddComponent<Text>();
            label.Content = "Piece number " + i;
        }
        var bar = s.Panel("Bar", null, 0, -600, 400, 40);
        bar.FillAmount = 0.3f;
        var fieldObj = s.Panel("Field", null, 0, 700, 600, 100).GameObject;
        var field = fieldObj.AddComponent<InputField>();
        field.TextComponent = s.Box("Text", fieldObj, 0, 0, 560, 80).AddComponent<Text>();
        // The renderer's own record of the frame would otherwise count as allocation.
        s.Renderer.Keep = false;
        s.Step();
        field.ActivateInputField();
        s.Rt.Input.Wheel(-1, UiScene.Design(0, 0)); // a glide and a caret blink while measuring
        // Warm-up: one-time work such as first-use caches must be over before the counter is read.
        for (int i = 0; i < 10; i++) { s.Step(); s.Draw(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { s.Step(); s.Draw(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty pass: zero bytes means nothing if the field lost focus or the
        // list never moved.
        Assert.True(s.Rt.Input.Focused == field && scroll.VerticalNormalizedPosition < 1, "the measured frames did the work");
        Assert.Equal(0, allocated);
    }
}
