using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.UI;
using Pomelin.Game.UI;
using Pomelin.Game.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>The first run: the scratch card, the narrator, the name and personality, the tutorial markers.</summary>
public static class CareIntro
{
    public static Introduction Build(SceneObject ui, Tamago tamago, CarePanels.Built panels)
    {
        var root = Rect(ui, "Introduction", Vector2.Zero, new Vector2(1080, 1920));
        var intro = root.AddComponent<Introduction>();
        intro.tamago = tamago.GameObject;

        var background = Panel(root, "Background", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Flat.In(PalePink), blocks: false);
        LoadPicture(background, "Assets/World/Rooms/LivingRoom.png", Color.White.WithAlpha(UiStyle.Alpha.Half));
        intro.backgroundObjects = background.GameObject;

        // The scratch card with its three coins (the card picture is 3:2 with its three slots painted on).
        var card = Panel(root, "CoinScreen", new Vector2(0, 300), new Vector2(900, 600), UiStyle.Window, active: false, blocks: false);
        card.PreserveAspect = true;
        LoadPicture(card, "Assets/World/Intro/ScratchCard.png");
        var title = Panel(card.GameObject, "Title", new Vector2(0, 420), new Vector2(820, 130), UiStyle.Pill.Shadowed, blocks: false);
        ScreenTexts.Tr(WrapLabel(title.GameObject, "Text", "Lucky scratch card!", Vector2.Zero, new Vector2(780, 110), UiStyle.Headline), "scratchTitle_TEXT");
        var hint = Panel(card.GameObject, "Hint", new Vector2(0, -370), new Vector2(700, 90), UiStyle.Pill.In(Cream.WithAlpha(UiStyle.Alpha.Solid)), blocks: false);
        ScreenTexts.Tr(WrapLabel(hint.GameObject, "Text", "Tap to scratch the three coins", Vector2.Zero, new Vector2(660, 70), UiStyle.Body), "scratchHint_TEXT");
        intro.scratchHint = hint.GameObject;
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-250 + i * 250, -87);
            var scratched = Panel(card.GameObject, "Scratched" + (i + 1), at, new Vector2(210, 210), UiStyle.Pill.In(Butter), active: false, blocks: false);
            LoadPicture(scratched, "Assets/World/Intro/CoinScratched" + (i + 1) + ".png");
            var coin = Panel(card.GameObject, "Coin" + (i + 1), at, new Vector2(210, 210), UiStyle.Pill.In(UiStyle.Silver), blocks: false);
            LoadPicture(coin, "Assets/World/Intro/Coin" + (i + 1) + ".png");
            WrapLabel(coin.GameObject, "Text", "?", Vector2.Zero, new Vector2(180, 180), UiStyle.Mark.In(Lavender));
            intro.coins[i] = coin.GameObject;
            intro.scratchedCoins[i] = scratched.GameObject;
        }
        intro.coinScreen = card.GameObject;

        // Beside the narrator, who arrives with it, not under it.
        var congrats = Panel(root, "Congrats", new Vector2(130, -60), new Vector2(720, 140), UiStyle.Pill.In(Pink).Shadowed, active: false, blocks: false);
        ScreenTexts.Tr(WrapLabel(congrats.GameObject, "Text", "You won a little idol!", Vector2.Zero, new Vector2(680, 120), UiStyle.Title.In(Color.White)), "wonIdol_TEXT");
        intro.congratsGameObject = congrats.GameObject;
        for (int i = 0; i < 3; i++)
        {
            // Little four-point twinkles around the card: on the title's two ends and above its middle, off its words.
            var spark = Rect(root, "Sparkle" + i, new Vector2(-400 + i * 400, 760 + (i % 2) * 90), new Vector2(90, 90), active: false);
            foreach (var (w, h) in new[] { (26f, 90f), (90f, 26f) })
                Panel(spark, w < h ? "Tall" : "Wide", Vector2.Zero, new Vector2(w, h), UiStyle.Badge.In(Butter), blocks: false);
            var dot = Panel(spark, "Shine", Vector2.Zero, new Vector2(34, 34), UiStyle.Pill, blocks: false);
            _ = dot;
            intro.plimParticle[i] = spark;
        }

        // The narrator and the line box.
        var talk = Rect(root, "DialogueScreen", Vector2.Zero, new Vector2(1080, 1920), active: false);
        var narrator = Panel(talk, "Narrator", new Vector2(-365, -190), new Vector2(300, 300), UiStyle.Pill.In(Lavender), blocks: false);
        narrator.PreserveAspect = true;
        LoadPicture(narrator, "Assets/World/Intro/Narrator.png");
        var box = Panel(talk, "Box", new Vector2(0, -450), new Vector2(1020, 270), UiStyle.Card.In(Color.White), blocks: false);
        var line = WrapLabel(box.GameObject, "Text", "", new Vector2(0, 29), new Vector2(940, 180), UiStyle.Lead, align: TextAlign.UpperLeft);
        // The hint keeps clear of the box's rounded corner (inset by the corner radius from the right and the bottom),
        // on one line: a longer language shrinks it rather than wrapping it out of the box.
        var next = ScreenTexts.Tr(WrapLabel(box.GameObject, "Next", "tap to go on", new Vector2(510 - 48 - 150, -135 + 28 + 22), new Vector2(300, 44), UiStyle.Caption.In(Plum.WithAlpha(UiStyle.Alpha.Soft)), TextAlign.MiddleRight), "tapToGoOn_TEXT");
        next.Wrap = false;
        next.BestFit = true;
        intro.dialogueScreen = talk;
        intro.dialogueUI = t => line.Content = t;

        // The tutorial markers point at the places the narrator talks about.
        var tutorial = Rect(root, "TutorialScreen", Vector2.Zero, new Vector2(1080, 1920), active: false);
        intro.tutorialScreen = tutorial;
        intro.tutorialKitchen = Marker(tutorial, "TutorialKitchen", new Vector2(-400, -660), "Kitchen: via Rooms", "markerKitchen_TEXT");
        intro.tutorialBathroom = Marker(tutorial, "TutorialBathroom", new Vector2(-400, -660), "Bathroom: via Rooms", "markerBathroom_TEXT");
        intro.tutorialMoney = Marker(tutorial, "TutorialMoney", new Vector2(0, -660), "Work and games pay", "markerMoney_TEXT");
        intro.tutorialBedroom = Marker(tutorial, "TutorialBedroom", new Vector2(-400, -660), "Bedroom: via Rooms", "markerBedroom_TEXT");
        intro.tutorialWardrobe = Marker(tutorial, "TutorialWardrobe", new Vector2(-400, -660), "The closet is there", "markerWardrobe_TEXT");

        // Taps anywhere advance the story; the panels sit above it.
        var main = Rect(root, "MainScreen", Vector2.Zero, new Vector2(1080, 1920));
        var catcher = main.AddComponent<Image>();
        catcher.Color = Invisible;
        var mainButton = main.AddComponent<Button>();
        mainButton.ShowsHover = false; // the whole story would stand up whenever the mouse is in the window
        mainButton.OnClick.AddListener(intro.DoTheIntro);
        intro.mainScreen = main;
        intro.setMainScreenInteractable = on => { if (!mainButton.IsDestroyed) mainButton.Interactable = on; };

        var nameShade = Panel(root, "ChooseName", Vector2.Zero, new Vector2(1080, 1920), UiStyle.LightDim, active: false);
        var nameCard = Panel(nameShade.GameObject, "Card", new Vector2(0, 200), new Vector2(880, 560), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(nameCard.GameObject, "Title", "Give your idol a name", new Vector2(0, 190), new Vector2(800, 90), UiStyle.Subtitle), "giveName_TEXT");
        var field = CarePanels.NameField(nameCard.GameObject, "NameInput", new Vector2(0, 40));
        var naming = panels.Naming;
        naming.introduction = intro;
        naming.giveNameUI = nameShade.GameObject;
        naming.nameInputIntroduction = () => field.Text;
        var nameOk = Button(nameCard.GameObject, "ConfirmButton", "OK", new Vector2(0, -170), new Vector2(300, 110), UiStyle.CompactButton.In(Mint), naming.SetCharacterName);
        ScreenTexts.TrCaption(nameOk, "ok_TEXT");
        // A window of the stack like the personality question: Enter is OK, the back key is swallowed (a baby needs a name).
        CarePanels.Stack(nameShade.GameObject, nameOk, back: false);
        intro.chooseName = nameShade.GameObject;

        // The story's own sounds; they follow the sound setting like every other sound.
        intro.scratchSound = Sound(root, "ScratchSound", "scratch");
        intro.winSound = Sound(root, "WinSound", "win");
        intro.textBip = Sound(root, "TypingBip", "typingBip");
        // A new player gets the help window right after the story, not only on the next start.
        var help = panels.Help;
        intro.introFinished = () =>
        {
            if (!help.IsDestroyed && !help.Runtime.Services.Prefs.HasKey(TutorialWindow.SawTutorialKey)) help.SetActive(true);
        };

        panels.PersonalityCheck.introduction = intro;
        intro.choosePersonality = panels.Personality;
        if (!ui.Runtime.Services.Prefs.HasKey(Introduction.TutorialDoneKey))
        {
            // During the story the personality panel must be above the tap catcher.
            panels.Personality.Transform.SetParent(root.Transform);
            panels.Help.SetActive(false);
        }
        return intro;
    }

    static Action Sound(SceneObject parent, string name, string clip)
    {
        var o = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        var source = GameSounds.Source(o, clip);
        o.AddComponent<MuteGameObjectSound>();
        return () => { if (!source.IsDestroyed) source.Play(); };
    }

    static SceneObject Marker(SceneObject tutorial, string name, Vector2 at, string text, string member)
    {
        var marker = Rect(tutorial, name, at, new Vector2(300, 150), active: false);
        // Near the screen's edge the pill leans inwards so it stays whole.
        float lean = MathF.Max(0, 170 - (540 - MathF.Abs(at.X))) * -MathF.Sign(at.X);
        var pill = Panel(marker, "Pill", new Vector2(lean, 60), new Vector2(320, 90), UiStyle.Pill.In(Butter).Shadowed, blocks: false);
        var label = ScreenTexts.Tr(WrapLabel(pill.GameObject, "Text", text, Vector2.Zero, new Vector2(300, 80), UiStyle.Small), member);
        label.BestFit = true;
        label.MinFontSize = UiStyle.SmallestSize;
        // The arrow: a rounded square turned on its corner, pointing down at the button.
        var arrow = Panel(marker, "Arrow", new Vector2(0, -10), new Vector2(56, 56), UiStyle.Badge.In(Pink), blocks: false);
        arrow.Transform.LocalRotation = 45;
        return marker;
    }
}
