/*
 * Checks the 2D physics: trigger messages, gravity, ray and point queries, and the lookup of
 * objects by tag. Objects are made or changed inside rt.Enter, and rt.Step moves the bodies,
 * compares the colliders and sends the messages. The trigger tests share Crossing, which sets a
 * still zone and a moving body on one line and gives both a Listener, whose log is then checked
 * for kinds, counts and order. The query tests need no step and read the scene as it stands.
 */
using System.Numerics;
using Pomelin.Engine.Physics;
using Pomelin.Engine.Services;

namespace Pomelin.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Writes down every trigger message its object gets, with the other object's name.</summary>
    sealed class Listener : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public readonly List<string> Log = new();
        public void OnTriggerEnter2D(Collider2D other) => Log.Add("enter " + other.Name);
        public void OnTriggerStay2D(Collider2D other) => Log.Add("stay " + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.Name);
        /// <summary>
        /// The space after the kind makes the whole word match, not just its beginning.
        /// </summary>
        public int Count(string kind) => Log.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal));
    }

    static (Listener Zone, Listener Mover, Rigidbody2D Body) Crossing(Runtime rt, bool onCanvas)
    {
        using var _ = rt.Enter();
        SceneObject zone;
        if (onCanvas)
        {
            // A 192 × 192 design-pixel interface object under the 1/192 canvas: one world unit square.
            var canvas = new SceneObject("Canvas");
            canvas.Transform.LocalScale = new Vector3(1f / 192, 1f / 192, 1);
            zone = new SceneObject("Basket", canvas);
            zone.Transform.Size = new Vector2(192, 192);
            // No Size is given, so the box has to take it from the transform: 192 x 1/192 = 1
            // world unit, the same square as in the other branch.
            zone.AddComponent<BoxCollider2D>();
        }
        else
        {
            zone = new SceneObject("Basket");
            zone.AddComponent(new BoxCollider2D { Size = Vector2.One });
        }
        var mover = new SceneObject("Pet");
        mover.Transform.Position = new Vector3(-2, 0, 0);
        mover.AddComponent(new CircleCollider2D { Radius = 0.1f });
        // A kinematic body moves by its velocity but is not pulled by gravity, so the path stays
        // on y = 0 through the middle of the zone.
        var body = mover.AddComponent(new Rigidbody2D { IsKinematic = true, Velocity = new Vector2(5, 0) });
        return (zone.AddComponent<Listener>(), mover.AddComponent<Listener>(), body);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_moving_through_a_trigger_enters_once_stays_and_exits_once(bool onCanvas)
    {
        var rt = TestRuntime.Make(out var log);
        var (zone, mover, _) = Crossing(rt, onCanvas);
        for (int i = 0; i < 60; i++) rt.Step(0.02f); // 5 units/s for 1.2 s: from x = -2 to x = 4

        foreach (var (l, other) in new[] { (zone, "Pet"), (mover, "Basket") })
        {
            // The first overlapping step logs an enter in place of a stay, so 12 or 13 overlapping
            // steps leave 11 or 12 stays; the range below allows one fewer.
            Assert.Equal(1, l.Count("enter"));
            Assert.Equal(1, l.Count("exit"));
            // Overlap lasts while the circle's centre is within 0.6 of the box centre: 12 or 13 steps of 0.1.
            Assert.InRange(l.Count("stay"), 10, 12);
            Assert.Equal("enter " + other, l.Log[0]);
            Assert.Equal("exit " + other, l.Log[^1]);
            Assert.All(l.Log.Skip(1).SkipLast(1), m => Assert.Equal("stay " + other, m));
        }
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each way of removal is run on both sides, since the mover carries the rigid body and the
    /// zone has none.
    /// </summary>
    public static TheoryData<string, bool> Removals => new()
    {
        { "disable collider", true }, { "deactivate object", true }, { "destroy object", true }, { "destroy collider", true },
        { "disable collider", false }, { "deactivate object", false }, { "destroy object", false }, { "destroy collider", false },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_touching_collider_sends_exit_to_the_survivor(string how, bool removeMover)
    {
        var rt = TestRuntime.Make(out _);
        var (zone, mover, body) = Crossing(rt, onCanvas: false);
        // With the velocity at zero the overlap cannot end by movement, so an exit can come only
        // from the removal.
        body.Velocity = Vector2.Zero;
        using (rt.Enter()) body.Transform.Position = Vector3.Zero;
        rt.Step(0.02f);
        Assert.Equal(1, zone.Count("enter"));

        var (gone, survivor) = removeMover ? (mover, zone) : (zone, mover);
        using (rt.Enter())
        {
            var collider = gone.GetComponent<Collider2D>()!;
            switch (how)
            {
                case "disable collider": collider.Enabled = false; break;
                case "deactivate object": gone.GameObject.SetActive(false); break;
                case "destroy object": Component.Destroy(gone.GameObject); break;
                case "destroy collider": Component.Destroy(collider); break;
            }
        }
        // One step is not enough to count on, because a destroy takes effect at the end of a
        // frame. The extra steps would also show a second exit, if one were sent.
        for (int i = 0; i < 5; i++) rt.Step(0.02f);

        Assert.Equal(1, survivor.Count("exit"));
        Assert.Equal("exit " + gone.Name, survivor.Log[^1]);
        Assert.Equal(0, gone.Count("exit")); // a destroy waits for the end of the frame: stays until then are fine
        // The pair itself must be gone as well, not just reported as ended.
        Assert.Equal(0, rt.Physics.ContactCount);
    }

    [Fact]
    public void Overlapping_triggers_report_nothing_until_one_has_a_rigid_body()
    {
        var rt = TestRuntime.Make(out _);
        Listener a;
        SceneObject bObj;
        using (rt.Enter())
        {
            var aObj = new SceneObject("A");
            aObj.AddComponent(new BoxCollider2D { Size = Vector2.One });
            a = aObj.AddComponent<Listener>();
            bObj = new SceneObject("B");
            // Both shapes sit at the origin, so they overlap from the start and only the missing
            // rigid body keeps them silent.
            bObj.AddComponent(new CircleCollider2D { Radius = 0.5f });
        }
        for (int i = 0; i < 10; i++) rt.Step(0.02f);
        Assert.Empty(a.Log);

        using (rt.Enter()) bObj.AddComponent(new Rigidbody2D { IsKinematic = true });
        rt.Step(0.02f);
        // The overlap is old, but the pair starts to count now, so the first message is an enter
        // and no stay comes with it.
        Assert.Equal(new[] { "enter B" }, a.Log);
    }

    [Theory]
    [InlineData(1f, false, -4.905f)]
    [InlineData(2f, false, -9.81f)]
    [InlineData(0f, false, 0f)]
    [InlineData(1f, true, 0f)]
    public void Gravity_pulls_a_body_down_over_one_second(float gravityScale, bool kinematic, float expectedY)
    {
        var rt = TestRuntime.Make(out _);
        Rigidbody2D body;
        using (rt.Enter())
        {
            var parent = new SceneObject("Stage");
            parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // world units, whatever the parent's scale
            var o = new SceneObject("Pet", parent);
            body = o.AddComponent(new Rigidbody2D { GravityScale = gravityScale, IsKinematic = kinematic });
        }
        for (int i = 0; i < 50; i++) rt.Step(0.02f);
        // 50 steps of 0.02 s make 1 s, and 9.81 / 2 = 4.905. The tolerance of 0.02 is tight on
        // purpose of the sum: moving by only the old or only the new velocity in each step would
        // be off by about 0.098, so the step has to use the mean of the two.
        Assert.Equal(expectedY, body.Transform.Position.Y, 0.02f);
        Assert.Equal(kinematic ? 0f : -9.81f * gravityScale, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Raycast_finds_the_nearest_collider_along_the_ray()
    {
        var rt = TestRuntime.Make(out _);
        // The Physics2D calls take no runtime, so the scope stays entered until the test ends.
        using var scope = rt.Enter();
        var behind = new SceneObject("Behind");
        behind.Transform.Position = new Vector3(-3, 0, 0);
        behind.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(4, 0, 0);
        far.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(2, 0, 0);
        near.Transform.LocalRotation = 45; // a diamond: its left corner sits at x = 2 − √½
        near.AddComponent(new BoxCollider2D { Size = Vector2.One });

        // The direction is 3 long, but Distance must come out in world units: 2 - 0.707 = 1.293,
        // not a third of that.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0));
        Assert.True(hit);
        Assert.Equal("Near", hit.Collider!.Name);
        Assert.Equal(2 - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);
        // The ray starts at the origin and runs along x, so the hit's x equals its distance.
        Assert.Equal(hit.Distance, hit.Point.X, 1e-4f);

        // The nearest surface is 1.293 away, past the limit of 1.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        // Hits come sorted by distance, not in the order the objects were made: Far was made
        // before Near. Behind lies at negative x and is left out.
        Assert.Equal(new[] { "Near", "Far" }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name));
        // The circle's centre at 4 less its radius of 0.5.
        Assert.Equal(3.5f, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX)[1].Distance, 1e-4f);
        Assert.Equal("Behind", Physics2D.Raycast(new Vector2(0, 0), -Vector2.UnitX).Collider!.Name);

        Assert.Equal("Far", Physics2D.OverlapPoint(new Vector2(4.4f, 0))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.4f, 0.4f))); // outside the circle, inside its bounds
        // An inactive object drops out of the queries without a step, and the ray goes on to the
        // next one.
        near.SetActive(false);
        Assert.Equal("Far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
    }

    [Fact]
    public void FindWithTag_returns_the_first_active_tagged_object()
    {
        var rt = TestRuntime.Make(out _);
        using var scope = rt.Enter();
        // The hidden object is made first and has the same tag, so a search that ignored the
        // active state would find it instead.
        var hidden = new SceneObject("Hidden") { Tag = "Basket" };
        hidden.SetActive(false);
        var root = new SceneObject("Root");
        // The match is a child, so the search has to go below the root objects.
        var basket = new SceneObject("Basket", root) { Tag = "Basket" };
        Assert.Same(basket, rt.FindWithTag("Basket"));
        Assert.Null(rt.FindWithTag("Nothing"));
    }
}
