/*
 * Plays the real Care screen in a GameTestHost and reaches the mini games as a player would, by
 * clicking objects found by their path. One test opens and leaves both games by button and by back
 * key, checking the panel, the music and the money after leaving. The other measures the rows of
 * the menu window. Both store the two tutorial preferences before Start and answer the personality
 * question before they click.
 */
using Pomelin.Game.Care;
using Pomelin.Game.MiniGames.CatchPets;
using Pomelin.Game.MiniGames.Match3;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.MiniGames;

public class GamesMenuTests
{
    [Fact]
    public void The_games_button_opens_each_game_inside_the_care_screen_and_leaving_brings_the_house_and_its_music_back()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        var music = Game.MiniGames.GameMusic.Find(host.Runtime)!;
        Assert.True(music.IsPlaying);

        host.Click("Canvas/UI/BottomBar/GamesButton");
        host.StepSeconds(0.5);
        host.Click("Canvas/UI/GamesPanel/Window/Match3Button");
        host.StepSeconds(0.5);
        Assert.NotNull(host.Find("Canvas/UI/MiniGames/Match3(Clone)"));
        Assert.Null(host.Find("Canvas/UI/GamesPanel"));
        Assert.False(music.IsPlaying);
        Assert.True(BoardManager.instance!.IsReady);
        // Closing the help here is remembered, which is why no Tutorial is found at the second
        // opening below.
        host.Click("Canvas/UI/MiniGames/Match3(Clone)/Tutorial/Window/OkButton");
        host.Click("Canvas/UI/MiniGames/Match3(Clone)/TopPanel/CloseButton");
        host.Step(2);
        Assert.Null(host.Find("Canvas/UI/MiniGames/Match3(Clone)"));
        Assert.True(music.IsPlaying);

        // The back key leaves the game too (there is no menu screen to go back to).
        host.StepSeconds(0.5);
        // There is no click on GamesButton this time: leaving a game has to bring the panel back
        // by itself, or this click would find nothing.
        host.Click("Canvas/UI/GamesPanel/Window/Match3Button");
        host.Step(2);
        Assert.NotNull(host.Find("Canvas/UI/MiniGames/Match3(Clone)"));
        Assert.Null(host.Find("Canvas/UI/MiniGames/Match3(Clone)/Tutorial"));
        host.Key(Pomelin.Engine.Input.Key.Escape);
        host.Step(2);
        Assert.Null(host.Find("Canvas/UI/MiniGames/Match3(Clone)"));
        // The key must close only the game and leave the Care screen open beneath it.
        Assert.Equal("Care", host.Runtime.CurrentScreen);

        host.StepSeconds(0.5);
        host.Click("Canvas/UI/GamesPanel/Window/CatchButton");
        host.StepSeconds(0.5);
        Assert.NotNull(host.Find("Canvas/UI/MiniGames/CatchPets(Clone)"));
        host.Click("Canvas/UI/MiniGames/CatchPets(Clone)/Tutorial/Window/OkButton");
        var handler = host.Runtime.FindFirst<CollectItemsMGHandler>()!;
        Assert.True(handler.IsPlaying);
        // The care screen may already hold money, so the amount is compared with itself and not
        // with 0. The 95 points would pay 9 at a proper end, so a wrong payment would show.
        int money = Tamago.money;
        handler.points = 95;
        host.Click("Canvas/UI/MiniGames/CatchPets(Clone)/TopPanel/CloseButton");
        host.Step(2);
        Assert.Null(host.Find("Canvas/UI/MiniGames/CatchPets(Clone)"));
        Assert.Equal(money, Tamago.money); // left mid-round: nothing paid
        Assert.NotNull(host.Find("Canvas/UI/GamesPanel"));
    }

    [Fact]
    public void The_menu_window_holds_every_game_card_between_its_subtitle_and_close_button_without_overlaps()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/GamesButton");
        host.StepSeconds(0.5);
        var window = host.Find("Canvas/UI/GamesPanel/Window")!.Transform;
        (float Top, float Bottom) Span(string name)
        {
            // Takes the position as the row's centre: a row at 100 with a height of 40 spans 120
            // down to 80.
            var t = window.Find(name)!;
            return (t.LocalPosition2.Y + t.Size.Y / 2, t.LocalPosition2.Y - t.Size.Y / 2);
        }
        // Cards are picked by the ending of their name, so a new game's card is checked without a
        // change here. They must be children in order from top to bottom, because the loop
        // compares each with the one before. CloseGames lacks that ending and is appended by hand.
        var cards = window.Children.Select(c => c.SceneObject.Name).Where(n => n.EndsWith("Button", StringComparison.Ordinal)).ToArray();
        Assert.Contains("Match3Button", cards);
        Assert.Contains("CatchButton", cards);
        var stack = new[] { "Subtitle" }.Concat(cards).Append("CloseGames").Select(Span).ToArray();
        // Checking the two outer rows is enough, since the loop below proves that the others lie
        // in order between them. Edges that touch are allowed.
        Assert.True(stack[0].Top <= window.Size.Y / 2 && stack[^1].Bottom >= -window.Size.Y / 2, "the menu spills out of its window");
        for (int i = 1; i < stack.Length; i++) Assert.True(stack[i].Top <= stack[i - 1].Bottom, $"the menu's row {i} overlaps the one above it");
    }
}
