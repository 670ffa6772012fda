/*
 * Picks the game identifier for the running platform on Awake, then logs success or failure by
 * whether the runtime has an ads service at all.
 */
using Pomelin.Engine;

namespace Pomelin.Game.Platform;

/// <summary>Starts the placements service with this platform's game identifier.</summary>
public class ADInitializer : Component
{
    public string _androidGameId = "test-game-android";
    public string _iOSGameId = "test-game-ios";
    public bool _testMode = true;
    public string _gameId = "";

    protected override void Awake()
    {
        // Every system other than iOS, desktop included, takes the Android identifier; a value set
        // in _gameId beforehand is overwritten.
        _gameId = OperatingSystem.IsIOS() ? _iOSGameId : _androidGameId;
        if (Runtime.Services.Ads is null) OnInitializationFailed("NO_SERVICE", "there is no ads service here");
        else OnInitializationComplete();
    }

    public void OnInitializationComplete() => Log.Info("Ads initialization complete for " + _gameId + (_testMode ? " (test mode)" : ""));

    public void OnInitializationFailed(string error, string message) => Log.Warning("Ads initialization failed: " + error + " - " + message);
}
