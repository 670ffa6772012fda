using System.Collections;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Writes a saved scene as a ".pomelin-scene" file into the pictures folder ("Scenes/"), with a thumbnail of
/// its background and frame beside it under the same name.
/// </summary>
public class SceneExporter : Component
{
    public const string Folder = "Scenes";
    public const int ThumbWidth = 270, ThumbHeight = 480;

    /// <summary>The last file written (absolute path), for the notice and for tests.</summary>
    public string? lastFile;

    public void Export(int sceneId) => StartRoutine(Exporting(sceneId));

    IEnumerator Exporting(int sceneId)
    {
        string? json;
        int background, frame;
        try { json = SceneFile.Export(Runtime, sceneId, out background, out frame); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            Log.Warning("Scene not exported: " + e.Message);
            json = null;
            background = frame = 0;
        }
        if (json is null)
        {
            GameNotice.Show(SharingTexts.Of("sceneExportFailed_TEXT", "The scene could not be exported."));
            yield break;
        }
        var assets = Runtime.Services.Assets;
        var loads = new List<AssetHandle<Picture>>();
        foreach (var (id, folder) in new[] { (background, "Background/"), (frame, "Frames/") })
        {
            var address = SetOutfit.defaultPath + folder + id.ToString(CultureInfo.InvariantCulture) + ".png";
            if (id != 0 && assets.Exists(address)) loads.Add(assets.Load<Picture>(address));
        }
        foreach (var h in loads) yield return h;
        var layers = new List<Picture>();
        foreach (var h in loads) if (h.Result is { } p) layers.Add(p);
        Write(sceneId, json, layers);
    }

    void Write(int sceneId, string json, List<Picture> layers)
    {
        try
        {
            var folder = Path.Combine(Runtime.Services.System.PicturesFolder, Folder);
            Directory.CreateDirectory(folder);
            var stamp = Runtime.Services.Clock.Now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture);
            var name = $"Pomelin-scene-{sceneId.ToString(CultureInfo.InvariantCulture)}-{stamp}";
            for (int n = 2; File.Exists(Path.Combine(folder, name + DroppedFiles.SceneExtension)); n++)
                name = $"Pomelin-scene-{sceneId.ToString(CultureInfo.InvariantCulture)}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
            var thumb = PngFile.Encode(ThumbWidth, ThumbHeight, CardPainter.Fit(layers, ThumbWidth, ThumbHeight), [("Software", "Pomelin")]);
            AtomicFile.Write(Path.Combine(folder, name + ".png"), thumb);
            var path = Path.Combine(folder, name + DroppedFiles.SceneExtension);
            AtomicFile.Write(path, new System.Text.UTF8Encoding(false).GetBytes(json));
            lastFile = path;
            Log.Info("Scene exported: " + path);
            GameNotice.Show(SharingTexts.Of("sceneExported_TEXT", "Scene saved in {0}", folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Scene not exported: " + e.Message);
            GameNotice.Show(SharingTexts.Of("sceneExportFailed_TEXT", "The scene could not be exported."));
        }
    }
}
