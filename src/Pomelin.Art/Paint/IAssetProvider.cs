namespace Pomelin.Art.Paint;

/// <summary>
/// One family of generated assets (pictures or sounds) answering its own addresses. Providers are found by
/// <see cref="ProviderRegistry"/> (any public class in this assembly with a parameterless constructor), so a new
/// family only needs a new class. Implementations must be thread-safe: the loader calls them from the thread pool.
/// </summary>
public interface IAssetProvider
{
    /// <summary>Whether this provider is the one to ask for the address (the first provider that handles it wins).</summary>
    bool Handles(string address);
    /// <summary>Whether the address names an asset, answered without producing it.</summary>
    bool Exists(string address);
    /// <summary>Produces the asset (a Picture or an AudioClip), or null. The composite source caches the result.</summary>
    object? Load(string address);
    /// <summary>Every address this provider answers, for verification and sheets.</summary>
    IEnumerable<string> Addresses { get; }
    /// <summary>The addresses carrying a preload label, in a stable order; empty for an unknown label.</summary>
    IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
    /// <summary>Groups for the contact sheets (one PNG per group).</summary>
    IEnumerable<SheetGroup> Sheets => [];
}
