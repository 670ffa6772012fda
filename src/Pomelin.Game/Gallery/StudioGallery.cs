/*
 * Builds the studio's photo controls and windows and wires them to the components that run them.
 * Build is the entry point: it makes the buttons first, then the gallery window, the large view
 * and the confirm window, and joins them through the ShowGallery it returns. The order matters,
 * because the gallery needs all three windows, and the share button can be given its gallery only
 * once that exists. Afterwards the components and the button callbacks do the work; the class
 * itself keeps only fixed sizes and positions.
 */
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Gallery;
using Pomelin.Game.UI;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Gallery;

/// <summary>
/// The studio's photos: the camera button (a photo without the interface), the gallery button and its window of
/// rounded thumbnails, the large view with its share button, and the ask-first window for deleting.
/// </summary>
public static class StudioGallery
{
    public const int Columns = 3;
    /// <summary>Photo boxes keep the portrait window's proportions, so the photos fill them.</summary>
    public static readonly Vector2 ThumbBox = new(270, 480), ViewBox = new(720, 1280);
    /// <summary>
    /// Pad is the border around a thumbnail on each side, Gap the space between tiles, and Corner
    /// the size handed to the cover that rounds a photo.
    /// </summary>
    const float Pad = 14, Gap = 26, Corner = 30;
    public static readonly Vector2 CameraAt = StudioParts.Rail(false, 0), GalleryAt = StudioParts.Rail(false, 1), PicturesAt = StudioParts.Rail(false, 2);

    public static ShowGallery Build(ScreenScaffold s)
    {
        var ui = s.UI;
        var handler = s.Camera.AddComponent<ScreenShotHandler>();
        handler.dailyTasks = s.State.Tasks;

        var camera = StudioParts.RoundButton(ui, "CameraButton", "Camera", "Photo", CameraAt, 116, UiStyle.Pink);
        ScreenTexts.TrAt(camera.GameObject, "Label", "studioPhoto_TEXT");
        // The button holds no link to the handler: DoIt goes through the static
        // TakeScreenshot_Static, and reads the chosen photo size at each tap.
        var take = camera.GameObject.AddComponent<TakeScreenshot>();
        camera.OnClick.AddListener(take.DoIt);
        s.UiObjects.takeScreenshotButton = camera.GameObject;
        BuildPhotoSize(ui);

        var galleryButton = StudioParts.RoundButton(ui, "GalleryButton", "Gallery", "Photos", GalleryAt, 116, UiStyle.Sky);
        ScreenTexts.TrAt(galleryButton.GameObject, "Label", "studioPhotos_TEXT");

        BuildPicturesPhoto(ui, s);
        var window = BuildWindow(ui, out var grid, out var scroll, out var empty);
        var view = BuildView(ui);
        var confirm = StudioWindows.Build(ui, "PhotoConfirmWindow", "Delete this photo?", "Delete", "Keep", UiStyle.Coral);
        TrWindow(confirm, "deletePhoto_TEXT", "delete_TEXT", "keep_TEXT");
        if (confirm.message is not null) confirm.message.Transform.LocalPosition2 = new Vector2(0, -150);
        // Close to the 9:16 of the photo boxes: 140 × 16 / 9 is about 249.
        if (confirm.piece is not null) confirm.piece.GameObject.Transform.Size = new Vector2(140, 250);

        // Added while the window is closed, so the folder is first read when the player opens it.
        var watcher = window.AddComponent<CheckScrollRectPlace>();
        // With a list in place, reaching the end starts a batch that stops at once, because
        // ShowGallery.Open has already set ammountToLoadNext to the full count. The watcher brings
        // in photos only when there is no list.
        watcher.scrollRect = scroll;
        var gallery = window.AddComponent<ShowGallery>();
        gallery.screenShotPrefab = Item();
        gallery.whereToSpawn = grid;
        // The grid is the scroll's content, so the list is looked for on its parent. If none is
        // found, photoList stays null and ShowGallery falls back to filling the grid in batches.
        gallery.photoList = grid.Transform.Parent?.SceneObject.GetComponent<VirtualList>();
        gallery.screenShotShowScreen = view;
        gallery.checkScrollRectPlace = watcher;
        gallery.confirmWindow = confirm;
        gallery.emptyHint = empty;
        // Activating the window is enough: ShowGallery.OnEnable calls Open, which reads the folder
        // again.
        galleryButton.OnClick.AddListener(() => window.SetActive(true));
        s.UiObjects.showGallery = window;
        if (PhotoView.Share(view) is { } share)
        {
            // Set here and not in BuildView, because the gallery is created after the view.
            share.gallery = gallery;
            share.view = view.GetComponent<AnimateWindow>();
            share.goneWindow = StudioRewards.Message(ui, "PhotoGoneWindow", "Photo not found",
                "This photo is no longer there, so it was taken out of the gallery.", UiStyle.Coral, "photoGone_TEXT", "photoGoneMessage_TEXT");
        }

        // On "Camera", which is always active, so it listens from the start even while the view is closed.
        var shower = s.Camera.AddComponent<ShowScreenshot>();
        // Given directly, so ShowScreenshot.Start does not have to search for "Camera" by name.
        shower.screenShot = handler;
        shower.screenShotUI = view;
        shower.gameObj = view;
        return gallery;
    }

    /// <summary>
    /// The "2×" choice beside the camera: lit while photos are taken at twice the design size (2160 × 3840).
    /// It sits where the photo is taken, so the player sees the choice at the moment it matters.
    /// </summary>
    static void BuildPhotoSize(SceneObject ui)
    {
        var prefs = ui.Runtime.Services.Prefs;
        // Beside the camera on the rail, clear of the top bar.
        var toggle = UiKit.TextButton(ui, "PhotoSizeButton", "2×", CameraAt + new Vector2(-135, 10), new Vector2(110, 64), UiStyle.BigButton.Saying(UiStyle.Body).In(Color.White));
        ScreenTexts.TrCaption(toggle, "photoDouble_TEXT");
        var back = toggle.GameObject.GetComponent<Image>();
        // Reads the stored choice each time instead of keeping a flag of its own, so the colour
        // cannot drift from what the next photo will use. Without an Image on the button the
        // choice still switches, only the colour stays.
        void Show()
        {
            if (back is not null) back.Color = PhotoSize.IsDouble(prefs) ? UiStyle.Pink : Color.White;
        }
        // Lights the button for a choice saved earlier, before any tap.
        Show();
        toggle.OnClick.AddListener(() =>
        {
            PhotoSize.SetDouble(prefs, !PhotoSize.IsDouble(prefs));
            Show();
        });
    }

    /// <summary>The whole screen, interface and all, into the player's Pictures folder, with a notice when it is there.</summary>
    static void BuildPicturesPhoto(SceneObject ui, ScreenScaffold s)
    {
        var button = StudioParts.RoundButton(ui, "PicturesButton", "Camera", "Pictures", PicturesAt, 116, UiStyle.Lavender);
        ScreenTexts.TrAt(button.GameObject, "Label", "studioPictures_TEXT");
        var taker = button.GameObject.AddComponent<Gallery.Device.TakeScreenShot>();
        taker.dailyTasks = s.State.Tasks;
        button.OnClick.AddListener(taker.takeSceenShot);
        // The keys get the same component as the button, so both ways of taking the photo share
        // one notice.
        s.Keys.pictures = taker;

        var note = UiKit.Panel(ui, "ScreenShotTakenUI", new Vector2(0, -640), new Vector2(860, 250), UiStyle.Window.In(UiStyle.Mint)).GameObject;
        var text = ScreenTexts.Tr(UiKit.Label(note, "Text", "Saved in your Pictures folder, under Pomelin.", new Vector2(0, 50), new Vector2(780, 110), UiStyle.Lead), "photoSaved_TEXT");
        text.Wrap = true;
        text.RaycastTarget = false;
        var ok = UiKit.TextButton(note, "OK", "OK", new Vector2(0, -60), new Vector2(240, 100), UiStyle.BigButton.Saying(UiStyle.Subtitle).In(Color.White));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        ok.OnClick.AddListener(taker.ScreenShootTakenUIHide);
        // The OK button and the back action both lead to ScreenShootTakenUIHide, so the notice
        // closes the same way however it is dismissed.
        var stacked = note.AddComponent<StackedWindow>();
        stacked.primaryButton = ok;
        stacked.back = taker.ScreenShootTakenUIHide;
        note.SetActive(false);
        taker.screenShotTakenUI = note;
    }

    static SceneObject BuildWindow(SceneObject ui, out SceneObject grid, out ScrollRect scroll, out SceneObject empty)
    {
        var window = UiKit.FullScreen(ui, "GalleryScreen");
        window.SetActive(false);
        // Covers the whole screen and takes the taps beside the card, which would otherwise reach
        // the studio behind it.
        UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim).RaycastTarget = true;
        const float CardHeight = 1700;
        var card = UiKit.Panel(window, "Logic", new Vector2(0, -20), new Vector2(1030, CardHeight), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        ScreenTexts.Tr(UiKit.Label(card, "Title", "My photos", new Vector2(-110, CardHeight / 2 - 90), new Vector2(700, 100), UiStyle.Headline, TextAlign.MiddleLeft), "galleryTitle_TEXT").RaycastTarget = false;
        var close = StudioParts.RoundButton(card, "CloseButton", "Close", "", new Vector2(420, CardHeight / 2 - 90), 110, Color.White);
        // Sits in the middle of the card, where the grid is too; ShowGallery shows it only while
        // the photo count is zero.
        var hint = ScreenTexts.Tr(UiKit.Label(card, "Empty", "No photos yet. Tap the camera to take one, and it will wait for you here.", new Vector2(0, 0), new Vector2(820, 260), UiStyle.Subtitle.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft))), "noPhotos_TEXT");
        hint.Wrap = true;
        hint.RaycastTarget = false;
        empty = hint.GameObject;

        // 270 + 28 by 480 + 28 gives 298 × 508. Item builds its tile with the same sum, so change
        // both together or the tiles no longer fit their cells.
        var cell = ThumbBox + new Vector2(Pad * 2);
        // Three columns with a gap on both outer sides: 3 × (298 + 26) + 26 = 998, which leaves 16
        // on each side of the 1030 wide card. Another column or a wider box needs a wider card.
        float gridWidth = Columns * (cell.X + Gap) + Gap;
        float viewHeight = CardHeight - 210;
        // The list is 1700 - 210 = 1490 high and centred at -850 + 30 + 745 = -75. It runs from
        // -820, 30 above the card's bottom edge, to 670, below the title, whose box starts at 710.
        var list = UiKit.VirtualGrid(card, "Photos", new Vector2(0, -CardHeight / 2 + 30 + viewHeight / 2), new Vector2(gridWidth, viewHeight), cell, Gap, Columns);
        scroll = list.Scroll!;
        grid = scroll.Content!.SceneObject;

        var pop = window.AddComponent<AnimateWindow>();
        // The card alone is animated, while the object to hide is the whole window, dimming
        // included.
        pop.objectToAnimate = card;
        pop.windowToHide = window;
        pop.closeButton = close;
        return window;
    }

    /// <summary>The large view: "Holder" with "TheScreenshotRaw" and "ShareImage", and a close button.</summary>
    static SceneObject BuildView(SceneObject ui)
    {
        // Build and the gallery hand only this object to PhotoView, which has to find the picture
        // and the share button from it. Check PhotoView before renaming or moving the children.
        var view = UiKit.FullScreen(ui, "ScreenShotShowScreen");
        view.SetActive(false);
        UiKit.Panel(view, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.DarkDim).RaycastTarget = true;
        // The holder reaches 770 up and down. The photo, moved up by 100, spans -540 to 740, and
        // the buttons at -680 span -740 to -620, so 30 stays free at both ends.
        var holder = UiKit.Panel(view, "Holder", new Vector2(0, 0), new Vector2(ViewBox.X + 60, ViewBox.Y + 260), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        var photo = Photo(holder, "TheScreenshotRaw", new Vector2(0, 100), ViewBox, UiStyle.Cream);
        photo.RaycastTarget = false;

        var share = UiKit.TextButton(holder, "ShareImage", "", new Vector2(-150, -ViewBox.Y / 2 - 40), new Vector2(300, 120), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        IconLabel(share.GameObject, "Share", "Share", "share_TEXT");
        share.GameObject.AddComponent<ShareScreenShot>();
        share.OnClick.AddListener(share.GameObject.GetComponent<ShareScreenShot>()!.ShareTheImage);
        var close = UiKit.TextButton(holder, "CloseButton", "", new Vector2(150, -ViewBox.Y / 2 - 40), new Vector2(300, 120), UiStyle.BigButton.Saying(UiStyle.Title).In(Color.White));
        IconLabel(close.GameObject, "Close", "Close", "close_TEXT");

        var pop = view.AddComponent<AnimateWindow>();
        pop.objectToAnimate = holder;
        pop.windowToHide = view;
        pop.closeButton = close;
        return view;
    }

    /// <summary>Binds a confirm window's title and its two button captions to their members.</summary>
    internal static void TrWindow(DressUp.ConfirmWindow window, string titleMember, string yesMember, string noMember)
    {
        // A missing card, title or caption is skipped silently, and that text simply keeps the
        // wording it was built with.
        var card = window.Transform.Find("Logic");
        if (card?.Find("Title")?.SceneObject.GetComponent<Text>() is { } title) { title.BestFit = true; ScreenTexts.Tr(title, titleMember); }
        // The button names form the paths "Yes/Text" and "No/Text" under the card.
        foreach (var (button, member) in new[] { ("Yes", yesMember), ("No", noMember) })
            if (card?.Find(button + "/Text")?.SceneObject.GetComponent<Text>() is { } caption) ScreenTexts.Tr(caption, member);
    }

    /// <summary>
    /// Fills a button that was made with an empty caption: the icon goes left and the text right.
    /// Within the button's -150 to 150, the icon's box spans -125 to -55 and the text's -60 to 120.
    /// </summary>
    static void IconLabel(SceneObject button, string icon, string label, string member)
    {
        var text = button.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (text is not null)
        {
            text.Content = label;
            text.BestFit = true;
            ScreenTexts.Tr(text, member);
            text.Transform.LocalPosition2 = new Vector2(30, 0);
            text.Transform.Size = new Vector2(180, 90);
        }
        var pic = StudioParts.Slot(button, "Icon", new Vector2(70));
        pic.Transform.LocalPosition2 = new Vector2(-90, 0);
        // The icon name becomes part of the file name: "Share" loads Assets/UI/IconShare.png.
        StudioParts.Load(pic, "Assets/UI/Icon" + icon + ".png");
    }

    /// <summary>A photo image in its box, with the corner cover that rounds it in the colour around it.</summary>
    static Image Photo(SceneObject parent, string name, Vector2 at, Vector2 box, Color around)
    {
        var image = UiKit.Rect(parent, name, at, box).AddComponent<Image>();
        image.UseCanvasSize = false;
        // Clear until a photo is shown, so an empty box lets the surface behind it through instead
        // of a blank rectangle.
        image.Color = Color.Clear;
        // The photo itself stays square-cornered; this child lies over it and paints the corners
        // in the surrounding colour. That colour must match the surface behind: cream in the large
        // view, white on a tile.
        var corners = UiKit.Rect(image.GameObject, PhotoView.CornersName, Vector2.Zero, box).AddComponent<Image>();
        corners.Sprite = PhotoCorners.Cover((int)Corner, around);
        // Slicing keeps the corners at their own size while the rest stretches, so the same kind
        // of cover fits both the 270 × 480 and the 720 × 1280 box.
        corners.Type = ImageType.Sliced;
        corners.RaycastTarget = false;
        PhotoView.Box(image);
        return image;
    }

    /// <summary>A grid item: a white rounded tile (tap: open it large) with the photo and a "Delete" button.</summary>
    static Template Item() => new("ScreenShotPrefab", root =>
    {
        GridTile.Card(root, ThumbBox + new Vector2(Pad * 2));
        var photo = Photo(root, "Photo", Vector2.Zero, ThumbBox, Color.White);
        // Lets a tap on the photo reach the tile. ShowScreenShotPrefab.Start looks for the Button
        // on the root, and that one opens the large view.
        photo.RaycastTarget = false;

        // The centre is at 101, 206 and the button reaches 48 further, to 149, 254: exactly the
        // tile's upper right corner.
        var delButton = StudioParts.RoundButton(root, "Delete", "Delete", "", new Vector2(ThumbBox.X / 2 - 34, ThumbBox.Y / 2 - 34), 96, UiStyle.Coral, iconScale: 0.625f);

        var item = root.AddComponent<ShowScreenShotPrefab>();
        item.picture = photo;
        // Must be set before the item's Start runs, since that is where the delete listener is
        // attached.
        item.deleteButton = delButton;
    });
}
