/*
 * Gives JobCareer its Career.Singer, needed as early as the base constructor.
 */
namespace Pomelin.Game.Care.Jobs;

public sealed class SingerJob : JobCareer
{
    public override Career Career => Career.Singer;
}
