/*
 * Steps an emitter through filling up, drawing, stopping and a late burst, checking the particle
 * count at each stage. The order matters, since each stage starts from the particles the one
 * before left.
 */
using System.Numerics;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Tests.Animation;

public class ParticleTests
{
    [Fact]
    public void Particles_stay_within_the_pool_and_die_after_their_lifetime()
    {
        var rt = TestRuntime.Make(out _);
        ParticleEmitter foam;
        using (rt.Enter())
        {
            var o = new SceneObject("Foam");
            o.Transform.Position = new Vector3(1, 0, 0);
            foam = o.AddComponent(new ParticleEmitter { MaxParticles = 20, Rate = 1000, Lifetime = 0.5f, StartSize = 0.1f });
        }
        var renderer = new RecordingRenderer();
        for (int i = 0; i < 10; i++) rt.Step(0.02f);
        // Only 0.2 s have passed and particles live 0.5 s, so it is MaxParticles that holds the
        // count at 20. The burst then finds no room.
        Assert.Equal(20, foam.ParticleCount);
        foam.Burst(50);
        Assert.Equal(20, foam.ParticleCount);
        rt.Draw(renderer);
        Assert.Equal(20, renderer.Quads.Count);
        // Drawn around the emitter, in its space: 1 world unit right of the centre is x = 732 design px.
        Assert.All(renderer.Quads, q => Assert.InRange(q.Bounds.Center.X, 732 - 192, 732 + 192));

        foam.Stop();
        // 0.6 s without new particles outlasts the 0.5 s lifetime. A burst still works on a
        // stopped emitter.
        for (int i = 0; i < 30; i++) rt.Step(0.02f);
        Assert.Equal(0, foam.ParticleCount);
        Assert.False(foam.Emitting);
        foam.Burst(5);
        Assert.Equal(5, foam.ParticleCount);
    }
}
