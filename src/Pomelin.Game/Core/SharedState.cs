using Pomelin.Game.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.Core;

/// <summary>The game's class-wide state, put back as a fresh process starts it (hosts and tests).</summary>
public static class SharedState
{
    public static void ResetForNewProcess()
    {
        SaveScript.hasSaveData = false;
        CheckIfIsUpdate.ResetProcessState();
        GlobalObjects.firstUiHalfToBeHidden = null;
        GlobalObjects.secondUiHalfToBeHidden = null;
        Tamago.itsReady = false;
        Tamago.isExecuteOnce = false;
        Tamago.theGameIsLoaded = false;
        Tamago.isCare = false;
        Tamago.alreadyLoadedTheGame = false;
        Tamago.money = 0;
    }
}
