using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>The match-3's moves, score and end panel: the last move ends the game and pays a fifth of the score.</summary>
public sealed class GUIManager : Component
{
    public const int StartingMoves = 60;
    public static GUIManager? instance { get => GameState.Current.Match3.gui; set => GameState.Current.Match3.gui = value; }

    public SceneObject? gameOverPanel;
    public Text? yourScoreTxt, highScoreTxt, coinAmmountWonTxt, scoreTxt, moveCounterTxt;
    public SceneObject? doubleRewardButton;
    public SceneObject? tilesBoard;
    public int score, moveCounter;
    /// <summary>The end routine is under way (it runs once, however the last moves come in).</summary>
    public bool gameOverStarted;
    /// <summary>Told once the panel is up (the panel's entrance and its sound).</summary>
    public Action? shown;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            if (scoreTxt is not null) scoreTxt.Content = NumberText.Of(score);
        }
    }

    public int MoveCounter
    {
        get => moveCounter;
        set
        {
            if (value <= 0)
            {
                moveCounter = 0;
                if (moveCounterTxt is not null) moveCounterTxt.Content = NumberText.Of(0);
                if (!gameOverStarted)
                {
                    gameOverStarted = true;
                    StartRoutine(WaitForShifting());
                }
                return;
            }
            moveCounter = value;
            if (moveCounterTxt is not null) moveCounterTxt.Content = NumberText.Of(moveCounter);
        }
    }

    /// <summary>The birdlets this game pays (a fifth of the score).</summary>
    public int Reward => score / 5;

    protected override void Awake()
    {
        instance = this;
        // The score moves in fives: its texts are made now, not in the middle of a cascade.
        NumberText.Warm(5);
        moveCounter = StartingMoves;
        if (moveCounterTxt is not null) moveCounterTxt.Content = NumberText.Of(moveCounter);
        Score = 0;
        gameOverPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    IEnumerator WaitForShifting()
    {
        // The last cascade scores too: wait for the board to settle.
        while (BoardManager.instance is { IsBusy: true }) yield return null;
        yield return new WaitForSeconds(0.25f);
        while (BoardManager.instance is { IsBusy: true }) yield return null;
        GameOver();
    }

    public void GameOver()
    {
        if (GameManager.instance is { } gm) gm.gameOver = true;
        BoardManager.instance?.StopAll();
        gameOverPanel?.SetActive(true);
        var prefs = Runtime.Services.Prefs;
        string member = "best_TEXT", english = "Best: {0}";
        if (prefs.GetInt("HighScore") < score)
        {
            prefs.SetInt("HighScore", score);
            (member, english) = ("newBest_TEXT", "New Best: {0}");
        }
        if (highScoreTxt is not null) highScoreTxt.Content = Localization.ScreenTexts.Format(member, english, NumberText.Of(prefs.GetInt("HighScore")));
        if (yourScoreTxt is not null) yourScoreTxt.Content = NumberText.Of(score);
        if (coinAmmountWonTxt is not null) coinAmmountWonTxt.Content = Localization.ScreenTexts.Format("birdletsWon_TEXT", "Birdlets: {0}", Reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tamago.money += Reward;
        // Nothing to double when nothing was won.
        doubleRewardButton?.SetActive(Reward > 0);
        if (tilesBoard is not null)
            for (int i = tilesBoard.Transform.ChildCount - 1; i >= 0; i--)
                Destroy(tilesBoard.Transform.GetChild(i).SceneObject);
        shown?.Invoke();
    }
}
