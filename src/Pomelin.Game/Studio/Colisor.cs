/*
 * Runs a two-state cycle from Update, with showing marking that a drag is in progress. The first
 * dragging frame records which interface halves were active and hides them; later frames track
 * whether the copy is over the bin. The first frame without a drag deletes the copy if touching
 * was set, then Settle restores everything.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.State;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's bin: while a copy is dragged it shows (and the interface halves make room); a copy held over it
/// makes it grow, and letting go there throws the copy away. Dropped anywhere else, the copy stays where it is.
/// </summary>
public class Colisor : Component
{
    public SceneObject? objectToBeShown;
    public SceneObject? objectToBeHidden, objectToBeHidden2;
    public SavePresets? savePresets;
    public float touchScale = 1.2f;

    bool showing, touching, firstWasActive, secondWasActive;
    Vector3 restScale = Vector3.One;

    protected override void Start()
    {
        objectToBeHidden ??= GlobalObjects.firstUiHalfToBeHidden;
        objectToBeHidden2 ??= GlobalObjects.secondUiHalfToBeHidden;
        savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();
        if (objectToBeShown is not null) restScale = objectToBeShown.Transform.LocalScale;
    }

    /// <summary>
    /// Being disabled mid-drag stops Update, so the halves are restored here or they would stay
    /// hidden.
    /// </summary>
    protected override void OnDisable()
    {
        if (showing) Settle();
    }

    protected override void Update()
    {
        var copy = savePresets?.currentClickedObject;
        // A selected copy without a Drag component counts as not dragged.
        bool dragging = copy is { IsDestroyed: false } && copy.GetComponent<Drag>() is { notDraggingAnymore: false };
        if (dragging && !showing)
        {
            showing = true;
            objectToBeShown?.SetActive(true);
            // Put back only what was on show: a window may have hidden a half meanwhile.
            firstWasActive = objectToBeHidden?.ActiveSelf ?? false;
            secondWasActive = objectToBeHidden2?.ActiveSelf ?? false;
            objectToBeHidden?.SetActive(false);
            objectToBeHidden2?.SetActive(false);
        }
        if (!showing) return;
        if (dragging)
        {
            bool over = IsOver(copy!);
            // Scale is set only on crossing the edge, and from restScale, so growth never
            // compounds: 1 becomes 1.2, then 1 again.
            if (over != touching)
            {
                touching = over;
                if (objectToBeShown is not null)
                    objectToBeShown.Transform.LocalScale = over ? new Vector3(restScale.X * touchScale, restScale.Y * touchScale, restScale.Z) : restScale;
            }
            return;
        }
        // Uses touching from the last dragging frame; the position is not tested again on release.
        if (touching && copy is { IsDestroyed: false } && objectToBeShown is not null)
        {
            var at = objectToBeShown.Transform.Position;
            // The bin's world position goes into the parent's local space; a copy without a parent
            // keeps its place.
            copy.Transform.LocalPosition2 = copy.Transform.Parent?.InverseTransformPoint(new Vector2(at.X, at.Y)) ?? copy.Transform.LocalPosition2;
            savePresets!.DeleteCurrentObject();
        }
        Settle();
    }

    /// <summary>
    /// Tests the copy's position point, not its outline, against the bin's rectangle at its current
    /// scale, so a grown bin is slightly harder to leave.
    /// </summary>
    bool IsOver(SceneObject copy)
    {
        if (objectToBeShown is null) return false;
        var t = objectToBeShown.Transform;
        var p = copy.Transform.Position;
        return t.Rect.Transformed(t.WorldMatrix).Contains(new Vector2(p.X, p.Y));
    }

    void Settle()
    {
        showing = touching = false;
        if (objectToBeShown is not null)
        {
            objectToBeShown.Transform.LocalScale = restScale;
            objectToBeShown.SetActive(false);
        }
        if (firstWasActive) objectToBeHidden?.SetActive(true);
        if (secondWasActive) objectToBeHidden2?.SetActive(true);
    }
}
