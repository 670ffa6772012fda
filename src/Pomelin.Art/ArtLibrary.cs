using Pomelin.Art.Paint;
using Pomelin.Engine.Services;

namespace Pomelin.Art;

/// <summary>Everything the hosts need from the art project.</summary>
public static class ArtLibrary
{
    /// <summary>The asset source: files under <paramref name="overrideFolder"/> win, else pictures are painted.</summary>
    /// <param name="pictureBudgetBytes">The pixels the cache keeps on its own (see <see cref="PictureCache"/>).</param>
    public static IAssetSource CreateSource(string? overrideFolder, long pictureBudgetBytes = PictureCache.DefaultBudgetBytes) =>
        new CompositeSource(overrideFolder, ProviderRegistry.All, pictureBudgetBytes);
}
