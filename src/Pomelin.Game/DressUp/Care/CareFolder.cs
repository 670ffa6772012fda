namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// One picture folder of a care category: ids from <see cref="From"/> to <see cref="To"/> (both included) live in
/// <see cref="Folder"/>; a pack folder numbers its pictures from <see cref="Rebase"/> (number = id - Rebase), the
/// base folder (Rebase -1) writes the id as it stands. <see cref="Count"/> pictures ship, numbered 0 up; the
/// preloader fetches the folder under <see cref="Label"/> (none for the folders it leaves alone).
/// </summary>
public sealed record CareFolder(string Folder, int From, int To, int Rebase, string? Label, int Count)
{
    public bool IsPack => Rebase >= 0;

    /// <summary>The id of picture number 0 of this folder.</summary>
    public int FirstId => IsPack ? Rebase : 0;

    /// <summary>The first and last id that both name a shipped picture and fall in this folder's range.</summary>
    public (int First, int Last) ShippedIds => (Math.Max(From, FirstId), Math.Min(To, FirstId + Count - 1));
}
