using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care;

public class FreshGameTests
{
    [Fact]
    public void A_new_game_in_the_same_process_holds_nothing_the_last_one_held()
    {
        // The last game ended with the soap in hand and a meal at the mouth (its objects never disabled).
        DragSoap.isSoapDragging = true;
        DragChuveiro.isChuveiroDragging = true;
        MouthCollisor.isFoodTime = true;

        TamagoSave.Reset();

        Assert.False(DragSoap.isSoapDragging);
        Assert.False(DragChuveiro.isChuveiroDragging);
        Assert.False(MouthCollisor.isFoodTime);
    }
}
