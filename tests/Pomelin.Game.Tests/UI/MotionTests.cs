/*
 * Steps the game frame by frame and samples how things are drawn: draw offset, draw scale, the
 * veil's colour and the number of particles. Motion has to show in those values while positions,
 * taps and game state stay as they are. Time is counted in steps of a thirtieth of a second, so
 * loop counts stand for seconds.
 */
using System.Numerics;
using Pomelin.Engine.Animation;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

/// <summary>The motion that keeps screens alive, and that it never stands in the way of a tap or a script.</summary>
public class MotionTests
{
    [Fact]
    public void The_doll_breathes_and_squashes_in_its_drawing_only_while_its_place_and_taps_stay_put()
    {
        using var f = new StudioFixture();
        var doll = f.Game.Find("Canvas/Doll")!;
        var hair = f.Studio.Hair!;
        var place = doll.Transform.LocalPosition2;
        // Offsets rounded to a tenth, kept once each: more than five different ones mean a steady
        // movement and not a jump between two poses.
        var offsets = new HashSet<float>();
        for (int i = 0; i < 45; i++) // one and a half seconds: half a breath
        {
            f.Game.Step();
            offsets.Add(MathF.Round(hair.DrawOffset.Y, 1));
        }
        Assert.True(offsets.Count > 5, "the doll stands still");
        // A breath may swing BreathPixels to either side, hence twice that. The extra 0.1 covers
        // the rounding, up to 0.05 at each end.
        Assert.InRange(offsets.Max() - offsets.Min(), 3f, 2 * Pomelin.Game.Screens.UiStyle.BreathPixels + 0.1f);
        Assert.Equal(place, doll.Transform.LocalPosition2);
        Assert.Equal(Vector2.Zero, hair.Transform.LocalPosition2);

        f.Game.ClickAt(f.Game.CenterOf("Canvas/Doll"));
        f.Game.Step(2);
        // The tap makes the drawing shorter and wider at once, and half a second later it has to
        // be back at exactly one.
        Assert.True(hair.DrawScale.Y < 1f && hair.DrawScale.X > 1f, $"no squash: {hair.DrawScale}");
        f.Game.StepSeconds(0.5);
        Assert.Equal(Vector2.One, hair.DrawScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_doll_and_the_pet_blink_every_few_seconds_and_open_their_eyes_again(bool pet)
    {
        using var f = new StudioFixture(pet);
        var eyes = pet ? f.Studio.PetEyes! : f.Studio.Eyes!;
        int shut = 0, blinks = 0;
        bool wasShut = false;
        // Eight seconds of frames. At one blink every 2.5 seconds that is three, at one every 5
        // seconds it is one, so 1 to 4 leaves a little room.
        for (int i = 0; i < 30 * 8; i++)
        {
            f.Game.Step();
            bool isShut = eyes.DrawScale.Y < 0.5f;
            if (isShut) shut++;
            // Counts only the change from open to shut: open, shut, shut, open is one blink with
            // two shut frames.
            if (isShut && !wasShut) blinks++;
            wasShut = isShut;
        }
        Assert.InRange(blinks, 1, 4); // every 2.5 to 5 seconds
        Assert.InRange(shut, blinks, blinks * 6); // each only a moment long: the eyes open again
    }

    [Fact]
    public void The_baby_breathes_on_real_time()
    {
        using var host = new GameTestHost();
        host.Start("Care");
        var eyes = host.Find("Canvas/BodyController")!.GetComponent<SetOutfitOnLoad>()!.EyesImage!;
        host.StepSeconds(0.5);
        var before = eyes.DrawOffset;
        host.Runtime.Time.TimeScale = 0; // a paused game still breathes
        host.StepSeconds(0.5);
        Assert.NotEqual(before, eyes.DrawOffset);
    }

    [Fact]
    public void A_screen_fades_in_without_taking_a_tap_and_is_gone_in_a_moment()
    {
        using var host = new GameTestHost();
        host.Start("Play");
        host.Step();
        var fade = host.Find("Canvas/UI/Fade")!;
        Assert.True(fade.ActiveInHierarchy);
        var veil = fade.GetComponent<Image>()!;
        // The veil is visible in this frame but is no target, so a tap goes to what lies under it.
        Assert.False(veil.RaycastTarget);
        Assert.True(veil.Color.A > 0);
        host.StepSeconds(0.3);
        Assert.False(fade.ActiveInHierarchy);
    }

    [Fact]
    public void Buying_a_piece_bursts_coins_from_a_pool_that_makes_nothing_new()
    {
        using var f = new StudioFixture();
        f.Open("Shirt");
        // Needs a piece that costs something and is not yet owned.
        var locked = f.Studio.buttons.First(b => b.price > 0 && !b.isUnlocked);
        var coins = f.Game.Find("Canvas/UI/Bursts/Coins")!.GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, coins.ParticleCount);
        using (f.Game.Runtime.Enter()) f.Catalogue.BuyTheOutfit(locked.id, locked.type, 0);
        f.Game.Step();
        Assert.True(coins.ParticleCount > 0);
        // The bursts have to stay the last child of the UI.
        Assert.Equal("Bursts", f.Game.Find("Canvas/UI")!.Transform.GetChild(f.Game.Find("Canvas/UI")!.Transform.ChildCount - 1).SceneObject.Name);
        f.Game.StepSeconds(1.2);
        Assert.Equal(0, coins.ParticleCount);
    }
}
