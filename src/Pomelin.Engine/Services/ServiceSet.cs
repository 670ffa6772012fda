namespace Pomelin.Engine.Services;

/// <summary>Every platform service the game reaches, set up by the host before the first screen.</summary>
public sealed class ServiceSet
{
    public required IPreferences Prefs { get; set; }
    public required IFileStore Files { get; set; }
    public required IAssetLoader Assets { get; set; }
    public required IClock Clock { get; set; }
    public required ILog Log { get; set; }
    public IScreenCapture? Capture { get; set; }
    public IAds? Ads { get; set; }
    public IShare? Share { get; set; }
    public ILinks? Links { get; set; }
    /// <summary>Decodes the player's own pictures; null where there is none (they are then refused).</summary>
    public IPictureCodec? Pictures { get; set; }
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public required ISystemInfo System { get; set; }
    public ITextMeasurer Text { get; set; } = new EstimateTextMeasurer();
    public Audio.IAudioDevice Audio { get; set; } = new Audio.SilentAudioDevice();
    /// <summary>What the game's writes have run into (a full or read-only disk): logged once, told once.</summary>
    public WriteProblems WriteProblems { get; set; } = new();
}
