using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// The settings window's own rows for a desktop player, between the languages and the links: "MusicVolume" and
/// "SoundVolume" sliders, "TextSize" with a button per size ("TextSize100", …), the "FullScreen" and
/// "ReduceMotion" switches, and the desktop's own: "StartWithComputer" and "DesktopNotices". Each shows the setting
/// as it stands (the host's full screen too, after F11) and sets it at once.
/// </summary>
public static class SettingsOptions
{
    /// <summary>How much taller the settings window is for these rows.</summary>
    public const float Height = 570;
    const float LabelX = -250, ControlX = 120, LabelWidth = 260, SliderWidth = 440, Pitch = 110;
    static readonly Vector2 SwitchSize = new(370, UiStyle.MinTouch), SizeButton = new(140, UiStyle.MinTouch);

    /// <summary>Builds the rows on <paramref name="panel"/>, the first centred at <paramref name="top"/>.</summary>
    public static SettingsControls Build(SceneObject panel, float top)
    {
        var c = panel.AddComponent<SettingsControls>();
        c.music = VolumeRow(panel, "MusicVolume", "Music", "musicVolume_TEXT", top);
        c.sound = VolumeRow(panel, "SoundVolume", "Sounds", "soundVolume_TEXT", top - Pitch);

        float y = top - 2 * Pitch;
        ScreenTexts.Tr(UiKit.Label(panel, "TextSizeLabel", "Text size", new Vector2(LabelX, y), new Vector2(LabelWidth, 80), UiStyle.Lead, TextAlign.MiddleLeft), "textSize_TEXT");
        var sizes = PlayerSettings.TextSizes;
        for (int i = 0; i < sizes.Count; i++)
        {
            int size = sizes[i];
            float x = ControlX - (sizes.Count - 1) * (SizeButton.X + 10) / 2 + i * (SizeButton.X + 10);
            var (button, mark) = Switch(panel, "TextSize" + size, size + " %", new Vector2(x, y), SizeButton, UiStyle.Butter);
            button.OnClick.AddListener(() => c.Settings.TextSize = size);
            c.sizeMarks.Add((size, mark));
        }

        y = top - 3 * Pitch - 10;
        var (full, fullMark) = Switch(panel, "FullScreen", "Full screen", new Vector2(-195, y), SwitchSize, UiStyle.Sky);
        ScreenTexts.TrCaption(full, "fullScreen_TEXT");
        full.OnClick.AddListener(() => c.Settings.AskFullScreen(!c.Settings.FullScreen));
        c.fullScreenMark = fullMark;
        var (calm, calmMark) = Switch(panel, "ReduceMotion", "Reduce motion", new Vector2(195, y), SwitchSize, UiStyle.Mint);
        ScreenTexts.TrCaption(calm, "reduceMotion_TEXT");
        calm.OnClick.AddListener(() => c.Settings.ReduceMotion = !c.Settings.ReduceMotion);
        c.reduceMotionMark = calmMark;

        y = top - 4 * Pitch - 20;
        var (start, startMark) = Switch(panel, "StartWithComputer", "Start with the computer", new Vector2(-195, y), SwitchSize, UiStyle.Butter);
        ScreenTexts.TrCaption(start, "startWithComputer_TEXT");
        start.OnClick.AddListener(() => c.Settings.StartWithComputer = !c.Settings.StartWithComputer);
        c.startWithComputerMark = startMark;
        var (notices, noticesMark) = Switch(panel, "DesktopNotices", "Desktop notifications", new Vector2(195, y), SwitchSize, UiStyle.Lavender);
        ScreenTexts.TrCaption(notices, "desktopNotices_TEXT");
        notices.OnClick.AddListener(() => c.Settings.DesktopNotices = !c.Settings.DesktopNotices);
        c.desktopNoticesMark = noticesMark;
        return c;
    }

    static Slider VolumeRow(SceneObject panel, string name, string words, string member, float y)
    {
        ScreenTexts.Tr(UiKit.Label(panel, name + "Label", words, new Vector2(LabelX, y), new Vector2(LabelWidth, 80), UiStyle.Lead, TextAlign.MiddleLeft), member);
        var o = UiKit.Rect(panel, name, new Vector2(ControlX, y), new Vector2(SliderWidth, UiStyle.MinTouch));
        // The whole row's height takes the mouse; the track drawn inside it is a slim pill.
        o.AddComponent<Image>().Color = UiStyle.Invisible;
        var track = UiKit.Panel(o, "Track", Vector2.Zero, new Vector2(SliderWidth, 40), UiStyle.Pill.In(UiStyle.Track), blocks: false);
        track.RaycastTarget = false;
        var fill = UiKit.Panel(o, "Fill", Vector2.Zero, new Vector2(SliderWidth, 40), UiStyle.Pill.In(UiStyle.Pink), blocks: false);
        fill.RaycastTarget = false;
        var area = UiKit.Rect(o, "HandleArea", Vector2.Zero, new Vector2(SliderWidth - 60, UiStyle.MinTouch));
        var handle = UiKit.Panel(area, "Handle", Vector2.Zero, new Vector2(70), UiStyle.Pill.In(UiStyle.White).Shadowed, blocks: false);
        handle.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillRect = fill;
        slider.HandleRect = handle.Transform;
        return slider;
    }

    /// <summary>A button with a "Chosen" mark under its label, shown while its setting is on.</summary>
    static (Button Button, SceneObject Mark) Switch(SceneObject panel, string name, string words, Vector2 at, Vector2 size, Color colour)
    {
        var button = UiKit.TextButton(panel, name, words, at, size, UiStyle.CompactButton.Saying(UiStyle.Lead).In(colour));
        var mark = UiKit.Panel(button.GameObject, "Chosen", Vector2.Zero, size, UiStyle.Box.In(UiStyle.Pink.WithAlpha(UiStyle.Alpha.Dim)), blocks: false);
        mark.RaycastTarget = false;
        mark.Transform.SetAsFirstSibling();
        mark.GameObject.SetActive(false);
        return (button, mark.GameObject);
    }
}

/// <summary>Keeps the settings window's rows showing the player's settings, and sends the sliders' moves to them.</summary>
public sealed class SettingsControls : Component
{
    public Slider? music, sound;
    public SceneObject? fullScreenMark, reduceMotionMark, startWithComputerMark, desktopNoticesMark;
    public readonly List<(int Size, SceneObject Mark)> sizeMarks = new();

    public PlayerSettings Settings => PlayerSettings.Of(Runtime);

    protected override void Awake()
    {
        music?.OnValueChanged.AddListener(v => Settings.MusicVolume = v);
        sound?.OnValueChanged.AddListener(v => Settings.SoundVolume = v);
    }

    protected override void OnEnable()
    {
        Listen(Settings, s => s.Changed += Show, s => s.Changed -= Show);
        Show();
    }

    void Show()
    {
        var s = Settings;
        music?.SetValueWithoutNotify(s.MusicVolume);
        sound?.SetValueWithoutNotify(s.SoundVolume);
        fullScreenMark?.SetActive(s.FullScreen);
        reduceMotionMark?.SetActive(s.ReduceMotion);
        startWithComputerMark?.SetActive(s.StartWithComputer);
        desktopNoticesMark?.SetActive(s.DesktopNotices);
        foreach (var (size, mark) in sizeMarks) mark.SetActive(size == s.TextSize);
    }
}
