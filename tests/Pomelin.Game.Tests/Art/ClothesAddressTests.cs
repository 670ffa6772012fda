/*
 * Checks how clothing ids and part numbers turn into asset addresses, and whether pictures stand
 * behind them. Resolving and existing are separate questions: ClothesAddress works out an address
 * from category and number, while ContentManifest and the asset source say whether that address
 * has a picture. The care table therefore gives both answers for each id, and the other tests
 * compare addresses alone.
 */
using Pomelin.Art;
using Pomelin.Art.Manifest;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Tests.Art;

public class ClothesAddressTests
{
    /// <summary>
    /// Has to be a const, since attribute arguments must be constant expressions.
    /// </summary>
    const string C = "Assets/Clothes/";
    /// <summary>
    /// Created with null in place of an override folder, so existence depends on the painted
    /// collection and not on files on disk.
    /// </summary>
    static readonly Engine.Services.IAssetSource source = ArtLibrary.CreateSource(null);

    // Range edges, with whether the painted collection holds that number.
    [Theory]
    [InlineData(CareCategory.Coat, "499", C + "CoatAdressables/499.png", false)]
    [InlineData(CareCategory.Coat, "500", C + "NatalinosAdressables/Coat/0.png", true)]
    [InlineData(CareCategory.Coat, "649", C + "SellableAdressables/InspiredIdolPack/COAT/49.png", false)]
    [InlineData(CareCategory.Coat, "650", C + "SellableAdressables/PosePack/COAT/0.png", true)]
    [InlineData(CareCategory.Coat, "699", C + "SellableAdressables/PosePack/COAT/49.png", false)]
    [InlineData(CareCategory.Coat, "700", null, false)]
    [InlineData(CareCategory.Hair, "20", C + "HairAdressables/20.png", true)]
    [InlineData(CareCategory.Hair, "1003", C + "SellableAdressables/HairPack/Hair/3.png", true)]
    [InlineData(CareCategory.Hair, "700", null, false)]
    [InlineData(CareCategory.Hair, "999", null, false)]
    [InlineData(CareCategory.HairBack, "601", C + "SellableAdressables/InspiredIdolPack/HAIRBACK/1.png", false)]
    [InlineData(CareCategory.Hat, "550", C + "NatalinosAdressables/Hat/50.png", false)]
    [InlineData(CareCategory.Hat, "551", null, false)]
    [InlineData(CareCategory.Hat, "1000", C + "SellableAdressables/HairPack/Hat/0.png", true)]
    [InlineData(CareCategory.Pajamas, "550", C + "NatalinosAdressables/Pajamas/50.png", false)]
    [InlineData(CareCategory.Pajamas, "551", C + "SellableAdressables/BabyPack/PAJAMAS/1.png", true)]
    [InlineData(CareCategory.Pajamas, "600", C + "SellableAdressables/BabyPack/PAJAMAS/50.png", false)]
    [InlineData(CareCategory.Pajamas, "601", null, false)]
    [InlineData(CareCategory.Jumpsuit, "520", C + "JumpsuitAdressables/520.png", false)]
    [InlineData(CareCategory.Jumpsuit, "551", C + "SellableAdressables/BabyPack/JUMPSUIT/1.png", true)]
    [InlineData(CareCategory.Pants, "510", C + "NatalinosAdressables/Legs/10.png", false)]
    [InlineData(CareCategory.Pants, "503", C + "NatalinosAdressables/Legs/3.png", true)]
    [InlineData(CareCategory.Face, "503", C + "SellableAdressables/BabyPack/FACE/3.png", true)]
    [InlineData(CareCategory.Shirt, "550", C + "SellableAdressables/PosePack/SHIRT/0.png", true)]
    [InlineData(CareCategory.Shirt, "600", null, false)]
    [InlineData(CareCategory.Shoes, "650", null, false)]
    [InlineData(CareCategory.Deco, "550", null, false)]
    [InlineData(CareCategory.Eyes, "83", C + "EyesAdressables/83.png", true)]
    [InlineData(CareCategory.Eyes, "3000", C + "EyesAdressables/3000.png", false)]
    [InlineData(CareCategory.Coat, "-5", C + "CoatAdressables/-5.png", false)]
    [InlineData(CareCategory.Coat, "32768", null, false)]
    [InlineData(CareCategory.Eyes, "40000", null, false)]
    [InlineData(CareCategory.Hair, "abc", null, false)]
    [InlineData(CareCategory.Hair, "", null, false)]
    public void Care_ids_resolve_by_range_and_the_probe_follows_the_manifest(CareCategory cat, string id, string? expected, bool exists)
    {
        // Pack files are numbered from the start of their range, and the ranges differ by
        // category: coat 650 becomes PosePack/COAT/0, but shirt 550 is already PosePack/SHIRT/0.
        // Numbers between ranges, such as hair 700, give null, and so do text that is no number
        // and values from 32768 up, even for eyes, where 3000 still resolves. A negative coat id
        // stays in the base folder.
        var address = ClothesAddress.Care(cat, id);
        Assert.Equal(expected, address);
        // An id without an address has nothing to probe, so the exists column goes unchecked in
        // those rows.
        if (address is null) return;
        Assert.Equal(exists, ContentManifest.Exists(address));
        // The source must agree with the manifest, otherwise a listed piece would fail to load or
        // an unlisted one would appear. Coat 499 shows an address that resolves while both say no.
        Assert.Equal(exists, source.Exists(address));
        // An icon exists exactly when its piece does; the icon address cannot be null here because
        // the piece's address resolved.
        Assert.Equal(exists, source.Exists(ClothesAddress.CareIcon(cat, id)!));
    }

    [Fact]
    public void Care_icons_live_under_the_icons_folder()
    {
        // The icon address is the piece's address with "Icons/" put in after "Assets/Clothes/".
        Assert.Equal("Assets/Clothes/Icons/HairAdressables/20.png", ClothesAddress.CareIcon(CareCategory.Hair, "20"));
        Assert.Null(ClothesAddress.CareIcon(CareCategory.Hair, "700"));
    }

    [Fact]
    public void Doll_pet_backdrop_and_prop_addresses_follow_the_scheme()
    {
        // The icon folder sits at a different depth here than for care pieces: inside Doll, Pets
        // or Frames, after the group name. Props differ again, with DraggableFood for the piece
        // but DraggableIcons/Food for its icon.
        Assert.Equal("Assets/Clothes/Doll/Hair/8.png", ClothesAddress.Doll("Hair", 8));
        Assert.Equal("Assets/Clothes/Doll/Icons/Hair/8.png", ClothesAddress.DollIcon("Hair", 8));
        Assert.Equal("Assets/Clothes/Pets/PetBody/19.png", ClothesAddress.Pet("PetBody", 19));
        Assert.Equal("Assets/Clothes/Pets/Icons/PetBody/19.png", ClothesAddress.PetIcon("PetBody", 19));
        Assert.Equal("Assets/Clothes/Background/3.png", ClothesAddress.Backdrop("Background", 3));
        Assert.Equal("Assets/Clothes/Frames/Icons/3.png", ClothesAddress.BackdropIcon("Frames", 3));
        Assert.Equal("Assets/Clothes/DraggableFood/13.png", ClothesAddress.Prop("Food", 13));
        Assert.Equal("Assets/Clothes/DraggableIcons/Food/13.png", ClothesAddress.PropIcon("Food", 13));
    }
}
