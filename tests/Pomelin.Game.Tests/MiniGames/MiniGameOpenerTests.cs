using Pomelin.Game.MiniGames;
using Pomelin.Game.MiniGames.CatchPets;
using Pomelin.Game.MiniGames.Match3;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.MiniGames;

public class MiniGameOpenerTests
{
    [Theory]
    [InlineData(InstantiateMinigame.CloneName)]
    [InlineData(CatchGame.CloneName)]
    public void Each_opener_runs_one_game_at_a_time_and_closing_brings_the_music_and_the_menu_back(string clone)
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        var place = host.Find("Canvas/UI/MiniGames")!;
        MiniGameOpener opener = clone == CatchGame.CloneName
            ? place.GetComponent<CatchGameOpener>()!
            : place.GetComponent<InstantiateMinigame>()!;
        var music = GameMusic.Find(host.Runtime)!;
        int closed = 0;
        opener.closed = () => closed++;

        opener.Open();
        opener.Open();
        host.Step(2);
        var game = Assert.Single(place.Transform.Children).SceneObject;
        Assert.Equal(clone, game.Name);
        Assert.Same(game, opener.Current);
        Assert.False(music.IsPlaying);

        // Closed and opened again in the same frame: the old game is not taken for the new one.
        opener.Close();
        Assert.Null(opener.Current);
        opener.Open();
        host.Step(2);
        Assert.True(game.IsDestroyed);
        Assert.NotSame(game, Assert.Single(place.Transform.Children).SceneObject);

        opener.Close();
        host.Step(2);
        Assert.Empty(place.Transform.Children);
        Assert.True(music.IsPlaying);
        Assert.Equal(2, closed);
    }
}
