using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Animation;

/// <summary>
/// A small sprite emitter (sparkles, hearts, foam). Particles live in the emitter's local space — design
/// pixels under the canvas, world units elsewhere — so they follow the emitter when it moves. They come
/// from a fixed pool of <see cref="MaxParticles"/>: when it is full, new ones are skipped, and a running
/// emitter allocates nothing. Each particle is one quad of <see cref="Sprite"/> (a plain square when null),
/// its size and colour blended from start to end over its life, tinted by the emitter's <see cref="Renderable.Color"/>.
/// </summary>
public sealed class ParticleEmitter : Renderable
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime;
    }

    Particle[] pool = new Particle[100];
    int alive;
    float emitDebt;

    public Sprite? Sprite { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 2f;
    /// <summary>Direction of launch in degrees in local space (90 is up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Total spread of launch directions in degrees around <see cref="Direction"/> (360: all around).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Acceleration in local units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Spawn spread: particles start anywhere within this radius of the emitter.</summary>
    public float StartRadius { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Runs on real time (effects on a paused screen).</summary>
    public bool UnscaledTime { get; set; }
    public bool Emitting { get; private set; }
    public int ParticleCount => alive;

    /// <summary>The pool size; changing it keeps the youngest particles that still fit.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            int n = Math.Max(0, value);
            if (n == pool.Length) return;
            var next = new Particle[n];
            alive = Math.Min(alive, n);
            Array.Copy(pool, next, alive);
            pool = next;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Emitting = true;
    }

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        Emitting = false;
        emitDebt = 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count && alive < pool.Length; i++) Spawn();
    }

    protected internal override void Update()
    {
        float dt = UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        if (dt <= 0) return;
        var g = Gravity * dt;
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || Rate <= 0) return;
        emitDebt += Rate * dt;
        while (emitDebt >= 1)
        {
            emitDebt -= 1;
            if (alive < pool.Length) Spawn();
        }
    }

    void Spawn()
    {
        var rng = Runtime.Random;
        float angle = (Direction + rng.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = rng.Range(StartSpeedMin, MathF.Max(StartSpeedMin, StartSpeedMax));
        var start = Vector2.Zero;
        if (StartRadius > 0)
        {
            float a = rng.Range(0f, 2 * MathF.PI), r = StartRadius * MathF.Sqrt(rng.Value);
            start = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        pool[alive++] = new Particle
        {
            Position = start,
            Velocity = dir * speed,
            Age = 0,
            Lifetime = MathF.Max(1e-3f, Lifetime),
        };
    }

    public override void Draw(DrawContext ctx)
    {
        if (alive == 0) return;
        var pic = Sprite?.Picture ?? Picture.WhitePixel;
        float aspect = pic.Height > 0 ? pic.Width / (float)pic.Height : 1f;
        var m = Transform.WorldMatrix;
        var tint = Color;
        float groupAlpha = ctx.Alpha;
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            float t = p.Age / p.Lifetime;
            float size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0) continue;
            var c = Color.Lerp(StartColor, EndColor, t) * tint;
            if (groupAlpha < 1) c = c with { A = c.A * groupAlpha };
            float w = size * aspect;
            ctx.Picture(pic, new RectF(p.Position.X - w / 2, p.Position.Y - size / 2, w, size), m, c);
        }
    }

    /// <summary>Particles never stop the pointer.</summary>
    public override bool HitTest(Vector2 worldPoint) => false;
}
