/*
 * Simulates the bath with colliders: soap puts bubbles on the body, and the shower removes them
 * and raises the baby's hygiene. Make builds baby, body, soap and shower in a LifeFixture, and the
 * tests advance it one physics step per frame. Soap foams on every second step, and a shower moved
 * with MoveBy washes only at one point of its rhythm, so step counts and their order decide the
 * results.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;

namespace Pomelin.Game.Tests.Care.Bath;

public class BathTests
{
    sealed class Bathroom
    {
        public required Tamago Baby;
        public required BodyCollisor Body;
        public required DragSoap Soap;
        public required DragChuveiro Shower;
        /// <summary>
        /// Make gives the body no other children, so this counts the bubbles that really exist and
        /// can be held against totalBubbles.
        /// </summary>
        public int Alive => Body.Transform.ChildCount;
    }

    /// <summary>
    /// The body reaches half a unit from the origin and the shower a quarter from its centre, so at
    /// 5 they cannot touch.
    /// </summary>
    static readonly Vector3 Away = new(5, 0, 0);

    static Bathroom Make(LifeFixture f)
    {
        var bubble = new Template("Bubbles", root =>
        {
            root.AddComponent<CircleCollider2D>().Radius = 0.05f;
            root.AddComponent<Bubbles>();
        });
        var bath = f.Build(() =>
        {
            var baby = new SceneObject(f.Runtime, "TamagoHandler").AddComponent<Tamago>();
            var bodyObj = new SceneObject(f.Runtime, "Body");
            bodyObj.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            var body = bodyObj.AddComponent<BodyCollisor>();
            // Has to be set before the soap is used, as the bubbles are made from this template.
            body.bubbles = bubble;
            var soapObj = new SceneObject(f.Runtime, "Soap");
            // A kinematic body stays where the test puts it instead of falling or being pushed.
            soapObj.AddComponent<Rigidbody2D>().IsKinematic = true;
            soapObj.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            var showerObj = new SceneObject(f.Runtime, "Shower");
            showerObj.Transform.Position = Away;
            showerObj.AddComponent<Rigidbody2D>().IsKinematic = true;
            showerObj.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            // Starts inactive, so the later checks of ActiveSelf show that the shower itself
            // switches the water.
            new SceneObject(f.Runtime, "Water", showerObj).SetActive(false);
            // The drag components are added last, when their colliders and the Water child already
            // exist.
            return new Bathroom
            {
                Baby = baby, Body = body,
                Soap = soapObj.AddComponent<DragSoap>(),
                Shower = showerObj.AddComponent<DragChuveiro>(),
            };
        });
        f.Steps(1, Step); // components start; their physics steps count from the next frame
        return bath;
    }

    // One physics step per frame.
    const float Step = 0.02f;

    [Fact]
    public void Soap_foams_every_second_step_up_to_401_and_washed_bubbles_stop_counting()
    {
        using var f = new LifeFixture();
        var bath = Make(f);
        bath.Baby.hygiene = 0;
        bath.Soap.BeginSoap();
        f.Steps(20, Step);
        Assert.Equal(10, bath.Body.totalBubbles);
        // With the first 20 steps these would make 510 bubbles, so a count of 401 shows the cap at
        // work.
        f.Steps(1000, Step);
        Assert.Equal((401, 401), (bath.Body.totalBubbles, bath.Alive));
        bath.Soap.EndSoap();

        // The shower over every bubble at once, washing: 334 would be enough for a clean baby.
        bath.Shower.BeginShower();
        // Position is set directly; the test of the rhythm uses MoveBy, after which the step
        // decides whether a touch washes.
        bath.Shower.Transform.Position = Vector3.Zero;
        f.Steps(2, Step);
        Assert.Equal((0, 0), (bath.Body.totalBubbles, bath.Alive));
        Assert.InRange(bath.Baby.hygiene, 99.99f, 100f); // clamped, then a frame of decay

        // The count followed the bubbles, so the soap foams again.
        bath.Shower.EndShower();
        bath.Soap.BeginSoap();
        f.Steps(20, Step);
        Assert.Equal((10, 10), (bath.Body.totalBubbles, bath.Alive));
    }

    [Fact]
    public void Washing_334_bubbles_from_zero_makes_a_clean_baby_and_333_do_not()
    {
        using var f = new LifeFixture();
        var bath = Make(f);
        bath.Baby.hygiene = 0;
        bath.Soap.BeginSoap();
        // One bubble every second step, so 668 steps give 334.
        f.Steps(2 * 334, Step);
        bath.Soap.EndSoap();
        Assert.Equal(334, bath.Body.totalBubbles);
        // Wash all but one, then the last one.
        var last = bath.Body.newPrefab!;
        // The foam scatters around the soap; gather it where the first wash reaches, all but the last bubble.
        foreach (var b in f.Runtime.FindAll<Bubbles>())
            if (b.GameObject != last) b.Transform.Position = bath.Soap.Transform.Position;
        last.Transform.Position = new Vector3(0.45f, 0.45f, 0);
        bath.Shower.BeginShower();
        // From -0.1 the shower reaches to 0.15 and covers the bubbles gathered at the soap. The
        // last bubble, of radius 0.05 at 0.45, begins at 0.40 and is missed.
        bath.Shower.Transform.Position = new Vector3(-0.1f, -0.1f, 0);
        f.Steps(2, Step);
        Assert.Equal(1, bath.Body.totalBubbles);
        // At about 0.3 a bubble, 333 make 99.9, less a little decay; one more passes 100 and is
        // clamped.
        Assert.InRange(bath.Baby.hygiene, 99.5f, 99.95f);
        // Now the shower spans 0.15 to 0.65 and meets the last bubble.
        bath.Shower.Transform.Position = new Vector3(0.4f, 0.4f, 0);
        f.Steps(2, Step);
        Assert.Equal(0, bath.Body.totalBubbles);
        Assert.InRange(bath.Baby.hygiene, 99.99f, 100f); // clamped, then a frame of decay
    }

    [Fact]
    public void The_shower_washes_only_on_the_fifth_step_of_its_rhythm()
    {
        using var f = new LifeFixture();
        var bath = Make(f);
        bath.Soap.BeginSoap();
        f.Steps(2, Step);
        bath.Soap.EndSoap();
        Assert.Equal(1, bath.Body.totalBubbles);

        bath.Shower.BeginShower();
        Assert.True(bath.Shower.Water!.ActiveSelf);
        while (bath.Shower.fixedUpdateCount != 3) f.Steps(1, Step);
        bath.Shower.MoveBy(new Vector2(-5, 0)); // onto the bubble on the third step
        // The flag is static and so shared by all showers; it must be true at the moment of
        // contact for a bubble to be washed.
        Assert.False(DragChuveiro.isChuveiroDragging);
        // The shower rests on the bubble for three more steps: staying in contact does not wash
        // it, so it has to leave and come back.
        f.Steps(3, Step);
        Assert.Equal(1, bath.Body.totalBubbles);

        bath.Shower.MoveBy(new Vector2(5, 0)); // off, and back on the fifth step
        while (bath.Shower.fixedUpdateCount != 5) f.Steps(1, Step);
        bath.Shower.MoveBy(new Vector2(-5, 0));
        Assert.True(DragChuveiro.isChuveiroDragging);
        // A single step is enough for the new contact to be noticed.
        f.Steps(1, Step);
        Assert.Equal(0, bath.Body.totalBubbles);

        // Ending the shower turns off both the water and the shared flag, so nothing carries over
        // to the next use.
        bath.Shower.EndShower();
        Assert.False(bath.Shower.Water!.ActiveSelf);
        Assert.False(DragChuveiro.isChuveiroDragging);
    }
}
