/*
 * Handles the Escape key for the match-3 and fades a black image in and out around screen changes.
 * Awake claims the shared slot in GameState and subscribes to ScreenLoaded, and OnDestroy undoes
 * both. Escape either invokes leave, when no "Menu" screen exists, or fades out and loads that
 * screen; the ScreenLoaded handler then unlocks the key and fades back in.
 */
using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>The match-3's back key and its screen fader.</summary>
public sealed class GameManager : Component
{
    public static GameManager? instance { get => GameState.Current.Match3.game; set => GameState.Current.Match3.game = value; }

    public SceneObject? faderObj;
    public Image? faderImg;
    public bool gameOver;
    public float fadeSpeed = 0.02f;
    public Color fadeTransparency = new(0, 0, 0, 0.04f);
    public string currentScene = "";
    public bool isReturning;
    /// <summary>What the back key does when there is no menu screen to go to: leave the mini-game.</summary>
    public Action? leave;

    public string CurrentSceneName => currentScene;

    protected override void Awake()
    {
        // Only a live manager of this same game world counts; one left from a closed game does not.
        if (instance is { IsDestroyed: false, IsActiveAndEnabled: true } other && !ReferenceEquals(other, this) && other.Runtime == Runtime)
        {
            // The newcomer leaves before it takes the slot or subscribes, which is why OnDestroy
            // returns early for an object that is not the instance.
            Destroy(GameObject);
            return;
        }
        instance = this;
        currentScene = Runtime.CurrentScreen ?? "";
        Runtime.ScreenLoaded += OnScreenLoaded;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        Runtime.ScreenLoaded -= OnScreenLoaded;
        instance = null;
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) ReturnToMenu();
    }

    public void ReturnToMenu()
    {
        if (isReturning || currentScene == "Menu") return;
        if (!Runtime.HasScreen("Menu"))
        {
            // No menu screen in this game: the back key closes the mini-game, as its close button does.
            leave?.Invoke();
            return;
        }
        // A fade-in still running would lower the alpha while the fade-out raises it, so it is
        // stopped first.
        StopAllRoutines();
        LoadScene("Menu");
        // Further Escape presses are ignored until OnScreenLoaded clears this.
        isReturning = true;
    }

    public void LoadScene(string sceneName) => StartRoutine(FadeOutThenLoad(sceneName));

    public void ReloadScene() => LoadScene(Runtime.CurrentScreen ?? currentScene);

    public void ActivateScene() { }

    public void ExitGame() { }

    IEnumerator FadeOutThenLoad(string sceneName)
    {
        faderObj?.SetActive(true);
        var wait = new WaitForSeconds(fadeSpeed);
        if (faderImg is not null)
        {
            faderImg.Color = faderImg.Color.WithAlpha(0);
            while (faderImg.Color.A < 1)
            {
                yield return wait;
                var c = faderImg.Color;
                // The clamp lands the alpha on exactly 1, which ends the loop: about 25 steps of
                // 0.04, so at least half a second at 0.02 s each. Without an image the screen
                // loads at once.
                faderImg.Color = new Color(c.R + fadeTransparency.R, c.G + fadeTransparency.G, c.B + fadeTransparency.B, Math.Min(1, c.A + fadeTransparency.A));
            }
        }
        Runtime.LoadScreen(sceneName);
    }

    void OnScreenLoaded(string name)
    {
        currentScene = name;
        isReturning = false;
        if (faderObj is { IsDestroyed: false } && faderImg is not null && IsActiveAndEnabled) StartRoutine(FadeIn());
    }

    IEnumerator FadeIn()
    {
        var wait = new WaitForSeconds(fadeSpeed);
        // The image can go away with its screen between two steps, so it is checked again on each
        // pass.
        while (faderImg is { IsDestroyed: false } && faderImg.Color.A > 0)
        {
            yield return wait;
            var c = faderImg.Color;
            faderImg.Color = c with { A = c.A - fadeTransparency.A };
        }
        faderObj?.SetActive(false);
    }
}
