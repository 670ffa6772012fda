using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Keyboard;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The page of the keys, opened from the settings window: one row per action of the key table, its keys
/// ("Left, A") and what they do in the language in force, read from the table as the screen is built, so a key
/// added there shows here without a word changed; a longer table scrolls. An action the game or the host answers
/// has a "Change" button: the next key pressed (with Ctrl, Alt or Shift if held) becomes its first key, unless
/// another line has it; "ResetButton" gives every line its own key back. The keyboard's column leaves room beside it
/// for a pad's.
/// </summary>
public static class PlayKeys
{
    public const float RowHeight = 160f;
    const float PanelWidth = 1040, PanelHeight = 1420, ListWidth = 980, ListHeight = 980, ListY = -10, HeaderY = 515;
    const float KeysX = -390, PadX = -190, ColumnWidth = 180, PadWidth = 200, DescriptionX = 80, DescriptionWidth = 320, ChangeX = 400;
    static readonly Vector2 ChangeSize = new(150, UiStyle.MinTouch);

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
        var keyboard = ScreenTexts.Tr(UiKit.Label(panel, "KeysHeader", "Keyboard", new Vector2(KeysX, HeaderY), new Vector2(ColumnWidth, 60), UiStyle.Body, TextAlign.MiddleLeft), "keyboard_TEXT");
        var pad = ScreenTexts.Tr(UiKit.Label(panel, "PadHeader", "Gamepad", new Vector2(PadX, HeaderY), new Vector2(PadWidth, 60), UiStyle.Body, TextAlign.MiddleLeft), "gamepad_TEXT");
        var content = UiKit.ScrollView(panel, "List", new Vector2(0, ListY), new Vector2(ListWidth, ListHeight)).Content!.SceneObject;
        var changer = window.AddComponent<KeyChanger>();
        changer.keysHeader = keyboard;
        changer.padHeader = pad;
        int rows = BuildRows(content, changer);
        content.Transform.Size = new Vector2(ListWidth, MathF.Max(ListHeight, rows * RowHeight));

        var ok = UiKit.TextButton(panel, "OkButton", "OK", new Vector2(140, -PanelHeight / 2 + 100), new Vector2(260, 120), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        var reset = UiKit.TextButton(panel, "ResetButton", "Reset", new Vector2(-160, -PanelHeight / 2 + 100), new Vector2(300, 120), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Butter));
        ScreenTexts.TrCaption(reset, "resetKeys_TEXT");
        reset.OnClick.AddListener(changer.ResetAll);

        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = panel;
        pop.windowToHide = window;
        pop.closeButton = close;
        pop.primaryButton = ok;
        ok.OnClick.AddListener(pop.Close);
        window.SetActive(false);
        return window;
    }

    /// <summary>One row per action, in the table's order, with every key and pad button bound to it; returns the count.</summary>
    static int BuildRows(SceneObject content, KeyChanger changer)
    {
        int row = 0;
        foreach (var (action, description, member) in KeyTable.Actions)
        {
            float y = -RowHeight / 2 - row * RowHeight;
            var line = UiKit.Rect(content, "Row" + action, new Vector2(0, y), new Vector2(ListWidth, RowHeight));
            if (row % 2 == 0)
            {
                var band = UiKit.Panel(line, "Band", Vector2.Zero, new Vector2(ListWidth, RowHeight - 8), UiStyle.Chip.In(UiStyle.Blush.WithAlpha(UiStyle.Alpha.Dim)), blocks: false);
                band.RaycastTarget = false;
            }
            var key = UiKit.WrapLabel(line, "Keys", KeysOf(action, KeyTable.All), new Vector2(KeysX, 0), new Vector2(ColumnWidth, RowHeight - 16), UiStyle.Body, TextAlign.MiddleLeft);
            changer.rows.Add((action, key));
            // The pad's names are longer than keys ("D-pad left", "Left stick"): they take the descriptions' size.
            var pad = UiKit.WrapLabel(line, "Pad", PadOf(action), new Vector2(PadX, 0), new Vector2(PadWidth, RowHeight - 16), UiStyle.Caption, TextAlign.MiddleLeft);
            changer.padRows.Add((action, pad));
            var what = UiKit.WrapLabel(line, "Description", description, new Vector2(DescriptionX, 0), new Vector2(DescriptionWidth, RowHeight - 12), UiStyle.Caption, TextAlign.MiddleLeft);
            if (member is not null) ScreenTexts.Tr(what, member);
            int tableLine = FirstLine(action);
            if (tableLine >= 0 && KeyChoices.CanChange(action))
            {
                var change = UiKit.TextButton(line, "ChangeButton", "Change", new Vector2(ChangeX, 0), ChangeSize, UiStyle.SmallButton.In(UiStyle.Lavender));
                ScreenTexts.TrCaption(change, "changeKey_TEXT");
                change.OnClick.AddListener(() => changer.WaitForKey(tableLine, key));
            }
            row++;
        }
        return row;
    }

    static int FirstLine(KeyAction action)
    {
        for (int i = 0; i < KeyTable.All.Count; i++)
            if (KeyTable.All[i].Action == action) return i;
        return -1;
    }

    /// <summary>What shows in a column with nothing in it.</summary>
    public const string Nothing = "—";

    /// <summary>An action's keys as the player reads them: "Left, A".</summary>
    public static string KeysOf(KeyAction action, IReadOnlyList<KeyBinding> table) =>
        table.Any(b => b.Action == action) ? string.Join(", ", table.Where(b => b.Action == action).Select(b => b.Label)) : Nothing;

    /// <summary>An action's pad buttons and sticks in the language in force, one a line: "D-pad left", "Left stick".</summary>
    public static string PadOf(KeyAction action)
    {
        var names = KeyTable.Pad.Where(p => p.Action == action).Select(p => ScreenTexts.Text(p.TextKey, PadNames.English(p.Button)))
            .Concat(KeyTable.Sticks.Where(s => s.Action == action).Select(s => ScreenTexts.Text(s.TextKey, PadNames.English(s.Stick))))
            .ToList();
        return names.Count == 0 ? Nothing : string.Join("\n", names);
    }
}

/// <summary>
/// The Keys page's changing of keys: after a "Change" it takes the next key pressed for that line, refusing one
/// another line has (a notice names it); the rows show the keys as they stand.
/// </summary>
public sealed class KeyChanger : Component
{
    public readonly List<(KeyAction Action, Text Label)> rows = new();
    /// <summary>The pad's column, shown again in the language in force each time the page opens.</summary>
    public readonly List<(KeyAction Action, Text Label)> padRows = new();
    /// <summary>The columns' headers: the one of what was used last (the pad or the keyboard) is marked.</summary>
    public Text? keysHeader, padHeader;
    bool padShown;
    int listening = -1;
    Text? waitingLabel;

    KeyChoices Choices => KeyChoices.Of(Runtime);

    protected override void OnEnable()
    {
        Listen(Choices, c => c.Changed += ShowKeys, c => c.Changed -= ShowKeys);
        ShowKeys();
    }

    protected override void OnDisable() => StopWaiting();

    /// <summary>Waits for the key that line <paramref name="line"/> of the table is to have.</summary>
    public void WaitForKey(int line, Text label)
    {
        ShowKeys();
        listening = line;
        waitingLabel = label;
        label.Content = ScreenTexts.Text("pressAKey_TEXT", "Press a key…");
    }

    public void ResetAll()
    {
        StopWaiting();
        Choices.Reset();
    }

    protected override void Update()
    {
        if (Runtime.Input.Pad.UsedLast != padShown) MarkInUse();
        if (listening < 0) return;
        var input = Runtime.Input;
        for (var k = Key.None + 1; k <= Enum.GetValues<Key>().Max(); k++)
        {
            if (!input.GetKeyDown(k) || !KeyChoices.CanUse(k)) continue;
            var held = (input.WasHeldAtPress(k, Key.Alt) ? KeyModifiers.Alt : KeyModifiers.None) |
                (input.WasHeldAtPress(k, Key.Control) ? KeyModifiers.Control : KeyModifiers.None) |
                (input.WasHeldAtPress(k, Key.Shift) ? KeyModifiers.Shift : KeyModifiers.None);
            int line = listening;
            StopWaiting();
            if (Choices.Change(line, k, held) is { } refused && refused != Choices.Bindings[line])
                GameNotice.Show(ScreenTexts.Format("keyTaken_TEXT", "That key is taken. It does: {0}",
                    refused.TextMember is { } member ? ScreenTexts.Text(member, refused.Description) : refused.Description));
            ShowKeys();
            return;
        }
    }

    void StopWaiting()
    {
        listening = -1;
        waitingLabel = null;
    }

    /// <summary>The header of the column in use is drawn in full, the other one faded.</summary>
    void MarkInUse()
    {
        padShown = Runtime.Input.Pad.UsedLast;
        var faded = UiStyle.Body.Colour.WithAlpha(UiStyle.Alpha.Soft);
        if (keysHeader is { IsDestroyed: false }) keysHeader.Color = padShown ? faded : UiStyle.Body.Colour;
        if (padHeader is { IsDestroyed: false }) padHeader.Color = padShown ? UiStyle.Body.Colour : faded;
    }

    void ShowKeys()
    {
        MarkInUse();
        foreach (var (action, label) in padRows)
            if (!label.IsDestroyed) label.Content = PlayKeys.PadOf(action);
        var table = Choices.Bindings;
        foreach (var (action, label) in rows)
            if (!label.IsDestroyed && label != waitingLabel) label.Content = PlayKeys.KeysOf(action, table);
    }
}
