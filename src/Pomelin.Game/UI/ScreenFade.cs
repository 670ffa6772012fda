using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.UI;

/// <summary>
/// The soft fade as a screen or a room comes in: a cream veil over the interface that clears in a quarter of a
/// second of real time. It takes no taps and moves nothing, so a click (a player's or a script's) lands at once.
/// </summary>
public class ScreenFade : Component
{
    public const string ObjectName = "Fade";

    public Image? veil;
    public float seconds = Screens.UiStyle.FadeSeconds;
    public float startAlpha = Screens.UiStyle.FadeAlpha;
    float left;

    protected override void OnEnable()
    {
        // With reduced motion a screen or a room is simply there.
        left = PlayerSettings.Of(Runtime).ReduceMotion ? 0f : seconds;
        Apply();
    }

    protected override void Update()
    {
        left -= Time.UnscaledDeltaTime;
        Apply();
        if (left <= 0) GameObject.SetActive(false);
    }

    void Apply()
    {
        if (veil is not null) veil.Color = veil.Color.WithAlpha(startAlpha * Math.Clamp(left / seconds, 0f, 1f));
    }

    /// <summary>Plays the fade again (a room change); the screen's own fade object is found under its interface.</summary>
    public static void Play(Runtime runtime)
    {
        var fade = runtime.Find("Canvas")?.Transform.Find("UI/" + ObjectName)?.SceneObject;
        if (fade is null) return;
        if (fade.ActiveSelf) fade.SetActive(false);
        fade.Transform.SetAsLastSibling();
        fade.SetActive(true);
    }
}
