using System.Collections.Concurrent;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// The asset source the hosts use. A PNG under the override folder at the address's own path
/// (for example assets/art/Assets/Clothes/HairAdressables/20.png) wins over the generated picture, so real art can
/// drop in; otherwise the first provider that handles the address produces it. Results are cached per address
/// in a <see cref="PictureCache"/> (two threads asking at once draw once; pictures past its budget that nothing
/// shows any more are let go, least recently used first). Probes never draw. Thread-safe.
/// A "file://" address names a PNG anywhere on disk (the player's photos): it is decoded on every load and never
/// cached, since photos come and go and each one is owned by the image that shows it. "file://PATH#N" reads it
/// scaled down so that its longer side is at most N pixels, for thumbnails that should not hold full-size photos.
/// </summary>
public sealed class CompositeSource : IAssetSource
{
    readonly string? overrideFolder;
    readonly IReadOnlyList<IAssetProvider> providers;
    readonly PictureCache cache;

    public CompositeSource(string? overrideFolder, IReadOnlyList<IAssetProvider> providers, long pictureBudgetBytes = PictureCache.DefaultBudgetBytes)
    {
        this.overrideFolder = string.IsNullOrEmpty(overrideFolder) ? null : Path.GetFullPath(overrideFolder);
        this.providers = providers;
        cache = new PictureCache(pictureBudgetBytes);
    }

    /// <summary>The cache of loaded assets (its budget, what it holds).</summary>
    public PictureCache Cache => cache;

    public IReadOnlyList<IAssetProvider> Providers => providers;

    /// <summary>Number of addresses loaded (or attempted) so far.</summary>
    public int CachedCount => cache.Count;

    public const string FilePrefix = "file://";

    public bool Exists(string address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (LocalFile(address, out _) is { } local) return File.Exists(local);
        if (OverridePath(address) is { } f && File.Exists(f)) return true;
        var p = ProviderFor(address);
        return p is not null && p.Exists(address);
    }

    public object? Load(string address)
    {
        if (string.IsNullOrEmpty(address)) return null;
        if (LocalFile(address, out int maxSide) is { } local) return File.Exists(local) ? DecodePng(local, address, maxSide) : null;
        return cache.GetOrLoad(address, LoadUncached);
    }

    /// <summary>The picture painted (or read) again, not cached: for a reader of pixels the shown one let go of.</summary>
    public object? LoadAgain(string address)
    {
        if (string.IsNullOrEmpty(address)) return null;
        if (LocalFile(address, out _) is not null) return Load(address);
        return LoadUncached(address);
    }

    public IReadOnlyList<string> AddressesWithLabel(string label)
    {
        foreach (var p in providers)
        {
            var list = p.AddressesWithLabel(label);
            if (list.Count > 0) return list;
        }
        return Array.Empty<string>();
    }

    /// <summary>Forgets every cached asset (tools use it to measure drawing).</summary>
    public void ClearCache() => cache.Clear();

    object? LoadUncached(string address)
    {
        if (OverridePath(address) is { } f && File.Exists(f))
        {
            var pic = DecodePng(f, address);
            if (pic is not null) return pic;
            Log.Warning($"Art override could not be read, using the painted picture: {address}");
        }
        var p = ProviderFor(address);
        if (p is null || !p.Exists(address)) return null;
        return p.Load(address);
    }

    IAssetProvider? ProviderFor(string address)
    {
        foreach (var p in providers) if (p.Handles(address)) return p;
        return null;
    }

    /// <summary>The absolute path of a "file://" address, or null for any other address.</summary>
    static string? LocalFile(string address, out int maxSide)
    {
        maxSide = 0;
        if (!address.StartsWith(FilePrefix, StringComparison.Ordinal)) return null;
        var path = address[FilePrefix.Length..];
        int hash = path.LastIndexOf('#');
        if (hash > 0 && int.TryParse(path.AsSpan(hash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var side) && side > 0)
        {
            maxSide = side;
            path = path[..hash];
        }
        return Path.IsPathFullyQualified(path) ? path : null;
    }

    /// <summary>The override file for an address, or null when there is no folder or the address leaves it.</summary>
    string? OverridePath(string address)
    {
        if (overrideFolder is null) return null;
        string full;
        try { full = Path.GetFullPath(Path.Combine(overrideFolder, address)); }
        catch (Exception) { return null; }
        // An address is a relative path inside the folder; anything that climbs out of it is not an override.
        var root = overrideFolder.EndsWith(Path.DirectorySeparatorChar) ? overrideFolder : overrideFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Decodes a PNG file into a trimmed premultiplied picture; null when it cannot be read.</summary>
    public static Picture? DecodePng(string file, string name, int maxSide = 0)
    {
        try
        {
            using var decoded = SKBitmap.Decode(file);
            if (decoded is null) return null;
            int longer = Math.Max(decoded.Width, decoded.Height);
            if (maxSide > 0 && longer > maxSide)
            {
                float k = (float)maxSide / longer;
                var size = new SKImageInfo(Math.Max(1, (int)MathF.Round(decoded.Width * k)), Math.Max(1, (int)MathF.Round(decoded.Height * k)), SKColorType.Rgba8888, SKAlphaType.Premul);
                using var small = decoded.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                if (small is not null) return Trimmer.Trim(small, name);
            }
            return Trimmer.Trim(decoded, name);
        }
        catch (Exception e)
        {
            Log.Warning($"Picture {file} could not be read: {e.Message}");
            return null;
        }
    }
}
