namespace Pomelin.Game.UI;

/// <summary>One-shot effects remove themselves 2 s of real time after they start.</summary>
public class DestroyParticleOverTime : SelfDestruct
{
    public DestroyParticleOverTime() => seconds = 2f;
}
