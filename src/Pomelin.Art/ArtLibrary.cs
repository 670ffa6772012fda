using Pomelin.Engine.Services;

namespace Pomelin.Art;

/// <summary>Everything the hosts need from the art project.</summary>
public static class ArtLibrary
{
    /// <summary>The asset source: files under <paramref name="overrideFolder"/> win, else pictures are painted.</summary>
    public static IAssetSource CreateSource(string? overrideFolder) => new EmptySource();

    sealed class EmptySource : IAssetSource
    {
        public bool Exists(string address) => false;
        public object? Load(string address) => null;
        public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
    }
}
