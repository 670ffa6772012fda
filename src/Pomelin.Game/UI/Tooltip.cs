using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;

namespace Pomelin.Game.UI;

/// <summary>
/// The small label of an icon-only button: it shows beside the button once the mouse has rested on it for
/// <see cref="delay"/> seconds, and goes when the mouse leaves or the button is pressed. A finger never hovers, so on
/// a touch screen it simply never shows.
/// </summary>
public sealed class Tooltip : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public SceneObject? label;
    public float delay = UiStyle.TooltipDelay;

    bool hovering;
    float rested;

    public bool IsShown => label is { IsDestroyed: false, ActiveSelf: true };

    public void OnPointerEnter(PointerEventData data)
    {
        hovering = true;
        rested = 0;
    }

    public void OnPointerExit(PointerEventData data) => Hide();

    public void OnPointerDown(PointerEventData data) => Hide();

    protected override void OnDisable() => Hide();

    void Hide()
    {
        hovering = false;
        if (label is { IsDestroyed: false, ActiveSelf: true }) label.SetActive(false);
    }

    protected override void Update()
    {
        if (!hovering || label is null || label.ActiveSelf) return;
        // Real time: the label is about the player's hand, not the game's clock.
        rested += Runtime.Time.UnscaledDeltaTime;
        if (rested >= delay) label.SetActive(true);
    }

    /// <summary>
    /// Gives an icon-only button its label "Tip" (the text <paramref name="member"/>, <paramref name="text"/> until
    /// a language has loaded), on the side <paramref name="toLeft"/> says, hidden until the mouse rests on it.
    /// </summary>
    public static Tooltip Add(Button button, string text, string member, bool toLeft = true, float width = 300)
    {
        var o = button.GameObject;
        float half = o.Transform.Size.X / 2;
        float x = (half + UiStyle.TooltipGap + width / 2) * (toLeft ? -1 : 1);
        var pill = UiKit.Panel(o, "Tip", new Vector2(x, 0), new Vector2(width, UiStyle.TooltipHeight), UiStyle.Pill.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Solid)),
            blocks: false);
        var label = UiKit.Label(pill.GameObject, "Text", text, Vector2.Zero, new Vector2(width - 24, UiStyle.TooltipHeight - 8), UiStyle.Tooltip.In(UiStyle.White));
        label.RaycastTarget = false;
        // Over the buttons built after the tool (the photo button beside the column), under every window.
        pill.SortingOrder = label.SortingOrder = UiStyle.TooltipSortingOrder;
        ScreenTexts.Tr(label, member);
        pill.GameObject.SetActive(false);
        var tip = o.AddComponent<Tooltip>();
        tip.label = pill.GameObject;
        return tip;
    }
}
