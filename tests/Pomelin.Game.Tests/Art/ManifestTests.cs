/*
 * Holds the content manifest, the asset source and the game's own tables to one another: what a
 * folder declares is what the source answers, and what the game names must exist and draw
 * something. Range tests only probe with Exists, while drawing tests load pictures and look at
 * their trimmed size. One source is created for the class and shared by its tests. The theories
 * take their cases from static methods that list known ids or walk the manifest.
 */
using Pomelin.Art;
using Pomelin.Art.Manifest;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Tests.Art;

public class ManifestTests
{
    static readonly Engine.Services.IAssetSource source = ArtLibrary.CreateSource(null);

    [Fact]
    public void Probe_answers_exactly_the_folder_ranges()
    {
        foreach (var f in ContentManifest.AllFolders)
        {
            // With First 1 and Count 24 the last number is 24, so 25 and 0 must both be refused.
            int last = f.First + f.Count - 1;
            Assert.True(source.Exists(f.Address(last)), f.Address(last));
            Assert.True(source.Exists(f.IconAddress(f.First)), f.IconAddress(f.First));
            Assert.False(source.Exists(f.Address(last + 1)), f.Address(last + 1));
            // A pack that starts at 0 is asked for number -1 here.
            Assert.False(source.Exists(f.Address(f.First - 1)), f.Address(f.First - 1));
        }
        // One spelling per number: no leading zeros, no sign, no other extension.
        Assert.False(source.Exists("Assets/Clothes/HairAdressables/020.png"));
        Assert.False(source.Exists("Assets/Clothes/HairAdressables/+20.png"));
        Assert.False(source.Exists("Assets/Clothes/HairAdressables/20.jpg"));
    }

    [Fact]
    public void Every_preload_label_holds_as_many_pictures_as_its_table()
    {
        foreach (var (label, capacity) in LoadAllResources.Labels)
        {
            var list = source.AddressesWithLabel(label);
            // Equality matters both ways: too few pictures would leave empty slots in the
            // preloader's table, and those beyond its capacity would not be stored.
            Assert.Equal(capacity, list.Count);
            Assert.All(list, a => Assert.True(source.Exists(a), a));
        }
        // An unknown label gives an empty list, not null or an exception.
        Assert.Empty(source.AddressesWithLabel("Coats"));
    }

    public static TheoryData<string> NamedPieces()
    {
        var data = new TheoryData<string>();
        // Care-mode first-run pieces and the expressions the baby switches to.
        foreach (var (cat, id) in new[] { (CareCategory.Body, 1), (CareCategory.Brown, 1), (CareCategory.Makeup, 1), (CareCategory.Hair, 20), (CareCategory.Eyes, 6),
                     (CareCategory.Mouth, 6), (CareCategory.Pants, 56), (CareCategory.Shirt, 37), (CareCategory.Shoes, 23), (CareCategory.Eyes, 22), (CareCategory.Eyes, 62),
                     (CareCategory.Eyes, 83), (CareCategory.Mouth, 17), (CareCategory.Mouth, 37), (CareCategory.Mouth, 19), (CareCategory.Brown, 18), (CareCategory.Brown, 16) })
            data.Add(ClothesAddress.Care(cat, id.ToString())!);
        // Doll and pet ids named by the catalogue and the reset.
        foreach (var (cat, id) in new[] { ("Coat", 115), ("Hair", 75), ("FullOutfit", 34), ("Outfit", 23), ("Pants", 64), ("Pants", 44), ("Shirt", 64), ("Shoes", 44),
                     ("Shoes", 7), ("Hair", 8), ("Blush", 1), ("Body", 1), ("Head", 1), ("Eyes", 1), ("Mouth", 1) })
            data.Add(ClothesAddress.Doll(cat, id));
        foreach (var (cat, id) in new[] { ("PetBody", 25), ("PetBody", 19), ("PetHead", 13), ("PetHead", 11), ("PetNeck", 17), ("PetPropHair", 14), ("PetEyes", 1), ("PetMouth", 2) })
            data.Add(ClothesAddress.Pet(cat, id));
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPieces))]
    public void Pieces_the_game_names_exist_and_draw_something(string address)
    {
        Assert.True(source.Exists(address));
        // Pictures are trimmed to their drawn area and an empty one shrinks to 1 by 1, so more
        // than 8 pixels each way shows that something was painted.
        var pic = Assert.IsType<Engine.Graphics.Picture>(source.Load(address));
        Assert.True(pic.Width > 8 && pic.Height > 8, $"{address} is empty");
    }

    public static TheoryData<string> EveryFolder()
    {
        var data = new TheoryData<string>();
        // Passes the prefix as text, which names the case in the test run; the test looks the
        // folder up again.
        foreach (var f in ContentManifest.AllFolders) data.Add(f.Prefix);
        return data;
    }

    /// <summary>
    /// A folder whose category has no painter would ship transparent pictures: its first and last pieces must show.
    /// A base folder's number 0 is "nothing worn"; a pack's number 0 is its first piece (id 1000 of the hair pack).
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryFolder))]
    public void Every_folder_has_a_painter_that_draws_its_pieces(string prefix)
    {
        // Single also throws when two folders share a prefix, so prefixes have to be unique.
        var f = ContentManifest.AllFolders.Single(x => x.Prefix == prefix);
        int first = f.Theme == PackTheme.Base ? Math.Max(f.First, 1) : f.First;
        // Distinct keeps a folder with a single piece from being drawn twice.
        foreach (int n in new[] { first, f.First + f.Count - 1 }.Distinct())
        {
            var pic = Assert.IsType<Engine.Graphics.Picture>(source.Load(f.Address(n)));
            Assert.True(pic.Width > 8 && pic.Height > 8, $"{f.Address(n)} is empty");
        }
    }

    [Fact]
    public void Dress_up_categories_start_at_one_and_hold_at_least_24()
    {
        foreach (var f in ContentManifest.DollFolders.Concat(ContentManifest.PetFolders))
        {
            Assert.Equal(1, f.First);
            Assert.True(f.Count >= 24, f.Category);
            // Number 0 has to stay without a picture in doll and pet folders, unlike in a pack,
            // where it is the first piece.
            Assert.False(source.Exists(f.Address(0)));
        }
        // One folder per studio category.
        Assert.Equal(Pomelin.Game.DressUp.StudioCategories.Doll.Count, ContentManifest.DollFolders.Count);
        Assert.Equal(Pomelin.Game.DressUp.StudioCategories.Pet.Count, ContentManifest.PetFolders.Count);
    }
}
