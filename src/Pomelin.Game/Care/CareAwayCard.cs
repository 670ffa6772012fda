using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Localization;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>
/// The "While you were away" card ("Canvas/UI/AwayCard"): how long, each need before and after, the job that
/// ended meanwhile with its pay, a free draw come back, and a word from the baby; closed with OK.
/// </summary>
public static class CareAwayCard
{
    public const string Path = "Canvas/UI/AwayCard";

    public static void Build(CareScreen.Parts house)
    {
        var window = FullScreen(house.UI, "AwayCard");
        Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim).RaycastTarget = true;
        var card = Panel(window, "Card", Vector2.Zero, new Vector2(900, 1180), UiStyle.Window.In(Cream)).GameObject;
        // On the interface root, which stays active while the card is closed, so it can open it.
        var away = house.UI.AddComponent<AwayCard>();
        away.window = window;

        Tr(Label(card, "Title", "While you were away", new Vector2(0, 490), new Vector2(800, 100), UiStyle.Headline), "awayTitle_TEXT").RaycastTarget = false;
        var duration = WrapLabel(card, "Duration", "", new Vector2(0, 385), new Vector2(800, 90), UiStyle.Lead);
        duration.RaycastTarget = false;
        Tr(duration, "awayFor_TEXT", () => AwayCard.Duration(away.Report?.Hours ?? 0));

        (string Name, Color Colour, float Y)[] needs =
        [
            ("Happy", Pink, 260), ("Hunger", Butter, 150), ("Energy", Sky, 40), ("Hygiene", Mint, -70),
        ];
        var texts = new Text[needs.Length];
        for (int i = 0; i < needs.Length; i++)
        {
            var (name, colour, y) = needs[i];
            var row = Panel(card, name, new Vector2(0, y), new Vector2(640, 96), UiStyle.Pill, blocks: false).GameObject;
            var icon = Panel(row, "Icon", new Vector2(-250, 0), new Vector2(84, 84), UiStyle.Pill.In(colour), blocks: false).GameObject;
            var pic = Rect(icon, "Picture", Vector2.Zero, new Vector2(60, 60)).AddComponent<Image>();
            pic.Color = Invisible; pic.RaycastTarget = false; pic.PreserveAspect = true;
            LoadPicture(pic, "Assets/UI/Icon" + name + ".png");
            texts[i] = Label(row, "Figures", "", new Vector2(40, 0), new Vector2(480, 90), UiStyle.Title);
            texts[i].RaycastTarget = false;
        }
        (away.happyText, away.hungerText, away.energyText, away.hygieneText) = (texts[0], texts[1], texts[2], texts[3]);

        var job = Label(card, "Job", "", new Vector2(0, -185), new Vector2(800, 70), UiStyle.Lead);
        job.RaycastTarget = false;
        Tr(job, "awayJob_TEXT", () => (away.Report?.JobPay ?? 0).ToString(CultureInfo.InvariantCulture));
        away.jobLine = job.GameObject;
        var rounds = Label(card, "Rounds", "", new Vector2(0, -260), new Vector2(800, 64), UiStyle.Body);
        rounds.RaycastTarget = false;
        Tr(rounds, "awayRounds_TEXT");
        away.roundsLine = rounds.GameObject;

        var bubble = Panel(card, "Word", new Vector2(0, -375), new Vector2(800, 130), UiStyle.Card.In(Color.White).Plain, blocks: false).GameObject;
        away.wordText = WrapLabel(bubble, "Text", "", Vector2.Zero, new Vector2(740, 116), UiStyle.Body);
        away.wordText.RaycastTarget = false;

        var ok = TextButton(card, "OK", "OK", new Vector2(0, -505), new Vector2(340, 110), UiStyle.BigButton.Saying(UiStyle.Title).In(Mint));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        ok.OnClick.AddListener(away.Close);
        // The first thing met on coming back: a window of the stack over the help and the house's questions
        // (Enter is OK, the back key closes it).
        var stacked = window.AddComponent<StackedWindow>();
        stacked.back = away.Close;
        stacked.primaryButton = ok;
        stacked.layer = WindowLayer.Page;
        window.SetActive(false);
    }

    static Text Tr(Text label, string member, Func<string>? value = null) => ScreenTexts.Tr(label, member, value);
}
