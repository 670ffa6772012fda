using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.UI;

namespace Pomelin.Game.Packs;

/// <summary>
/// The settings window's "Packs" button and the packs window it opens: every wardrobe pack (name, author,
/// version, pieces) with "Turn off"/"Turn on" and "Remove" (asked first). The button sits on the settings' version
/// line, so the settings window keeps its size.
/// </summary>
public static class SettingsPacks
{
    const float VersionShift = 150, ButtonX = 200, RowWidth = 780, RowHeight = 220;

    public static PacksWindow Build(SceneObject ui, SceneObject settingsWindow)
    {
        var logic = BuildWindow(ui);
        if (settingsWindow.Transform.Find("Panel")?.SceneObject is not { } panel) return logic;
        // On the version's line, which moves to the left: the window keeps its size and every other row its place.
        float y = 0;
        if (panel.Transform.Find("Version") is { } version)
        {
            y = version.LocalPosition2.Y;
            version.LocalPosition2 = new Vector2(-VersionShift, y);
            version.Size = new Vector2(version.Size.X - 2 * VersionShift, version.Size.Y);
        }
        var packs = UiKit.TextButton(panel, "PacksButton", "Packs", new Vector2(ButtonX, y), new Vector2(220, 100), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Sky));
        ScreenTexts.TrCaption(packs, "packsButton_TEXT");
        packs.OnClick.AddListener(logic.Open);
        return logic;
    }

    static PacksWindow BuildWindow(SceneObject ui)
    {
        var (window, panel, list, hint, close) = UiKit.ListWindow(ui, "PacksWindow", 900, ("Wardrobe packs", "packsTitle_TEXT"),
            ("No packs yet. Drop a pack on the window to add one.", "noPacks_TEXT"), RowWidth, RowHeight);
        var logic = window.AddComponent<PacksWindow>();
        logic.list = list;
        logic.emptyHint = hint.GameObject;
        logic.rowTemplate = new Template("PackRow", root =>
        {
            root.Transform.Size = new Vector2(RowWidth, RowHeight);
            UiKit.Paint(root.AddComponent<Image>(), UiStyle.Tile.In(UiStyle.Cream), root.Transform.Size);
            UiKit.Label(root, "Name", "", new Vector2(0, 62), new Vector2(RowWidth - 60, 60), UiStyle.Lead, TextAlign.MiddleLeft).RaycastTarget = false;
            UiKit.Label(root, "About", "", new Vector2(0, 8), new Vector2(RowWidth - 60, 50), UiStyle.Body.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Strong)), TextAlign.MiddleLeft).RaycastTarget = false;
            UiKit.TextButton(root, "Turn", "Turn off", new Vector2(-190, -60), new Vector2(340, 90), UiStyle.CompactButton.In(UiStyle.Butter));
            ScreenTexts.TrCaption(UiKit.TextButton(root, "Remove", "Remove", new Vector2(190, -60), new Vector2(340, 90), UiStyle.CompactButton.In(UiStyle.Pink)), "packRemove_TEXT");
        });
        close.OnClick.AddListener(logic.Close);
        var stacked = window.AddComponent<StackedWindow>();
        stacked.back = logic.Close;
        window.SetActive(false);
        return logic;
    }
}
