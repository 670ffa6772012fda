namespace Pomelin.Engine.Services;

/// <summary>
/// Answers asset addresses synchronously (pictures and sounds). The loader runs it off the main thread,
/// so implementations must be thread-safe.
/// </summary>
public interface IAssetSource
{
    /// <summary>Whether the address exists, answered without producing the asset.</summary>
    bool Exists(string address);
    /// <summary>The asset (a <see cref="Graphics.Picture"/> or an <see cref="Audio.AudioClip"/>) or null when there is none.</summary>
    object? Load(string address);
    /// <summary>Every address carrying the label, in a stable order.</summary>
    IReadOnlyList<string> AddressesWithLabel(string label);
}
