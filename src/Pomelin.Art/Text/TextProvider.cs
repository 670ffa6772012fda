using Pomelin.Art.Paint;

namespace Pomelin.Art.Text;

/// <summary>
/// Answers "Assets/Text/&lt;name&gt;.json" with the file's text from the assets/text folder next to the binary
/// (the build copies it there). Only plain file names inside that folder are answered.
/// </summary>
public sealed class TextProvider : IAssetProvider
{
    public const string Prefix = "Assets/Text/";
    readonly string folder;

    public TextProvider() : this(Path.Combine(AppContext.BaseDirectory, "assets", "text")) { }

    public TextProvider(string folder) => this.folder = folder;

    public bool Handles(string address) => address.StartsWith(Prefix, StringComparison.Ordinal);

    public bool Exists(string address) => FileFor(address) is { } f && File.Exists(f);

    public object? Load(string address) => FileFor(address) is { } f && File.Exists(f) ? File.ReadAllText(f) : null;

    public IEnumerable<string> Addresses =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Select(f => Prefix + Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
            : [];

    string? FileFor(string address)
    {
        if (!Handles(address)) return null;
        var name = address[Prefix.Length..];
        // No folders, no climbing out: the address names one file of the folder.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)
            || !name.EndsWith(".json", StringComparison.Ordinal)) return null;
        return Path.Combine(folder, name);
    }
}
