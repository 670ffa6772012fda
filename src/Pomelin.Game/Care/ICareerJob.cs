namespace Pomelin.Game.Care;

/// <summary>
/// What the baby needs of a career (actor, singer, model): it hands the kept level and experience over
/// at every status update, and asks the running career whether its time is up.
/// </summary>
public interface ICareerJob
{
    void SetStoredProgress(int level, int totalXp);
    void CheckForFinishedJobTime();
}
