/*
 * Builds the catch game entirely in code: Template wraps Build, which puts the play area, the
 * player, the top bar and the panels together under one root and wires them to a
 * CollectItemsMGHandler. Children are added back to front, so their order decides what covers
 * what. CatchDrag moves the player, while the handler is given the pet and heart templates, the
 * sounds and the Pop callback. The help and the Play again button are both given
 * handler.StartMinigame, and the close buttons and back keys call opener.Close. Pictures load
 * late, so plain shapes or invisible images hold their places.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.MiniGames.Match3;
using Pomelin.Game.UI;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>
/// The catch game as one template: a sky, the points and hearts on top, the baby dressed as in the house with a
/// basket, pets falling from behind the top bar, the first-time help and the end panel.
/// </summary>
public static class CatchGame
{
    public const string Name = "CatchPets";
    public const string CloneName = Name + "(Clone)";
    /// <summary>Half the width of the band the pets fall in, in world units (most of the screen).</summary>
    public const float Spread = 2.2f;
    /// <summary>The pets' gravity: a pet crosses the screen in about two and a half seconds.</summary>
    public const float Gravity = 0.22f;

    public static Template Template(CatchGameOpener opener) => new(Name, root => Build(root, opener));

    static void Build(SceneObject root, CatchGameOpener opener)
    {
        var rt = root.Runtime;
        root.Transform.Size = new Vector2(Design.Width, Design.Height);
        var sky = root.AddComponent<Image>();
        sky.Color = UiStyle.CatchSky;
        Clouds(root);
        Panel(root, "Grass", new Vector2(0, -820), new Vector2(1200, 420), UiStyle.Blob.In(UiStyle.Grass), blocks: false);

        // The whole play area takes the finger: the baby follows it sideways.
        var area = Rect(root, "DragArea", Vector2.Zero, new Vector2(Design.Width, Design.Height));
        var areaImg = area.AddComponent<Image>();
        areaImg.Color = Invisible;
        // The field is the game's first stop of the keyboard's focus: there the arrows are the basket's.
        var field = area.AddComponent<Pomelin.Engine.UI.FocusArea>();
        field.FocusDefault = true;
        // True only for left and right, which the basket uses. For other moves the answer is
        // false, so the focus can still leave the field.
        field.Moved = (move, _) => move is Pomelin.Engine.UI.FocusMove.Left or Pomelin.Engine.UI.FocusMove.Right;
        // Must sit on the same object as the focus area: CatchDrag.Update compares the focused
        // object with its own and ignores keys and stick while the ring is on another.
        var drag = area.AddComponent<CatchDrag>();

        // Baby and basket are children of this one object, so CatchDrag moves and tilts them
        // together. It keeps x within plus or minus 420 and leaves the height of -600 alone.
        var player = Rect(root, "Player", new Vector2(0, -600), new Vector2(400, 500));
        drag.player = player.Transform;
        var baby = Rect(player, "Baby", new Vector2(0, 70), new Vector2(660, 880));
        // Half size: the layers are laid out in 660 by 880 and show as 330 by 440.
        baby.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var dresser = baby.AddComponent<SetTamagoOutfitCatchMiniGame>();
        CareLayers.Build(baby, dresser);
        var basket = Rect(player, "Basket", new Vector2(0, -95), new Vector2(300, 225));
        basket.Tag = "Basket";
        var basketImg = basket.AddComponent<Image>();
        basketImg.Color = UiStyle.Basket; basketImg.PreserveAspect = true; basketImg.RaycastTarget = false;
        LoadPicture(basketImg, "Assets/World/MiniGames/Basket.png");
        // Covers the upper part of the basket: 110 high and lifted by 40, it runs from -15 to 95
        // about the middle of a picture 225 high, so a pet is met near the rim and not at the
        // bottom.
        var catcher = basket.AddComponent<BoxCollider2D>();
        catcher.Size = new Vector2(270, 110);
        catcher.Offset = new Vector2(0, 40);
        // Kinematic, because CatchDrag places the basket through its parent: gravity must not pull
        // it down, yet it needs a body to meet the pets.
        basket.AddComponent<Rigidbody2D>().IsKinematic = true;

        // The pets fall from behind the top bar.
        var falling = Rect(root, "Falling", new Vector2(0, 760), new Vector2(10, 10));

        var top = Panel(root, "TopPanel", new Vector2(0, 760), new Vector2(1000, 250), UiStyle.Card.In(Cream.WithAlpha(UiStyle.Alpha.Solid))).GameObject;
        ScreenTexts.Tr(WrapLabel(top, "Title", "Catch the Pets", new Vector2(40, 70), new Vector2(600, 80), UiStyle.Subtitle), "catchTitle_TEXT");
        var score = WrapLabel(top, "Points", ScreenTexts.Format("points_TEXT", "Points: {0}", "0"), new Vector2(-200, -45), new Vector2(440, 80), UiStyle.Subtitle);
        // One line that shrinks, down to the caption size, when the score or a translation grows;
        // wrapping would break it over the edge of the bar.
        score.Wrap = false;
        score.BestFit = true;
        score.MinFontSize = UiStyle.CaptionFontSize;
        // Slots and hearts are two rows with the same place, size and spacing, so a full heart
        // lies over an empty one and uncovers it when it goes. Three pictures of 100 with two gaps
        // of 16 take 332 of the 360 width.
        var slots = Rect(top, "HeartSlots", new Vector2(250, -45), new Vector2(360, 100));
        var hearts = Rect(top, "HeartContainer", new Vector2(250, -45), new Vector2(360, 100));
        var row = hearts.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16; row.ChildAlignment = TextAlign.MiddleLeft;
        var rowSlots = slots.AddComponent<HorizontalLayoutGroup>();
        rowSlots.Spacing = 16; rowSlots.ChildAlignment = TextAlign.MiddleLeft;
        for (int i = 0; i < 3; i++) HeartPicture(slots, "Slot", "Assets/World/MiniGames/HeartEmpty.png", UiStyle.EmptyHeart);
        IconButton(top, "CloseButton", "Assets/UI/IconBack.png", "", new Vector2(-420, 70), 100, Coral, opener.Close);

        var handler = root.AddComponent<CollectItemsMGHandler>();
        handler.minigameUI = root;
        handler.placeToInstantiate = falling;
        handler.scoreText = score;
        handler.heartContainer = hearts;
        handler.heartPrefab = new Template("Heart", h => HeartBody(h));
        handler.spawnSpread = Spread;
        handler.collectiblePets = PetSprites(rt);
        // Three good and two bad templates. Those of one kind are built alike; the number changes
        // only the object's name.
        handler.objects = [Good(1), Good(2), Good(3), Bad(1), Bad(2)];
        handler.goodSound = Sound(root, "CatchGood", "select");
        handler.badSound = Sound(root, "CatchBad", "scratch");
        var pops = Rect(root, "Pops", Vector2.Zero, new Vector2(10, 10));
        handler.popped = (at, worth) => Pop(pops, at, worth);
        var win = Sound(root, "WinSound", "win");
        handler.ended = win;

        // ---- the end panel ------------------------------------------------------------------------
        var over = Panel(root, "GameOverUI", new Vector2(0, 0), new Vector2(900, 1000), UiStyle.Window.In(Cream), active: false).GameObject;
        // The back key on the end panel leaves the game, as its close button does.
        var overWindow = over.AddComponent<AnimateWindow>();
        overWindow.onBack = opener.Close;
        ScreenTexts.Tr(WrapLabel(over, "Title", "Game over!", new Vector2(0, 390), new Vector2(800, 100), UiStyle.Headline), "gameOver_TEXT");
        var pet = Rect(over, "Pet", new Vector2(0, 200), new Vector2(220, 220)).AddComponent<Image>();
        pet.Color = Invisible; pet.PreserveAspect = true; pet.RaycastTarget = false;
        LoadPicture(pet, Match3Game.PetAddress("coelho"));
        var coins = Panel(over, "Coins", new Vector2(0, 20), new Vector2(600, 110), UiStyle.Pill.In(Butter), blocks: false).GameObject;
        var coinIcon = Rect(coins, "Icon", new Vector2(-240, 0), new Vector2(80, 80)).AddComponent<Image>();
        coinIcon.Color = Invisible; coinIcon.RaycastTarget = false; coinIcon.PreserveAspect = true;
        LoadPicture(coinIcon, "Assets/UI/IconBirdlets.png");
        // A sibling of the pill, not its child, and set to the right of the icon: the icon ends at
        // x = -200, where this label begins (30 - 230).
        var coinLabel = WrapLabel(over, "CoinAmmount", "Birdlets: 0", new Vector2(30, 20), new Vector2(460, 90), UiStyle.Lead);
        // Made with an empty click action because the component that shows the ad sits on this
        // very button; ShowAd is added once that component exists.
        var doubleButton = Button(over, "DoubleRewardButton", "x2  Watch an ad", new Vector2(0, -140), new Vector2(560, 120), UiStyle.CompactButton.In(Pink), () => { });
        ScreenTexts.TrCaption(doubleButton, "doubleReward_TEXT");
        var doubler = doubleButton.GameObject.AddComponent<DoubleRewardFallingPets>();
        doubler.handler = handler; doubler.coinAmmount = coinLabel;
        doubleButton.OnClick.AddListener(doubler.ShowAd);
        doubleButton.GameObject.AddComponent<GUISizePingPong>().minScale = new Vector3(0.92f, 0.92f, 1);
        overWindow.primaryButton = Button(over, "PlayAgainButton", "Play again", new Vector2(-190, -320), new Vector2(340, 120), UiStyle.CompactButton.In(Mint), handler.StartMinigame);
        ScreenTexts.TrCaption(overWindow.primaryButton, "playAgain_TEXT");
        ScreenTexts.TrCaption(Button(over, "CloseButton", "Close", new Vector2(190, -320), new Vector2(340, 120), UiStyle.CompactButton.In(Coral), opener.Close), "close_TEXT");
        handler.gameoverUi = over;
        handler.doubleRewardButton = doubleButton.GameObject;
        var back = root.AddComponent<ReturnToMenu>();
        back.gameOverUI = over; back.miniGame = root;

        // ---- the first-time help -------------------------------------------------------------------
        var help = Panel(root, "Tutorial", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.DeepDim).GameObject;
        var card = Panel(help, "Window", Vector2.Zero, new Vector2(880, 960), UiStyle.Window.In(Cream)).GameObject;
        ScreenTexts.Tr(WrapLabel(card, "Title", "How to play", new Vector2(0, 380), new Vector2(760, 90), UiStyle.Title), "howToPlay_TEXT");
        string[] shown = ["raposa", "pinguim", "sapo"];
        for (int i = 0; i < shown.Length; i++)
        {
            var p = Rect(card, "Pet" + i, new Vector2(-200 + 200 * i, 210), new Vector2(150, 150)).AddComponent<Image>();
            // The third pet is the red one the help text warns of. It starts as transparent red,
            // and LoadPicture is given opaque red for it; the others pass null.
            p.Color = i == 2 ? new Color(1, 0, 0, 0) : Invisible;
            p.PreserveAspect = true; p.RaycastTarget = false;
            LoadPicture(p, Match3Game.PetAddress(shown[i]), i == 2 ? new Color(1, 0, 0, 1) : null);
        }
        var helpText = ScreenTexts.Tr(WrapLabel(card, "Text", "Drag to move the baby and catch the falling pets in the basket.\nBig pets are worth more, shiny ones double!\nGrumpy pets take points, and red ones a heart.",
            new Vector2(0, -50), new Vector2(800, 340), UiStyle.Small), "catchHelp_TEXT");
        helpText.BestFit = true;
        helpText.MinFontSize = UiStyle.TinySize;
        var tutorial = help.AddComponent<CloseTutorial>();
        tutorial.isMGCollect = true;
        tutorial.startCatchGame = handler.StartMinigame;
        handler.tutorial = tutorial;
        var letsPlay = Button(card, "OkButton", "Let's play!", new Vector2(0, -370), new Vector2(420, 120), UiStyle.CompactButton.In(Mint), tutorial.ClickToClose);
        ScreenTexts.TrCaption(letsPlay, "letsPlay_TEXT");
        // A window of the stack while it shows: Enter plays, the back key leaves the game.
        var helpWindow = help.AddComponent<StackedWindow>();
        helpWindow.primaryButton = letsPlay;
        helpWindow.back = opener.Close;

        var holder = root.AddComponent<ReturnCatchMiniGame>();
        holder.minigameUI = root; holder.gameoverUi = over; holder.tutorialWindow = help;
    }

    /// <summary>"+60" (or "-20") rises from the basket and fades.</summary>
    static void Pop(SceneObject pops, Vector3 at, int worth)
    {
        // The handler keeps this callback, so it may be called when the layer is gone or hidden;
        // then no label is made.
        if (pops.IsDestroyed || !pops.ActiveInHierarchy) return;
        // A minus comes with the number, a plus has to be added: 60 gives "+60", 0 gives "+0" and
        // -20 gives "-20".
        var text = worth >= 0 ? "+" + worth : worth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var label = WrapLabel(pops, "Pop", text, Vector2.Zero, new Vector2(260, 90), UiStyle.Headline.In(worth >= 0 ? UiStyle.ScorePink : Plum));
        label.Wrap = false;
        var t = label.Transform;
        // World position first, then the move: the target is worked out from LocalPosition, which
        // would still be the middle of the layer if the order were turned round.
        t.Position = at;
        Tweener.LocalMove(t, t.LocalPosition + new Vector3(0, 160, 0), 0.8f);
        // Fade and rise both last 0.8 seconds. The label is destroyed when the fade ends, or one
        // would stay behind for each catch.
        Tweener.Alpha(label, 0, 0.8f).OnComplete(() => Component.Destroy(label.GameObject));
    }

    /// <summary>
    /// Returns at once with plain white sprites and swaps in the pictures as they land, in the same
    /// array. Whoever holds it must read an entry when it is needed, since a sprite taken earlier
    /// stays white.
    /// </summary>
    static Sprite[] PetSprites(Runtime rt)
    {
        var pets = new Sprite[Match3Game.Pets.Length];
        for (int i = 0; i < pets.Length; i++)
        {
            // Stand-ins until the pictures are in; the sprite's name is what a catch is worth.
            int at = i;
            string name = Match3Game.Pets[i];
            pets[i] = new Sprite(Pomelin.Engine.Graphics.Picture.Solid(name, 4, 4, Color.White), name);
            var handle = rt.Services.Assets.Load<Pomelin.Engine.Graphics.Picture>(Match3Game.PetAddress(name));
            // Uses the copy at, since the callback may run later, when i has already moved on to
            // pets.Length. A failed load leaves the white sprite, which carries the same name.
            handle.Completed += h => { if (h.Succeeded && h.Result is not null) pets[at] = new Sprite(h.Result, name); };
        }
        return pets;
    }

    static Template Good(int n) => new("GoodPet" + n, o =>
    {
        Body(o, Rose.WithAlpha(144 / 255f));
        var c = o.AddComponent<CollectableMiniGame>();
        // Body has to run first: it makes the child named Image that is looked up here, and the
        // null-forgiving mark rests on that name.
        c.thisThingImage = o.Transform.Find("Image")!.SceneObject.GetComponent<Image>();
    });

    static Template Bad(int n) => new("BadPet" + n, o =>
    {
        Body(o, Plum.WithAlpha(192 / 255f));
        // A grumpy storm cloud over a bad pet, so the player can tell it from the good ones.
        var cloud = Panel(o, "Cloud", new Vector2(0, 120), new Vector2(150, 70), UiStyle.Pill.In(UiStyle.RainCloud), blocks: false);
        WrapLabel(cloud.GameObject, "Mark", "!", Vector2.Zero, new Vector2(60, 70), UiStyle.Title.In(Color.White));
        var c = o.AddComponent<CollectableMiniGameBad>();
        c.thisThingImage = o.Transform.Find("Image")!.SceneObject.GetComponent<Image>();
    });

    /// <summary>
    /// What good and bad pets share. At scale 0.6 the 256 square shows at about 154. The collider's
    /// 200 is smaller than the picture, so a pet must overlap the basket a little before they
    /// touch.
    /// </summary>
    static void Body(SceneObject o, Color glow)
    {
        o.Transform.Size = new Vector2(256, 256);
        o.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var g = o.AddComponent<Image>();
        g.Sprite = UiShapes.Circle(128); g.Color = glow; g.RaycastTarget = false;
        var img = Rect(o, "Image", Vector2.Zero, new Vector2(256, 256)).AddComponent<Image>();
        img.RaycastTarget = false;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(200, 200);
        o.AddComponent<Rigidbody2D>().GravityScale = Gravity;
    }

    /// <summary>
    /// The pink circle shows until the heart picture is in. The size of 100 must match
    /// HeartPicture's, or the hearts would drift off their slots.
    /// </summary>
    static void HeartBody(SceneObject h)
    {
        h.Transform.Size = new Vector2(100, 100);
        var img = h.AddComponent<Image>();
        img.Sprite = UiShapes.Circle(100); img.Color = Pink; img.PreserveAspect = true; img.RaycastTarget = false;
        LoadPicture(img, "Assets/World/MiniGames/Heart.png");
    }

    static void HeartPicture(SceneObject parent, string name, string address, Color standIn)
    {
        var img = Rect(parent, name, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        img.Sprite = UiShapes.Circle(100); img.Color = standIn; img.PreserveAspect = true; img.RaycastTarget = false;
        LoadPicture(img, address);
    }

    static void Clouds(SceneObject root)
    {
        (Vector2 at, Vector2 size)[] clouds =
        [
            (new Vector2(-330, 420), new Vector2(300, 110)), (new Vector2(300, 250), new Vector2(360, 120)),
            (new Vector2(-250, -40), new Vector2(260, 90)), (new Vector2(340, -260), new Vector2(280, 100)),
        ];
        for (int i = 0; i < clouds.Length; i++)
            Panel(root, "Cloud" + i, clouds[i].at, clouds[i].size, UiStyle.Window.In(Color.White.WithAlpha(UiStyle.Alpha.Strong)).Plain, blocks: false);
    }

    /// <summary>
    /// Gives the sound an object of its own under the root and returns the action that plays it.
    /// That action may be called after the game is closed or before the clip is there, and then
    /// does nothing.
    /// </summary>
    static Action Sound(SceneObject root, string name, string clip)
    {
        var o = new SceneObject(root.Runtime, name, root);
        var source = UI.GameSounds.Source(o, clip);
        o.AddComponent<MuteGameObjectSound>();
        return () => { if (!source.IsDestroyed && source.Clip is not null) source.Play(); };
    }
}
