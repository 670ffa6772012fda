/*
 * Builds the care screen: the rooms, the baby, the need bars, the buttons and the panels. Build
 * gets a scaffold, has BuildHouse create the shared objects in one pass, and hands the resulting
 * Parts to the builders of the kitchen, market, bath and the others. Inside BuildHouse the order
 * matters: components are added early so that button handlers can capture them, and their fields
 * are filled once the objects exist. OpenMap, Wardrobe and Tamago are the components those
 * handlers act on. CareStart is added after the builders, and screen.Finish ends the build.
 */
using Pomelin.Game.MiniGames;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.DressUp.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.State;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Screens;

/// <summary>
/// The baby's house: four rooms behind the baby, the baby itself as a stack of part pictures, the
/// need bars, money and name on top, the actions at the bottom, and the panels (map, wardrobe,
/// profile, name, personality, help) and the first-run introduction on top of everything.
/// </summary>
public sealed class CareScreen : IScreenBuilder
{
    public const string ScreenName = "Care";
    public string Name => ScreenName;

    public static readonly Color Background = UiStyle.CareBackground;

    /// <summary>Where the speech box's bottom edge sits over the baby's head (baby coordinates).</summary>
    const float SpeechBottom = 445;

    /// <summary>The house the care screen's rooms and panels (kitchen, bath, market, work, games) hang their parts on.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// required makes the compiler insist that these members are set when a Parts is created,
        /// so the room builders can count on the assignment.
        /// </summary>
        public required SceneObject Canvas, UI, Rooms, BodyController, BubbleSpawn, Mouth;
        public required SceneObject LivingRoom, BathRoom, BedRoom, Kitchen, Soap, Shower, CraftingButton, FreezerButton1,
            FreezerButton2, Plate, FreezerUI, CraftUI, BottomBar;
        public required SceneObject BedZoom, Blanket, Lights, TurnLightsButton, LeaveBedButton;
        public required CarePanels.Built Panels;
        public required Tamago Tamago;
        public required SetOutfitOnLoad Outfit;
        public required OpenMap Map;
        public required BabyBody Baby;
    }

    /// <summary>The care screen, part by part: the house first, then each room's and panel's own builder, the first run on top.</summary>
    public void Build(Runtime rt)
    {
        var screen = ScreenScaffold.Build(rt, isCareScreen: true, Background);
        screen.PlayMusic("careMusic");
        var store = screen.State.Store;
        var house = BuildHouse(rt, new CareScaffold
        {
            Canvas = screen.Canvas,
            UI = screen.UI,
            ConnectBaby = baby =>
            {
                // The baby gets the store only as two delegates, load and save, so Tamago needs no
                // reference to the store itself.
                baby.saveScriptLoad = store.LoadGameData;
                baby.saveScriptSave = store.SaveGameData;
            },
            GoTo = name => ChangeScene.GoTo(rt, name),
            BackButtons = screen.Focus.backButtons,
        });
        // The builders start only when BuildHouse has returned, since they hang their objects on
        // the Parts it fills.
        Part(house, KitchenRoom.Build);
        Part(house, MarketPanel.Build);
        Part(house, BathroomRoom.Build);
        Part(house, WorkPanel.Build);
        Part(house, CareGames.Build);
        Part(house, CareBalloon.Build);
        // The intro takes three arguments, so it does not fit the delegate Part expects; an
        // exception here ends Build instead of being logged.
        CareIntro.Build(house.UI, house.Tamago, house.Panels);
        Part(house, CareAwayCard.Build);
        Part(house, CareCompanion.Build);
        // CareStart comes after the room and panel builders and is given the bed objects along
        // with the baby, the outfit and the map.
        house.BodyController.AddComponent<CareStart>().Set(house.Tamago, house.Outfit, house.Map, house.BedZoom,
            house.Blanket, house.Lights, house.TurnLightsButton, house.LeaveBedButton);
        screen.Finish();
    }

    /// <summary>A room or panel that fails to build is left out; the rest of the house still works.</summary>
    static void Part(Parts house, Action<Parts> build)
    {
        // Each builder gets its own try, so one exception cannot stop the calls after it. Nothing
        // is rolled back: objects the builder had added before it threw stay in the house.
        try { build(house); }
        catch (Exception e) { Log.Error($"A part of the care screen failed to build: {e}"); }
    }

    /// <summary>
    /// The house itself: the rooms, the baby with its speech box, the bars, the map with the room objects, the
    /// bottom bar, the panels and the wardrobe.
    /// </summary>
    static Parts BuildHouse(Runtime rt, CareScaffold scaffold)
    {
        var canvas = scaffold.Canvas;
        var ui = scaffold.UI;
        // A static flag, shared by the whole program, so it is raised before the Tamago component
        // is added below.
        Tamago.isCare = true;

        // ---- rooms (behind the baby) ------------------------------------------------------
        var rooms = Rect(canvas, "Rooms", Vector2.Zero, new Vector2(1080, 1920));
        // Sibling order is drawing order on the canvas: rooms 0, baby 1, blanket 2, darkness 3.
        // Later ones cover earlier ones, so a new layer must take its index with care.
        rooms.Transform.SetSiblingIndex(0);
        var living = Room(rooms, "LivingRoom", PalePink, Sand);
        var bath = Room(rooms, "BathRoom", PaleSky, Mist);
        var bed = Room(rooms, "BedRoom", PaleLilac, Lilac);
        var kitchen = Room(rooms, "Kitchen", PaleButter, Pistachio);
        var bedZoom = Room(rooms, "BedZoom", Lilac, Violet);
        Furnish(living, bath, bed, kitchen, bedZoom);
        // Only the living room stays on at the start; the other four share its place and size and
        // would cover it.
        bath.SetActive(false); bed.SetActive(false); kitchen.SetActive(false); bedZoom.SetActive(false);

        // ---- the baby ------------------------------------------------------------------------
        var body = Rect(canvas, "BodyController", new Vector2(0, -250), new Vector2(660, 880));
        body.Transform.SetSiblingIndex(1);
        var tap = body.AddComponent<Image>();
        // The image is unseen but still takes taps over the whole 660 by 880 area, which gives the
        // Button added below something to press.
        tap.Color = Invisible;
        var outfit = body.AddComponent<SetOutfitOnLoad>();
        // The layers must be built before outfit.MouthImage and outfit.EyesImage are read below; a
        // null there would throw.
        CareLayers.Build(body, outfit);
        // One picture, number 1 of "Body", stands for the whole set: when it is missing, the
        // simple drawn baby is added.
        if (!rt.Services.Assets.Exists(CareAddress.Resolve("Body", "1")!)) StandInBaby(body);
        var bubbleSpawn = Rect(body, "BubbleSpawn", new Vector2(0, 120), new Vector2(10, 10));
        var mouth = Rect(body, "Mouth", new Vector2(0, 180), new Vector2(120, 80));
        var babyBody = body.AddComponent<BabyBody>();
        var tamago = body.AddComponent<Tamago>();
        tamago.setOutfitOnLoad = outfit;
        tamago.bubbleSpawn = bubbleSpawn.Transform;
        tamago.tamagoBody = body;
        tamago.babyMouth = outfit.MouthImage!.GameObject;
        tamago.babyEyes = outfit.EyesImage!.GameObject;
        // By now the baby's outfit, body, mouth and eyes are set, so a load through the delegates
        // finds them. With no ConnectBaby the baby gets no load or save from here.
        scaffold.ConnectBaby?.Invoke(tamago);

        // The speech box floats above the baby's head.
        var speech = Panel(body, "DialogueBox", new Vector2(0, 560), new Vector2(820, 230), UiStyle.Card.In(Color.White), active: false, blocks: false);
        var speechText = WrapLabel(speech.GameObject, "Text", "", Vector2.Zero, new Vector2(760, 200), UiStyle.Body);
        var tail = Panel(speech.GameObject, "Tail", new Vector2(0, -120), new Vector2(56, 56), UiStyle.Pill, blocks: false);
        tail.Transform.LocalRotation = 45;
        var dialogue = body.AddComponent<PlimboDialogue>();
        dialogue.tamago = tamago;
        dialogue.DialogueBox = speech.GameObject;
        dialogue.textComp = t => speechText.Content = t;
        // Fit runs at the start of a line and is given the bottom edge to work from. The box is
        // built to the same edge: its centre 560 less half of its height 230 is 445, which is
        // SpeechBottom.
        dialogue.lineStarted = line => CareSpeechBox.Fit(speech, speechText, tail, line, SpeechBottom);
        body.AddComponent<Pomelin.Game.UI.Alive>();
        var babyButton = body.AddComponent<Button>();
        babyButton.OnClick.AddListener(dialogue.ShowMessage);

        // The blanket covers the baby in bed; the darkness covers the whole bedroom at night.
        var blanket = Panel(canvas, "Blanket", new Vector2(0, -560), new Vector2(980, 420), UiStyle.Bubble.In(Bubblegum), active: false, blocks: false);
        blanket.Transform.SetSiblingIndex(2);
        LoadPicture(blanket, "Assets/World/Bedroom/Blanket.png");
        var lights = Panel(canvas, "Lights", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Flat.In(UiStyle.Night), active: false, blocks: false);
        lights.Transform.SetSiblingIndex(3);
        LoadPicture(lights, "Assets/World/Bedroom/Darkness.png", Color.White.WithAlpha(UiStyle.Alpha.Solid));

        // ---- the top bar: needs, money, name -------------------------------------------------
        var top = Panel(ui, "TopBar", new Vector2(0, 830), new Vector2(1040, 230), UiStyle.Tile.In(Cream.WithAlpha(UiStyle.Alpha.Solid)).Shadowed);
        // The manager gets sliders for the needs but setter functions for money and name, so the
        // labels can change without touching it.
        var manager = top.GameObject.AddComponent<TamagoManager>();
        manager.tamago = tamago;
        // The four bars are 252 apart: -370, -118, 134, 386. NeedBar places slider and icon around
        // this x, so together they reach from -502 to 506 and stay within the 1040-wide top bar.
        manager.happy = NeedBar(top.GameObject, "Happy", -370, Pink, "Assets/UI/IconHappy.png");
        manager.hunger = NeedBar(top.GameObject, "Hunger", -118, Butter, "Assets/UI/IconHunger.png");
        manager.energy = NeedBar(top.GameObject, "Energy", 134, Sky, "Assets/UI/IconEnergy.png");
        manager.hygiene = NeedBar(top.GameObject, "Hygiene", 386, Mint, "Assets/UI/IconHygiene.png");
        var moneyPill = Panel(top.GameObject, "Money", new Vector2(-345, -60), new Vector2(290, 84), UiStyle.Pill);
        var coin = Rect(moneyPill.GameObject, "Icon", new Vector2(-103, 0), new Vector2(64, 64)).AddComponent<Image>();
        coin.Sprite = UiShapes.Circle(64); coin.Color = Butter; coin.RaycastTarget = false;
        LoadPicture(coin, "Assets/UI/IconBirdlets.png");
        var moneyText = WrapLabel(moneyPill.GameObject, "Text", "0", new Vector2(30, 0), new Vector2(200, 70), UiStyle.Body, align: TextAlign.MiddleLeft);
        manager.moneyText = t => moneyText.Content = t;
        var namePill = Panel(top.GameObject, "Name", new Vector2(280, -60), new Vector2(380, 84), UiStyle.Pill);
        var nameText = WrapLabel(namePill.GameObject, "Text", "", Vector2.Zero, new Vector2(350, 70), UiStyle.Body);
        manager.nameText = t => nameText.Content = t;
        // The shared heart pill would hide under the bar: it takes the middle of the bar's money row instead,
        // drawn just above the bar and under every window.
        if (ui.Transform.Find("HeartPlace") is { } heart)
        {
            // y 770 is the bar's centre 830 less the money row's 60. The gap between the money and
            // name pills runs from -200 to 90, so the heart pill has 290 units to share with its
            // margins.
            heart.LocalPosition2 = new Vector2(-45, 770);
            heart.LocalScale = new Vector3(0.76f, 0.76f, 1);
            heart.SetSiblingIndex(top.Transform.GetSiblingIndex() + 1);
        }

        // ---- the house map and the room objects ------------------------------------------------
        var map = body.AddComponent<OpenMap>();
        var roomUi = Rect(ui, "Room", Vector2.Zero, new Vector2(1080, 1920));
        var soap = Rect(roomUi, "Soap", new Vector2(-380, -520), new Vector2(140, 100), active: false);
        var shower = Rect(roomUi, "Shower", new Vector2(380, 520), new Vector2(140, 140), active: false);
        var craftingButton = Rect(roomUi, "CraftingButton", new Vector2(-330, 100), new Vector2(200, 200), active: false);
        var freezer1 = Rect(roomUi, "FreezerButton1", new Vector2(360, 250), new Vector2(220, 300), active: false);
        var freezer2 = Rect(roomUi, "FreezerButton2", new Vector2(360, -50), new Vector2(220, 280), active: false);
        var plate = Rect(roomUi, "Plate", new Vector2(0, -700), new Vector2(300, 120), active: false);
        var freezerUI = Rect(ui, "FreezerUI", Vector2.Zero, new Vector2(1080, 1920), active: false);
        var craftUI = Rect(ui, "CraftUI", Vector2.Zero, new Vector2(1080, 1920), active: false);

        // Added ahead of its panel because the closet buttons below bind to EnableWardrobe; its
        // fields are filled near the end of this method.
        var wardrobeComp = body.AddComponent<Wardrobe>();
        var bedButton = Button(roomUi, "BedButton", "Sleep", new Vector2(330, -520), new Vector2(260, 110), UiStyle.CompactButton.In(Lavender), () =>
        {
            // The rooms go off before the bed view comes on, so this call cannot switch off what
            // the next lines show.
            map.DisableAllRoomsSleepTime();
            bedZoom.SetActive(true);
            blanket.GameObject.SetActive(true);
            // Both buttons are made further down, so they are looked up by name at the press. The
            // names must match those given there; a missing one is skipped.
            Find(roomUi, "TurnLightsButton")?.SetActive(true);
            Find(roomUi, "LeaveBedButton")?.SetActive(true);
        }, active: false);
        var closet = Button(roomUi, "Wardrobe", "Closet", new Vector2(-330, -520), new Vector2(260, 110), UiStyle.CompactButton.In(Pink), wardrobeComp.EnableWardrobe, active: false);
        ScreenTexts.TrCaption(bedButton, "sleep_TEXT");
        ScreenTexts.TrCaption(closet, "closet_TEXT");
        var closet2 = Rect(roomUi, "Wardrobe2", new Vector2(-390, 260), new Vector2(240, 520), active: false);
        var closetDoor = closet2.AddComponent<Image>();
        // An unseen tap area over the bedroom's closet picture; it opens the same panel as the
        // labelled closet button.
        closetDoor.Color = Invisible;
        closet2.AddComponent<Button>().OnClick.AddListener(wardrobeComp.EnableWardrobe);
        var lightSwitch = Button(roomUi, "TurnLightsButton", "Lights", new Vector2(-360, 480), new Vector2(240, 110), UiStyle.CompactButton.In(Butter), () =>
        {
            // The flag is read after this call, so the darkness follows the baby's state rather
            // than keeping an on or off of its own.
            tamago.SetIsSleepTime();
            lights.GameObject.SetActive(tamago.isSleepTime);
        }, active: false);
        ScreenTexts.TrCaption(lightSwitch, "lights_TEXT");
        // Declared before the button is made because the press handler refers to it; by the time
        // of a press it holds the button.
        SceneObject? leaveBed = null;
        leaveBed = Button(roomUi, "LeaveBedButton", "Wake up", new Vector2(360, 480), new Vector2(240, 110), UiStyle.CompactButton.In(Mint), () =>
        {
            // SetIsSleepTime takes no target state, so it is called only for a sleeping baby. The
            // darkness goes off in either case.
            if (tamago.isSleepTime) tamago.SetIsSleepTime();
            lights.GameObject.SetActive(false);
            leaveBed?.SetActive(false);
            map.ChangeToBedRoom();
        }, active: false).GameObject;
        ScreenTexts.TrCaption(leaveBed.GetComponent<Button>()!, "wakeUp_TEXT");

        // The map component was added early so that handlers could capture it; from here on it
        // gets the objects it works with. They must be assigned before the first press.
        map.map = CareMapPanel.Build(ui, map);
        map.livingRoom = living; map.bathRoom = bath; map.soap = soap; map.shower = shower;
        map.bubbleSpawn = bubbleSpawn.Transform; map.bedRoom = bed; map.bedZoom = bedZoom;
        map.bedButton = bedButton.GameObject; map.blanket = blanket.GameObject; map.leaveBedButton = leaveBed;
        map.turnLightsButton = lightSwitch.GameObject; map.lights = lights.GameObject; map.kitchen = kitchen;
        map.freezerUI = freezerUI; map.craftingButton = craftingButton; map.freezerButton1 = freezer1;
        map.freezerButton2 = freezer2; map.plate = plate; map.wardrobe = closet.GameObject; map.wardrobe2 = closet2;
        map.craftUI = craftUI; map.babyBody = babyBody;
        // The dialogue was made before the map, so this link can only be set now.
        dialogue.openMap = map;

        // ---- the bottom bar -----------------------------------------------------------------------
        var bottom = Panel(ui, "BottomBar", new Vector2(0, -850), new Vector2(1040, 200), UiStyle.Tile.In(Cream.WithAlpha(UiStyle.Alpha.Solid)).Shadowed);
        ScreenTexts.TrCaption(IconButton(bottom.GameObject, "MapButton", "Assets/UI/IconRooms.png", "Rooms", new Vector2(-400, 20), 120, Sky, map.OpenMaps), "rooms_TEXT");
        ScreenTexts.TrCaption(IconButton(bottom.GameObject, "MarketButton", "Assets/UI/IconMarket.png", "Market", new Vector2(-200, 20), 120, Butter, () => { }), "market_TEXT");
        ScreenTexts.TrCaption(IconButton(bottom.GameObject, "WorkButton", "Assets/UI/IconWork.png", "Work", new Vector2(0, 20), 120, Mint, () => { }), "work_TEXT");
        ScreenTexts.TrCaption(IconButton(bottom.GameObject, "GamesButton", "Assets/UI/IconGames.png", "Games", new Vector2(200, 20), 120, Coral, () => { }), "games_TEXT");
        // Built here, between the bar's buttons, because the profile and help handlers below
        // capture panels. Added to ui after both bars, the panels lie over them.
        var panels = CarePanels.Build(ui, tamago);
        ScreenTexts.TrCaption(IconButton(bottom.GameObject, "ProfileButton", "Assets/UI/IconHappy.png", "Profile", new Vector2(400, 20), 120, Pink, () => panels.Profile.SetActive(true)), "profile_TEXT");
        IconButton(ui, "HelpButton", "Assets/UI/IconHelp.png", "", new Vector2(470, 640), 100, Lavender, () => panels.Help.SetActive(true));
        // The button is made inside the Add call: with no BackButtons list the argument is not
        // evaluated, and no back button appears.
        scaffold.BackButtons?.Add(IconButton(ui, "BackButton", "Assets/UI/IconBack.png", "", new Vector2(-470, 640), 100, Coral, () => scaffold.GoTo?.Invoke("Play")));
        tamago.personalityScreen = panels.Personality;

        // ---- the wardrobe panel --------------------------------------------------------------
        var wardrobe = CareWardrobe.Build(ui, outfit, wardrobeComp);
        // The tab keys and the pad's shoulders go through the closet's categories while it is open.
        if (scaffold.UI.Runtime.Find("EventHandler")?.GetComponent<Keyboard.FocusKeys>() is { } focusKeys)
            focusKeys.Tabs = () => wardrobe.Panel.ActiveInHierarchy
                ? (wardrobe.Categories, wardrobe.Categories.ToList().FindIndex(b => b.GameObject.Name == "Category" + wardrobe.Shown()))
                : null;
        // These assignments wait for the closet panel, which is built only after the buttons that
        // open it.
        wardrobeComp.tamago = tamago;
        wardrobeComp.wardrobe = wardrobe.Panel;
        wardrobeComp.bedSleepButton = bedButton.GameObject;
        wardrobeComp.colors1 = wardrobe.Colors1;
        wardrobeComp.colors2 = wardrobe.Colors2;
        wardrobeComp.babyBody = babyBody;
        map.wardrobeUI = wardrobe.Panel;

        return new Parts
        {
            Canvas = canvas, UI = ui, Rooms = rooms, BodyController = body, BubbleSpawn = bubbleSpawn, Mouth = mouth,
            LivingRoom = living, BathRoom = bath, BedRoom = bed, Kitchen = kitchen, Soap = soap, Shower = shower,
            CraftingButton = craftingButton, FreezerButton1 = freezer1, FreezerButton2 = freezer2, Plate = plate,
            FreezerUI = freezerUI, CraftUI = craftUI, BottomBar = bottom.GameObject, Tamago = tamago, Outfit = outfit,
            Map = map, Baby = babyBody, BedZoom = bedZoom, Blanket = blanket.GameObject, Lights = lights.GameObject,
            TurnLightsButton = lightSwitch.GameObject, LeaveBedButton = leaveBed, Panels = panels,
        };
    }

    static SceneObject? Find(SceneObject parent, string name) => parent.Transform.Find(name)?.SceneObject;

    /// <summary>
    /// Stacks a plain wall, floor and skirting under the painted picture, so a room without its
    /// picture still reads as a room.
    /// </summary>
    static SceneObject Room(SceneObject rooms, string name, Color wall, Color floor)
    {
        var room = Rect(rooms, name, Vector2.Zero, new Vector2(1080, 1920));
        var wallImg = room.AddComponent<Image>();
        wallImg.Color = wall;
        wallImg.RaycastTarget = false;
        // The floor runs from -960, the bottom of the room, up to -360. The skirting at -355 is 22
        // high, from -366 to -344, and so covers that seam.
        var floorImg = Panel(room, "Floor", new Vector2(0, -660), new Vector2(1080, 600), UiStyle.Flat.In(floor), blocks: false);
        // A soft skirting line where the wall meets the floor.
        Panel(room, "Skirting", new Vector2(0, -355), new Vector2(1080, 22), UiStyle.Flat.In(floor.WithAlpha(1) * UiStyle.SkirtingShade), blocks: false);
        var art = Rect(room, "Art", Vector2.Zero, new Vector2(1080, 1920)).AddComponent<Image>();
        // Invisible at first, so the plain wall and floor below show as long as no picture is
        // there.
        art.Color = Invisible;
        art.RaycastTarget = false;
        // The painted rooms carry the room objects' names, the bed view ("BedZoom") included.
        LoadPicture(art, "Assets/World/Rooms/" + name + ".png");
        _ = floorImg;
        return room;
    }

    /// <summary>
    /// The furniture the player uses stands in front of the painted rooms; the plain shapes are only for an art
    /// set without the room pictures.
    /// </summary>
    static void Furnish(SceneObject living, SceneObject bath, SceneObject bed, SceneObject kitchen, SceneObject bedZoom)
    {
        var assets = living.Runtime.Services.Assets;
        // One picture is the test for the whole set: without LivingRoom.png the shapes appear in
        // the living room, bath, kitchen and bed view alike.
        if (!assets.Exists("Assets/World/Rooms/LivingRoom.png"))
        {
            Panel(living, "Window", new Vector2(-250, 300), new Vector2(360, 420), UiStyle.Tile.In(Ice), blocks: false);
            Panel(living, "Sofa", new Vector2(250, -330), new Vector2(460, 220), UiStyle.Window.In(Bubblegum).Plain, blocks: false);
            Panel(living, "Rug", new Vector2(0, -720), new Vector2(760, 160), UiStyle.Pill.In(Rose), blocks: false);
            Panel(bath, "Tub", new Vector2(0, -520), new Vector2(860, 360), UiStyle.Blob, blocks: false);
            Panel(kitchen, "Counter", new Vector2(0, -380), new Vector2(1080, 260), UiStyle.Flat.In(Sand), blocks: false);
            Panel(bedZoom, "Pillow", new Vector2(0, 120), new Vector2(760, 300), UiStyle.Blob, blocks: false);
        }
        Prop(bed, "Bed", new Vector2(372, -330), new Vector2(340, 340), Violet, "Assets/World/Bedroom/Bed.png");
        Prop(bed, "Closet", new Vector2(-330, 220), new Vector2(420, 420), Sand, "Assets/World/Bedroom/Wardrobe.png");
        Prop(kitchen, "Fridge", new Vector2(330, 60), new Vector2(520, 520), Color.White, "Assets/World/Kitchen/Fridge.png");
        Prop(kitchen, "Stove", new Vector2(-300, 60), new Vector2(460, 460), Coral, "Assets/World/Kitchen/Stove.png");
        // In the bed view the bed fills the room; the blanket is drawn over the baby.
        Prop(bedZoom, "Bed", new Vector2(0, -420), new Vector2(1200, 1200), Blush, "Assets/World/Bedroom/Bed.png");
    }

    /// <summary>
    /// The tile is filled with standIn before the picture is asked for, so the object has a visible
    /// body without it. PreserveAspect keeps the picture's proportions inside size.
    /// </summary>
    static void Prop(SceneObject room, string name, Vector2 at, Vector2 size, Color standIn, string address)
    {
        var img = Panel(room, name, at, size, UiStyle.Tile.In(standIn), blocks: false);
        img.PreserveAspect = true;
        LoadPicture(img, address);
    }

    /// <summary>
    /// x marks neither the slider nor the icon but a point between them: for Happy at -370 the
    /// slider's centre is -340 and the icon's is -340 - 120 = -460.
    /// </summary>
    static Slider NeedBar(SceneObject top, string name, float x, Color fill, string icon)
    {
        var slider = ProgressBar(top, name, new Vector2(x + 30, 40), new Vector2(180, 44), 44, fill, 100);
        var o = slider.GameObject;
        var iconBack = Rect(o, "Icon", new Vector2(-120, 0), new Vector2(84, 84)).AddComponent<Image>();
        iconBack.Sprite = UiShapes.Circle(84);
        iconBack.Color = fill;
        iconBack.RaycastTarget = false;
        var pic = Rect(iconBack.GameObject, "Picture", Vector2.Zero, new Vector2(60, 60)).AddComponent<Image>();
        // Invisible until a picture comes, so an empty image does not cover the coloured circle.
        pic.Color = Invisible; pic.RaycastTarget = false; pic.PreserveAspect = true;
        LoadPicture(pic, icon);
        return slider;
    }

    /// <summary>A simple drawn baby for when the piece pictures are not there (a stripped-down art set).</summary>
    static void StandInBaby(SceneObject body)
    {
        var root = Rect(body, "StandIn", Vector2.Zero, new Vector2(660, 880));
        // Index 0 puts the figure behind the body's other children, the outfit layers included,
        // which were built before it.
        root.Transform.SetSiblingIndex(0);
        var skin = UiStyle.StandInSkin;
        Panel(root, "Legs", new Vector2(0, -330), new Vector2(220, 160), UiStyle.Window.In(Denim).Plain, blocks: false);
        Panel(root, "Shirt", new Vector2(0, -190), new Vector2(300, 220), UiStyle.Bubble.In(Rose), blocks: false);
        // Later panels cover earlier ones, so the order is back to front. The hair is 440 wide and
        // the head 400, which leaves 20 units showing on each side; the hair's top at 300 stands
        // 50 above the head's 250.
        Panel(root, "HairBack", new Vector2(0, 90), new Vector2(440, 420), UiStyle.Pill.In(UiStyle.StandInHair), blocks: false);
        Panel(root, "Head", new Vector2(0, 60), new Vector2(400, 380), UiStyle.Pill.In(skin), blocks: false);
        Panel(root, "Fringe", new Vector2(0, 200), new Vector2(400, 140), UiStyle.Pill.In(UiStyle.StandInHair), blocks: false);
        Panel(root, "EyeL", new Vector2(-80, 50), new Vector2(56, 70), UiStyle.Pill.In(Plum), blocks: false);
        Panel(root, "EyeR", new Vector2(80, 50), new Vector2(56, 70), UiStyle.Pill.In(Plum), blocks: false);
        // Both glints sit 10 right of and 16 above their eye's centre, so the light seems to come
        // from one side.
        Panel(root, "ShineL", new Vector2(-70, 66), new Vector2(18, 18), UiStyle.Pill, blocks: false);
        Panel(root, "ShineR", new Vector2(90, 66), new Vector2(18, 18), UiStyle.Pill, blocks: false);
        Panel(root, "CheekL", new Vector2(-130, -10), new Vector2(70, 40), UiStyle.Pill.In(Pink.WithAlpha(UiStyle.Alpha.Soft)), blocks: false);
        Panel(root, "CheekR", new Vector2(130, -10), new Vector2(70, 40), UiStyle.Pill.In(Pink.WithAlpha(UiStyle.Alpha.Soft)), blocks: false);
        Panel(root, "Mouth", new Vector2(0, -30), new Vector2(60, 26), UiStyle.Pill.In(Coral), blocks: false);
    }

}
