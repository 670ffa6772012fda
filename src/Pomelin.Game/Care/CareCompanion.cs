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
        // One of the house's own buttons: beside the back button, so every panel, window, game and the first-run
        // story built after them is drawn over it.
        if (ui.Transform.Find("BackButton") is { } back) button.Transform.SetSiblingIndex(back.GetSiblingIndex() + 1);
        var gate = ui.AddComponent<CompanionButtonGate>();
        gate.button = button.GameObject;
        gate.games = ui.Transform.Find("MiniGames")?.SceneObject;
        button.OnClick.AddListener(() => { if (gate.Allowed) CompanionMode.RequestShrink(); });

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
        PetDesk.Build(house, view);
    }
}

/// <summary>
/// Shows the companion button only while the house itself is in view: not during the first-run story (the baby has
/// no name yet) nor while a mini-game runs (its round would go on unseen).
/// </summary>
public sealed class CompanionButtonGate : Component
{
    public SceneObject? button, games;

    /// <summary>Whether the house can shrink to the companion now.</summary>
    public bool Allowed => Runtime.Services.Prefs.HasKey(Introduction.TutorialDoneKey) && !GameIsUp();

    bool GameIsUp()
    {
        if (games is null || games.IsDestroyed) return false;
        var t = games.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject is { ActiveSelf: true, IsDestroyed: false } g && !g.Name.EndsWith("(closing)", StringComparison.Ordinal)) return true;
        return false;
    }

    // The companion view hides and gives back the house's parts itself; the gate waits for the full window.
    protected override void Update()
    {
        if (button is null || button.IsDestroyed || CompanionMode.IsOn) return;
        bool show = Allowed;
        if (button.ActiveSelf != show) button.SetActive(show);
    }
}
