using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The prize wheel widget, on the object that turns. Its pieces share the wheel in equal slices, the first one
/// starting at the top and going clockwise; the pointer sits at the top. A spin picks a piece by the pieces'
/// chances, then turns several whole turns and eases out so that the piece stops under the pointer.
/// </summary>
public class PickerWheel : Component
{
    public readonly List<WheelPiece> pieces = new();
    /// <summary>Seconds a spin lasts.</summary>
    public float spinDuration = 4f;
    /// <summary>Whole turns before the wheel settles.</summary>
    public int spinTurns = 5;
    /// <summary>Where the pointer is, in degrees counter-clockwise from the right (90: the top).</summary>
    public float pointerAngle = 90f;

    Action? onSpinStart;
    Action<WheelPiece>? onSpinEnd;
    float from, to, elapsed;
    int winner = -1;

    public bool IsSpinning { get; private set; }
    /// <summary>The piece the running (or last) spin stops on; -1 before the first spin.</summary>
    public int WinnerIndex => winner;

    public void OnSpinStart(Action callback) => onSpinStart = callback;
    public void OnSpinEnd(Action<WheelPiece> callback) => onSpinEnd = callback;

    float Slice => pieces.Count == 0 ? 360f : 360f / pieces.Count;

    /// <summary>The middle of a piece's slice on the unturned wheel, in degrees counter-clockwise from the right.</summary>
    public float PieceAngle(int index) => 90f - (index + 0.5f) * Slice;

    /// <summary>Draws each piece's label on its slice, reading outward, as children of the wheel.</summary>
    public void BuildLabels(float radius, float fontSize, Color colour)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            float a = PieceAngle(i) * MathF.PI / 180f;
            var o = new SceneObject(Runtime, "Piece" + i, GameObject);
            o.Transform.LocalPosition2 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            o.Transform.LocalRotation = PieceAngle(i) - 90f;
            o.Transform.Size = new Vector2(fontSize * 2.6f, fontSize * 1.3f);
            var t = o.AddComponent<Text>();
            t.Content = pieces[i].Label;
            t.FontSize = fontSize;
            t.Color = colour;
            t.Alignment = TextAlign.MiddleCenter;
            t.RaycastTarget = false;
        }
    }

    /// <summary>Picks a piece by the chances; pieces with no chance are never picked.</summary>
    public int PickIndex()
    {
        float total = 0;
        foreach (var p in pieces) total += MathF.Max(0, p.Chance);
        if (total <= 0) return pieces.Count == 0 ? -1 : Runtime.Random.Range(0, pieces.Count);
        float r = Runtime.Random.Range(0f, total);
        for (int i = 0; i < pieces.Count; i++)
        {
            float c = MathF.Max(0, pieces[i].Chance);
            if (c <= 0) continue;
            if (r < c) return i;
            r -= c;
        }
        for (int i = pieces.Count - 1; i >= 0; i--) if (pieces[i].Chance > 0) return i;
        return -1;
    }

    /// <summary>Starts a spin; a wheel already turning, or one without pieces, ignores it.</summary>
    public bool Spin()
    {
        if (IsSpinning || pieces.Count == 0) return false;
        winner = PickIndex();
        if (winner < 0) return false;
        // Lands somewhere inside the slice, never on its edge, so the pointer clearly shows the piece.
        float jitter = Runtime.Random.Range(-0.35f, 0.35f) * Slice;
        float target = pointerAngle - PieceAngle(winner) + jitter;
        from = Transform.LocalRotation;
        float forward = ((target - from) % 360f + 360f) % 360f;
        // The pieces run clockwise, so the wheel turns clockwise (negative degrees) past the pointer.
        to = from - (spinTurns * 360f + (360f - forward) % 360f);
        elapsed = 0;
        IsSpinning = true;
        onSpinStart?.Invoke();
        // A hidden wheel cannot turn (an ad spin paid after its window closed): it stops on its piece at once.
        if (!IsActiveAndEnabled && IsSpinning)
        {
            elapsed = spinDuration;
            Settle();
        }
        return true;
    }

    // A wheel hidden while it turns (its window closed) stops on its piece at once: a paid spin is never lost.
    protected override void OnDisable()
    {
        if (!IsSpinning) return;
        elapsed = spinDuration;
        Settle();
    }

    protected override void Update()
    {
        if (!IsSpinning) return;
        elapsed += Time.DeltaTime;
        float k = spinDuration <= 0 ? 1f : Math.Clamp(elapsed / spinDuration, 0f, 1f);
        Transform.LocalRotation = from + (to - from) * EaseCurves.Evaluate(Ease.OutCubic, k);
        if (k < 1f) return;
        Settle();
    }

    void Settle()
    {
        // Kept in one turn, so the angle never grows without bound over many spins.
        Transform.LocalRotation = ((to % 360f) + 360f) % 360f;
        IsSpinning = false;
        onSpinEnd?.Invoke(pieces[winner]);
    }
}
