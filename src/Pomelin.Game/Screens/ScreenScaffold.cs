using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.State;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// What every screen starts with: "Camera", "EventHandler" (with "Sounds" and the shared <see cref="UIObjects"/>),
/// "TamagoHandler" (version check, catalogue, daily tasks, wallet, game-state store), "Canvas" with "UI" and the
/// heart display, and the loading curtain over it all. Screens add their own content under <see cref="UI"/>.
/// </summary>
public sealed class ScreenScaffold
{
    public const string SoundsFolder = "Assets/Sounds/";
    /// <summary>Music sits under the effects, so a tap is always heard over it.</summary>
    public const float MusicVolume = 0.35f;

    public required SceneObject Camera { get; init; }
    public required SceneObject EventHandler { get; init; }
    public required SceneObject Sounds { get; init; }
    /// <summary>"EventHandler/Translation": the texts of the language in force.</summary>
    public required TranslationHandler Translation { get; init; }
    public required MuteGameSound SoundSwitch { get; init; }
    public required UIObjects UiObjects { get; init; }
    public required GameStateObjects State { get; init; }
    public required SceneObject Canvas { get; init; }
    public required SceneObject UI { get; init; }
    public required Text HeartLabel { get; init; }
    public required LoadingCurtain Curtain { get; init; }
    /// <summary>"Canvas/Toast": the screen's short notices, over everything.</summary>
    public required Toast Toast { get; init; }
    /// <summary>The screen's keys (the Pictures photo, the save key) on "EventHandler".</summary>
    public required Keyboard.KeyShortcuts Keys { get; init; }
    /// <summary>The screen's keyboard focus (moves, presses, the back key, the tab keys) on "EventHandler".</summary>
    public required Keyboard.FocusKeys Focus { get; init; }

    /// <summary>Builds the common objects; call inside the screen's builder.</summary>
    public static ScreenScaffold Build(Runtime rt, bool isCareScreen, Color background, SceneObject? tutorialScreen = null)
    {
        rt.ClearColor = background;
        // The player's settings (text size first of all) are in force before the first label is laid out.
        PlayerSettings.Of(rt);
        // The player's wardrobe packs, read once per game, before any piece is asked for.
        Packs.PackShelf.Of(rt);
        var camera = new SceneObject(rt, "Camera");
        camera.AddComponent<Engine.Camera>().BackgroundColor = background;

        var events = new SceneObject(rt, "EventHandler");
        var uiObjects = events.AddComponent<UIObjects>();
        var sounds = new SceneObject(rt, "Sounds", events);
        var soundSwitch = sounds.AddComponent<MuteGameSound>();
        SoundObject(sounds, "OpenWindow", "windowOpen");
        var tap = SoundObject(sounds, "Click", "click");
        tap.AddComponent<TapSound>();
        var translation = new SceneObject(rt, "Translation", events).AddComponent<TranslationHandler>();
        var keys = events.AddComponent<Keyboard.KeyShortcuts>();
        var focus = events.AddComponent<Keyboard.FocusKeys>();

        var state = GameStateObjects.Build(rt, tutorialScreen);
        if (!isCareScreen) state.TamagoHandler.AddComponent<ThingsToDoOnPlay>();

        var canvas = new SceneObject(rt, "Canvas");
        canvas.Transform.LocalScale = new Vector3(Engine.Canvas.Scale, Engine.Canvas.Scale, 1);
        canvas.AddComponent<Engine.Canvas>();
        canvas.AddComponent<FindCamera>();
        canvas.AddComponent<TargetFrames>();
        // A newer version of a pack put in the packs folder by hand is put in place once the player says yes.
        canvas.AddComponent<Packs.WaitingPacks>();
        var ui = UiKit.FullScreen(canvas, "UI");

        var heartPlace = UiKit.Panel(ui, "HeartPlace", new Vector2(-340, 860), new Vector2(300, 110), UiStyle.Pill.Shadowed).GameObject;
        UiKit.Picture(heartPlace, "Heart", GlyphPictures.Heart(UiStyle.Pink), new Vector2(-90, 0), new Vector2(80));
        var hearts = UiKit.Label(heartPlace, "Hearts", "0", new Vector2(40, 0), new Vector2(170, 90), UiStyle.Title, TextAlign.MiddleLeft);
        state.Wallet.moneyText = hearts;
        uiObjects.moneyPlace = heartPlace;

        var curtain = BuildCurtain(canvas, isCareScreen, background);
        var toast = ToastBuilder.Build(canvas);
        return new ScreenScaffold
        {
            Camera = camera, EventHandler = events, Sounds = sounds, Translation = translation, SoundSwitch = soundSwitch, UiObjects = uiObjects,
            State = state, Canvas = canvas, UI = ui, HeartLabel = hearts, Curtain = curtain, Toast = toast, Keys = keys, Focus = focus,
        };
    }

    /// <summary>
    /// Keeps the curtain the last child of the canvas, over whatever the screen added after the scaffold, and the
    /// notice over the curtain (a failed save must be seen even while the screen is still loading).
    /// </summary>
    public void Finish()
    {
        var bursts = Bursts.Build(UI);
        bursts.outfits = State.Outfits;
        bursts.wheel = State.Tasks.spinTheWheel;
        // The screen comes in with a soft fade over its interface (it takes no taps).
        var fade = UiKit.Panel(UI, ScreenFade.ObjectName, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Design.Width, Design.Height), UiStyle.Line.In(UiStyle.Cream));
        fade.RaycastTarget = false;
        fade.GameObject.AddComponent<ScreenFade>().veil = fade;
        Curtain.Transform.SetAsLastSibling();
        Toast.Transform.SetAsLastSibling();
        // A screen without the studio's Pictures button still takes the Pictures photo by its key.
        Keys.pictures ??= EventHandler.AddComponent<Gallery.Device.TakeScreenShot>();
    }

    /// <summary>
    /// The screen's own looping music on "EventHandler/Sounds/Music": it starts with the screen, follows the
    /// sound setting like every other sound object, and ends with the screen.
    /// </summary>
    public AudioSource PlayMusic(string clip)
    {
        var music = SoundObject(Sounds, "Music", clip, music: true);
        return music.GetComponent<AudioSource>()!;
    }

    static SceneObject SoundObject(SceneObject parent, string name, string clip, bool music = false)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        var source = o.AddComponent<AudioSource>();
        if (music)
        {
            source.Loop = true;
            source.Volume = MusicVolume;
            source.PlayOnAwake = true;
        }
        var handle = parent.Runtime.Services.Assets.Load<AudioClip>(SoundsFolder + clip + ".wav");
        handle.Completed += h =>
        {
            if (source.IsDestroyed) return;
            source.Clip = h.Result;
            // The clip may arrive after the object came alive; play-on-awake then starts it here.
            if (source.PlayOnAwake && source.Clip is not null && source.IsActiveAndEnabled && !source.IsPlaying) source.Play();
        };
        o.AddComponent<MuteGameObjectSound>();
        return o;
    }

    static LoadingCurtain BuildCurtain(SceneObject canvas, bool isCareScreen, Color background)
    {
        var cover = UiKit.FullScreen(canvas, "LoadingCurtain");
        // Over every window that opens behind it (a prompt due at once), and it swallows the back key meanwhile.
        cover.AddComponent<StackedWindow>().layer = WindowLayer.Cover;
        var image = cover.AddComponent<Image>();
        image.Sprite = UiShapes.RoundedRect(UiStyle.HairRadius);
        image.Type = ImageType.Sliced;
        image.Color = background;
        UiKit.Label(cover, "Title", "Pomelin", new Vector2(0, 120), new Vector2(900, 220), UiStyle.Counter);
        UiKit.Panel(cover, "Track", new Vector2(0, -120), new Vector2(640, 44), UiStyle.Pill);
        var fill = UiKit.Panel(cover, "Fill", new Vector2(-320, -120), new Vector2(0, 44), UiStyle.Pill.In(UiStyle.Pink));
        fill.Transform.Pivot = new Vector2(0, 0.5f);

        var animator = cover.AddComponent<Animator>();
        var rise = new AnimationClip("Rise", 0.5f)
            .SetCurve(AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.5f, Design.Height, Ease.InQuad));
        animator.AddClip(rise).AddTrigger(LoadingCurtain.Trigger, "Rise");

        var curtain = cover.AddComponent<LoadingCurtain>();
        curtain.isCareScreen = isCareScreen;
        curtain.animator = animator;
        curtain.animationLength = rise.Length;
        curtain.showProgress = p => fill.Transform.Size = new Vector2(640 * p, 44);
        return curtain;
    }
}
