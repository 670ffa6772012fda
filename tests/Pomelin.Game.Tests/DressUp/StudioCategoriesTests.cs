/*
 * Checks the category rows of the studio against everything that must agree with them: the
 * enumerations, the save keys, the art manifest, the preset names, the scene objects and the scene
 * bar. The first test compares plain tables and needs no running game. The second starts a
 * StudioFixture and compares rows with the layers and buttons it built. The third does the table
 * comparison for the draggable props. Doll and pet share the same test bodies through the pet
 * flag, so a rule added there holds for both kinds.
 */
using Pomelin.Art.Manifest;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.DressUp;

public class StudioCategoriesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_table_follows_the_enumeration_the_save_keys_and_the_art(bool pet)
    {
        var rows = StudioCategories.Of(pet);
        // The slice drops the member with the lowest value, which has no row. Rows therefore start
        // at value 1, and the second name of the enumeration belongs to the first row.
        var names = pet ? Enum.GetNames<PetParts>()[1..] : Enum.GetNames<DollClotheParts>()[1..];
        Assert.Equal(names, rows.Select(r => r.Name));
        Assert.Equal(Enumerable.Range(1, names.Length), rows.Select(r => r.Value));
        // The game-state file keeps one list per category, in the same order: the doll's right after "saveId", the pet's after them.
        var allKeys = Save.Fields.Select(f => f.Key).ToList();
        // The pet lists start where the doll lists end, so the doll row count is added for a pet.
        // If "saveId" sits at index 4, the doll names are expected from 5 and the pet names from 5
        // plus that count.
        int from = allKeys.IndexOf("saveId") + 1 + (pet ? StudioCategories.Doll.Count : 0);
        Assert.Equal(names, allKeys.Skip(from).Take(names.Length));
        Assert.Equal(allKeys.Count, allKeys.Distinct().Count());
        var art = pet ? ContentManifest.PetCounts : ContentManifest.DollCounts;
        Assert.Equal(names, art.Select(a => a.Category));
        // Depths are sorted first because drawing order differs from table order. Matching 0 to
        // n-1 proves there is no gap and no shared depth.
        Assert.Equal(Enumerable.Range(0, names.Length), rows.Select(r => r.Depth).Order());
        var bar = rows.Where(r => r.Bar >= 0).Select(r => r.Bar).Order();
        // Bar positions must also be gapless: 0, 1, 3 would fail against 0, 1, 2. A negative Bar
        // marks a row without a button.
        Assert.Equal(Enumerable.Range(0, bar.Count()), bar);
        // Every row can be dressed: it has a button in the bar, or it follows one that has.
        foreach (var r in rows)
            Assert.True(r.Bar >= 0 || (r.Follows is { } leader && StudioCategories.Find(leader, pet)?.Bar >= 0), r + " cannot be reached");
        // Names and stored members are unique, and a slot sits under a slot drawn before it.
        Assert.Equal(rows.Count, rows.Select(r => r.PresetMember).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.SlotPath).Distinct().Count());
        // The slice cuts the last path segment, so "A/B/C" looks for a row at "A/B". The smaller
        // depth makes the parent come earlier in drawing order.
        foreach (var r in rows.Where(r => r.SlotPath.Contains('/')))
            Assert.Contains(rows, p => p.SlotPath == r.SlotPath[..r.SlotPath.LastIndexOf('/')] && p.Depth < r.Depth);
        // Every bar icon is a shipped piece of its category.
        foreach (var r in rows.Where(r => r.Bar >= 0))
            Assert.True(ContentManifest.Exists(pet ? ClothesAddress.PetIcon(r.Name, r.BarIcon) : ClothesAddress.DollIcon(r.Name, r.BarIcon)), r.Name);
        Assert.Equal(pet ? PresetJson.PetCategories : PresetJson.DollMembers, rows.Select(r => r.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_figure_has_one_layer_per_row_in_drawing_order_and_the_bar_one_button_per_barred_row(bool pet)
    {
        using var f = new StudioFixture(pet);
        var figure = f.Game.Find(pet ? "Canvas/Pet" : "Canvas/Doll")!;
        var layers = figure.Transform.Children.Select(c => c.SceneObject.Name).ToArray();
        Assert.Equal(StudioCategories.DrawOrder(pet).Select(r => r.Name), layers);
        foreach (var row in StudioCategories.Of(pet))
        {
            // Compares references, so both lookups by row and by name must return the very
            // component that sits on the layer, not an equal one.
            Assert.Same(figure.Transform.Find(row.Name)!.SceneObject.GetComponent<Engine.UI.Image>(), f.Studio.Part(row));
            Assert.Same(f.Studio.Part(row), f.Studio.PartImage(row.Name, pet));
            Assert.Equal(row.Removable, SetOutfit.HasRemoveButton(row.Name, pet));
        }
        var bar = f.Game.Find("Canvas/UI/Categories/" + (pet ? "PetBar" : "DollBar"))!;
        Assert.Equal(StudioCategories.BarOrder(pet).Select(r => "Category" + r.Name), bar.Transform.Children.Select(c => c.SceneObject.Name));
        // A name of the other kind gives null: "Hair" is asked for as a pet part and "PetHead" as
        // a doll part.
        Assert.Null(f.Studio.PartImage(pet ? "Hair" : "PetHead", pet));
    }

    [Fact]
    public void The_prop_rows_follow_their_enumeration_and_save_keys_and_load_in_the_files_order()
    {
        var names = Enum.GetNames<DraggableTypes>()[1..];
        Assert.Equal(names, StudioCategories.Props.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(1, names.Length), StudioCategories.Props.Select(p => p.Value));
        var keys = Save.Fields.Select(f => f.Key).ToList();
        // The prop lists follow both the doll and the pet lists, so both counts are skipped after
        // "saveId".
        Assert.Equal(names, keys.Skip(keys.IndexOf("saveId") + 1 + StudioCategories.Doll.Count + StudioCategories.Pet.Count).Take(names.Length));
        // Loading order is spelled out here because it is a separate order from the table, which
        // the assertions above tie to the enumeration.
        Assert.Equal(["Food", "DraggableShape", "Furniture", "SmallFurniture", "SpeechBalloon"], StudioCategories.PropLoadOrder().Select(p => p.Name));
        var opened = Pomelin.Game.Studio.StudioScenes.SceneBar.Select(t => t.Open).Where(o => o.StartsWith("Draggable,", StringComparison.Ordinal));
        Assert.Equal(StudioCategories.Props.Select(p => "Draggable," + p.Name), opened);
    }
}
