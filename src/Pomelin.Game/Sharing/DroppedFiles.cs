using Pomelin.Engine;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The one handler for files dropped on the window. A file is sent by what its bytes are, never by what its name
/// claims: a PNG carrying a share code is a character, a scene file is a scene, any other picture becomes one of
/// the player's own pictures, anything else gets a message. A dropped file is only ever read,
/// with a size cap; nothing dropped is run, opened by another program or kept by its path.
/// </summary>
public static class DroppedFiles
{
    /// <summary>Files larger than this are refused unread.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;
    public const string SceneExtension = ".pomelin-scene";

    public static DropKind Handle(Runtime rt, string path)
    {
        byte[] bytes;
        // A pack's folder, or any zip: a wardrobe pack, read by its own checks (never opened by its name alone).
        if (File.Exists(Path.Combine(path, Packs.PackManifest.FileName)) || IsZipFile(path)) return Packs.PackDrop.Handle(rt, path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes || (info.Attributes & FileAttributes.Directory) != 0)
                return Unknown(path, "not a file, or too big");
            bytes = File.ReadAllBytes(path);
            if (bytes.LongLength > MaxBytes) return Unknown(path, "too big");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unknown(path, e.Message);
        }
        return Handle(rt, path, bytes);
    }

    /// <summary>The same for bytes already in hand (tests, and the window once it has read the file).</summary>
    public static DropKind Handle(Runtime rt, string name, byte[] bytes)
    {
        if (PngFile.IsPng(bytes) && CharacterCardMaker.CodeIn(bytes) is { } code)
        {
            var error = PresetImport.AddFromCode(rt, code, null, out var look, out _, out var missingPacks);
            if (error != ShareCodeError.None)
            {
                GameNotice.Show(SharingTexts.ForError(error, look?.IsPet ?? false));
                return DropKind.RefusedCharacter;
            }
            GameNotice.Show(missingPacks ?? SharingTexts.Of("codeAdded_TEXT", "Character added!"));
            return DropKind.Character;
        }
        // Any other picture becomes one of the player's own pictures (placed on the stage when composing).
        if (PngFile.IsPng(bytes) || PngFile.IsJpeg(bytes))
        {
            var taken = Studio.MyPictures.Import(rt.Services, name, bytes);
            GameNotice.Show(Localization.ScreenTexts.Text(taken.MessageMember, taken.Ok ? "The picture is in My pictures." : "This picture cannot be used."));
            return DropKind.Picture;
        }
        if (SceneFile.LooksLikeOne(bytes)) return SceneFile.ImportDropped(rt, bytes) ? DropKind.Scene : DropKind.RefusedScene;
        return Unknown(name, "not a card, a picture or a scene");
    }

    static bool IsZipFile(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read);
            Span<byte> head = stackalloc byte[4];
            return s.ReadAtLeast(head, 4, throwOnEndOfStream: false) == 4 && head[0] == 'P' && head[1] == 'K' && head[2] == 3 && head[3] == 4;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    static DropKind Unknown(string name, string why)
    {
        Log.Info($"Dropped file not used ({why}): {Path.GetFileName(name)}");
        GameNotice.Show(SharingTexts.Of("dropUnknown_TEXT", "Pomelin cannot use this file."));
        return DropKind.Unknown;
    }
}
