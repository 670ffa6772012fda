using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.UI;

namespace Pomelin.Game.Platform;

/// <summary>
/// The sample ad on screen: a card over a dimmed screen with a countdown. Its result is reported once: watched to
/// the end (true) or closed early, or gone with its screen (false). While it runs it is the topmost window of the
/// screen (the ad layer of the window stack): drawn over every window, and the back key closes it (early, so a
/// rewarded ad then pays nothing) instead of reaching the windows under it.
/// </summary>
public sealed class SampleAdOverlay : Component
{
    public const string ObjectName = "SampleAd";

    public AdKind kind;
    public float secondsLeft;
    public Text? countdown, message;
    public SceneObject? collectButton, ring;
    Button? collect;
    Action<bool>? finished;
    bool watched;

    public static SampleAdOverlay Build(SceneObject canvas, AdKind kind, float seconds, Action<bool> finished, string purpose = "")
    {
        var rt = canvas.Runtime;
        rt.BeginBuild();
        try
        {
            var root = UiKit.FullScreen(canvas, ObjectName);
            var dim = UiKit.Panel(root, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.DarkDim);
            dim.RaycastTarget = true;
            var card = UiKit.Panel(root, "Card", new Vector2(0, 40), new Vector2(880, 1180), UiStyle.Window.In(UiStyle.Cream)).GameObject;
            var tag = UiKit.Panel(card, "Tag", new Vector2(-300, 520), new Vector2(210, 70), UiStyle.Pill.In(UiStyle.Butter)).GameObject;
            var tagText = UiKit.Label(tag, "Text", ScreenTexts.Text("adTag_TEXT", "Sample ad"), Vector2.Zero, new Vector2(190, 56), UiStyle.Small);
            tagText.BestFit = true;
            tagText.Wrap = false;
            var title = UiKit.Label(card, "Title", ScreenTexts.Text("adTitle_TEXT", "Pomelin Studio"), new Vector2(0, 400), new Vector2(760, 120), UiStyle.Hero);
            title.BestFit = true;

            var art = UiKit.Panel(card, "Art", new Vector2(0, 90), new Vector2(560, 440), UiStyle.Window.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Faint)).Plain).GameObject;
            for (int i = 0; i < 5; i++)
            {
                var heart = UiKit.Picture(art, "Heart" + i, GlyphPictures.Heart(i % 2 == 0 ? UiStyle.Pink : UiStyle.Coral), new Vector2(-200 + i * 100, (i % 2 == 0 ? 120 : -130)),
                    new Vector2(i == 2 ? 230 : 110));
                if (i == 2) heart.Transform.LocalPosition2 = Vector2.Zero;
            }
            // The message says what the ad is for; an ad for nothing in particular shows the studio.
            var text = UiKit.Label(card, "Message", purpose.Length > 0 ? ScreenTexts.Text(purpose, AdPurpose.English(purpose)) : ScreenTexts.Text("adStudio_TEXT", "New pieces every day in the dress-up studio!"),
                new Vector2(0, -230), new Vector2(760, 150), UiStyle.Subtitle);
            text.Wrap = true;
            text.BestFit = true;
            text.MinFontSize = UiStyle.CaptionFontSize;

            var ringImage = UiKit.Panel(card, "Ring", new Vector2(0, -420), new Vector2(150), UiStyle.Pill.In(UiStyle.Pink));
            var count = UiKit.Label(ringImage.GameObject, "Countdown", "", Vector2.Zero, new Vector2(130), UiStyle.Hero.In(UiStyle.White));
            var collect = UiKit.TextButton(card, "CollectButton", kind == AdKind.Rewarded ? ScreenTexts.Text("adCollect_TEXT", "Collect reward") : ScreenTexts.Text("adContinue_TEXT", "Continue"),
                new Vector2(0, -420), new Vector2(560, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
            if (collect.GameObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } collectText) collectText.BestFit = true;
            collect.GameObject.SetActive(false);
            var close = UiKit.PictureButton(card, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(360, 510), 110);

            var overlay = root.AddComponent<SampleAdOverlay>();
            overlay.kind = kind;
            overlay.secondsLeft = MathF.Max(0, seconds);
            overlay.countdown = count;
            overlay.message = text;
            overlay.collectButton = collect.GameObject;
            overlay.collect = collect;
            overlay.ring = ringImage.GameObject;
            overlay.finished = finished;
            close.OnClick.AddListener(overlay.Close);
            collect.OnClick.AddListener(overlay.Close);
            overlay.ShowCount();
            root.Transform.SetAsLastSibling();
            return overlay;
        }
        finally { rt.EndBuild(); }
    }

    protected override void Awake()
    {
        var sound = Runtime.Find("EventHandler")?.Transform.Find("Sounds/OpenWindow")?.SceneObject.GetComponent<AudioSource>();
        sound?.Play();
    }

    protected override void OnEnable() => Runtime.Windows.Open(GameObject, Close, WindowLayer.Ad, collect);

    protected override void OnDisable() => Runtime.Windows.Close(GameObject);

    protected override void Update()
    {
        if (watched) return;
        // The ad runs on the real clock: a paused game still counts it down.
        secondsLeft -= Runtime.Time.UnscaledDeltaTime;
        if (secondsLeft > 0)
        {
            ShowCount();
            return;
        }
        watched = true;
        ring?.SetActive(false);
        collectButton?.SetActive(true);
        if (message is not null)
            message.Content = kind == AdKind.Rewarded ? ScreenTexts.Text("adReady_TEXT", "Thank you for watching! Your reward is ready.") : ScreenTexts.Text("adThanks_TEXT", "Thank you for watching!");
    }

    int shown = -1;

    void ShowCount()
    {
        int whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == shown || countdown is null) return;
        shown = whole;
        countdown.Content = whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The close or collect button: reports the result and takes the ad away.</summary>
    public void Close()
    {
        Report(watched);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Report(false);

    void Report(bool result)
    {
        var f = finished;
        finished = null;
        if (f is null) return;
        Log.Info(result ? "The sample ad was watched to the end" : "The sample ad was closed early");
        try { f(result); }
        catch (Exception e) { Log.Error("An ad listener failed: " + e); }
    }
}
