/*
 * Assembles three pop-up windows as children of the given UI root and leaves each one hidden.
 * Build runs once per title screen; each builder gets a shell from Window, fills its panel and
 * passes both to Pop, which attaches the closing behaviour. Opening happens elsewhere: a button
 * shows the credits, while components added to the root are handed the other two windows. Captions
 * are stored in fields of the two text holders passed in, and the class keeps no state between
 * calls.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The title screen's smaller windows: the team credits (opened from "Our team"), the news shown at start, and the
/// rate prompt that comes after hours of play. The first-run language screen is kept over them.
/// </summary>
public static class PlayExtras
{
    /// <summary>What is new in this version, shown on the news screen.</summary>
    public static readonly string[] NewsLines =
    {
        "New pieces in the dress-up studio",
        "Save your looks as presets",
        "Play in six languages",
    };

    /// <summary>Who made the game, by role (the labels come from the text files).</summary>
    public static readonly (string Role, string Who)[] TeamRoles =
    {
        ("Developer", "The Pomelin programmers"),
        ("Designer", "The Pomelin game designers"),
        ("Artists", "The Pomelin artists"),
    };

    public const string BugReportUrl = "https://example.com/pomelin/bugs";

    /// <summary>
    /// Windows named "RewardWindow" and "LanguageScreen" should already be children of ui, because
    /// they are looked up by name a single time during this call; one added later would be neither
    /// waited for nor raised to the front.
    /// </summary>
    public static void Build(Runtime rt, SceneObject ui, ScreenScaffold s, PlayScreenObjects words, TextObjects texts)
    {
        var team = BuildTeamScreen(ui, words);
        var teamButton = UiKit.TextButton(ui, "OurTeamButton", "Our team", new Vector2(0, -560), new Vector2(420, 120), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Butter));
        // The caption is a child named "Text" under the button; the null-forgiving mark only
        // quiets the compiler, so a renamed child would throw here.
        words.ourTeam_TEXT = teamButton.GameObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
        teamButton.OnClick.AddListener(() => team.SetActive(true));
        // Built last, but it belongs with the title's buttons, under every window.
        teamButton.Transform.SetAsFirstSibling();

        BuildNewsScreen(ui, s, words);
        BuildRatePrompt(ui, s, texts);
        // The first-run language screen stays over everything it built.
        ui.Transform.Find("LanguageScreen")?.SetAsLastSibling();
    }

    /// <summary>
    /// Returns two objects because they have different jobs: the outer one is switched on and off
    /// as a whole, while the inner panel holds the content and is what gets animated.
    /// </summary>
    static (SceneObject Window, SceneObject Panel) Window(SceneObject ui, string name, Vector2 size)
    {
        var window = UiKit.FullScreen(ui, name);
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(1080, 1920), UiStyle.LightDim);
        // The dim sheet catches taps that miss the panel, so the title's buttons underneath do not
        // react while a window is open.
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, size, UiStyle.Window).GameObject;
        return (window, panel);
    }

    /// <summary>
    /// Returns the component so that a caller can also set primaryButton; the rate prompt leaves it
    /// unset.
    /// </summary>
    static AnimateWindow Pop(SceneObject window, SceneObject panel, Button? close)
    {
        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.closeButton = close;
        // A new window starts out active, so it is switched off here; without this it would cover
        // the title as soon as it was built.
        window.SetActive(false);
        return pop;
    }

    static Text Label(Button b) => b.GameObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    static SceneObject BuildTeamScreen(SceneObject ui, PlayScreenObjects words)
    {
        var (window, panel) = Window(ui, "TeamScreen", new Vector2(860, 1240));
        words.ourTeamSreen_Title_TEXT = UiKit.Label(panel, "Title", "Our team", new Vector2(0, 510), new Vector2(640, 120), UiStyle.Hero);
        var hearts = new[] { UiStyle.Pink, UiStyle.Lavender, UiStyle.Mint };
        // The index also picks from hearts, which does not wrap around, so hearts needs at least
        // one colour per role.
        for (int i = 0; i < TeamRoles.Length; i++)
        {
            var (role, who) = TeamRoles[i];
            // Cards sit at 300, 100 and -100. At 170 high they leave gaps of 30; a fourth would
            // land at -300 and cover the follow button centred on -320.
            float y = 300 - i * 200;
            var card = UiKit.Panel(panel, role, new Vector2(0, y), new Vector2(740, 170), UiStyle.Card.Plain).GameObject;
            UiKit.Picture(card, "Heart", GlyphPictures.Heart(hearts[i]), new Vector2(-290, 0), new Vector2(100));
            var title = UiKit.Label(card, "Role", role, new Vector2(60, 30), new Vector2(540, 70), UiStyle.Title, TextAlign.MiddleLeft);
            var whoText = UiKit.Label(card, "Who", who, new Vector2(60, -36), new Vector2(540, 56), UiStyle.Body.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Strong)), TextAlign.MiddleLeft);
            whoText.BestFit = true;
            // The role name is part of the text key, for example "teamDeveloper_TEXT", so renaming
            // a role also means changing its key and the case below.
            ScreenTexts.Tr(whoText, "team" + role + "_TEXT");
            switch (role)
            {
                case "Developer": words.ourTeamSreen_Developer_TEXT = title; break;
                case "Designer": words.ourTeamSreen_Designer_TEXT = title; break;
                // The default branch takes every role not named above, so a newly added role needs
                // its own case or it replaces the Artists title in this field.
                default: words.ourTeamSreen_Artists_TEXT = title; break;
            }
        }

        var links = panel.AddComponent<SocialMedia>();
        links.websiteUrl = PlayScreen.WebsiteUrl;
        var follow = UiKit.TextButton(panel, "FollowButton", "Follow us", new Vector2(0, -320), new Vector2(620, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        words.ourTeamSreen_FollowUS_TEXT = Label(follow);
        // The address is read from the component at the press, so a later change to websiteUrl
        // takes effect.
        follow.OnClick.AddListener(() => links.OpenWebsite(links.websiteUrl));
        var bugs = UiKit.TextButton(panel, "BugsButton", "Found a bug? Tell us!", new Vector2(0, -480), new Vector2(620, 140), UiStyle.BigButton.Saying(UiStyle.Lead).In(UiStyle.Sky));
        words.ourTeamSreen_Bugs_TEXT = Label(bugs);
        var bugLink = bugs.GameObject.AddComponent<OpenLink>();
        bugLink.link = BugReportUrl;
        bugs.OnClick.AddListener(bugLink.OpenTheLink);
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(350, 570), 110);
        Pop(window, panel, close).primaryButton = close;
        return window;
    }

    static void BuildNewsScreen(SceneObject ui, ScreenScaffold s, PlayScreenObjects words)
    {
        var (window, panel) = Window(ui, "NewsScreen", new Vector2(860, 1180));
        words.news_TEXT = UiKit.Label(panel, "Title", "What's new", new Vector2(0, 470), new Vector2(640, 120), UiStyle.Hero);
        var preview = UiKit.Panel(panel, "Preview", new Vector2(0, 90), new Vector2(740, 560), UiStyle.Card.Plain).GameObject;
        var colours = new[] { UiStyle.Pink, UiStyle.Lavender, UiStyle.Mint };
        for (int i = 0; i < NewsLines.Length; i++)
        {
            // Lines sit at 180, 0 and -180, inside a preview that reaches 280 either way; a fourth
            // at -360 would fall outside it.
            float y = 180 - i * 180;
            UiKit.Picture(preview, "Heart" + i, GlyphPictures.Heart(colours[i % colours.Length]), new Vector2(-290, y), new Vector2(90));
            var line = UiKit.Label(preview, "Line" + i, NewsLines[i], new Vector2(50, y), new Vector2(560, 140), UiStyle.Lead, TextAlign.MiddleLeft);
            line.Wrap = true;
            line.BestFit = true;
            // Keys count from 1, so the first line uses "newsLine1_TEXT"; reordering NewsLines
            // means reordering the translations too.
            ScreenTexts.Tr(line, "newsLine" + (i + 1) + "_TEXT");
        }

        // The opt-out: a tick box with its label; tapping either flips it.
        var row = UiKit.Panel(panel, "DontShowAgain", new Vector2(0, -290), new Vector2(620, 110), UiStyle.Line.In(Color.Clear)).GameObject;
        // The row's panel is drawn clear but must still take taps, since the toggle sits on it.
        row.GetComponent<Image>()!.RaycastTarget = true;
        var box = UiKit.Panel(row, "Box", new Vector2(-250, 0), new Vector2(84), UiStyle.Chip.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Dim))).GameObject;
        // The box and its tick let taps through to the row.
        box.GetComponent<Image>()!.RaycastTarget = false;
        var tick = UiKit.Panel(box, "Tick", Vector2.Zero, new Vector2(52), UiStyle.Badge.In(UiStyle.Pink)).GameObject;
        tick.GetComponent<Image>()!.RaycastTarget = false;
        var toggle = row.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // The box starts unticked even if an opt-out is already stored, as after an update.
        // Leaving it unticked does not erase that opt-out, because the handler only writes when
        // the toggle is on.
        toggle.SetIsOnWithoutNotify(false);
        words.dontShowAgain_TEXT = UiKit.Label(row, "Text", "Don't show again", new Vector2(60, 0), new Vector2(480, 90), UiStyle.Lead, TextAlign.MiddleLeft);

        // The handler sits on the root, not on the window, because its routine has to run while
        // the window is still hidden.
        var handler = ui.AddComponent<NewsScreenHandler>();
        handler.newsScreen = window;
        handler.dontShowAgain_Toggle = toggle;
        // With no curtain, the handler's wait for it ends at once.
        handler.curtain = s.Curtain;
        // A window that is not found leaves a null entry, which the handler's check skips as not
        // open.
        handler.waitFor = [ui.Transform.Find("RewardWindow")?.SceneObject!, ui.Transform.Find("LanguageScreen")?.SceneObject!];

        var ok = UiKit.TextButton(panel, "OkButton", "OK", new Vector2(0, -460), new Vector2(420, 140), UiStyle.BigButton.Saying(UiStyle.Headline).In(UiStyle.Mint));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(350, 510), 110);
        var pop = Pop(window, panel, close);
        pop.primaryButton = ok;
        // Pop was given only the corner button as its closing button, so OK needs its own listener
        // to close the window.
        ok.OnClick.AddListener(pop.Close);
        // Either way out keeps the opt-out if the box is ticked.
        ok.OnClick.AddListener(handler.SetDontShowAgain);
        close.OnClick.AddListener(handler.SetDontShowAgain);
    }

    static void BuildRatePrompt(SceneObject ui, ScreenScaffold s, TextObjects texts)
    {
        var (window, panel) = Window(ui, "RateUsWindow", new Vector2(860, 820));
        // Five hearts, 120 apart from -240 to 240, alternate in colour; the middle one (index 2)
        // is larger.
        for (int i = 0; i < 5; i++)
            UiKit.Picture(panel, "Heart" + i, GlyphPictures.Heart(i % 2 == 0 ? UiStyle.Pink : UiStyle.Coral), new Vector2(-240 + i * 120, 260), new Vector2(i == 2 ? 130 : 100));
        texts.rateUS_TEXT = UiKit.Label(panel, "Title", "Would you rate us?", new Vector2(0, 80), new Vector2(760, 200), UiStyle.BigLabel);
        texts.rateUS_TEXT.Wrap = true;
        var yes = UiKit.TextButton(panel, "RateButton", "Sure!", new Vector2(0, -120), new Vector2(560, 150), UiStyle.BigButton.Saying(UiStyle.Headline).In(UiStyle.Mint));
        texts.rateUS_yes_TEXT = Label(yes);
        var later = UiKit.TextButton(panel, "LaterButton", "Maybe later", new Vector2(0, -290), new Vector2(560, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Cream));
        texts.rateUS_no_TEXT = Label(later);
        // "Maybe later" doubles as the closing button, as this window has no corner cross.
        Pop(window, panel, later);

        // Placed on the root for the same reason as the news handler: the window it is given
        // starts hidden.
        var rate = ui.AddComponent<RateUs>();
        rate.playerCharacter = s.State.Wallet;
        rate.rateUs_UI = window;
        rate.goRate = yes;
    }
}
