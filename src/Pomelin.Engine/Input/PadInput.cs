using System.Numerics;

namespace Pomelin.Engine.Input;

/// <summary>
/// The game controller as the game sees it (<see cref="PointerRouter.Pad"/>): the host sets what is held and where the
/// sticks are, every frame or when it changes; at the start of each frame the pad works out what went down and up.
/// Buttons the game gives a key (<see cref="KeyOf"/>: the D-pad the arrows, A Enter, B Escape) press that key, so the
/// pad goes wherever the keys go; the D-pad and the left stick pushed past <see cref="PushedAt"/> repeat their key
/// while held (after <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/>). The sticks are read as values too,
/// with a dead zone in the middle (<see cref="Stick"/>). Several pads count as one.
/// </summary>
public sealed class PadInput : IPadFeed
{
    /// <summary>How far a stick must leave the middle before it counts: a worn stick never rests at exactly zero.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>The left stick acts as the D-pad past this, and lets go of it under <see cref="LetGoAt"/>.</summary>
    public const float PushedAt = 0.5f, LetGoAt = 0.35f;
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    const int Count = (int)PadButton.DPadRight + 1;
    readonly bool[] level = new bool[Count], held = new bool[Count], down = new bool[Count], up = new bool[Count], repeated = new bool[Count];
    readonly float[] heldFor = new float[Count], nextRepeat = new float[Count];
    /// <summary>The key each button's press went down as, so that its release lets go of that same key.</summary>
    readonly Key[] pressing = new Key[Count];
    readonly Vector2[] stickLevel = new Vector2[2], sticks = new Vector2[2];
    /// <summary>The D-pad direction the left stick is pushed to, or −1.</summary>
    int stickDirection = -1;

    /// <summary>Whether a pad was used after the keyboard and the mouse were (button prompts show the pad's symbols).</summary>
    public bool UsedLast { get; internal set; }

    /// <summary>Whether a pad is plugged in (as its host reports it).</summary>
    public bool Connected { get; set; }

    // ---- what the host calls ---------------------------------------------------------------------

    public void SetButton(PadButton button, bool isDown) => level[(int)button] = isDown;

    public void SetStick(PadStick stick, Vector2 value) =>
        stickLevel[(int)stick] = new Vector2(Math.Clamp(value.X, -1, 1), Math.Clamp(value.Y, -1, 1));

    public void Plug(bool plugged)
    {
        Connected = plugged;
        if (!plugged) LetGoOfAll();
    }

    /// <summary>Nothing held and the sticks in the middle (the pad was pulled out, or another window took the input).</summary>
    public void LetGoOfAll()
    {
        Array.Clear(level);
        Array.Clear(stickLevel);
    }

    /// <summary>
    /// The key a button presses (<see cref="Key.None"/>: none; the game reads the button itself), asked as it goes
    /// down, so a key the player changes meanwhile is followed.
    /// </summary>
    public Func<PadButton, Key> KeyOf { get; set; } = static _ => Key.None;

    // ---- what the game asks ----------------------------------------------------------------------

    /// <summary>Whether the button is held this frame (a D-pad direction also while the left stick is pushed that way).</summary>
    public bool IsDown(PadButton button) => held[(int)button];

    /// <summary>Whether the button went down this frame.</summary>
    public bool WentDown(PadButton button) => down[(int)button];

    /// <summary>Whether the button went down this frame or, a D-pad direction held, repeated.</summary>
    public bool Pressed(PadButton button) => down[(int)button] || repeated[(int)button];

    /// <summary>The stick, each axis −1 … 1 with y up; zero inside the dead zone, and full a little before the rim.</summary>
    public Vector2 Stick(PadStick stick) => sticks[(int)stick];

    public static bool IsDirection(PadButton b) => b is PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight;

    /// <summary>A stick's place with the dead zone taken out: nothing inside it, then 0 … 1 to the rim, the direction kept.</summary>
    public static Vector2 WithoutDeadZone(Vector2 v)
    {
        float length = v.Length();
        if (length < DeadZone) return Vector2.Zero;
        return v / length * MathF.Min(1, (length - DeadZone) / (1 - DeadZone));
    }

    /// <summary>The D-pad direction a stick at <paramref name="v"/> pushes, given the one it pushed last frame (or −1).</summary>
    public static int StickDirection(Vector2 v, int before)
    {
        if (before >= 0)
        {
            float along = (PadButton)before switch
            {
                PadButton.DPadUp => v.Y,
                PadButton.DPadDown => -v.Y,
                PadButton.DPadLeft => -v.X,
                _ => v.X,
            };
            if (along >= LetGoAt) return before;
        }
        if (MathF.Abs(v.X) < PushedAt && MathF.Abs(v.Y) < PushedAt) return -1;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y)) return (int)(v.X < 0 ? PadButton.DPadLeft : PadButton.DPadRight);
        return (int)(v.Y > 0 ? PadButton.DPadUp : PadButton.DPadDown);
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Works out this frame's presses from what is held; <paramref name="key"/> hears the keys they press.</summary>
    internal void Step(float seconds, Action<Key, bool> key)
    {
        stickDirection = StickDirection(stickLevel[(int)PadStick.LeftStick], stickDirection);
        bool used = false;
        for (int i = 0; i < Count; i++)
        {
            bool now = level[i] || i == stickDirection;
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            repeated[i] = false;
            if (down[i])
            {
                heldFor[i] = 0;
                nextRepeat[i] = RepeatDelay;
                used = true;
            }
            else if (now)
            {
                heldFor[i] += seconds;
                if (IsDirection((PadButton)i) && heldFor[i] >= nextRepeat[i])
                {
                    repeated[i] = true;
                    nextRepeat[i] += RepeatEvery;
                }
            }
            held[i] = now;
            if (down[i]) pressing[i] = KeyOf((PadButton)i);
            if (pressing[i] == Key.None) continue;
            if (down[i] || repeated[i]) key(pressing[i], true);
            else if (up[i])
            {
                key(pressing[i], false);
                pressing[i] = Key.None;
            }
        }
        for (int s = 0; s < sticks.Length; s++)
        {
            sticks[s] = WithoutDeadZone(stickLevel[s]);
            if (sticks[s] != Vector2.Zero) used = true;
        }
        if (used) UsedLast = true;
    }
}
