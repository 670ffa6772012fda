using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

public class ScreenWarmUpTests
{
    [Fact]
    public async Task The_warm_up_gets_through_every_shape_glyph_and_method_without_a_fault_and_runs_once()
    {
        var first = ScreenWarmUp.Begin();
        // Once for a game: asking again (on the same thread, the same game) hands back the same work.
        Assert.Same(first, ScreenWarmUp.Begin());
        // A fault on the background thread would go unseen in the window: here it fails the test.
        await first.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(first.IsCompletedSuccessfully);
    }
}
