using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;

namespace Pomelin.Game.UI;

/// <summary>
/// A window that pops open each time it is enabled (scale 0 to 1 with a soft spring) and shrinks away when
/// closed (its close button or the back key), then hides <see cref="windowToHide"/>. While shown it is a window
/// of the runtime's window stack: drawn in front of the screen and of the windows opened before it, and the back
/// key closes it only while it is the topmost one.
/// </summary>
public class AnimateWindow : Component
{
    public SceneObject? objectToAnimate;
    public SceneObject? windowToHide;
    public Pomelin.Engine.UI.Button? closeButton;
    /// <summary>Smoothing time of the spring, in seconds.</summary>
    public float speed = 0.15f;
    public Vector2 velocity;
    /// <summary>The button that confirms the window (pressed by a confirm key while the window is in front).</summary>
    public Pomelin.Engine.UI.Button? primaryButton;
    /// <summary>What the back key does while the window is in front; by default it closes the window.</summary>
    public Action? onBack;
    /// <summary>The band of the window stack it joins (a notice the player must meet first stays over the help).</summary>
    public Pomelin.Engine.UI.WindowLayer layer = Pomelin.Engine.UI.WindowLayer.Window;

    Transform? rect;
    bool growing, shrinking, closing;
    SceneObject? stacked;
    readonly Action back;

    public AnimateWindow() => back = Back;

    void Back()
    {
        if (onBack is not null) onBack();
        else Close();
    }

    /// <summary>The object that stands for the window in the window stack: the one it hides, with the dim.</summary>
    SceneObject StackRoot => windowToHide ?? GameObject;

    protected override void OnEnable()
    {
        rect = (objectToAnimate ?? GameObject).Transform;
        stacked = StackRoot;
        Runtime.Windows.Open(stacked, back, layer, primaryButton);
        Open();
        Listen(closeButton, b => b.OnClick.AddListener(Close), b => b.OnClick.RemoveListener(Close));
    }

    protected override void OnDisable()
    {
        growing = shrinking = false;
        if (stacked is not null) Runtime.Windows.Close(stacked);
        stacked = null;
    }

    void Open()
    {
        SetScale(0f);
        velocity = Vector2.Zero;
        growing = true;
        shrinking = false;
        closing = false;
        var sound = Runtime.Find("EventHandler")?.Transform.Find("Sounds/OpenWindow")?.SceneObject.GetComponent<AudioSource>();
        sound?.Play();
    }

    public void Close()
    {
        if (closing) return;
        // A window shrinking away is no longer there to confirm: Enter must not press its button a second time.
        if (stacked is not null) Runtime.Windows.SetPrimary(stacked, null);
        SetScale(1f);
        velocity = Vector2.Zero;
        growing = false;
        shrinking = true;
        closing = true;
    }

    void SetScale(float s)
    {
        if (rect is not null) rect.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void Update()
    {
        if (rect is null) return;
        // Windows still open and close while the game is paused.
        float dt = Runtime.Time.UnscaledDeltaTime;
        var scale = new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        if (growing)
        {
            if (scale.X >= 1f) { SetScale(1f); growing = false; }
            else Apply(SmoothDamp.Step(scale, scale + Vector2.One, ref velocity, speed, dt));
        }
        else if (shrinking)
        {
            if (scale.X <= 0f)
            {
                SetScale(0f);
                shrinking = false;
                windowToHide?.SetActive(false);
                // A window with nothing to hide stays active but unseen: it gives up the front and the back key.
                if (windowToHide is null && stacked is not null)
                {
                    Runtime.Windows.Close(stacked);
                    stacked = null;
                }
            }
            else Apply(SmoothDamp.Step(scale, scale - Vector2.One, ref velocity, speed, dt));
        }
    }

    // The spring may step past the end; the window is never drawn mirrored or oversized for that frame.
    void Apply(Vector2 s) => rect!.LocalScale = new Vector3(Math.Clamp(s.X, 0f, 1f), Math.Clamp(s.Y, 0f, 1f), 1f);
}
