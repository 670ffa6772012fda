using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// An asset source made on first use: setting up the art's tables is not needed for the window's first frame,
/// so it waits until the first screen asks for a picture. Safe from any thread, as the loader needs.
/// </summary>
public sealed class DeferredAssetSource(Func<IAssetSource> make) : IAssetSource
{
    readonly Lazy<IAssetSource> source = new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    public bool Exists(string address) => source.Value.Exists(address);
    public object? Load(string address) => source.Value.Load(address);
    public object? LoadAgain(string address) => source.Value.LoadAgain(address);
    public IReadOnlyList<string> AddressesWithLabel(string label) => source.Value.AddressesWithLabel(label);
}
