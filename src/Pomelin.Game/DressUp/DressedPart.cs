using Pomelin.Engine;

namespace Pomelin.Game.DressUp;

/// <summary>
/// What one layer of the dress-up figure wears: the id last asked for and the id actually shown. Each request
/// gets a ticket, so a slow load that finishes after a newer choice never puts the older piece back.
/// </summary>
public sealed class DressedPart : Component
{
    public string category = "";
    /// <summary>The piece on show (0: nothing).</summary>
    public int id;
    /// <summary>The piece most recently chosen, shown as soon as its picture arrives.</summary>
    public int wanted;
    internal int ticket;

    internal int Request(int pieceId)
    {
        wanted = pieceId;
        return ++ticket;
    }
}
