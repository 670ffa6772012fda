/*
 * Covers the daily goals from counting, through claiming, to the change of day. The tests raise
 * counters on the tasks of a freshly built state, directly or through the catalogue, and read the
 * finished goals back with Done. Claims go through ClaimButton, which wires a button to a
 * ClaimTaskReward; the world must step once before the button's first state is read. The day tests
 * save, restart the world with a later clock and look at the newly built state, not at the old
 * objects.
 */
using Pomelin.Game.State;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.State;
using static Pomelin.Game.Rewards.DailyTasks.DailyTasksNames;

namespace Pomelin.Game.Tests.Rewards;

public class DailyTasksTests
{
    /// <summary>
    /// The world is not handed back, so a test that has to step, restart or set preferences builds
    /// its own.
    /// </summary>
    static GameStateObjects State() => new GameWorld().BuildState();

    /// <summary>
    /// Names come out in the order of DailyTasks.Tasks, not in the order the goals were reached.
    /// Expected arrays must follow that order, which is why unlockByAd stands before buy1Outfit in
    /// the catalogue test.
    /// </summary>
    static string[] Done(DailyTasks t)
    {
        var done = new List<string>();
        foreach (var info in DailyTasks.Tasks) if (t.GetDoneStatus(info.Name.ToString())) done.Add(info.Name.ToString());
        return done.ToArray();
    }

    /// <summary>
    /// A row gives an action, how often it is done and the complete list of goals finished by then.
    /// Two characters finish nothing, three finish the first goal, and five finish the second while
    /// the first stays done. Seven screenshots check that passing a threshold of three does no
    /// harm. As the list is complete, a pet save that also counted towards another goal would fail.
    /// </summary>
    public static TheoryData<string, int, string[]> Counting => new()
    {
        { "characters", 2, [] },
        { "characters", 3, ["save3Characters"] },
        { "characters", 5, ["save3Characters", "save5Characters"] },
        { "pets", 2, ["save2Pets"] },
        { "scenes", 3, ["save3Scenes"] },
        { "bought", 1, ["buy1Outfit"] },
        { "bought", 2, ["buy1Outfit", "buy2Outfit"] },
        { "ads", 1, ["unlockByAd"] },
        { "screenshots", 7, ["take3Screenshots"] },
        { "spins", 1, ["spinTheWheel"] },
    };

    [Theory]
    [MemberData(nameof(Counting))]
    public void Each_goal_is_done_at_its_threshold_one_action_at_a_time(string what, int times, string[] expected)
    {
        var t = State().Tasks;
        for (int i = 0; i < times; i++)
        {
            // A word without a case here counts nothing, so a new kind of row needs its own case.
            switch (what)
            {
                case "characters": t.OnCharacterSaved(saved: true, isPet: false); break;
                case "pets": t.OnCharacterSaved(saved: true, isPet: true); break;
                case "scenes": t.OnSceneSaved(); break;
                case "bought": t.SetOutfitBought(1); break;
                case "ads": t.SetOutfitAD(1); break;
                case "screenshots": t.OnScreenShotTaken(); break;
                case "spins": t.SetWheelSpin(1); break;
            }
        }
        Assert.Equal(expected, Done(t));
    }

    [Fact]
    public void A_save_that_did_not_happen_counts_nothing()
    {
        var t = State().Tasks;
        t.OnCharacterSaved(saved: false, isPet: false);
        t.OnCharacterSaved(saved: false, isPet: true);
        Assert.Equal(0, t.ammountOfCharactersSaved + t.ammountOfPetsSaved);
    }

    [Fact]
    public void Buying_and_ad_unlocking_in_the_catalogue_are_counted()
    {
        var s = State();
        // Pieces 3 and 4 are bought and piece 7 is unlocked by an ad, so the counters must end at
        // 2 and 1. Counting the unknown piece 99 would make the first one 3.
        s.Outfits.TryToAddOutfit(3, "Coat", "doll", false, 20);
        s.Outfits.TryToAddOutfit(4, "Coat", "doll", false, 20);
        s.Outfits.TryToAddOutfit(7, "Coat", "doll", true, 0);
        s.Outfits.BuyTheOutfit(3, "Coat", 20);
        s.Outfits.BuyTheOutfit(4, "Coat", 20);
        s.Outfits.UnlockByADReward(7, "Coat");
        s.Outfits.BuyTheOutfit(99, "Coat", 20); // not in the catalogue: nothing bought
        Assert.Equal(2, s.Tasks.ammountOfOutfitBought);
        Assert.Equal(1, s.Tasks.ammountOfOutfitAdsUnlocked);
        Assert.Equal(["unlockByAd", "buy1Outfit", "buy2Outfit"], Done(s.Tasks));
    }

    /// <summary>
    /// Returns the button for reading its state and the claim for calling ClaimReward directly.
    /// Such a call does not pass through the button, so a disabled button alone cannot stop a
    /// second payment in these tests.
    /// </summary>
    static Button ClaimButton(Runtime rt, DailyTasks.DailyTasksNames task, DailyTasks tasks, out ClaimTaskReward claim)
    {
        rt.BeginBuild(); // wakes with its references set, as a built screen does
        var o = new SceneObject(rt, "Claim");
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.TargetGraphic = o.GetComponent<Image>();
        claim = o.AddComponent<ClaimTaskReward>();
        claim.tasksNames = task;
        claim.dailyTasks = tasks;
        claim.button = b;
        rt.EndBuild();
        return b;
    }

    [Fact]
    public void Claiming_pays_once_and_leaves_the_other_goal_claimable()
    {
        var world = new GameWorld();
        var s = world.BuildState();
        s.Tasks.heartParticles = RewardsLook.HeartBurst();
        // Five single saves finish both the three and the five goal, while one call with 2 passes
        // both outfit goals in a single jump.
        for (int i = 0; i < 5; i++) s.Tasks.SetCharacterSaved(1);
        s.Tasks.SetOutfitBought(2);
        var three = ClaimButton(world.Runtime, save3Characters, s.Tasks, out var claim3);
        var five = ClaimButton(world.Runtime, save5Characters, s.Tasks, out var claim5);
        var buy1 = ClaimButton(world.Runtime, buy1Outfit, s.Tasks, out var claimBuy1);
        var buy2 = ClaimButton(world.Runtime, buy2Outfit, s.Tasks, out _);
        // The buttons take up the finished goals during this step. After a claim they are expected
        // to be disabled without another one.
        world.Step(0.1f);
        Assert.All(new[] { three, five, buy1, buy2 }, b => Assert.True(b.Interactable));

        claim3.ClaimReward();
        claim3.ClaimReward(); // a second tap before the button is seen disabled
        claim5.ClaimReward();
        claimBuy1.ClaimReward();
        // The total of three different claims; paying the repeated tap on the first goal would
        // push it higher.
        Assert.Equal(20, s.Wallet.coins);
        Assert.False(three.Interactable || five.Interactable || buy1.Interactable);
        Assert.True(buy2.Interactable);
        Assert.True(s.Tasks.GetClaimStatus("buy1Outfit"));
        Assert.False(s.Tasks.GetClaimStatus("buy2Outfit"));
        // One heart burst for each paid claim: the repeated tap adds none, and the unclaimed
        // buy2Outfit has none.
        Assert.Equal(3, world.Runtime.FindAll<Pomelin.Engine.Animation.ParticleEmitter>().Count);
    }

    [Theory]
    [InlineData(NONE)]
    [InlineData(save3Scenes)]
    public void A_goal_not_done_or_no_goal_pays_nothing_and_stays_locked(DailyTasks.DailyTasksNames task)
    {
        var world = new GameWorld();
        var s = world.BuildState();
        // One short of the three scenes that save3Scenes asks for.
        s.Tasks.SetScenesSaved(2);
        var b = ClaimButton(world.Runtime, task, s.Tasks, out var claim);
        world.Step(0.1f);
        Assert.False(b.Interactable);
        claim.ClaimReward();
        // An unknown name must be ignored without an exception, and both status lookups below must
        // answer false for it.
        s.Tasks.ClaimPrize("noSuchTask", b);
        Assert.Equal(0, s.Wallet.coins);
        Assert.False(s.Tasks.GetDoneStatus("noSuchTask") || s.Tasks.GetClaimStatus("noSuchTask"));
    }

    [Fact]
    public void Counters_and_flags_are_kept_overnight_and_cleared_when_a_day_passed()
    {
        var world = new GameWorld();
        world.Prefs.SetInt(PlayerPrefsNames.SawTutorial, 1);
        var s = world.BuildState();
        s.Tasks.SetPetsSaved(2);
        s.Tasks.SetWheelSpin(1);
        // A claim is accepted without a button to disable.
        s.Tasks.ClaimPrize("save2Pets", null);
        Assert.True(s.Wallet.SaveGameState());

        var evening = world.Restart(world.Clock.Now.AddHours(2)).BuildState().Tasks;
        Assert.Equal(2, evening.ammountOfPetsSaved);
        Assert.True(evening.GetClaimStatus("save2Pets"));
        Assert.True(evening.GetDoneStatus("spinTheWheel"));
    }

    [Fact]
    public void A_day_passing_clears_every_counter_and_flag()
    {
        var world = new GameWorld();
        world.Prefs.SetInt(PlayerPrefsNames.SawTutorial, 1);
        var s = world.BuildState();
        s.Tasks.SetPetsSaved(2);
        s.Tasks.SetWheelSpin(1);
        s.Tasks.ClaimPrize("save2Pets", null);
        // The save has to succeed for the test to mean anything: if nothing had been written, the
        // zeros after the restart would look like a cleared day.
        Assert.True(s.Wallet.SaveGameState());
        world.Prefs.Save();

        // Twenty-five hours is more than a full day, so the date changes whatever time the clock
        // starts at; the test above moves it only two hours.
        var next = world.Restart(world.Clock.Now.AddHours(25)).BuildState().Tasks;
        Assert.Equal(0, next.ammountOfPetsSaved + next.ammountOfWheelSpins);
        Assert.Empty(Done(next));
        Assert.False(next.GetClaimStatus("save2Pets"));
    }

    [Fact]
    public void The_progress_bar_is_capped_at_its_goal()
    {
        var world = new GameWorld();
        var s = world.BuildState();
        for (int i = 0; i < 7; i++) s.Tasks.SetScreenshotsTaken(1);
        var panel = new SceneObject(world.Runtime, "Tasks");
        // The panel stays inactive while its handler is wired, so the tasks and the row are in
        // place when SetActive wakes it and the bar is filled.
        panel.SetActive(false);
        var bar = new SceneObject(world.Runtime, "Bar", panel).AddComponent<Slider>();
        // The row is given only the slider, so the handler has to find this text by itself beneath
        // the bar.
        var remaining = new SceneObject(world.Runtime, "Remaining", bar.GameObject).AddComponent<Text>();
        var handler = panel.AddComponent<TaskUiHandler>();
        handler.dailyTasks = s.Tasks;
        handler.rows.Add(new TaskUiHandler.TaskRow { task = take3Screenshots, progress = bar });
        panel.SetActive(true);
        Assert.Equal(3, bar.MaxValue);
        Assert.Equal(3, bar.Value);
        Assert.Equal("3 / 3", remaining.Content);
    }
}
