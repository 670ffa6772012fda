using System.Collections.Concurrent;
using System.Reflection;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// The pictures painted on the CPU from constants alone (the interface's rounded shapes, the game's glyphs, the
/// window's icon) and the sounds synthesized from recipes: the same bytes at every start of the same build. A host may hand over the pixels a previous start
/// painted (<see cref="Give"/>, read from its cache file) so that a start takes them instead of painting them again,
/// and may write down what this start painted (<see cref="TakePainted"/>). A picture is only ever taken from the
/// cache under its own name and size, and the file is keyed by the painters' build (<see cref="Version"/>), so a
/// changed painter paints afresh. Process-wide like the tables that keep the pictures; any thread may ask.
/// </summary>
public static class PaintedPictures
{
    static readonly ConcurrentDictionary<string, (int Width, int Height, byte[] Pixels)> given = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, (int Width, int Height, byte[] Pixels)> painted = new(StringComparer.Ordinal);
    /// <summary>
    /// Whether what is painted is written down: from the host's <see cref="Give"/> to its <see cref="TakePainted"/>
    /// (the start), so that pixels the host let go of once on the graphics card are not held for the whole session.
    /// </summary>
    static volatile bool recording;

    /// <summary>The picture <paramref name="name"/>: the pixels given for it when their size matches, else painted now.</summary>
    public static Picture Get(string name, int width, int height, Func<byte[]> paint)
    {
        if (given.TryRemove(name, out var g) && g.Width == width && g.Height == height && g.Pixels.Length == width * height * 4)
            return new Picture(name, width, height, g.Pixels);
        var made = paint();
        if (recording) painted[name] = (width, height, made);
        return new Picture(name, width, height, made);
    }

    /// <summary>The sound <paramref name="name"/> synthesized from its recipe: the samples given for it, else made now.</summary>
    public static short[] Samples(string name, Func<short[]> make)
    {
        if (given.TryRemove(name, out var g) && g.Height == 0 && g.Pixels.Length == g.Width * 2)
        {
            var kept = new short[g.Width];
            Buffer.BlockCopy(g.Pixels, 0, kept, 0, g.Pixels.Length);
            return kept;
        }
        var made = make();
        if (!recording) return made;
        var bytes = new byte[made.Length * 2];
        Buffer.BlockCopy(made, 0, bytes, 0, bytes.Length);
        if (recording) painted[name] = (made.Length, 0, bytes);
        return made;
    }

    /// <summary>Pixels painted by an earlier start of the same build, by picture name; what is painted from now on is written down.</summary>
    public static void Give(IEnumerable<KeyValuePair<string, (int Width, int Height, byte[] Pixels)>> pictures)
    {
        recording = true;
        foreach (var (name, p) in pictures) given.TryAdd(name, p);
    }

    /// <summary>What was painted since <see cref="Give"/> (pixels are never changed once made, so no copy); the writing down stops.</summary>
    public static List<(string Name, int Width, int Height, byte[] Pixels)> TakePainted()
    {
        recording = false;
        var list = new List<(string, int, int, byte[])>();
        foreach (var name in painted.Keys)
            if (painted.TryRemove(name, out var p)) list.Add((name, p.Width, p.Height, p.Pixels));
        return list;
    }

    /// <summary>
    /// The painters' build, for the cache file's key: the identity of each assembly named (a deterministic build's
    /// identity changes with its code, so with any painter in it).
    /// </summary>
    public static string Version(params Assembly[] painters) =>
        string.Join("+", painters.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));
}
