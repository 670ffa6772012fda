/*
 * Makes JobCareer run Career.Model; the base constructor already reads it.
 */
namespace Pomelin.Game.Care.Jobs;

public sealed class ModelJob : JobCareer
{
    public override Career Career => Career.Model;
}
