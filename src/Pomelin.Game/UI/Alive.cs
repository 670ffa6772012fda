using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.Screens;

namespace Pomelin.Game.UI;

/// <summary>
/// Keeps a figure (the baby, the doll, the pet) from standing still: a slow breath, a few pixels up and down, and a
/// little squash from the feet when it is pressed. Only the drawing of its layers moves (their drawing-only pose),
/// so taps, drags, zooms and every position the game reads stay exactly as they were. Runs on real time, so the
/// figure breathes behind a paused window too, and allocates nothing once started.
/// </summary>
public class Alive : Component, IPointerDownHandler
{
    public float bobPixels = UiStyle.BreathPixels;
    public float breathSeconds = UiStyle.BreathSeconds;
    public float squash = UiStyle.SquashAmount;
    public float squashSeconds = UiStyle.SquashSeconds;
    /// <summary>The eyes layer that blinks (none for the baby, whose own face blinks), and the height of the eyes' line.</summary>
    public Renderable? eyes;
    public float eyeLine;
    public float blinkSeconds = UiStyle.BlinkSeconds;

    readonly List<Renderable> parts = new();
    float clock, squashLeft, blinkLeft, nextBlink = 2f;
    uint blinkSeed = 2463534242;

    protected override void Start()
    {
        // The figure's layers are its direct children: the baby's part pictures, the doll's and the pet's slots.
        var t = Transform;
        var feet = new Vector2(0, t.Rect.Y);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            Renderable? part = child.GetComponent<PartPicture>();
            if (part is null && child.GetComponent<DressedPart>() is not null) part = child.GetComponent<Image>();
            if (part is null) continue;
            // The squash keeps the feet on the floor: the figure's bottom edge in the layer's own space.
            var c = child.Transform;
            part.DrawPivot = feet - c.LocalPosition2;
            parts.Add(part);
            if (part == eyes)
            {
                eyeFeet = part.DrawPivot;
                eyePivot = new Vector2(0, eyeLine) - c.LocalPosition2;
            }
        }
        // Figures start at different moments of their breath, so two on one screen do not bob in step.
        clock = (GameObject.Name.Length * 0.37f) % breathSeconds;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        if (clock > breathSeconds) clock -= breathSeconds;
        // With reduced motion the figure stands still (a press still squashes it: that answers the player).
        float bob = PlayerSettings.Of(Runtime).ReduceMotion ? 0f : bobPixels * MathF.Sin(clock / breathSeconds * MathF.Tau);
        var scale = Vector2.One;
        if (squashLeft > 0)
        {
            squashLeft = MathF.Max(0, squashLeft - dt);
            float s = squash * MathF.Sin(squashLeft / squashSeconds * MathF.PI);
            scale = new Vector2(1 + s, 1 - s);
        }
        var offset = new Vector2(0, bob);
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.IsDestroyed) continue;
            p.DrawOffset = offset;
            p.DrawScale = scale;
        }
        Blink(dt);
    }

    // Every few seconds (a little irregularly, without touching the game's shared random numbers) the eyes close
    // for a moment: the eyes layer is drawn flattened onto the line of the eyes.
    void Blink(float dt)
    {
        if (eyes is null || eyes.IsDestroyed) return;
        if (blinkLeft > 0)
        {
            blinkLeft -= dt;
            if (blinkLeft > 0)
            {
                eyes.DrawPivot = eyePivot;
                eyes.DrawScale = new Vector2(1, UiStyle.BlinkOpen);
                return;
            }
            eyes.DrawPivot = eyeFeet;
        }
        nextBlink -= dt;
        if (nextBlink > 0) return;
        blinkLeft = blinkSeconds;
        blinkSeed ^= blinkSeed << 13; blinkSeed ^= blinkSeed >> 17; blinkSeed ^= blinkSeed << 5;
        nextBlink = UiStyle.BlinkEvery + (blinkSeed % 1000) / 1000f * UiStyle.BlinkEvery;
    }

    Vector2 eyePivot, eyeFeet;

    protected override void OnDisable()
    {
        for (int i = 0; i < parts.Count; i++)
            if (!parts[i].IsDestroyed) { parts[i].DrawOffset = Vector2.Zero; parts[i].DrawScale = Vector2.One; }
    }

    public void OnPointerDown(PointerEventData data) => Squash();

    /// <summary>Starts the squash of a tap (a quick press down and spring back).</summary>
    public void Squash() => squashLeft = squashSeconds;
}
