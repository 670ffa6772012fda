using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>
/// The first frame of the care screen: dresses the baby in its kept pieces, and a baby that was asleep
/// when the game closed is found in bed, in the dark.
/// </summary>
public sealed class CareStart : Component
{
    Tamago? tamago;
    SetOutfitOnLoad? outfit;
    OpenMap? map;
    SceneObject?[] bedView = Array.Empty<SceneObject?>();
    SceneObject? lights;

    public void Set(Tamago baby, SetOutfitOnLoad dresser, OpenMap openMap, SceneObject bedZoom, SceneObject blanket,
        SceneObject darkness, SceneObject lightSwitch, SceneObject? leaveBed)
    {
        tamago = baby; outfit = dresser; map = openMap; lights = darkness;
        bedView = new[] { bedZoom, blanket, lightSwitch, leaveBed };
    }

    protected override void Start()
    {
        // A returning player whose baby file was lost has a baby without a personality, and the story that asks for
        // one was told long ago: ask now, or every line the baby speaks stays empty.
        if (tamago is not null && !Tamago.cute && !Tamago.shy && !Tamago.funny && Runtime.Services.Prefs.HasKey(Introduction.TutorialDoneKey))
            tamago.EnablePersonalityScreen();
        outfit?.DressAll(asleep: tamago is { isSleepTime: true });
        if (tamago is { isSleepTime: true } && map is not null)
        {
            map.DisableAllRoomsSleepTime();
            foreach (var o in bedView) o?.SetActive(true);
            lights?.SetActive(true);
        }
    }
}
