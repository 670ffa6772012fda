/*
 * Builds the studio's three reward windows. Each method gets a window and its card from Window,
 * lays out the pieces, then adds the components that do the work, links them to the wallet and
 * controls, and returns the window. Nothing is paid or played here: RewardCoinADs, RowGacha and
 * SpinTheWheel receive what they need as fields. The gacha and the wheel are each paired with a
 * GachaGiveMoreRowsAD, and the two components of a pair refer to each other. World art is loaded
 * onto clear images, which stay invisible until it arrives.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.rewards;
using Pomelin.Game.ui;
using static Pomelin.Game.screens.StudioRewards;

namespace Pomelin.Game.screens;

/// <summary>The hearts, gacha and wheel windows of the studio.</summary>
public static class StudioRewardsWindows
{
    /// <summary>
    /// Used for both the payment and the text on the button, so the promise matches what is paid.
    /// </summary>
    public const int HeartsForAnAd = 20;
    /// <summary>
    /// Ends in a slash because the file names are appended directly.
    /// </summary>
    const string Prizes = "Assets/World/Prizes/";

    // ---- hearts ----------------------------------------------------------------------------------

    public static SceneObject BuildHearts(SceneObject ui, PlayerCharacter wallet)
    {
        var window = Window(ui, "HeartsWindow", "Hearts", new Vector2(860, 1000), UiKit.Pink, out var card);
        var heart = UiKit.Picture(card, "Heart", new Vector2(0, 200), new Vector2(230), GlyphPictures.Heart(UiKit.Pink));
        heart.GameObject.AddComponent<TaskButtonPulse>();
        var text = UiKit.Label(card, "Message", "Hearts buy pieces in the studio. Win them with the daily tasks and the wheel, or watch an ad.",
            new Vector2(0, -40), new Vector2(740, 200), 46, UiKit.Plum);
        text.Wrap = true;
        var coins = window.AddComponent<RewardCoinADs>();
        coins.playerCharacter = wallet;
        // Set at build time, so a tap on the button needs no amount of its own.
        coins.valueToReward = HeartsForAnAd;
        var watch = UiKit.TextButton(card, "WatchButton", "Watch an ad: +" + Num(HeartsForAnAd), new Vector2(0, -300), new Vector2(620, 140), UiKit.Butter, 54);
        watch.OnClick.AddListener(coins.UserChoseToWatchAd);
        return window;
    }

    // ---- the gacha machine -----------------------------------------------------------------------

    public static SceneObject BuildGacha(SceneObject ui, GameStateObjects state)
    {
        var window = Window(ui, "GachaWindow", "Gacha", new Vector2(900, 1480), UiKit.Sky, out var card);
        var machine = UiKit.Rect(card, "Machine", new Vector2(0, 190), new Vector2(440, 660)).AddComponent<Image>();
        machine.PreserveAspect = true;
        machine.RaycastTarget = false;
        machine.Color = Color.Clear;
        StudioParts.Load(machine, Prizes + "GachaMachine.png");

        // The ball comes out of the machine's mouth, bounces and grows toward the player.
        const float MouthY = 190 - 250, LandY = -225;
        // MouthY works out to -60, which is 250 below the machine's centre at 190. The ball starts
        // there and lands at -225, or 165 further down.
        var ball = UiKit.Rect(card, "Ball", new Vector2(0, MouthY), new Vector2(170)).AddComponent<Image>();
        ball.PreserveAspect = true;
        ball.RaycastTarget = false;
        ball.Color = Color.Clear;
        // Adding 1 moves a draw that starts at 0 onto file names that start at 1. The picture is
        // drawn once when the window is built, not for each play.
        StudioParts.Load(ball, Prizes + "GachaBall" + (1 + state.TamagoHandler.Runtime.Random.Range(0, 6)) + ".png");
        var animator = ball.GameObject.AddComponent<Animator>();
        // The ball falls to -225 by 0.45 s, bounces up 70 to -155 by 0.7 s, lands again at 0.95 s
        // and rests until 1.3 s. It grows from 0.35 to a peak of 1.15 and settles at 1; at the
        // first landing the height is only 0.85 against a full width, which gives a squash. The
        // turn of 360 degrees ends with the ball upright. Every curve ends at 1.3 s, the length of
        // the clip.
        var drop = new AnimationClip("Drop", 1.3f)
            .SetCurve(AnimatedProperty.PositionY, new Keyframe(0, MouthY), new Keyframe(0.45f, LandY, Ease.InQuad),
                new Keyframe(0.7f, LandY + 70, Ease.OutQuad), new Keyframe(0.95f, LandY, Ease.InQuad), new Keyframe(1.3f, LandY))
            .SetCurve(AnimatedProperty.ScaleX, new Keyframe(0, 0.35f), new Keyframe(0.45f, 1f, Ease.OutQuad), new Keyframe(1.1f, 1.15f), new Keyframe(1.3f, 1f))
            .SetCurve(AnimatedProperty.ScaleY, new Keyframe(0, 0.35f), new Keyframe(0.45f, 0.85f, Ease.OutQuad), new Keyframe(0.55f, 1f), new Keyframe(1.1f, 1.15f), new Keyframe(1.3f, 1f))
            .SetCurve(AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1.3f, -360, Ease.OutCubic));
        animator.AddClip(drop);
        // Unscaled time lets the ball drop even while the game's time scale is slowed or zero.
        animator.UnscaledTime = true;
        ball.GameObject.AddComponent<StopBallAnimation>();
        // Hidden at first; RowGacha gets the animator below and can reach the ball through it.
        ball.GameObject.SetActive(false);

        var rounds = UiKit.Panel(card, "Rounds", new Vector2(-200, -395), new Vector2(360, 96), UiKit.White, radius: 48);
        UiKit.Label(rounds.GameObject, "Label", "Free plays", new Vector2(-40, 0), new Vector2(240, 70), 40, UiKit.Plum).RaycastTarget = false;
        var roundsText = UiKit.Label(rounds.GameObject, "Text", "0", new Vector2(125, 0), new Vector2(80, 70), 52, UiKit.Plum);
        var clock = UiKit.Panel(card, "NextRound", new Vector2(200, -395), new Vector2(360, 96), UiKit.White, radius: 48);
        UiKit.Label(clock.GameObject, "Label", "Next", new Vector2(-110, 0), new Vector2(110, 70), 40, UiKit.Plum).RaycastTarget = false;
        var timeLeft = UiKit.Label(clock.GameObject, "Text", "00:00:00", new Vector2(50, 0), new Vector2(220, 70), 46, UiKit.Plum);

        var play = UiKit.TextButton(card, "PlayButton", "Play", new Vector2(-200, -580), new Vector2(360, 140), UiKit.Pink, 62);
        play.TargetGraphic = play.GameObject.GetComponent<Image>();
        var ad = UiKit.TextButton(card, "AdButton", "Ad play", new Vector2(200, -580), new Vector2(360, 140), UiKit.Butter, 58);
        ad.TargetGraphic = ad.GameObject.GetComponent<Image>();

        var gacha = window.AddComponent<RowGacha>();
        // Both components are created before either is filled in, because each needs a reference
        // to the other.
        var more = window.AddComponent<GachaGiveMoreRowsAD>();
        more.playerCharacter = state.Wallet;
        // The same ad component serves both games: here only rowGacha is set, in the wheel window
        // only spinTheWheel.
        more.rowGacha = gacha;
        gacha.playerCharacter = state.Wallet;
        gacha.outfitsHandler = state.Outfits;
        gacha.gachaGiveMoreRowsAD = more;
        gacha.animator = animator;
        // The two labels hold "0" and "00:00:00" only as starting text; RowGacha receives them to
        // show the actual count and time.
        gacha.rowAmmount_Text = roundsText;
        gacha.timeLeft_Text = timeLeft;
        gacha.rowGachaButton = play;
        gacha.rewardButton = ad;
        // The two message windows and the prize window are parented to the UI root, not to the
        // gacha window, so hiding the gacha does not hide them.
        gacha.dontHaveMoreRowsUI = Message(ui, "NoRoundsWindow", "No free play", "Your free play comes back every day. You can also play by watching an ad.", UiKit.Sky);
        gacha.sawEnoughAdsUI = Message(ui, "NoAdRoundsWindow", "That's all for today", "You watched every ad play for today. Come back tomorrow!", UiKit.Butter);
        // No picture is passed here, while the wheel's prize window is given a fixed heart.
        gacha.prizeScreen = Prize(ui, "GachaPrizeWindow", "Gacha prize", null, UiKit.Sky);
        return window;
    }

    // ---- the prize wheel -------------------------------------------------------------------------

    public static SceneObject BuildWheel(SceneObject ui, GameStateObjects state)
    {
        var window = Window(ui, "WheelWindow", "Prize wheel", new Vector2(940, 1420), UiKit.Butter, out var card);
        const float WheelY = 60, WheelSize = 780;
        var wheelObject = UiKit.Rect(card, "Wheel", new Vector2(0, WheelY), new Vector2(WheelSize));
        var wheelImage = wheelObject.AddComponent<Image>();
        wheelImage.PreserveAspect = true;
        wheelImage.RaycastTarget = false;
        wheelImage.Color = Color.Clear;
        StudioParts.Load(wheelImage, Prizes + "Wheel.png");
        // The picker sits on the same object as the wheel image, so turning that object turns the
        // picture and the labels with it.
        var picker = wheelObject.AddComponent<PickerWheel>();
        // The pieces go in before BuildLabels, which is passed only layout values and a colour and
        // has to find the pieces on the picker.
        picker.pieces.AddRange(WheelPieces);
        picker.BuildLabels(WheelSize * 0.19f, 50, UiKit.Plum);

        // A child of the card and not of the wheel, so it stays still while the wheel turns. Its
        // centre is at 60 + 390 - 10 = 440, just inside the wheel's top edge at 450.
        var pointer = UiKit.Rect(card, "Pointer", new Vector2(0, WheelY + WheelSize / 2 - 10), new Vector2(120)).AddComponent<Image>();
        pointer.PreserveAspect = true;
        pointer.RaycastTarget = false;
        pointer.Color = Color.Clear;
        StudioParts.Load(pointer, Prizes + "WheelPointer.png");

        var spin = UiKit.TextButton(card, "SpinButton", "Spin!", new Vector2(-210, -500), new Vector2(380, 140), UiKit.Pink, 60);
        spin.TargetGraphic = spin.GameObject.GetComponent<Image>();
        var ad = UiKit.TextButton(card, "AdButton", "Ad spin", new Vector2(210, -500), new Vector2(380, 140), UiKit.Butter, 52);
        ad.TargetGraphic = ad.GameObject.GetComponent<Image>();

        var wheel = window.AddComponent<SpinTheWheel>();
        // Added before the fields are set, because the wheel and its ad component refer to each
        // other.
        var more = window.AddComponent<GachaGiveMoreRowsAD>();
        more.playerCharacter = state.Wallet;
        more.spinTheWheel = wheel;
        wheel.spinButton = spin;
        wheel.adRow = ad;
        wheel.pickerWheel = picker;
        wheel.playerCharacter = state.Wallet;
        wheel.gachaGiveMoreRowsAD = more;
        // Parented to the UI root, so it can be shown whether or not the wheel window is still
        // open.
        wheel.wonScreen = Prize(ui, "WheelWonWindow", "You won!", GlyphPictures.Heart(UiKit.Pink), UiKit.Butter);
        return window;
    }
}
