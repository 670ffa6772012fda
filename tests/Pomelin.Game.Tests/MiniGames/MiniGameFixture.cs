using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.MiniGames;

/// <summary>A picture for every ".png" (named after its file, as the pets are) and a short clip for every ".wav".</summary>
sealed class GameArt : IAssetSource
{
    /// <summary>Addresses whose load fails (the address exists, the picture does not come).</summary>
    public Func<string, bool> Broken = static _ => false;
    public bool Exists(string address) => address.EndsWith(".png", StringComparison.Ordinal) || address.EndsWith(".wav", StringComparison.Ordinal);
    public object? Load(string address)
    {
        if (Broken(address)) return null;
        string file = address[(address.LastIndexOf('/') + 1)..];
        string name = file[..file.LastIndexOf('.')];
        if (address.EndsWith(".png", StringComparison.Ordinal)) return Picture.Solid(name, 8, 8, Color.White);
        if (address.EndsWith(".wav", StringComparison.Ordinal)) return new AudioClip(name, new short[4410]);
        return null;
    }
    public IReadOnlyList<string> AddressesWithLabel(string label) => Array.Empty<string>();
}

sealed class Screen(int w, int h) : ISystemInfo
{
    public string Language => "en";
    public int ScreenWidth => w;
    public int ScreenHeight => h;
    public string AppVersion => "1.0.0";
    public string PicturesFolder => "/tmp/pictures";
}

/// <summary>An ad that is answered by the test: watched to the end or closed early.</summary>
sealed class HeldAd : IAds
{
    public readonly List<Action<bool>> Waiting = new();
    public bool IsReady(AdKind kind) => true;
    public void Show(AdKind kind, Action<bool> finished) => Waiting.Add(finished);
    public void ShowBanner() { }
    public void HideBanner() { }
}

/// <summary>A bare runtime with a canvas, seeded random, memory prefs and the baby's money at zero.</summary>
sealed class MiniGameFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly JsonPreferences Prefs;
    public readonly HeldAd Ads = new();
    public readonly GameArt Art = new();
    public readonly MemoryLog Log = new();
    public readonly GameClock Clock;
    readonly Runtime.Scope scope;

    public MiniGameFixture(int seed = 5, int screenW = 1080, int screenH = 1920)
    {
        TamagoSave.Reset();
        Tamago.money = 0;
        var files = new MemoryFileStore();
        Prefs = new JsonPreferences(files);
        Runtime? rt = null;
        Clock = new GameClock(new DateTime(2026, 12, 29, 12, 0, 0), () => rt?.Time.RealtimeSinceStartup ?? 0);
        rt = Runtime = new Runtime(new ServiceSet
        {
            Files = files,
            Prefs = Prefs,
            Assets = new AssetLoader(Art) { Synchronous = true },
            Log = Log,
            Clock = Clock,
            System = new Screen(screenW, screenH),
            Ads = Ads,
        }, seed: seed);
        Runtime.Time.MaximumDelta = 1f;
        scope = Runtime.Enter();
    }

    public T Build<T>(Func<T> build)
    {
        Runtime.BeginBuild();
        try { return build(); }
        finally { Runtime.EndBuild(); }
    }

    public void Steps(int frames, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public void Seconds(float seconds, float dt = 1f / 60) => Steps((int)MathF.Ceiling(seconds / dt), dt);

    public void Dispose()
    {
        scope.Dispose();
        Tamago.money = 0;
        TamagoSave.Reset();
    }
}
