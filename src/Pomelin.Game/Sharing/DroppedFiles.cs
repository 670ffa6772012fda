using Pomelin.Engine;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The one handler for files dropped on the window. A file is sent by what its bytes are, never by what its name
/// claims: a PNG carrying a share code is a character, a scene file is a scene, any other picture goes to the
/// picture taker (once a screen offers one), anything else gets a message. A dropped file is only ever read,
/// with a size cap; nothing dropped is run, opened by another program or kept by its path.
/// </summary>
public static class DroppedFiles
{
    /// <summary>Files larger than this are refused unread.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;
    public const string SceneExtension = ".pomelin-scene";

    /// <summary>
    /// Takes a dropped picture that is no card (the composer's own pictures will). Answers true when it took it.
    /// The bytes are the whole file, already read and capped.
    /// </summary>
    public static Func<Runtime, string, byte[], bool>? OtherPicture;

    public static DropKind Handle(Runtime rt, string path)
    {
        byte[] bytes;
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
            var error = PresetImport.AddFromCode(rt, code, null, out var look, out _);
            if (error != ShareCodeError.None)
            {
                GameNotice.Show(SharingTexts.ForError(error, look?.IsPet ?? false));
                return DropKind.RefusedCharacter;
            }
            GameNotice.Show(SharingTexts.Of("codeAdded_TEXT", "Character added!"));
            return DropKind.Character;
        }
        if (PngFile.IsPng(bytes) || PngFile.IsJpeg(bytes))
        {
            if (OtherPicture?.Invoke(rt, name, bytes) == true) return DropKind.Picture;
            GameNotice.Show(SharingTexts.Of("dropPicture_TEXT", "This picture holds no character."));
            return DropKind.Picture;
        }
        if (SceneFile.LooksLikeOne(bytes)) return SceneFile.ImportDropped(rt, bytes) ? DropKind.Scene : DropKind.RefusedScene;
        return Unknown(name, "not a card, a picture or a scene");
    }

    static DropKind Unknown(string name, string why)
    {
        Log.Info($"Dropped file not used ({why}): {Path.GetFileName(name)}");
        GameNotice.Show(SharingTexts.Of("dropUnknown_TEXT", "Pomelin cannot use this file."));
        return DropKind.Unknown;
    }
}
