/*
 * Plays the catch game in a MiniGameFixture and checks scoring, hearts, payment, spawning, help,
 * outfit and dragging. Open builds a template and its opener, opens the game and steps two frames,
 * so that a test starts with a live clone. Drop then puts a chosen pet on the basket, and stepping
 * the fixture lets the handler react. Other tests write the handler's fields directly and step,
 * which reaches a late state without playing up to it. Money and outfit are static fields of
 * Tamago, outside the fixture, so tests set or restore them where their expectations depend on it.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.MiniGames.CatchPets;

namespace Pomelin.Game.Tests.MiniGames;

public class CatchTests
{
    sealed class Game
    {
        public required SceneObject Place;
        public required CatchGameOpener Opener;
        public int Closed;
        /// <summary>
        /// Searched by name on each access, and the members below go through it. Once the opener
        /// has destroyed the clone this throws instead of giving null, so a check that the clone is
        /// gone has to search Place itself.
        /// </summary>
        public SceneObject Clone => Place.Transform.Find(CatchGame.CloneName)!.SceneObject;
        public CollectItemsMGHandler Handler => Clone.GetComponent<CollectItemsMGHandler>()!;
        public SceneObject Basket => Clone.Transform.Find("Player/Basket")!.SceneObject;
        public SceneObject Falling => Clone.Transform.Find("Falling")!.SceneObject;
        public SceneObject Help => Clone.Transform.Find("Tutorial")!.SceneObject;
        public SceneObject Over => Clone.Transform.Find("GameOverUI")!.SceneObject;
        public string Coins => Over.Transform.Find("CoinAmmount")!.SceneObject.GetComponent<Text>()!.Content;
        public SceneObject DoubleButton => Over.Transform.Find("DoubleRewardButton")!.SceneObject;
    }

    /// <summary>
    /// The preference has to be written before Open runs, because the game decides from it whether
    /// to show the help or start the round. With sawHelp false the round waits until the help is
    /// closed.
    /// </summary>
    static Game Open(MiniGameFixture f, bool sawHelp = true)
    {
        if (sawHelp) f.Prefs.SetInt("MGcollectTutorial", 1);
        var g = f.Build(() =>
        {
            var place = new SceneObject(f.Runtime, "MiniGames");
            var opener = place.AddComponent<CatchGameOpener>();
            opener.placeToInstantiate = place;
            opener.miniGame = CatchGame.Template(opener);
            return new Game { Place = place, Opener = opener };
        });
        g.Opener.closed = () => g.Closed++;
        g.Opener.Open();
        f.Steps(2);
        return g;
    }

    /// <summary>A pet of the given kind and picture, made as the spawner makes it, dropped right on the basket.</summary>
    static SceneObject Drop(MiniGameFixture f, Game g, bool bad, string pet, bool special)
    {
        var h = g.Handler;
        // Index 0 is a good pet and index 3 a bad one. Which picture the copy came with doesn't
        // matter to the tests, since imageName is overwritten below and the expected points follow
        // that name.
        var o = f.Runtime.Instantiate(h.objects[bad ? 3 : 0], g.Falling.Transform);
        if (bad)
        {
            var c = o.GetComponent<CollectableMiniGameBad>()!;
            (c.mGHandler, c.imageName, c.isHealthLoss) = (h, pet, special);
        }
        else
        {
            var c = o.GetComponent<CollectableMiniGame>()!;
            (c.mGHandler, c.imageName, c.rareOne) = (h, pet, special);
            // Keeps the pair a spawned rare pet has: rareOne goes with 20, an ordinary one with
            // 10. The spawn test below checks the same pair.
            if (special) c.ammountToGive = 20;
        }
        o.GetComponent<Pomelin.Engine.Physics.Rigidbody2D>()!.Simulated = true;
        // Starting just above the basket makes the pet touch it within the few steps the tests
        // run, with no need to move the player.
        o.Transform.Position = g.Basket.Transform.Position + new Vector3(0, 0.1f, 0);
        return o;
    }

    /// <summary>
    /// The picture acts as a factor on the pet's amount: raposa counts six times, so 6 x 20 = 120
    /// when rare and 6 x 10 = 60 otherwise, while sapo counts once and gato gives 0 even when rare.
    /// Bad pets take ten times the factor, so pinguim costs 50. Only the special bad ones also cost
    /// a heart, which leaves 2 of 3.
    /// </summary>
    [Theory]
    [InlineData(false, "raposa", true, 120, 3)]
    [InlineData(false, "raposa", false, 60, 3)]
    [InlineData(false, "sapo", false, 10, 3)]
    [InlineData(false, "gato", true, 0, 3)]
    [InlineData(true, "raposa", true, -60, 2)]
    [InlineData(true, "pinguim", false, -50, 3)]
    [InlineData(true, "rato", true, -20, 2)]
    public void A_pet_in_the_basket_scores_by_its_picture_and_a_red_one_takes_a_heart(bool bad, string pet, bool special, int points, int lives)
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        var o = Drop(f, g, bad, pet, special);
        f.Steps(3, 0.02f);
        Assert.True(o.IsDestroyed);
        Assert.Equal(points, g.Handler.points);
        Assert.Equal(lives, g.Handler.lifes);
        // The hearts on show are counted apart from lifes, so both are compared to prove that they
        // stay in step.
        Assert.Equal(lives, g.Handler.HeartsLeft);
        Assert.Equal("Points: " + points, g.Handler.scoreText!.Content);
    }

    [Fact]
    public void Two_red_pets_caught_together_take_two_hearts_and_the_third_ends_the_game()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        // Both pets land in the same place at the same time. Each has to take its own heart, 3 - 1
        // - 1 = 1, for the number and for the hearts on show.
        Drop(f, g, bad: true, "sapo", special: true);
        Drop(f, g, bad: true, "sapo", special: true);
        f.Steps(2, 0.02f);
        Assert.Equal((1, 1), (g.Handler.lifes, g.Handler.HeartsLeft));
        Assert.False(g.Over.ActiveSelf);

        Drop(f, g, bad: true, "sapo", special: true);
        f.Steps(2, 0.02f);
        Assert.Equal(0, g.Handler.HeartsLeft);
        Assert.True(g.Handler.isGameOver);
        Assert.True(g.Over.ActiveSelf);
        // Ending the round also has to clear pets still in the air, so the container is checked
        // after two more steps.
        f.Steps(2);
        Assert.Equal(0, g.Falling.Transform.ChildCount);
    }

    /// <summary>
    /// The reward is a whole tenth: 253 pays 25 and 9 pays 0. A negative score pays 0 as well, so
    /// -40 takes no money away. A watched ad adds the same 25 again for 50. The button stays only
    /// when there was a reward and the ad was not watched.
    /// </summary>
    [Theory]
    [InlineData(253, true, 25, 50, false)]
    [InlineData(253, false, 25, 25, true)]
    [InlineData(9, true, 0, 0, false)]
    [InlineData(-40, true, 0, 0, false)]
    public void The_end_pays_a_tenth_of_the_points_and_a_watched_ad_pays_it_once_more(int points, bool watched, int paid, int total, bool buttonStays)
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        Tamago.money = 0;
        g.Handler.points = points;
        // Writing zero lives is enough to end the round, as the handler notices it during the next
        // steps.
        g.Handler.lifes = 0;
        f.Steps(2);
        Assert.True(g.Over.ActiveSelf);
        Assert.Equal(paid, Tamago.money);
        Assert.Equal("Birdlets: " + paid, g.Coins);
        Assert.True(f.Log.Contains("Money Reward: " + paid));

        // With a reward of 0 the button is already hidden, so the last two rows skip the ad and
        // check that the total is unchanged.
        if (g.DoubleButton.ActiveSelf)
        {
            g.DoubleButton.GetComponent<Button>()!.OnClick.Invoke();
            f.Ads.Waiting[0](watched);
            // The same answer is given twice on purpose: a second payment would make 75 instead of
            // 50.
            f.Ads.Waiting[0](watched);
        }
        Assert.Equal(total, Tamago.money);
        Assert.Equal("Birdlets: " + total, g.Coins);
        Assert.Equal(buttonStays, g.DoubleButton.ActiveSelf);
    }

    [Fact]
    public void Leaving_mid_round_pays_nothing_and_the_next_round_has_three_hearts()
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        Drop(f, g, bad: true, "sapo", special: true);
        Drop(f, g, bad: false, "raposa", special: false);
        // The red sapo costs a heart and 10 points and the raposa gives 60, hence 2 lives and 50
        // points. Those 50 would have paid 5 at a proper end, so a payment on leaving would show.
        f.Steps(2, 0.02f);
        Assert.Equal((2, 50), (g.Handler.lifes, g.Handler.points));

        var handler = g.Handler;
        // CloseMinigame resets the round and hides the clone but doesn't destroy it, which is why
        // the same handler can be checked and shown again below.
        handler.CloseMinigame();
        f.Steps(1);
        Assert.Equal(0, Tamago.money);
        Assert.Equal("Birdlets: 0", g.Coins);
        Assert.Equal((3, 3, 0), (handler.lifes, handler.HeartsLeft, handler.points));
        Assert.False(g.Clone.ActiveSelf);

        g.Clone.SetActive(true); // the game shown again starts a fresh round
        f.Steps(1);
        Assert.True(handler.IsPlaying);
        Assert.Equal((3, 3), (handler.lifes, handler.HeartsLeft));
        Assert.False(g.Over.ActiveSelf);

        // The opener's Close does destroy the clone. Closed stands at 1 after both ways out, so
        // the callback was raised once in all.
        g.Opener.Close();
        f.Steps(1);
        Assert.Null(g.Place.Transform.Find(CatchGame.CloneName));
        Assert.Equal((1, 0), (g.Closed, Tamago.money));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 0.55)]
    [InlineData(100, 0.1)]
    [InlineData(400, 0.1)]
    public void The_spawn_interval_falls_smoothly_from_one_second_to_a_tenth_over_100_seconds(float time, double interval)
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        // Sets the round's clock by hand instead of playing for minutes; the step then lets the
        // handler work out currentTime from it.
        g.Handler.time = time;
        f.Steps(1);
        Assert.Equal(interval, g.Handler.currentTime, 4);
    }

    [Fact]
    public void Spawned_pets_fall_along_the_top_with_flags_that_match_their_looks()
    {
        using var f = new MiniGameFixture(seed: 9);
        var g = Open(f);
        var spawn = g.Falling.Transform.Position;
        int goods = 0, rares = 0, bads = 0, reds = 0;
        for (int i = 0; i < 400; i++)
        {
            // Spawning directly avoids waiting for the interval, and the fixed seed makes the 400
            // draws repeatable.
            var o = g.Handler.SpawnOne()!;
            var p = o.Transform.Position;
            Assert.InRange(p.X, spawn.X - CatchGame.Spread, spawn.X + CatchGame.Spread);
            Assert.Equal(spawn.Y, p.Y, 3);
            if (o.GetComponent<CollectableMiniGame>() is { } good)
            {
                goods++;
                Assert.Equal(good.rareOne ? 20 : 10, good.ammountToGive);
                Assert.Equal(good.thisThingImage!.Sprite!.Name, good.imageName);
                if (good.rareOne) rares++;
            }
            else
            {
                var bad = o.GetComponent<CollectableMiniGameBad>()!;
                bads++;
                // The equality works both ways: a red pet must cost a heart, and a pet that isn't
                // red must not.
                Assert.Equal(bad.isHealthLoss, bad.thisThingImage!.Color == new Color(1, 0, 0, 1));
                if (bad.isHealthLoss) reds++;
            }
            // Each pet is removed before the next is made, so none falls or reaches the basket
            // during the count.
            f.Runtime.DestroyNow(o);
        }
        // 3 of the 5 kinds are good; 11 in 100 good ones are rare and 31 in 100 bad ones are red.
        Assert.InRange(goods, 200, 280);
        // About 240 good and 160 bad pets are expected, so roughly 26 rare and 50 red ones. The
        // bounds are wide enough for chance but would catch swapped or missing odds.
        Assert.InRange(rares / (double)goods, 0.05, 0.18);
        Assert.InRange(reds / (double)bads, 0.22, 0.40);
    }

    [Fact]
    public void The_help_shows_until_closed_once_and_closing_it_starts_the_round()
    {
        using var f = new MiniGameFixture();
        var g = Open(f, sawHelp: false);
        Assert.True(g.Help.ActiveSelf);
        Assert.False(g.Handler.IsPlaying);
        // Three seconds is well past the first interval of one second, so an empty container
        // proves that spawning waits for the help.
        f.Seconds(3);
        Assert.Equal(0, g.Falling.Transform.ChildCount);

        g.Help.GetComponent<CloseTutorial>()!.ClickToClose();
        Assert.Equal(1, f.Prefs.GetInt("MGcollectTutorial"));
        Assert.False(g.Help.ActiveSelf);
        Assert.True(g.Handler.IsPlaying);
        f.Seconds(2.5f);
        // At an interval just under one second, 2.5 seconds gives two pets. The range leaves room
        // for one made at the start and for rounding of the steps.
        Assert.InRange(g.Falling.Transform.ChildCount, 2, 4);

        // The second opening makes a new clone, so only the stored preference can keep its help
        // hidden.
        g.Opener.Close();
        f.Steps(1);
        g.Opener.Open();
        f.Steps(2);
        Assert.False(g.Help.ActiveSelf);
        Assert.True(g.Handler.IsPlaying);
    }

    [Fact]
    public void A_pet_that_falls_past_the_bottom_goes_and_a_rare_shimmer_leaves_the_spawn_draws_alone()
    {
        using var f = new MiniGameFixture(seed: 4);
        // Both games have the same seed and differ only in that one pet is rare. If the shimmer
        // drew from the runtime's random numbers, the two sequences would drift apart.
        using var twin = new MiniGameFixture(seed: 4);
        var g = Open(f);
        var o = Drop(f, g, bad: false, "sapo", special: true);
        o.Transform.LocalPosition = new Vector3(3000, CollectableMiniGame.LowestY + 1, 0);
        var t = Open(twin);
        var to = Drop(twin, t, bad: false, "sapo", special: false);
        to.Transform.LocalPosition = new Vector3(3000, CollectableMiniGame.LowestY + 1, 0);
        // Without simulation the pets hang one unit above the limit, far to the side of the
        // basket, and outlive the 120 steps.
        o.GetComponent<Pomelin.Engine.Physics.Rigidbody2D>()!.Simulated = false;
        to.GetComponent<Pomelin.Engine.Physics.Rigidbody2D>()!.Simulated = false;

        var rare = o.GetComponent<CollectableMiniGame>()!;
        var picked = new HashSet<Color>();
        for (int i = 0; i < 120; i++)
        {
            f.Steps(1); twin.Steps(1);
            picked.Add(rare.newColor);
            Assert.Contains(rare.newColor, CollectableMiniGame.colorToPick);
        }
        Assert.True(picked.Count >= 2, "the rare pet keeps changing colour");
        // The next draw shows how far each sequence has advanced. The wide range makes an
        // accidental match unlikely.
        Assert.Equal(twin.Runtime.Random.Range(0, 1_000_000), f.Runtime.Random.Range(0, 1_000_000));

        o.Transform.LocalPosition = new Vector3(3000, CollectableMiniGame.LowestY - 1, 0);
        f.Steps(2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void The_baby_wears_the_care_pieces_with_the_hair_colour_and_a_failed_picture_leaves_its_slot()
    {
        using var f = new MiniGameFixture();
        f.Art.Broken = a => a.Contains("/Shoes", StringComparison.OrdinalIgnoreCase);
        (Tamago.HairID, Tamago.ShoesID, Tamago.BodyID, Tamago.HairColor) = (2, 1, 1, "FF0000FF");
        // The outfit fields are static, so the finally block puts them back even when an assertion
        // fails; otherwise later tests would dress the baby in this outfit.
        try
        {
            var g = Open(f);
            var dresser = g.Clone.GetComponentInChildren<SetTamagoOutfitCatchMiniGame>()!;
            // The pictures arrive some time after opening, so the slot is still empty here and
            // filled after the wait.
            Assert.Null(dresser.HairImage!.sprite);
            f.Seconds(0.7f);
            Assert.NotNull(dresser.HairImage.sprite);
            Assert.NotNull(dresser.BodyImage!.sprite);
            Assert.Null(dresser.ShoesImage!.sprite);
            // FF0000FF is read as red, green, blue, alpha, giving (1, 0, 0, 1). Only the hair
            // takes the tint; the body stays white.
            Assert.Equal(new Color(1, 0, 0, 1), dresser.HairImage.Color);
            Assert.Equal(Color.White, dresser.BodyImage.Color);
        }
        finally
        {
            (Tamago.HairID, Tamago.ShoesID, Tamago.BodyID, Tamago.HairColor) = (0, 0, 0, "");
        }
    }

    [Theory]
    [InlineData(300, 300)]
    [InlineData(5000, 420)]
    [InlineData(-5000, -420)]
    public void Dragging_moves_the_baby_sideways_under_the_finger_inside_the_play_area(float designX, float expected)
    {
        using var f = new MiniGameFixture();
        var g = Open(f);
        var drag = g.Clone.GetComponentInChildren<CatchDrag>()!;
        var player = g.Clone.Transform.Find("Player")!;
        float y = player.LocalPosition.Y;
        // The point is given in the parent's space and converted, since MoveTo expects it outside
        // that space. The x is held within 420 either side, so 5000 gives 420, and the 900 must
        // leave the player's height alone.
        drag.MoveTo(player.Parent!.TransformPoint(new Vector2(designX, 900)));
        Assert.Equal(expected, player.LocalPosition.X, 2);
        Assert.Equal(y, player.LocalPosition.Y);
    }
}
