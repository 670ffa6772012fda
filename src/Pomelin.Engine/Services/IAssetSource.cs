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
    /// <summary>
    /// The asset made anew, past any cache, for a reader of pixels that the host let go of once they were on the
    /// graphics card. Nothing keeps it: the caller owns it. Sources without a cache just load.
    /// </summary>
    object? LoadAgain(string address) => Load(address);
    /// <summary>Every address carrying the label, in a stable order.</summary>
    IReadOnlyList<string> AddressesWithLabel(string label);
}
