/*
 * Supplies Career.Actor to JobCareer, whose constructor already reads the property.
 */
namespace Pomelin.Game.Care.Jobs;

public sealed class ActorJob : JobCareer
{
    public override Career Career => Career.Actor;
}
