using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>
/// The settings a desktop player sets once and keeps: music and sound volumes, text size, reduced motion, the
/// full-screen switch the host answers (as it answers F11), starting with the computer (the host writes or removes
/// its entry when this changes) and desktop notifications (see <see cref="Care.DesktopNotices"/>). Each is kept in the preferences, read at the first use
/// in a game and in force at once: the sound objects, every label and the moving parts follow <see cref="Changed"/>.
/// The mute button stays on top of the volumes: muted is silent whatever they say.
/// </summary>
public sealed class PlayerSettings
{
    public const string MusicVolumeKey = "musicVolume", SoundVolumeKey = "soundVolume", TextSizeKey = "textSize",
        ReduceMotionKey = "reduceMotion", StartWithComputerKey = "startWithComputer", DesktopNoticesKey = "desktopNotices";
    /// <summary>The text sizes offered, in percent of the size the screens are built with.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    Runtime? runtime;
    float music = 1f, sound = 1f;
    int textSize = 100;
    bool reduceMotion, fullScreen, startWithComputer, desktopNotices;

    /// <summary>This game's settings, read from its preferences on first use.</summary>
    public static PlayerSettings Of(Runtime runtime)
    {
        var s = runtime.State<PlayerSettings>();
        if (s.runtime is null)
        {
            s.runtime = runtime;
            var prefs = runtime.Services.Prefs;
            s.music = Math.Clamp(prefs.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
            s.sound = Math.Clamp(prefs.GetFloat(SoundVolumeKey, 1f), 0f, 1f);
            int size = prefs.GetInt(TextSizeKey, 100);
            s.textSize = TextSizes.Contains(size) ? size : 100;
            s.reduceMotion = prefs.GetInt(ReduceMotionKey, 0) == 1;
            s.startWithComputer = prefs.GetInt(StartWithComputerKey, 0) == 1;
            s.desktopNotices = prefs.GetInt(DesktopNoticesKey, 0) == 1;
            runtime.TextScale = s.textSize / 100f;
            // The larger text sizes are for reading: a title already reads, so none grows past a title's size.
            runtime.TextGrowLimit = Screens.UiStyle.TitleSize;
        }
        return s;
    }

    /// <summary>Raised after any setting changed (also when the host reports full screen).</summary>
    public event Action? Changed;
    /// <summary>Raised when the player asks for full screen (true) or the window (false); the host does it.</summary>
    public event Action<bool>? FullScreenAsked;

    /// <summary>The music's volume, 0 to 1 (times each music's own level).</summary>
    public float MusicVolume { get => music; set => Set(ref music, Math.Clamp(value, 0f, 1f), MusicVolumeKey); }
    /// <summary>The sound effects' volume, 0 to 1.</summary>
    public float SoundVolume { get => sound; set => Set(ref sound, Math.Clamp(value, 0f, 1f), SoundVolumeKey); }

    /// <summary>The text size in percent, one of <see cref="TextSizes"/>.</summary>
    public int TextSize
    {
        get => textSize;
        set
        {
            if (!TextSizes.Contains(value) || value == textSize) return;
            textSize = value;
            runtime?.Services.Prefs.SetInt(TextSizeKey, value);
            if (runtime is not null) runtime.TextScale = value / 100f;
            Changed?.Invoke();
        }
    }

    /// <summary>No breathing figures, screen fades or reward bursts.</summary>
    public bool ReduceMotion { get => reduceMotion; set => Set(ref reduceMotion, value, ReduceMotionKey); }

    /// <summary>The game starts, as the companion, when the player logs in; off until the player turns it on.</summary>
    public bool StartWithComputer { get => startWithComputer; set => Set(ref startWithComputer, value, StartWithComputerKey); }

    /// <summary>A low need or a finished job is told on the desktop while the full game is not in view; off until turned on.</summary>
    public bool DesktopNotices { get => desktopNotices; set => Set(ref desktopNotices, value, DesktopNoticesKey); }

    /// <summary>Whether the window fills its monitor, as the host last reported it.</summary>
    public bool FullScreen => fullScreen;

    /// <summary>Asks the host for full screen or the window.</summary>
    public void AskFullScreen(bool on) => FullScreenAsked?.Invoke(on);

    /// <summary>The host tells where the window is now (after F11, the switch, or a start in full screen).</summary>
    public void ReportFullScreen(bool on)
    {
        if (on == fullScreen) return;
        fullScreen = on;
        Changed?.Invoke();
    }

    void Set(ref bool field, bool value, string key)
    {
        if (value == field) return;
        field = value;
        runtime?.Services.Prefs.SetInt(key, value ? 1 : 0);
        Changed?.Invoke();
    }

    void Set(ref float field, float value, string key)
    {
        if (value == field) return;
        field = value;
        runtime?.Services.Prefs.SetFloat(key, value);
        Changed?.Invoke();
    }
}
