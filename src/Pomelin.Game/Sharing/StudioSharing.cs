using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The studio's sharing pieces: the share buttons on every preset icon, the "Add from code" cell of the presets
/// window with its paste window, and the card maker.
/// </summary>
public static class StudioSharing
{
    /// <summary>The name of the presets window's second kept cell (rebuilding the icons keeps it, like "Button").</summary>
    public const string AddCellName = "AddFromCode";

    /// <summary>Above the icon's overwrite and delete buttons, at its sides: share the code, save a card.</summary>
    public static void IconButtons(SceneObject icon, PresetPrefab preset)
    {
        var share = icon.AddComponent<PresetShare>();
        share.preset = preset;
        share.share = Small(icon, "ShareCode", "Share", StudioPresets.ButtonAt(1, 0), UiStyle.Sky);
        share.card = Small(icon, "SaveCard", "Gallery", StudioPresets.ButtonAt(1, 1), UiStyle.Butter);
    }

    public static void Build(SceneObject ui, GameStateObjects state, SavePresets store)
    {
        var window = BuildCodeWindow(ui, store);
        state.TamagoHandler.AddComponent<CharacterCardMaker>();
        state.TamagoHandler.AddComponent<SceneExporter>();
        if (store.localToInstantiate is { } content) BuildAddCell(content, window);
    }

    static void BuildAddCell(SceneObject content, ShareCodeWindow window)
    {
        var label = StudioPresets.KeptCell(content, AddCellName, "Share", "Add from code", "addFromCode_TEXT", UiStyle.Sky, window.Open);
        // Two words that wrap onto two lines, a little smaller than "Save new".
        label.Transform.Size = new Vector2(210, 80);
        label.FontSize = UiStyle.BodySize;
        label.Wrap = true;
    }

    static ShareCodeWindow BuildCodeWindow(SceneObject ui, SavePresets store)
    {
        var (root, panel, title, field) = UiKit.TextInputWindow(ui, "CodeWindow", "Panel", new Vector2(0, 300), new Vector2(960, 600),
            "Paste a character's code", "Field", new Vector2(0, 60), new Vector2(860, 130), UiStyle.Body, ShareCode.MaxPackLength);
        ScreenTexts.Tr(title, "pasteCodeTitle_TEXT");
        var logic = root.AddComponent<ShareCodeWindow>();
        logic.field = field;
        logic.savePresets = store;
        var paste = UiKit.TextButton(panel, "PasteButton", "Paste", new Vector2(-220, -140), new Vector2(360, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Sky));
        ScreenTexts.TrCaption(paste, "paste_TEXT");
        paste.OnClick.AddListener(logic.Paste);
        var add = UiKit.TextButton(panel, "AddButton", "Add", new Vector2(220, -140), new Vector2(360, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(add, "add_TEXT");
        add.OnClick.AddListener(logic.Add);
        var close = Small(panel, "CloseButton", "Close", new Vector2(430, 250), Color.White, 96);
        close.OnClick.AddListener(logic.Close);
        // A window of the stack: over the presets that opened it, Enter adds, the back key closes.
        var stacked = root.AddComponent<StackedWindow>();
        stacked.back = logic.Close;
        stacked.primaryButton = add;
        root.SetActive(false);
        return logic;
    }

    static Button Small(SceneObject parent, string name, string icon, Vector2 at, Color colour, float size = UiStyle.MinTouch) =>
        StudioParts.RoundButton(parent, name, icon, "", at, size, colour, iconScale: 0.66f);
}
