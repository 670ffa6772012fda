using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.UI;

/// <summary>
/// A short line for the player over whatever screen is up ("Code copied", a file that could not be read): a
/// pill near the top of "Canvas/UI" that fades after a few seconds. Made on first use, so no screen has to
/// build it; the caller passes the text already in the player's language.
/// </summary>
public class GameNotice : Component
{
    public const string ObjectName = "Notice";
    public float seconds = 3f;

    Text? label;
    Image? pill;
    float left;

    /// <summary>The text now on show ("" when hidden), for scripts and tests.</summary>
    public string Shown => GameObject.ActiveSelf && label is not null ? label.Content : "";

    /// <summary>Shows <paramref name="text"/> on the running screen; logged as well, so a headless run says it too.</summary>
    public static void Show(string text)
    {
        Log.Info("Notice: " + text);
        var rt = Runtime.TryCurrent;
        var ui = rt?.Find("Canvas")?.Transform.Find("UI")?.SceneObject;
        if (ui is null) return;
        var notice = ui.Transform.Find(ObjectName)?.SceneObject.GetComponent<GameNotice>() ?? Build(ui);
        notice.Open(text);
    }

    /// <summary>The notice of the running screen, if one has been shown.</summary>
    public static GameNotice? Current =>
        Runtime.TryCurrent?.FindIncludingInactive("Canvas")?.Transform.Find("UI/" + ObjectName)?.SceneObject.GetComponent<GameNotice>();

    static GameNotice Build(SceneObject ui)
    {
        var o = new SceneObject(ui.Runtime, ObjectName, ui);
        // Low on the screen, clear of every window's title and close button.
        o.Transform.LocalPosition2 = new Vector2(0, -800);
        o.Transform.Size = new Vector2(900, 130);
        var pill = o.AddComponent<Image>();
        pill.Sprite = UiShapes.ShadowedRoundedRect(60, 12);
        pill.Type = ImageType.Sliced;
        pill.Color = Color.FromBytes(0x5B, 0x3A, 0x5E).WithAlpha(0.92f);
        pill.RaycastTarget = false;
        var t = new SceneObject(ui.Runtime, "Text", o);
        t.Transform.Size = new Vector2(840, 110);
        var label = t.AddComponent<Text>();
        label.FontSize = 46;
        label.MinFontSize = 26;
        label.BestFit = true;
        label.Wrap = true;
        label.Color = Color.White;
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        var n = o.AddComponent<GameNotice>();
        n.label = label;
        n.pill = pill;
        return n;
    }

    void Open(string text)
    {
        if (label is not null) label.Content = text;
        left = seconds;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        SetAlpha(1f);
    }

    protected override void Update()
    {
        // A window opened after the notice must not cover it.
        var parent = Transform.Parent;
        if (parent is not null && Transform.GetSiblingIndex() != parent.ChildCount - 1) Transform.SetAsLastSibling();
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) { GameObject.SetActive(false); return; }
        if (left < 0.4f) SetAlpha(left / 0.4f);
    }

    void SetAlpha(float a)
    {
        if (pill is not null) pill.Color = pill.Color.WithAlpha(0.92f * a);
        if (label is not null) label.Color = Color.White.WithAlpha(a);
    }
}
