using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care.Jobs;

namespace Pomelin.Game.Care;

/// <summary>
/// The care screen as the companion window shows it: only the room, the baby and the top bar with its four needs;
/// everything runs as usual underneath. The baby says so when a need falls below a quarter or a job is done, and a
/// double click anywhere asks for the full game. Back in the full window the screen is as it was.
/// </summary>
public class CompanionView : Component
{
    public const float LowNeed = 25f, DoubleClickSeconds = 0.45f, BalloonSeconds = 6f;

    public Tamago? baby;
    public SceneObject? ui, balloon;
    public Text? balloonText;
    /// <summary>Stay shown in the small window (the top bar, the balloon).</summary>
    public readonly List<SceneObject> kept = new();

    readonly List<(SceneObject Item, bool WasActive)> hidden = new();
    readonly bool[] low = new bool[4];
    static readonly string[] LowMembers = ["companionSad_TEXT", "companionHungry_TEXT", "companionSleepy_TEXT", "companionDirty_TEXT"];
    bool applied, musicWasPlaying;
    Pomelin.Engine.Audio.AudioSource? music;
    double lastPress = double.NegativeInfinity;
    float balloonLeft;

    protected override void OnEnable()
    {
        Listen(Runtime.Input, i => i.Pressed += OnPressed, i => i.Pressed -= OnPressed);
        Listen(() => JobClock.onJobFinishedEvent += OnJobFinished, () => JobClock.onJobFinishedEvent -= OnJobFinished);
    }

    protected override void Update()
    {
        if (CompanionMode.IsOn != applied) Apply(CompanionMode.IsOn);
        if (!applied) return;
        // Music that starts after the window shrank (a companion started with the game) waits for the full game too:
        // a silent device does not mix all day.
        if (music is { IsPlaying: true }) { musicWasPlaying = true; music.Stop(); }
        if (baby is not null)
        {
            Watch(0, baby.happy);
            Watch(1, baby.hunger);
            Watch(2, baby.energy);
            Watch(3, baby.hygiene);
        }
        if (balloonLeft > 0)
        {
            balloonLeft -= Runtime.Time.UnscaledDeltaTime;
            if (balloonLeft <= 0) balloon?.SetActive(false);
        }
    }

    void Watch(int need, float value)
    {
        bool isLow = value < LowNeed;
        // Once per fall: the balloon comes back only after the need has been looked after.
        if (isLow && !low[need]) Say(Localization.ScreenTexts.Format(LowMembers[need], "", ""));
        low[need] = isLow;
    }

    /// <summary>Shows the baby's balloon with <paramref name="line"/> for a few seconds.</summary>
    public void Say(string line)
    {
        if (balloon is null || balloonText is null || line.Length == 0) return;
        balloonText.Content = line;
        balloon.SetActive(true);
        balloonLeft = BalloonSeconds;
    }

    void OnJobFinished(object? sender, JobClock.onJobFinished done)
    {
        if (!applied || IsDestroyed) return;
        Say(Localization.ScreenTexts.Format("companionJobDone_TEXT", "Work is done! +{0} birdlets", done.moneyToReward.ToString(CultureInfo.InvariantCulture)));
    }

    void OnPressed(System.Numerics.Vector2 _)
    {
        if (!applied) return;
        double now = Runtime.Time.RealtimeSinceStartup;
        if (now - lastPress <= DoubleClickSeconds)
        {
            lastPress = double.NegativeInfinity;
            CompanionMode.RequestExpand();
            return;
        }
        lastPress = now;
    }

    Pomelin.Engine.Audio.AudioSource? Music() =>
        Runtime.Find("EventHandler")?.Transform.Find("Sounds/Music")?.SceneObject.GetComponent<Pomelin.Engine.Audio.AudioSource>();

    void Apply(bool on)
    {
        applied = on;
        if (ui is null) return;
        if (on)
        {
            hidden.Clear();
            var t = ui.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var o = t.GetChild(i).SceneObject;
                if (kept.Contains(o) || !o.ActiveSelf) continue;
                hidden.Add((o, true));
                o.SetActive(false);
            }
            // What is low now is said at once.
            Array.Clear(low);
            // A companion on the desktop all day stays quiet: the house's music waits for the full game.
            music = Music();
            if (music is { IsPlaying: true }) { musicWasPlaying = true; music.Stop(); }
            return;
        }
        if (musicWasPlaying) Music()?.Play();
        musicWasPlaying = false;
        foreach (var (item, was) in hidden) if (!item.IsDestroyed) item.SetActive(was);
        hidden.Clear();
        balloon?.SetActive(false);
        balloonLeft = 0;
    }
}
