/*
 * Changes the settings window's rows by clicking and dragging, then looks for the effect in the
 * running game: text scale, music level, full-screen mark, fade and particle bursts. OpenSettings
 * brings a host to the title with the window open, and most checks compare a row's mark with what
 * PlayerSettings and the engine report. One test restarts the host to show that the values were
 * saved. Full screen differs, as the game only asks for it and waits for the host's report.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Screens;

/// <summary>The settings window's own rows: each setting is in force at once and kept for the next start.</summary>
public class PlayerSettingsTests
{
    const string Panel = "Canvas/UI/SettingsWindow/Panel/";

    static GameTestHost OpenSettings()
    {
        var g = new GameTestHost();
        // These prefs go in before Start so that the first screen already finds them.
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Start();
        // The title needs this time, and its loads have to be finished, before the settings button
        // can be clicked.
        g.StepSeconds(4.6);
        g.WaitForLoads();
        g.Click("Canvas/UI/SettingsButton");
        g.StepSeconds(1);
        return g;
    }

    static AudioSource Music(GameTestHost g) => g.Find("EventHandler")!.Transform.Find("Sounds/Music")!.SceneObject.GetComponent<AudioSource>()!;
    /// <summary>
    /// The lookup starts at the Canvas object, so the leading "Canvas/" is cut from the panel path.
    /// ActiveSelf reads the mark's own switch, whatever the state of its parents; a wrong path
    /// throws instead of giving false.
    /// </summary>
    static bool Shown(GameTestHost g, string path) => g.Find("Canvas")!.Transform.Find(Panel["Canvas/".Length..] + path)!.SceneObject.ActiveSelf;

    [Fact]
    public void Each_setting_takes_effect_at_once_and_is_kept_for_the_next_start()
    {
        using var g = OpenSettings();
        Assert.Equal(1f, g.Runtime.TextScale);
        Assert.True(Shown(g, "TextSize100/Chosen"));
        // Taken before any change, as the level the music has by itself; the last check multiplies
        // it by 0.5.
        float musicLevel = Music(g).Volume;

        g.Click(Panel + "TextSize150");
        g.Click(Panel + "ReduceMotion");
        // The music slider's left end: the music goes silent, the sounds keep their level.
        var music = g.CenterOf(Panel + "MusicVolume");
        g.Drag(music, music - new Vector2(400, 0), 0.3);
        g.Step();
        Assert.Equal(1.5f, g.Runtime.TextScale);
        Assert.Equal(0f, Music(g).Volume);
        Assert.True(Shown(g, "TextSize150/Chosen") && !Shown(g, "TextSize100/Chosen") && Shown(g, "ReduceMotion/Chosen"));
        // The music slider must not move the volume of the sounds.
        Assert.Equal(1f, PlayerSettings.Of(g.Runtime).SoundVolume);

        g.Restart();
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.Start();
        g.StepSeconds(4.6);
        g.WaitForLoads();
        // Read from the restarted game, so these values can only have come from what was saved.
        var kept = PlayerSettings.Of(g.Runtime);
        Assert.Equal((150, true, 0f), (kept.TextSize, kept.ReduceMotion, kept.MusicVolume));
        Assert.Equal(1.5f, g.Runtime.TextScale);
        Assert.Equal(0f, Music(g).Volume);

        // Back to a middle volume: the music plays at its own level times the setting.
        kept.MusicVolume = 0.5f;
        // Compared to three decimal places, because the product of two floats need not match
        // exactly.
        Assert.Equal(musicLevel * 0.5f, Music(g).Volume, 3);
    }

    [Fact]
    public void The_mute_button_silences_whatever_the_volumes_say()
    {
        using var g = OpenSettings();
        PlayerSettings.Of(g.Runtime).MusicVolume = 0.8f;
        g.Click("Canvas/UI/SettingsWindow/Panel/CloseButton");
        g.StepSeconds(1);
        g.Click("Canvas/UI/SoundButton");
        Assert.True(Music(g).Mute);
        // Mute is a switch apart from the volume, so raising the volume to full must not lift it.
        PlayerSettings.Of(g.Runtime).MusicVolume = 1f;
        Assert.True(Music(g).Mute);
    }

    [Fact]
    public void The_full_screen_switch_asks_the_host_and_shows_what_the_host_did()
    {
        using var g = OpenSettings();
        var settings = PlayerSettings.Of(g.Runtime);
        var asked = new List<bool>();
        settings.FullScreenAsked += asked.Add;
        g.Click(Panel + "FullScreen");
        Assert.Equal([true], asked);
        // Only what the host reports moves the mark (a refused full screen leaves it off).
        Assert.False(Shown(g, "FullScreen/Chosen"));
        settings.ReportFullScreen(true);
        Assert.True(Shown(g, "FullScreen/Chosen"));
        // The request is the opposite of the state last reported: after a report of true, the same
        // click asks for false.
        g.Click(Panel + "FullScreen");
        Assert.Equal([true, false], asked);
    }

    [Fact]
    public void Reduced_motion_stills_the_screen_fade_and_the_bursts()
    {
        using var g = OpenSettings();
        var bursts = g.Find("Canvas/UI/" + Bursts.ObjectName)!.GetComponent<Bursts>()!;
        // The emitters are stored in the order of the BurstKind values, so the kind serves as the
        // index.
        var hearts = bursts.emitters[(int)BurstKind.Hearts]!;
        // As played: a burst flies and the fade starts dark.
        Bursts.Play(g.Runtime, BurstKind.Hearts);
        Assert.True(hearts.ParticleCount > 0);
        // Lets the first burst die out, so that a count of zero at the end speaks for the second
        // one only.
        g.StepSeconds(3);

        PlayerSettings.Of(g.Runtime).ReduceMotion = true;
        ScreenFade.Play(g.Runtime);
        var fade = g.Find("Canvas/UI/" + ScreenFade.ObjectName)!;
        // Checked before any step: the veil has to be clear from the start, not dark for a first
        // frame. Two steps later the fade has switched itself off.
        Assert.Equal(0f, fade.GetComponent<ScreenFade>()!.veil!.Color.A);
        g.Step(2);
        Assert.False(fade.ActiveSelf);
        Bursts.Play(g.Runtime, BurstKind.Hearts);
        Assert.Equal(0, hearts.ParticleCount);
    }
}
