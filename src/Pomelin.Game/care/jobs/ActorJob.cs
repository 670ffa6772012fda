/*
 * Selects Career.Actor for the job logic inherited from JobCareer.
 */
namespace Pomelin.Game.care.jobs;

public sealed class ActorJob : JobCareer
{
    public override Career Career => Career.Actor;
}
