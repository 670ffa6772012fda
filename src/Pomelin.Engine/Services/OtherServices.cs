namespace Pomelin.Engine.Services;

/// <summary>Grabs the last drawn frame as PNG bytes (null when the host cannot, as headless).</summary>
public interface IScreenCapture
{
    /// <summary>Asks for a capture of the next drawn frame; the callback runs on the main thread.</summary>
    void Capture(Action<byte[]?> onPng);

    /// <summary>
    /// Asks for the next frame drawn off screen at <paramref name="width"/> × <paramref name="height"/> pixels,
    /// whatever the window's size, as a PNG; the callback runs on the main thread. A host without off-screen
    /// drawing hands back the window's own frame.
    /// </summary>
    void CaptureOffscreen(int width, int height, Action<byte[]?> onPng) => Capture(onPng);
}

public enum AdKind { Banner, Interstitial, Rewarded }

/// <summary>The advertising service. The desktop shows its own sample ad and never reaches a network.</summary>
public interface IAds
{
    bool IsReady(AdKind kind);
    /// <summary>Shows an ad; the callback says whether it was watched to the end.</summary>
    void Show(AdKind kind, Action<bool> finished);
    /// <summary>
    /// Shows an ad that says what it is for: <paramref name="purpose"/> is the game's name for what watching earns
    /// (an ad service that has no use for it shows its usual ad).
    /// </summary>
    void Show(AdKind kind, string purpose, Action<bool> finished) => Show(kind, finished);
    void ShowBanner();
    void HideBanner();
}

/// <summary>Hands a file to the system to share (on the desktop: reveal it in the file manager).</summary>
public interface IShare
{
    void ShareFile(string absolutePath, string text);
}

/// <summary>Opens an http or https link in the system browser; anything else is refused.</summary>
public interface ILinks
{
    bool Open(string url);
}

public interface ISystemInfo
{
    /// <summary>Two-letter ISO language of the player's system, as "en", "pt", "ja".</summary>
    string Language { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The plain app version, as "1.0.0".</summary>
    string AppVersion { get; }
    /// <summary>The user's pictures folder for the game's own photos (absolute).</summary>
    string PicturesFolder { get; }
    /// <summary>
    /// The user's documents folder (absolute), where whole-game backups go. Hosts that know it say so; the
    /// fallback is the "Documents" folder beside the pictures folder's parent (~/Pictures/Pomelin → ~/Documents).
    /// </summary>
    string DocumentsFolder => Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(PicturesFolder.TrimEnd('/', '\\')) ?? "") ?? "", "Documents");
}

/// <summary>Measures text for layout. Hosts measure with their real font; tests use a fixed estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of one line of text at a font size in design pixels.</summary>
    System.Numerics.Vector2 Measure(string text, float size);
}

/// <summary>An estimate good enough for headless layout: every character is 0.55 em wide, lines 1.25 em.</summary>
public sealed class EstimateTextMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size * 1.25f);
}
