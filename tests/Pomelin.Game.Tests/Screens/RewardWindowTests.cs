/*
 * Drives one hosted game through a first start and a restart, to pin down when the welcome gift
 * opens, what claiming it adds to Tamago.money, and that it does not come back.
 */
using Pomelin.Game.Core;
using Pomelin.Game.Care;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Screens;

public class RewardWindowTests
{
    const string Window = "Canvas/UI/RewardWindow";

    [Fact]
    public void The_gift_opens_after_the_curtain_pays_once_and_stays_closed_after_a_restart()
    {
        TamagoSave.Reset();
        using var g = new GameTestHost();
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // the first-run language screen would cover the gift
        g.Start();
        g.StepSeconds(1);
        Assert.Null(g.Find(Window)); // not under the curtain, where its pop would be missed
        g.StepSeconds(4);
        Assert.NotNull(g.Find(Window));

        int before = Tamago.money;
        g.Click(Window + "/Panel/ClaimButton");
        g.Step();
        Assert.Equal(before + PlayScreen.RewardAmount, Tamago.money);
        Assert.Null(g.Find(Window));

        // Tamago.money is static and is not reset here, so the last assertion also shows that a
        // second start adds no further reward.
        g.Restart();
        g.Start();
        g.StepSeconds(5);
        Assert.Null(g.Find(Window));
        Assert.Equal(before + PlayScreen.RewardAmount, Tamago.money);
    }
}
