using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;

namespace Pomelin.Game.Care;

/// <summary>
/// The baby living on the desktop, as the care screen shows it when the small window takes the baby's outline
/// (<see cref="CompanionMode.Shaped"/>): no room and no bars, the baby standing at the window's bottom and posed by
/// its <see cref="PetLife"/> (a waddle, a sit, a yawn, sleep, a tummy rub, hanging from the pointer, falling),
/// a strip of the four needs while the pointer is over it, and its care menu ("Canvas/UI/PetMenu") on a right
/// click or a long press. Every action of the menu is the house's own care code (<see cref="PetCare"/>).
/// </summary>
public sealed class PetDesk : Component
{
    /// <summary>The baby is drawn larger on the desktop than in its room: the window is its size, not the room's.</summary>
    public const float Scale = 1.3f;
    /// <summary>Degrees a walking baby leans over the foot it stands on.</summary>
    public const float WalkLean = 8f;
    /// <summary>Seconds a press is held still before it opens the menu.</summary>
    public const float LongPressSeconds = 0.7f;

    public Tamago? baby;
    public SceneObject? ui, body, rooms, top, menu, needs, lights, blanket, balloon, handle, bursts;
    public CompanionView? view;
    public Slider? happy, hunger, energy, hygiene;
    public Text? sleepLabel, seeLabel, clickLabel;

    readonly List<(SceneObject Item, bool WasActive)> hidden = new();
    Vector3 bodyPosition, bodyScale;
    float bodyRotation;
    bool applied, gamesWhenFull, sleptByItself;
    PetPose lastPose = PetPose.Stand;
    float pressedFor;
    bool longPressed;
    int outlineKey = -1;

    protected override void OnEnable()
    {
        Listen(() => CompanionMode.MenuRequested += OpenMenu, () => CompanionMode.MenuRequested -= OpenMenu);
    }

    protected override void Update()
    {
        bool pet = CompanionMode.IsOn && CompanionMode.Shaped;
        if (pet != applied) Apply(pet);
        if (gamesWhenFull && !CompanionMode.IsOn)
        {
            // Back in the full window: the games window opens, as the bottom bar's games button does.
            gamesWhenFull = false;
            Runtime.Find("Canvas/UI/BottomBar/GamesButton")?.GetComponent<Button>()?.Press();
        }
        if (!applied || baby is null) return;
        KeepAlone();
        var life = CompanionMode.Pet;
        life.Step(Time.DeltaTime, Runtime.Random, baby.energy, baby.hunger, baby.isSleepTime);
        // The yawn ends in the house's own sleep; a baby that fell asleep by itself gets up by itself once rested
        // (one put to bed by the player sleeps until woken).
        if (life.YawnDone && !baby.isSleepTime) { PetCare.SleepOrWake(baby); sleptByItself = true; }
        else if (!baby.isSleepTime) sleptByItself = false;
        else if (sleptByItself && baby.energy >= PetLife.RestedAt && life.Pose == PetPose.Sleep) { PetCare.SleepOrWake(baby); sleptByItself = false; }
        if (life.Pose != lastPose)
        {
            if (life.Pose == PetPose.Yawn) view?.Say(ScreenTexts.Text("petYawn_TEXT", "*yawn*"));
            else if (life.Pose == PetPose.Rub && lastPose != PetPose.Rub) view?.Say(ScreenTexts.Text("companionHungry_TEXT", ""));
            lastPose = life.Pose;
        }
        Pose(life);
        bool over = IsOver(body) || IsOver(needs);
        if (needs is not null && needs.ActiveSelf != (over && !MenuOpen && life.Pose != PetPose.Held)) needs.SetActive(!needs.ActiveSelf);
        if (needs is { ActiveSelf: true }) ShowNeeds();
        LongPress(life);
        bool through = CompanionMode.ClickThrough && !MenuOpen;
        if (handle is not null && handle.ActiveSelf != through) handle.SetActive(through);
        if (through && handle is not null) CompanionMode.SetHandle(Runtime.DesignBounds(handle.Transform, Runtime.WorldToDesign));
        // What the window's outline is made of: the pose, the way it faces, the menu, the strip, the balloon, the handle.
        bool walking = life.Pose == PetPose.Walk;
        int key = (int)life.Pose | (life.Facing > 0 ? 16 : 0) | (MenuOpen ? 32 : 0) | (needs is { ActiveSelf: true } ? 64 : 0)
            | (balloon is { ActiveSelf: true } ? 128 : 0) | (through ? 256 : 0) | (walking ? WalkFrame(life.PoseTime) << 9 : 0);
        if (key != outlineKey) { outlineKey = key; CompanionMode.OutlineChanged(key, walking); }
    }

    bool MenuOpen => menu is { ActiveSelf: true };

    /// <summary>
    /// Nothing of the house opens around the pet (a question, a window, a notice): it waits, hidden, for the full
    /// game. Only the pet's own parts and the reward bursts show.
    /// </summary>
    void KeepAlone()
    {
        if (ui is null) return;
        var t = ui.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveSelf || o == balloon || o == needs || o == menu || o == handle || o == bursts) continue;
            hidden.Add((o, true));
            o.SetActive(false);
        }
    }

    bool IsOver(SceneObject? o)
    {
        if (o is null || !o.ActiveInHierarchy) return false;
        var hovered = Runtime.Input.Hovered;
        for (int i = 0; i < hovered.Count; i++)
            for (var t = hovered[i].Transform; t is not null; t = t.Parent)
                if (t == o.Transform) return true;
        return false;
    }

    void LongPress(PetLife life)
    {
        if (!Runtime.Input.PointerHeld || life.Pose == PetPose.Held || MenuOpen) { pressedFor = 0; longPressed = false; return; }
        if (longPressed || !IsOver(body)) return;
        pressedFor += Time.UnscaledDeltaTime;
        if (pressedFor < LongPressSeconds) return;
        longPressed = true;
        OpenMenu();
    }

    void ShowNeeds()
    {
        if (baby is null) return;
        if (happy is not null) happy.Value = baby.happy;
        if (hunger is not null) hunger.Value = baby.hunger;
        if (energy is not null) energy.Value = baby.energy;
        if (hygiene is not null) hygiene.Value = baby.hygiene;
    }

    /// <summary>The body drawn in the pose of the moment: the whole figure waddles, sits, leans and stretches from its feet.</summary>
    void Pose(PetLife life)
    {
        if (body is null) return;
        float t = life.PoseTime;
        float turn = 0, sx = 1, sy = 1, lift = 0;
        switch (life.Pose)
        {
            case PetPose.Walk:
                // A waddle in key poses, two a step: down on both feet (a little squash), then up on one, leaning over
                // it so that the other foot leaves the floor (the lean is lifted by what it lowers the standing foot);
                // the next step on the other foot. Between two key poses only the window moves: a walk is drawn a
                // few times a second, not at every tick, and its outline is one of four.
                int frame = WalkFrame(t);
                if (frame % 2 == 0) { sx = 1.04f; sy = 0.95f; }
                else { turn = frame == 1 ? WalkLean : -WalkLean; sx = 0.98f; sy = 1.03f; }
                break;
            case PetPose.Sit: sx = 1.05f; sy = 0.9f; break;
            case PetPose.Sleep: sx = 1.06f; sy = 0.86f + 0.01f * MathF.Sin(t * 1.3f); turn = -5f; break;
            case PetPose.Yawn: sx = 0.97f; sy = 1f + 0.05f * MathF.Sin(MathF.Min(1f, t / PetLife.YawnSeconds) * MathF.PI); break;
            case PetPose.Rub: turn = 3.5f * MathF.Sin(t * 3.2f); sy = 0.97f; break;
            case PetPose.Held: turn = 9f * MathF.Sin(t * 3.5f); sx = 0.95f; sy = 1.07f; lift = 0; break;
            case PetPose.Fall: sx = 0.93f; sy = 1.09f; break;
        }
        sx *= Scale;
        sy *= Scale;
        var tr = body.Transform;
        float rad = turn * life.Facing * MathF.PI / 180f;
        var m = Matrix3x2.CreateScale(sx * life.Facing, sy) * Matrix3x2.CreateRotation(rad);
        // Scaled and turned about the soles (the lowest drawn pixels, not the body's rectangle, which the pictures
        // need not fill), which stand on the window's bottom: a window pixel above it, and the breath's dip above that.
        float soles = Soles(tr), pixel = Design.Height / Math.Max(1, life.Height);
        float floor = -Design.Height / 2 + pixel + (UiStyle.BreathPixels + 1) * sy;
        var at = new Vector2(0, floor + lift) - Vector2.Transform(new Vector2(0, soles), m);
        // A lean lowers one side of the feet: the figure comes up by as much, so no shoe goes under the bottom.
        float lowest = Lowest(tr, m) + at.Y;
        if (lowest < floor) at.Y += floor - lowest;
        tr.LocalPosition2 = at;
        tr.LocalRotation = turn * life.Facing;
        tr.LocalScale = new Vector3(sx * life.Facing, sy, 1);
    }

    /// <summary>Which of a walk's four key poses is drawn <paramref name="t"/> seconds into it: both feet down, on the right foot, down, on the left.</summary>
    public static int WalkFrame(float t) => (int)(t * PetLife.StepsPerSecond * 2) % 4;

    /// <summary>The bottom of the figure's drawn pictures in the body's own space (y up), or its rectangle's bottom before any came.</summary>
    float Soles(Transform body)
    {
        float bottom = float.MaxValue;
        for (int i = 0; i < body.ChildCount; i++)
            if (Placed(body.GetChild(i), out var r)) bottom = MathF.Min(bottom, r.Y);
        return bottom == float.MaxValue ? body.Rect.Y : bottom;
    }

    /// <summary>The lowest corner of any drawn picture of the figure under <paramref name="m"/> (the pose without its place).</summary>
    static float Lowest(Transform body, in Matrix3x2 m)
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < body.ChildCount; i++)
        {
            if (!Placed(body.GetChild(i), out var r)) continue;
            lowest = MathF.Min(lowest, MathF.Min(
                MathF.Min(Vector2.Transform(new Vector2(r.X, r.Y), m).Y, Vector2.Transform(new Vector2(r.XMax, r.Y), m).Y),
                MathF.Min(Vector2.Transform(new Vector2(r.X, r.YMax), m).Y, Vector2.Transform(new Vector2(r.XMax, r.YMax), m).Y)));
        }
        return lowest == float.MaxValue ? Vector2.Transform(new Vector2(0, body.Rect.Y), m).Y : lowest;
    }

    /// <summary>
    /// Where a layer of the figure puts its picture, in the body's space (as <see cref="PartPicture"/> draws it); false
    /// for a layer that wears nothing (its picture is one clear pixel in a corner of the canvas).
    /// </summary>
    static bool Placed(Transform layer, out RectF placed)
    {
        placed = default;
        if (!layer.SceneObject.ActiveSelf || layer.SceneObject.GetComponent<PartPicture>() is not { Enabled: true, sprite.Picture: { } pic }
            || pic.Width * pic.Height <= 1) return false;
        var r = layer.Rect;
        float kx = r.Width / pic.CanvasWidth, ky = r.Height / pic.CanvasHeight;
        float top = r.YMax - pic.OffsetY * ky;
        var at = layer.LocalPosition2;
        placed = new RectF(at.X + r.X + pic.OffsetX * kx, at.Y + top - pic.Height * ky, pic.Width * kx, pic.Height * ky);
        return true;
    }

    void Apply(bool on)
    {
        applied = on;
        if (body is null) return;
        var tr = body.Transform;
        if (on)
        {
            bodyPosition = tr.LocalPosition;
            bodyScale = tr.LocalScale;
            bodyRotation = tr.LocalRotation;
            hidden.Clear();
            // The window is the baby alone: no room, no bars, no bedroom night around it.
            Hide(rooms);
            Hide(top);
            Hide(lights);
            Hide(blanket);
            lastPose = CompanionMode.Pet.Pose;
            return;
        }
        tr.LocalPosition = bodyPosition;
        tr.LocalScale = bodyScale;
        tr.LocalRotation = bodyRotation;
        foreach (var (item, was) in hidden) if (!item.IsDestroyed) item.SetActive(was);
        hidden.Clear();
        menu?.SetActive(false);
        needs?.SetActive(false);
    }

    void Hide(SceneObject? o)
    {
        if (o is null || !o.ActiveSelf) return;
        hidden.Add((o, true));
        o.SetActive(false);
    }

    /// <summary>Opens the care menu next to the baby (a right click, a long press, the menu key).</summary>
    public void OpenMenu()
    {
        if (!applied || menu is null) return;
        menu.SetActive(true);
        menu.Transform.SetAsLastSibling();
        // After the labels' own texts have caught up as the menu opened: the words of this moment.
        Relabel();
    }

    public void CloseMenu() => menu?.SetActive(false);

    void Relabel()
    {
        if (baby is not null && sleepLabel is not null)
            sleepLabel.Content = baby.isSleepTime ? ScreenTexts.Text("wakeUp_TEXT", "Wake up") : ScreenTexts.Text("sleep_TEXT", "Sleep");
        if (seeLabel is not null)
            seeLabel.Content = ScreenTexts.Format("petSeeThrough_TEXT", "See-through: {0}%",
                CompanionMode.Opacity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (clickLabel is not null)
            clickLabel.Content = CompanionMode.ClickThrough ? ScreenTexts.Text("petClickThroughOff_TEXT", "Click-through off")
                : ScreenTexts.Text("petClickThroughOn_TEXT", "Click-through on");
    }

    // ---- the menu's actions: the house's own care ---------------------------------------------

    internal void Act(string what)
    {
        CloseMenu();
        if (baby is null) return;
        switch (what)
        {
            case "Feed":
                var food = PetCare.Feed(baby);
                view?.Say(food is null ? ScreenTexts.Text("petFridgeEmpty_TEXT", "The fridge is empty!")
                    : ScreenTexts.Format("petAte_TEXT", "Yum, {0}!", food.ShownName));
                break;
            case "Wash":
                PetCare.Wash(baby);
                view?.Say(ScreenTexts.Text("petWashed_TEXT", "All clean!"));
                break;
            case "Sleep": PetCare.SleepOrWake(baby); break;
            case "Play":
                gamesWhenFull = true;
                CompanionMode.RequestExpand();
                break;
            case "Open": CompanionMode.RequestExpand(); break;
            case "Hide": CompanionMode.RequestHide(CompanionMode.HideSeconds); break;
            case "SeeThrough": SetLook(CompanionMode.NextOpacity(CompanionMode.Opacity), CompanionMode.ClickThrough); break;
            case "ClickThrough":
                SetLook(CompanionMode.Opacity, !CompanionMode.ClickThrough);
                // The pointer passes through now: where the menu is still reached is said.
                if (CompanionMode.ClickThrough) view?.Say(ScreenTexts.Text("petHandle_TEXT", "Click the little handle over my head for my menu"));
                break;
            case "Quit": Runtime.Quit(); break;
        }
    }

    void SetLook(int opacity, bool clickThrough)
    {
        var prefs = Runtime.Services.Prefs;
        prefs.SetInt(CompanionMode.OpacityKey, opacity);
        prefs.SetInt(CompanionMode.ClickThroughKey, clickThrough ? 1 : 0);
        CompanionMode.SetLook(opacity, clickThrough);
    }

    /// <summary>
    /// The pet's parts on the care screen: the needs strip ("Canvas/UI/PetNeeds") and the menu ("Canvas/UI/PetMenu"
    /// with "Feed", "Wash", "Sleep", "Play", "Open", "Hide", "SeeThrough", "ClickThrough", "Quit" and its "Shade").
    /// </summary>
    public static PetDesk Build(CareScreen.Parts house, CompanionView view)
    {
        var ui = house.UI;
        var desk = ui.AddComponent<PetDesk>();
        desk.baby = house.Tamago;
        desk.body = house.BodyController;
        desk.rooms = house.Rooms;
        desk.view = view;
        desk.balloon = view.balloon;
        desk.ui = ui;
        desk.bursts = ui.Transform.Find("Bursts")?.SceneObject;
        desk.top = ui.Transform.Find("TopBar")?.SceneObject;
        desk.lights = house.Canvas.Transform.Find("Lights")?.SceneObject;
        desk.blanket = house.Canvas.Transform.Find("Blanket")?.SceneObject;
        var prefs = ui.Runtime.Services.Prefs;
        CompanionMode.SetLook(prefs.HasKey(CompanionMode.OpacityKey) ? prefs.GetInt(CompanionMode.OpacityKey) : 100,
            prefs.HasKey(CompanionMode.ClickThroughKey) && prefs.GetInt(CompanionMode.ClickThroughKey) == 1);

        // Over the baby's head: four small bars, each with its need's colour and icon.
        var strip = Panel(ui, "PetNeeds", new Vector2(0, 215), new Vector2(1000, 150), UiStyle.Pill.In(Cream.WithAlpha(Alpha.Solid)).Shadowed, active: false, blocks: false);
        desk.needs = strip.GameObject;
        desk.happy = NeedBar(strip.GameObject, "Happy", -375, Pink, "Assets/UI/IconHappy.png");
        desk.hunger = NeedBar(strip.GameObject, "Hunger", -125, Butter, "Assets/UI/IconHunger.png");
        desk.energy = NeedBar(strip.GameObject, "Energy", 125, Sky, "Assets/UI/IconEnergy.png");
        desk.hygiene = NeedBar(strip.GameObject, "Hygiene", 375, Mint, "Assets/UI/IconHygiene.png");

        // In click-through the pointer passes everywhere but here: a small handle over the head opens the menu.
        var grip = Panel(ui, "PetHandle", new Vector2(0, 175), new Vector2(120, 56), UiStyle.Pill.In(Lavender).Shadowed, active: false);
        grip.GameObject.AddComponent<Button>().OnClick.AddListener(desk.OpenMenu);
        desk.handle = grip.GameObject;

        var menu = Rect(ui, "PetMenu", Vector2.Zero, new Vector2(Design.Width, Design.Height), active: false);
        desk.menu = menu;
        // A click beside the menu closes it (the shade is clear: it is not part of the window's outline).
        var shade = Panel(menu, "Shade", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Flat.In(Invisible));
        shade.GameObject.AddComponent<Button>().OnClick.AddListener(desk.CloseMenu);
        var card = Panel(menu, "Card", new Vector2(0, 330), new Vector2(1060, 1000), UiStyle.Card);
        string[] names = ["Feed", "Wash", "Sleep", "Play", "Open", "Hide", "SeeThrough", "ClickThrough", "Quit"];
        string[] keys = ["petFeed_TEXT", "petWash_TEXT", "sleep_TEXT", "petPlay_TEXT", "petOpen_TEXT", "petHide_TEXT", "petSeeThrough_TEXT", "petClickThroughOn_TEXT", "petQuit_TEXT"];
        string[] english = ["Feed", "Wash", "Sleep", "Play", "Open Pomelin", "Hide for an hour", "See-through: 100%", "Click-through on", "Quit"];
        Color[] fills = [Butter, Mint, Sky, Pink, Lavender, Rose, Ice, Lilac, Coral];
        for (int i = 0; i < names.Length; i++)
        {
            string what = names[i];
            // Two columns of big buttons (the window shows them at a quarter of their size); the last alone in the middle.
            bool last = i == names.Length - 1;
            var at = new Vector2(last ? 0 : (i % 2 == 0 ? -255 : 255), 400 - (i / 2) * 190);
            var b = TextButton(card.GameObject, what, english[i], at, new Vector2(490, 170), UiStyle.BigButton.In(fills[i]));
            b.OnClick.AddListener(() => desk.Act(what));
            var label = what == "SeeThrough"
                ? ScreenTexts.TrCaption(b, keys[i], () => CompanionMode.Opacity.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : ScreenTexts.TrCaption(b, keys[i]);
            switch (what)
            {
                case "Sleep": desk.sleepLabel = label; break;
                case "SeeThrough": desk.seeLabel = label; break;
                case "ClickThrough": desk.clickLabel = label; break;
            }
        }
        return desk;
    }

    static Slider NeedBar(SceneObject strip, string name, float x, Color fill, string icon)
    {
        var slider = ProgressBar(strip, name, new Vector2(x + 30, 0), new Vector2(150, 40), 40, fill, 100);
        var back = Rect(slider.GameObject, "Icon", new Vector2(-100, 0), new Vector2(80, 80)).AddComponent<Image>();
        back.Sprite = UiShapes.Circle(80);
        back.Color = fill;
        back.RaycastTarget = false;
        var pic = Rect(back.GameObject, "Picture", Vector2.Zero, new Vector2(56, 56)).AddComponent<Image>();
        pic.Color = Invisible; pic.RaycastTarget = false; pic.PreserveAspect = true;
        LoadPicture(pic, icon);
        return slider;
    }
}

/// <summary>The pet menu's care, each the house's own: the kitchen's meal, the bathroom's wash, the bedroom's sleep.</summary>
public static class PetCare
{
    /// <summary>
    /// Eats one food out of the fridge as the kitchen does (one less in it, the needs up by its amounts): the first
    /// food in the fridge's order that fills the tummy. Null when the fridge has none.
    /// </summary>
    public static Good? Feed(Tamago baby)
    {
        var items = Goods.All;
        for (int i = 0; i < items.Count; i++)
        {
            var g = items[i];
            if (!g.InFridge || g.hungryAmmount <= 0 || FridgeStock.Get(g) <= 0) continue;
            return ConsumeFood.Eat(baby, g, g.hungryAmmount, g.happyAmmount, g.energyAmmount) ? g : null;
        }
        return null;
    }

    /// <summary>A bath from soap to rinse: as much hygiene as the bathroom's foam all over, washed away.</summary>
    public static void Wash(Tamago baby) => baby.Hygiene += Bubbles.FullWash;

    /// <summary>The bedroom's light switch: to sleep, or awake.</summary>
    public static void SleepOrWake(Tamago baby) => baby.SetIsSleepTime();
}
