/*
 * Builds three reward windows under the given ui: hearts for an ad, the gacha machine and the
 * prize wheel. Each Build method opens its window through Window, which hands back the card that
 * pictures, labels and buttons go on, then adds the components that run the window and wires the
 * pieces into their fields. The gacha and wheel methods take the wallet from GameStateObjects and
 * also create the result windows their components refer to. The class keeps no state between
 * calls.
 */
using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.UI;
using static Pomelin.Game.Rewards.StudioRewards;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Rewards;

/// <summary>The hearts, gacha and wheel windows of the studio.</summary>
public static class StudioRewardsWindows
{
    /// <summary>
    /// Used for both the reward and the number in the button's caption, so a change here keeps the
    /// two equal.
    /// </summary>
    public const int HeartsForAnAd = 20;
    const string Prizes = "Assets/World/Prizes/";

    // ---- hearts ----------------------------------------------------------------------------------

    public static SceneObject BuildHearts(SceneObject ui, PlayerCharacter wallet)
    {
        var window = Window(ui, "HeartsWindow", "Hearts", new Vector2(860, 1000), UiStyle.Pink, out var card, "hearts_TEXT");
        var heart = UiKit.Picture(card, "Heart", GlyphPictures.Heart(UiStyle.Pink), new Vector2(0, 200), new Vector2(230));
        // Left enabled, unlike the pulse on a fresh claim button, so the heart breathes while the
        // window is open: from 1 to 1.08 at 0.55 s and back to 1 at 1.1 s.
        heart.GameObject.AddComponent<TaskButtonPulse>();
        var text = UiKit.Label(card, "Message", "Hearts buy pieces in the studio. Win them with the daily tasks and the wheel, or watch an ad.",
            new Vector2(0, -40), new Vector2(740, 200), UiStyle.Lead);
        text.Wrap = true;
        text.BestFit = true;
        ScreenTexts.Tr(text, "heartsMessage_TEXT");
        var coins = window.AddComponent<RewardCoinADs>();
        coins.playerCharacter = wallet;
        coins.valueToReward = HeartsForAnAd;
        var watch = UiKit.TextButton(card, "WatchButton", "Watch an ad: +" + Num(HeartsForAnAd), new Vector2(0, -300), new Vector2(620, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Butter));
        // The amount comes from a function, so ScreenTexts can put it into the translated caption;
        // static keeps it from capturing anything.
        ScreenTexts.TrCaption(watch, "watchAdHearts_TEXT", static () => Num(HeartsForAnAd));
        watch.OnClick.AddListener(coins.UserChoseToWatchAd);
        return window;
    }

    /// <summary>
    /// The caption's centre lies 78 above the pill's. Half the pill is 48 and half the caption 26,
    /// so 4 units stay free between them. BestFit shrinks longer translations to the box.
    /// </summary>
    static void Caption(SceneObject pill, string member, string english)
    {
        var caption = UiKit.Label(pill, "Label", english, new Vector2(0, 78), new Vector2(360, 52), UiStyle.Small);
        caption.RaycastTarget = false;
        caption.BestFit = true;
        ScreenTexts.Tr(caption, member);
    }

    // ---- the gacha machine -----------------------------------------------------------------------

    public static SceneObject BuildGacha(SceneObject ui, GameStateObjects state)
    {
        var window = Window(ui, "GachaWindow", "Gacha", new Vector2(900, 1480), UiStyle.Sky, out var card, "gacha_TEXT");
        var machine = UiKit.Rect(card, "Machine", new Vector2(0, 190), new Vector2(440, 660)).AddComponent<Image>();
        machine.PreserveAspect = true;
        machine.RaycastTarget = false;
        // Color.Clear hides the image, so no blank box shows while it has no picture.
        machine.Color = Color.Clear;
        StudioParts.Load(machine, Prizes + "GachaMachine.png");

        // The ball comes out of the machine's mouth, bounces and grows toward the player.
        const float MouthY = 190 - 250, LandY = -225;
        var ball = UiKit.Rect(card, "Ball", new Vector2(0, MouthY), new Vector2(170)).AddComponent<Image>();
        ball.PreserveAspect = true;
        ball.RaycastTarget = false;
        ball.Color = Color.Clear;
        // The added 1 suits file names that count from 1: a draw of 0 gives GachaBall1.png. The
        // draw happens once, when the window is built.
        StudioParts.Load(ball, Prizes + "GachaBall" + (1 + state.TamagoHandler.Runtime.Random.Range(0, 6)) + ".png");
        var animator = ball.GameObject.AddComponent<Animator>();
        // Positions are in card units: the ball falls from -60 to -225 by 0.45 s, bounces to -155
        // at 0.7 s and rests from 0.95 s. ScaleY reaches only 0.85 on landing while ScaleX is 1,
        // which flattens the ball for a moment. The turn of -360 degrees ends upright.
        var drop = new AnimationClip("Drop", 1.3f)
            .SetCurve(AnimatedProperty.PositionY, new Keyframe(0, MouthY), new Keyframe(0.45f, LandY, Ease.InQuad),
                new Keyframe(0.7f, LandY + 70, Ease.OutQuad), new Keyframe(0.95f, LandY, Ease.InQuad), new Keyframe(1.3f, LandY))
            .SetCurve(AnimatedProperty.ScaleX, new Keyframe(0, 0.35f), new Keyframe(0.45f, 1f, Ease.OutQuad), new Keyframe(1.1f, 1.15f), new Keyframe(1.3f, 1f))
            .SetCurve(AnimatedProperty.ScaleY, new Keyframe(0, 0.35f), new Keyframe(0.45f, 0.85f, Ease.OutQuad), new Keyframe(0.55f, 1f), new Keyframe(1.1f, 1.15f), new Keyframe(1.3f, 1f))
            .SetCurve(AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1.3f, -360, Ease.OutCubic));
        animator.AddClip(drop);
        // On unscaled time the drop keeps its pace when the game's time scale changes.
        animator.UnscaledTime = true;
        ball.GameObject.AddComponent<StopBallAnimation>();
        ball.GameObject.SetActive(false);

        var rounds = UiKit.Panel(card, "Rounds", new Vector2(-200, -395), new Vector2(360, 96), UiStyle.Pill);
        // The captions sit above their pills: some languages need three times the room of "Next".
        Caption(rounds.GameObject, "rowsAmmount_Gacha", "Free draws");
        var roundsText = UiKit.Label(rounds.GameObject, "Text", "0", Vector2.Zero, new Vector2(300, 70), UiStyle.Subtitle);
        var clock = UiKit.Panel(card, "NextRound", new Vector2(200, -395), new Vector2(360, 96), UiStyle.Pill);
        Caption(clock.GameObject, "timeLeft_Gacha", "Next free draw in");
        var timeLeft = UiKit.Label(clock.GameObject, "Text", "00:00:00", Vector2.Zero, new Vector2(300, 70), UiStyle.Lead);

        var play = UiKit.TextButton(card, "PlayButton", "Play", new Vector2(-200, -580), new Vector2(360, 140), UiStyle.BigButton.Saying(UiStyle.Headline).In(UiStyle.Pink));
        play.TargetGraphic = play.GameObject.GetComponent<Image>();
        ScreenTexts.TrCaption(play, "draw_Gacha");
        var ad = UiKit.TextButton(card, "AdButton", "Ad play", new Vector2(200, -580), new Vector2(360, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Butter));
        ad.TargetGraphic = ad.GameObject.GetComponent<Image>();
        ScreenTexts.TrCaption(ad, "adDraw_Gacha");

        var gacha = window.AddComponent<RowGacha>();
        // Both components are added before either is wired, because each holds a reference to the
        // other.
        var more = window.AddComponent<GachaGiveMoreRowsAD>();
        more.playerCharacter = state.Wallet;
        more.rowGacha = gacha;
        gacha.playerCharacter = state.Wallet;
        gacha.outfitsHandler = state.Outfits;
        gacha.gachaGiveMoreRowsAD = more;
        gacha.animator = animator;
        gacha.rowAmmount_Text = roundsText;
        gacha.timeLeft_Text = timeLeft;
        gacha.rowGachaButton = play;
        gacha.rewardButton = ad;
        // The message and prize windows are built under ui, not the card, so they can show apart
        // from the gacha window.
        gacha.dontHaveMoreRowsUI = Message(ui, "NoRoundsWindow", "No free draws", "No draws left. Come back tomorrow!", UiStyle.Sky, "noFreeDraws_Gacha", "noMoreRows_Gacha");
        gacha.sawEnoughAdsUI = Message(ui, "NoAdRoundsWindow", "That's all for today", "You have watched all the ads for today.", UiStyle.Butter, "allForToday_TEXT", "watchedEnoughADs_Gacha");
        gacha.prizeScreen = Prize(ui, "GachaPrizeWindow", "Gacha prize", null, UiStyle.Sky, "gachaPrize_TEXT");
        return window;
    }

    // ---- the prize wheel -------------------------------------------------------------------------

    public static SceneObject BuildWheel(SceneObject ui, GameStateObjects state)
    {
        var window = Window(ui, "WheelWindow", "Prize wheel", new Vector2(940, 1420), UiStyle.Butter, out var card, "prizeWheel_TEXT");
        const float WheelY = 60, WheelSize = 780;
        var wheelObject = UiKit.Rect(card, "Wheel", new Vector2(0, WheelY), new Vector2(WheelSize));
        var wheelImage = wheelObject.AddComponent<Image>();
        wheelImage.PreserveAspect = true;
        wheelImage.RaycastTarget = false;
        wheelImage.Color = Color.Clear;
        StudioParts.Load(wheelImage, Prizes + "Wheel.png");
        var picker = wheelObject.AddComponent<PickerWheel>();
        // The pieces go in before BuildLabels, which gets only sizes and a colour and so must take
        // the labels from the picker.
        picker.pieces.AddRange(WheelPieces);
        picker.BuildLabels(WheelSize * 0.19f, UiStyle.SubtitleSize, UiStyle.Plum);

        // The centre is at 60 + 390 - 10 = 440 and the wheel's top edge at 450, so the 120-high
        // pointer reaches from 500 down to 380, over the rim. Coming after the wheel, it is drawn
        // on top of it.
        var pointer = UiKit.Rect(card, "Pointer", new Vector2(0, WheelY + WheelSize / 2 - 10), new Vector2(120)).AddComponent<Image>();
        pointer.PreserveAspect = true;
        pointer.RaycastTarget = false;
        pointer.Color = Color.Clear;
        StudioParts.Load(pointer, Prizes + "WheelPointer.png");

        var spin = UiKit.TextButton(card, "SpinButton", "Spin!", new Vector2(-210, -500), new Vector2(380, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Pink));
        spin.TargetGraphic = spin.GameObject.GetComponent<Image>();
        var ad = UiKit.TextButton(card, "AdButton", "Ad spin", new Vector2(210, -500), new Vector2(380, 140), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Butter));
        ad.TargetGraphic = ad.GameObject.GetComponent<Image>();

        var wheel = window.AddComponent<SpinTheWheel>();
        var more = window.AddComponent<GachaGiveMoreRowsAD>();
        more.playerCharacter = state.Wallet;
        more.spinTheWheel = wheel;
        // The same ad component serves the gacha window, so here it is told that the ad pays for a
        // spin, and it gets spinTheWheel in place of rowGacha.
        more.adPurpose = Platform.AdPurpose.Spin;
        wheel.spinButton = spin;
        wheel.adRow = ad;
        wheel.pickerWheel = picker;
        wheel.playerCharacter = state.Wallet;
        wheel.gachaGiveMoreRowsAD = more;
        // Unlike the gacha prize window, this one gets its picture now: the wheel pays hearts, so
        // one heart fits each win.
        wheel.wonScreen = Prize(ui, "WheelWonWindow", "You won!", GlyphPictures.Heart(UiStyle.Pink), UiStyle.Butter, "youWon_Text");
        return window;
    }
}
