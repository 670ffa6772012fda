/*
 * Holds the CareLayers table together with everything that depends on it: the art manifest,
 * picture addresses, save members, preload order, closet grid and the two places where the baby is
 * drawn. The first tests compare the table with the other data directly or through a CareFixture.
 * The later ones start the whole game with CareScreen, open the closet or the catch game by
 * clicks, and read the objects on screen. Clothes use ids, and a folder's FirstId is what turns an
 * id into the number of a picture in that folder.
 */
using System.Text.Json.Nodes;
using Pomelin.Art.Figures;
using Pomelin.Art.Manifest;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.MiniGames.CatchPets;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.Care;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.DressUp;

public class CareLayersTests
{
    /// <summary>
    /// Gives one test case per folder, so a failure names the folder. Plain strings and numbers are
    /// passed instead of the layer objects.
    /// </summary>
    public static TheoryData<string, string, string?, int> TableFolders()
    {
        var data = new TheoryData<string, string, string?, int>();
        foreach (var layer in CareLayers.All)
            foreach (var f in layer.Folders) data.Add(layer.Name, f.Folder, f.Label, f.Count);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableFolders))]
    public void Each_folder_of_the_table_is_a_manifest_folder_of_the_same_category_size_and_label(string category, string folder, string? label, int count)
    {
        // Finds the folder and also demands that the manifest lists it exactly once.
        var art = Assert.Single(ContentManifest.CareFolders, f => f.Prefix == folder);
        Assert.Equal(category, art.Category);
        Assert.Equal(label, art.Label);
        Assert.Equal(count, art.Count);
        // Picture numbers have to start at 0, because an id is turned into a picture number by
        // subtracting FirstId alone.
        Assert.Equal(0, art.First);
        // The painter leaves grey exactly the parts the game tints.
        Assert.Equal(CareLayers.Find(category)!.Tint != CareTint.None, FigurePainter.IsTinted(art));
    }

    [Fact]
    public void The_manifest_has_no_care_folder_the_table_lacks_and_every_category_has_one_row()
    {
        var folders = CareLayers.All.SelectMany(l => l.Folders).Select(f => f.Folder).ToHashSet();
        Assert.All(ContentManifest.CareFolders, f => Assert.Contains(f.Prefix, folders));
        // The set has merged repeated folders, so equal counts together with the check above mean
        // that neither side has a folder the other lacks.
        Assert.Equal(ContentManifest.CareFolders.Count, folders.Count);
        Assert.Equal(Enum.GetValues<CareCategory>().Length, CareLayers.All.Count);
        // Drawing depths and closet places are each a permutation of the worn layers: every layer drawn and in the closet once.
        int worn = CareLayers.Worn.Count;
        // Sorted, the depths must read 0, 1, 2 and so on without a gap or a repeat. Three layers
        // with depths 0, 2, 2 would fail. The closet places obey the same rule.
        Assert.Equal(Enumerable.Range(0, worn), CareLayers.Worn.Select(l => l.Depth).Order());
        Assert.Equal(Enumerable.Range(0, worn), CareLayers.Worn.Select(l => l.Closet).Order());
    }

    [Fact]
    public void Every_pack_folder_range_addresses_its_own_pictures_and_no_two_ranges_overlap()
    {
        foreach (var layer in CareLayers.All)
        {
            // After sorting by start, comparing neighbours is enough to find an overlap. To
            // belongs to the range, so the next one must start strictly above it.
            var ranges = layer.Folders.OrderBy(f => f.From).ToArray();
            for (int i = 1; i < ranges.Length; i++) Assert.True(ranges[i].From > ranges[i - 1].To, layer.Name + " " + ranges[i].Folder);
            foreach (var f in layer.Folders)
            {
                var (first, last) = f.ShippedIds;
                // The picture number is the id less FirstId: coat 650 is picture 0 of the pose
                // pack's coat folder. Testing both ends catches a shifted start as well as a range
                // cut too short.
                Assert.Equal(f.Folder + (first - f.FirstId) + ".png", ClothesAddress.Care(layer.Category, first.ToString()));
                Assert.Equal(f.Folder + (last - f.FirstId) + ".png", ClothesAddress.Care(layer.Category, last.ToString()));
            }
        }
    }

    [Fact]
    public void The_kept_baby_holds_each_worn_part_under_its_id_key_and_the_bought_flags_follow_the_price_tables()
    {
        using var f = new CareFixture();
        f.MakeBaby();
        // Distinct values from 100 upwards make a swap between two layers visible. They are set
        // after MakeBaby, which loads and would overwrite them.
        for (int i = 0; i < CareLayers.Worn.Count; i++) CareLayers.Worn[i].Equipped = 100 + i;
        TamagoSave.Save(f.Runtime.Services);
        var kept = f.ReadSave();
        var idMembers = kept.Select(m => m.Key).Where(k => k.EndsWith("ID", StringComparison.Ordinal)).ToArray();
        // Compares names and order, so the file must list these members in table order. Any other
        // member whose name ends in ID would break this check too.
        Assert.Equal(CareLayers.Worn.Select(l => l.IdKey), idMembers);
        for (int i = 0; i < CareLayers.Worn.Count; i++)
        {
            var layer = CareLayers.Worn[i];
            Assert.Equal(100 + i, kept[layer.IdKey!]!.GetValue<int>());
            // A row with a named field of the baby keys it by that class-wide name; a row without keeps it by category.
            if (layer.Get is null) Assert.Equal(100 + i, Game.State.GameState.Current.Baby.EquippedByCategory[(int)layer.Category]);
            else Assert.Equal(100 + i, (int)typeof(Tamago).GetProperty(layer.IdKey!)!.GetValue(null)!);
            // The flags and the prices of a layer are parallel arrays, so a new price needs a flag
            // as well.
            Assert.Equal(layer.Prices!.Length, layer.BoughtFlags!.Length);
        }
    }

    [Fact]
    public void First_run_pieces_and_the_preload_order_come_from_the_table()
    {
        using var f = new CareFixture();
        f.MakeBaby();
        Assert.True(TamagoSave.IsFirstRun);
        (int Body, int Brown, int Cheecks, int Hair, int Eyes, int Mouth, int Pants, int Shirt, int Shoes, int Coat) expected = (1, 1, 1, 20, 6, 6, 56, 37, 23, 0);
        Assert.Equal(expected, (Tamago.BodyID, Tamago.BrownID, Tamago.CheecksID, Tamago.HairID, Tamago.EyesID, Tamago.MouthID,
            Tamago.PantsID, Tamago.ShirtID, Tamago.ShoesID, Tamago.CoatID));
        // The preloader starts the labelled folders in table order, each label once; a row added at the end adds its labels last.
        var labelled = CareLayers.All.SelectMany(l => l.Folders).Where(f => f.Label is not null).ToArray();
        // The whole preload list must follow from the table. The fixed entries below it pin known
        // positions, so a row inserted in the middle shifts them and fails, while one added at the
        // end does not.
        Assert.Equal(labelled.Select(f => (f.Label!, f.Count)), LoadAllResources.Labels);
        Assert.Equal(LoadAllResources.Labels.Count, LoadAllResources.Labels.Select(l => l.Label).Distinct().Count());
        Assert.Equal(("BackAcc", 20), LoadAllResources.Labels[0]);
        Assert.Equal(("Background", 42), LoadAllResources.Labels[1]);
        Assert.Equal(("HairPackOne", 20), LoadAllResources.Labels[18]);
        Assert.Contains(("SkirtXmas", 3), LoadAllResources.Labels);
    }

    /// <summary>
    /// Starts the game on the care screen with tutorials, help window and personality question out
    /// of the way. The caller disposes the returned host.
    /// </summary>
    static GameTestHost CareScreen()
    {
        // The loaded baby is static and could linger from an earlier test, so it is dropped before
        // the new game starts.
        TamagoSave.Reset();
        var host = new GameTestHost();
        host.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        host.Prefs.SetInt("MGcollectTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6); // past the first care screen's curtain
        if (host.Find("Canvas/UI/HelpWindow") is not null) host.Click("Canvas/UI/HelpWindow/Card/CloseButton");
        host.Step(2);
        host.AnswerPersonality();
        return host;
    }

    /// <summary>The closet, opened as the wardrobe does (its panel shown).</summary>
    static void OpenCloset(GameTestHost host)
    {
        // The panel is still hidden, so it is reached from the canvas through its transform.
        host.Find("Canvas")!.Transform.Find("UI/WardrobePanel")!.SceneObject.SetActive(true);
        host.Step();
    }

    [Fact]
    public void The_closet_offers_every_shipped_piece_that_an_id_reaches_packs_after_the_regular_ones()
    {
        using var host = CareScreen();
        OpenCloset(host);
        var unreachable = new List<string>();
        foreach (var layer in CareLayers.Worn)
        {
            host.Click("Canvas/UI/WardrobePanel/Categories/Content/Category" + layer.Name);
            host.Step();
            var grid = host.Find("Canvas/UI/WardrobePanel/Pieces/Content")!.Transform;
            // Pieces of the category shown before may still hang in the grid as destroyed objects,
            // so they are left out.
            var shown = grid.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.SceneObject.Name).ToList();

            // Straight from the manifest: each picture of the category with the id that the addresses give it.
            var ids = new List<int>();
            foreach (var art in ContentManifest.CareFolders.Where(a => a.Category == layer.Name))
            {
                // Single also demands that the manifest folder belongs to this very layer.
                var rebase = layer.Folders.Single(t => t.Folder == art.Prefix).FirstId;
                foreach (var n in art.Numbers)
                {
                    int id = rebase + n;
                    // A picture counts as reachable only if its id leads back to the same address.
                    // If another folder owns that id, the picture goes on the unreachable list. Id
                    // 0 is left out here because Piece0 is the empty choice, added below for
                    // removable layers only.
                    if (ClothesAddress.Care(layer.Category, id.ToString()) == art.Address(n)) { if (id != 0) ids.Add(id); }
                    else unreachable.Add(art.Address(n));
                }
            }
            // Sorting by id puts the packs last, since their ids lie above the regular ones.
            var expected = (layer.Removable ? new[] { 0 } : []).Concat(ids.Order()).Select(id => "Piece" + id);
            // The layer name is put in front of both lists so that a failure tells which category
            // differs.
            Assert.Equal(layer.Name + ": " + string.Join(",", expected), layer.Name + ": " + string.Join(",", shown));
        }
        // The only picture no id names: the holiday pajamas take id 550, the first of the baby pack's.
        Assert.Equal(["Assets/Clothes/SellableAdressables/BabyPack/PAJAMAS/0.png"], unreachable);
    }

    [Fact]
    public void The_closet_now_reaches_all_211_coats_mouth_62_and_the_packs()
    {
        using var host = CareScreen();
        OpenCloset(host);
        string Grid(string piece) => "Canvas/UI/WardrobePanel/Pieces/Content/" + piece;
        host.Click("Canvas/UI/WardrobePanel/Categories/Content/CategoryCoat");
        host.Step();
        // 211 coats numbered from 0 end at 210. Finding 673 but not 674 pins the upper end of the
        // coat packs' ids.
        Assert.NotNull(host.Find(Grid("Piece210")));
        Assert.NotNull(host.Find(Grid("Piece673")));
        Assert.Null(host.Find(Grid("Piece674")));
        host.Click("Canvas/UI/WardrobePanel/Categories/Content/CategoryMouth");
        host.Step();
        Assert.NotNull(host.Find(Grid("Piece62")));
        host.Click("Canvas/UI/WardrobePanel/Categories/Content/CategoryHair");
        host.Step();
        Assert.NotNull(host.Find(Grid("Piece1019")));
        // Putting a pack piece on (far down the grid: pressed rather than scrolled to) keeps it for the baby.
        host.Find(Grid("Piece1019"))!.GetComponent<Engine.UI.Button>()!.Press();
        host.Step();
        Assert.Equal(1019, Tamago.HairID);
    }

    [Fact]
    public void The_care_baby_and_the_catch_games_baby_are_layered_and_dressed_the_same()
    {
        using var host = CareScreen();
        var care = host.Find("Canvas/BodyController")!.GetComponent<SetOutfitOnLoad>()!;
        (Tamago.CoatID, Tamago.HairID, Tamago.PantsID, Tamago.HatID, Tamago.HairColor) = (650, 1003, 503, 1000, "FF8FB8FF");
        // Setting the static ids does not change the pictures by itself, so the care baby is
        // dressed again. The catch game's baby is built later and reads the same values.
        care.DressAll();
        host.Click("Canvas/UI/BottomBar/GamesButton");
        host.Step();
        host.Click("Canvas/UI/GamesPanel/Window/CatchButton");
        host.StepSeconds(1);
        var catchBaby = host.Find("Canvas/UI/MiniGames/CatchPets(Clone)/Player/Baby")!;
        var catcher = catchBaby.GetComponent<SetTamagoOutfitCatchMiniGame>()!;

        var careLayers = care.GameObject.Transform.Children.Where(c => c.SceneObject.GetComponent<PartPicture>() is not null).Select(c => c.SceneObject.Name);
        var catchLayers = catchBaby.Transform.Children.Where(c => c.SceneObject.GetComponent<PartPicture>() is not null).Select(c => c.SceneObject.Name);
        // The order of the children is the drawing order, so this compares the stacking as well as
        // the set of parts. Children without a PartPicture are not layers and are skipped.
        Assert.Equal(CareLayers.DrawOrder.Select(l => l.Name), careLayers);
        Assert.Equal(careLayers, catchLayers);
        foreach (var layer in CareLayers.Worn)
        {
            var a = care[layer.Category]!;
            var b = catcher[layer.Category]!;
            Assert.Equal(layer.Name, a.GameObject.Name);
            Assert.Equal(layer.Name, b.GameObject.Name);
            // A layer with nothing on has no picture name, and then both babies have to be without
            // one.
            Assert.Equal(layer.Name + " " + a.sprite?.Picture?.Name, layer.Name + " " + b.sprite?.Picture?.Name);
            Assert.Equal(a.Color, b.Color);
        }
        Assert.EndsWith("SellableAdressables/PosePack/COAT/0.png", catcher.CoatImage!.sprite!.Picture!.Name);
        Assert.Equal(BabyPictures.ReadColor("FF8FB8FF"), catcher.HairImage!.Color);
    }

    [Fact]
    public void A_new_baby_has_brown_hair_and_brows_and_a_picked_colour_tints_the_baby_and_the_closets_icons()
    {
        using var host = CareScreen();
        host.WaitForLoads();
        var baby = host.Find("Canvas/BodyController")!.GetComponent<SetOutfitOnLoad>()!;
        Assert.Equal(("FFFFFFFF", "FFFFFFFF"), (Tamago.HairColor, Tamago.BrownColor));
        // The saved colour is plain white, yet the hair shows the natural brown: FFFFFFFF is
        // treated as no colour picked, and the brows follow the same rule with a brown of their
        // own.
        Assert.Equal(UiStyle.NaturalHair, baby.HairImage!.Color);
        Assert.Equal(UiStyle.NaturalBrow, baby.BrownImage!.Color);

        OpenCloset(host);
        host.Click("Canvas/UI/WardrobePanel/Categories/Content/CategoryHair");
        host.Step();
        host.WaitForLoads();
        // Looks the icon up again at each use, so the test holds even if picking a colour rebuilds
        // the grid. Piece20 is the hair a new baby wears.
        Image Icon() => host.Find("Canvas/UI/WardrobePanel/Pieces/Content/Piece20/Icon")!.GetComponent<Image>()!;
        Assert.Equal(UiStyle.NaturalHair, Icon().Color);
        host.Click("Canvas/UI/Colors1/Color6"); // pink
        host.Step();
        var pink = SetOutfitOnLoad.ReadColor("FF8FB8FF");
        // One pick must reach three places: the stored text, the baby's hair and the closet icon.
        Assert.Equal(("FF8FB8FF", pink, pink), (Tamago.HairColor, baby.HairImage.Color, Icon().Color));
        Assert.Equal(UiStyle.NaturalBrow, baby.BrownImage.Color); // the brows keep their own colour
    }
}
