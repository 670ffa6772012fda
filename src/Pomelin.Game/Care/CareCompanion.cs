using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Localization;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>
/// The care screen's companion parts: the button that shrinks the game to the small window that stays on top
/// ("Canvas/UI/CompanionButton"), and the baby's balloon shown there ("Canvas/UI/CompanionBalloon").
/// </summary>
public static class CareCompanion
{
    public static void Build(CareScreen.Parts house)
    {
        var ui = house.UI;
        var button = TextButton(ui, "CompanionButton", "Keep me company", new Vector2(40, 650), new Vector2(340, 96), UiStyle.BigButton.Saying(UiStyle.Small).In(Lavender));
        ScreenTexts.TrCaption(button, "companionButton_TEXT");
        button.OnClick.AddListener(CompanionMode.RequestShrink);

        // Big letters: the small window shows the screen at a quarter of its size.
        var balloon = Panel(ui, "CompanionBalloon", new Vector2(0, 480), new Vector2(960, 260), UiStyle.Bubble.Shadowed, blocks: false).GameObject;
        var text = WrapLabel(balloon, "Text", "", Vector2.Zero, new Vector2(880, 230), UiStyle.BigLabel);
        text.RaycastTarget = false;
        balloon.SetActive(false);

        var view = ui.AddComponent<CompanionView>();
        view.baby = house.Tamago;
        view.ui = ui;
        view.balloon = balloon;
        view.balloonText = text;
        if (ui.Transform.Find("TopBar") is { } top) view.kept.Add(top.SceneObject);
        view.kept.Add(balloon);
    }
}
