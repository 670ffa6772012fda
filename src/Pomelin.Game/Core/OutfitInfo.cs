using System.Globalization;

namespace Pomelin.Game.Core;

/// <summary>One listed clothing piece: its id, the owner kind ("doll" or "pet") and whether the player has it.</summary>
public sealed class OutfitInfo
{
    public int id;
    public string type = "";
    public string category = "";
    public bool unlocked;

    public OutfitInfo() { }

    public OutfitInfo(int id, string type, bool unlocked)
    {
        this.id = id;
        this.type = type;
        this.unlocked = unlocked;
    }

    /// <summary>The stored form "id:type:True".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{id}:{type}:{(unlocked ? "True" : "False")}");
}
