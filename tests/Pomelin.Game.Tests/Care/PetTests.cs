/*
 * Tests the desktop pet on three levels. PetLife alone is stepped for dragging and falling; a full
 * game host from Pet() covers poses, drawing, menu actions and allocation; and two tests compare
 * the menu's feed and wash with the kitchen and bathroom played by hand. For that comparison
 * Measure records what an action changed, MenuCare does so on the pet, and Near compares the two
 * results. CompanionMode, the money and the fridge are static, so hosts and fixtures are disposed
 * before the next one starts, and calls into the game run inside an entered runtime scope.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Physics;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

/// <summary>The baby living on the desktop: its life on the monitor's usable area, and its menu's care against the house's.</summary>
public sealed class PetTests
{
    // A monitor of 1280 x 1000 usable pixels with a panel above it, at 100 down.
    static readonly DeskArea Usable = new(0, 100, 1280, 900);
    const int W = CompanionMode.DefaultWidth, H = CompanionMode.DefaultHeight;
    /// <summary>
    /// Y grows downwards and a pet's position is the top left corner of its window, so standing on
    /// the bottom means 100 + 900 less the window height.
    /// </summary>
    const float Ground = 100 + 900 - H;

    /// <summary>
    /// Starts the care screen with the introduction and the help window marked as done, so neither
    /// covers the baby, then turns the pet on and gives it its area. Both keys must be set before
    /// Start. The caller owns the host and disposes it.
    /// </summary>
    static GameTestHost Pet()
    {
        TamagoSave.Reset();
        var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        host.Start("Care");
        host.StepSeconds(5);
        using (host.Runtime.Enter())
        {
            CompanionMode.SetShaped(true);
            CompanionMode.SetOn(true);
            CompanionMode.Pet.SetArea(Usable, W, H);
        }
        host.Step(2);
        return host;
    }

    /// <summary>
    /// A path that does not exist and an object that is inactive, itself or through a parent, both
    /// give false.
    /// </summary>
    static bool Shows(GameTestHost host, string path) => host.Runtime.FindIncludingInactive(path) is { ActiveInHierarchy: true };

    [Fact]
    public void The_pet_stands_on_the_bottom_of_the_usable_area_walks_there_and_falls_asleep_when_tired()
    {
        using var host = Pet();
        var pet = GameStateOf(host).Host.Pet;
        var baby = host.Runtime.FindFirst<Tamago>()!;
        // Alone on the desktop: no room and no bars around it.
        Assert.False(Shows(host, "Canvas/Rooms"));
        Assert.False(Shows(host, "Canvas/UI/TopBar"));
        Assert.True(Shows(host, "Canvas/BodyController"));
        Assert.Equal(Ground, pet.Y);

        // A few minutes of its life: it walks a few steps now and then, always on the bottom, never off the monitor.
        var poses = new HashSet<PetPose>();
        float left = pet.X, right = pet.X;
        // 1800 steps of 0.1 s are three minutes, long enough for walks to come up by chance.
        for (int i = 0; i < 180 * 10; i++)
        {
            host.StepSeconds(0.1);
            poses.Add(pet.Pose);
            Assert.Equal(Ground, pet.Y);
            // X is the window's left edge, so the furthest right it may go is the area's right
            // edge less the window width.
            Assert.InRange(pet.X, Usable.X, Usable.Right - W);
            left = MathF.Min(left, pet.X);
            right = MathF.Max(right, pet.X);
        }
        Assert.Contains(PetPose.Walk, poses);
        Assert.True(right - left > 20, $"it walked from {left} to {right} only");
        Assert.DoesNotContain(PetPose.Sleep, poses);
        Assert.False(baby.isSleepTime);

        // Tired: it yawns, then sleeps the house's own sleep (its energy rises as in bed).
        baby.energy = 10;
        host.StepSeconds(15);
        Assert.True(baby.isSleepTime);
        Assert.Equal(PetPose.Sleep, pet.Pose);
        // Sampled while already asleep, so the rise over the next minute is due to sleep alone.
        float energy = baby.energy;
        host.StepSeconds(60);
        Assert.True(baby.energy > energy);
        Assert.Equal(PetPose.Sleep, pet.Pose);
    }

    // The smallest, the first and the largest size Ctrl + wheel gives the window.
    [Theory]
    [InlineData(135, 240)]
    [InlineData(W, H)]
    [InlineData(607, 1080)]
    public void Every_pose_is_drawn_inside_the_window_with_the_feet_on_its_bottom(int width, int height)
    {
        using var host = Pet();
        var pet = GameStateOf(host).Host.Pet;
        var baby = host.Runtime.FindFirst<Tamago>()!;
        // A monitor tall enough for the largest window to be lifted off its bottom.
        using (host.Runtime.Enter()) pet.SetArea(new DeskArea(0, 0, 1920, 1400), width, height);
        // Height of one window pixel in design units, which lets the floor check below allow the
        // same few pixels at each window size.
        float pixel = Design.Height / height;
        var seen = new HashSet<PetPose>();
        // Plays the given time in steps of 0.05 s and checks the drawing after each one, so a
        // single bad frame within a pose fails with the pose and its time in the message.
        void Live(double seconds)
        {
            for (double t = 0; t < seconds; t += 0.05)
            {
                host.StepSeconds(0.05);
                // Quads with no tint alpha or with a fully transparent picture are left out; their
                // bounds would stretch the measured figure although nothing of them is seen.
                var drawn = host.Draw().Quads.Where(q => q.Tint.A > 0 && Shows(q.Picture)).ToList();
                Assert.NotEmpty(drawn);
                float left = drawn.Min(q => q.Bounds.X), right = drawn.Max(q => q.Bounds.XMax);
                float top = drawn.Min(q => q.Bounds.Y), bottom = drawn.Max(q => q.Bounds.YMax);
                var where = $"{pet.Pose} at {pet.PoseTime:0.00} s: drawn over x {left:0}..{right:0}, y {top:0}..{bottom:0}";
                Assert.True(left >= 0 && right <= Design.Width && top >= 0 && bottom <= Design.Height, where);
                // On the ground the soles stand on the window's bottom: a few window pixels above it at most.
                if (pet.Pose is not (PetPose.Held or PetPose.Fall or PetPose.Walk))
                    Assert.True(bottom >= Design.Height - 4 * pixel - 16, "floating: " + where);
                seen.Add(pet.Pose);
            }
        }
        Live(2);
        pet.KeepWalking = true;
        Live(4);
        pet.KeepWalking = false;
        using (host.Runtime.Enter()) pet.Grab(pet.X + width / 2f, pet.Y + height / 2f);
        for (int i = 0; i < 20; i++)
        {
            // The pet was grabbed at its centre, so each pointer position asks for 10 pixels left
            // and 15 up. Twenty of them lift it 300, which fits the 320 that a 1080 window has
            // above it on a 1400 monitor.
            pet.HoldAt(pet.X + width / 2f - 10, pet.Y + height / 2f - 15);
            Live(0.05);
        }
        pet.Drop();
        Live(3);
        // A long stretch of a yawn, then asleep; hungry once awake again, it rubs its tummy.
        baby.energy = 10;
        Live(6);
        // Full energy ends the sleep and the low hunger then brings on the tummy rub, the last
        // pose still missing.
        baby.energy = 100;
        baby.hunger = 10;
        Live(20);
        // A pose added to PetPose fails here until the sequence above brings it up.
        Assert.Empty(Enum.GetValues<PetPose>().Except(seen));
    }

    // A worn nothing is a picture without a drawn pixel, placed in a corner of the figure's canvas.
    static readonly Dictionary<Picture, bool> shown = new();
    /// <summary>
    /// Tells whether a picture has at least one pixel with alpha above zero, looking at the fourth
    /// byte of each pixel and stopping at the first hit. The answer is kept per picture because the
    /// same ones are drawn frame after frame; a picture whose pixels changed later would keep its
    /// first answer. The lock guards the shared dictionary.
    /// </summary>
    static bool Shows(Picture p)
    {
        lock (shown)
        {
            if (shown.TryGetValue(p, out var yes)) return yes;
            var px = p.Pixels;
            yes = false;
            for (int i = 3; i < px.Length && !yes; i += 4) yes = px[i] > 0;
            return shown[p] = yes;
        }
    }

    [Fact]
    public void Picked_up_and_let_go_it_falls_back_to_the_bottom_and_stays_on_its_monitor()
    {
        var pet = new PetLife();
        pet.SetArea(Usable, W, H);
        // A fixed seed makes the run the same each time.
        var random = new GameRandom(1);
        pet.Grab(pet.X + 100, pet.Y + 200);
        // Dragged up and far beyond the monitor's right edge: it stays on the monitor, hanging from the pointer.
        for (int i = 1; i <= 10; i++)
        {
            // The first number moves the pointer ever further right, past the edge; the second
            // goes from 470 up to 200, with the hold point 200 below the window's top.
            pet.HoldAt(pet.X + 100 + i * 300, 300 + 200 - i * 30);
            pet.Step(1f / 30, random, 100, 100, asleep: false);
        }
        Assert.Equal(PetPose.Held, pet.Pose);
        Assert.Equal(Usable.Right - W, pet.X);
        // A smaller Y is higher up, so it must hang more than 100 pixels above the ground.
        Assert.True(pet.Y < Ground - 100);
        pet.Drop();
        Assert.Equal(PetPose.Fall, pet.Pose);
        float t = 0;
        // The limit of 5 s keeps a fall that never lands from hanging the test.
        while (pet.Pose == PetPose.Fall && t < 5) { pet.Step(1f / 30, random, 100, 100, false); t += 1f / 30; }
        Assert.NotEqual(PetPose.Fall, pet.Pose);
        Assert.Equal(Ground, pet.Y);
        Assert.InRange(pet.X, Usable.X, Usable.Right - W);
        Assert.True(t < 2, $"the fall took {t} s");

        // Placed where it was left last time (on a monitor that has since grown a panel): it comes down onto the bottom.
        var back = new PetLife();
        // The position is given before the area is known. Y 20 lies above the area's top at 100,
        // so SetArea has to move it down to 100 and start a fall, while X 40 is inside and must
        // survive.
        back.PlaceAt(40, 20);
        back.SetArea(Usable, W, H);
        Assert.Equal(PetPose.Fall, back.Pose);
        Assert.Equal(100, back.Y);
        while (back.Pose == PetPose.Fall) back.Step(1f / 30, random, 100, 100, false);
        Assert.Equal((40f, Ground), (back.X, back.Y));
    }

    [Fact]
    public void A_hungry_pet_rubs_its_tummy_and_a_right_click_opens_its_menu()
    {
        using var host = Pet();
        var pet = GameStateOf(host).Host.Pet;
        var baby = host.Runtime.FindFirst<Tamago>()!;
        baby.hunger = 10;
        var poses = new HashSet<PetPose>();
        // 600 steps of 0.1 s give it a minute to show the rub, which comes among other poses.
        for (int i = 0; i < 600; i++) { host.StepSeconds(0.1); poses.Add(pet.Pose); }
        Assert.Contains(PetPose.Rub, poses);

        Assert.False(Shows(host, "Canvas/UI/PetMenu"));
        using (host.Runtime.Enter()) CompanionMode.RequestMenu();
        host.Step();
        Assert.True(Shows(host, "Canvas/UI/PetMenu/Card/Feed"));
        // A click beside the menu closes it.
        host.ClickAt(new Vector2(60, 1880));
        host.Step();
        Assert.False(Shows(host, "Canvas/UI/PetMenu"));
    }

    [Fact]
    public void A_walking_pet_allocates_nothing_beyond_what_the_house_does()
    {
        using var host = Pet();
        var pet = GameStateOf(host).Host.Pet;
        // Without this the pet would stop for other poses, and the measured frames would not all
        // be walking ones.
        pet.KeepWalking = true;
        // Past the first walk's and pose's pictures and texts.
        host.StepSeconds(10);
        using var scope = host.Runtime.Enter();
        // Bytes allocated on this thread over n frames of 1/30 s. It works because Step runs on
        // the calling thread; the scope is entered once outside, so it is not counted.
        long Frames(int n)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < n; i++) host.Runtime.Step(1f / 30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long walking = Frames(300);
        Assert.Equal(PetPose.Walk, pet.Pose);
        // The same house in its own window, with no pet: what it allocates by itself.
        CompanionMode.SetOn(false);
        // The frame that switches the pet off is stepped before measuring, so its one-time work is
        // not charged to the house.
        host.Runtime.Step(1f / 30);
        long house = Frames(300);
        // 1024 bytes over 300 frames is under 4 bytes a frame, less than the smallest object, so
        // even one allocation per walking frame fails.
        Assert.True(walking <= house + 1024, $"walking: {walking} B in 300 frames, the house alone: {house} B");
    }

    public static TheoryData<string> MenuActions() => new() { "Sleep", "Play", "Open", "Hide", "SeeThrough", "ClickThrough", "Quit" };

    [Theory]
    [MemberData(nameof(MenuActions))]
    public void Each_menu_action_does_what_it_says(string action)
    {
        using var host = Pet();
        var baby = host.Runtime.FindFirst<Tamago>()!;
        int expand = 0;
        double hide = 0;
        void Expand() => expand++;
        void Hide(double s) => hide = s;
        using var _ = host.Runtime.Enter();
        // These events are static and would keep the handlers after the test, so the finally block
        // removes them even when an assertion throws.
        CompanionMode.ExpandRequested += Expand;
        CompanionMode.HideRequested += Hide;
        try
        {
            CompanionMode.RequestMenu();
            host.Step();
            host.Click("Canvas/UI/PetMenu/Card/" + action);
            host.Step();
            // Holds for all the actions: choosing one closes the menu.
            Assert.False(Shows(host, "Canvas/UI/PetMenu"));
            switch (action)
            {
                case "Sleep":
                    Assert.True(baby.isSleepTime);
                    // Opened a second time, the same button has to offer waking up instead.
                    CompanionMode.RequestMenu();
                    host.Step();
                    Assert.Equal("Wake up", host.Find("Canvas/UI/PetMenu/Card/Sleep/Text")!.GetComponent<Pomelin.Engine.UI.Text>()!.Content);
                    break;
                case "Play":
                case "Open":
                    Assert.Equal(1, expand);
                    // The host makes the window full again; the games window opens for a play.
                    CompanionMode.SetOn(false);
                    host.Step(2);
                    Assert.Equal(action == "Play", Shows(host, "Canvas/UI/GamesPanel/Window/Match3Button"));
                    break;
                case "Hide": Assert.Equal(CompanionMode.HideSeconds, hide); break;
                case "SeeThrough":
                    // One press goes from the starting opacity to 75, and the preference must
                    // already hold it.
                    Assert.Equal(75, CompanionMode.Opacity);
                    Assert.Equal(75, host.Prefs.GetInt(CompanionMode.OpacityKey));
                    break;
                case "ClickThrough":
                    Assert.True(CompanionMode.ClickThrough);
                    Assert.Equal(1, host.Prefs.GetInt(CompanionMode.ClickThroughKey));
                    Assert.True(Shows(host, "Canvas/UI/PetHandle"));
                    Assert.True(CompanionMode.HandleBounds.Width > 0);
                    // The handle brings the menu back.
                    host.Click("Canvas/UI/PetHandle");
                    host.Step();
                    Assert.True(Shows(host, "Canvas/UI/PetMenu"));
                    break;
                case "Quit": Assert.True(host.Runtime.QuitRequested); break;
            }
        }
        finally
        {
            CompanionMode.ExpandRequested -= Expand;
            CompanionMode.HideRequested -= Hide;
        }
    }

    static readonly Good HotDog = Goods.ByName("CachorroQuente")!;

    /// <summary>
    /// Signed differences, after less before: a meal gives a positive Hunger and a Stock of -1.
    /// Stock counts hot dogs only.
    /// </summary>
    readonly record struct Change(float Hunger, float Happy, float Energy, float Hygiene, int Stock, int Money);

    /// <summary>
    /// Reads all six values, runs the action and reads them again. Time stepped inside the action
    /// counts too, so the needs' own decay is part of the result.
    /// </summary>
    static Change Measure(Tamago baby, Action act)
    {
        var (hunger, happy, energy, hygiene, stock, money) = (baby.hunger, baby.happy, baby.energy, baby.hygiene, FridgeStock.Get(HotDog), Tamago.money);
        act();
        return new Change(baby.hunger - hunger, baby.happy - happy, baby.energy - energy, baby.hygiene - hygiene, FridgeStock.Get(HotDog) - stock, Tamago.money - money);
    }

    /// <summary>The same care; the house's took <paramref name="houseSeconds"/> of play, in which the needs decay on their own.</summary>
    static void Near(Change house, Change menu, float houseSeconds = 0)
    {
        // Allows 0.05 plus 0.01 for each second the house's way took. Hygiene stays at 0.05
        // however long that was, and stock and money must match exactly.
        float decay = 0.05f + 0.01f * houseSeconds;
        Assert.Equal(house.Hunger, menu.Hunger, decay);
        Assert.Equal(house.Happy, menu.Happy, decay);
        Assert.Equal(house.Energy, menu.Energy, decay);
        Assert.Equal(house.Hygiene, menu.Hygiene, 0.05f);
        Assert.Equal((house.Stock, house.Money), (menu.Stock, menu.Money));
    }

    /// <summary>The menu's feed and wash, on the pet, with the same starting needs and fridge.</summary>
    static Change MenuCare(string action, Action<Tamago> start)
    {
        using var host = Pet();
        var baby = host.Runtime.FindFirst<Tamago>()!;
        using var _ = host.Runtime.Enter();
        Array.Clear(FridgeStock.Counts);
        FridgeStock.Set(HotDog, 2);
        Tamago.money = 500;
        // Set last, after the host has run for seconds, so the needs have not decayed from their
        // starting values when Measure reads them.
        start(baby);
        return Measure(baby, () =>
        {
            CompanionMode.RequestMenu();
            host.Step();
            host.Click("Canvas/UI/PetMenu/Card/" + action);
            host.Step();
        });
    }

    [Fact]
    public void A_meal_from_the_menu_changes_the_needs_stock_and_money_as_the_kitchen_does()
    {
        static void Start(Tamago b) { b.hunger = 40; b.happy = 40; b.energy = 40; }
        Change house;
        // The block disposes this fixture before MenuCare starts its host, as both use the same
        // static money and fridge.
        using (var f = new LifeFixture())
        {
            Array.Clear(FridgeStock.Counts);
            FridgeStock.Set(HotDog, 2);
            Tamago.money = 500;
            var k = f.Build(() =>
            {
                var baby = new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>();
                var mouthObj = new SceneObject(f.Runtime, "Mouth");
                var area = mouthObj.AddComponent<BoxCollider2D>();
                area.Size = new Vector2(0.3f, 0.3f);
                // The mouth starts switched off, so a meal can only happen if carrying the food
                // turns it on.
                area.Enabled = false;
                var inv = mouthObj.AddComponent<Inventory>();
                inv.mouthCollider = area;
                inv.plate = new SceneObject(f.Runtime, "Plate");
                inv.plate.Transform.LocalScale = new Vector3(Canvas.Scale, Canvas.Scale, 1);
                var slot = new SceneObject(f.Runtime, "Slot").AddComponent<FridgeItem>();
                slot.good = HotDog;
                slot.inventory = inv;
                mouthObj.AddComponent<MouthCollisor>();
                return (baby, slot);
            });
            // One frame lets the components start before the needs are set and measured.
            f.Steps(1);
            Start(k.baby);
            house = Measure(k.baby, () =>
            {
                // Out of the fridge and onto the mouth, as the player drags it.
                var food = k.slot.TakeOut(new Vector2(3, 0))!;
                food.BeginCarry();
                f.Steps(2);
                // The food was taken out 3 world units to the right of the mouth and MoveBy counts
                // 192 to a unit, so -576 puts it right on the mouth.
                food.MoveBy(new Vector2(-3 * 192, 0));
                food.Release();
                f.Steps(10);
                Assert.True(food.IsDestroyed);
            });
        }
        Assert.Equal(-1, house.Stock);
        // Guards the comparison: two ways that both did nothing would otherwise agree.
        Assert.True(house.Hunger > 20);
        Near(house, MenuCare("Feed", Start));
    }

    [Fact]
    public void A_bath_from_the_menu_changes_the_needs_stock_and_money_as_the_bathroom_does()
    {
        // Starting at zero makes the change equal to the hygiene reached, so a full bath shows as
        // nearly 100.
        static void Start(Tamago b) => b.hygiene = 0;
        Change house;
        using (var f = new LifeFixture())
        {
            FridgeStock.Set(HotDog, 2);
            var bubble = new Template("Bubbles", root =>
            {
                root.AddComponent<CircleCollider2D>().Radius = 0.05f;
                root.AddComponent<Bubbles>();
            });
            var bath = f.Build(() =>
            {
                var baby = new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>();
                var bodyObj = new SceneObject(f.Runtime, "Body");
                bodyObj.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
                bodyObj.AddComponent<BodyCollisor>().bubbles = bubble;
                var soap = new SceneObject(f.Runtime, "Soap");
                soap.AddComponent<Rigidbody2D>().IsKinematic = true;
                soap.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
                var shower = new SceneObject(f.Runtime, "Shower");
                // Parked 5 units away so that it does not touch the body while the soap is at
                // work; it is moved onto the body for the rinse.
                shower.Transform.Position = new Vector3(5, 0, 0);
                shower.AddComponent<Rigidbody2D>().IsKinematic = true;
                shower.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                new SceneObject(f.Runtime, "Water", shower).SetActive(false);
                return (baby, soap: soap.AddComponent<DragSoap>(), shower: shower.AddComponent<DragChuveiro>());
            });
            f.Steps(1, 0.02f);
            Start(bath.baby);
            house = Measure(bath.baby, () =>
            {
                // Soaped all over, then rinsed.
                bath.soap.BeginSoap();
                // 1000 frames of 0.02 s are 20 s of soaping, with the soap resting at the origin
                // where the body is.
                f.Steps(1000, 0.02f);
                bath.soap.EndSoap();
                bath.shower.BeginShower();
                bath.shower.Transform.Position = Vector3.Zero;
                f.Steps(2, 0.02f);
                bath.shower.EndShower();
            });
        }
        Assert.True(house.Hygiene > 99);
        // 1003 frames of 0.02 s are 20.06 s, which widens the tolerance for hunger, happiness and
        // energy from 0.05 to about 0.25.
        Near(house, MenuCare("Wash", Start), houseSeconds: 1003 * 0.02f);
    }

    static Pomelin.Game.State.GameState GameStateOf(GameTestHost host) => Pomelin.Game.State.GameState.Of(host.Runtime);
}
