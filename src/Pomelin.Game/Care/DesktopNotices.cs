using System.Globalization;
using Pomelin.Engine;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Localization;
using Pomelin.Game.State;
using Pomelin.Game.UI;

namespace Pomelin.Game.Care;

/// <summary>Shows a notification on the player's desktop. The host gives one, or none where it has no way to.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows <paramref name="title"/> over <paramref name="body"/>; returns at once and never throws.</summary>
    void Show(string title, string body);
}

/// <summary>What the host tells the notices: how to show one, and whether the full game is in view.</summary>
public sealed class DesktopNoticeHost
{
    public IDesktopNotifier? Sender;
    /// <summary>True while the full window is shown (not hidden, not minimised); the host's own answer.</summary>
    public Func<bool> WindowInView = () => true;
}

/// <summary>
/// Tells the player on the desktop, once they turned it on (<see cref="PlayerSettings.DesktopNotices"/>), that a
/// need ran low (under a quarter, once per fall) or a job ended: only while the full game is not in view (the
/// companion, or a hidden or minimised window), and at most one an hour, the moment of the last one kept in the
/// prefs so that a new start does not bring the next one forward. What falls in the hour, or while the game is in
/// view, is not kept for later: the game shows it itself. It lives on its own object through every change of screen.
/// </summary>
public sealed class DesktopNotices : Component
{
    public const string ObjectName = "DesktopNotices";
    /// <summary>Prefs key (string, round-trip local time) of the last notice shown.</summary>
    public const string LastShownKey = "desktopNoticeShown";
    public const float LowNeed = 25f;
    public static readonly TimeSpan Spacing = TimeSpan.FromHours(1);

    // In the order of NeedLevels: happy, hunger, energy, hygiene; the companion's own lines.
    static readonly string[] LowMembers = ["companionSad_TEXT", "companionHungry_TEXT", "companionSleepy_TEXT", "companionDirty_TEXT"];
    static readonly string[] LowEnglish = ["Play with me, please!", "My tummy is rumbling...", "I'm so sleepy...", "I need a bath!"];

    readonly bool[] low = new bool[4];

    /// <summary>Makes the watcher for a runtime (once); call before the first screen loads.</summary>
    public static DesktopNotices Install(Runtime runtime)
    {
        using var _ = runtime.Enter();
        foreach (var root in runtime.Roots)
            if (root.Name == ObjectName && root.GetComponent<DesktopNotices>() is { } existing) return existing;
        var obj = new SceneObject(runtime, ObjectName);
        runtime.DontDestroyOnLoad(obj);
        return obj.AddComponent<DesktopNotices>();
    }

    /// <summary>The host's side of a game's notices.</summary>
    public static DesktopNoticeHost Host(Runtime runtime) => runtime.State<DesktopNoticeHost>();

    protected override void OnEnable() =>
        Listen(() => JobClock.onJobFinishedEvent += OnJobFinished, () => JobClock.onJobFinishedEvent -= OnJobFinished);

    protected override void Update()
    {
        var kept = GameState.Of(Runtime).KeptBaby;
        if (!kept.IsLoaded) return;
        var baby = kept.live is { IsDestroyed: false } live ? live : null;
        Watch(0, baby?.happy ?? kept.happy);
        Watch(1, baby?.hunger ?? kept.hunger);
        Watch(2, baby?.energy ?? kept.energy);
        Watch(3, baby?.hygiene ?? kept.hygiene);
    }

    void Watch(int need, float value)
    {
        bool isLow = value < LowNeed;
        if (isLow && !low[need]) Offer(ScreenTexts.Text(LowMembers[need], LowEnglish[need]));
        low[need] = isLow;
    }

    void OnJobFinished(object? sender, JobClock.onJobFinished done) =>
        Offer(ScreenTexts.Format("companionJobDone_TEXT", "Work is done! +{0} birdlets", done.moneyToReward.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Shows <paramref name="body"/> when the player wants it, cannot see the game, and the hour is up.</summary>
    void Offer(string body)
    {
        var host = Host(Runtime);
        if (host.Sender is null || !PlayerSettings.Of(Runtime).DesktopNotices) return;
        // A baby still without a name is in the first-run story, in the full game.
        var prefs = Runtime.Services.Prefs;
        if (!prefs.HasKey(Introduction.TutorialDoneKey)) return;
        if (!GameState.Of(Runtime).Host.companionOn && host.WindowInView()) return;
        var now = Runtime.Services.Clock.Now;
        // A clock set back since the last one does not hold the next one off.
        if (DateTime.TryParse(prefs.GetString(LastShownKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last)
            && now >= last && now - last < Spacing) return;
        prefs.SetString(LastShownKey, now.ToString("o", CultureInfo.InvariantCulture));
        var kept = GameState.Of(Runtime).KeptBaby;
        var name = kept.live?.tamagoName is { Length: > 0 } living ? living : kept.tamagoName;
        host.Sender.Show(string.IsNullOrWhiteSpace(name) ? "Pomelin" : name, body);
        Log.Info("Desktop notice: " + body);
    }
}
