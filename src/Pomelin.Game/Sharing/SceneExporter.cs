/*
 * Turns one saved scene into a scene file and a small PNG preview of it. Export starts the
 * Exporting routine, which takes the JSON from SceneFile, starts the picture loads, waits for
 * them, then has Thumbnail paint and Write save. The load handles sit in one shared list:
 * Exporting and Copies append to it, and Thumbnail finds its pictures by index, so entries must
 * not be removed or reordered. Both files are written only in Write, after the painting has
 * succeeded, and each handled failure ends in the same notice.
 */
using Pomelin.Game.Studio;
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
    /// <summary>
    /// A quarter of a 1080 by 1920 stage. ThumbScale comes from the width alone and serves both
    /// axes, so change the two together to keep the same part of the stage in view.
    /// </summary>
    public const int ThumbWidth = 270, ThumbHeight = 480;

    /// <summary>The last file written (absolute path), for the notice and for tests.</summary>
    public string? lastFile;

    /// <summary>
    /// Returns before the export is done: the routine goes on while pictures load, and lastFile
    /// changes only at its end.
    /// </summary>
    public void Export(int sceneId) => StartRoutine(Exporting(sceneId));

    IEnumerator Exporting(int sceneId)
    {
        string? json;
        int background, frame;
        List<SceneFile.PictureLeftOut> picturesLeftOut;
        // Null from SceneFile.Export means there is no such scene; an unreadable or malformed save
        // throws instead. The catch turns the second case into the first, so one check below
        // handles both.
        try { json = SceneFile.Export(Runtime, sceneId, out background, out frame, out picturesLeftOut); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            Log.Warning("Scene not exported: " + e.Message);
            json = null;
            background = frame = 0;
            picturesLeftOut = [];
        }
        if (json is null)
        {
            GameNotice.Show(SharingTexts.Of("sceneExportFailed_TEXT", "The scene could not be exported."));
            yield break;
        }
        var assets = Runtime.Services.Assets;
        var loads = new List<AssetHandle<Picture>>();
        // Positions in loads, with -1 for a picture that is not loaded. They are kept apart
        // because the frame sits at 0 when there is no background and at 1 when there is one.
        int backgroundLoad = -1, frameLoad = -1;
        foreach (var (id, folder) in new[] { (background, "Background/"), (frame, "Frames/") })
        {
            var address = SetOutfit.defaultPath + folder + id.ToString(CultureInfo.InvariantCulture) + ".png";
            // Id 0 means none chosen. A picture this game lacks is skipped too, so it is missing
            // from the thumbnail without stopping the export.
            if (id == 0 || !assets.Exists(address)) continue;
            if (folder == "Frames/") frameLoad = loads.Count;
            else backgroundLoad = loads.Count;
            loads.Add(assets.LoadReadable(address));
        }
        // Must run before the wait below, since it appends its own loads. Appending leaves the two
        // indices found above valid.
        var copies = Copies(json, assets, loads, out int ownBackdrop);
        // The loads are all started by now, so this waits for them together. It stands outside the
        // try blocks because C# allows no yield return in a try that has a catch.
        foreach (var h in loads) yield return h;
        byte[] pixels;
        try { pixels = Thumbnail(loads, copies, backgroundLoad, ownBackdrop, frameLoad); }
        catch (InvalidOperationException e)
        {
            Log.Warning("Scene not exported: " + e.Message);
            GameNotice.Show(SharingTexts.Of("sceneExportFailed_TEXT", "The scene could not be exported."));
            yield break;
        }
        Write(sceneId, json, pixels, picturesLeftOut);
    }

    /// <summary>
    /// Expects finished loads. A negative index means no such picture, and a load without a result
    /// is passed over.
    /// </summary>
    static byte[] Thumbnail(List<AssetHandle<Picture>> loads, List<Copy> copies, int background, int ownBackground, int frame)
    {
        // An own picture as backdrop takes the place of the numbered background, so the canvas
        // then starts from an empty list.
        var pixels = CardPainter.Fit(ownBackground < 0 && background >= 0 && loads[background].Result is { } bg ? [bg] : [], ThumbWidth, ThumbHeight);
        // The player's own picture behind the stage, whole, as the stage shows it.
        if (ownBackground >= 0 && loads[ownBackground].Result is { } own)
            CardPainter.DrawFitted(pixels, ThumbWidth, ThumbHeight, own, Color.White, ThumbWidth / 2f, ThumbHeight / 2f, ThumbWidth, ThumbHeight);
        // Back to front as on the stage, the frame over everything.
        foreach (var copy in copies)
            foreach (var (index, tint) in copy.Layers)
                if (loads[index].Result is { } p)
                    CardPainter.DrawFitted(pixels, ThumbWidth, ThumbHeight, p, tint, ThumbWidth / 2f + copy.X * ThumbScale,
                        ThumbHeight / 2f - copy.Y * ThumbScale, copy.Width * ThumbScale, copy.Height * ThumbScale);
        if (frame >= 0 && loads[frame].Result is { } f)
            CardPainter.DrawFitted(pixels, ThumbWidth, ThumbHeight, f, Color.White, ThumbWidth / 2f, ThumbHeight / 2f, ThumbWidth, ThumbHeight);
        return pixels;
    }

    /// <summary>
    /// 270 / 1080 = 0.25. A copy at stage (200, 400) is centred at 135 + 50 = 185 across and 240 -
    /// 100 = 140 down; y is subtracted because the stage counts upwards and the picture downwards.
    /// </summary>
    const float ThumbScale = ThumbWidth / 1080f;
    /// <summary>The box of a placed own picture on the stage (its template's size), and how large it is read for a thumbnail.</summary>
    const float OwnPictureBox = 560;
    /// <summary>
    /// Affects only which address is asked for; the drawn size of a placed picture comes from
    /// OwnPictureBox.
    /// </summary>
    const int OwnPictureSide = 512;

    /// <summary>One copy on the thumbnail: where it stands (stage pixels, y up), its box and its layers to load.</summary>
    sealed record Copy(float X, float Y, float Width, float Height, List<(int Index, Color Tint)> Layers);

    /// <summary>The copies of the exported scene, with their pictures' loads started (indices into <paramref name="loads"/>).</summary>
    List<Copy> Copies(string json, IAssetLoader assets, List<AssetHandle<Picture>> loads, out int ownBackdrop)
    {
        var result = new List<Copy>();
        ownBackdrop = -1;
        // Reads the JSON back through the receiver's checks, so the entries below have known
        // kinds, enough fields and numbers that parse. If it is refused, the thumbnail shows just
        // background and frame, and the file is still written.
        var checkedScene = SceneFile.Read(new System.Text.UTF8Encoding(false).GetBytes(json), assets.Exists);
        if (checkedScene is null) return result;
        var files = Runtime.Services.Files;
        // Keyed by kind and number, because a doll and a pet may have the same preset number.
        var looks = new Dictionary<(bool, int), CharacterLook>();
        foreach (var c in checkedScene.Characters) looks[(c.IsPet, c.OldId)] = c.Look;
        int Load(string address)
        {
            // Read, not shown: the stage's own copies may be on the graphics card only.
            loads.Add(assets.LoadReadable(address));
            return loads.Count - 1;
        }
        if (checkedScene.PictureBackground > 0) ownBackdrop = Load(MyPictures.Address(files, checkedScene.PictureBackground, OwnPictureSide));
        foreach (var e in checkedScene.Entries)
        {
            // Field positions follow the arrays SceneFile.Read builds: the place starts at field 2
            // for own pictures, 3 for props and balloons, and 4 for characters, with the scale two
            // fields later.
            switch (e[0])
            {
                case SceneText.MyPictureKind:
                {
                    var (pos, scale) = (SceneText.ConvertToVector3(e[2]), SceneText.ConvertToVector3(e[4]));
                    int number = int.Parse(e[1], NumberStyles.None, CultureInfo.InvariantCulture);
                    var layers = new List<(int, Color)> { (Load(MyPictures.Address(files, number, OwnPictureSide)), SetOutfit.ReadColour(e[5])) };
                    result.Add(new Copy(pos.X, pos.Y, OwnPictureBox * MathF.Abs(scale.X), OwnPictureBox * MathF.Abs(scale.Y), layers));
                    break;
                }
                case "draggable":
                {
                    var (pos, scale) = (Studio.SceneText.ConvertToVector3(e[3]), Studio.SceneText.ConvertToVector3(e[5]));
                    var layers = new List<(int, Color)> { (Load(SetOutfit.defaultPath + SetOutfit.DraggablePath + e[1] + "/" + e[2] + ".png"), SetOutfit.ReadColour(e[6])) };
                    result.Add(new Copy(pos.X, pos.Y, 320 * MathF.Abs(scale.X), 320 * MathF.Abs(scale.Y), layers));
                    break;
                }
                case "speech":
                {
                    var (pos, scale) = (Studio.SceneText.ConvertToVector3(e[3]), Studio.SceneText.ConvertToVector3(e[5]));
                    var layers = new List<(int, Color)> { (Load(SetOutfit.defaultPath + SetOutfit.DraggablePath + "SpeechBalloon/" + e[1] + ".png"), Color.White) };
                    result.Add(new Copy(pos.X, pos.Y, 460 * MathF.Abs(scale.X), 330 * MathF.Abs(scale.Y), layers));
                    break;
                }
                case "bodyPreset":
                {
                    bool pet = e[1] == "pet";
                    // Preset numbers may carry a minus sign, unlike picture numbers, hence the
                    // looser parse.
                    if (!looks.TryGetValue((pet, int.Parse(e[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)), out var look)) break;
                    var (pos, scale) = (Studio.SceneText.ConvertToVector3(e[4]), Studio.SceneText.ConvertToVector3(e[6]));
                    var size = pet ? Studio.StudioPresets.PetBodySize : Studio.StudioPresets.DollBodySize;
                    var layers = new List<(int, Color)>();
                    var categories = CharacterLook.Categories(pet);
                    // Layers are added in this drawing order, so a later slot covers an earlier
                    // one.
                    foreach (var slot in pet ? DressUp.StudioParts.PetOrder : DressUp.StudioParts.DollOrder)
                    {
                        int i = -1;
                        // look.Pieces follows the order of categories, not the drawing order, so
                        // the slot's name is turned into its index there.
                        for (int c = 0; c < categories.Count; c++) if (categories[c] == slot) i = c;
                        if (i < 0 || look.Pieces[i] == 0) continue;
                        var address = ShareCode.PieceAddress(slot, pet, look.Pieces[i]);
                        // Still needed after SceneFile.Read, which keeps a pack piece's number
                        // without checking that its picture exists.
                        if (!assets.Exists(address)) continue;
                        // As the stage shows them: untinted hair in its natural brown.
                        var tint = slot == "Hair" && !pet ? HairTint.Hair(SetOutfit.ReadColour(look.HairColor))
                            : slot == "BackHair" && !pet ? HairTint.Hair(SetOutfit.ReadColour(look.BackHairColor)) : Color.White;
                        layers.Add((Load(address), tint));
                    }
                    result.Add(new Copy(pos.X, pos.Y, size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y), layers));
                    break;
                }
            }
        }
        return result;
    }

    void Write(int sceneId, string json, byte[] pixels, List<SceneFile.PictureLeftOut> picturesLeftOut)
    {
        try
        {
            var folder = Path.Combine(Runtime.Services.System.PicturesFolder, Folder);
            Directory.CreateDirectory(folder);
            var stamp = Runtime.Services.Clock.Now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture);
            var name = $"Pomelin-scene-{sceneId.ToString(CultureInfo.InvariantCulture)}-{stamp}";
            // The stamp is exact to the second, so a second export of the scene within that second
            // gets "-2", the next "-3".
            for (int n = 2; File.Exists(Path.Combine(folder, name + DroppedFiles.SceneExtension)); n++)
                name = $"Pomelin-scene-{sceneId.ToString(CultureInfo.InvariantCulture)}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
            var thumb = PngFile.Encode(ThumbWidth, ThumbHeight, pixels, [("Software", "Pomelin")]);
            // The thumbnail goes first, so the scene file appears only once its picture is
            // written. lastFile is set after both and keeps its earlier value if either write
            // throws.
            AtomicFile.Write(Path.Combine(folder, name + ".png"), thumb);
            var path = Path.Combine(folder, name + DroppedFiles.SceneExtension);
            AtomicFile.Write(path, new System.Text.UTF8Encoding(false).GetBytes(json));
            lastFile = path;
            Log.Info("Scene exported: " + path);
            var saved = SharingTexts.Of("sceneExported_TEXT", "Scene saved in {0}", folder);
            // The scene counts as saved even when some own pictures could not go with it; the
            // notice then adds how many and why.
            GameNotice.Show(picturesLeftOut.Count > 0 ? saved + ". " + SceneFile.Tell(picturesLeftOut, sending: true) : saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Scene not exported: " + e.Message);
            GameNotice.Show(SharingTexts.Of("sceneExportFailed_TEXT", "The scene could not be exported."));
        }
    }
}
