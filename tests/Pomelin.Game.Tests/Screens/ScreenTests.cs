using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json;
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.State;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Screens;

public class ScreenTests
{
    static readonly string Main = GameFiles.GameState.Path;

    static string Record(int coins)
    {
        var d = new Dictionary<string, object>();
        foreach (var f in Save.Fields) d[f.Key] = f.Kind switch { Save.Kind.Int => 0, Save.Kind.Bool => false, _ => "" };
        d["coinAmmount"] = coins;
        return JsonSerializer.Serialize(d);
    }

    static int SavedCoins(GameTestHost g) =>
        JsonDocument.Parse(g.Files.ReadAllText(Main)).RootElement.GetProperty("coinAmmount").GetInt32();

    /// <summary>Every screen the game registers (the probes visit the same list).</summary>
    public static TheoryData<string> EveryScreen() => new(PomelinGame.ScreenNames);

    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void Every_screen_has_the_well_known_objects_and_saves_every_five_seconds(string screen)
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        g.Start(screen);
        foreach (var path in new[] { "TamagoHandler", "EventHandler/Sounds", "Canvas/UI", "Camera", "Canvas/UI/HeartPlace/Hearts" })
            Assert.NotNull(g.Find(path));
        Assert.NotNull(g.Find("EventHandler")!.GetComponent<UIObjects>());
        Assert.True(g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!.Enabled);

        g.StepSeconds(7);

        using var doc = JsonDocument.Parse(g.Files.ReadAllText(Main));
        Assert.Equal(Pomelin.Game.State.Save.Fields.Count, doc.RootElement.EnumerateObject().Count());
        Assert.Equal(0, doc.RootElement.GetProperty("rollsADAmmount").GetInt32());
        Assert.True(TimeStamp.TryParse(g.Prefs.GetString(PlayerPrefsNames.timeBefore), out _));
        foreach (var key in new[] { "timeForNextRound", "timeLeftToResetADRows", "ammountADRows", "wichGameVersionWas" })
            Assert.True(g.Prefs.HasKey(key), key);
        Assert.Null(g.Find("Canvas/LoadingCurtain")); // the curtain went after its fill, hold and rise
    }

    [Fact]
    public void The_play_buttons_save_first_and_lead_to_care_and_studio_and_back()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        // A returning player: the first-run introduction would cover the care screen.
        g.Prefs.SetInt(Pomelin.Game.Care.Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(Pomelin.Game.Care.TutorialWindow.SawTutorialKey, 1);
        g.Start();
        g.StepSeconds(4.6);
        var wallet = g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!;
        wallet.SetCoins(25);

        g.Click("Canvas/UI/PlayCareButton");
        Assert.Equal(25, SavedCoins(g)); // written before the screen changed, not 5 s later
        g.Step();
        Assert.Equal("Care", g.Runtime.CurrentScreen);
        Assert.Equal(25, g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!.coins);

        g.StepSeconds(4.6);
        g.AnswerPersonality(); // a baby made from prefs alone is asked for its personality, in a window over the house
        g.Click("Canvas/UI/BackButton");
        g.Step();
        Assert.Equal("Play", g.Runtime.CurrentScreen);
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/PlayStudioButton");
        g.Step();
        Assert.Equal("Studio", g.Runtime.CurrentScreen);
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_and_a_good_one_written_within_six_seconds()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        g.Files.CreateDirectory(GameFiles.SaveFolder);
        g.Files.WriteAllText(Main, "{not json");
        g.Start();
        Assert.Equal("{not json", g.Files.ReadAllText(Main + ".corrupt"));
        g.StepSeconds(6);
        Assert.Equal(0, SavedCoins(g));
    }

    [Fact]
    public void A_backup_wins_over_a_torn_main_file_and_is_gone_after_the_next_save()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        g.Files.CreateDirectory(GameFiles.SaveFolder);
        g.Files.WriteAllText(Main, Record(12)[..30]);
        g.Files.WriteAllText(GameFiles.GameStateBackup.Path, Record(77));
        g.Start();
        Assert.Equal(77, g.Find("TamagoHandler")!.GetComponent<PlayerCharacter>()!.coins);
        g.StepSeconds(5.5);
        Assert.False(g.Files.Exists(GameFiles.GameStateBackup.Path));
        Assert.Equal(77, SavedCoins(g));
        Assert.Equal("77", g.Find("Canvas/UI/HeartPlace/Hearts")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void Sound_off_survives_a_restart_with_the_muted_icon()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        g.Start();
        g.StepSeconds(4.6);
        Assert.True(g.Find("Canvas/UI/SoundButton/Icon")!.ActiveSelf);
        g.Click("Canvas/UI/SoundButton");
        g.Step();
        Assert.Null(g.Find("Canvas/UI/SoundButton/Icon"));

        g.Restart();
        g.Start();
        g.Step();
        Assert.True(g.Find("EventHandler/Sounds")!.GetComponent<MuteGameSound>()!.isSoundMute);
        Assert.False(g.Runtime.FindIncludingInactive("Canvas/UI/SoundButton/Icon")!.ActiveSelf);
        Assert.True(g.Find("EventHandler/Sounds/OpenWindow")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    [Fact]
    public void The_settings_window_pops_open_and_shrinks_away()
    {
        using var g = new GameTestHost();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1); // the welcome gift would cover the title screen
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english"); // and so would the first-run language screen
        g.Start();
        g.StepSeconds(4.6);
        g.Click("Canvas/UI/SettingsButton");
        g.Step();
        var panel = g.Find("Canvas/UI/SettingsWindow/Panel")!;
        Assert.InRange(panel.Transform.LocalScale.X, 0.01f, 0.99f); // growing, not jumped
        g.StepSeconds(1);
        Assert.Equal(1f, panel.Transform.LocalScale.X);

        g.Click("Canvas/UI/SettingsWindow/Panel/CloseButton");
        g.Step(2);
        Assert.InRange(panel.Transform.LocalScale.X, 0.01f, 0.99f);
        g.StepSeconds(1);
        Assert.Null(g.Find("Canvas/UI/SettingsWindow"));

        // Opened again it pops again, and the back key closes it too.
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        g.Key(Engine.Input.Key.Escape);
        g.StepSeconds(1);
        Assert.Null(g.Find("Canvas/UI/SettingsWindow"));
    }
}
