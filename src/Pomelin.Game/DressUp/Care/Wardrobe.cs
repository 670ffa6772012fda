using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Game.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// The bedroom closet: moves the baby aside and opens the panel that dresses it. While it is open the
/// baby's needs-driven faces wait (<see cref="isDressUpTime"/>).
/// </summary>
public sealed class Wardrobe : Component
{
    public static bool isDressUpTime { get => GameState.Current.Rooms.isDressUpTime; set => GameState.Current.Rooms.isDressUpTime = value; }

    public Tamago? tamago;
    public SceneObject? wardrobe, bedSleepButton, colors1, colors2;
    public BabyBody? babyBody;
    static readonly WaitForSecondsRealtime oneSecond = new(1f);

    public void EnableWardrobe()
    {
        bedSleepButton?.SetActive(false);
        babyBody?.SetTrigger("MoveBabyAside");
        wardrobe?.SetActive(true);
        isDressUpTime = true;
        if (IsActiveAndEnabled) StartRoutine(Wait());
    }

    public void DisableWardrobe()
    {
        bedSleepButton?.SetActive(true);
        wardrobe?.SetActive(false);
        colors1?.SetActive(false);
        colors2?.SetActive(false);
        babyBody?.SetTrigger("ReturnBaby");
        isDressUpTime = false;
        if (IsActiveAndEnabled) StartRoutine(Wait());
    }

    static IEnumerator Wait()
    {
        yield return oneSecond;
    }
}
