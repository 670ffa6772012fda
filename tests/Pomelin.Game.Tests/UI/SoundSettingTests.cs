/*
 * Tests the sound on/off setting from the press of the switch to its effects: the stored
 * preference, the button's icon, the change event and the Mute flag of audio sources. Build
 * registers a small screen, loads it and runs one step, then hands back the objects the tests look
 * at. State that must outlive a screen sits in the GameWorld's preferences, which is what the
 * restart test relies on.
 */
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Tests.State;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

public class SoundSettingTests
{
    sealed class SoundScreen
    {
        public MuteGameSound Switch = null!;
        public SceneObject Button = null!;
        public SceneObject Icon = null!;
        public AudioSource Music = null!;
    }

    /// <summary>"EventHandler"/"Sounds" with the switch, a sound button with its icon child, and one sound object.</summary>
    static SoundScreen Build(GameWorld world, bool withIcon = true)
    {
        var s = new SoundScreen();
        // The fields of s are filled inside this callback, so they stay null until the screen has
        // been built; Build therefore loads it before returning s.
        world.Runtime.RegisterScreen("Sound", rt =>
        {
            var events = new SceneObject(rt, "EventHandler");
            var sounds = new SceneObject(rt, "Sounds", events);
            s.Switch = sounds.AddComponent<MuteGameSound>();
            s.Button = new SceneObject(rt, "SoundButton");
            // Without the icon s.Icon stays null, so a test that passes withIcon: false must not
            // read it.
            if (withIcon) s.Icon = new SceneObject(rt, "Icon", s.Button);
            s.Switch.soundButton = s.Button;
            var music = new SceneObject(rt, "Music");
            s.Music = music.AddComponent<AudioSource>();
            music.AddComponent<MuteGameObjectSound>();
        });
        world.Load("Sound");
        world.Step(0.1f);
        return s;
    }

    [Fact]
    public void First_start_stores_sound_on_and_two_presses_come_back_to_it()
    {
        var world = new GameWorld();
        var s = Build(world);
        Assert.Equal(0, world.Prefs.GetInt(PlayerPrefsNames.isSoundMute));
        // A value of 0 alone would not prove that anything was written; the key's presence does.
        Assert.True(world.Prefs.HasKey(PlayerPrefsNames.isSoundMute));
        Assert.True(s.Icon.ActiveSelf);
        var changes = new List<bool>();
        // Subscribed after Build, so the list holds the two presses and nothing from start-up.
        s.Switch.onSoundChange += (sender, e) => { Assert.Same(s.Switch, sender); changes.Add(e.changedTo); };

        s.Switch.MuteSound();
        Assert.Equal(1, world.Prefs.GetInt(PlayerPrefsNames.isSoundMute));
        Assert.False(s.Icon.ActiveSelf);
        Assert.True(s.Music.Mute);

        s.Switch.MuteSound();
        Assert.Equal(0, world.Prefs.GetInt(PlayerPrefsNames.isSoundMute));
        Assert.True(s.Icon.ActiveSelf);
        Assert.False(s.Music.Mute);
        // changedTo tells whether sound is on, the reverse of the stored number: the first press
        // stores 1 and reports false, the second stores 0 and reports true.
        Assert.Equal(new[] { false, true }, changes);
    }

    [Fact]
    public void Switched_off_then_restarted_starts_muted_with_the_muted_look()
    {
        var world = new GameWorld();
        Build(world).Switch.MuteSound();

        var next = world.Restart();
        var s = Build(next);

        Assert.True(s.Switch.isSoundMute);
        Assert.False(s.Icon.ActiveSelf);
        Assert.True(s.Music.Mute);
        Assert.False(next.Logged("Sound 'x' Object not found"));
    }

    [Fact]
    public void A_button_without_an_icon_warns_and_changes_nothing()
    {
        var world = new GameWorld();
        var s = Build(world, withIcon: false);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Sound 'x' Object not found");
        s.Switch.MuteSound();
        Assert.Equal(1, world.Prefs.GetInt(PlayerPrefsNames.isSoundMute));
    }

    [Fact]
    public void Sound_objects_made_later_start_muted_and_gone_ones_hear_nothing()
    {
        var world = new GameWorld();
        var s = Build(world);
        s.Switch.MuteSound();

        var late = new SceneObject(world.Runtime, "Late");
        var lateSource = late.AddComponent<AudioSource>();
        late.AddComponent<MuteGameObjectSound>();
        // No step runs between adding the component and this check, so the mute has to be in place
        // as soon as AddComponent returns.
        Assert.True(lateSource.Mute);

        Component.Destroy(s.Music.GameObject);
        world.Step(0.1f);
        // This second press turns the sound on again, so a source that still listens loses its
        // mute.
        s.Switch.MuteSound();
        Assert.False(lateSource.Mute);
        Assert.True(s.Music.Mute); // the destroyed object kept what it had: no handler reached it
    }
}
