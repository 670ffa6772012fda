using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.DressUp;

/// <summary>
/// Preloads every care-mode clothing picture by label when enabled, so the wardrobe opens without waiting. Each
/// label has a table of fixed capacity filled in arrival order with its own running index; every enable starts
/// all labels again from slot 0. Nothing waits on it: pieces are always loaded by address when shown.
/// </summary>
public sealed class LoadAllResources : Component
{
    /// <summary>Labels and table capacities, in the order the loads start.</summary>
    public static readonly IReadOnlyList<(string Label, int Capacity)> Labels = DressUp.Care.CareLayers.Labels;

    readonly Sprite?[][] tables;
    readonly int[] indexes;

    public LoadAllResources()
    {
        tables = new Sprite?[Labels.Count][];
        for (int i = 0; i < Labels.Count; i++) tables[i] = new Sprite?[Labels[i].Capacity];
        indexes = new int[Labels.Count];
    }

    /// <summary>The table of a label (null for an unknown label).</summary>
    public IReadOnlyList<Sprite?>? Table(string label) => IndexOf(label) is var i && i >= 0 ? tables[i] : null;

    /// <summary>The running index of a label's table (-1 for an unknown label).</summary>
    public int Index(string label) => IndexOf(label) is var i && i >= 0 ? indexes[i] : -1;

    static int IndexOf(string label)
    {
        for (int i = 0; i < Labels.Count; i++) if (Labels[i].Label == label) return i;
        return -1;
    }

    protected override void OnEnable()
    {
        Array.Clear(indexes);
        for (int i = 0; i < Labels.Count; i++) StartRoutine(LoadGroup(i));
    }

    IEnumerator LoadGroup(int table)
    {
        var label = Labels[table].Label;
        var handle = Runtime.Services.Assets.LoadByLabel<Picture>(label);
        yield return handle;
        if (!handle.Succeeded || handle.Result is not { } pictures) yield break;
        foreach (var picture in pictures)
        {
            // A group larger than its table keeps only what fits.
            if (indexes[table] >= tables[table].Length) break;
            tables[table][indexes[table]++] = new Sprite(picture);
            if (table == 0) Log.Info(picture.Name);
        }
    }
}
