using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;

namespace Pomelin.Art.World;

/// <summary>
/// The addresses of one painted family and how to paint each. Built once, then only read, so the loader's
/// threads can share it.
/// </summary>
internal sealed class PaintedTable
{
    readonly Dictionary<string, PaintedEntry> entries = new(StringComparer.Ordinal);
    readonly List<string> order = [];

    public IReadOnlyList<string> Addresses => order;

    public void Add(PaintedEntry e)
    {
        entries.Add(e.Address, e);
        order.Add(e.Address);
    }

    public void Add(string address, int w, int h, Action<SkiaSharp.SKCanvas> paint, string? name = null) =>
        Add(new PaintedEntry(address, w, h, paint, name));

    public bool Contains(string address) => entries.ContainsKey(address);

    public PaintedEntry? Find(string address) => entries.GetValueOrDefault(address);

    public Picture? Draw(string address)
    {
        if (!entries.TryGetValue(address, out var e)) return null;
        using var canvas = new ArtCanvas(e.Width, e.Height);
        e.Paint(canvas.Canvas);
        return canvas.ToPicture(e.SpriteName);
    }
}
