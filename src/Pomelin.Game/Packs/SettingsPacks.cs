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
/// version, pieces) with "Turn off"/"Turn on" and "Remove" (asked first). The settings panel grows at its foot
/// for the button, its own contents keeping their place from the top.
/// </summary>
public static class SettingsPacks
{
    const float Grow = 150, RowWidth = 780, RowHeight = 220;

    public static PacksWindow Build(SceneObject ui, SceneObject settingsWindow)
    {
        var logic = BuildWindow(ui);
        if (settingsWindow.Transform.Find("Panel")?.SceneObject is not { } panel) return logic;
        var size = panel.Transform.Size;
        foreach (var child in panel.Transform.Children) child.LocalPosition2 += new Vector2(0, Grow / 2);
        panel.Transform.Size = size + new Vector2(0, Grow);
        var packs = UiKit.TextButton(panel, "PacksButton", "Packs", new Vector2(0, -(size.Y + Grow) / 2 + 100), new Vector2(380, 110), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Sky));
        ScreenTexts.TrCaption(packs, "packsButton_TEXT");
        packs.OnClick.AddListener(logic.Open);
        return logic;
    }

    static PacksWindow BuildWindow(SceneObject ui)
    {
        var window = UiKit.FullScreen(ui, "PacksWindow");
        UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.LightDim).RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(900, 1300), UiStyle.Window).GameObject;
        ScreenTexts.Tr(UiKit.Label(panel, "Title", "Wardrobe packs", new Vector2(0, 560), new Vector2(640, 110), UiStyle.BigLabel), "packsTitle_TEXT").RaycastTarget = false;
        var logic = window.AddComponent<PacksWindow>();
        logic.list = UiKit.ScrollingGrid(panel, "List", new Vector2(0, -50), new Vector2(RowWidth + 40, 1040), new Vector2(RowWidth, RowHeight), 20, 1);
        var hint = ScreenTexts.Tr(UiKit.Label(panel, "Empty", "No packs yet. Drop a pack on the window to add one.", new Vector2(0, 200), new Vector2(700, 200), UiStyle.Lead.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft))), "noPacks_TEXT");
        hint.Wrap = true;
        hint.RaycastTarget = false;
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
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(370, 580), 110);
        close.OnClick.AddListener(logic.Close);
        var stacked = window.AddComponent<StackedWindow>();
        stacked.back = logic.Close;
        window.SetActive(false);
        return logic;
    }
}
