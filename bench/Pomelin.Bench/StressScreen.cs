/*
 * Builds a synthetic screen with a fixed load of sprites, widgets, physics bodies, tweens,
 * animators, emitters and routines for timing the engine. Register hands Build to the runtime,
 * which calls it when the screen is loaded by name. Build creates the whole scene and tallies what
 * it made, and Describe turns those tallies into text, so it has to be called after the load. The
 * nested components then supply the work of each frame: Drifter moves objects, ContactCounter
 * receives the trigger callbacks and Ticker keeps routines running.
 */
using System.Collections;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Physics;
using Pomelin.Engine.Routines;

namespace Pomelin.Bench;

/// <summary>
/// The stress screen: 1,000 world sprites and 200 interface widgets (images, texts, buttons), a fifth of
/// them moving every frame, plus what a busy game screen also runs: trigger contacts between 100 moving
/// bodies and a basket, looping tweens, animators, two particle emitters and routines.
/// </summary>
sealed class StressScreen
{
    public const string Name = "Stress";
    public const int WorldSprites = 1000, Widgets = 200, Bodies = 100;
    /// <summary>
    /// Filled by Build and never reset, so building twice on one instance would add to the first
    /// tallies. One build gives 67 images, 67 texts, 66 buttons and 340 moving objects (200
    /// sprites, 100 bodies, 40 widgets).
    /// </summary>
    int images, texts, buttons, moving;

    public static StressScreen Register(Runtime rt)
    {
        var screen = new StressScreen();
        rt.RegisterScreen(Name, screen.Build);
        return screen;
    }

    /// <summary>
    /// The counts of tweens, animators, emitters and routines are typed in here, not tallied, so
    /// they must be changed together with the loops in Build.
    /// </summary>
    public string Describe() =>
        $"{WorldSprites} world sprites, {Widgets} widgets ({images} images, {texts} texts, {buttons} buttons), " +
        $"{moving} objects moving every frame, {Bodies} trigger bodies, 20 looping tweens, 10 animators, 2 emitters, 20 routines";

    void Build(Runtime rt)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();

        var pic = Picture.Solid("bench-blob", 64, 64, Color.FromBytes(0xF7, 0xB2, 0xC4));
        var sprite = new Sprite(pic) { PixelsPerUnit = 64 };
        var panel = Sprite.NineSlice(Picture.Solid("bench-panel", 48, 48, Color.White), 16);

        // World sprites in a grid that covers the view; every fifth one drifts.
        var world = new SceneObject("World");
        for (int i = 0; i < WorldSprites; i++)
        {
            var o = new SceneObject("Sprite " + i, world);
            // 25 columns by 40 rows: sprite 26 is column 1, row 1, at (-2.38, -4.37). The steps
            // are smaller than the 0.3 unit sprites, so neighbours overlap.
            o.Transform.LocalPosition = new Vector3(-2.6f + (i % 25) * 0.22f, -4.6f + (i / 25) * 0.23f, 0);
            o.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
            Widgetry.AddWorldSprite(o, sprite, i < 950 ? 0 : -1);
            // The phase differs per sprite, so they do not all move in step.
            if (i % 5 == 0) { o.AddComponent(new Drifter { Amplitude = new Vector2(0.1f, 0.05f), Phase = i }); moving++; }
        }

        // Bodies crossing a basket: trigger contacts every fixed step.
        var pets = new SceneObject("Pets");
        var basket = new SceneObject("Basket", pets) { Tag = "Basket" };
        basket.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 0.6f) });
        basket.AddComponent<ContactCounter>();
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("Pet " + i, pets);
            o.Transform.LocalPosition = new Vector3(-2.5f + (i % 10) * 0.5f, -1 + (i / 10) * 0.2f, 0);
            o.AddComponent(new CircleCollider2D { Radius = 0.1f });
            // Kinematic, because the Drifter sets the position itself each frame.
            o.AddComponent(new Rigidbody2D { IsKinematic = true });
            o.AddComponent(new Drifter { Amplitude = new Vector2(1.2f, 0.3f), Phase = i * 0.7f, Speed = 1.3f });
            moving++;
        }

        var canvasObj = new SceneObject("Canvas");
        // Scales design pixels down to world units, so everything under the canvas is placed and
        // sized in pixels.
        canvasObj.Transform.LocalScale = new Vector3(1f / Design.PixelsPerUnit, 1f / Design.PixelsPerUnit, 1);
        canvasObj.AddComponent<Canvas>();
        var ui = new SceneObject("UI", canvasObj);
        ui.Transform.Size = new Vector2(Design.Width, Design.Height);

        // 200 widgets: images, texts and buttons (each button an image with a label) in rows.
        for (int i = 0; i < Widgets; i++)
        {
            var o = new SceneObject("Widget " + i, ui);
            // 8 columns by 25 rows: widget 9 lands at (-315, 790). The 110 by 60 size leaves gaps
            // of 15 and 10 pixels.
            o.Transform.LocalPosition = new Vector3(-440 + (i % 8) * 125, 860 - (i / 8) * 70, 0);
            o.Transform.Size = new Vector2(110, 60);
            switch (i % 3)
            {
                case 0: Widgetry.AddImage(o, panel); images++; break;
                case 1: Widgetry.AddText(o, "Label " + i); texts++; break;
                default: Widgetry.AddButton(o, panel, "Go " + i); buttons++; break;
            }
            if (i % 5 == 0) { o.AddComponent(new Drifter { Amplitude = new Vector2(12, 6), Phase = i }); moving++; }
        }

        // Looping tweens and animators, as opening windows and bouncing icons use them.
        for (int i = 0; i < 20; i++)
            Tweener.Scale(ui.Transform.GetChild(i * 10 + 1), 1.1f, 0.4f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        // The first and last keys of each curve are equal, so the loop restarts without a jump.
        // All ten animators share this one clip.
        var bob = new AnimationClip("Bob", loop: true)
            .SetCurve(AnimatedProperty.RotationZ, new Keyframe(0, -5, Ease.InOutSine), new Keyframe(0.5f, 5, Ease.InOutSine), new Keyframe(1, -5))
            .SetCurve(AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.5f, 0.7f), new Keyframe(1, 1));
        for (int i = 0; i < 10; i++)
        {
            // Child indices stand for widget numbers here, so the widgets must be the first
            // children of the UI object. Widgets 3, 23 up to 183 are animated; the tweens take 1,
            // 11 up to 191 and the drifters multiples of 5, so no widget gets two of them.
            var anim = ui.Transform.GetChild(i * 20 + 3).SceneObject.AddComponent<Animator>();
            anim.AddClip(bob);
            anim.DefaultClip = "Bob";
        }

        for (int i = 0; i < 2; i++)
        {
            var fx = new SceneObject("Sparkles " + i, ui);
            fx.Transform.LocalPosition = new Vector3(i == 0 ? -300 : 300, -600, 0);
            // 120 particles a second living 1.5 s settle at about 180, under the cap of 200.
            fx.AddComponent(new ParticleEmitter
            {
                Sprite = sprite, MaxParticles = 200, Rate = 120, Lifetime = 1.5f, Spread = 120,
                StartSpeedMin = 100, StartSpeedMax = 300, Gravity = new Vector2(0, -200), StartSize = 30, EndSize = 5,
            });
        }

        var logic = new SceneObject("Logic");
        for (int i = 0; i < 20; i++) logic.AddComponent(new Ticker { EveryFrame = i % 2 == 0 });
    }

    /// <summary>Moves its object around where it was placed, every frame.</summary>
    sealed class Drifter : Component
    {
        Vector3 home;
        public Vector2 Amplitude { get; init; }
        public float Phase { get; init; }
        public float Speed { get; init; } = 2f;
        /// <summary>
        /// Taken once at the start, so a position must be set before then; later changes from
        /// outside are overwritten by Update.
        /// </summary>
        protected override void Start() => home = Transform.LocalPosition;
        protected override void Update()
        {
            // Worked out from total time and not added up per frame, so rounding errors do not
            // build up and the object stays within Amplitude of home.
            float t = (float)Runtime.Time.TimeSinceStart * Speed + Phase;
            Transform.LocalPosition = home + new Vector3(MathF.Sin(t) * Amplitude.X, MathF.Cos(t * 0.7f) * Amplitude.Y, 0);
        }
    }

    sealed class ContactCounter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Enters, Stays, Exits;
        public void OnTriggerEnter2D(Collider2D other) => Enters++;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>A routine that waits a frame or a reused timed wait, as game logic loops do.</summary>
    sealed class Ticker : Component
    {
        /// <summary>
        /// One wait shared by the timed tickers, so no new one is allocated per tick.
        /// </summary>
        static readonly WaitForSeconds Tick = new(0.1f);
        public bool EveryFrame { get; init; }
        public int Count;
        protected override void Start() => StartRoutine(Loop());
        IEnumerator Loop()
        {
            while (true)
            {
                Count++;
                yield return EveryFrame ? null : Tick;
            }
        }
    }
}
