using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.UI;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.Packs;

/// <summary>
/// A yes-or-no question about a pack ("Replace …?", "Remove …?"), built on top of whatever screen is running when it
/// is asked (a drop may come on any screen) and thrown away once answered. A window of the stack: Enter says yes,
/// the back key says no. Its paths: "Canvas/PackQuestion/Card/Text", ".../Yes", ".../No".
/// </summary>
public sealed class PackQuestion : Component
{
    public const string ObjectName = "PackQuestion";
    Action? onYes, onNo;

    /// <summary>Asks; without a canvas to ask on (a bare runtime) the answer is no.</summary>
    public static PackQuestion? Ask(Runtime rt, string question, Action onYes, Action? onNo = null)
    {
        if (rt.Find("Canvas") is not { } canvas) { onNo?.Invoke(); return null; }
        canvas.Transform.Find(ObjectName)?.SceneObject.GetComponent<PackQuestion>()?.Answer(false);
        var window = UiKit.FullScreen(canvas, ObjectName);
        UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.LightDim).RaycastTarget = true;
        var card = UiKit.Panel(window, "Card", Vector2.Zero, new Vector2(860, 600), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        var text = UiKit.Label(card, "Text", question, new Vector2(0, 70), new Vector2(760, 300), UiStyle.Subtitle);
        text.Wrap = true;
        text.RaycastTarget = false;
        var q = window.AddComponent<PackQuestion>();
        q.onYes = onYes;
        q.onNo = onNo;
        var yes = UiKit.TextButton(card, "Yes", "Yes", new Vector2(-190, -190), new Vector2(320, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(yes, "yes_TEXT");
        yes.OnClick.AddListener(() => q.Answer(true));
        var no = UiKit.TextButton(card, "No", "No", new Vector2(190, -190), new Vector2(320, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Coral));
        ScreenTexts.TrCaption(no, "no_TEXT");
        no.OnClick.AddListener(() => q.Answer(false));
        var stacked = window.AddComponent<StackedWindow>();
        stacked.primaryButton = yes;
        stacked.back = () => q.Answer(false);
        window.Transform.SetAsLastSibling();
        return q;
    }

    public void Answer(bool yes)
    {
        var act = yes ? onYes : onNo;
        onYes = onNo = null;
        GameObject.SetActive(false);
        Destroy(GameObject);
        act?.Invoke();
    }
}
