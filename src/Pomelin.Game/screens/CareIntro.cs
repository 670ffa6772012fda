/*
 * Builds the object tree of the first-run story and wires it into an Introduction component, which
 * Build returns and which then drives the story. Layers are created from back to front:
 * background, scratch card, narrator, markers, a full-screen tap catcher and the name dialog. Most
 * pieces start hidden and are handed to the component as fields or delegates, so that it can show
 * them when their step comes. Decorative panels are built not to block taps.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.care;
using static Pomelin.Game.screens.CareUi;

namespace Pomelin.Game.screens;

/// <summary>The first run: the scratch card, the narrator, the name and personality, the tutorial markers.</summary>
public static class CareIntro
{
    /// <summary>
    /// The care panels must exist before this runs, because their naming and personality components
    /// are given the new intro here.
    /// </summary>
    public static Introduction Build(SceneObject ui, Tamago tamago, CarePanels.Built panels)
    {
        var root = Node(ui, "Introduction", Vector2.Zero, new Vector2(1080, 1920));
        var intro = root.AddComponent<Introduction>();
        intro.tamago = tamago.GameObject;

        // Created first, so the later children of the root draw over it.
        var background = Panel(root, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.FromBytes(0xFF, 0xE8, 0xEE), radius: 0, blocks: false);
        Picture(background, "Assets/World/Intro/Background.png");
        intro.backgroundObjects = background.GameObject;

        // The scratch card with its three coins.
        var card = Panel(root, "CoinScreen", new Vector2(0, 120), new Vector2(860, 1040), Color.White, radius: 56, shadow: true, active: false, blocks: false);
        Picture(card, "Assets/World/Intro/ScratchCard.png");
        Label(card.GameObject, "Title", "Lucky scratch card!", 60, new Vector2(0, 400), new Vector2(800, 90), color: Plum);
        Label(card.GameObject, "Hint", "Tap to scratch the three coins", 38, new Vector2(0, 320), new Vector2(800, 60), color: Plum.WithAlpha(0.7f));
        for (int i = 0; i < 3; i++)
        {
            // Three columns 270 apart: x is -270, 0 and 270. Coins 230 wide leave a gap of 40
            // between them.
            var at = new Vector2(-270 + i * 270, 0);
            // The scratched face shares its coin's position and starts hidden, so swapping the two
            // objects looks like scratching. Object names count from 1 while the arrays below
            // count from 0.
            var scratched = Panel(card.GameObject, "Scratched" + (i + 1), at, new Vector2(230, 230), Butter, radius: 115, active: false, blocks: false);
            Picture(scratched, "Assets/World/Intro/CoinScratched.png");
            Label(scratched.GameObject, "Text", "★", 110, Vector2.Zero, new Vector2(200, 200), color: Pink);
            var coin = Panel(card.GameObject, "Coin" + (i + 1), at, new Vector2(230, 230), Color.FromBytes(0xC9, 0xC3, 0xD6), radius: 115, blocks: false);
            Picture(coin, "Assets/World/Intro/Coin.png");
            Label(coin.GameObject, "Text", "?", 110, Vector2.Zero, new Vector2(200, 200), color: Color.White);
            // Filled in place: Introduction must already hold three slots in coins, scratchedCoins
            // and plimParticle. The same index has to mean the same coin in both coin arrays.
            intro.coins[i] = coin.GameObject;
            intro.scratchedCoins[i] = scratched.GameObject;
        }
        intro.coinScreen = card.GameObject;

        var congrats = Panel(root, "Congrats", new Vector2(0, -380), new Vector2(900, 150), Pink, radius: 75, shadow: true, active: false, blocks: false);
        Label(congrats.GameObject, "Text", "You won a little idol!", 58, Vector2.Zero, new Vector2(860, 130), color: Color.White);
        intro.congratsGameObject = congrats.GameObject;
        for (int i = 0; i < 3; i++)
        {
            // The sparkles stand at x -300, 0 and 300. The i % 2 term lowers only the middle one,
            // giving y 640, 520 and 640.
            var spark = Panel(root, "Sparkle" + i, new Vector2(-300 + i * 300, 640 - (i % 2) * 120), new Vector2(90, 90), Butter, radius: 45, active: false, blocks: false);
            Label(spark.GameObject, "Text", "✦", 80, Vector2.Zero, new Vector2(90, 90), color: Color.White);
            intro.plimParticle[i] = spark.GameObject;
        }

        // The narrator and the line box.
        var talk = Node(root, "DialogueScreen", Vector2.Zero, new Vector2(1080, 1920), active: false);
        var narrator = Panel(talk, "Narrator", new Vector2(-300, -380), new Vector2(360, 420), Lavender, radius: 180, blocks: false);
        Picture(narrator, "Assets/World/Intro/Narrator.png");
        var box = Panel(talk, "Box", new Vector2(0, -720), new Vector2(1020, 330), Color.White, radius: 48, shadow: true, blocks: false);
        var line = Label(box.GameObject, "Text", "", 44, new Vector2(0, 10), new Vector2(940, 270), TextAlign.UpperLeft);
        Label(box.GameObject, "Next", "tap ▸", 32, new Vector2(420, -130), new Vector2(140, 44), color: Plum.WithAlpha(0.6f));
        intro.dialogueScreen = talk;
        // The story writes each line through this delegate; the label itself starts empty.
        intro.dialogueUI = t => line.Content = t;

        // The tutorial markers point at the places the narrator talks about.
        var tutorial = Node(root, "TutorialScreen", Vector2.Zero, new Vector2(1080, 1920), active: false);
        intro.tutorialScreen = tutorial;
        // Four of the five markers share one spot, so they would cover each other if shown
        // together. Each starts hidden under a screen that is hidden as well, so both must be
        // active for a marker to be seen.
        intro.tutorialKitchen = Marker(tutorial, "TutorialKitchen", new Vector2(-400, -690), "Kitchen: via Rooms");
        intro.tutorialBathroom = Marker(tutorial, "TutorialBathroom", new Vector2(-400, -690), "Bathroom: via Rooms");
        intro.tutorialMoney = Marker(tutorial, "TutorialMoney", new Vector2(0, -690), "Work and games pay");
        intro.tutorialBedroom = Marker(tutorial, "TutorialBedroom", new Vector2(-400, -690), "Bedroom: via Rooms");
        intro.tutorialWardrobe = Marker(tutorial, "TutorialWardrobe", new Vector2(-400, -690), "The closet is there");

        // Taps anywhere advance the story; the panels sit above it.
        var main = Node(root, "MainScreen", Vector2.Zero, new Vector2(1080, 1920));
        var catcher = main.AddComponent<Image>();
        // Zero alpha keeps the image invisible while it still gives the button a tap area over the
        // whole screen.
        catcher.Color = new Color(1, 1, 1, 0);
        var mainButton = main.AddComponent<Button>();
        mainButton.OnClick.AddListener(intro.DoTheIntro);
        intro.mainScreen = main;
        // The intro can hold this delegate longer than the button lives; the check turns a late
        // call into nothing.
        intro.setMainScreenInteractable = on => { if (!mainButton.IsDestroyed) mainButton.Interactable = on; };

        // Comes after the tap catcher and keeps the default blocking, so taps beside the card do
        // not advance the story while a name is being chosen.
        var nameShade = Panel(root, "ChooseName", Vector2.Zero, new Vector2(1080, 1920), Plum.WithAlpha(0.35f), radius: 0, active: false);
        var nameCard = Panel(nameShade.GameObject, "Card", new Vector2(0, 200), new Vector2(880, 560), Cream, radius: 48, shadow: true);
        Label(nameCard.GameObject, "Title", "Give your idol a name", 50, new Vector2(0, 190), new Vector2(800, 90));
        var field = CarePanels.NameField(nameCard.GameObject, "NameInput", new Vector2(0, 40));
        var naming = panels.Naming;
        naming.introduction = intro;
        naming.giveNameUI = nameShade.GameObject;
        // Reads the field when called, not now, so naming gets the text as it stands when OK is
        // pressed.
        naming.nameInputIntroduction = () => field.Text;
        Button(nameCard.GameObject, "ConfirmButton", "OK", new Vector2(0, -170), new Vector2(300, 110), Mint, naming.SetCharacterName);
        intro.chooseName = nameShade.GameObject;

        panels.PersonalityCheck.introduction = intro;
        intro.choosePersonality = panels.Personality;
        // A missing key means the tutorial has not been completed. Once it is there, the
        // personality panel keeps its usual parent and the help panel is left alone.
        if (!ui.Runtime.Services.Prefs.HasKey(Introduction.TutorialDoneKey))
        {
            // During the story the personality panel must be above the tap catcher.
            panels.Personality.Transform.SetParent(root.Transform);
            panels.Help.SetActive(false);
        }
        return intro;
    }

    /// <summary>
    /// Builds one pointer: a text pill 60 above the given point and an arrow 30 below it. Both are
    /// children of the returned node, which starts hidden, so activating that node shows the whole
    /// marker.
    /// </summary>
    static SceneObject Marker(SceneObject tutorial, string name, Vector2 at, string text)
    {
        var marker = Node(tutorial, name, at, new Vector2(300, 150), active: false);
        var pill = Panel(marker, "Pill", new Vector2(0, 60), new Vector2(300, 90), Butter, radius: 45, shadow: true, blocks: false);
        Label(pill.GameObject, "Text", text, 30, Vector2.Zero, new Vector2(280, 80));
        Label(marker, "Arrow", "▼", 70, new Vector2(0, -30), new Vector2(100, 80), color: Pink);
        return marker;
    }
}
