/*
 * Builds the backups window and its yes/no question in code, then fits two buttons into the
 * settings panel that lead to it. Build first calls BuildWindow, which creates the BackupsWindow
 * component and hands it the list, hint, row template and question objects it works on. The
 * buttons are then wired to that same component, so it must exist before them. The caller gets it
 * back with both window and question hidden.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Sharing;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The settings window's backup row ("Back up", "Restore") and the backups window it opens. The settings panel
/// grows at its foot to make room, its own contents keeping their place from the top.
/// </summary>
public static class SettingsBackups
{
    const float Grow = 170, RowWidth = 760, RowHeight = 150;

    public static BackupsWindow Build(SceneObject ui, SceneObject settingsWindow)
    {
        var logic = BuildWindow(ui);
        // Without a "Panel" child the settings stay as they are and get no buttons, but the
        // backups window is still built and returned.
        if (settingsWindow.Transform.Find("Panel")?.SceneObject is not { } panel) return logic;
        var size = panel.Transform.Size;
        // Resizing extends the panel by half of Grow at each end, so moving the children up 85
        // keeps their distance from the top. This has to come before the buttons are added, or
        // they would be moved too.
        foreach (var child in panel.Transform.Children) child.LocalPosition2 += new Vector2(0, Grow / 2);
        panel.Transform.Size = size + new Vector2(0, Grow);
        // Places the row's centre 110 above the new bottom edge: a panel 800 high becomes 970,
        // giving -485 + 110 = -375.
        float y = -(size.Y + Grow) / 2 + 110;
        var backUp = UiKit.TextButton(panel, "BackUpButton", "Back up", new Vector2(-200, y), new Vector2(380, 120), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Lavender));
        ScreenTexts.TrCaption(backUp, "backUp_TEXT");
        backUp.OnClick.AddListener(logic.BackUp);
        var restore = UiKit.TextButton(panel, "RestoreButton", "Restore", new Vector2(200, y), new Vector2(380, 120), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(UiStyle.Pink));
        ScreenTexts.TrCaption(restore, "restore_TEXT");
        restore.OnClick.AddListener(logic.Open);
        return logic;
    }

    static BackupsWindow BuildWindow(SceneObject ui)
    {
        var (window, panel, list, hint, close) = UiKit.ListWindow(ui, "BackupsWindow", 880, ("Backups", "backupsTitle_TEXT"),
            ("No backups yet. Tap Back up to make one.", "noBackups_TEXT"), RowWidth, RowHeight);
        var logic = window.AddComponent<BackupsWindow>();
        logic.list = list;
        logic.emptyHint = hint.GameObject;
        logic.rowTemplate = new Template("BackupRow", root =>
        {
            root.Transform.Size = new Vector2(RowWidth, RowHeight);
            var bg = root.AddComponent<Image>();
            UiKit.Paint(bg, UiStyle.Tile.In(UiStyle.Cream), root.Transform.Size);
            root.AddComponent<Button>().TargetGraphic = bg;
            // The labels ignore raycasts so that a tap on the text reaches the row's button behind
            // it.
            UiKit.Label(root, "Date", "", new Vector2(0, 30), new Vector2(RowWidth - 60, 60), UiStyle.Lead, TextAlign.MiddleLeft).RaycastTarget = false;
            UiKit.Label(root, "About", "", new Vector2(0, -35), new Vector2(RowWidth - 60, 54), UiStyle.Body.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Strong)), TextAlign.MiddleLeft).RaycastTarget = false;
        });
        close.OnClick.AddListener(logic.Close);

        var ask = UiKit.FullScreen(window, "Ask");
        // The dim layer takes raycasts, keeping taps beside the card from reaching the list
        // underneath.
        UiKit.Panel(ask, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.LightDim).RaycastTarget = true;
        var card = UiKit.Panel(ask, "Card", Vector2.Zero, new Vector2(820, 560), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        logic.askText = UiKit.Label(card, "Text", "", new Vector2(0, 60), new Vector2(720, 240), UiStyle.Subtitle);
        logic.askText.Wrap = true;
        logic.askText.RaycastTarget = false;
        var yes = UiKit.TextButton(card, "Yes", "Yes", new Vector2(-190, -170), new Vector2(320, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(yes, "yes_TEXT");
        yes.OnClick.AddListener(logic.Yes);
        var no = UiKit.TextButton(card, "No", "No", new Vector2(190, -170), new Vector2(320, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Coral));
        ScreenTexts.TrCaption(no, "no_TEXT");
        no.OnClick.AddListener(logic.No);
        logic.ask = ask;
        // Both are windows of the stack: the list opens over the settings that opened it, the question over the list.
        var stacked = window.AddComponent<StackedWindow>();
        stacked.back = logic.Close;
        stacked.primaryButton = close;
        var asking = ask.AddComponent<StackedWindow>();
        asking.back = logic.No;
        asking.primaryButton = yes;
        // The question is a child of the window with its own inactive flag, so activating the
        // window alone does not show it.
        ask.SetActive(false);
        window.SetActive(false);
        return logic;
    }
}
