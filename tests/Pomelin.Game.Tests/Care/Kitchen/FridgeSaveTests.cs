/*
 * Checks what outlives a restart and what a change of screen wipes. The first test saves fridge
 * counts through TamagoSave and loads them in a second fixture over the same file store. The
 * second sets the static flags for meal, soap, shower and market, and loads another screen to see
 * them cleared.
 */
using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care.Kitchen;

public class FridgeSaveTests
{
    [Fact]
    public void Food_bought_is_still_in_the_fridge_after_a_restart()
    {
        var files = new Engine.Services.MemoryFileStore();
        using (var f = new LifeFixture(files))
        {
            CareLifeServices.Install(f.Runtime);
            TamagoSave.EnsureLoaded(f.Runtime.Services);
            FridgeStock.Set(Goods.ByName("Morango")!, 7);
            // Zero differs from the starting count of 2, so a saved zero must be kept and not
            // taken for a missing value.
            FridgeStock.Set(Goods.ByName("Mamadeira")!, 0);
            TamagoSave.Save(f.Runtime.Services);
            Assert.Equal(7, (int)f.ReadSave()["MorangoAmmount"]!);
        }
        using (var again = new LifeFixture(files)) // a new process: the fridge starts fresh, then loads
        {
            CareLifeServices.Install(again.Runtime);
            // Read before loading: the count is back at its start, so the numbers checked next can
            // come only from the save.
            Assert.Equal(2, FridgeStock.Get(Goods.ByName("Mamadeira")!));
            TamagoSave.EnsureLoaded(again.Runtime.Services);
            Assert.Equal((7, 0), (FridgeStock.Get(Goods.ByName("Morango")!), FridgeStock.Get(Goods.ByName("Mamadeira")!)));
        }
    }

    [Fact]
    public void A_change_of_screen_clears_meal_bath_and_market_flags()
    {
        using var f = new LifeFixture();
        CareLifeServices.Install(f.Runtime);
        // Both screens build nothing, so the flags can be cleared only by the change of screen
        // itself.
        f.Runtime.RegisterScreen("A", _ => { });
        f.Runtime.RegisterScreen("B", _ => { });
        f.Runtime.LoadScreenNow("A");
        (MouthCollisor.isFoodTime, DragSoap.isSoapDragging, DragChuveiro.isChuveiroDragging, Tamago.isBuyTime) = (true, true, true, true);
        f.Runtime.LoadScreenNow("B");
        Assert.Equal((false, false, false, false), (MouthCollisor.isFoodTime, DragSoap.isSoapDragging, DragChuveiro.isChuveiroDragging, Tamago.isBuyTime));
        Assert.NotNull(f.Runtime.Find(JobClockRunner.ObjectName)); // the job clock lives through it
    }
}
