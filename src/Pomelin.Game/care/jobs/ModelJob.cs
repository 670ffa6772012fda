/*
 * Selects Career.Model for the job logic inherited from JobCareer.
 */
namespace Pomelin.Game.care.jobs;

public sealed class ModelJob : JobCareer
{
    public override Career Career => Career.Model;
}
