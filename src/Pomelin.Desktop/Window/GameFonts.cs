using FontStashSharp;
using Pomelin.Game.Localization;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The bundled fonts, in the order glyphs are looked for: the fonts of the game's languages, each once, in the
/// language table's order (rounded Latin first, then Japanese, then Korean).
/// </summary>
public static class GameFonts
{
    public static readonly string[] Files = [.. LanguageTable.Fonts()];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static FontSystem Load(string? folder = null) => AddTo(new FontSystem(), folder);

    /// <summary>Adds the bundled fonts to a font system made earlier (the window makes its own before its first frame).</summary>
    public static FontSystem AddTo(FontSystem system, string? folder = null)
    {
        foreach (var f in Files) system.AddFont(File.ReadAllBytes(Path.Combine(folder ?? Folder, f)));
        return system;
    }
}
