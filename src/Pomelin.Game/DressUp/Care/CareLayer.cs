namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// One row of <see cref="CareLayers"/>: a care category with its picture folders and, for the parts the baby
/// wears, everything the game keeps and shows about it: the equipped id (the <c>Tamago</c> name and the member
/// of the kept baby; both kept in the running game's <see cref="State.GameState"/>), the first-run piece, the price table and bought flags, where its layer is drawn and where
/// its button sits in the closet.
/// </summary>
public sealed class CareLayer
{
    public required CareCategory Category { get; init; }
    /// <summary>The category as text: the address key, the layer object's name and the closet's button suffix.</summary>
    public required string Name { get; init; }
    public required CareFolder[] Folders { get; init; }

    // ---- the worn parts (null or -1 for the room pictures, which the baby does not wear) ----
    /// <summary>The member name of the equipped id in the kept baby's file (and the baby's field, when it has one).</summary>
    public string? IdKey { get; init; }
    /// <summary>The baby's named field for the equipped id; without one the game's state keeps the id by category.</summary>
    public Func<int>? Get { get; init; }
    public Action<int>? Set { get; init; }
    public int FirstRun { get; init; }
    public int[]? Prices { get; init; }
    /// <summary>The baby's named bought flags; without them the game's state keeps the flags by category.</summary>
    public Func<int[]?>? Bought { get; init; }
    public Action<int[]?>? SetBought { get; init; }

    /// <summary>The piece the baby wears on this part.</summary>
    public int Equipped
    {
        get => Get is null ? State.GameState.Current.Baby.EquippedByCategory[(int)Category] : Get();
        set { if (Set is null) State.GameState.Current.Baby.EquippedByCategory[(int)Category] = value; else Set(value); }
    }

    /// <summary>One flag per entry of the price table, made when the baby is created.</summary>
    public int[]? BoughtFlags
    {
        get => Bought is null ? State.GameState.Current.Baby.BoughtByCategory[(int)Category] : Bought();
        set { if (SetBought is null) State.GameState.Current.Baby.BoughtByCategory[(int)Category] = value; else SetBought(value); }
    }
    /// <summary>Place in the drawing order, back to front.</summary>
    public int Depth { get; init; } = -1;
    /// <summary>Place of the category's button in the closet's bar.</summary>
    public int Closet { get; init; } = -1;
    public string ClosetLabel { get; init; } = "";
    /// <summary>The closet offers "None" (piece 0) for it.</summary>
    public bool Removable { get; init; }
    public CareTint Tint { get; init; }

    public bool IsWorn => Depth >= 0;

    /// <summary>The text member of the closet's button.</summary>
    public string TextKey => "wardrobe" + Name + "_TEXT";
}
