using Pomelin.Engine;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.State;

using Pomelin.Game.Screens;

namespace Pomelin.Game.State;

/// <summary>
/// The "TamagoHandler" object every screen carries: the version check, the catalogue, the daily tasks, the
/// wallet and the game-state store, in this order. The store goes last because its creation runs the load,
/// and the others must be listening by then; the wallet starts disabled and the load enables it.
/// </summary>
public sealed class GameStateObjects
{
    public required SceneObject TamagoHandler { get; init; }
    public required CheckIfIsUpdate VersionCheck { get; init; }
    public required OutfitsHandler Outfits { get; init; }
    public required DailyTasks Tasks { get; init; }
    public required PlayerCharacter Wallet { get; init; }
    public required SaveScript Store { get; init; }

    /// <summary>Builds it under construction of a screen (components wake when the build ends).</summary>
    public static GameStateObjects Build(Runtime runtime, SceneObject? tutorialScreen = null)
    {
        using var scope = runtime.Enter();
        runtime.BeginBuild();
        try { return BuildInside(runtime, tutorialScreen); }
        finally { runtime.EndBuild(); }
    }

    static GameStateObjects BuildInside(Runtime runtime, SceneObject? tutorialScreen)
    {
        var handler = new SceneObject(runtime, "TamagoHandler");
        var version = handler.AddComponent<CheckIfIsUpdate>();
        var outfits = handler.AddComponent<OutfitsHandler>();
        var tasks = handler.AddComponent<DailyTasks>();
        var wallet = new PlayerCharacter { Enabled = false };
        handler.AddComponent(wallet);
        var store = new SaveScript();
        wallet.saveScript = store;
        wallet.tutorialScreen = tutorialScreen;
        tasks.playerCharacter = wallet;
        store.playerCharacter = wallet;
        store.outfitsHandler = outfits;
        store.dailyTasks = tasks;
        handler.AddComponent(store);
        return new GameStateObjects
        {
            TamagoHandler = handler, VersionCheck = version, Outfits = outfits, Tasks = tasks, Wallet = wallet, Store = store,
        };
    }
}
