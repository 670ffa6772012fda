using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>What the baby is doing on the desktop.</summary>
public enum PetPose { Stand, Walk, Sit, Yawn, Sleep, Rub, Held, Fall }

/// <summary>A rectangle of the desktop in its pixels (a monitor's usable area: without the task bar or panel).</summary>
public readonly record struct DeskArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// The baby living on the desktop: where its window stands and what it does, in game time and with the game's
/// seeded random source, so that a test with a fixed clock sees the same life every run. The host only feeds
/// the usable area of the monitor and the pointer's drags, and moves the window to <see cref="X"/>, <see cref="Y"/>.
/// It stands on the bottom of the usable area, now and then walks a few steps, sits or stands still; with low
/// energy it yawns and falls asleep (the care screen's own sleep); hungry, it rubs its tummy; picked up it hangs
/// from the pointer, and let go it falls back down to the bottom, drifting the way it was thrown.
/// </summary>
public sealed class PetLife
{
    /// <summary>Desktop pixels a second of a walk, and the steps a second its feet take (a waddle: two key poses a step).</summary>
    public const float WalkSpeed = 34f, StepsPerSecond = 1.5f;
    /// <summary>Desktop pixels a second squared of a fall, and the fastest one.</summary>
    public const float Gravity = 2200f, MaxFallSpeed = 1800f;
    /// <summary>Below this energy the baby yawns and falls asleep; at this much it wakes by itself.</summary>
    public const float SleepyBelow = 20f, RestedAt = 99.5f;
    /// <summary>Below this hunger it rubs its tummy instead of walking.</summary>
    public const float HungryBelow = 25f;
    public const float YawnSeconds = 2.4f;

    /// <summary>Walks on and on, turning at the edges (the benchmark's walking pet).</summary>
    public bool KeepWalking { get; set; }
    /// <summary>Never walks (the benchmark's idle pet).</summary>
    public bool StayPut { get; set; }

    /// <summary>The window's corner on the desktop, in its pixels.</summary>
    public float X { get; private set; }
    public float Y { get; private set; }
    public int Width { get; private set; } = CompanionMode.DefaultWidth;
    public int Height { get; private set; } = CompanionMode.DefaultHeight;
    public DeskArea Area { get; private set; }
    public bool HasArea { get; private set; }
    public PetPose Pose { get; private set; } = PetPose.Stand;
    /// <summary>Seconds into the current pose (a walk's step cycle, a sway).</summary>
    public float PoseTime { get; private set; }
    /// <summary>+1 facing right, -1 facing left.</summary>
    public int Facing { get; private set; } = 1;
    /// <summary>Counts every change of pose or facing: the window's outline may have changed.</summary>
    public int Version { get; private set; }

    float poseLeft, walkTo, vx, vy, grabDx, grabDy, lastHeldX, lastHeldY;
    bool placed;

    /// <summary>The window's top when the baby stands on the bottom of the area.</summary>
    public float Ground => Area.Bottom - Height;
    public bool OnGround => Y >= Ground - 0.5f;

    /// <summary>The monitor's usable area and the window's size; the first call places the baby (or <see cref="PlaceAt"/> did).</summary>
    public void SetArea(DeskArea area, int width, int height)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        Area = area;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        HasArea = true;
        if (!placed)
        {
            placed = true;
            X = area.Right - Width - 24;
            Y = Ground;
        }
        Keep();
        // A taller window, a task bar that moved: the baby is now above the floor and comes down.
        if (Pose is not (PetPose.Held or PetPose.Fall) && !OnGround) Become(PetPose.Fall);
        if (Y > Ground) Y = Ground;
    }

    /// <summary>Where the window was left last time; it is kept on the area and falls to the bottom from there.</summary>
    public void PlaceAt(float x, float y)
    {
        placed = true;
        X = x;
        Y = y;
        if (HasArea)
        {
            Keep();
            if (!OnGround) Become(PetPose.Fall);
        }
    }

    /// <summary>The pointer took the baby at desktop point (<paramref name="px"/>, <paramref name="py"/>).</summary>
    public void Grab(float px, float py)
    {
        grabDx = px - X;
        grabDy = py - Y;
        lastHeldX = X;
        lastHeldY = Y;
        vx = vy = 0;
        Become(PetPose.Held);
    }

    /// <summary>The held baby follows the pointer (kept on its monitor).</summary>
    public void HoldAt(float px, float py)
    {
        if (Pose != PetPose.Held) return;
        X = px - grabDx;
        Y = py - grabDy;
        Keep();
    }

    /// <summary>Let go: it falls back down to the bottom, drifting the way it was moving.</summary>
    public void Drop()
    {
        if (Pose != PetPose.Held) return;
        Become(PetPose.Fall);
    }

    /// <summary>One step of the baby's life: <paramref name="asleep"/> is the care screen's sleep, the needs are its bars.</summary>
    public void Step(float dt, GameRandom random, float energy, float hunger, bool asleep)
    {
        if (dt <= 0) return;
        PoseTime += dt;
        switch (Pose)
        {
            case PetPose.Held:
                // The drift a throw leaves: the last moves' speed, smoothed.
                float k = Math.Min(1f, dt * 12f);
                vx += ((X - lastHeldX) / dt - vx) * k;
                vy += ((Y - lastHeldY) / dt - vy) * k;
                lastHeldX = X;
                lastHeldY = Y;
                return;
            case PetPose.Fall:
                vy = Math.Min(MaxFallSpeed, vy + Gravity * dt);
                vx *= MathF.Exp(-2.5f * dt);
                X += vx * dt;
                Y += vy * dt;
                Keep();
                if (Y >= Ground)
                {
                    Y = Ground;
                    vx = vy = 0;
                    // A soft landing: it sits down a moment.
                    Become(asleep ? PetPose.Sleep : PetPose.Sit, 0.8f);
                }
                return;
        }
        if (!HasArea) return;
        if (!OnGround) { Become(PetPose.Fall); return; }
        if (asleep)
        {
            if (Pose != PetPose.Sleep) Become(PetPose.Sleep);
            return;
        }
        if (Pose == PetPose.Sleep) Become(PetPose.Sit, 1.5f);
        if (Pose == PetPose.Walk)
        {
            float step = WalkSpeed * dt * Facing;
            X += step;
            bool there = Facing > 0 ? X >= walkTo : X <= walkTo;
            if (there || X <= Area.X || X >= Area.Right - Width)
            {
                Keep();
                Become(PetPose.Stand, random.Range(2f, 5f));
            }
            return;
        }
        poseLeft -= dt;
        if (KeepWalking && Pose is PetPose.Stand or PetPose.Sit) { StartWalk(random); return; }
        if (poseLeft > 0) return;
        if (Pose == PetPose.Yawn) return; // the host's sleep follows: the next step sees the baby asleep
        if (energy < SleepyBelow) { Become(PetPose.Yawn, YawnSeconds); return; }
        if (hunger < HungryBelow && random.Value < 0.6f) { Become(PetPose.Rub, random.Range(3f, 5f)); return; }
        float roll = random.Value;
        if (roll < 0.5f && !StayPut) StartWalk(random);
        else if (roll < 0.75f) Become(PetPose.Sit, random.Range(4f, 9f));
        else Become(PetPose.Stand, random.Range(3f, 7f));
    }

    /// <summary>True once a yawn has run its time: the baby goes to sleep now.</summary>
    public bool YawnDone => Pose == PetPose.Yawn && poseLeft <= 0;

    void StartWalk(GameRandom random)
    {
        float room = Area.Width - Width;
        if (room < 8) { Become(PetPose.Stand, 4f); return; }
        int dir = random.Value < 0.5f ? -1 : 1;
        // Towards the side with room when near an edge.
        if (X - Area.X < 40) dir = 1;
        else if (Area.Right - Width - X < 40) dir = -1;
        float distance = random.Range(30f, 120f);
        walkTo = Math.Clamp(X + dir * distance, Area.X, Area.Right - Width);
        if (Facing != dir) { Facing = dir; Version++; }
        Become(PetPose.Walk);
    }

    void Become(PetPose pose, float seconds = 0)
    {
        if (pose != Pose) Version++;
        Pose = pose;
        PoseTime = 0;
        poseLeft = seconds;
    }

    /// <summary>Stays on its monitor: never past a side, above the top or below the bottom.</summary>
    void Keep()
    {
        if (!HasArea) return;
        X = Math.Clamp(X, Area.X, Math.Max(Area.X, Area.Right - Width));
        Y = Math.Clamp(Y, Math.Min(Area.Y, Ground), Ground);
    }
}
