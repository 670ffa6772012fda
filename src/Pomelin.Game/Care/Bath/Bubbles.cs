using Pomelin.Engine;
using Pomelin.Engine.Physics;

namespace Pomelin.Game.Care.Bath;

/// <summary>
/// A foam bubble or a dirt spot on the baby. The shower washes it away on the first touch while it
/// washes, and the baby's hygiene rises by <see cref="hygieneGain"/>.
/// </summary>
public sealed class Bubbles : Component, ITriggerEnter2D
{
    /// <summary>Hygiene a washed bubble gives.</summary>
    public const float HygieneGain = 0.3f;
    /// <summary>Hygiene of a whole bath: the body foamed all over (<see cref="BodyCollisor.MaxBubbles"/>), every bubble washed.</summary>
    public const float FullWash = BodyCollisor.MaxBubbles * HygieneGain;
    public float hygieneGain = HygieneGain;
    public Tamago? tamago;
    /// <summary>The bubbles' spawn point ("Canvas"/"BodyController"/"BubbleSpawn").</summary>
    public Transform? bubbleSpawn;

    BodyCollisor? owner;
    bool washed;

    protected override void Awake()
    {
        tamago ??= Find("TamagoHandler")?.GetComponent<Tamago>() ?? Runtime.FindFirst<Tamago>();
        bubbleSpawn ??= Runtime.Find("Canvas/BodyController/BubbleSpawn")?.Transform;
    }

    /// <summary>Counts this bubble among the body's foam for as long as it exists.</summary>
    internal void Adopt(BodyCollisor body)
    {
        if (owner is not null) return;
        owner = body;
        tamago ??= body.tamago;
        body.Count(+1);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (washed || !DragChuveiro.isChuveiroDragging) return;
        if (other.GameObject.GetComponentInParent<DragChuveiro>() is null) return;
        washed = true;
        if (tamago is not null) tamago.Hygiene += hygieneGain;
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        owner?.Count(-1);
        owner = null;
    }
}
