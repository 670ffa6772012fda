using FontStashSharp;

namespace Pomelin.Desktop.Window;

/// <summary>The bundled fonts, in the order glyphs are looked for: rounded Latin, then Japanese, then Korean.</summary>
public static class GameFonts
{
    public static readonly string[] Files = ["Quicksand-Bold.ttf", "Mplus2-Bold.otf", "NanumSquareRoundB.ttf"];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static FontSystem Load(string? folder = null) => AddTo(new FontSystem(), folder);

    /// <summary>Adds the bundled fonts to a font system made earlier (the window makes its own before its first frame).</summary>
    public static FontSystem AddTo(FontSystem system, string? folder = null)
    {
        foreach (var f in Files) system.AddFont(File.ReadAllBytes(Path.Combine(folder ?? Folder, f)));
        return system;
    }
}
