/*
 * Builds the title screen on a ScreenScaffold, which supplies the canvas, UI root, state, sound
 * switch and curtain. Build adds the backdrop, title, buttons and two windows, then calls Finish
 * on the scaffold. Both windows are built once and hidden: the settings button activates one, and
 * a ShowRewardWindow component is given the other. The class keeps no state; what happens on a tap
 * lives in the components wired here.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.state;
using Pomelin.Game.ui;

namespace Pomelin.Game.screens;

/// <summary>The title screen: the name, a big button to the baby and one to the studio, sound and settings.</summary>
public sealed class PlayScreen : IScreenBuilder
{
    public const string ScreenName = "Play";
    public const string PrivacyPolicyUrl = "https://example.com/pomelin/privacy";
    public const string WebsiteUrl = "https://example.com/pomelin";

    public string Name => ScreenName;

    public void Build(Runtime rt)
    {
        var s = ScreenScaffold.Build(rt, isCareScreen: false, UiKit.Cream);
        // The title shares the studio's bouncy walk; the care screen keeps its lullaby for the baby's house.
        s.PlayMusic("studioMusic");
        BuildBackdrop(s.Canvas);
        var ui = s.UI;

        // Created before the title and set 6 to the right and 8 lower (y 512 against 520), so it
        // shows as a shadow behind it.
        UiKit.Label(ui, "TitleShadow", "Pomelin", new Vector2(6, 512), new Vector2(1000, 280), 230, UiKit.Pink);
        UiKit.Label(ui, "Title", "Pomelin", new Vector2(0, 520), new Vector2(1000, 280), 230, UiKit.Plum);
        UiKit.Label(ui, "Subtitle", "a little idol to love", new Vector2(0, 360), new Vector2(900, 90), 56, UiKit.Plum);

        var changer = s.State.TamagoHandler.AddComponent<ChangeScene>();
        var care = UiKit.TextButton(ui, "PlayCareButton", "Care", new Vector2(0, -40), new Vector2(680, 190), UiKit.Pink, 84);
        // Care is opened by screen name through ChangeScene, while the studio button goes through
        // its own PlayGame component.
        care.OnClick.AddListener(() => changer.ChangeToScene(CareScreen.Name));
        var studio = UiKit.TextButton(ui, "PlayStudioButton", "Studio", new Vector2(0, -290), new Vector2(680, 190), UiKit.Lavender, 84);
        var playGame = studio.GameObject.AddComponent<PlayGame>();
        studio.OnClick.AddListener(playGame.ChangeScene);

        // The button's own picture is the sound-off glyph, and the sound-on glyph covers it as the
        // child "Icon". Hiding that child is enough to show the muted look.
        var sound = UiKit.PictureButton(ui, "SoundButton", GlyphPictures.SoundOff(UiKit.Mint), new Vector2(440, 860), 130);
        UiKit.Picture(sound.GameObject, "Icon", Vector2.Zero, new Vector2(130), GlyphPictures.SoundOn(UiKit.Mint));
        s.SoundSwitch.soundButton = sound.GameObject;
        sound.OnClick.AddListener(s.SoundSwitch.MuteSound);

        var settingsButton = UiKit.PictureButton(ui, "SettingsButton", GlyphPictures.Gear(UiKit.Butter), new Vector2(285, 860), 130);
        var settings = BuildSettings(rt, ui);
        // The tap only activates the window that is already built, so reopening it adds no second
        // set of listeners.
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));

        BuildRewardWindow(rt, ui, s);
        // Comes last, when all objects of the screen are in place.
        s.Finish();
    }

    static void BuildBackdrop(SceneObject canvas)
    {
        var back = UiKit.FullScreen(canvas, "Backdrop");
        // The scaffold has already put children on the canvas, so the backdrop must be moved to
        // the front of the list to draw behind them.
        back.Transform.SetAsFirstSibling();
        // Soft pastel bubbles drifting behind the title.
        (Vector2 At, float Size, Engine.Color Colour)[] bubbles =
        {
            (new Vector2(-380, 700), 420, UiKit.Butter), (new Vector2(420, 420), 360, UiKit.Sky),
            (new Vector2(-460, -420), 380, UiKit.Mint), (new Vector2(400, -760), 460, UiKit.Pink),
            (new Vector2(-120, -880), 260, UiKit.Lavender), (new Vector2(460, 40), 180, UiKit.Coral),
        };
        for (int i = 0; i < bubbles.Length; i++)
        {
            // A radius of half the size turns the square panel into a circle: size 420 gives
            // radius 210. The cast applies to the size before the division, so an odd size would
            // round down.
            var b = UiKit.Panel(back, "Bubble" + i, bubbles[i].At, new Vector2(bubbles[i].Size), bubbles[i].Colour.WithAlpha(0.45f), radius: (int)bubbles[i].Size / 2);
            b.RaycastTarget = false;
        }
    }

    /// <summary>The one-time gift of birdlets for the baby, offered after the curtain while it is unpaid.</summary>
    static void BuildRewardWindow(Runtime rt, SceneObject ui, ScreenScaffold s)
    {
        var window = UiKit.FullScreen(ui, "RewardWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiKit.Plum.WithAlpha(0.35f), radius: 2);
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, 980), UiKit.White, radius: 56, shadow: true).GameObject;
        UiKit.Label(panel, "Title", "A gift for you!", new Vector2(0, 360), new Vector2(760, 120), 84, UiKit.Plum);
        // Clear until the icon has loaded, so no empty square shows in the window.
        var coin = UiKit.Panel(panel, "Birdlets", new Vector2(0, 130), new Vector2(240), Color.Clear);
        coin.RaycastTarget = false;
        var icon = rt.Services.Assets.Load<Engine.Graphics.Picture>("Assets/UI/IconBirdlets.png");
        icon.Completed += h =>
        {
            // The load may complete after the screen is gone or without a picture; the gift can
            // still be claimed without its icon.
            if (coin.IsDestroyed || h.Result is not { } p) return;
            coin.Sprite = new Engine.Graphics.Sprite(p);
            coin.Type = ImageType.Simple;
            coin.PreserveAspect = true;
            coin.Color = Color.White;
        };
        UiKit.Label(panel, "Message", $"Thank you for playing! Here are {RewardAmount} birdlets for your little idol's market.",
            new Vector2(0, -110), new Vector2(720, 200), 50, UiKit.Plum);
        var claim = UiKit.TextButton(panel, "ClaimButton", $"Claim {RewardAmount}", new Vector2(0, -340), new Vector2(560, 160), UiKit.Mint, 66);

        var reward = ui.AddComponent<GiveRewardForUpdate>();
        reward.rewardWindow = window;
        reward.rewardAmmount = RewardAmount;
        claim.OnClick.AddListener(reward.GiveTheUpdateReward);

        var pop = window.AddComponent<AnimateWindow>();
        // Unlike the settings window this one gets no closeButton; Claim is the only button on the
        // panel.
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        window.SetActive(false);

        // Sits on the UI root and not on the window, because the window starts inactive and
        // something active has to open it.
        var opener = ui.AddComponent<ShowRewardWindow>();
        opener.rewardWindow = window;
        opener.curtain = s.Curtain;
    }

    /// <summary>
    /// Feeds the payment, the message and the button text, so the three cannot disagree.
    /// </summary>
    public const int RewardAmount = 1000;

    /// <summary>
    /// Returns the window hidden; the caller shows it with SetActive(true), and AnimateWindow is
    /// given the button that closes it.
    /// </summary>
    static SceneObject BuildSettings(Runtime rt, SceneObject ui)
    {
        var window = UiKit.FullScreen(ui, "SettingsWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiKit.Plum.WithAlpha(0.35f), radius: 2);
        dim.RaycastTarget = true; // the screen behind cannot be pressed while the window is up
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, 900), UiKit.White, radius: 56, shadow: true).GameObject;
        UiKit.Label(panel, "Title", "Settings", new Vector2(0, 330), new Vector2(700, 120), 84, UiKit.Plum);

        var links = panel.AddComponent<SocialMedia>();
        links.privacyPolicyUrl = PrivacyPolicyUrl;
        links.websiteUrl = WebsiteUrl;
        var privacy = UiKit.TextButton(panel, "PrivacyButton", "Privacy policy", new Vector2(0, 120), new Vector2(620, 150), UiKit.Sky, 60);
        // The address is read from the component at the moment of the tap, so changing the field
        // later changes where the button leads.
        privacy.OnClick.AddListener(() => links.OpenPolitics(links.privacyPolicyUrl));
        var follow = UiKit.TextButton(panel, "FollowButton", "Follow us", new Vector2(0, -80), new Vector2(620, 150), UiKit.Mint, 60);
        follow.OnClick.AddListener(() => links.OpenWebsite(links.websiteUrl));
        // Shows only what stands before a plus sign, which leaves out build metadata: "x+y" shows
        // as "x". Without a plus, Split returns the whole text as its first element.
        UiKit.Label(panel, "Version", "Version " + rt.Services.System.AppVersion.Split('+')[0], new Vector2(0, -300), new Vector2(700, 70), 44, UiKit.Plum.WithAlpha(0.7f));
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiKit.Coral), new Vector2(350, 370), 110);

        var pop = window.AddComponent<AnimateWindow>();
        // The panel is what gets animated, while the window that is hidden also contains the dim,
        // so both disappear together.
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.closeButton = close;
        window.SetActive(false);
        return window;
    }
}
