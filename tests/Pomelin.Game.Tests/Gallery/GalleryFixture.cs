/*
 * Wraps StudioFixture for the gallery and photo tests and replaces two platform services: screen
 * capture and sharing. A capture request is held in HandCapture until the test calls DeliverFrame,
 * so a test can look at the state between the request and the picture. Shared paths are recorded
 * and go nowhere. Calls straight into game components are made inside Runtime.Enter, and a Step
 * afterwards lets the game react. Disposing the fixture disposes the studio beneath it.
 */
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Gallery;
using Pomelin.Game.Tests.Studio;
using SkiaSharp;

namespace Pomelin.Game.Tests.Gallery;

/// <summary>The studio with a capture the test delivers by hand and a share that only records.</summary>
sealed class GalleryFixture : IDisposable
{
    public const string UI = "Canvas/UI/";
    public const string Grid = UI + "GalleryScreen/Logic/Photos/Content";
    public const string View = UI + "ScreenShotShowScreen";

    public sealed class HandCapture : IScreenCapture
    {
        /// <summary>
        /// Callbacks of captures asked for but not yet answered. Its count shows how many requests
        /// are open.
        /// </summary>
        public readonly List<Action<byte[]?>> Waiting = new();
        public void Capture(Action<byte[]?> onPng) => Waiting.Add(onPng);
    }

    public sealed class RecordingShare : IShare
    {
        public readonly List<string> Shared = new();
        public void ShareFile(string absolutePath, string text) => Shared.Add(absolutePath);
    }

    public StudioFixture Studio { get; }
    public HandCapture Capture { get; } = new();
    public RecordingShare Share { get; } = new();

    public GalleryFixture(bool withCapture = true, Action<Hosting.GameTestHost>? before = null)
    {
        Studio = new StudioFixture(before: g =>
        {
            // Without this the service keeps what the host gave it, which lets a test cover the
            // case of no available capture.
            if (withCapture) g.Runtime.Services.Capture = Capture;
            g.Runtime.Services.Share = Share;
            // Runs after the services are set, so a caller's hook can still replace them or write
            // files through the same host.
            before?.Invoke(g);
        });
    }

    public Hosting.GameTestHost Game => Studio.Game;
    public ScreenShotHandler Handler => Game.Find("Camera")!.GetComponent<ScreenShotHandler>()!;
    /// <summary>
    /// Searches inactive objects too, because the gallery screen can be closed when a test asks for
    /// it.
    /// </summary>
    public ShowGallery Gallery => Game.Runtime.FindIncludingInactive(UI + "GalleryScreen")!.GetComponent<ShowGallery>()!;
    public bool Shows(string path) => Studio.Shows(path);

    /// <summary>The next drawn frame: what the window would hand back after drawing it.</summary>
    public void DeliverFrame(byte[]? png)
    {
        // The list is copied and emptied before the callbacks run. A callback that asks for
        // another capture then waits for the next frame, and does not change the list being
        // walked.
        var waiting = Capture.Waiting.ToArray();
        Capture.Waiting.Clear();
        using (Game.Runtime.Enter()) foreach (var w in waiting) w(png);
        Game.Step();
    }

    /// <summary>The items shown in the grid, in grid order (items resting out of view are hidden).</summary>
    public List<ShowScreenShotPrefab> Items()
    {
        var list = new List<ShowScreenShotPrefab>();
        var grid = Game.Find(Grid);
        // No grid found counts as no items, so a test can ask without opening the gallery first.
        if (grid is null) return list;
        for (int i = 0; i < grid.Transform.ChildCount; i++)
            if (grid.Transform.GetChild(i).SceneObject is { ActiveSelf: true } o && o.GetComponent<ShowScreenShotPrefab>() is { IsDestroyed: false } item)
                list.Add(item);
        return list;
    }

    /// <summary>Writes photo files straight into the folder, as earlier sessions would have left them.</summary>
    public static void WritePhotos(Hosting.GameTestHost g, int count)
    {
        g.Files.CreateDirectory(GalleryFiles.Folder);
        // The shade tells photos apart. The cast wraps at 256, so photo 29 gets 261 - 256 = 5, but
        // since 9 is odd the shades repeat only after 256 photos. Existing files are overwritten
        // with the same bytes.
        for (int i = 0; i < count; i++) g.Files.WriteAllBytes(GalleryFiles.RelativePath(i), Png(4, 6, (byte)(i * 9)));
    }

    public static byte[] Png(int w, int h, byte shade)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(shade, 120, 200));
        using var image = SKImage.FromBitmap(bitmap);
        // PNG is lossless, so the shade survives encoding and tests can compare decoded pixels.
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void OpenGallery()
    {
        Studio.Press(UI + "GalleryButton");
    }

    public void ScrollToEnd()
    {
        var watcher = Game.Runtime.FindIncludingInactive(UI + "GalleryScreen")!.GetComponent<CheckScrollRectPlace>()!;
        using (Game.Runtime.Enter())
        {
            // 0 is the bottom of the list. The watcher is then called by hand, so the check does
            // not depend on a scroll event.
            watcher.scrollRect!.VerticalNormalizedPosition = 0;
            watcher.CheckScrollRect();
        }
        Game.Step();
    }

    public void Dispose() => Studio.Dispose();
}
