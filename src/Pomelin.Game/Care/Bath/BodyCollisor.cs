using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;

namespace Pomelin.Game.Care.Bath;

/// <summary>
/// The baby's body area. The soap rubbed on it makes a bubble every second physics step, while fewer than
/// 401 bubbles exist. <see cref="totalBubbles"/> counts the bubbles alive: one removed for any reason
/// (washed, the room left, destroyed by anything) no longer counts.
/// </summary>
public sealed class BodyCollisor : Component, ITriggerEnter2D, ITriggerStay2D
{
    public const int MaxBubbles = 401;
    /// <summary>How far from the soap's centre a bubble may appear, in world units (about 40 design pixels).</summary>
    public const float Scatter = 0.21f;

    public Template? bubbles;
    /// <summary>The last bubble made.</summary>
    public SceneObject? newPrefab;
    public int totalBubbles;
    /// <summary>Runs 1, 2, 1, 2 … on the physics steps.</summary>
    public float fixedUpdateCount;
    /// <summary>The baby whose hygiene the bubbles wash up (found when not set).</summary>
    public Tamago? tamago;

    protected override void Awake()
    {
        tamago ??= Find("TamagoHandler")?.GetComponent<Tamago>() ?? Runtime.FindFirst<Tamago>();
    }

    protected override void FixedUpdate()
    {
        if (fixedUpdateCount >= 2) fixedUpdateCount = 0;
        fixedUpdateCount += 1;
    }

    public void OnTriggerEnter2D(Collider2D other) => Foam(other);
    public void OnTriggerStay2D(Collider2D other) => Foam(other);

    void Foam(Collider2D other)
    {
        if (!DragSoap.isSoapDragging || fixedUpdateCount != 2 || totalBubbles >= MaxBubbles || bubbles is null) return;
        // Only the soap foams; a bubble or the shower passing over the body does not.
        if (other.GameObject.GetComponentInParent<DragSoap>() is null) return;
        var at = other.Transform.Position;
        var made = Instantiate(bubbles, Transform);
        // A little scatter around the soap heaps the foam up instead of tracing the soap's path.
        var rnd = Runtime.Random;
        made.Transform.Position = new Vector3(at.X + rnd.Range(-Scatter, Scatter), at.Y + rnd.Range(-Scatter, Scatter), 0);
        made.Transform.LocalEulerAngles = Vector3.Zero;
        var bubble = made.GetComponent<Bubbles>() ?? made.AddComponent<Bubbles>();
        bubble.Adopt(this);
        newPrefab = made;
    }

    internal void Count(int change) => totalBubbles = Math.Max(0, totalBubbles + change);
}
