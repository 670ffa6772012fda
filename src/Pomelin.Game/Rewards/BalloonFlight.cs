using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Rewards;

/// <summary>
/// Sends the balloon across the screen now and then: it rises from below at a random place, sways, and leaves over
/// the top. Between flights it waits below the screen, still active, so that a flight wakes nothing and costs no
/// garbage; a flight paid for by an ad (which hides the balloon) ends at once.
/// </summary>
public class BalloonFlight : Component
{
    public SceneObject? balloon;
    public float firstDelay = 8f;
    public float minDelay = 35f, maxDelay = 80f;
    public float flightSeconds = 16f;
    public float bottomY = -1100f, topY = 1100f, halfWidth = 380f, sway = 60f;

    float wait, flying = -1f, startX;

    public bool IsFlying => flying >= 0f;

    protected override void OnEnable()
    {
        wait = firstDelay;
        Park();
    }

    protected override void Update()
    {
        if (balloon is null) return;
        float dt = Time.DeltaTime;
        if (flying < 0f)
        {
            wait -= dt;
            if (wait > 0f) return;
            startX = Runtime.Random.Range(-halfWidth, halfWidth);
            flying = 0f;
        }
        else if (!balloon.ActiveSelf) { Land(); return; } // collected
        flying += dt;
        float k = flying / flightSeconds;
        if (k >= 1f) { Land(); return; }
        float x = startX + sway * MathF.Sin(flying * 1.6f);
        balloon.Transform.LocalPosition2 = new Vector2(x, bottomY + (topY - bottomY) * k);
        balloon.Transform.LocalRotation = 6f * MathF.Sin(flying * 1.6f + 0.8f);
    }

    void Land()
    {
        wait = Runtime.Random.Range(minDelay, maxDelay);
        Park();
        balloon?.SetActive(true); // back from a collection, waiting out of sight
    }

    void Park()
    {
        flying = -1f;
        if (balloon is null) return;
        balloon.Transform.LocalPosition2 = new Vector2(0f, bottomY - 600f);
        balloon.Transform.LocalRotation = 0f;
    }
}
