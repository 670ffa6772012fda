using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.DressUp;

/// <summary>The studio's small building blocks: pictures by address, the figures, the piece button template.</summary>
public static class StudioParts
{
    /// <summary>The doll's layers back to front: children draw over their parents in its body's slot tree.</summary>
    public static readonly string[] DollOrder = StudioCategories.DrawOrder(false).Select(c => c.Name).ToArray();

    public static readonly string[] PetOrder = StudioCategories.DrawOrder(true).Select(c => c.Name).ToArray();

    /// <summary>Shows the picture at an address on the image when it arrives (the image stays clear until then).</summary>
    public static void Load(Image image, string address, Color? tint = null)
    {
        var assets = image.Runtime.Services.Assets;
        if (!assets.Exists(address)) return;
        var colour = tint ?? Color.White;
        var handle = assets.Load<Picture>(address);
        handle.Completed += h =>
        {
            if (image.IsDestroyed || h.Result is null) return;
            image.Sprite = new Sprite(h.Result);
            image.Type = ImageType.Simple;
            image.Color = colour;
        };
    }

    public static Image Slot(SceneObject parent, string name, Vector2 size)
    {
        var img = UiKit.Rect(parent, name, Vector2.Zero, size).AddComponent<Image>();
        img.Color = Color.Clear;
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>An interface icon by name ("Reset", "Back", …) on a round button, with a label under it (none when empty).</summary>
    public static Button RoundButton(SceneObject parent, string name, string icon, string label, Vector2 at, float size, Color colour, float iconScale = 0.62f)
    {
        var o = UiKit.Rect(parent, name, at, new Vector2(size));
        var bg = o.AddComponent<Image>();
        bg.Sprite = UiShapes.Circle((int)size);
        bg.Color = colour;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = bg;
        var pic = Slot(o, "Icon", new Vector2(size * iconScale));
        Load(pic, "Assets/UI/Icon" + icon + ".png");
        if (label.Length > 0)
        {
            var under = new Vector2(0, -size / 2 - UiStyle.CaptionGap);
            var box = new Vector2(size + UiStyle.RailCaptionExtra, UiStyle.CaptionHeight - 4);
            UiKit.CaptionPill(o, under, box);
            var t = UiKit.Label(o, "Label", label, under, box - new Vector2(12, 0), UiStyle.Small);
            t.RaycastTarget = false;
            t.BestFit = true;
        }
        return b;
    }

    /// <summary>Where the studio's rail button number <paramref name="index"/> sits (the left rail when <paramref name="left"/>).</summary>
    public static Vector2 Rail(bool left, int index) =>
        new(left ? -UiStyle.RailX : UiStyle.RailX, UiStyle.RailTop - index * UiStyle.RailStep);

    /// <summary>A small pill with a text, for the badges.</summary>
    static SceneObject Pill(SceneObject parent, string name, string text, string member, Vector2 at, Vector2 size, Color fill, TextStyle ink)
    {
        var p = UiKit.Panel(parent, name, at, size, UiStyle.Pill.In(fill));
        p.RaycastTarget = false;
        var t = UiKit.Label(p.GameObject, "Text", text, Vector2.Zero, size - new Vector2(12, 4), ink);
        t.RaycastTarget = false;
        t.BestFit = true;
        // Bound on the tile, which stays active while its badges come and go.
        ScreenTexts.On(parent).Bind(t, member);
        return p.GameObject;
    }

    /// <summary>
    /// The piece button: a rounded tile with the piece's "Icon", and the badges its lock state shows ("AD", "NEW",
    /// "Price" with its "Text", "Pieces").
    /// </summary>
    public static Template PieceButton(float tile) => new("OutfitPrefab", root =>
    {
        GridTile.Card(root, new Vector2(tile), UiStyle.PieceCard);
        var icon = Slot(root, "Icon", new Vector2(tile - 34));
        icon.UseCanvasSize = false;
        Pill(root, "AD", "AD", "badgeAD_TEXT", new Vector2(tile / 2 - 40, tile / 2 - 26), new Vector2(78, 44), UiStyle.Coral, UiStyle.Caption.In(Color.White)).SetActive(false);
        Pill(root, "NEW", "NEW", "badgeNew_TEXT", new Vector2(-tile / 2 + 46, tile / 2 - 26), new Vector2(90, 44), UiStyle.Mint, UiStyle.Caption).SetActive(false);
        var price = UiKit.Panel(root, "Price", new Vector2(0, -tile / 2 + 28), new Vector2(128, 50), UiStyle.Pill.In(UiStyle.Plum));
        price.RaycastTarget = false;
        UiKit.Picture(price.GameObject, "Heart", UI.GlyphPictures.Heart(UiStyle.Pink), new Vector2(-38, 0), new Vector2(36));
        var label = UiKit.Label(price.GameObject, "Text", "", new Vector2(14, 0), new Vector2(70, 44), UiStyle.Small.In(Color.White));
        label.RaycastTarget = false;
        price.GameObject.SetActive(false);
        Pill(root, "Pieces", "Prize", "badgePrize_TEXT", new Vector2(0, tile / 2 - 26), new Vector2(96, 44), UiStyle.Butter, UiStyle.Caption).SetActive(false);
        // A piece from one of the player's wardrobe packs.
        Pill(root, "Pack", "Pack", "badgePack_TEXT", new Vector2(-tile / 2 + 46, -tile / 2 + 26), new Vector2(90, 44), UiStyle.Lavender, UiStyle.Caption).SetActive(false);
        root.AddComponent<OutfitPrefab>();
    });

    /// <summary>The tag on the two pieces the player gets for rating the game.</summary>
    public static Template RateUsTag(float tile) => new("RateUsTag", root =>
    {
        root.Name = "RateUs";
        root.Transform.LocalPosition2 = new Vector2(0, -tile / 2 + 28);
        root.Transform.Size = new Vector2(150, 50);
        var p = root.AddComponent<Image>();
        UiKit.Paint(p, UiStyle.Pill.In(UiStyle.Sky), root.Transform.Size);
        p.RaycastTarget = false;
        var t = UiKit.Label(root, "Text", "Rate us", Vector2.Zero, new Vector2(140, 44), UiStyle.Caption);
        t.RaycastTarget = false;
        t.BestFit = true;
        ScreenTexts.Tr(t, "rateUsTag_TEXT");
    });
}
