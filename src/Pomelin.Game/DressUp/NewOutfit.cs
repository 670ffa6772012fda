using Pomelin.Engine;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The pieces this version brings: their buttons wear a "NEW" badge and come first in their category until
/// the player has put them on once (for this run of the game).
/// </summary>
public class NewOutfit : Component
{
    public sealed class NewPiece { public int id; public bool isNew = true; }

    public readonly Dictionary<string, List<NewPiece>> doll = new(), pet = new();

    /// <summary>The newest pieces of a few categories, by (category, first id, last id).</summary>
    public static readonly (string category, bool isPet, int from, int to)[] ThisVersion =
    {
        ("Coat", false, 116, 120), ("Hair", false, 77, 80), ("FullOutfit", false, 35, 36), ("Shoes", false, 46, 48),
        ("PetNeck", true, 23, 24),
    };

    protected override void Awake()
    {
        foreach (var name in Enum.GetNames<Core.DollClotheParts>()) if (name != "NONE") doll[name] = new();
        foreach (var name in Enum.GetNames<Core.PetParts>()) if (name != "NONE") pet[name] = new();
        foreach (var (category, isPet, from, to) in ThisVersion)
            for (int id = from; id <= to; id++) (isPet ? pet : doll)[category].Add(new NewPiece { id = id });
    }

    public bool CheckIfIsNew(int id, string type, bool isPet)
    {
        if (!(isPet ? pet : doll).TryGetValue(type, out var list)) return false;
        foreach (var p in list) if (p.id == id) return p.isNew;
        return false;
    }

    /// <summary>Once worn, a piece is no longer news.</summary>
    public void MarkSeen(int id, string type, bool isPet)
    {
        if (!(isPet ? pet : doll).TryGetValue(type, out var list)) return;
        foreach (var p in list) if (p.id == id) p.isNew = false;
    }
}
