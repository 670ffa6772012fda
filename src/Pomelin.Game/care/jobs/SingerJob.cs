/*
 * Selects Career.Singer for the job logic inherited from JobCareer.
 */
namespace Pomelin.Game.care.jobs;

public sealed class SingerJob : JobCareer
{
    public override Career Career => Career.Singer;
}
