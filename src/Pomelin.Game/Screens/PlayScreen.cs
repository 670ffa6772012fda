using Pomelin.Game.Keyboard;
using Pomelin.Game.Rewards;
using Pomelin.Game.Sharing;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.State;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

namespace Pomelin.Game.Screens;

/// <summary>The title screen: the name, a big button to the baby and one to the studio, sound and settings.</summary>
public sealed class PlayScreen : IScreenBuilder
{
    public const string ScreenName = "Play";
    public const string PrivacyPolicyUrl = "https://example.com/pomelin/privacy";
    public const string WebsiteUrl = "https://example.com/pomelin";

    public string Name => ScreenName;

    public void Build(Runtime rt)
    {
        var s = ScreenScaffold.Build(rt, isCareScreen: false, UiStyle.Cream);
        // The title shares the studio's bouncy walk; the care screen keeps its lullaby for the baby's house.
        s.PlayMusic("studioMusic");
        BuildBackdrop(s.Canvas);
        var ui = s.UI;

        UiKit.Label(ui, "TitleShadow", "Pomelin", new Vector2(6, 512), new Vector2(1000, 280), 230, UiStyle.Pink);
        UiKit.Label(ui, "Title", "Pomelin", new Vector2(0, 520), new Vector2(1000, 280), 230, UiStyle.Plum);
        var words = ui.AddComponent<PlayScreenObjects>();
        var texts = ui.AddComponent<TextObjects>();
        words.rewardAmmount = RewardAmount;
        words.subtitle_TEXT = UiKit.Label(ui, "Subtitle", "a little idol to love", new Vector2(0, 360), new Vector2(900, 90), 56, UiStyle.Plum);

        var changer = s.State.TamagoHandler.AddComponent<ChangeScene>();
        var care = UiKit.TextButton(ui, "PlayCareButton", "Care", new Vector2(0, -40), new Vector2(680, 190), UiStyle.Pink, 84);
        words.careButton_TEXT = Label(care);
        care.OnClick.AddListener(() => changer.ChangeToScene(CareScreen.ScreenName));
        var studio = UiKit.TextButton(ui, "PlayStudioButton", "Studio", new Vector2(0, -290), new Vector2(680, 190), UiStyle.Lavender, 84);
        words.studioButton_TEXT = Label(studio);
        var playGame = studio.GameObject.AddComponent<PlayGame>();
        studio.OnClick.AddListener(playGame.ChangeScene);

        var sound = UiKit.PictureButton(ui, "SoundButton", GlyphPictures.SoundOff(UiStyle.Mint), new Vector2(440, 860), 130);
        UiKit.Picture(sound.GameObject, "Icon", GlyphPictures.SoundOn(UiStyle.Mint), Vector2.Zero, new Vector2(130));
        s.SoundSwitch.soundButton = sound.GameObject;
        sound.OnClick.AddListener(s.SoundSwitch.MuteSound);

        var settingsButton = UiKit.PictureButton(ui, "SettingsButton", GlyphPictures.Gear(UiStyle.Butter), new Vector2(285, 860), 130);
        var settings = BuildSettings(rt, ui, words, texts);
        SettingsBackups.Build(ui, settings);
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));

        BuildRewardWindow(rt, ui, s, words);
        BuildLanguageScreen(ui, s.Translation);
        PlayExtras.Build(rt, ui, s, words, texts);
        s.Finish();
    }

    static void BuildBackdrop(SceneObject canvas)
    {
        var back = UiKit.FullScreen(canvas, "Backdrop");
        back.Transform.SetAsFirstSibling();
        // Soft pastel bubbles drifting behind the title.
        (Vector2 At, float Size, Engine.Color Colour)[] bubbles =
        {
            (new Vector2(-380, 700), 420, UiStyle.Butter), (new Vector2(420, 420), 360, UiStyle.Sky),
            (new Vector2(-460, -420), 380, UiStyle.Mint), (new Vector2(400, -760), 460, UiStyle.Pink),
            (new Vector2(-120, -880), 260, UiStyle.Lavender), (new Vector2(460, 40), 180, UiStyle.Coral),
        };
        for (int i = 0; i < bubbles.Length; i++)
        {
            var b = UiKit.Panel(back, "Bubble" + i, bubbles[i].At, new Vector2(bubbles[i].Size), bubbles[i].Colour.WithAlpha(0.45f), radius: (int)bubbles[i].Size / 2);
            b.RaycastTarget = false;
        }
    }

    /// <summary>The one-time gift of birdlets for the baby, offered after the curtain while it is unpaid.</summary>
    static void BuildRewardWindow(Runtime rt, SceneObject ui, ScreenScaffold s, PlayScreenObjects words)
    {
        var window = UiKit.FullScreen(ui, "RewardWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Plum.WithAlpha(0.35f), radius: 2);
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, 980), UiStyle.White, radius: 56, shadow: true).GameObject;
        words.giftTitle_TEXT = UiKit.Label(panel, "Title", "A gift for you!", new Vector2(0, 360), new Vector2(760, 120), 84, UiStyle.Plum);
        var coin = UiKit.Panel(panel, "Birdlets", new Vector2(0, 130), new Vector2(240), Color.Clear);
        coin.RaycastTarget = false;
        var icon = rt.Services.Assets.Load<Engine.Graphics.Picture>("Assets/UI/IconBirdlets.png");
        icon.Completed += h =>
        {
            if (coin.IsDestroyed || h.Result is not { } p) return;
            coin.Sprite = new Engine.Graphics.Sprite(p);
            coin.Type = ImageType.Simple;
            coin.PreserveAspect = true;
            coin.Color = Color.White;
        };
        words.giftMessage_TEXT = UiKit.Label(panel, "Message", $"Thank you for playing! Here are {RewardAmount} birdlets for your little idol's market.",
            new Vector2(0, -110), new Vector2(720, 200), 50, UiStyle.Plum);
        var claim = UiKit.TextButton(panel, "ClaimButton", $"Claim {RewardAmount}", new Vector2(0, -340), new Vector2(560, 160), UiStyle.Mint, 66);
        words.giftClaim_TEXT = Label(claim);

        var reward = ui.AddComponent<GiveRewardForUpdate>();
        reward.rewardWindow = window;
        reward.rewardAmmount = RewardAmount;
        claim.OnClick.AddListener(reward.GiveTheUpdateReward);
        claim.OnClick.AddListener(() => Bursts.Play(claim.Runtime, BurstKind.Coins));

        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.primaryButton = claim;
        window.SetActive(false);

        var opener = ui.AddComponent<ShowRewardWindow>();
        opener.rewardWindow = window;
        opener.curtain = s.Curtain;
    }

    public const int RewardAmount = 1000;

    static Text Label(Button button) => button.GameObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    static SceneObject BuildSettings(Runtime rt, SceneObject ui, PlayScreenObjects words, TextObjects texts)
    {
        var window = UiKit.FullScreen(ui, "SettingsWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Plum.WithAlpha(0.35f), radius: 2);
        dim.RaycastTarget = true; // the screen behind cannot be pressed while the window is up
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, 1180), UiStyle.White, radius: 56, shadow: true).GameObject;
        texts.title_ConfigurationMenu = UiKit.Label(panel, "Title", "Settings", new Vector2(0, 470), new Vector2(640, 120), 84, UiStyle.Plum);

        // Each language names itself, so a player lost in a foreign language can still find their own.
        texts.languageText_ConfigurationMenu = UiKit.Label(panel, "LanguageTitle", "Language", new Vector2(0, 340), new Vector2(700, 80), 54, UiStyle.Plum);
        var languages = LanguageTable.Rows;
        // Two rows of three hold the six; more languages share the same band in more, lower rows.
        int rows = (languages.Count + 2) / 3;
        float step = Math.Min(130f, 260f / rows), height = step - 20;
        for (int i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var at = new Vector2(-260 + (i % 3) * 260, 220 - (i / 3) * step);
            var button = UiKit.TextButton(panel, language.Name + "Button", language.DisplayName, at, new Vector2(240, height), UiStyle.Cream, Math.Min(46, (int)(height * 0.42f)));
            var chosen = UiKit.Panel(button.GameObject, "Chosen", Vector2.Zero, new Vector2(240, height), UiStyle.Pink.WithAlpha(0.45f), radius: (int)(height / 2));
            chosen.RaycastTarget = false;
            chosen.GameObject.SetActive(false);
            chosen.Transform.SetAsFirstSibling();
            var select = button.GameObject.AddComponent<LanguageButtonSelect>();
            select.language = language;
            if (Enum.TryParse<TranslationHandler.Languages>(language.Code, out var named)) select.languages = named;
            select.showChosen = on => chosen.GameObject.SetActive(on);
            button.OnClick.AddListener(select.ChangeDaLanguage);
        }

        var links = panel.AddComponent<SocialMedia>();
        links.privacyPolicyUrl = PrivacyPolicyUrl;
        links.websiteUrl = WebsiteUrl;
        var privacy = UiKit.TextButton(panel, "PrivacyButton", "Privacy policy", new Vector2(0, -60), new Vector2(620, 130), UiStyle.Sky, 56);
        texts.privacyPolicie_ConfigurationMenu = Label(privacy);
        privacy.OnClick.AddListener(() => links.OpenPolitics(links.privacyPolicyUrl));
        var follow = UiKit.TextButton(panel, "FollowButton", "Follow us", new Vector2(0, -210), new Vector2(620, 130), UiStyle.Mint, 56);
        texts.followUs_ConfigurationMenu = Label(follow);
        follow.OnClick.AddListener(() => links.OpenWebsite(links.websiteUrl));
        // Brings the care help window back on the next care screen.
        var tutorial = UiKit.TextButton(panel, "TutorialButton", "Show the tutorial", new Vector2(-115, -360), new Vector2(390, 130), UiStyle.Butter, 50);
        texts.showTutorialButton_ConfigurationMenu = Label(tutorial);
        texts.showTutorialButton_ConfigurationMenu.BestFit = true;
        tutorial.OnClick.AddListener(() => rt.Services.Prefs.DeleteKey(Care.TutorialWindow.SawTutorialKey));
        // The keys of the desktop game, on a page of their own over the settings.
        var keys = UiKit.TextButton(panel, "KeysButton", "Keys", new Vector2(200, -360), new Vector2(220, 130), UiStyle.Lavender, 50);
        ScreenTexts.TrCaption(keys, "keys_TEXT");
        var keysWindow = PlayKeys.Build(ui);
        keys.OnClick.AddListener(() => keysWindow.SetActive(true));
        words.appVersion = rt.Services.System.AppVersion.Split('+')[0];
        words.version_ConfigurationMenu = UiKit.Label(panel, "Version", "Version " + words.appVersion, new Vector2(0, -490), new Vector2(700, 60), 40, UiStyle.Plum.WithAlpha(0.7f));
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(350, 510), 110);

        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.closeButton = close;
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// The first-run language screen, over everything but the curtain: it shows only while no language is stored,
    /// preselects the system's language and leaves on OK.
    /// </summary>
    static void BuildLanguageScreen(SceneObject ui, TranslationHandler handler)
    {
        var screen = UiKit.FullScreen(ui, "LanguageScreen");
        // A page to answer: it stays over the windows that open behind it and swallows the back key.
        var stacked = screen.AddComponent<StackedWindow>();
        stacked.layer = WindowLayer.Page;
        var back = screen.AddComponent<Image>();
        back.Sprite = UiShapes.RoundedRect(2);
        back.Type = ImageType.Sliced;
        back.Color = UiStyle.Cream;
        var title = UiKit.Label(screen, "Title", "Choose your language", new Vector2(0, 560), new Vector2(940, 160), 84, UiStyle.Plum);
        var first = screen.AddComponent<FirstTimeTranslation>();
        first.titleText = title;
        first.languageSelectScreen = screen;
        var choices = LanguageTable.Rows;
        // Three rows of two hold the six; more languages close the rows up above the OK button.
        int rows = (choices.Count + 1) / 2;
        float step = Math.Min(200f, 760f / rows), height = Math.Min(160f, step - 40);
        var marks = new SceneObject[choices.Count];
        for (int i = 0; i < choices.Count; i++)
        {
            var language = choices[i];
            var at = new Vector2(i % 2 == 0 ? -230 : 230, 330 - (i / 2) * step);
            var button = UiKit.TextButton(screen, language.Name + "Button", language.DisplayName, at, new Vector2(400, height), UiStyle.White, Math.Min(64, (int)(height * 0.4f)));
            var mark = UiKit.Panel(button.GameObject, "Chosen", Vector2.Zero, new Vector2(400, height), UiStyle.Pink.WithAlpha(0.45f), radius: Math.Min(56, (int)(height / 2))).GameObject;
            mark.GetComponent<Image>()!.RaycastTarget = false;
            mark.Transform.SetAsFirstSibling();
            marks[i] = mark;
            mark.SetActive(false);
            button.OnClick.AddListener(() => first.SetLanguage(language));
        }
        var ok = UiKit.TextButton(screen, "OkButton", "This one!", new Vector2(0, -420), new Vector2(560, 180), UiStyle.Mint, 80);
        first.okText = Label(ok);
        first.okButton = ok;
        stacked.primaryButton = ok;
        // The handler listens for OK first (it starts later and subscribes then); the screen goes after.
        ok.OnClick.AddListener(() => screen.SetActive(false));
        handler.firstTimeTranslation = first;

        // The language chosen so far (preselected or tapped) wears the mark.
        first.showChosen = name =>
        {
            for (int m = 0; m < marks.Length; m++) marks[m].SetActive(string.Equals(choices[m].Code, name, StringComparison.Ordinal));
        };
    }
}
