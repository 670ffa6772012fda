/*
 * Builds four hidden windows over the care screen (profile, rename, personality question and help)
 * and wires their buttons to the components that hold the logic. Build creates them in one pass,
 * because later handlers capture earlier objects: the rename and personality buttons both refresh
 * the profile's ProfileBook. Its result goes to CareIntro.Build, which attaches the first-run
 * story to the naming and personality components and may move or hide the panels. Stack and
 * NameField are shared with the other care windows, so a change to either reaches those too.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>The profile page, the name and personality panels and the help window.</summary>
public static class CarePanels
{
    /// <summary>
    /// Handles to what Build made, for code that has to go on wiring it. The story sets itself as
    /// the introduction of Naming and PersonalityCheck, and on a first run takes Personality under
    /// its own root and hides Help until it ends.
    /// </summary>
    public sealed class Built
    {
        public required SceneObject Profile, NamePanel, Personality, Help;
        public required CheckForPersonality PersonalityCheck;
        public required SetTamagoName Naming;
        public required InputField NameField;
    }

    /// <summary>
    /// English text by page. This array, helpPageMembers, helpIcons and helpTints are read with the
    /// same index in Build's loop, so a new page needs an entry in each, and the loop's count and
    /// the dots array must grow with them.
    /// </summary>
    static readonly string[] helpPages =
    {
        "Keep the four bars full! Happy, hunger, energy and hygiene go down a little all the time, and while you are away.",
        "Cook in the kitchen and drag the food to your idol's mouth. Buy ingredients at the market with birdlets.",
        "Bathe your idol in the bathroom, and put it to bed in the bedroom when its energy is low. Turn off the lights!",
        "Send your idol to work and play mini-games to earn birdlets. Open the closet in the bedroom to dress it up.",
    };

    // The first page opens with the welcome line; each page's lines run as one short paragraph.
    static readonly string[][] helpPageMembers =
    {
        new[] { "tutorialText_Title", "tutorialText_1_PAGE1", "tutorialText_2_PAGE1", "tutorialText_3_PAGE1" },
        new[] { "tutorialText_1_PAGE2", "tutorialText_2_PAGE2", "tutorialText_3_PAGE2", "tutorialText_4_PAGE2" },
        new[] { "tutorialText_1_PAGE3", "tutorialText_2_PAGE3", "tutorialText_3_PAGE3", "tutorialText_4_PAGE3" },
        new[] { "tutorialText_1_PAGE4", "tutorialText_2_PAGE4", "tutorialText_3_PAGE4", "tutorialText_4_PAGE4" },
    };

    static readonly string[] helpIcons =
    {
        "Assets/UI/IconHappy.png", "Assets/UI/IconCook.png", "Assets/UI/IconRooms.png", "Assets/UI/IconWork.png",
    };

    static readonly Color[] helpTints = { Pink, Butter, Sky, Mint };

    /// <summary>
    /// Must run before CareIntro.Build, which takes the result as an argument. The four shades
    /// start inactive; only the help may be switched on before returning.
    /// </summary>
    public static Built Build(SceneObject ui, Tamago tamago)
    {
        // ---- profile ------------------------------------------------------------------------------
        var profileShade = Panel(ui, "ProfilePanel", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim, active: false);
        var card = Panel(profileShade.GameObject, "Card", new Vector2(0, 60), new Vector2(900, 740), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(card.GameObject, "Title", "My little idol", new Vector2(0, 290), new Vector2(820, 90), UiStyle.Title), "myIdol_TEXT");
        var nameLabel = WrapLabel(card.GameObject, "NameText", "", new Vector2(0, 180), new Vector2(820, 100), UiStyle.Headline);
        var personalityPill = Panel(card.GameObject, "Personality", new Vector2(0, 80), new Vector2(360, 90), UiStyle.Pill.In(Pink));
        var personalityLabel = WrapLabel(personalityPill.GameObject, "Text", "?", Vector2.Zero, new Vector2(340, 80), UiStyle.Lead);
        var descLabel = WrapLabel(card.GameObject, "Description", "Choose a personality to hear your idol's special lines.", new Vector2(0, -80),
            new Vector2(780, 190), UiStyle.Body);
        // The longest descriptions need more room than the card has at full size.
        descLabel.BestFit = true;
        descLabel.MinFontSize = UiStyle.TinySize;
        // Sits on the shade but is captured by the handlers below, which call it while other
        // windows are in front. It writes through the three setters that follow, so it needs no
        // reference to the labels themselves.
        var book = profileShade.GameObject.AddComponent<ProfileBook>();
        book.tamago = tamago;
        book.nameUItext = t => nameLabel.Content = t;
        book.personalityUItext = t => personalityLabel.Content = t;
        book.descriptionUI = t => descLabel.Content = t;
        // The first description stands until a personality is chosen; after that the book's own text stays.
        ScreenTexts.On(descLabel.GameObject).Bind("profileNoPersonality_TEXT", t => { if (book.shownDescription.Length == 0) descLabel.Content = t; });

        // ---- name ---------------------------------------------------------------------------------
        var nameShade = Panel(ui, "NamePanel", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim, active: false);
        var nameCard = Panel(nameShade.GameObject, "Card", new Vector2(0, 200), new Vector2(880, 560), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(nameCard.GameObject, "Title", "What is your idol's name?", new Vector2(0, 190), new Vector2(800, 90), UiStyle.Subtitle), "nameQuestion_TEXT");
        var field = NameField(nameCard.GameObject, "NameInput", new Vector2(0, 40));
        // One naming component serves two windows: this one through nameInput, and the story's own
        // name window through the nameInputIntroduction and giveNameUI that CareIntro sets on it.
        var naming = nameShade.GameObject.AddComponent<SetTamagoName>();
        naming.tamago = tamago;
        naming.UIToClose = nameShade.GameObject;
        // Read through a delegate, so the component gets what the field holds when OK is pressed
        // and not what it held at build time.
        naming.nameInput = () => field.Text;
        // The name is handed over first and the profile refreshed after it; the other way round
        // the page would be filled before the new name had been taken in.
        var nameOk = Button(nameCard.GameObject, "ConfirmButton", "OK", new Vector2(0, -170), new Vector2(300, 110), UiStyle.CompactButton.In(Mint), () =>
        {
            naming.SetCharacterName();
            book.SetProfileData();
        });
        ScreenTexts.TrCaption(nameOk, "ok_TEXT");
        Stack(nameShade.GameObject, nameOk, back: true);
        ScreenTexts.TrCaption(Button(card.GameObject, "ChangeNameButton", "Rename", new Vector2(-200, -280), new Vector2(320, 110), UiStyle.CompactButton.In(Sky), () =>
        {
            // Puts the current name in the field before the window is asked for, so the player
            // edits the present name and text left from an earlier visit is overwritten.
            field.Text = tamago.tamagoName;
            naming.ChooseCharacterName();
        }), "rename_TEXT");
        var profileClose = Button(card.GameObject, "CloseButton", "Close", new Vector2(200, -280), new Vector2(320, 110), UiStyle.CompactButton.In(Coral), () => profileShade.GameObject.SetActive(false));
        ScreenTexts.TrCaption(profileClose, "close_TEXT");
        Stack(profileShade.GameObject, profileClose, back: true);

        // ---- personality --------------------------------------------------------------------------
        var persShade = Panel(ui, "PersonalityPanel", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim, active: false);
        var persCard = Panel(persShade.GameObject, "Card", new Vector2(0, 60), new Vector2(900, 980), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(persCard.GameObject, "Title", "Choose a personality", new Vector2(0, 400), new Vector2(820, 90), UiStyle.Title), "choosePersonality_TEXT");
        // Shared by the three rows below, so that choosing one releases the one chosen before.
        var group = persCard.GameObject.AddComponent<ToggleGroup>();
        var cute = PersonalityToggle(persCard.GameObject, "Cute", ("Cute", "cute_TEXT"), ("sweet and cheerful", "cuteLine_TEXT"), new Vector2(0, 230), Pink, group);
        var shy = PersonalityToggle(persCard.GameObject, "Shy", ("Shy", "shy_TEXT"), ("quiet, but loves you a lot", "shyLine_TEXT"), new Vector2(0, 50), Lavender, group);
        var funny = PersonalityToggle(persCard.GameObject, "Funny", ("Funny", "funny_TEXT"), ("sly and full of jokes", "funnyLine_TEXT"), new Vector2(0, -130), Butter, group);
        var check = persShade.GameObject.AddComponent<CheckForPersonality>();
        check.tamago = tamago;
        check.hideThisUi = persShade.GameObject;
        // Asked only when the check runs, so each gives the toggle's state at the moment of
        // confirming.
        check.cute = () => cute.IsOn; check.shy = () => shy.IsOn; check.funny = () => funny.IsOn;
        // Same order as for the name: the choice is processed first, then the profile page is
        // filled from it.
        var confirm = Button(persCard.GameObject, "ConfirmButton", "This one!", new Vector2(0, -350), new Vector2(380, 110), UiStyle.CompactButton.In(Mint), () =>
        {
            check.CheckForToggles();
            book.SetProfileData();
        });
        ScreenTexts.TrCaption(confirm, "thisOne_TEXT");
        // A baby needs its personality: the back key does not dismiss the question.
        Stack(persShade.GameObject, confirm, back: false);

        // ---- help ---------------------------------------------------------------------------------
        var helpShade = Panel(ui, "HelpWindow", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim, active: false);
        var helpCard = Panel(helpShade.GameObject, "Card", new Vector2(0, 60), new Vector2(900, 980), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(helpCard.GameObject, "Title", "How to care", new Vector2(0, 410), new Vector2(800, 90), UiStyle.Title), "tutorialTitle");
        var help = helpShade.GameObject.AddComponent<TutorialWindow>();
        var dots = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Only page 0 starts active; the others wait for the Previous and Next buttons, which
            // go through the TutorialWindow holding them in its pages.
            var page = Rect(helpCard.GameObject, "Page" + i, new Vector2(0, 70), new Vector2(780, 620), active: i == 0);
            // Each page leads with the icon of what it explains, so the card is not a wall of text.
            var badge = Panel(page, "Icon", new Vector2(0, 220), new Vector2(150, 150), UiStyle.Pill.In(helpTints[i]).Shadowed, blocks: false);
            LoadPicture(badge, helpIcons[i]);
            var pageText = WrapLabel(page, "Text", helpPages[i], new Vector2(0, -60), new Vector2(780, 380), UiStyle.Body);
            // Some languages need half again the room of English; the text shrinks rather than spills.
            pageText.BestFit = true;
            pageText.MinFontSize = UiStyle.TinySize;
            ScreenTexts.TrLines(pageText, helpPageMembers[i]);
            help.pages[i] = page;
            // The dots stand 60 apart and centred under the text: i = 0 to 3 gives x = -90, -30,
            // 30 and 90.
            dots[i] = Panel(helpCard.GameObject, "Marker" + i, new Vector2(-90 + i * 60, -290), new Vector2(36, 36), UiStyle.Pill.In(Pink), blocks: false);
        }
        // Lets the window light a page's dot fully or fade it to 0.35 by index, without knowing
        // the images. It relies on the dots array being filled by the loop above.
        help.pageMarker = (i, on) => dots[i].Color = Pink.WithAlpha(on ? 1f : 0.35f);
        ScreenTexts.TrCaption(Button(helpCard.GameObject, "PreviousButton", "Back", new Vector2(-280, -400), new Vector2(250, 110), UiStyle.CompactButton.In(Sky), help.PreviousPage), "back_TEXT");
        ScreenTexts.TrCaption(Button(helpCard.GameObject, "NextButton", "Next", new Vector2(280, -400), new Vector2(250, 110), UiStyle.CompactButton.In(Mint), help.NextPage), "next_TEXT");
        var helpClose = Button(helpCard.GameObject, "CloseButton", "Close", new Vector2(0, -400), new Vector2(250, 110), UiStyle.CompactButton.In(Coral), () => helpShade.GameObject.SetActive(false));
        ScreenTexts.TrCaption(helpClose, "close_TEXT");
        // Has to come before the layer is set below, since this call adds the StackedWindow that
        // is fetched there.
        Stack(helpShade.GameObject, helpClose, back: true);
        // The help of a first visit stays over the personality question that the house asks behind it.
        helpShade.GameObject.GetComponent<StackedWindow>()!.layer = WindowLayer.Page;
        // Shown last, once pages, markers and layer are in place. On a first run CareIntro hides
        // it again and its introFinished brings it back, as long as the key is still missing.
        if (!ui.Runtime.Services.Prefs.HasKey(TutorialWindow.SawTutorialKey)) helpShade.GameObject.SetActive(true);

        return new Built
        {
            Profile = profileShade.GameObject, NamePanel = nameShade.GameObject, Personality = persShade.GameObject,
            Help = helpShade.GameObject, PersonalityCheck = check, Naming = naming, NameField = field,
        };
    }

    /// <summary>
    /// Makes a panel a window of the screen's window stack while it shows: drawn over the house, Enter presses
    /// <paramref name="primary"/>, and the back key hides it (when <paramref name="back"/>) or is swallowed.
    /// </summary>
    public static void Stack(SceneObject panel, Button primary, bool back, Action? backAction = null)
    {
        // Each call adds a component, so call it once per panel.
        var w = panel.AddComponent<StackedWindow>();
        w.primaryButton = primary;
        // With back false the action stays unset and backAction is ignored. With back true and no
        // backAction, the panel is simply deactivated, which suits windows whose closing has no
        // further effect.
        if (back) w.back = backAction ?? (() => panel.SetActive(false));
    }

    public static InputField NameField(SceneObject parent, string name, Vector2 at)
    {
        // The placeholder text is passed in here, and the next line depends on the field having a
        // Placeholder label to translate.
        var field = TextField(parent, name, at, new Vector2(700, 120), UiStyle.Subtitle, 16, placeholder: "Type a name");
        ScreenTexts.Tr(field.Placeholder!, "typeName_TEXT");
        return field;
    }

    /// <summary>
    /// Builds one row of the question, with the whole tile as the tap target. Two things show the
    /// choice: the checkmark, as the toggle's Graphic, and the tint, which the listener switches.
    /// The tint is made before the dot and the labels so that, as a sibling, it is drawn beneath
    /// them.
    /// </summary>
    static Toggle PersonalityToggle(SceneObject card, string name, (string English, string Member) title, (string English, string Member) text, Vector2 at, Color color, ToggleGroup group)
    {
        var bg = Panel(card, name, at, new Vector2(780, 150), UiStyle.Tile.Shadowed);
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        // The chosen row is tinted whole in its colour, not only its dot.
        var chosen = Panel(bg.GameObject, "Chosen", Vector2.Zero, new Vector2(780, 150), UiStyle.Tile.In(color.WithAlpha(UiStyle.Alpha.Half)), blocks: false);
        // Starts hidden to match a toggle that is off; from then on only value changes move it, so
        // a toggle switched on before the listener is added would stay untinted.
        chosen.GameObject.SetActive(false);
        toggle.OnValueChanged.AddListener(on => chosen.GameObject.SetActive(on));
        var dot = Panel(bg.GameObject, "Box", new Vector2(-300, 0), new Vector2(90, 90), UiStyle.Pill.In(color), blocks: false);
        var check = Panel(dot.GameObject, "Checkmark", Vector2.Zero, new Vector2(50, 50), UiStyle.Pill, blocks: false);
        toggle.Graphic = check.GameObject;
        ScreenTexts.Tr(WrapLabel(bg.GameObject, "Title", title.English, new Vector2(40, 28), new Vector2(560, 70), UiStyle.Subtitle, align: TextAlign.MiddleLeft), title.Member);
        ScreenTexts.Tr(WrapLabel(bg.GameObject, "Text", text.English, new Vector2(40, -34), new Vector2(560, 50), UiStyle.Small.In(Plum.WithAlpha(UiStyle.Alpha.Strong)), TextAlign.MiddleLeft), text.Member).BestFit = true;
        // Joined last, when the listener and graphic are ready, so any change the group makes to
        // this toggle also updates its look.
        toggle.Group = group;
        return toggle;
    }
}
