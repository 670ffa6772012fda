/*
 * Checks how FrameFingerprint tells whether a frame has changed and which part of it must be drawn
 * again. A test builds a UiScene, calls Take to read the scene and Keep to make that reading the
 * one later readings are held against, then changes something and takes again. Differs and Shape
 * answer whether the frame changed, and Damage gives the changed rectangle, an empty one for no
 * change, or null when the whole frame is wanted. The order matters: without a Keep there is
 * nothing to compare with, and a Keep too many wipes out small moves that should add up.
 */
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
        // Grain is the distance a move has to pass before Differs turns true: offsets of 0.7 and
        // 1.4 stay under 2, and 2.1 is past it.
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
            // Moved is measured from the last Take, not from the kept frame: it is 0.7 at the
            // second step too, where the panel stands 1.4 from its kept place.
            Assert.Equal(0.7f, print.Moved, 0.01f);
            // Keeping only on a difference lets the steps add up; a Keep at each step would start
            // again from 0.7 and never reach the grain.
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
        // Shape is noted before the change, since it has to tell a new look apart even where no
        // quad has moved.
        int shape = print.Shape;
        switch (change)
        {
            case "tint": panel.Color = new Color(1, 0.5f, 0.5f, 1); break;
            case "hidden": panel.GameObject.SetActive(false); break;
            case "picture": panel.Sprite = new Sprite(Picture.Solid("red", 4, 4, new Color(1, 0, 0, 1))); break;
            // Same length and one letter changed, so a comparison by the length of the text would
            // miss it.
            case "text": label.Content = "Hellp"; break;
        }
        print.Take(scene.Rt);
        Assert.True(print.Differs);
        Assert.NotEqual(shape, print.Shape);
    }

    /// <summary>
    /// Edges count as inside here, while in Meets two rectangles that only share an edge do not
    /// meet.
    /// </summary>
    static bool Holds(RectF r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;

    static bool Meets(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_damage_of_a_move_holds_where_the_quad_was_and_is_and_leaves_out_what_stood_still()
    {
        using var scene = new UiScene();
        var moving = scene.Panel("Moving", null, -200, 0, 100, 60);
        scene.Panel("Still", null, 300, 600, 80, 80);
        var print = new FrameFingerprint();
        print.Take(scene.Rt);
        print.Keep();
        print.Take(scene.Rt);
        // An unchanged scene gives an empty rectangle without the margin of 2 around it, which is
        // not the same answer as null.
        Assert.Equal(new RectF(0, 0, 0, 0), print.Damage(2));

        moving.Transform.LocalPosition += new Vector3(7, -3, 0);
        print.Take(scene.Rt);
        var damage = Assert.NotNull(print.Damage(2));
        // The centres before and after the move. The panel is 100 by 60, so its corners lie 50 and
        // 30 away, and two opposite corners are enough to prove that an upright rectangle holds
        // the whole quad.
        foreach (var (x, y) in new[] { (-200f, 0f), (-193f, -3f) })
            foreach (var corner in new[] { UiScene.Design(x - 50, y - 30), UiScene.Design(x + 50, y + 30) })
                Assert.True(Holds(damage, corner), $"{corner} outside {damage}");
        // The still panel's left edge is 300 - 40 = 260 and its upper edge 600 + 40 = 640; the
        // rectangle starts at that corner and runs right and down.
        Assert.False(Meets(damage, new RectF(UiScene.Design(260, 640).X, UiScene.Design(260, 640).Y, 80, 80)), $"{damage} takes in the still panel");
        // Small: the move and the margin, not the frame.
        Assert.True(damage.Width < 100 + 7 + 10 && damage.Height < 60 + 3 + 10, damage.ToString());
    }

    [Fact]
    public void A_quad_creeping_by_less_than_the_least_move_is_left_out_until_its_creep_adds_up()
    {
        using var scene = new UiScene();
        var creeping = scene.Panel("Creeping", null, 0, 0, 100, 20);
        var moving = scene.Panel("Moving", null, 0, 500, 40, 40);
        var print = new FrameFingerprint();
        print.Take(scene.Rt);
        print.Keep();
        var inDamage = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            creeping.Transform.Size += new System.Numerics.Vector2(0.3f, 0);
            // This panel moves 2 a step, well over the least move, so there is damage at each step
            // for the creeping panel to be left out of.
            moving.Transform.LocalPosition += new Vector3(2, 0, 0);
            print.Take(scene.Rt);
            var damage = Assert.NotNull(print.Damage(0, 0.5f));
            // The probe is 90 by 10 and lies inside the creeping panel's 100 by 20. The moving
            // panel is 500 higher up, so the probe is met only once the creeping one is taken into
            // the damage.
            inDamage.Add(Meets(damage, new RectF(UiScene.Design(-45, 5).X, UiScene.Design(-45, 5).Y, 90, 10)));
            // KeepDamaged has to leave the creeping quad's kept place where it was last drawn. A
            // plain Keep would move that place along by 0.15 a step, and the creep would never
            // reach 0.5.
            print.KeepDamaged();
        }
        // 0.15 design px at each end a step: past the least move of 0.5 at the fourth step, counted from where it was drawn.
        Assert.Equal([false, false, false, true], inDamage);
    }

    [Fact]
    public void A_turned_quad_is_damaged_over_all_four_of_its_corners()
    {
        using var scene = new UiScene();
        // A long thin bar: the corners off its diagonal stand well outside the box of the diagonal's ends.
        var turning = scene.Panel("Turning", null, 0, 0, 200, 20);
        // At 30 degrees the corner (100, 10) lands at x = 81.6 but (100, -10) at x = 91.6, so a
        // box made from one diagonal's ends would cut the bar off.
        turning.Transform.LocalRotation = 30;
        var print = new FrameFingerprint();
        print.Take(scene.Rt);
        print.Keep();
        turning.Transform.LocalRotation = 60;
        print.Take(scene.Rt);
        var damage = Assert.NotNull(print.Damage(0.5f));
        // The bar is centred on the origin, so the box around it is the same for a turn either
        // way. Checking both signs makes the test independent of which way a positive angle turns.
        foreach (float degrees in new[] { 30f, 60f, -30f, -60f })
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
            foreach (var (x, y) in new[] { (-100f, -10f), (100f, -10f), (100f, 10f), (-100f, 10f) })
            {
                var corner = UiScene.Design(x * cos - y * sin, x * sin + y * cos);
                Assert.True(Holds(damage, corner), $"{corner} (at {degrees}) outside {damage}");
            }
        }
    }

    public static TheoryData<string> Whole => new() { "text moved", "tint", "nothing kept" };

    [Theory]
    [MemberData(nameof(Whole))]
    public void What_is_not_a_quad_moving_wants_the_whole_frame(string change)
    {
        using var scene = new UiScene();
        var panel = scene.Panel("Panel", null, 0, 0, 100, 100);
        var label = scene.Box("Label", null, 0, 200, 400, 80);
        label.AddComponent<Text>().Content = "Hello";
        var print = new FrameFingerprint();
        print.Take(scene.Rt);
        if (change != "nothing kept") print.Keep();
        if (change == "text moved") label.Transform.LocalPosition += new Vector3(5, 0, 0);
        if (change == "tint") panel.Color = new Color(1, 0.5f, 0.5f, 1);
        print.Take(scene.Rt);
        // Null asks for the whole frame: a moved text, a new tint and a missing kept frame cannot
        // be answered with a rectangle, although a moved panel can.
        Assert.Null(print.Damage(2));
    }
}
