using Pomelin.Engine.Audio;

namespace Pomelin.Art.Sound;

/// <summary>
/// The game's sounds by name. Each is synthesized on request from a fixed recipe (16-bit mono PCM) and
/// answered by the asset source at "Assets/Sounds/&lt;name&gt;.wav".
/// </summary>
public static class SoundLibrary
{
    public const string Folder = "Assets/Sounds/";
    public const string Extension = ".wav";

    public const string Click = "click";
    public const string Select = "select";
    public const string Swap = "swap";
    public const string Clear = "clear";
    public const string Buy = "buy";
    public const string Scratch = "scratch";
    public const string Win = "win";
    public const string WindowOpen = "windowOpen";
    public const string TypingBip = "typingBip";
    public const string Splash = "splash";
    public const string Eat = "eat";
    /// <summary>The care screen's looping music.</summary>
    public const string CareMusic = "careMusic";
    /// <summary>The studio's looping music.</summary>
    public const string StudioMusic = "studioMusic";

    public static IReadOnlyList<string> Effects { get; } =
        [Click, Select, Swap, Clear, Buy, Scratch, Win, WindowOpen, TypingBip, Splash, Eat];

    public static IReadOnlyList<string> Music { get; } = [CareMusic, StudioMusic];

    public static IReadOnlyList<string> Names { get; } = [.. Effects, .. Music];

    public static IReadOnlyList<string> Addresses { get; } = Names.Select(AddressOf).ToArray();

    public static string AddressOf(string name) => Folder + name + Extension;

    public static bool IsMusic(string name) => name is CareMusic or StudioMusic;

    /// <summary>The sound name an address stands for, or null when the address is no sound of ours.</summary>
    public static string? NameOf(string address)
    {
        if (!address.StartsWith(Folder, StringComparison.Ordinal) || !address.EndsWith(Extension, StringComparison.Ordinal))
            return null;
        string name = address[Folder.Length..^Extension.Length];
        foreach (var n in Names)
            if (n == name) return n;
        return null;
    }

    /// <summary>The samples of a sound: what an earlier start synthesized and kept (the host's cache), else made now.</summary>
    static short[] Kept(string name, Func<short[]> make) => Engine.Graphics.PaintedPictures.Samples("sound/" + name, make);

    /// <summary>A freshly synthesized clip (or its samples as an earlier start made them); null for a name that is no sound.</summary>
    public static AudioClip? Create(string name)
    {
        if (NameOf(AddressOf(name)) is null) return null;
        return name switch
        {
            CareMusic => new AudioClip(name, Kept(name, MusicTracks.Care), MusicTracks.Rate),
            StudioMusic => new AudioClip(name, Kept(name, MusicTracks.Studio), MusicTracks.Rate),
            _ => new AudioClip(name, Kept(name, () => SoundEffects.Render(name)), SoundEffects.Rate),
        };
    }
}
