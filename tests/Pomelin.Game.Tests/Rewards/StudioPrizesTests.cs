/*
 * Plays the studio's gacha machine, prize wheel, hearts window and preset saving through their
 * buttons, and checks what each one takes from the wallet and gives back. A test sets the free
 * rounds and ad rounds on the wallet first, then opens the window, presses, and steps time until
 * the turn, the ball or the ad is over. Prizes are not fixed in advance, so the expected value is
 * read from the machine or from a count of locked pieces taken before the play. Wheel spins and
 * saved presets are also followed into the daily tasks.
 */
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Rewards;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Rewards;

/// <summary>The gacha machine, the wheel and the hearts window as the player reaches them from the studio's top bar.</summary>
public class StudioPrizesTests
{
    const string Wheel = "Canvas/UI/WheelWindow", Gacha = "Canvas/UI/GachaWindow";

    static Button Button(StudioFixture f, string path) => f.Game.Find(path)!.GetComponent<Button>()!;
    static DailyTasks Tasks(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<DailyTasks>()!;

    /// <summary>Opens a window from the top bar and waits until it has popped open.</summary>
    static void Open(StudioFixture f, string button)
    {
        f.Press("Canvas/UI/" + button);
        f.Game.StepSeconds(1);
    }

    /// <summary>
    /// Starts just after an ad button was pressed. The reward is collected only after 5.2 seconds,
    /// when the ad has run out; the other branch closes it at once, so it counts as not watched.
    /// The steps around it let the ad open and its result reach the caller.
    /// </summary>
    static void WatchAd(StudioFixture f, bool toTheEnd)
    {
        f.Game.Step(2);
        if (toTheEnd)
        {
            f.Game.StepSeconds(5.2);
            f.Game.Click("Canvas/SampleAd/Card/CollectButton");
        }
        else f.Game.Click("Canvas/SampleAd/Card/CloseButton");
        f.Game.Step(2);
    }

    /// <summary>
    /// The two buttons follow separate counters: with no free round but one ad round, only the ad
    /// button can be pressed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 0, false, false)]
    public void The_wheel_buttons_work_only_while_rounds_last(int rounds, int adRounds, bool spin, bool ad)
    {
        using var f = new StudioFixture();
        // Set before the window opens, so the buttons are judged in the state they have on
        // opening.
        f.Wallet.gachaRounds = rounds;
        f.Wallet.ammountOfRoundsToGetAD = adRounds;
        Open(f, "WheelButton");
        Assert.Equal(spin, Button(f, Wheel + "/Logic/SpinButton").Interactable);
        Assert.Equal(ad, Button(f, Wheel + "/Logic/AdButton").Interactable);
    }

    [Fact]
    public void A_free_spin_takes_the_round_counts_for_the_tasks_and_pays_the_won_hearts()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 1;
        Open(f, "WheelButton");
        var wheel = f.Game.Find(Wheel)!.GetComponent<SpinTheWheel>()!;
        f.Game.Click(Wheel + "/Logic/SpinButton");
        // Goes past the button straight to the method. The round count staying at 0 and the task
        // count at 1 show that the running spin turned it away.
        using (f.Game.Runtime.Enter()) wheel.SpinWheel(false); // a second tap while it turns
        Assert.Equal(0, f.Wallet.gachaRounds);
        Assert.Equal(1, Tasks(f).ammountOfWheelSpins);
        // Long enough for the wheel to stop and the won window to fill in.
        f.Game.StepSeconds(4.5);

        // The expected amount comes from the piece the wheel chose, so the test holds whichever
        // piece wins. The wallet of a new fixture holds no hearts, so the balance equals the
        // prize.
        var won = wheel.pickerWheel!.pieces[wheel.pickerWheel.WinnerIndex];
        Assert.Equal(won.Amount, f.Wallet.coins);
        Assert.Equal(SpinTheWheel.translate("youWon_Text") + " " + won.Amount + " Quillamy Hearts!",
            f.Game.Find("Canvas/UI/WheelWonWindow/Logic/Gotten/Text")!.GetComponent<Text>()!.Content);
        Assert.False(Button(f, Wheel + "/Logic/SpinButton").Interactable);
    }

    [Fact]
    public void Closing_the_wheel_while_it_turns_still_pays_the_spin()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 1;
        Open(f, "WheelButton");
        var wheel = f.Game.Find(Wheel)!.GetComponent<SpinTheWheel>()!;
        f.Game.Click(Wheel + "/Logic/SpinButton");
        f.Game.StepSeconds(0.5);
        f.Game.Click(Wheel + "/Logic/Close");
        // Only about two seconds pass after the press, against the 4.5 allowed for a full turn, so
        // the prize must not depend on the window staying open.
        f.Game.StepSeconds(1.5);
        Assert.False(f.Shows(Wheel));
        Assert.False(wheel.IsSpinning);
        Assert.Equal(wheel.pickerWheel!.pieces[wheel.pickerWheel.WinnerIndex].Amount, f.Wallet.coins);
        Assert.Equal(0, f.Wallet.gachaRounds);
    }

    /// <summary>
    /// The free round is left at 1 in both cases. Watched to the end, the ad round goes from 1 to 0
    /// and one spin is counted and paid; closed early, the ad round stays and nothing is counted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_spin_keeps_the_free_round_and_an_ad_closed_early_gives_nothing(bool watched)
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 1;
        f.Wallet.ammountOfRoundsToGetAD = 1;
        Open(f, "WheelButton");
        f.Game.Click(Wheel + "/Logic/AdButton");
        WatchAd(f, watched);
        f.Game.StepSeconds(4.5);
        Assert.Equal(1, f.Wallet.gachaRounds);
        Assert.Equal(watched ? 0 : 1, f.Wallet.ammountOfRoundsToGetAD);
        Assert.Equal(watched ? 1 : 0, Tasks(f).ammountOfWheelSpins);
        // The winning piece is not looked up here; a paid spin only has to leave more than zero
        // hearts.
        Assert.Equal(watched, f.Wallet.coins > 0);
    }

    [Fact]
    public void A_gacha_ball_takes_the_round_and_unlocks_one_locked_piece()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 1;
        // Counted before the play, because which piece drops is not known; afterwards the count
        // must be lower by exactly one.
        int locked = LockedDollPieces(f);
        Open(f, "GachaButton");
        f.Game.Click(Gacha + "/Logic/PlayButton");
        Assert.Equal(0, f.Wallet.gachaRounds);
        Assert.True(f.Shows(Gacha + "/Logic/Ball"));
        f.Game.StepSeconds(2);

        var gacha = f.Game.Find(Gacha)!.GetComponent<RowGacha>()!;
        Assert.NotNull(gacha.lastPrize);
        // The prize names the outfit's type and id, and whether it belongs to the pet; this studio
        // dresses the doll, so the pet flag has to be false.
        var (type, id, pet) = gacha.lastPrize!.Value;
        Assert.False(pet);
        Assert.True(f.Catalogue.CheckIfOutfitIsUnlocked(type, id));
        Assert.Equal(locked - 1, LockedDollPieces(f));
        Assert.Equal(RowGacha.PieceWonText, f.Game.Find("Canvas/UI/GachaPrizeWindow/Logic/Gotten/Text")!.GetComponent<Text>()!.Content);
        // The counter on the machine must follow the wallet down to zero.
        Assert.Equal("0", f.Game.Find(Gacha + "/Logic/Rounds/Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void With_no_rounds_the_gacha_says_so_and_a_daily_grant_drops_no_ball()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 0;
        f.Wallet.ammountOfRoundsToGetAD = 0;
        Open(f, "GachaButton");
        f.Game.Click(Gacha + "/Logic/PlayButton");
        f.Game.Step(2);
        Assert.True(f.Shows("Canvas/UI/NoRoundsWindow"));
        // The notice needs time to open before its OK can be clicked, and time to close before the
        // machine's ad button behind it can be reached.
        f.Game.StepSeconds(1);
        f.Game.Click("Canvas/UI/NoRoundsWindow/Logic/OK");
        f.Game.StepSeconds(1);
        f.Game.Click(Gacha + "/Logic/AdButton");
        f.Game.Step(2);
        Assert.True(f.Shows("Canvas/UI/NoAdRoundsWindow"));
        // With no ad round left the press must stop at the notice and start no ad.
        Assert.Null(f.Game.Find("Canvas/SampleAd"));

        // Stands for a round granted while the window is open: the label moves from 0 to 1, but a
        // changed count alone must not be taken for a play.
        using (f.Game.Runtime.Enter()) f.Wallet.SetGachaRounds(1);
        f.Game.Step(2);
        Assert.False(f.Shows(Gacha + "/Logic/Ball"));
        Assert.Equal("1", f.Game.Find(Gacha + "/Logic/Rounds/Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_gacha_ad_play_drops_a_ball_without_the_free_round()
    {
        using var f = new StudioFixture();
        f.Wallet.gachaRounds = 0;
        f.Wallet.ammountOfRoundsToGetAD = 1;
        int locked = LockedDollPieces(f);
        Open(f, "GachaButton");
        f.Game.Click(Gacha + "/Logic/AdButton");
        WatchAd(f, toTheEnd: true);
        f.Game.StepSeconds(2);
        Assert.Equal(0, f.Wallet.ammountOfRoundsToGetAD);
        // Had the ad play also charged a free round, this would read -1, since the wallet does not
        // stop at zero.
        Assert.Equal(0, f.Wallet.gachaRounds);
        Assert.Equal(locked - 1, LockedDollPieces(f));
        Assert.Equal(0, Tasks(f).ammountOfWheelSpins); // the gacha's ad plays the gacha, not the wheel
    }

    [Fact]
    public void The_hearts_window_pays_for_a_watched_ad()
    {
        using var f = new StudioFixture();
        f.Game.Click("Canvas/UI/HeartPlace");
        f.Game.StepSeconds(1);
        f.Game.Click("Canvas/UI/HeartsWindow/Logic/WatchButton");
        WatchAd(f, toTheEnd: true);
        Assert.Equal(Game.Rewards.StudioRewardsWindows.HeartsForAnAd, f.Wallet.coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Presets_saved_in_the_studio_count_for_the_daily_tasks(bool pet)
    {
        using var f = new StudioFixture(pet);
        // Three saves fill the task for three characters and more than fill the one for two pets.
        // Each case also checks that the other counter stays at 0.
        for (int i = 0; i < 3; i++) f.Press("Canvas/UI/SaveButton");
        var tasks = Tasks(f);
        Assert.Equal(pet ? 0 : 3, tasks.ammountOfCharactersSaved);
        Assert.Equal(pet ? 3 : 0, tasks.ammountOfPetsSaved);
        Assert.Equal(!pet, tasks.GetDoneStatus("save3Characters"));
        Assert.Equal(pet, tasks.GetDoneStatus("save2Pets"));
    }

    /// <summary>
    /// Goes through the registration table, keeps the rows owned by the doll and counts the pieces
    /// not yet unlocked. Each doll category must have a list in the catalogue; a null one would
    /// throw in the loop.
    /// </summary>
    static int LockedDollPieces(StudioFixture f)
    {
        int n = 0;
        foreach (var row in Game.DressUp.OutfitsHandler.RegistrationTable)
        {
            if (row.owner != "doll") continue;
            foreach (var o in f.Catalogue.AskForList(row.category, false)!) if (!o.unlocked) n++;
        }
        return n;
    }
}
