using System.Globalization;

namespace Pomelin.Game.Core;

/// <summary>One listed scene prop: its id, its category and whether the player has it.</summary>
public sealed class DraggableData
{
    public int id;
    public string category = "";
    public bool unlocked;

    public DraggableData() { }

    public DraggableData(int id, string category, bool unlocked)
    {
        this.id = id;
        this.category = category;
        this.unlocked = unlocked;
    }

    /// <summary>The stored form "id:category:True".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{id}:{category}:{(unlocked ? "True" : "False")}");
}
