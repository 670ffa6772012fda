using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// One good in the open fridge: its picture and count. While the count is above 0 a drag takes a piece
/// of it out, as food to carry to the baby's mouth.
/// </summary>
public sealed class FridgeItem : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FoodSize = 150f;

    public Good? good;
    public Inventory? inventory;
    public Text? countText;
    public Image? image;

    ConsumeFood? carried;
    int shownCount = -1;

    /// <summary>The food being carried out of this slot, if any.</summary>
    public ConsumeFood? Carried => carried is { IsDestroyed: false } ? carried : null;

    protected override void Start()
    {
        if (good is not null && image is not null) GoodPicture.Show(Runtime, good, image);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (good is null) return;
        int n = FridgeStock.Get(good);
        if (n == shownCount) return;
        shownCount = n;
        if (countText is not null) countText.Content = n.ToString(CultureInfo.InvariantCulture);
        // An empty good is shown faded: there is nothing to take out.
        if (image is not null) image.Color = n > 0 ? Color.White : Color.White.WithAlpha(Screens.UiStyle.Alpha.Faint);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (good is not null) inventory?.ShowName(good);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        carried = TakeOut(data.WorldPosition);
        carried?.BeginCarry();
    }

    public void OnDrag(PointerEventData data) => Carried?.MoveBy(data.Delta);

    public void OnEndDrag(PointerEventData data)
    {
        Carried?.Release();
        carried = null;
    }

    /// <summary>The keyboard's feeding: a piece taken out and let go at the baby's mouth, as a drag there does.</summary>
    public void FeedByKey()
    {
        if (good is null) return;
        inventory?.ShowName(good);
        if (inventory?.mouthCollider is not { IsDestroyed: false } mouth) return;
        var at = mouth.Transform.Position;
        var food = TakeOut(new Vector2(at.X, at.Y));
        if (food is null) return;
        food.BeginCarry();
        food.Release();
    }

    /// <summary>A piece of this good, as carried food at a world point; null when the fridge has none.</summary>
    public ConsumeFood? TakeOut(Vector2 world)
    {
        if (good is null || FridgeStock.Get(good) <= 0) return null;
        var parent = inventory?.plate?.Transform ?? Transform.Parent ?? Transform;
        Runtime.BeginBuild();
        try
        {
            var obj = new SceneObject(Runtime, good.Name + "Food", parent.SceneObject);
            obj.Transform.Size = new Vector2(FoodSize, FoodSize);
            obj.Transform.Position = new Vector3(world, 0);
            var img = obj.AddComponent<Image>();
            img.PreserveAspect = true;
            if (image?.Sprite is { } s) img.Sprite = s;
            else GoodPicture.Show(Runtime, good, img);
            obj.AddComponent<Rigidbody2D>().IsKinematic = true;
            obj.AddComponent<BoxCollider2D>();
            var food = obj.AddComponent<ConsumeFood>();
            food.SetFrom(good);
            food.image = img;
            food.mouthCollider = inventory?.mouthCollider;
            return food;
        }
        finally { Runtime.EndBuild(); }
    }
}
