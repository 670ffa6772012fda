using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// Food in the player's hand. Dropped on the mouth it is eaten: the needs rise by its amounts and the
/// fridge has one less. The release is latched until the next physics step, so a drop on the mouth is
/// never missed, however many or few physics steps a frame has.
/// </summary>
public sealed class ConsumeFood : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Tamago? tamago;
    public int hungryAmmount, happyAmmount, energyAmmount;
    /// <summary>The mouth's contact area, on only while food is carried.</summary>
    public Component? mouthCollider;
    public Image? image;
    public Transform? rectTransform;
    /// <summary>The fridge count this food comes out of (null: nothing to take).</summary>
    public Good? good;

    bool released, armed;
    public bool isEaten { get; private set; }

    /// <summary>The pointer let go of this food, and the physics step that should see it has not passed.</summary>
    public bool IsReleased => released && armed;

    protected override void Awake()
    {
        rectTransform ??= Transform;
        tamago ??= Runtime.FindFirst<Tamago>();
    }

    /// <summary>Takes the need amounts of a good.</summary>
    public void SetFrom(Good g)
    {
        good = g;
        hungryAmmount = g.hungryAmmount;
        happyAmmount = g.happyAmmount;
        energyAmmount = g.energyAmmount;
    }

    public void OnBeginDrag(PointerEventData data) => BeginCarry();
    public void OnDrag(PointerEventData data) => MoveBy(data.Delta);
    public void OnEndDrag(PointerEventData data) => Release();

    public void BeginCarry()
    {
        released = armed = false;
        if (mouthCollider is not null) mouthCollider.Enabled = true;
    }

    /// <summary>Moves the food by the pointer's movement in design pixels (y down).</summary>
    public void MoveBy(Vector2 designDelta)
    {
        var t = rectTransform ?? Transform;
        t.Position += new Vector3(designDelta.X / Design.PixelsPerUnit, -designDelta.Y / Design.PixelsPerUnit, 0);
    }

    public void Release()
    {
        released = true;
        armed = false;
    }

    protected override void FixedUpdate()
    {
        if (!released) return;
        // First step after the release: armed, the contacts of this step see it. Next step: it is over,
        // and food dropped away from the mouth just lies where it is.
        if (armed) released = armed = false;
        else armed = true;
    }

    /// <summary>
    /// A meal, wherever it is eaten (the kitchen's plate, the pet's menu): one less of <paramref name="good"/> in
    /// the fridge (none there: nothing happens) and the needs up by the amounts; the baby's next tick clamps them.
    /// </summary>
    public static bool Eat(Tamago? tamago, Good? good, int hunger, int happy, int energy)
    {
        if (good is not null)
        {
            if (FridgeStock.Get(good) <= 0) return false;
            FridgeStock.Add(good, -1);
        }
        if (tamago is not null)
        {
            tamago.Energy += energy;
            tamago.Happy += happy;
            tamago.Hunger += hunger;
        }
        return true;
    }

    /// <summary>Eats the food: raises the needs (the baby's next tick clamps them) and takes one from the fridge.</summary>
    public bool Consume()
    {
        if (isEaten) return false;
        if (!Eat(tamago, good, hungryAmmount, happyAmmount, energyAmmount)) return false;
        isEaten = true;
        if (mouthCollider is not null) mouthCollider.Enabled = false;
        var at = Transform.Position;
        Pomelin.Game.UI.Bursts.PlayAt(Runtime, Pomelin.Game.UI.BurstKind.Hearts, new System.Numerics.Vector2(at.X, at.Y));
        Destroy(GameObject);
        return true;
    }
}
