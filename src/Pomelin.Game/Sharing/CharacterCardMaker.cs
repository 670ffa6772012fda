using Pomelin.Game.DressUp;
using System.Collections;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Saves a character card into the pictures folder ("Cards/"): the character drawn on a pastel card with its
/// name and code, and the code inside the PNG as a text chunk, so dropping the card on a game adds the character.
/// </summary>
public class CharacterCardMaker : Component
{
    public const string Folder = "Cards";
    public const string CodeKeyword = "Pomelin Code";

    /// <summary>The last card written (absolute path), for the notice and for tests.</summary>
    public string? lastCard;

    public void Make(CharacterLook look, string code, string name) => StartRoutine(Making(look, code, name));

    IEnumerator Making(CharacterLook look, string code, string name)
    {
        var assets = Runtime.Services.Assets;
        var order = look.IsPet ? DressUp.StudioParts.PetOrder : DressUp.StudioParts.DollOrder;
        var categories = CharacterLook.Categories(look.IsPet);
        var loads = new List<(AssetHandle<Picture> Handle, Color Tint)>();
        foreach (var slot in order)
        {
            int index = IndexOf(categories, slot);
            int id = index >= 0 ? look.Pieces[index] : 0;
            if (id == 0) continue;
            var address = ShareCode.PieceAddress(slot, look.IsPet, id);
            if (!assets.Exists(address)) continue;
            var tint = slot switch
            {
                "Hair" when !look.IsPet => HairTint.Hair(DressUp.SetOutfit.ReadColour(look.HairColor)),
                "BackHair" when !look.IsPet => HairTint.Hair(DressUp.SetOutfit.ReadColour(look.BackHairColor)),
                _ => Color.White,
            };
            // Read, not shown: the studio's own copy of the piece may be on the graphics card only.
            loads.Add((assets.LoadReadable(address), tint));
        }
        foreach (var (handle, _) in loads) yield return handle;
        var layers = new List<(Picture, Color)>();
        foreach (var (handle, tint) in loads)
            if (handle.Result is { } p) layers.Add((p, tint));
        Write(look, code, name, layers);
    }

    static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == item) return i;
        return -1;
    }

    void Write(CharacterLook look, string code, string name, List<(Picture, Color)> layers)
    {
        try
        {
            var pixels = CardPainter.Paint(layers, name, code);
            var png = PngFile.Encode(CardPainter.Width, CardPainter.Height, pixels, [(CodeKeyword, code), ("Software", "Pomelin")]);
            var folder = Path.Combine(Runtime.Services.System.PicturesFolder, Folder);
            Directory.CreateDirectory(folder);
            var stamp = Runtime.Services.Clock.Now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"Pomelin-{look.Kind}-{stamp}.png");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"Pomelin-{look.Kind}-{stamp}-{n}.png");
            AtomicFile.Write(path, png);
            lastCard = path;
            Log.Info("Card saved: " + path);
            GameNotice.Show(SharingTexts.Of("cardSaved_TEXT", "Card saved in {0}", folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Warning("The card could not be saved: " + e.Message);
            GameNotice.Show(SharingTexts.Of("cardFailed_TEXT", "The card could not be saved."));
        }
    }

    /// <summary>The share code a PNG carries (our chunk, or any text chunk holding one), or null.</summary>
    public static string? CodeIn(ReadOnlySpan<byte> png)
    {
        var texts = PngFile.ReadTexts(png);
        if (texts is null) return null;
        if (texts.TryGetValue(CodeKeyword, out var code)) return code;
        foreach (var (_, text) in texts)
            if (text.TrimStart().StartsWith(ShareCode.Prefix, StringComparison.OrdinalIgnoreCase)) return text;
        return null;
    }
}
