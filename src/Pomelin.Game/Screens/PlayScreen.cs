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

        UiKit.Label(ui, "TitleShadow", "Pomelin", new Vector2(6, 512), new Vector2(1000, 280), UiStyle.Score.In(UiStyle.Pink));
        UiKit.Label(ui, "Title", "Pomelin", new Vector2(0, 520), new Vector2(1000, 280), UiStyle.Score);
        var words = ui.AddComponent<PlayScreenObjects>();
        var texts = ui.AddComponent<TextObjects>();
        words.rewardAmmount = RewardAmount;
        words.subtitle_TEXT = UiKit.Label(ui, "Subtitle", "a little idol to love", new Vector2(0, 360), new Vector2(900, 90), UiStyle.Title);

        var changer = s.State.TamagoHandler.AddComponent<ChangeScene>();
        var care = UiKit.TextButton(ui, "PlayCareButton", "Care", new Vector2(0, -40), new Vector2(680, 190), UiStyle.BigButton.Saying(UiStyle.Hero).In(UiStyle.Pink));
        care.FocusDefault = true; // the keyboard's first stop on the title
        words.careButton_TEXT = Label(care);
        care.OnClick.AddListener(() => changer.ChangeToScene(CareScreen.ScreenName));
        var studio = UiKit.TextButton(ui, "PlayStudioButton", "Studio", new Vector2(0, -290), new Vector2(680, 190), UiStyle.BigButton.Saying(UiStyle.Hero).In(UiStyle.Lavender));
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
        Packs.SettingsPacks.Build(ui, settings);
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));
        // The pad's Start opens the settings.
        s.Keys.settingsButtons.Add(settingsButton);

        BuildRewardWindow(rt, ui, s, words);
        BuildLanguageScreen(ui, s.Translation);
        PlayExtras.Build(rt, ui, s, words, texts);
        s.Finish();
    }

    static void BuildBackdrop(SceneObject canvas)
    {
        var back = UiKit.FullScreen(canvas, "Backdrop");
        back.Transform.SetAsFirstSibling();
        // The bubbles reach past the design's edges; in a window wider than the design the side bars stay clear of them.
        back.AddComponent<Engine.UI.Mask>();
        // Soft pastel bubbles drifting behind the title.
        (Vector2 At, float Size, Engine.Color Colour)[] bubbles =
        {
            (new Vector2(-380, 700), 420, UiStyle.Butter), (new Vector2(420, 420), 360, UiStyle.Sky),
            (new Vector2(-460, -420), 380, UiStyle.Mint), (new Vector2(400, -760), 460, UiStyle.Pink),
            (new Vector2(-120, -880), 260, UiStyle.Lavender), (new Vector2(460, 40), 180, UiStyle.Coral),
        };
        for (int i = 0; i < bubbles.Length; i++)
        {
            var b = UiKit.Panel(back, "Bubble" + i, bubbles[i].At, new Vector2(bubbles[i].Size), UiStyle.Pill.In(bubbles[i].Colour.WithAlpha(UiStyle.Alpha.Dim)));
            b.RaycastTarget = false;
        }
    }

    /// <summary>The one-time gift of birdlets for the baby, offered after the curtain while it is unpaid.</summary>
    static void BuildRewardWindow(Runtime rt, SceneObject ui, ScreenScaffold s, PlayScreenObjects words)
    {
        var window = UiKit.FullScreen(ui, "RewardWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiStyle.LightDim);
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, 980), UiStyle.Window).GameObject;
        words.giftTitle_TEXT = UiKit.Label(panel, "Title", "A gift for you!", new Vector2(0, 360), new Vector2(760, 120), UiStyle.Hero);
        var coin = UiKit.Panel(panel, "Birdlets", new Vector2(0, 130), new Vector2(240), UiStyle.Box.In(Color.Clear));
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
            new Vector2(0, -110), new Vector2(720, 200), UiStyle.Subtitle);
        var claim = UiKit.TextButton(panel, "ClaimButton", $"Claim {RewardAmount}", new Vector2(0, -340), new Vector2(560, 160), UiStyle.BigButton.Saying(UiStyle.Headline).In(UiStyle.Mint));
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

    /// <summary>The settings' language band: a button's size, the gaps between them, how many to a row and how far below the window's top the band starts.</summary>
    static readonly Vector2 LanguageCell = new(240, 110), LanguageGap = new(20, 20);
    const int LanguageColumns = 3;
    const float LanguageBandTop = 315;
    /// <summary>The height of the row the links once had to themselves.</summary>
    const float LinkRow = 150;

    /// <summary>The first-run language band: how far below the screen's top it starts, the room it has above the OK button and the gap between rows.</summary>
    const float FirstBandTop = 550, FirstBandRoom = 740, FirstBandGap = 40, FirstBandMaxHeight = 160;

    /// <summary>How high the first-run screen's language buttons are, to fit the band at so many to a row.</summary>
    static float FirstBandHeight(int count, int columns)
    {
        int rows = UiKit.BandRows(count, columns);
        return MathF.Min(FirstBandMaxHeight, (FirstBandRoom - (rows - 1) * FirstBandGap) / Math.Max(1, rows));
    }

    static Text Label(Button button) => button.GameObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    static SceneObject BuildSettings(Runtime rt, SceneObject ui, PlayScreenObjects words, TextObjects texts)
    {
        var window = UiKit.FullScreen(ui, "SettingsWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiStyle.LightDim);
        dim.RaycastTarget = true; // the screen behind cannot be pressed while the window is up
        // Each language names itself, so a player lost in a foreign language can still find their own. Three to a
        // row; two rows hold the six, and every row past those makes the window taller rather than squeezing them.
        var languages = LanguageTable.Rows;
        // Past three rows of three the languages go four to a row, narrower, so the window stays on the screen.
        int columns = UiKit.BandRows(languages.Count, LanguageColumns) > 3 ? LanguageColumns + 1 : LanguageColumns;
        var cell = columns == LanguageColumns ? LanguageCell
            : LanguageCell with { X = (LanguageColumns * (LanguageCell.X + LanguageGap.X) - columns * LanguageGap.X) / columns };
        int rows = UiKit.BandRows(languages.Count, columns);
        // The player's own settings (volumes, text size, switches) sit between the languages and the links.
        float grow = Math.Max(0, rows - 2) * (LanguageCell.Y + LanguageGap.Y);
        // The two links share a row, which leaves the window a row shorter for them.
        float height = 1180 - LinkRow + grow + SettingsOptions.Height;
        float up = (height - 1180) / 2, down = -up;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(860, height), UiStyle.Window).GameObject;
        texts.title_ConfigurationMenu = UiKit.Label(panel, "Title", "Settings", new Vector2(0, 470 + up), new Vector2(640, 120), UiStyle.Hero);
        texts.languageText_ConfigurationMenu = UiKit.Label(panel, "LanguageTitle", "Language", new Vector2(0, 340 + up), new Vector2(700, 80), UiStyle.Title);
        var band = new List<Transform>();
        foreach (var language in languages)
        {
            var button = UiKit.TextButton(panel, language.Name + "Button", language.DisplayName, Vector2.Zero, cell, UiStyle.BigButton.Saying(UiStyle.Lead).In(UiStyle.Cream));
            var chosen = UiKit.Panel(button.GameObject, "Chosen", Vector2.Zero, cell, UiStyle.Pill.In(UiStyle.Pink.WithAlpha(UiStyle.Alpha.Dim)));
            chosen.RaycastTarget = false;
            chosen.GameObject.SetActive(false);
            chosen.Transform.SetAsFirstSibling();
            var select = button.GameObject.AddComponent<LanguageButtonSelect>();
            select.language = language;
            if (Enum.TryParse<TranslationHandler.Languages>(language.Code, out var named)) select.languages = named;
            select.showChosen = on => chosen.GameObject.SetActive(on);
            button.OnClick.AddListener(select.ChangeDaLanguage);
            band.Add(button.Transform);
        }
        UiKit.Band(panel, band, LanguageBandTop, cell, LanguageGap, columns);
        float bandFoot = height / 2 - LanguageBandTop - rows * (LanguageCell.Y + LanguageGap.Y) + LanguageGap.Y;
        SettingsOptions.Build(panel, bandFoot - 60);

        var links = panel.AddComponent<SocialMedia>();
        links.privacyPolicyUrl = PrivacyPolicyUrl;
        links.websiteUrl = WebsiteUrl;
        var privacy = UiKit.TextButton(panel, "PrivacyButton", "Privacy policy", new Vector2(-200, -210 + down), new Vector2(390, 130), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Sky));
        texts.privacyPolicie_ConfigurationMenu = Label(privacy);
        privacy.OnClick.AddListener(() => links.OpenPolitics(links.privacyPolicyUrl));
        var follow = UiKit.TextButton(panel, "FollowButton", "Follow us", new Vector2(200, -210 + down), new Vector2(390, 130), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Mint));
        texts.followUs_ConfigurationMenu = Label(follow);
        follow.OnClick.AddListener(() => links.OpenWebsite(links.websiteUrl));
        // Brings the care help window back on the next care screen.
        var tutorial = UiKit.TextButton(panel, "TutorialButton", "Show the tutorial", new Vector2(-115, -360 + down), new Vector2(390, 130), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Butter));
        texts.showTutorialButton_ConfigurationMenu = Label(tutorial);
        texts.showTutorialButton_ConfigurationMenu.BestFit = true;
        tutorial.OnClick.AddListener(() => rt.Services.Prefs.DeleteKey(Care.TutorialWindow.SawTutorialKey));
        // The keys of the desktop game, on a page of their own over the settings.
        var keys = UiKit.TextButton(panel, "KeysButton", "Keys", new Vector2(200, -360 + down), new Vector2(220, 130), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Lavender));
        ScreenTexts.TrCaption(keys, "keys_TEXT");
        var keysWindow = PlayKeys.Build(ui);
        keys.OnClick.AddListener(() => keysWindow.SetActive(true));
        words.appVersion = rt.Services.System.AppVersion.Split('+')[0];
        words.version_ConfigurationMenu = UiKit.Label(panel, "Version", "Version " + words.appVersion, new Vector2(0, -490 + down), new Vector2(700, 60), UiStyle.Body.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft)));
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(350, 510 + up), 110);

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
        back.Sprite = UiShapes.RoundedRect(UiStyle.HairRadius);
        back.Type = ImageType.Sliced;
        back.Color = UiStyle.Cream;
        var title = UiKit.Label(screen, "Title", "Choose your language", new Vector2(0, 560), new Vector2(940, 160), UiStyle.Hero);
        var first = screen.AddComponent<FirstTimeTranslation>();
        first.titleText = title;
        first.languageSelectScreen = screen;
        var choices = LanguageTable.Rows;
        // Three rows of two hold the six; more languages close the rows up above the OK button, and once a row would
        // be under a touch target high they go three to a row.
        int columns = 2;
        float height = FirstBandHeight(choices.Count, columns);
        if (height < UiStyle.MinTouch) height = FirstBandHeight(choices.Count, columns = 3);
        var cell = new Vector2(columns == 2 ? 400 : 300, height);
        var marks = new SceneObject[choices.Count];
        var band = new List<Transform>();
        for (int i = 0; i < choices.Count; i++)
        {
            var language = choices[i];
            var button = UiKit.TextButton(screen, language.Name + "Button", language.DisplayName, Vector2.Zero, cell, UiStyle.BigButton.Saying(UiStyle.Headline).In(UiStyle.White));
            var mark = UiKit.Panel(button.GameObject, "Chosen", Vector2.Zero, cell, UiStyle.BigButton.Panel.Plain.In(UiStyle.Pink.WithAlpha(UiStyle.Alpha.Dim))).GameObject;
            mark.GetComponent<Image>()!.RaycastTarget = false;
            mark.Transform.SetAsFirstSibling();
            marks[i] = mark;
            mark.SetActive(false);
            button.OnClick.AddListener(() => first.SetLanguage(language));
            band.Add(button.Transform);
        }
        UiKit.Band(screen, band, FirstBandTop, cell, new Vector2(columns == 2 ? 60 : 30, FirstBandGap), columns);
        var ok = UiKit.TextButton(screen, "OkButton", "This one!", new Vector2(0, -420), new Vector2(560, 180), UiStyle.BigButton.Saying(UiStyle.Hero).In(UiStyle.Mint));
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
