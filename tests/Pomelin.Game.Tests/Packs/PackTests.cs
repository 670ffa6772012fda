using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pomelin.Art.Packs;
using Pomelin.Game.Packs;
using Pomelin.Game.Sharing;
using Pomelin.Game.State;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Packs;

public class PackTests
{
    static readonly int Dress = WardrobePack.NumberOf(SamplePack.Id, SamplePack.Dress);
    static readonly int Beret = WardrobePack.NumberOf(SamplePack.Id, SamplePack.Hats[0]);

    /// <summary>The sample pack, painted once per test into its own folder (optionally zipped, with a version).</summary>
    static string Sample(string where, int version = 1, bool zip = false)
    {
        var folder = Path.Combine(where, "sample-" + version + "-" + Guid.NewGuid().ToString("N")[..6]);
        SamplePack.Write(folder, version);
        if (!zip) return folder;
        var file = folder + ".zip";
        ZipFile.CreateFromDirectory(folder, file);
        return file;
    }

    static string Scratch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pomelin-packs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    static DropKind Drop(StudioFixture f, string path)
    {
        DropKind kind;
        using (f.Game.Runtime.Enter()) kind = DroppedFiles.Handle(f.Game.Runtime, path);
        f.Game.Step(2);
        return kind;
    }

    static string Notice(StudioFixture f)
    {
        using (f.Game.Runtime.Enter()) return GameNotice.Current?.Shown ?? "";
    }

    static string PacksFolder(StudioFixture f) => Path.Combine(f.Game.DataFolder, GameFiles.PacksFolder);

    /// <summary>Every file under a folder with its bytes' hash, to show that nothing changed.</summary>
    static Dictionary<string, string> Snapshot(string root) =>
        !Directory.Exists(root) ? new() : Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "logs" + Path.DirectorySeparatorChar))
            .ToDictionary(f => Path.GetRelativePath(root, f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sample_pack_dropped_adds_its_pieces_after_the_built_in_ones_badged_free_and_wearable(bool zipped)
    {
        var scratch = Scratch();
        using var f = new StudioFixture();
        Assert.Equal(DropKind.Pack, Drop(f, Sample(scratch, zip: zipped)));
        Assert.Contains(SamplePack.Name, Notice(f));
        Assert.True(File.Exists(Path.Combine(PacksFolder(f), SamplePack.Id, "pack.json")));

        f.Open("FullOutfit");
        var last = f.Studio.pieces[^1];
        Assert.Equal(Dress, last.id);
        Assert.Equal(SamplePack.Id, last.pack);
        Assert.True(last.isUnlocked);
        Assert.All(f.Studio.pieces.Take(f.Studio.pieces.Count - 1), p => Assert.Null(p.pack));
        var button = f.Button(Dress);
        Assert.True(f.Game.Find(StudioFixture.Grid + "Piece" + Dress + "/Pack")!.ActiveInHierarchy);
        Assert.NotNull(button.icon?.Sprite);

        f.Press(StudioFixture.Grid + "Piece" + Dress);
        f.Game.WaitForLoads();
        f.Game.Step();
        Assert.Equal(Dress, f.Shown("FullOutfit"));
        var shown = f.Studio.PartImage("FullOutfit", false)!.Sprite!.Picture;
        Assert.Equal((600, 1000), (shown.CanvasWidth, shown.CanvasHeight));
        // Cards and exports paint from readable pixels: a pack piece gives them too.
        var readable = f.Game.Assets.LoadReadable(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress));
        f.Game.WaitForLoads();
        Assert.True(readable.Succeeded && readable.Result!.CanvasWidth == 600);
        // The background is one of the composer's, at its address.
        int night = WardrobePack.NumberOf(SamplePack.Id, SamplePack.BackgroundPiece);
        Assert.True(f.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Backdrop(PackCanvas.Background, night)));
        Assert.True(f.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.BackdropIcon(PackCanvas.Background, night)));
        Directory.Delete(scratch, true);
    }

    // ---- hostile packs ---------------------------------------------------------------------------

    static byte[] PngHeader(uint w, uint h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8; b[25] = 6;
        return b;
    }

    const string GoodManifest = "{\"format\":\"pomelin-pack\",\"id\":\"evil\",\"name\":\"Evil\",\"author\":\"Someone\",\"version\":1,\"licence\":\"none\"}";

    static void Add(ZipArchive zip, string name, byte[] bytes, int? unixMode = null)
    {
        var e = zip.CreateEntry(name, CompressionLevel.Fastest);
        if (unixMode is { } mode) e.ExternalAttributes = mode << 16;
        using var s = e.Open();
        s.Write(bytes);
    }

    static string HostileZip(string where, Action<ZipArchive> fill)
    {
        var file = Path.Combine(where, "hostile-" + Guid.NewGuid().ToString("N")[..8] + ".zip");
        using (var zip = ZipFile.Open(file, ZipArchiveMode.Create)) fill(zip);
        return file;
    }

    public static TheoryData<string, Action<ZipArchive>, string> Hostile() => new()
    {
        { "a climbing path", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); Add(z, "../../escaped.png", PngHeader(600, 1000)); }, "climbs" },
        { "an absolute path", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); Add(z, "/tmp/pomelin-escaped.png", PngHeader(600, 1000)); }, "absolute" },
        { "a link", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); Add(z, "FullOutfit/a.png", "/etc/passwd"u8.ToArray(), unixMode: 0xA1FF); }, "link" },
        { "a zip bomb", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); Add(z, "FullOutfit/a.png", new byte[40 * 1024 * 1024]); }, "size" },
        { "a 30000 × 30000 picture", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); Add(z, "FullOutfit/huge.png", PngHeader(30000, 30000)); }, "30000 × 30000" },
        { "a manifest of nonsense", z => Add(z, "pack.json", "{\"format\":\"pomelin-pack\",\"id\":\"../../x\",\"name\":7}"u8.ToArray()), "\"id\"" },
        { "a manifest that is no JSON", z => Add(z, "pack.json", "\u0000\u0001rm -rf /"u8.ToArray()), "not JSON" },
        { "no manifest", z => Add(z, "FullOutfit/a.png", PngHeader(600, 1000)), "no pack.json" },
        { "100,000 pieces", z => { Add(z, "pack.json", Encoding.UTF8.GetBytes(GoodManifest)); for (int i = 0; i < 100_000; i++) z.CreateEntry("FullOutfit/p" + i + ".png"); }, "too many" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_pack_is_refused_with_what_is_wrong_and_nothing_is_written_or_lost(string what, Action<ZipArchive> fill, string said)
    {
        var scratch = Scratch();
        using var f = new StudioFixture();
        Assert.Equal(DropKind.Pack, Drop(f, Sample(scratch)));
        f.Game.Files.Flush();
        var before = Snapshot(f.Game.DataFolder);
        var zip = HostileZip(scratch, fill);
        var outside = Snapshot(scratch);

        Assert.Equal(DropKind.RefusedPack, Drop(f, zip));
        Assert.Contains(said, Notice(f), StringComparison.OrdinalIgnoreCase);
        f.Game.Files.Flush();
        // Nothing outside the packs folder, nothing lost or left behind inside it.
        Assert.Equal(before.Where(kv => !kv.Key.StartsWith("prefs", StringComparison.Ordinal)), Snapshot(f.Game.DataFolder).Where(kv => !kv.Key.StartsWith("prefs", StringComparison.Ordinal)));
        Assert.Equal(outside, Snapshot(scratch));
        Assert.False(File.Exists("/tmp/pomelin-escaped.png"), what);
        Assert.Equal([SamplePack.Id], Directory.GetDirectories(PacksFolder(f)).Select(Path.GetFileName));
        Directory.Delete(scratch, true);
    }

    [Fact]
    public void A_pack_with_more_pieces_than_the_cap_is_trimmed_and_bad_pieces_are_skipped_with_a_note()
    {
        var scratch = Scratch();
        var folder = Sample(scratch);
        var dress = Path.Combine(folder, "FullOutfit", SamplePack.Dress + ".png");
        for (int i = 0; i < WardrobePack.MaxPieces + 20; i++) File.Copy(dress, Path.Combine(folder, "FullOutfit", "copy-" + i.ToString("D3") + ".png"));
        // Coats are read before dresses.
        Directory.CreateDirectory(Path.Combine(folder, "Coat"));
        File.WriteAllBytes(Path.Combine(folder, "Coat", "huge.png"), PngHeader(30000, 30000));
        File.WriteAllBytes(Path.Combine(folder, "Coat", "Not A Name.png"), PngHeader(600, 1000));
        var pack = WardrobePack.Read(folder, out var problem);
        Assert.True(pack is not null, problem);
        Assert.Equal(WardrobePack.MaxPieces, pack.Pieces.Count);
        Assert.Contains(pack.Notes, n => n.Contains("more than " + WardrobePack.MaxPieces, StringComparison.Ordinal));
        Assert.Contains(pack.Notes, n => n.Contains("huge.png", StringComparison.Ordinal) && n.Contains("30000 × 30000", StringComparison.Ordinal));
        Assert.Contains(pack.Notes, n => n.Contains("Not A Name.png", StringComparison.Ordinal));
        Assert.DoesNotContain(pack.Pieces, p => p.Id == "huge");
        Directory.Delete(scratch, true);
    }

    public static TheoryData<string, string> BadManifests() => new()
    {
        { "{\"format\":\"pomelin-pack\",\"id\":\"ok\",\"name\":\"N\",\"author\":\"A\",\"version\":0,\"licence\":\"l\"}", "\"version\"" },
        { "{\"format\":\"pomelin-pack\",\"id\":\"ok\",\"name\":\"N\",\"author\":\"A\",\"version\":1e12,\"licence\":\"l\"}", "\"version\"" },
        { "{\"format\":\"pomelin-pack\",\"id\":\"ok\",\"name\":\"" + new string('n', 61) + "\",\"author\":\"A\",\"version\":1,\"licence\":\"l\"}", "\"name\"" },
        { "{\"format\":\"pomelin-pack\",\"id\":\"ok\",\"name\":\"N\",\"author\":\"\",\"version\":1,\"licence\":\"l\"}", "\"author\"" },
        { "{\"format\":\"pomelin-pack\",\"id\":\"ok\",\"name\":\"N\",\"author\":\"A\",\"version\":1}", "\"licence\"" },
        { "{\"format\":\"something-else\",\"id\":\"ok\"}", "\"format\"" },
        { "{\"format\":\"pomelin-pack\",\"id\":\"UPPER/..\",\"name\":\"N\",\"author\":\"A\",\"version\":1,\"licence\":\"l\"}", "\"id\"" },
        { "[1,2,3]", "not a JSON object" },
        { new string('[', 5000), "not JSON" },
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void A_broken_manifest_is_refused_saying_what_is_wrong(string json, string said)
    {
        Assert.Null(PackManifest.Read(Encoding.UTF8.GetBytes(json), out var problem));
        Assert.Contains(said, problem, StringComparison.Ordinal);
    }

    // ---- the packs folder, versions, turning off --------------------------------------------------

    [Fact]
    public void A_pack_zip_put_in_the_packs_folder_is_read_at_the_next_start_as_a_dropped_one()
    {
        var scratch = Scratch();
        var zip = Sample(scratch, zip: true);
        using var f = new StudioFixture(before: g =>
        {
            Directory.CreateDirectory(Path.Combine(g.DataFolder, GameFiles.PacksFolder));
            File.Copy(zip, Path.Combine(g.DataFolder, GameFiles.PacksFolder, "from-a-friend.zip"));
        });
        Assert.True(File.Exists(Path.Combine(PacksFolder(f), SamplePack.Id, "FullOutfit", SamplePack.Dress + ".png")));
        Assert.False(File.Exists(Path.Combine(PacksFolder(f), "from-a-friend.zip")));
        f.Open("PropHair");
        Assert.Equal(SamplePack.Hats.Select(h => WardrobePack.NumberOf(SamplePack.Id, h)), f.Studio.pieces.Where(p => p.pack is not null).Select(p => p.id));
        Directory.Delete(scratch, true);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void A_newer_version_put_in_the_packs_folder_is_asked_about_once_the_screen_is_up_as_a_dropped_one(string answer)
    {
        var scratch = Scratch();
        var zip = Sample(scratch, version: 3, zip: true);
        using var g = new Pomelin.Game.Tests.Hosting.GameTestHost();
        var packs = Path.Combine(g.DataFolder, GameFiles.PacksFolder);
        SamplePack.Write(Path.Combine(packs, SamplePack.Id), version: 1);
        File.Copy(zip, Path.Combine(packs, "newer.zip"));
        g.Start("Studio");
        g.Step(2);
        string Version() => File.ReadAllText(Path.Combine(packs, SamplePack.Id, "pack.json"));
        // Nothing is replaced unasked: the old version is in use while the question is up, over the screen.
        Assert.Contains("\"version\": 1", Version());
        Assert.Contains("version 1 with version 3", g.Find("Canvas/PackQuestion/Card/Text")!.GetComponent<Pomelin.Engine.UI.Text>()!.Content);
        g.StepSeconds(4.6);
        g.Click("Canvas/PackQuestion/Card/" + answer);
        g.Step(2);
        Assert.Null(g.Find("Canvas/PackQuestion"));
        Assert.Contains(answer == "Yes" ? "\"version\": 3" : "\"version\": 1", Version());
        Assert.False(File.Exists(Path.Combine(packs, "newer.zip")));
        // A no is remembered: the zip is set aside, not asked about at every start.
        Assert.Equal(answer == "No", File.Exists(Path.Combine(packs, "newer.zip.unused")));
        Assert.Equal([SamplePack.Id], Directory.GetDirectories(packs).Select(Path.GetFileName));
        g.Click("Canvas/UI/ChooseScreen/DollButton");
        Directory.Delete(scratch, true);
    }

    [Fact]
    public void A_newer_version_replaces_the_pack_only_when_the_player_says_yes_and_an_older_one_is_refused()
    {
        var scratch = Scratch();
        using var f = new StudioFixture();
        Assert.Equal(DropKind.Pack, Drop(f, Sample(scratch, version: 1)));
        string Version() => File.ReadAllText(Path.Combine(PacksFolder(f), SamplePack.Id, "pack.json"));

        Assert.Equal(DropKind.Pack, Drop(f, Sample(scratch, version: 3)));
        f.Press("Canvas/PackQuestion/Card/No");
        Assert.Contains("\"version\": 1", Version());
        Assert.Equal(DropKind.Pack, Drop(f, Sample(scratch, version: 3, zip: true)));
        Assert.NotNull(f.Game.Find("Canvas/PackQuestion"));
        f.Press("Canvas/PackQuestion/Card/Yes");
        Assert.Contains("\"version\": 3", Version());

        Assert.Equal(DropKind.RefusedPack, Drop(f, Sample(scratch, version: 2)));
        Assert.Contains("version 3", Notice(f));
        Assert.Contains("\"version\": 3", Version());
        Assert.Equal([SamplePack.Id], Directory.GetDirectories(PacksFolder(f)).Select(Path.GetFileName));
        Directory.Delete(scratch, true);
    }

    static void Call(StudioFixture f, Action act)
    {
        using (f.Game.Runtime.Enter()) act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }

    [Fact]
    public void Turning_a_pack_off_and_on_or_removing_and_adding_it_again_leaves_presets_and_scenes_as_they_were()
    {
        var scratch = Scratch();
        using var f = new StudioFixture();
        Drop(f, Sample(scratch));
        f.Wear("FullOutfit", Dress);
        f.Wear("PropHair", Beret);
        Assert.Equal(Dress, f.Shown("FullOutfit"));
        var presets = f.Game.Find("TamagoHandler")!.GetComponent<Pomelin.Game.Studio.SavePresets>()!;
        Call(f, presets.AddPreset);
        // A scene with a copy of the preset, saved.
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        Call(f, presets.ShowPresetScreen);
        Call(f, () => presets.presetList!.CellOf(presets.presetList.Count - 1)!.GetComponent<Pomelin.Game.Studio.PresetPrefab>()!.ChangeBabyBody());
        Call(f, presets.ShowPresetScreen);
        // Behind it, the pack's night sky.
        int night = WardrobePack.NumberOf(SamplePack.Id, SamplePack.BackgroundPiece);
        Call(f, () => f.Studio.LoadImage(night, f.Studio.backgroundPlace, Pomelin.Game.DressUp.SetOutfit.defaultPath + "Background/"));
        Assert.Equal(night, f.Studio.backgroundPlace!.GetComponent<Pomelin.Game.DressUp.DressedPart>()!.id);
        var scenes = f.Game.Find("TamagoHandler")!.GetComponent<Pomelin.Game.Studio.SaveScene>()!;
        Call(f, scenes.AddScene);
        f.Game.Files.Flush();
        string Kept() => File.ReadAllText(Path.Combine(f.Game.DataFolder, GameFiles.Dolls.Path)) + File.ReadAllText(Path.Combine(f.Game.DataFolder, GameFiles.Scenes.Path));
        var kept = Kept();
        Assert.Contains(Dress.ToString(), File.ReadAllText(Path.Combine(f.Game.DataFolder, GameFiles.Dolls.Path)));
        var stage = f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!;
        Pomelin.Game.DressUp.DressedPart? CopyDress()
        {
            Call(f, () => f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!.GetComponent<Pomelin.Game.Studio.ClearPresetScene>()!.ClearScene());
            Call(f, () => scenes.InstantiateScene(1));
            return Assert.Single(stage.Children).Find(Pomelin.Game.Studio.SetPresetOutfit.DollBodyName + "(Clone)/FullOutfit")?.SceneObject.GetComponent<Pomelin.Game.DressUp.DressedPart>();
        }
        Assert.Equal(Dress, CopyDress()!.id);
        // The scene file names the pack: a game without it keeps the dress and can say which pack is missing.
        string? file;
        using (f.Game.Runtime.Enter()) file = SceneFile.Export(f.Game.Runtime, 1, out _, out _);
        var read = SceneFile.Read(Encoding.UTF8.GetBytes(file!), Pomelin.Art.Manifest.ContentManifest.Exists)!;
        Assert.Equal(Dress, read.Characters.Single().Look["FullOutfit"]);
        Assert.Empty(read.LeftOut);
        Assert.Equal([SamplePack.Name], read.Packs.Select(r => r.PackName).Distinct());
        Assert.Equal(night, read.Background);
        Assert.Contains(read.Packs, r => r.PieceId == SamplePack.BackgroundPiece);

        PackShelf Shelf() { using (f.Game.Runtime.Enter()) return PackShelf.Of(f.Game.Runtime); }
        using (f.Game.Runtime.Enter()) Shelf().SetOn(f.Game.Runtime.Services, SamplePack.Id, false);
        Assert.False(f.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress)));
        // Off: the copy still asks for the dress and shows nothing there.
        var off = CopyDress()!;
        Assert.Equal(Dress, off.wanted);
        Assert.NotEqual(Dress, off.id);
        using (f.Game.Runtime.Enter()) Shelf().SetOn(f.Game.Runtime.Services, SamplePack.Id, true);
        Assert.Equal(Dress, CopyDress()!.id);

        using (f.Game.Runtime.Enter()) Assert.True(Shelf().Remove(f.Game.Runtime.Services, SamplePack.Id));
        Assert.False(Directory.Exists(Path.Combine(PacksFolder(f), SamplePack.Id)));
        Assert.NotEqual(Dress, CopyDress()!.id);
        Assert.Equal("Missing pack: " + SamplePack.Name + " by " + SamplePack.Author + ". The rest is here.", Shelf().MissingText(read.Packs));
        Drop(f, Sample(scratch));
        Assert.Null(Shelf().MissingText(read.Packs));
        Assert.Equal(Dress, CopyDress()!.id);
        f.Game.Files.Flush();
        Assert.Equal(kept, Kept());
        Directory.Delete(scratch, true);
    }

    [Fact]
    public void A_backup_carries_the_packs_and_a_restore_brings_them_back()
    {
        var scratch = Scratch();
        using var f = new StudioFixture();
        Drop(f, Sample(scratch));
        string made;
        using (f.Game.Runtime.Enter()) made = GameBackup.Make(f.Game.Runtime.Services);
        using var zip = ZipFile.OpenRead(made);
        Assert.Contains(zip.Entries, e => e.FullName == GameFiles.PacksFolder + "/" + SamplePack.Id + "/pack.json");
        Assert.Contains(zip.Entries, e => e.FullName == GameFiles.PacksFolder + "/" + SamplePack.Id + "/FullOutfit/" + SamplePack.Dress + ".png");
        zip.Dispose();

        // Restored in a game that never had the pack, its pieces are there at once.
        using var other = new StudioFixture();
        using (other.Game.Runtime.Enter())
        {
            Assert.False(other.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress)));
            Assert.True(GameRestore.RestoreNow(other.Game.Runtime, made));
        }
        other.Game.StepSeconds(1);
        using (other.Game.Runtime.Enter()) Assert.NotNull(PackShelf.Of(other.Game.Runtime).Find(SamplePack.Id));
        Assert.True(other.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress)));
        Directory.Delete(scratch, true);
    }
}

public class PackShareTests
{
    static readonly int Dress = WardrobePack.NumberOf(SamplePack.Id, SamplePack.Dress);
    static readonly int Beret = WardrobePack.NumberOf(SamplePack.Id, SamplePack.Hats[0]);

    static CharacterLook Dressed()
    {
        var look = CharacterLook.Empty(false);
        look.Pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("Hair", false)] = 4;
        look.Pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("FullOutfit", false)] = Dress;
        look.Pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("PropHair", false)] = Beret;
        return look with { HairColor = "8FD3FFFF" };
    }

    [Fact]
    public void A_code_naming_pack_pieces_keeps_them_in_a_game_without_the_pack_names_the_pack_and_shows_them_once_it_comes()
    {
        var scratch = Path.Combine(Path.GetTempPath(), "pomelin-packshare-" + Guid.NewGuid().ToString("N"));
        var pack = Path.Combine(scratch, "pack");
        SamplePack.Write(pack);
        string code;
        using (var maker = new StudioFixture())
        {
            using (maker.Game.Runtime.Enter())
            {
                DroppedFiles.Handle(maker.Game.Runtime, pack);
                code = ShareCode.Encode(Dressed(), PackShelf.Of(maker.Game.Runtime).Namer(false));
            }
        }
        Assert.StartsWith("POM2-", code);
        Assert.Equal(ShareCodeError.None, ShareCode.TryDecode(code, false, out var read, out var refs));
        Assert.Equal(Dressed(), read);
        Assert.Equal([(SamplePack.Dress, SamplePack.Name, SamplePack.Author), (SamplePack.Hats[0], SamplePack.Name, SamplePack.Author)],
            refs.Select(r => (r.PieceId, r.PackName, r.Author)).OrderBy(r => r.PieceId == SamplePack.Dress ? 0 : 1));

        using var other = new StudioFixture();
        using (other.Game.Runtime.Enter())
        {
            Assert.Equal(ShareCodeError.None, PresetImport.AddFromCode(other.Game.Runtime, code, false, out var added, out _, out var missing));
            Assert.Equal(Dressed(), added);
            Assert.Equal("Missing pack: " + SamplePack.Name + " by " + SamplePack.Author + ". The rest is here.", missing);
            Assert.False(other.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress)));
            DroppedFiles.Handle(other.Game.Runtime, pack);
            Assert.True(other.Game.Assets.Exists(Pomelin.Game.DressUp.ClothesAddress.Doll("FullOutfit", Dress)));
            Assert.Equal(ShareCodeError.None, PresetImport.AddFromCode(other.Game.Runtime, code, false, out _, out _, out missing));
            Assert.Null(missing);
        }
        Directory.Delete(scratch, true);
    }

    [Fact]
    public void A_look_without_pack_pieces_keeps_its_version_1_code_and_a_damaged_pack_code_is_refused()
    {
        var plain = CharacterLook.Empty(true);
        plain.Pieces[0] = 3;
        Assert.Equal(ShareCode.Encode(plain), ShareCode.Encode(plain, (_, _) => null));
        Assert.StartsWith("POM1-", ShareCode.Encode(plain, (_, _) => null));
        // A pack piece whose pack cannot be named is left out, as nothing worn.
        Assert.Equal(ShareCode.Encode(CharacterLook.Empty(false) with { HairColor = "8FD3FFFF", Pieces = Dressed().Pieces.Select(p => WardrobePack.IsPackNumber(p) ? 0 : p).ToArray() }),
            ShareCode.Encode(Dressed(), (_, _) => null));

        var code = ShareCode.Encode(Dressed(), (slot, n) => new ShareCode.PackRef(slot, "sample-hats", "Sample hats", "Me", n == Dress ? "star-dress" : "beret"));
        int at = code.Length / 2;
        var changed = code[..at] + (code[at] == 'A' ? 'B' : 'A') + code[(at + 1)..];
        Assert.Equal(ShareCodeError.Damaged, ShareCode.TryDecode(changed, false, out _));
        Assert.Equal(ShareCodeError.Damaged, ShareCode.TryDecode(code[..^3] + code[^1], false, out _));
        Assert.Equal(ShareCodeError.TooLong, ShareCode.TryDecode("POM2-" + new string('A', ShareCode.MaxPackLength), false, out _));
        Assert.Throws<ArgumentException>(() => ShareCode.Encode(Dressed(), (slot, _) => new ShareCode.PackRef(slot, "x", new string('n', 300), "Me", "y")));
    }
}

public class PacksWindowTests
{
    const string Window = "Canvas/UI/PacksWindow/Panel/";

    static void Press(Pomelin.Game.Tests.Hosting.GameTestHost g, string path)
    {
        using (g.Runtime.Enter()) g.Find(path)!.GetComponent<Pomelin.Engine.UI.Button>()!.Press();
        g.Step(2);
    }

    static string Text(Pomelin.Game.Tests.Hosting.GameTestHost g, string path) => g.Find(path)!.GetComponent<Pomelin.Engine.UI.Text>()!.Content;

    [Fact]
    public void Settings_packs_lists_the_pack_turns_it_off_and_on_and_removes_it_after_asking()
    {
        using var g = new Pomelin.Game.Tests.Hosting.GameTestHost();
        SamplePack.Write(Path.Combine(g.DataFolder, GameFiles.PacksFolder, SamplePack.Id));
        g.Start();
        g.StepSeconds(4.6);
        Press(g, "Canvas/UI/SettingsButton");
        Press(g, "Canvas/UI/SettingsWindow/Panel/PacksButton");
        Assert.True(g.Find("Canvas/UI/PacksWindow")!.ActiveInHierarchy);
        const string Row = Window + "List/Content/PackRow0/";
        Assert.Equal(SamplePack.Name, Text(g, Row + "Name"));
        Assert.Equal("by " + SamplePack.Author + " · version 1 · " + SamplePack.Pieces + " pieces", Text(g, Row + "About"));
        PackShelf Shelf() { using (g.Runtime.Enter()) return PackShelf.Of(g.Runtime); }

        Press(g, Row + "Turn");
        Assert.False(Shelf().IsOn(SamplePack.Id));
        Assert.Equal("Turn on", Text(g, Row + "Turn/Text"));
        Assert.Contains(SamplePack.Id, g.Prefs.GetString(PackShelf.OffKey));
        Press(g, Row + "Turn");
        Assert.True(Shelf().IsOn(SamplePack.Id));

        Press(g, Row + "Remove");
        Assert.Contains(SamplePack.Name, Text(g, "Canvas/PackQuestion/Card/Text"));
        Press(g, "Canvas/PackQuestion/Card/No");
        Assert.NotNull(Shelf().Find(SamplePack.Id));
        Press(g, Row + "Remove");
        Press(g, "Canvas/PackQuestion/Card/Yes");
        Assert.Null(Shelf().Find(SamplePack.Id));
        Assert.False(Directory.Exists(Path.Combine(g.DataFolder, GameFiles.PacksFolder, SamplePack.Id)));
        Assert.True(g.Find(Window + "Empty")!.ActiveInHierarchy);
    }
}
