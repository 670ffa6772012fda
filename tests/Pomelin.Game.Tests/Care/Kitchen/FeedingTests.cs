/*
 * Feeds the baby by taking food out of a fridge slot, carrying it and letting it go on the mouth.
 * Make sets the stock and builds a baby, a mouth with its collider and inventory, and one slot of
 * hot dogs. Eating depends on a physics contact after a release, so the tests choose where food is
 * let go and how long the frames last. They then check the stock, the count of meals eaten and the
 * baby's hunger.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care.Kitchen;

public class FeedingTests
{
    sealed class Kitchen
    {
        public required Tamago Baby;
        public required MouthCollisor Mouth;
        public required FridgeItem Slot;
    }

    static readonly Good HotDog = Goods.ByName("CachorroQuente")!; // 30 hunger

    static Kitchen Make(LifeFixture f, int count)
    {
        FridgeStock.Set(HotDog, count);
        var k = f.Build(() =>
        {
            var baby = new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>();
            var mouthObj = new SceneObject(f.Runtime, "Mouth");
            var area = mouthObj.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(0.3f, 0.3f);
            // Starts switched off, so the mouth can touch nothing until feeding turns the area on.
            area.Enabled = false;
            var inv = mouthObj.AddComponent<Inventory>();
            inv.mouthCollider = area;
            inv.plate = new SceneObject(f.Runtime, "Plate"); // a canvas child: sizes in design pixels
            inv.plate.Transform.LocalScale = new Vector3(Canvas.Scale, Canvas.Scale, 1);
            var slot = new SceneObject(f.Runtime, "Slot").AddComponent<FridgeItem>();
            slot.good = HotDog;
            slot.inventory = inv;
            return new Kitchen { Baby = baby, Mouth = mouthObj.AddComponent<MouthCollisor>(), Slot = slot };
        });
        f.Steps(1);
        return k;
    }

    [Theory]
    [InlineData(1f / 240)] // frames with no physics step
    [InlineData(1f / 60)]
    [InlineData(0.1f)]     // five physics steps in one frame
    public void A_meal_dropped_on_the_mouth_is_eaten_at_any_frame_rate_and_the_needs_clamp(float dt)
    {
        using var f = new LifeFixture();
        var k = Make(f, count: 1);
        // 90 and the hot dog's 30 would make 120, so hunger must stop at 100. The range checked
        // below leaves room for a little hunger lost over the frames.
        k.Baby.hunger = 90;
        var food = k.Slot.TakeOut(new Vector2(3, 0))!; // away from the mouth
        food.BeginCarry();
        f.Steps(2, dt);
        // 192 design pixels make one world unit, so this takes the food from x = 3 to the mouth at
        // 0.
        food.MoveBy(new Vector2(-3 * 192, 0)); // onto the mouth, in design pixels
        food.Release();
        f.Steps(1, dt);
        // Physics steps every 0.02 s, and a frame of 1/240 s may hold none. Nine such frames last
        // 0.0375 s, enough for at least one.
        if (dt < 0.02f) f.Steps(8, dt); // until a physics step has run
        Assert.True(food.IsDestroyed);
        // With five physics steps in a frame the same contact may be seen again, and the meal must
        // still count once.
        Assert.Equal(1, k.Mouth.Eaten);
        Assert.Equal(0, FridgeStock.Get(HotDog));
        Assert.InRange(k.Baby.hunger, 99.99f, 100f);
        Assert.True(MouthCollisor.isFoodTime);
        f.Steps(80, 1f / 60); // the happy face lasts a second
        Assert.False(MouthCollisor.isFoodTime);
    }

    [Fact]
    public void Food_let_go_away_from_the_mouth_stays_and_is_not_eaten_when_carried_over_later()
    {
        using var f = new LifeFixture();
        var k = Make(f, count: 2);
        var food = k.Slot.TakeOut(new Vector2(3, 0))!;
        food.BeginCarry();
        food.Release();
        f.Steps(5);
        food.MoveBy(new Vector2(-3 * 192, 0)); // pushed over the mouth without a new release
        f.Steps(5);
        Assert.False(food.IsDestroyed);
        Assert.Equal(0, k.Mouth.Eaten);
        // Taking food out does not lower the stock; eating it does.
        Assert.Equal(2, FridgeStock.Get(HotDog));
    }

    [Fact]
    public void Nothing_is_eaten_while_the_soap_is_in_hand_and_an_empty_good_gives_no_food()
    {
        using var f = new LifeFixture();
        var k = Make(f, count: 1);
        DragSoap.isSoapDragging = true;
        try
        {
            // Taken out right on the mouth, so the soap is the one thing that keeps it from being
            // eaten.
            var food = k.Slot.TakeOut(Vector2.Zero)!;
            food.BeginCarry();
            food.Release();
            f.Steps(5);
            Assert.Equal(0, k.Mouth.Eaten);
            Assert.False(food.IsDestroyed);
        }
        finally { DragSoap.isSoapDragging = false; }

        FridgeStock.Set(HotDog, 0);
        Assert.Null(k.Slot.TakeOut(Vector2.Zero));
    }
}
