using System.Text.Json.Nodes;
using Pomelin.Art.Manifest;
using Pomelin.Engine;
using Pomelin.Game.DressUp;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

/// <summary>
/// Every row of the doll and pet tables goes the whole way: worn on the studio's figure, saved as a preset,
/// reset, worn again from its icon, through a share code, placed in a scene, saved and reopened. A new category
/// row is covered here without a new test.
/// </summary>
public class EveryCategoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_category_survives_a_preset_a_share_code_and_a_scene(bool pet)
    {
        using var f = new StudioFixture(pet);
        var presets = f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
        var rows = StudioCategories.Of(pet);
        var failures = new List<string>();
        void Check(bool ok, StudioCategory row, string what)
        {
            if (!ok) failures.Add(row + ": " + what);
        }
        var saved = new List<(StudioCategory Row, int Piece, int PresetId)>();

        foreach (var row in rows)
        {
            int piece = PieceOf(row);
            Call(f, () => f.Studio.ResetSlots(pet));
            Check(f.Shown(row.Name) != piece, row, "the reset shows the test piece already");
            f.Wear(row.Name, piece);
            Check(f.Shown(row.Name) == piece, row, "not worn");

            Call(f, presets.AddPreset);
            var records = (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(pet)))!["presets"]!;
            var record = (JsonObject)records[^1]!;
            int id = PresetJson.IdOf(record)!.Value;
            Check(PresetJson.IntOf(record, row.PresetMember) == piece, row, "the preset record lacks the piece under \"" + row.PresetMember + "\"");
            saved.Add((row, piece, id));

            Call(f, () => f.Studio.ResetSlots(pet));
            Check(f.Shown(row.Name) != piece, row, "the reset left the piece on");
            Call(f, presets.ShowPresetScreen);
            Call(f, () => Icon(presets, records.Count - 1).ChangeBabyBody());
            Call(f, presets.ShowPresetScreen);
            Check(f.Shown(row.Name) == piece, row, "the preset's icon did not dress the piece again");

            var look = CharacterLook.FromRecord(record, pet);
            var code = ShareCode.Encode(look);
            Check(ShareCode.TryDecode(code, pet, out var back) == ShareCodeError.None && back == look && back![row.Name] == piece,
                row, "the share code " + code + " does not give the piece back");
        }

        // The composer: one copy of every preset on the stage, saved as a scene, cleared and opened again.
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        Call(f, presets.ShowPresetScreen);
        for (int i = 0; i < saved.Count; i++)
        {
            int at = i;
            Call(f, () => Icon(presets, at).ChangeBabyBody());
        }
        Call(f, presets.ShowPresetScreen);
        var scenes = f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!;
        Call(f, scenes.AddScene);
        Call(f, () => f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!.GetComponent<ClearPresetScene>()!.ClearScene());
        var stage = f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!;
        Assert.Equal(0, stage.ChildCount);
        Call(f, () => scenes.InstantiateScene(1));
        Assert.Equal(saved.Count, stage.ChildCount);
        string body = (pet ? SetPresetOutfit.PetBodyName : SetPresetOutfit.DollBodyName) + "(Clone)/";
        for (int i = 0; i < saved.Count; i++)
        {
            var (row, piece, id) = saved[i];
            var copy = stage.GetChild(i);
            Check(copy.SceneObject.GetComponent<PresetInformation>()?.presetID == id, row, "the scene's copy names another preset");
            var slot = copy.Find(body + row.SlotPath)?.SceneObject.GetComponent<DressedPart>();
            Check(slot?.wanted == piece, row, "the scene's copy does not wear the piece at " + row.SlotPath);
        }
        Assert.Empty(failures);
    }

    /// <summary>A shipped piece of the category that its reset does not show.</summary>
    static int PieceOf(StudioCategory row)
    {
        for (int id = 1; ; id++)
        {
            var address = row.IsPet ? ClothesAddress.Pet(row.Name, id) : ClothesAddress.Doll(row.Name, id);
            Assert.True(id < 100, row + " ships no piece besides its reset's");
            if (id != row.ResetId && ContentManifest.Exists(address)) return id;
        }
    }

    /// <summary>The icon of the preset at <paramref name="index"/> in the file, scrolled into view.</summary>
    static PresetPrefab Icon(SavePresets presets, int index)
    {
        var list = presets.presetList!;
        int cell = list.Count - (presets.Store.File(presets.setOutfit!.isPet).Count - index);
        list.ScrollTo(cell);
        return list.CellOf(cell)!.GetComponent<PresetPrefab>()!;
    }

    static void Call(StudioFixture f, Action act)
    {
        using (f.Game.Runtime.Enter()) act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }
}
