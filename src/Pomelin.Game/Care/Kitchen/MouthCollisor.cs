using System.Collections;
using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.Routines;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// The baby's mouth: food held over it opens it; food let go over it is eaten (never while the soap or
/// the shower is in hand) and the baby smiles; food taken away again makes it sulk for a second.
/// </summary>
public sealed class MouthCollisor : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>Food is at the mouth; the baby's face check waits meanwhile.</summary>
    public static bool isFoodTime { get => GameState.Current.Rooms.isFoodAtMouth; set => GameState.Current.Rooms.isFoodAtMouth = value; }

    public SetOutfitOnLoad? setOutfitOnLoad;
    public SceneObject? babyBody;
    public SceneObject? currentObject;
    public bool isInColision;
    /// <summary>Plays the eating sound.</summary>
    public Action? eatSound;

    static readonly WaitForSecondsRealtime faceSeconds = new(1f);
    Routine? face;
    bool mouthOpen;

    public int Eaten { get; private set; }

    protected override void Awake()
    {
        Tamago.isFoodTime = static () => isFoodTime;
        setOutfitOnLoad ??= Runtime.FindFirst<SetOutfitOnLoad>();
    }

    // The first step of a contact counts like the others: a release latched for that step is not lost.
    public void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);

    public void OnTriggerStay2D(Collider2D other)
    {
        var food = other.GameObject.GetComponentInParent<ConsumeFood>();
        if (food is null || food.isEaten) return;
        isFoodTime = true;
        isInColision = true;
        currentObject = food.GameObject;
        if (!mouthOpen)
        {
            mouthOpen = true;
            StopRoutine(face);
            setOutfitOnLoad?.LoadMouthImage("17", 0f);
        }
        if (DragSoap.isSoapDragging || DragChuveiro.isChuveiroDragging || !food.IsReleased) return;
        food.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, food.Transform.Position.Z);
        if (!food.Consume()) return;
        Eaten++;
        eatSound?.Invoke();
        currentObject = null;
        isInColision = false;
        mouthOpen = false;
        Face("37", "62", "18");
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        var food = other.GameObject.GetComponentInParent<ConsumeFood>();
        if (food is null || food.isEaten) return;
        isInColision = false;
        currentObject = null;
        mouthOpen = false;
        Face("19", "83", "16");
    }

    void Face(string mouth, string eyes, string brows)
    {
        StopRoutine(face);
        if (!IsActiveAndEnabled) { isFoodTime = false; return; }
        face = StartRoutine(ShowFace(mouth, eyes, brows));
    }

    IEnumerator ShowFace(string mouth, string eyes, string brows)
    {
        setOutfitOnLoad?.LoadMouthImage(mouth, 0f);
        setOutfitOnLoad?.LoadEyesImage(eyes, 0f);
        setOutfitOnLoad?.LoadBrownImage(brows, 0f);
        yield return faceSeconds;
        setOutfitOnLoad?.LoadMouthImage(Tamago.MouthID.ToString(CultureInfo.InvariantCulture), 0f);
        setOutfitOnLoad?.LoadEyesImage(Tamago.EyesID.ToString(CultureInfo.InvariantCulture), 0f);
        setOutfitOnLoad?.LoadBrownImage(Tamago.BrownID.ToString(CultureInfo.InvariantCulture), 0f);
        isFoodTime = false;
    }

    // A change of screen in mid-meal must not leave the faces waiting forever.
    protected override void OnDisable()
    {
        isFoodTime = false;
        mouthOpen = false;
    }
}
