/*
 * Adapts the sound library to the asset interface, leaving address parsing and synthesis to
 * SoundLibrary.
 */
using Pomelin.Art.Paint;

namespace Pomelin.Art.Sound;

/// <summary>Answers "Assets/Sounds/&lt;name&gt;.wav" with the synthesized clip (the composite source caches it).</summary>
public sealed class SoundProvider : IAssetProvider
{
    /// <summary>
    /// Tests the prefix only, so Assets/Sounds/foo.wav is handled, yet Exists is false and Load
    /// gives null.
    /// </summary>
    public bool Handles(string address) => address.StartsWith(SoundLibrary.Folder, StringComparison.Ordinal);
    public bool Exists(string address) => SoundLibrary.NameOf(address) is not null;
    public object? Load(string address) => SoundLibrary.NameOf(address) is { } name ? SoundLibrary.Create(name) : null;
    public IEnumerable<string> Addresses => SoundLibrary.Addresses;
}
