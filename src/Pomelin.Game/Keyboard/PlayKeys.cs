using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Keyboard;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The help page of the keys, opened from the settings window: one row per action of the key table, its keys
/// ("Left, A") and what they do in the language in force. It is read from the table as the screen is built, so a key
/// added there shows here without a word changed; a longer table scrolls.
/// </summary>
public static class PlayKeys
{
    public const float RowHeight = 112f;
    const float PanelWidth = 920, PanelHeight = 1420, ListWidth = 860, ListHeight = 1040;

    /// <summary>Builds "KeysWindow" under <paramref name="ui"/>, hidden until opened.</summary>
    public static SceneObject Build(SceneObject ui)
    {
        var window = UiKit.FullScreen(ui, "KeysWindow");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.LightDim);
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(PanelWidth, PanelHeight), UiStyle.Window).GameObject;
        ScreenTexts.Tr(UiKit.Label(panel, "Title", "Keys", new Vector2(0, PanelHeight / 2 - 100), new Vector2(640, 110), UiStyle.Hero), "keys_TEXT");
        var close = UiKit.PictureButton(panel, "CloseButton", GlyphPictures.Close(UiStyle.Coral), new Vector2(PanelWidth / 2 - 80, PanelHeight / 2 - 80), 110);

        // The wheel and drags anywhere in the list scroll it.
        var content = UiKit.ScrollView(panel, "List", new Vector2(0, 20), new Vector2(ListWidth, ListHeight)).Content!.SceneObject;
        int rows = BuildRows(content);
        content.Transform.Size = new Vector2(ListWidth, MathF.Max(ListHeight, rows * RowHeight));

        var ok = UiKit.TextButton(panel, "OkButton", "OK", new Vector2(0, -PanelHeight / 2 + 100), new Vector2(300, 120), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(ok, "ok_TEXT");

        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.closeButton = close;
        pop.primaryButton = ok;
        ok.OnClick.AddListener(pop.Close);
        window.SetActive(false);
        return window;
    }

    /// <summary>One row per action, in the table's order, with every key bound to it; returns the count.</summary>
    static int BuildRows(SceneObject content)
    {
        var done = new HashSet<KeyAction>();
        int row = 0;
        foreach (var first in KeyTable.All)
        {
            if (!done.Add(first.Action)) continue;
            string keys = string.Join(", ", KeyTable.For(first.Action).Select(b => b.Label));
            float y = -RowHeight / 2 - row * RowHeight;
            var line = UiKit.Rect(content, "Row" + first.Action, new Vector2(0, y), new Vector2(ListWidth, RowHeight));
            if (row % 2 == 0)
            {
                var band = UiKit.Panel(line, "Band", Vector2.Zero, new Vector2(ListWidth, RowHeight - 8), UiStyle.Chip.In(UiStyle.Blush.WithAlpha(UiStyle.Alpha.Dim)), blocks: false);
                band.RaycastTarget = false;
            }
            var key = UiKit.Label(line, "Keys", keys, new Vector2(-ListWidth / 2 + 20 + 140, 0), new Vector2(280, RowHeight - 16), UiStyle.Body, TextAlign.MiddleLeft);
            key.RaycastTarget = false;
            var what = UiKit.WrapLabel(line, "Description", first.Description, new Vector2(150, 0), new Vector2(520, RowHeight - 12), UiStyle.Caption, TextAlign.MiddleLeft);
            what.RaycastTarget = false;
            if (first.TextMember is { } member) ScreenTexts.Tr(what, member);
            row++;
        }
        return row;
    }
}
