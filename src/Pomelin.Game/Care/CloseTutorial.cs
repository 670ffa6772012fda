using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>The one-time tutorial panel of a mini-game (the catch game or match-3).</summary>
public sealed class CloseTutorial : Component
{
    public bool isMGCollect, isMatch3;
    /// <summary>Starts the catch game when its panel closes.</summary>
    public Action? startCatchGame;

    string? Key => isMGCollect ? "MGcollectTutorial" : isMatch3 ? "Match3Tutorial" : null;

    protected override void Start()
    {
        if (Key is { } key && Runtime.Services.Prefs.HasKey(key)) GameObject.SetActive(false);
    }

    public void ClickToClose()
    {
        if (Key is { } key) Runtime.Services.Prefs.SetInt(key, 1);
        if (isMGCollect) startCatchGame?.Invoke();
        GameObject.SetActive(false);
    }
}
