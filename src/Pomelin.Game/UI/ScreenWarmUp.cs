using System.Reflection;
using System.Runtime.CompilerServices;
using Pomelin.Engine.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.UI;

/// <summary>
/// Gets the first opening of every screen ready while the player is still on the first one. Building a screen the
/// first time used to freeze the main thread for a good tenth of a second: most of it compiling the builders' code
/// on first use, the rest painting the interface's rounded shapes and glyphs. On one background thread this paints the
/// shapes and glyphs the screens ask for (they are kept for every screen) and compiles the game's and the engine's code ahead, so a
/// first opening costs what any later one costs. The window starts it once its first screen is ready (the title's loading
/// curtain alone lasts longer than the warm-up); headless runs do without it.
/// </summary>
public static class ScreenWarmUp
{
    static readonly object gate = new();

    /// <summary>
    /// The shapes the screens and their list cells use: kind (0 rounded rectangle by radius, 1 circle by diameter,
    /// 2 shadowed rounded rectangle by radius and shadow), then the sizes. A shape missing here is painted when first
    /// asked for, as before; one no longer used costs a little background time.
    /// </summary>
    static readonly (int Kind, int A, int B)[] Shapes =
    [
        (0, 2, 0), (0, 12, 0), (0, 13, 0), (0, 14, 0), (0, 15, 0), (0, 17, 0), (0, 18, 0), (0, 20, 0), (0, 22, 0), (0, 24, 0),
        (0, 25, 0), (0, 28, 0), (0, 32, 0), (0, 35, 0), (0, 36, 0), (0, 40, 0), (0, 42, 0), (0, 45, 0), (0, 48, 0), (0, 50, 0),
        (0, 55, 0), (0, 56, 0), (0, 60, 0), (0, 80, 0), (0, 90, 0), (0, 105, 0), (0, 120, 0), (0, 130, 0), (0, 180, 0),
        (0, 190, 0), (0, 210, 0), (0, 230, 0), (0, 380, 0),
        (1, 64, 0), (1, 72, 0), (1, 78, 0), (1, 80, 0), (1, 84, 0), (1, 90, 0), (1, 96, 0), (1, 100, 0), (1, 104, 0),
        (1, 110, 0), (1, 116, 0), (1, 120, 0), (1, 124, 0), (1, 140, 0),
        (2, 28, 12), (2, 30, 12), (2, 36, 12), (2, 40, 12), (2, 45, 12), (2, 48, 12), (2, 50, 12), (2, 55, 12), (2, 56, 12),
        (2, 60, 12), (2, 65, 12), (2, 70, 12), (2, 75, 12), (2, 130, 12), (2, 150, 12), (2, 36, 10), (2, 40, 10),
    ];

    /// <summary>
    /// Starts the warm-up once per game; the task ends when everything is ready. With <paramref name="assets"/>
    /// it also asks once for a picture of each kind the studio shows, so the art's tables are made here rather than
    /// during the studio's first opening (the art's tables are made once, safely from any thread).
    /// </summary>
    public static Task Begin(Engine.Services.IAssetLoader? assets = null)
    {
        // Kept with the game that asked; the background work itself touches nothing of a game's state.
        var state = GameState.Current.Host;
        lock (gate)
            return state.warmUp ??= Task.Factory.StartNew(() => Run(assets), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    static void Run(Engine.Services.IAssetLoader? assets)
    {
        if (assets is not null)
        {
            foreach (var prop in DressUp.StudioCategories.Props)
            {
                assets.Exists(DressUp.ClothesAddress.Prop(prop.Name, 1));
                assets.Exists(DressUp.ClothesAddress.PropIcon(prop.Name, 1));
            }
            foreach (var backdrop in new[] { "Background", "Frames" })
            {
                assets.Exists(DressUp.ClothesAddress.Backdrop(backdrop, 1));
                assets.Exists(DressUp.ClothesAddress.BackdropIcon(backdrop, 1));
            }
        }
        foreach (var (kind, a, b) in Shapes)
        {
            // The shapes' cache is shared with the main thread under its own lock.
            _ = kind switch
            {
                0 => UiShapes.RoundedRect(a),
                1 => UiShapes.Circle(a),
                _ => UiShapes.ShadowedRoundedRect(a, b),
            };
        }
        // The glyphs are supersampled (sixteen samples a pixel): a few milliseconds each on the main thread.
        foreach (var colour in new[] { Screens.UiStyle.Pink, Screens.UiStyle.Coral, Screens.UiStyle.Lavender, Screens.UiStyle.Sky, Engine.Color.White })
            GlyphPictures.Heart(colour);
        GlyphPictures.Close(Screens.UiStyle.Coral);
        GlyphPictures.Close(Screens.UiStyle.Pink);
        GlyphPictures.Gear(Screens.UiStyle.Butter);
        GlyphPictures.SoundOn(Screens.UiStyle.Mint);
        GlyphPictures.SoundOff(Screens.UiStyle.Mint);
        Compile(typeof(ScreenWarmUp).Assembly);
        Compile(typeof(UiShapes).Assembly);
    }

    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t is not null)!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Everything)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Everything)) Prepare(constructor);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is simply compiled on first use.
        }
    }
}
