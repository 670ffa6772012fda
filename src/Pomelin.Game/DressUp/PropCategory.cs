namespace Pomelin.Game.DressUp;

/// <summary>
/// One scene prop category of <see cref="StudioCategories"/>: its <c>DraggableTypes</c> value, its tile in the
/// composer's bar (label and interface icon) and its place in the game-state load, which applies the stored prop
/// lists in an order of its own.
/// </summary>
public sealed record PropCategory(string Name, int Value, string BarLabel, string BarIcon, int LoadOrder)
{
    /// <summary>What the composer's tile opens.</summary>
    public string Open => "Draggable," + Name;
}
