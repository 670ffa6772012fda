/*
 * Tests how a dropped file is sorted by its content, and how a character card carries a share code
 * from one game to another. The tests run a whole game through StudioFixture: they press buttons
 * or hand bytes to DroppedFiles.Handle, then read back the notice on screen and the preset records
 * on disk. The round trip makes a card in one fixture and drops it on a second, so nothing but the
 * PNG links the two games. The Drops table feeds the sorting theory, with Card building small PNGs
 * around a chosen code.
 */
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Sharing;

public class CardAndDropTests
{
    const string Panel = "Canvas/UI/PresetsPanel/Presets/Content/";

    /// <summary>
    /// Reads the presets from disk, not from memory, so a test sees what was really saved. A file
    /// that does not exist yet counts as no presets, which lets a test assert zero before anything
    /// was stored.
    /// </summary>
    static JsonArray Records(StudioFixture f, bool pet) =>
        f.Game.Files.Exists(SavePresets.FileOf(pet))
            ? (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(pet)))!["presets"]!
            : new JsonArray();

    /// <summary>
    /// GameNotice.Current is read inside Runtime.Enter, as other game state is here. No notice
    /// gives "", so a test can tell silence from a message.
    /// </summary>
    static string Notice(StudioFixture f)
    {
        using (f.Game.Runtime.Enter()) return GameNotice.Current?.Shown ?? "";
    }

    static DropKind Drop(StudioFixture f, string name, byte[] bytes)
    {
        using (f.Game.Runtime.Enter()) return DroppedFiles.Handle(f.Game.Runtime, name, bytes);
    }

    [Fact]
    public void A_saved_card_carries_the_code_and_dropping_it_on_another_game_adds_the_character()
    {
        // Declared outside the using block because they are the only things that outlive the first
        // game.
        string card, code;
        using (var first = new StudioFixture())
        {
            first.Wear("Hair", 4);
            first.Wear("Shirt", 6);
            using (first.Game.Runtime.Enter()) first.Studio.HairColor = "8FD3FFFF";
            // The doll must be saved before the presets window opens, since the icon whose buttons
            // are pressed below stands for the saved preset.
            first.Press("Canvas/UI/SaveButton");
            first.Press("Canvas/UI/PresetsButton");
            first.Game.WaitForLoads();
            first.Press(Panel + "PresetIconDoll(Clone)/ShareCode");
            // The clipboard text is kept as the reference: the code read out of the PNG later must
            // equal it.
            code = first.Game.Runtime.Services.Clipboard.GetText();
            first.Press(Panel + "PresetIconDoll(Clone)/SaveCard");
            first.Game.WaitForLoads();
            first.Game.Step(3);
            var maker = first.Game.Find("TamagoHandler")!.GetComponent<CharacterCardMaker>()!;
            Assert.NotNull(maker.lastCard);
            Assert.StartsWith(Path.Combine(first.Game.System.PicturesFolder, "Cards"), maker.lastCard);
            Assert.StartsWith("Card saved in ", Notice(first));
            // The card is copied out before the first fixture is disposed, so the rest does not
            // depend on that game's folder. The Guid keeps test runs at the same time from sharing
            // a name.
            card = Path.Combine(Path.GetTempPath(), "pomelin-card-" + Guid.NewGuid().ToString("N") + ".png");
            File.Copy(maker.lastCard!, card);
        }
        try
        {
            var bytes = File.ReadAllBytes(card);
            Assert.True(PngFile.IsPng(bytes));
            Assert.Equal(code, CharacterCardMaker.CodeIn(bytes));
            // A real picture: the card is as big as it says, and not one flat colour.
            using (var decoded = SkiaSharp.SKBitmap.Decode(bytes))
            {
                Assert.Equal(CardPainter.Width, decoded.Width);
                Assert.Equal(CardPainter.Height, decoded.Height);
                Assert.NotEqual(decoded.GetPixel(360, 120), decoded.GetPixel(360, 500));
            }

            using var second = new StudioFixture();
            DropKind kind;
            // This overload takes a path and reads the file itself; the Drop helper uses the one
            // that takes a name and bytes.
            using (second.Game.Runtime.Enter()) kind = DroppedFiles.Handle(second.Game.Runtime, card);
            Assert.Equal(DropKind.Character, kind);
            var added = (JsonObject)Records(second, false)[0]!;
            Assert.Equal(4, (int)added["Hair"]!);
            Assert.Equal(6, (int)added["Shirt"]!);
            Assert.Equal("8FD3FFFF", (string)added["hairColor"]!);
        }
        finally { File.Delete(card); }
    }

    /// <summary>
    /// Two by two pixels at four bytes each make the 16 zero bytes. The code travels as text under
    /// CodeKeyword, so any string, even a damaged code, can be put into a well-formed PNG.
    /// </summary>
    static byte[] Card(string code) => PngFile.Encode(2, 2, new byte[16], [(CharacterCardMaker.CodeKeyword, code)]);

    public static TheoryData<string, byte[], DropKind> Drops()
    {
        var good = Card(ShareCode.Encode(new CharacterLook(true, [19, 1, 11, 2, 0, 0])));
        // Cloned because arrays are shared by reference: changing a byte in place would damage the
        // sound row too.
        var broken = (byte[])good.Clone();
        // The PNG signature (8 bytes) and the IHDR chunk (25) fill offsets 0 to 32, so offset 40
        // is the eighth byte of the next chunk, the last letter of its type, which the CRC covers.
        broken[40] ^= 0x20; // inside the code's chunk: its CRC no longer matches
        // The rows draw the line between two failures. If the PNG itself is damaged, its code is
        // not believed and the file counts as a plain picture; if the PNG is sound but its code
        // cannot be used, the character is refused. Six bytes that begin like a JPEG are enough
        // for Picture.
        var data = new TheoryData<string, byte[], DropKind>
        {
            { "a pet's card", good, DropKind.Character },
            { "a card with a damaged chunk", broken, DropKind.Picture },
            { "a card cut short", good[..(good.Length / 2)], DropKind.Picture },
            { "a card whose code is damaged", Card("POM1-ZZZZZ"), DropKind.RefusedCharacter },
            { "a card of a piece this game lacks", Card(ShareCode.Encode(new CharacterLook(true, [19, 1, 11, 2, 0, 990]))), DropKind.RefusedCharacter },
            { "a plain picture", PngFile.Encode(1, 1, new byte[4], []), DropKind.Picture },
            { "a photo", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10], DropKind.Picture },
            { "a program", "#!/bin/sh\nrm -rf ~\n"u8.ToArray(), DropKind.Unknown },
            { "a scene file outside the composer", """{"format": "pomelin-scene", "version": 1}"""u8.ToArray(), DropKind.RefusedScene },
            { "nothing", [], DropKind.Unknown },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void Every_dropped_file_goes_where_its_bytes_say(string what, byte[] bytes, DropKind expected)
    {
        // The game shows pets because the sound card in the table carries a pet's look.
        using var f = new StudioFixture(pet: true);
        // The name ends in .png for every row, the program and the scene file included, so the
        // extension cannot be what decides.
        Assert.Equal(expected, Drop(f, what + ".png", bytes));
        Assert.NotEqual("", Notice(f));
        // Only an accepted character may add a record, and it must land in the pets' file; the
        // dolls' file stays empty in every row.
        Assert.Equal(expected == DropKind.Character ? 1 : 0, Records(f, true).Count);
        Assert.Empty(Records(f, false));
    }

    [Fact]
    public void Another_picture_becomes_one_of_the_players_own_pictures()
    {
        using var f = new StudioFixture();
        var rgba = new byte[4 * 4 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = 200;
        // Encoded without any text entry, so there is no code to find and the file is taken as a
        // picture. In a new game it gets number 1.
        Assert.Equal(DropKind.Picture, Drop(f, "holiday.png", PngFile.Encode(4, 4, rgba, [])));
        Assert.True(Pomelin.Game.Studio.MyPictures.Exists(f.Game.Files, 1));
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_refused_unread()
    {
        using var f = new StudioFixture();
        using (f.Game.Runtime.Enter())
        {
            Assert.Equal(DropKind.Unknown, DroppedFiles.Handle(f.Game.Runtime, Path.Combine(f.Game.DataFolder, "nowhere.png")));
            // A folder's path exists but cannot be read as a file; it must give Unknown like the
            // missing file, not an exception.
            Assert.Equal(DropKind.Unknown, DroppedFiles.Handle(f.Game.Runtime, f.Game.DataFolder));
        }
        Assert.Equal("Pomelin cannot use this file.", Notice(f));
    }
}
