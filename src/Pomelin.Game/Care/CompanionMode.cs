using Pomelin.Game.State;
namespace Pomelin.Game.Care;

/// <summary>
/// The baby keeping the player company: the game shrunk to a small window that stays on top. Where the desktop can
/// cut a window to a shape (<see cref="Shaped"/>), the window is the baby itself, living on the desktop
/// (<see cref="Pet"/>), with its care menu; elsewhere it is a small window showing the care screen's room, baby and
/// four bars. The host owns the window; the game asks it to grow, shrink, hide or change through these requests
/// and tells the care screen which way it is.
/// </summary>
public static class CompanionMode
{
    /// <summary>Prefs keys (int) of the small window's place and size on the desktop, in pixels.</summary>
    public const string XKey = "companionX", YKey = "companionY", WidthKey = "companionWidth", HeightKey = "companionHeight";
    /// <summary>Prefs keys (int) of the pet's see-through (100, 75 or 50 per cent) and click-through (0 or 1).</summary>
    public const string OpacityKey = "companionOpacity", ClickThroughKey = "companionClickThrough";
    public const int DefaultWidth = 270, DefaultHeight = 480;
    /// <summary>The see-through steps the pet's menu goes round.</summary>
    public static readonly int[] Opacities = [100, 75, 50];
    /// <summary>How long "hide for an hour" hides the pet.</summary>
    public const double HideSeconds = 3600;

    /// <summary>True while the game is the small window.</summary>
    public static bool IsOn { get => GameState.Current.Host.companionOn; private set => GameState.Current.Host.companionOn = value; }

    /// <summary>True while the small window takes the baby's outline (the host could cut it to a shape): no room, the pet lives on the desktop.</summary>
    public static bool Shaped => GameState.Current.Host.companionShaped;

    /// <summary>The pet's life on the desktop: where its window stands and what it does.</summary>
    public static PetLife Pet => GameState.Current.Host.Pet;

    /// <summary>The pet's see-through, in per cent of opaque.</summary>
    public static int Opacity => GameState.Current.Host.petOpacity;
    /// <summary>The pointer passes through the pet to the windows beneath.</summary>
    public static bool ClickThrough => GameState.Current.Host.petClickThrough;

    /// <summary>
    /// Changes whenever the pet's outline may have changed (a new pose or facing, the menu, the needs strip, the
    /// balloon shown or hidden): the host reads the drawn frame's outline again then, and only then.
    /// </summary>
    public static int OutlineVersion => GameState.Current.Host.petOutline;
    /// <summary>
    /// Whether the pet's outline moves all the time in its pose (a sway, a stretch): the host follows it a few times a
    /// second. A walk is drawn in a few key poses (each a new <see cref="OutlineKey"/>), a fall in one.
    /// </summary>
    public static bool OutlineMoving => Pet.Pose is PetPose.Held or PetPose.Rub or PetPose.Yawn;
    /// <summary>What the outline is made of now (the pose, its key pose, the facing, what is shown around the baby).</summary>
    public static int OutlineKey => GameState.Current.Host.petOutlineKey;
    /// <summary>
    /// The same <see cref="OutlineKey"/> always draws the same outline while this holds (a walk's key poses): the host
    /// may keep each outline it read and set it again without reading the frame.
    /// </summary>
    public static bool OutlineKept => GameState.Current.Host.petOutlineKept;
    /// <summary>In click-through, the small handle that still takes the pointer (opening the menu), in design pixels.</summary>
    public static Pomelin.Engine.RectF HandleBounds => GameState.Current.Host.petHandle;

    /// <summary>The player asked for the full game (a double click on the small window).</summary>
    public static event Action? ExpandRequested { add => GameState.Current.Host.ExpandRequested += value; remove => GameState.Current.Host.ExpandRequested -= value; }
    /// <summary>The player asked for the small window (the care screen's companion button).</summary>
    public static event Action? ShrinkRequested { add => GameState.Current.Host.ShrinkRequested += value; remove => GameState.Current.Host.ShrinkRequested -= value; }
    /// <summary>The host asks the pet for its menu (a right click, the menu key in click-through).</summary>
    public static event Action? MenuRequested { add => GameState.Current.Host.PetMenuRequested += value; remove => GameState.Current.Host.PetMenuRequested -= value; }
    /// <summary>The pet's menu asks to hide the window for this many seconds.</summary>
    public static event Action<double>? HideRequested { add => GameState.Current.Host.PetHideRequested += value; remove => GameState.Current.Host.PetHideRequested -= value; }
    /// <summary>The pet's see-through or click-through changed (read <see cref="Opacity"/> and <see cref="ClickThrough"/>).</summary>
    public static event Action? PetChanged { add => GameState.Current.Host.PetChanged += value; remove => GameState.Current.Host.PetChanged -= value; }

    /// <summary>The host sets which way the window is.</summary>
    public static void SetOn(bool on) => IsOn = on;
    /// <summary>The host says whether the window is cut to the baby's outline.</summary>
    public static void SetShaped(bool shaped) => GameState.Current.Host.companionShaped = shaped;

    /// <summary>The pet says its outline may have changed: it is now made of <paramref name="key"/>.</summary>
    public static void OutlineChanged(int key, bool kept)
    {
        var host = GameState.Current.Host;
        host.petOutline++;
        host.petOutlineKey = key;
        host.petOutlineKept = kept;
    }
    public static void SetHandle(Pomelin.Engine.RectF designBounds) => GameState.Current.Host.petHandle = designBounds;

    public static void RequestExpand() => GameState.Current.Host.ExpandRequested?.Invoke();
    public static void RequestShrink() => GameState.Current.Host.ShrinkRequested?.Invoke();
    public static void RequestMenu() => GameState.Current.Host.PetMenuRequested?.Invoke();
    public static void RequestHide(double seconds) => GameState.Current.Host.PetHideRequested?.Invoke(seconds);

    /// <summary>The next see-through step after the current one (100 → 75 → 50 → 100).</summary>
    public static int NextOpacity(int current)
    {
        int i = Array.IndexOf(Opacities, current);
        return Opacities[(i + 1) % Opacities.Length];
    }

    /// <summary>Sets the see-through and click-through (kept in the prefs by the caller), and tells the host.</summary>
    public static void SetLook(int opacity, bool clickThrough)
    {
        var host = GameState.Current.Host;
        host.petOpacity = Array.IndexOf(Opacities, opacity) >= 0 ? opacity : 100;
        host.petClickThrough = clickThrough;
        host.PetChanged?.Invoke();
    }
}
