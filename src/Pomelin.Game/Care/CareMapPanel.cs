/*
 * Builds the hidden window in which the player picks a room. Build lays a card on a full-screen
 * shade, has Room make one button for each of the four rooms, and lets Band place them. A tap on a
 * room runs the matching OpenMap method, while the Close button only switches the shade off. The
 * returned shade is the object to activate when the map should show.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>The house map: one big button per room.</summary>
public static class CareMapPanel
{
    public static SceneObject Build(SceneObject ui, OpenMap map)
    {
        var shade = Panel(ui, "Map", Vector2.Zero, new Vector2(1080, 1920), UiStyle.Dim, active: false);
        var card = Panel(shade.GameObject, "Card", new Vector2(0, 40), new Vector2(900, 1000), UiStyle.Card);
        ScreenTexts.Tr(WrapLabel(card.GameObject, "Title", "Where shall we go?", new Vector2(0, 420), new Vector2(800, 90), UiStyle.Title), "whereToGo_TEXT");
        // The four rooms, two to a row under the title.
        Transform[] rooms =
        [
            Room(card.GameObject, "LivingRoomButton", "Living room", Pink, "Assets/World/Rooms/LivingRoom.png", map.ChangeToLivingRoom),
            Room(card.GameObject, "BathRoomButton", "Bathroom", Sky, "Assets/World/Rooms/BathRoom.png", map.ChangeToBathRoom),
            Room(card.GameObject, "BedRoomButton", "Bedroom", Lavender, "Assets/World/Rooms/BedRoom.png", map.ChangeToBedRoom),
            Room(card.GameObject, "KitchenButton", "Kitchen", Butter, "Assets/World/Rooms/Kitchen.png", map.ChangeToKitchen),
        ];
        // Two cells of 380 and a gap of 40 make a row 800 wide, inside the card's 900. Two rows
        // take 680 of height, so the band ends 850 below the card's top, 30 above the Close
        // button.
        Band(card.GameObject, rooms, RoomsTop, RoomCell, new Vector2(40, 40), 2);
        var close = Button(card.GameObject, "CloseButton", "Close", new Vector2(0, -430), new Vector2(300, 100), UiStyle.CompactButton.In(Coral), () => shade.GameObject.SetActive(false));
        ScreenTexts.TrCaption(close, "close_TEXT");
        CarePanels.Stack(shade.GameObject, close, back: true);
        return shade.GameObject;
    }

    /// <summary>A room's button, and how far below the card's top edge the rooms' band starts.</summary>
    static readonly Vector2 RoomCell = new(380, 320);
    const float RoomsTop = 170;

    /// <summary>
    /// The button starts at zero because Band positions it afterwards through the returned
    /// Transform. The picture ignores raycasts so that a tap on it still counts for the button.
    /// </summary>
    static Transform Room(SceneObject card, string name, string label, Color color, string art, Action go)
    {
        var b = Button(card, name, "", Vector2.Zero, RoomCell, UiStyle.CompactButton.In(color), go);
        var pic = Rect(b.GameObject, "Picture", new Vector2(0, 30), new Vector2(300, 200)).AddComponent<Pomelin.Engine.UI.Image>();
        pic.Color = UiStyle.Invisible; pic.RaycastTarget = false; pic.PreserveAspect = true;
        LoadPicture(pic, art);
        // The text key comes from the object name: "KitchenButton" gives "roomKitchen_TEXT".
        // Renaming a button therefore also changes the translation it asks for.
        ScreenTexts.Tr(WrapLabel(b.GameObject, "Text", label, new Vector2(0, -115), new Vector2(360, 60), UiStyle.Body), "room" + name.Replace("Button", "", StringComparison.Ordinal) + "_TEXT");
        return b.Transform;
    }
}
