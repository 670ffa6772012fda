namespace Pomelin.Game.Core;

/// <summary>The scene props' categories; the value names are the category texts.</summary>
public enum DraggableTypes
{
    NONE = 0,
    Food = 1,
    Furniture = 2,
    SmallFurniture = 3,
    SpeechBalloon = 4,
    DraggableShape = 5,
}
