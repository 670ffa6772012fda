using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;

namespace Pomelin.Game.UI;

/// <summary>
/// A window that pops open each time it is enabled (scale 0 to 1 with a soft spring) and shrinks away when
/// closed (its close button or the back key), then hides <see cref="windowToHide"/>.
/// </summary>
public class AnimateWindow : Component
{
    public SceneObject? objectToAnimate;
    public SceneObject? windowToHide;
    public Pomelin.Engine.UI.Button? closeButton;
    /// <summary>Smoothing time of the spring, in seconds.</summary>
    public float speed = 0.15f;
    public Vector2 velocity;

    Transform? rect;
    bool growing, shrinking, closing;

    public bool IsOpening => growing;
    public bool IsClosing => closing;

    protected override void OnEnable()
    {
        rect = (objectToAnimate ?? GameObject).Transform;
        Open();
        Listen(closeButton, b => b.OnClick.AddListener(Close), b => b.OnClick.RemoveListener(Close));
    }

    protected override void OnDisable()
    {
        growing = shrinking = false;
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
        if (Runtime.Input.GetKeyDown(Pomelin.Engine.Input.Key.Escape) && !closing) Close();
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
            }
            else Apply(SmoothDamp.Step(scale, scale - Vector2.One, ref velocity, speed, dt));
        }
    }

    // The spring may step past the end; the window is never drawn mirrored or oversized for that frame.
    void Apply(Vector2 s) => rect!.LocalScale = new Vector3(Math.Clamp(s.X, 0f, 1f), Math.Clamp(s.Y, 0f, 1f), 1f);
}
