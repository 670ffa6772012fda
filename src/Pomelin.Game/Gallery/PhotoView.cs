using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Gallery;

/// <summary>
/// The large view of one photo: "Holder"/"TheScreenshotRaw" shows it and "Holder"/"ShareImage" shares it.
/// The grid and the just-taken photo both open it.
/// </summary>
public static class PhotoView
{
    public const string PicturePath = "Holder/TheScreenshotRaw";
    public const string SharePath = "Holder/ShareImage";
    /// <summary>The child of a photo image that rounds its corners; it follows the photo's fitted size.</summary>
    public const string CornersName = "Corners";

    /// <summary>The box the photo is fitted into, kept from the view's layout the first time.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, BoxHolder> boxes = new();
    sealed class BoxHolder { public System.Numerics.Vector2 Size; }

    public static Image? Picture(SceneObject view) => view.Transform.Find(PicturePath)?.SceneObject.GetComponent<Image>();
    public static ShareScreenShot? Share(SceneObject view) => view.Transform.Find(SharePath)?.SceneObject.GetComponent<ShareScreenShot>();

    /// <summary>Opens the view on a picture already loaded (or none yet) for the file at <paramref name="path"/>.</summary>
    public static void Open(SceneObject view, Sprite? sprite, string path)
    {
        view.SetActive(true);
        if (Picture(view) is { } image) Show(image, sprite);
        if (Share(view) is { } share) share.imagePath = path;
    }

    /// <summary>Shows <paramref name="sprite"/> fitted in the image's box with the photo's own proportions.</summary>
    public static void Show(Image image, Sprite? sprite)
    {
        var box = Box(image);
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.Clear : Color.White;
        if (sprite is null) return;
        var p = sprite.Picture;
        float scale = MathF.Min(box.X / p.Width, box.Y / p.Height);
        var size = new System.Numerics.Vector2(p.Width * scale, p.Height * scale);
        image.Transform.Size = size;
        if (image.Transform.Find(CornersName) is { } corners) corners.Size = size;
    }

    public static System.Numerics.Vector2 Box(Image image) => boxes.GetValue(image, i => new BoxHolder { Size = i.Transform.Size }).Size;
}
