/*
 * Checks how a game pad is turned into key presses, directions and stick values. Tests set raw
 * state with SetButton, SetStick and Plug, and rt.Step then carries it into the runtime's input,
 * where it is read as keys through KeyOf or straight from the pad. Two static helpers,
 * StickDirection and WithoutDeadZone, are tested on their own with tables of values. What the pad
 * was told shows in the keys only after a step, so the tests step before they look.
 */
using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.Tests.Input;

public class PadInputTests
{
    const float Frame = 1f / 32; // exact in binary: held times add up without drift

    static Runtime Pad(out PadInput pad)
    {
        var rt = TestRuntime.Make(out _);
        pad = rt.Input.Pad;
        // Only two buttons get a key; the rest give Key.None, which the test of button X relies
        // on.
        pad.KeyOf = b => b switch { PadButton.DPadDown => Key.Down, PadButton.A => Key.Enter, _ => Key.None };
        return rt;
    }

    [Fact]
    public void A_held_direction_presses_its_key_then_repeats_after_the_delay_and_lets_go_with_the_button()
    {
        var rt = Pad(out var pad);
        pad.SetButton(PadButton.DPadDown, true);
        var presses = new List<int>();
        for (int frame = 0; frame < 48; frame++)
        {
            rt.Step(Frame);
            // The key stays held between repeats; only GetKeyDown fires again.
            Assert.True(rt.Input.GetKey(Key.Down));
            if (rt.Input.GetKeyDown(Key.Down)) presses.Add(frame);
        }
        Assert.Equal(0, presses[0]);
        // A repeat can show only on a frame, so the first gap may run up to one frame over the
        // delay. Later gaps may be a frame off either way.
        Assert.InRange((presses[1] - presses[0]) * Frame, PadInput.RepeatDelay, PadInput.RepeatDelay + Frame);
        for (int i = 2; i < presses.Count; i++)
            Assert.InRange((presses[i] - presses[i - 1]) * Frame, PadInput.RepeatEvery - Frame, PadInput.RepeatEvery + Frame);
        Assert.True(presses.Count >= 6, $"only {presses.Count} presses in 1.5 s");

        pad.SetButton(PadButton.DPadDown, false);
        rt.Step(Frame);
        Assert.False(rt.Input.GetKey(Key.Down));
        Assert.False(rt.Input.GetKeyDown(Key.Down));
    }

    [Fact]
    public void A_held_button_presses_once_and_one_without_a_key_presses_none()
    {
        var rt = Pad(out var pad);
        pad.SetButton(PadButton.A, true);
        pad.SetButton(PadButton.X, true);
        int enters = 0;
        for (int frame = 0; frame < 64; frame++)
        {
            rt.Step(Frame);
            if (rt.Input.GetKeyDown(Key.Enter)) enters++;
            // A button without a key can still be read from the pad: WentDown is true in the first
            // frame only, IsDown for as long as it is held.
            Assert.Equal(frame == 0, pad.WentDown(PadButton.X));
            Assert.True(pad.IsDown(PadButton.X));
        }
        Assert.Equal(1, enters); // only the D-pad repeats
    }

    /// <summary>
    /// -1 stands for no direction, both as the one held before and as the result. A new push needs
    /// 0.5 on an axis, and the stronger axis wins: (0.3, 0.8) is up. A held direction stays at 0.4
    /// and is gone at 0.3, and while it holds it beats a stronger axis, so (0.6, 0.7) stays right;
    /// at (0.2, 0.7) it has let go and up takes over at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1, -1)]
    [InlineData(0.49f, 0.3f, -1, -1)]
    [InlineData(0.5f, 0f, -1, (int)PadButton.DPadRight)]
    [InlineData(-0.6f, 0.2f, -1, (int)PadButton.DPadLeft)]
    [InlineData(0.3f, 0.8f, -1, (int)PadButton.DPadUp)]
    [InlineData(0.1f, -0.9f, -1, (int)PadButton.DPadDown)]
    // Pushed once, it holds on until it comes back under the let-go mark: no flicker at the edge.
    [InlineData(0.4f, 0f, (int)PadButton.DPadRight, (int)PadButton.DPadRight)]
    [InlineData(0.3f, 0f, (int)PadButton.DPadRight, -1)]
    [InlineData(0.6f, 0.7f, (int)PadButton.DPadRight, (int)PadButton.DPadRight)]
    [InlineData(0.2f, 0.7f, (int)PadButton.DPadRight, (int)PadButton.DPadUp)]
    public void The_left_stick_pushes_a_direction_past_the_mark_and_lets_go_under_a_lower_one(float x, float y, int before, int expected) =>
        Assert.Equal(expected, PadInput.StickDirection(new Vector2(x, y), before));

    /// <summary>
    /// The expected values fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 -
    /// 0.2) / 0.8 = 0.5. The length of the vector counts, not each axis: (0.1, 0.1) is 0.14 long
    /// and gives zero, and (0.8, 0.8) is 1.13 long and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.8f, 0.8f, 0.70710677f, 0.70710677f)] // past the rim: full, the direction kept
    public void The_dead_zone_takes_the_middle_out_and_the_rest_reaches_full(float x, float y, float ex, float ey)
    {
        var v = PadInput.WithoutDeadZone(new Vector2(x, y));
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Fact]
    public void The_stick_moves_as_the_d_pad_does_and_reads_as_a_value()
    {
        var rt = Pad(out var pad);
        pad.SetStick(PadStick.LeftStick, new Vector2(0, -0.8f));
        rt.Step(Frame);
        Assert.True(rt.Input.GetKeyDown(Key.Down));
        Assert.True(pad.IsDown(PadButton.DPadDown));
        // The value read has the dead zone taken out: (0.8 - 0.2) / 0.8 = 0.75, with the sign
        // kept.
        Assert.Equal(-0.75f, pad.Stick(PadStick.LeftStick).Y, 3);
        pad.SetStick(PadStick.LeftStick, Vector2.Zero);
        rt.Step(Frame);
        Assert.False(rt.Input.GetKey(Key.Down));
        Assert.Equal(Vector2.Zero, pad.Stick(PadStick.LeftStick));
    }

    [Fact]
    public void The_pad_is_the_last_thing_used_until_a_key_or_the_mouse_is()
    {
        var rt = Pad(out var pad);
        Assert.False(pad.UsedLast);
        pad.SetButton(PadButton.A, true);
        rt.Step(Frame);
        Assert.True(pad.UsedLast); // its own Enter does not take that back
        rt.Input.KeyDown(Key.Space);
        rt.Step(Frame);
        Assert.False(pad.UsedLast);
        pad.SetButton(PadButton.A, false);
        // The right stick has no key in this test, yet using the pad this way still makes it the
        // last thing used.
        pad.SetStick(PadStick.RightStick, new Vector2(0, 1));
        rt.Step(Frame);
        Assert.True(pad.UsedLast);
        rt.Input.PointerMove(new Vector2(10, 10));
        rt.Step(Frame);
        Assert.False(pad.UsedLast);
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_what_it_held()
    {
        var rt = Pad(out var pad);
        pad.Plug(true);
        pad.SetButton(PadButton.DPadDown, true);
        pad.SetStick(PadStick.RightStick, new Vector2(1, 0));
        rt.Step(Frame);
        Assert.True(rt.Input.GetKey(Key.Down));
        // No button is released and no stick centred by hand, so letting go has to come from the
        // unplugging itself.
        pad.Plug(false);
        rt.Step(Frame);
        Assert.False(pad.Connected);
        Assert.False(rt.Input.GetKey(Key.Down));
        Assert.Equal(Vector2.Zero, pad.Stick(PadStick.RightStick));
    }
}
