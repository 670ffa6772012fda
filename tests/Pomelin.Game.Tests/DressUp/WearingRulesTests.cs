/*
 * Checks which parts change when one piece is put on or taken off, using dictionaries from
 * category name to piece id instead of a running game. Reset builds the starting figure from the
 * rows, After asks WearingRules.Plan for the changes and applies them to a copy, and the tests
 * compare the result with the expected figure. An id of 0 means nothing is worn in that category.
 * The last test guards the rows themselves, so that a rule cannot name a category of the other
 * kind.
 */
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Tests.DressUp;

/// <summary>The wearing rules of the category rows, as plain functions over what a figure shows.</summary>
public class WearingRulesTests
{
    /// <summary>The doll after the reset: trousers 44, top 1, shoes 7, skin 1.</summary>
    static Dictionary<string, int> Reset(params (string Category, int Id)[] worn)
    {
        var now = StudioCategories.Doll.ToDictionary(r => r.Name, r => r.ResetId);
        // The given pieces overwrite the reset ones, so a case lists just what differs, including
        // a 0 for a part the reset would dress.
        foreach (var (c, id) in worn) now[c] = id;
        return now;
    }

    static Dictionary<string, int> After(Dictionary<string, int> now, string category, int id, bool pet = false)
    {
        // A category missing from the dictionary reads as 0, the same as an empty part.
        var plan = WearingRules.Plan(StudioCategories.Of(pet), c => now.TryGetValue(c, out var v) ? v : 0, category, id);
        Assert.Equal(plan.Count, plan.Select(p => p.Row).Distinct().Count()); // each part loaded once
        // Plan returns changes without applying them. Working on a copy keeps the starting figure
        // intact for the caller's comparison.
        var after = new Dictionary<string, int>(now);
        foreach (var (row, piece) in plan) after[row.Name] = piece;
        return after;
    }

    /// <summary>
    /// Each row reads: reason, worn pieces, category, new id, expected pieces. Parts not named in
    /// the last list must stay as they were, so an empty list is a strict claim that nothing else
    /// moves.
    /// </summary>
    public static TheoryData<string, (string, int)[], string, int, (string, int)[]> Cases => new()
    {
        // what is worn besides the reset; the piece put on; what the figure then shows (besides it)
        { "an outfit takes the separate garments off", [("Coat", 3), ("Socks", 2)], "Outfit", 5,
            [("Coat", 0), ("FullOutfit", 0), ("Pants", 0), ("Shirt", 0), ("Shoes", 0), ("Socks", 0), ("Body", 1)] },
        { "taking the outfit off dresses trousers 44, top 1 and shoes 7", [("Outfit", 5), ("Pants", 0), ("Shirt", 0), ("Shoes", 0)], "Outfit", 0,
            [("Pants", 44), ("Shirt", 1), ("Shoes", 7)] },
        { "a dress also covers the body and takes the outfit off", [("Outfit", 5), ("Head", 3), ("Body", 3)], "FullOutfit", 4,
            [("Coat", 0), ("Pants", 0), ("Shirt", 0), ("Shoes", 0), ("Socks", 0), ("Body", 0), ("Outfit", 0)] },
        { "taking the dress off brings the body back with the head's skin", [("FullOutfit", 4), ("Body", 0), ("Head", 3), ("Pants", 0)], "FullOutfit", 0,
            [("Pants", 44), ("Shirt", 1), ("Shoes", 7), ("Body", 3)] },
        { "a new skin brings its body", [], "Head", 6, [("Body", 6)] },
        { "under a dress the body stays covered when the skin changes", [("FullOutfit", 4), ("Body", 0)], "Head", 6, [("Body", 0)] },
        { "a top takes the dress off, which puts the rest back", [("FullOutfit", 4), ("Body", 0), ("Head", 2), ("Pants", 0), ("Shirt", 0), ("Shoes", 0)], "Shirt", 9,
            [("FullOutfit", 0), ("Pants", 44), ("Shoes", 7), ("Body", 2)] },
        { "a coat over trousers and top changes nothing else", [], "Coat", 3, [] },
        { "glasses change nothing else", [("Outfit", 5)], "Glasses", 2, [("Outfit", 5)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Putting_on_a_piece_follows_the_rows(string why, (string, int)[] worn, string category, int id, (string, int)[] expected)
    {
        var now = Reset(worn);
        // The expectation is built in layers: the starting figure, the new piece, then the listed
        // effects. For the dress taken off, FullOutfit goes from 4 to 0, then Pants from 0 to 44
        // and Body from 0 to 3, the id of the head, while Shirt and Shoes keep 1 and 7.
        var want = new Dictionary<string, int>(now) { [category] = id };
        foreach (var (c, piece) in expected) want[c] = piece;
        // Both sides are sorted by key because a dictionary promises no enumeration order.
        Assert.True(want.OrderBy(p => p.Key).SequenceEqual(After(now, category, id).OrderBy(p => p.Key)), why);
    }

    [Fact]
    public void A_pet_piece_changes_only_its_own_part_and_an_unknown_name_nothing()
    {
        var pet = StudioCategories.Pet.ToDictionary(r => r.Name, r => r.ResetId);
        var after = After(pet, "PetPropHair", 3, pet: true);
        Assert.Equal(3, after["PetPropHair"]);
        // The changed part is left out on both sides, so the comparison proves that the other pet
        // parts kept their ids.
        Assert.Equal(pet.Where(p => p.Key != "PetPropHair"), after.Where(p => p.Key != "PetPropHair"));
        // A pet category asked of the doll rows matches no row, and the plan is empty instead of
        // an exception.
        Assert.Empty(WearingRules.Plan(StudioCategories.Doll, _ => 0, "PetPropHair", 3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_rule_names_rows_of_its_own_kind(bool pet)
    {
        var names = StudioCategories.Of(pet).Select(r => r.Name).ToHashSet();
        foreach (var row in StudioCategories.Of(pet))
        {
            Assert.All(row.TakesOff, c => Assert.Contains(c, names));
            // A row that took itself off would contradict the piece just being put on.
            Assert.DoesNotContain(row.Name, row.TakesOff);
            Assert.All(row.PutsOnWhenRemoved, p => Assert.Contains(p.Category, names));
            if (row.Follows is { } leader) Assert.Contains(leader, names);
        }
    }
}
