/*
 * Tests the prize wheel in two ways. One spins it under fixed seeds and compares the announced
 * winner with where the labels really stand; the other draws many winners without turning anything
 * and checks their shares. Both get their wheel from Wheel, which adds the pieces before building
 * the labels.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.State;

namespace Pomelin.Game.Tests.Rewards;

public class PrizeWheelTests
{
    static PickerWheel Wheel(GameWorld world, params WheelPiece[] pieces)
    {
        var o = new SceneObject(world.Runtime, "Wheel");
        o.Transform.Size = new Vector2(600);
        var w = o.AddComponent<PickerWheel>();
        w.pieces.AddRange(pieces);
        w.BuildLabels(200, 40, Color.White);
        return w;
    }

    /// <summary>
    /// Equal chances, so a piece comes up one time in eight. Amounts 5 and 10 occur twice, which is
    /// why the winner is compared by reference and not by amount.
    /// </summary>
    static readonly WheelPiece[] Eight =
    {
        new(10, "a", 1), new(5, "b", 1), new(20, "c", 1), new(5, "d", 1), new(50, "e", 1), new(10, "f", 1), new(30, "g", 1), new(15, "h", 1),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_spin_eases_out_and_stops_with_the_won_piece_under_the_pointer(int seed)
    {
        var world = new GameWorld();
        world.Runtime.Random.Reseed(seed);
        var wheel = Wheel(world, Eight);
        for (int spin = 0; spin < 4; spin++)
        {
            // Fresh variables for each round keep handlers left from earlier spins from disturbing
            // this count.
            WheelPiece? won = null;
            int starts = 0;
            wheel.OnSpinStart(() => starts++);
            wheel.OnSpinEnd(p => won = p);
            float start = wheel.Transform.LocalRotation;
            Assert.True(wheel.Spin());
            Assert.False(wheel.Spin()); // already turning
            world.Step(0.5f);
            float early = Math.Abs(wheel.Transform.LocalRotation - start);
            // Together with the half second before, this runs past the end of the spin.
            world.Step(wheel.spinDuration);
            Assert.Equal(1, starts);
            Assert.NotNull(won);
            Assert.Same(wheel.pieces[wheel.WinnerIndex], won);
            Assert.True(early > 360, "the wheel starts fast");

            // The label closest to the top of the wheel belongs to the won piece.
            var centre = wheel.Transform.TransformPoint(Vector2.Zero);
            int top = -1;
            float best = float.MinValue;
            for (int i = 0; i < wheel.pieces.Count; i++)
            {
                float y = wheel.Transform.Find("Piece" + i)!.TransformPoint(Vector2.Zero).Y - centre.Y;
                if (y > best) { best = y; top = i; }
            }
            Assert.Equal(wheel.WinnerIndex, top);
        }
    }

    [Fact]
    public void Pieces_are_won_by_their_chances_and_never_without_one()
    {
        var world = new GameWorld();
        var wheel = Wheel(world, new WheelPiece(5, "5", 1), new WheelPiece(50, "50", 0), new WheelPiece(10, "10", 3));
        var counts = new int[3];
        // Chances of 1, 0 and 3 give about 1000, 0 and 3000 picks, a ratio near 3; the range
        // leaves room for luck.
        for (int i = 0; i < 4000; i++) counts[wheel.PickIndex()]++;
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2] / (float)counts[0], 2.6f, 3.4f);
    }
}
