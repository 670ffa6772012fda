using Pomelin.Game.State;
using Pomelin.Game.Gallery;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Localization;
using Pomelin.Game.Studio;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's "My pictures" window ("Canvas/UI/MyPicturesPanel"): the player's kept pictures as tiles (a tap
/// places one, "Background" puts it behind the stage, "Delete" asks first), a switch to the PNG and JPEG files of
/// the Pictures folder, and the line that tells what became of a picture brought in.
/// </summary>
public static class StudioMyPictures
{
    const float PanelTop = -345, PanelBottom = -955;
    static readonly Vector2 Cell = new(180, 180);

    public static MyPicturesShelf Build(SceneObject ui, GameStateObjects state, SetOutfit studio, SavePresets presets, SaveScene store)
    {
        store.myPicturePrefab = PictureTemplate();
        float height = PanelTop - PanelBottom;
        var panel = UiKit.Panel(ui, "MyPicturesPanel", new Vector2(0, (PanelTop + PanelBottom) / 2), new Vector2(1050, height), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        // The title and the switch keep the window's inset (as the presets window's title does), clear of its
        // rounded edge; the message sits between them and the grid.
        const float inset = 55;
        ScreenTexts.Tr(UiKit.Label(panel, "Title", "My pictures", new Vector2(-525 + inset + 250, height / 2 - 70), new Vector2(500, 80), UiStyle.Lead, TextAlign.MiddleLeft), "sceneBarMypictures_TEXT").RaycastTarget = false;
        var switcher = UiKit.TextButton(panel, "Switch", "From Pictures", new Vector2(525 - inset - 190, height / 2 - 70), new Vector2(380, 96), UiStyle.BigButton.Saying(UiStyle.Body).In(UiStyle.Sky));
        var caption = ScreenTexts.TrCaption(switcher, "myPicturesFromFolder_TEXT");
        var message = UiKit.WrapLabel(panel, "Message", "", new Vector2(0, height / 2 - 156), new Vector2(960, 64), UiStyle.Small);
        message.RaycastTarget = false;
        message.GameObject.SetActive(false);

        const int columns = 5;
        const float gap = 16;
        float gridWidth = columns * (Cell.X + gap) + gap;
        float viewHeight = height - 200;
        var content = UiKit.ScrollingGrid(panel, "Pictures", new Vector2(0, -height / 2 + 10 + viewHeight / 2),
            new Vector2(gridWidth, viewHeight), Cell, gap, columns);

        var shelf = state.TamagoHandler.AddComponent<MyPicturesShelf>();
        shelf.setOutfit = studio;
        shelf.savePresets = presets;
        shelf.saveScene = store;
        shelf.panel = panel;
        shelf.grid = content;
        shelf.message = message;
        shelf.switchCaption = caption;
        shelf.tileTemplate = TileTemplate();
        shelf.fileTemplate = FileTemplate();
        // The player's own Pictures folder: the parent of the game's folder for device photos.
        var devicePhotos = ui.Runtime.Services.System.PicturesFolder;
        shelf.picturesFolder = Path.GetDirectoryName(devicePhotos.TrimEnd('/', '\\')) ?? devicePhotos;
        var confirm = StudioWindows.Build(ui, "MyPictureConfirmWindow", "Delete this picture?", "Delete", "Keep", UiStyle.Coral);
        StudioGallery.TrWindow(confirm, "deleteMyPicture_TEXT", "delete_TEXT", "keep_TEXT");
        shelf.confirmWindow = confirm;
        switcher.OnClick.AddListener(shelf.Switch);
        panel.SetActive(false);
        return shelf;
    }

    static Template PictureTemplate() => new("MyPicture", root =>
    {
        root.Transform.Size = new Vector2(560);
        var img = root.AddComponent<Image>();
        img.PreserveAspect = true;
        img.Color = Color.White;
        img.Sprite = new Sprite(Picture.Solid("MyPicture none", 1, 1, Color.Clear));
        root.AddComponent<MyPicture>();
        root.AddComponent<Drag>();
    });

    static Template TileTemplate() => new("MyPictureTile", root =>
    {
        GridTile.Card(root, Cell);
        var pic = StudioParts.Slot(root, "Picture", Cell - new Vector2(30));
        pic.Color = Color.White;
        pic.Sprite = new Sprite(Picture.Solid("MyPictureTile none", 1, 1, Color.Clear));
        StudioParts.RoundButton(root, "Background", "Scenes", "", new Vector2(-Cell.X / 2 + 34, Cell.Y / 2 - 34), 64, UiStyle.Lavender, iconScale: 0.66f);
        StudioParts.RoundButton(root, "Delete", "Delete", "", new Vector2(Cell.X / 2 - 34, Cell.Y / 2 - 34), 64, UiStyle.Coral, iconScale: 0.66f);
    });

    static Template FileTemplate() => new("PictureFile", root =>
    {
        root.Transform.Size = Cell;
        GridTile.Card(root, Cell);
        var label = UiKit.WrapLabel(root, "Text", "", Vector2.Zero, Cell - new Vector2(20), UiStyle.Caption);
        label.RaycastTarget = false;
    });
}
