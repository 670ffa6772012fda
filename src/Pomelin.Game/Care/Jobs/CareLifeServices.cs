using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.State;

namespace Pomelin.Game.Care.Jobs;

/// <summary>
/// What the baby's daily life needs from the whole game, whatever screen runs: the job clock, the desktop notices, the fridge
/// kept in the baby's file, and no meal, bath or shopping left half-done by a change of screen.
/// </summary>
public static class CareLifeServices
{
    public static void Install(Runtime runtime)
    {
        JobClockRunner.Install(runtime);
        DesktopNotices.Install(runtime);
        runtime.ScreenUnloading -= ClearHands;
        runtime.ScreenUnloading += ClearHands;
        // The fridge joins the baby's file through this game's store.
        var state = GameState.Of(runtime);
        if (state.Rooms.fridgeHooked) return;
        state.Rooms.fridgeHooked = true;
        state.KeptBaby.File.Writing += WriteFridge;
        state.KeptBaby.File.Reading += ReadFridge;
    }

    /// <summary>A change of screen in the middle of eating, bathing or shopping leaves nothing stuck.</summary>
    public static void ClearHands(string screen)
    {
        MouthCollisor.isFoodTime = false;
        DragSoap.isSoapDragging = false;
        DragChuveiro.isChuveiroDragging = false;
        Tamago.isBuyTime = false;
        DressUp.Care.Wardrobe.isDressUpTime = false;
    }

    static void WriteFridge(JsonObject root)
    {
        foreach (var g in Goods.All) root[g.FieldName] = FridgeStock.Get(g);
    }

    static void ReadFridge(JsonObject root)
    {
        foreach (var g in Goods.All)
        {
            // A file from before the fridge was kept has no counts: the fridge keeps what it has.
            if (root[g.FieldName] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d))
                FridgeStock.Set(g, (int)Math.Clamp(Math.Round(d), 0, 1_000_000));
        }
    }
}
