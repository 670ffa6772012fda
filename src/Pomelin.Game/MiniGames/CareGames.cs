using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.MiniGames.Match3;
using Pomelin.Game.UI;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.MiniGames;

/// <summary>
/// The care screen's games: the bottom bar's Games button opens a small menu, and each game is built into the
/// screen when chosen and thrown away when left.
/// </summary>
public static class CareGames
{
    /// <summary>The menu window's height without cards (title, subtitle, close button), the height a card takes, and the first card's distance from the top.</summary>
    internal const float MenuFrame = 360, CardStep = 320, FirstCard = 370;

    public static void Build(CareScreen.Parts p)
    {
        // The games live over everything else of the house, under the first-run story.
        var place = Rect(p.UI, "MiniGames", Vector2.Zero, new Vector2(Design.Width, Design.Height));
        var opener = place.AddComponent<InstantiateMinigame>();
        opener.placeToInstantiate = place;
        var again = place.AddComponent<InstantiateMinigameAgain>();
        var match3 = Match3Game.Template(opener);
        opener.miniGame = match3;
        again.miniGame = match3;

        var catcher = place.AddComponent<MiniGames.CatchPets.CatchGameOpener>();
        catcher.placeToInstantiate = place;
        catcher.miniGame = MiniGames.CatchPets.CatchGame.Template(catcher);

        // The menu's cards, top to bottom: the card's name, its title and line, colour, pet and the game's opener.
        (string Button, (string, string) Title, (string, string) Line, Color Color, string Pet, MiniGameOpener Opener)[] games =
        [
            ("Match3Button", ("Pet Match", "match3Title_TEXT"), ("Swap pets, line up three", "match3Line_TEXT"), Lavender, "raposa", opener),
            ("CatchButton", ("Catch the Pets", "catchTitle_TEXT"), ("Move the baby, fill the basket", "catchLine_TEXT"), Sky, "pinguim", catcher),
        ];

        // The window grows by one card step per game; the title, subtitle and close button keep their places at its edges.
        float height = MenuFrame + CardStep * games.Length, half = height / 2;
        var menu = Panel(p.UI, "GamesPanel", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim, active: false).GameObject;
        var card = Panel(menu, "Window", new Vector2(0, -40), new Vector2(940, height), UiStyle.Window.In(Cream)).GameObject;
        var anim = menu.AddComponent<AnimateWindow>();
        anim.objectToAnimate = card;
        ScreenTexts.Tr(WrapLabel(card, "Title", "Games", new Vector2(0, half - 100), new Vector2(600, 90), UiStyle.Headline), "games_TEXT");
        var subtitle = ScreenTexts.Tr(WrapLabel(card, "Subtitle", "Play and earn birdlets for your baby!", new Vector2(0, half - 180), new Vector2(820, 60), UiStyle.Small), "gamesSubtitle_TEXT");
        subtitle.BestFit = true;
        for (int i = 0; i < games.Length; i++)
        {
            var game = games[i];
            GameCard(card, game.Button, game.Title, game.Line, new Vector2(0, half - FirstCard - CardStep * i), game.Color, game.Pet, () =>
            {
                menu.SetActive(false);
                game.Opener.Open();
            });
            game.Opener.closed = () => menu.SetActive(true);
        }
        var close = Button(card, "CloseGames", "Close", new Vector2(0, 100 - half), new Vector2(320, 110), UiStyle.CompactButton.In(Coral), () => { });
        ScreenTexts.TrCaption(close, "close_TEXT");
        anim.windowToHide = menu;
        anim.closeButton = close;

        p.BottomBar.Transform.Find("GamesButton")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => menu.SetActive(true));
    }

    /// <summary>A big tappable card: a pet, the game's name and one line on how it plays.</summary>
    internal static Button GameCard(SceneObject parent, string name, (string English, string Member) title, (string English, string Member) line, Vector2 at, Color color, string pet, Action open)
    {
        var b = Button(parent, name, "", at, new Vector2(820, 280), UiStyle.CompactButton.In(color.WithAlpha(UiStyle.Alpha.Soft)), open);
        var pic = Rect(b.GameObject, "Pet", new Vector2(-280, 0), new Vector2(220, 220)).AddComponent<Image>();
        pic.Color = Invisible; pic.PreserveAspect = true; pic.RaycastTarget = false;
        LoadPicture(pic, Match3Game.PetAddress(pet));
        var titleText = ScreenTexts.Tr(WrapLabel(b.GameObject, "Text", title.English, new Vector2(110, 45), new Vector2(520, 80), UiStyle.Title, align: TextAlign.MiddleLeft), title.Member);
        var lineText = ScreenTexts.Tr(WrapLabel(b.GameObject, "Line", line.English, new Vector2(110, -45), new Vector2(520, 60), UiStyle.Small, align: TextAlign.MiddleLeft), line.Member);
        titleText.BestFit = lineText.BestFit = true;
        return b;
    }
}
