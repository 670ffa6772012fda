using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.Screens;

namespace Pomelin.Game.UI;

/// <summary>
/// The small bursts that make a reward felt (hearts for a meal or a prize, sparkles for an unlock or a level gained,
/// coins for a purchase). One pooled emitter per kind lives under the interface for the screen's lifetime, so a
/// burst makes nothing new and a running burst allocates nothing. It listens to the catalogue and the wheel of its
/// screen, and notices a career level gained by watching the three levels (three integers a frame).
/// </summary>
public class Bursts : Component
{
    public const string ObjectName = "Bursts";

    public readonly ParticleEmitter?[] emitters = new ParticleEmitter?[3];
    public OutfitsHandler? outfits;
    public SpinTheWheel? wheel;
    int levels = -1;

    protected override void OnEnable()
    {
        Listen(outfits, o => o.onOutfitBought += OnBought, o => o.onOutfitBought -= OnBought);
        Listen(outfits, o => o.onOutfitUnlockedAD += OnUnlocked, o => o.onOutfitUnlockedAD -= OnUnlocked);
        Listen(outfits, o => o.onPieceGotten += OnGotten, o => o.onPieceGotten -= OnGotten);
        Listen(wheel, w => w.onWheelSpunEvent += OnSpun, w => w.onWheelSpunEvent -= OnSpun);
    }

    protected override void Update()
    {
        int now = Tamago.actorLevel + Tamago.modelLevel + Tamago.singerLevel;
        if (levels >= 0 && now > levels) Play(BurstKind.Sparkles, UiStyle.BurstCentre);
        levels = now;
    }

    void OnBought(object? sender, OutfitsHandler.onOutfitBoughtEvent e) { if (e.bought) Play(BurstKind.Coins, UiStyle.BurstCentre); }
    void OnUnlocked(object? sender, OutfitsHandler.onOutfitUnlockedADEvent e) => Play(BurstKind.Sparkles, UiStyle.BurstCentre);
    void OnGotten(object? sender, OutfitsHandler.onPieceGottenEvent e) => Play(BurstKind.Sparkles, UiStyle.BurstCentre);
    void OnSpun(object? sender, SpinTheWheel.onWheelSpun e) => Play(BurstKind.Hearts, UiStyle.BurstCentre);

    /// <summary>A burst at a point of the interface (design pixels from its centre, y up).</summary>
    public void Play(BurstKind kind, Vector2 at)
    {
        var e = emitters[(int)kind];
        if (e is null || PlayerSettings.Of(Runtime).ReduceMotion) return;
        // Over whatever the screen shows now (a window opened after the bursts were made included).
        Transform.SetAsLastSibling();
        e.Transform.LocalPosition2 = at;
        e.Burst(UiStyle.BurstCount);
    }

    /// <summary>A burst on the running screen at a world point (where a meal was eaten); nothing when it has none.</summary>
    public static void PlayAt(Runtime runtime, BurstKind kind, Vector2 world)
    {
        if (runtime.Find("Canvas")?.Transform.Find("UI/" + ObjectName)?.SceneObject.GetComponent<Bursts>() is not { } bursts) return;
        bursts.Play(kind, bursts.Transform.InverseTransformPoint(world));
    }

    /// <summary>A burst on the running screen at its usual place (the middle of the picture).</summary>
    public static void Play(Runtime runtime, BurstKind kind) =>
        runtime.Find("Canvas")?.Transform.Find("UI/" + ObjectName)?.SceneObject.GetComponent<Bursts>()?.Play(kind, UiStyle.BurstCentre);

    /// <summary>Builds the bursts under an interface root.</summary>
    public static Bursts Build(SceneObject ui)
    {
        var root = new SceneObject(ui.Runtime, ObjectName, ui);
        root.Transform.Size = new Vector2(Design.Width, Design.Height);
        var bursts = root.AddComponent<Bursts>();
        bursts.emitters[(int)BurstKind.Hearts] = Emitter(root, "Hearts", GlyphPictures.Heart(Color.White), UiStyle.Pink);
        bursts.emitters[(int)BurstKind.Sparkles] = Emitter(root, "Sparkles", GlyphPictures.Sparkle(Color.White), UiStyle.Butter);
        bursts.emitters[(int)BurstKind.Coins] = Emitter(root, "Coins", GlyphPictures.Coin(UiStyle.Butter), Color.White);
        return bursts;
    }

    static ParticleEmitter Emitter(SceneObject root, string name, Sprite sprite, Color colour)
    {
        var o = new SceneObject(root.Runtime, name, root);
        var e = o.AddComponent<ParticleEmitter>();
        e.MaxParticles = UiStyle.BurstCount * 3;
        e.Sprite = sprite;
        e.PlayOnAwake = false;
        e.UnscaledTime = true;
        e.Lifetime = 0.9f;
        e.StartSpeedMin = 240;
        e.StartSpeedMax = 460;
        e.Spread = 360;
        e.Gravity = new Vector2(0, -420);
        e.StartRadius = 30;
        e.StartSize = 52;
        e.EndSize = 18;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0);
        return e;
    }
}
