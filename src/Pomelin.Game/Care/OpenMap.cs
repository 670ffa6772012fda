using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;
using Pomelin.Game.State;

namespace Pomelin.Game.Care;

/// <summary>
/// The house: switches between the living room, bathroom, bedroom and kitchen through the map, and
/// tells everyone which room is shown (the baby's room comments read the flags).
/// </summary>
public sealed class OpenMap : Component
{
    public static bool isLivingRoom { get => GameState.Current.Rooms.isLivingRoom; set => GameState.Current.Rooms.isLivingRoom = value; }
    public static bool isBathRoom { get => GameState.Current.Rooms.isBathRoom; set => GameState.Current.Rooms.isBathRoom = value; }
    public static bool isBedRoom { get => GameState.Current.Rooms.isBedRoom; set => GameState.Current.Rooms.isBedRoom = value; }
    public static bool isKitchen { get => GameState.Current.Rooms.isKitchen; set => GameState.Current.Rooms.isKitchen = value; }
    public static bool isOnBed { get => GameState.Current.Rooms.isOnBed; set => GameState.Current.Rooms.isOnBed = value; }

    public SceneObject? map, livingRoom, bathRoom, soap, shower, bedRoom, bedZoom, bedButton, blanket,
        turnLightsButton, lights, kitchen, freezerUI, craftingButton, freezerButton1, freezerButton2, plate,
        wardrobe, wardrobe2, wardrobeUI, craftUI, leaveBedButton;
    public Transform? bubbleSpawn;
    public BabyBody? babyBody;
    static readonly WaitForSecondsRealtime triggerReset = new(0.3f);

    public static void ClearFlags() => isLivingRoom = isBathRoom = isBedRoom = isKitchen = isOnBed = false;

    protected override void Start() => isLivingRoom = true;

    public void OpenMaps() => map?.SetActive(true);

    public void DisableAllRooms()
    {
        babyBody?.SetTrigger("ReturnBaby");
        babyBody?.SetTrigger("DoNothing");
        Hide(livingRoom, bathRoom, soap, shower);
        if (bubbleSpawn is not null)
        {
            // Foam goes with the bath; dirt spots stay until they are washed off.
            for (int i = bubbleSpawn.ChildCount - 1; i >= 0; i--)
            {
                var child = bubbleSpawn.GetChild(i).SceneObject;
                if (child.Name is "Bubbles(Clone)" or "Bubbles") Destroy(child);
            }
        }
        // The bed view goes whole, its "Wake up" with it: it belongs to the bed, not to the baby.
        Hide(bedRoom, bedZoom, bedButton, blanket, turnLightsButton, leaveBedButton, lights, kitchen, freezerUI, craftingButton,
            freezerButton1, freezerButton2, plate, wardrobe, wardrobe2, wardrobeUI, craftUI);
        ClearFlags();
        // Every room change passes through here: the next room comes in with the screen's soft fade.
        Pomelin.Game.UI.ScreenFade.Play(Runtime);
        if (IsActiveAndEnabled) StartRoutine(ResetTriggers());
    }

    IEnumerator ResetTriggers()
    {
        yield return triggerReset;
        babyBody?.ResetTrigger("ReturnBaby");
        babyBody?.ResetTrigger("DoNothing");
    }

    public void ChangeToLivingRoom()
    {
        DisableAllRooms();
        Show(livingRoom);
        map?.SetActive(false);
        isLivingRoom = true;
    }

    public void ChangeToBathRoom()
    {
        DisableAllRooms();
        Show(bathRoom, soap, shower);
        map?.SetActive(false);
        isBathRoom = true;
    }

    public void ChangeToBedRoom()
    {
        DisableAllRooms();
        Show(bedRoom, wardrobe, wardrobe2, bedButton);
        map?.SetActive(false);
        isBedRoom = true;
    }

    public void ChangeToKitchen()
    {
        DisableAllRooms();
        Show(kitchen, craftingButton, freezerButton1, freezerButton2, plate);
        map?.SetActive(false);
        isKitchen = true;
    }

    /// <summary>The baby goes to bed: every room closes but the bed view, its blanket and the light switch.</summary>
    public void DisableAllRoomsSleepTime()
    {
        Hide(livingRoom, bathRoom, soap, shower, bedRoom, bedButton, kitchen, freezerUI, craftingButton,
            freezerButton1, freezerButton2, plate, wardrobe, wardrobe2, wardrobeUI, craftUI);
        isLivingRoom = isBathRoom = isBedRoom = isKitchen = false;
        isOnBed = true;
    }

    static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    static void Show(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }
}
