/*
 * Drives the Studio screen without a display and checks its piece grid, locks, purchases, rewarded
 * ads, clothing rules, reset, hair tint and captions. A test usually builds a StudioFixture, which
 * chooses the doll or the pet, then opens a category or wears pieces and compares the objects on
 * screen with the state held by SetOutfit. Clicks are followed by stepping the host, so that
 * windows, ads and button reveals can run, and by WaitForLoads where sprites matter. The grid
 * holds buttons only for pieces near the view, so lookups through the fixture scroll to a piece
 * first, while a plain Find sees only what is there already.
 */
using Pomelin.Art.Manifest;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Platform;
using Pomelin.Game.Screens;
using Pomelin.Game.State;

namespace Pomelin.Game.Tests.Studio;

public class StudioScreenTests
{
    const string Grid = StudioFixture.Grid;

    /// <summary>
    /// Takes the expected count from the content manifest, not from the screen under test. An
    /// unknown category throws, so a misspelt case cannot pass as a category with no pieces.
    /// </summary>
    static int Pieces(string category, bool pet)
    {
        foreach (var (c, n) in pet ? ContentManifest.PetCounts : ContentManifest.DollCounts) if (c == category) return n;
        throw new ArgumentException(category);
    }

    [Theory]
    [InlineData("Hair", false, true)]
    [InlineData("Coat", false, true)]
    [InlineData("Head", false, false)]
    [InlineData("Body", false, false)]
    [InlineData("Pants", false, false)]
    [InlineData("PetHead", true, false)]
    [InlineData("PetBody", true, false)]
    [InlineData("PetNeck", true, true)]
    public void A_category_gets_one_button_per_existing_piece_and_a_remove_button_where_a_part_can_be_bare(string category, bool pet, bool remove)
    {
        using var f = new StudioFixture(pet);
        f.Open(category);
        // The remove button is itself an entry of the list, with id 0, so a category with 30
        // drawings and a remove button would list 31.
        int pieces = Pieces(category, pet) + (remove ? 1 : 0);
        Assert.Equal(pieces, f.Studio.pieces.Count);
        Assert.Equal(remove, f.Game.Find(Grid + "Piece0") is not null);
        // Buttons only for the three rows in view and one below.
        Assert.Equal(Math.Min(pieces, 4 * SetOutfit.Columns), f.Studio.buttons.Count);
        Assert.All(f.Studio.buttons, b => Assert.True(b.GameObject.ActiveInHierarchy));
        Assert.All(f.Studio.buttons, b => Assert.NotNull(b.icon!.Sprite));
        // The last piece is reached by scrolling; its button comes with its own icon.
        var last = f.Button(f.Studio.pieces[^1].id);
        Assert.Equal(f.Studio.pieces[^1].id, last.id);
        Assert.True(last.GameObject.ActiveInHierarchy);
        Assert.NotNull(last.icon!.Sprite);
        // After scrolling to the end the grid may hold one row more than the four it opened with,
        // but no more: cells are reused instead of piling up for the pieces passed on the way.
        Assert.InRange(f.Studio.iconsList!.CellCount, 1, 5 * SetOutfit.Columns);
    }

    [Fact]
    public void A_doll_category_name_opens_nothing_while_a_pet_is_dressed()
    {
        // PetEyes is opened first to give a known state; the refused Coat must leave both the
        // category name and the number of buttons as they were.
        using var f = new StudioFixture(pet: true);
        f.Open("PetEyes");
        int before = f.Studio.buttons.Count;
        f.Open("Coat");
        Assert.Equal("PetEyes", f.Studio.currentCategory);
        Assert.Equal(before, f.Studio.buttons.Count);
    }

    [Fact]
    public void Buttons_show_their_lock_state_new_pieces_come_first_and_the_rate_us_pieces_wait_for_a_rating()
    {
        using var f = new StudioFixture();
        f.Open("Coat");
        // Piece 1 is locked behind an ad, 63 behind a price of 60, and 2 is free, so it carries
        // neither badge.
        Assert.True(f.Shows(Grid + "Piece1/AD"));
        Assert.False(f.Shows(Grid + "Piece1/Price"));
        Assert.True(f.Shows(Grid + "Piece63/Price"));
        Assert.Equal("60", f.Game.Find(Grid + "Piece63/Price/Text")!.GetComponent<Text>()!.Content);
        Assert.False(f.Shows(Grid + "Piece2/AD") || f.Shows(Grid + "Piece2/Price"));
        Assert.True(f.Shows(Grid + "Piece116/NEW"));
        // The remove entry stays ahead of the new pieces: 0, then 116 to 120, and only then the
        // ordinary pieces from 1.
        Assert.Equal(new[] { 0, 116, 117, 118, 119, 120, 1 }, f.Studio.pieces.GetRange(0, 7).ConvertAll(b => b.id));

        f.Open("FullOutfit");
        var rateUs = f.Button(13);
        Assert.False(rateUs.isUnlocked);
        Assert.NotNull(f.Game.Find(Grid + "Piece13/RateUs"));
        // Tapping a piece that waits for a rating must open neither the purchase nor the ad
        // window, and must not dress it.
        f.Press(Grid + "Piece13");
        Assert.False(f.Shows("Canvas/UI/BuyOutfitWindow") || f.Shows("Canvas/UI/ADToUnlockWindow"));
        Assert.NotEqual(13, f.Shown("FullOutfit"));

        // The category is opened again after the rating is stored, so the lock state is read from
        // a newly built list.
        f.Game.Prefs.SetInt(PlayerPrefsNames.ratedUs, 1);
        f.Open("FullOutfit");
        // Button scrolls to the piece first. Without that, the null check below would also pass
        // when the whole button was merely out of view.
        Assert.True(f.Button(13).isUnlocked);
        Assert.Null(f.Game.Find(Grid + "Piece13/RateUs"));
    }

    /// <summary>
    /// The price is 20, so the two cases sit on either side of the limit: 20 hearts buy and leave
    /// 0, while 19 are refused and stay 19.
    /// </summary>
    [Theory]
    [InlineData(20, true)]  // exactly the price
    [InlineData(19, false)]
    public void A_priced_piece_is_bought_with_enough_hearts_and_otherwise_nothing_changes(int coins, bool buys)
    {
        using var f = new StudioFixture();
        f.Wallet.coins = coins;
        f.Open("Coat");
        f.Game.Click(Grid + "Piece3");
        f.Game.StepSeconds(0.5);
        Assert.Equal(buys, f.Shows("Canvas/UI/BuyOutfitWindow"));
        Assert.Equal(!buys, f.Shows("Canvas/UI/NotEnoughCoinsWindow"));
        if (buys) f.Game.Click("Canvas/UI/BuyOutfitWindow/Logic/Yes");
        else f.Game.Click("Canvas/UI/NotEnoughCoinsWindow/Logic/No");
        // Gives the answered window time to close before both windows are checked to be hidden.
        f.Game.StepSeconds(0.5);

        Assert.Equal(buys ? 0 : coins, f.Wallet.coins);
        Assert.Equal(buys, f.Catalogue.CheckIfOutfitIsUnlocked("Coat", 3));
        Assert.Equal(buys, f.Button(3).isUnlocked);
        Assert.Equal(!buys, f.Shows(Grid + "Piece3/Price"));
        Assert.False(f.Shows("Canvas/UI/BuyOutfitWindow") || f.Shows("Canvas/UI/NotEnoughCoinsWindow"));

        // The second tap shows what the answer was worth: a bought piece is now worn, while a
        // refused one leaves the coat slot at 0, which is bare.
        f.Game.Click(Grid + "Piece3");
        f.Game.WaitForLoads();
        f.Game.Step();
        Assert.Equal(buys ? 3 : 0, f.Shown("Coat"));
    }

    [Fact]
    public void An_ad_unlocks_only_the_piece_tapped_last_and_only_when_watched_to_the_end()
    {
        using var f = new StudioFixture();
        f.Open("Coat");
        // Piece 1 is offered and declined before piece 7 is tapped, so an unlock that still
        // remembered the earlier offer would show up in the checks on piece 1 at the end.
        f.Game.Click(Grid + "Piece1");
        f.Game.StepSeconds(0.5);
        f.Game.Click("Canvas/UI/ADToUnlockWindow/Logic/No");
        f.Game.StepSeconds(0.5);
        f.Game.Click(Grid + "Piece7");
        f.Game.StepSeconds(0.5);
        f.Game.Click("Canvas/UI/ADToUnlockWindow/Logic/Yes");
        f.Game.StepSeconds(2);
        f.Game.Click("Canvas/SampleAd/Card/CloseButton"); // closed early
        f.Game.Step();
        Assert.Null(f.Game.Find("Canvas/SampleAd"));
        Assert.False(f.Catalogue.CheckIfOutfitIsUnlocked("Coat", 7));

        f.Game.Click(Grid + "Piece7");
        f.Game.StepSeconds(0.5);
        f.Game.Click("Canvas/UI/ADToUnlockWindow/Logic/Yes");
        // The two waits bracket the moment the reward is offered: no collect button after 4.8
        // seconds, but one to click after 5.2.
        f.Game.StepSeconds(4.8);
        Assert.False(f.Shows("Canvas/SampleAd/Card/CollectButton"));
        f.Game.StepSeconds(0.4);
        f.Game.Click("Canvas/SampleAd/Card/CollectButton");
        f.Game.Step();

        Assert.True(f.Catalogue.CheckIfOutfitIsUnlocked("Coat", 7));
        Assert.False(f.Catalogue.CheckIfOutfitIsUnlocked("Coat", 1));
        Assert.True(f.Button(7).isUnlocked);
        Assert.False(f.Shows(Grid + "Piece7/AD"));
        Assert.True(f.Shows(Grid + "Piece1/AD"));
    }

    [Fact]
    public void An_ad_left_with_its_screen_reports_nothing_earned_once()
    {
        using var f = new StudioFixture();
        // Collects each report in a list instead of a flag, so a second callback would be noticed
        // as well as a wrong value.
        var results = new List<bool>();
        using (f.Game.Runtime.Enter()) f.Game.Runtime.Services.Ads!.Show(Engine.Services.AdKind.Rewarded, results.Add);
        Assert.True(((SampleAds)f.Game.Runtime.Services.Ads!).IsShowing);
        f.Game.StepSeconds(1);
        // Loading another screen one second into the ad takes it away unfinished; the caller must
        // still hear false, and hear it once.
        f.Game.Runtime.LoadScreen("Play");
        f.Game.Step(2);
        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// Each case holds the pieces to wear, in order, and then the slots to check afterwards; slots
    /// that are not listed are not checked. Id 0 means the slot is empty. The order matters: a
    /// shirt worn after a full outfit removes that outfit.
    /// </summary>
    public static TheoryData<(string Category, int Id)[], (string Slot, int Id)[]> WearingCases => new()
    {
        // An outfit takes the separate garments off; taking it off dresses the default trousers, top and shoes.
        { [("Coat", 2), ("Socks", 3), ("Outfit", 5)], [("Outfit", 5), ("Coat", 0), ("Pants", 0), ("Shirt", 0), ("Shoes", 0), ("Socks", 0), ("Body", 1)] },
        { [("Outfit", 5), ("Outfit", 0)], [("Outfit", 0), ("Pants", 44), ("Shirt", 1), ("Shoes", 7)] },
        // A full outfit covers the body too; taking it off brings back the body of the head's skin.
        { [("Head", 4), ("FullOutfit", 2)], [("FullOutfit", 2), ("Body", 0), ("Pants", 0), ("Shirt", 0), ("Shoes", 0), ("Head", 4)] },
        { [("Head", 4), ("FullOutfit", 2), ("FullOutfit", 0)], [("FullOutfit", 0), ("Body", 4), ("Pants", 44), ("Shirt", 1), ("Shoes", 7)] },
        // The head brings its own body; a garment takes off the full outfit that would hide it.
        { [("Head", 6)], [("Head", 6), ("Body", 6)] },
        { [("FullOutfit", 2), ("Shirt", 9)], [("FullOutfit", 0), ("Shirt", 9), ("Pants", 44), ("Body", 1)] },
        { [("Outfit", 5), ("FullOutfit", 3)], [("Outfit", 0), ("FullOutfit", 3), ("Body", 0)] },
    };

    [Theory]
    [MemberData(nameof(WearingCases))]
    public void Whole_body_pieces_clear_and_restore_the_slots_they_cover((string Category, int Id)[] wear, (string Slot, int Id)[] expected)
    {
        using var f = new StudioFixture();
        foreach (var (category, id) in wear) f.Wear(category, id);
        // Uses Assert.True with its own message because a bare comparison of two ids would not say
        // which slot was wrong.
        foreach (var (slot, id) in expected) Assert.True(id == f.Shown(slot), $"{slot}: expected {id}, shows {f.Shown(slot)}");
        // The id remembered is that of the last piece asked for, not of a garment restored along
        // with it: after FullOutfit 0 it is 0, although trousers 44 came back.
        Assert.Equal(wear[^1].Id, f.Studio.previousItemId);
    }

    [Fact]
    public void Reset_puts_the_default_pieces_and_untinted_hair_back_on_the_dressed_figure_only()
    {
        // Both figures are changed before the first reset, doll first and then pet, so that a
        // reset reaching the wrong figure can be seen.
        using var f = new StudioFixture();
        f.Wear("Hair", 20);
        f.Wear("FullOutfit", 2);
        f.Studio.HairColor = "FF0000FF";
        using (f.Game.Runtime.Enter()) f.Studio.SetAsPet();
        f.Wear("PetHead", 3);
        f.Wear("PetNeck", 5);

        f.Press("Canvas/UI/ResetButton");
        f.Game.StepSeconds(5.5); // the reset's interstitial runs out
        f.Game.WaitForLoads();
        foreach (var d in Reset.PetDefaults) Assert.Equal(d.Id, f.Studio.ShownId(f.Studio.PartImage(d.Slot, true)));
        Assert.Equal(20, f.Studio.ShownId(f.Studio.Hair)); // the doll was left alone
        Assert.Equal("FF0000FF", f.Studio.HairColor);

        using (f.Game.Runtime.Enter()) f.Studio.SetAsDoll();
        // A sample ad may still be up with its collect button at this point; it is collected so
        // that the second reset does not start underneath it.
        if (f.Game.Find("Canvas/SampleAd/Card/CollectButton") is not null) f.Press("Canvas/SampleAd/Card/CollectButton");
        f.Press("Canvas/UI/ResetButton");
        f.Game.StepSeconds(5.5);
        f.Game.WaitForLoads();
        foreach (var d in Reset.DollDefaults) Assert.Equal(d.Id, f.Studio.ShownId(f.Studio.PartImage(d.Slot, false)));
        Assert.Equal(Reset.DefaultHairColour, f.Studio.HairColor);
        Assert.Equal(UiStyle.NaturalHair, f.Studio.Hair!.Color); // untinted hair shows its natural brown
    }

    /// <summary>
    /// The flags are, in order: tint both parts, front hair expected to change, back hair expected
    /// to change. With Eyes open and the first flag off, a swatch changes neither.
    /// </summary>
    [Theory]
    [InlineData("Hair", false, true, false)]
    [InlineData("BackHair", false, false, true)]
    [InlineData("Eyes", false, false, false)]
    [InlineData("Hair", true, true, true)]
    public void A_swatch_tints_the_hair_of_the_open_category_or_both(string category, bool both, bool hair, bool backHair)
    {
        using var f = new StudioFixture();
        f.Open(category);
        // The swatches are offered only in the two hair categories, yet the colour is set from
        // code below, so the Eyes case still tests that the tint is ignored.
        Assert.Equal(category is "Hair" or "BackHair", f.Shows("Canvas/UI/HairColors"));
        var colors = f.Game.Find("TamagoHandler")!.GetComponent<Colors>()!;
        colors.enableAllHair = both;
        colors.SetHairColor("FF8FB8FF");
        f.Game.Step();
        Assert.Equal(UiStyle.NaturalHair, f.Studio.Hair!.Color); // not yet: the tint follows the tap shortly
        f.Game.StepSeconds(0.2);
        var pink = SetOutfit.ReadColour("FF8FB8FF");
        Assert.Equal(hair ? pink : UiStyle.NaturalHair, f.Studio.Hair.Color);
        Assert.Equal(backHair ? pink : UiStyle.NaturalHair, f.Studio.BackHair!.Color);
        // HairColor records the front hair alone: tinting only the back hair leaves it at
        // FFFFFFFF.
        Assert.Equal(hair ? "FF8FB8FF" : "FFFFFFFF", f.Studio.HairColor);
    }

    [Fact]
    public void Buttons_appear_a_tenth_of_a_second_apart_up_to_the_tenth_then_one_a_frame()
    {
        using var f = new StudioFixture();
        // Calls InstantiateCategory directly because the fixture's Open waits until the buttons
        // have appeared, which is the very thing measured here.
        using (f.Game.Runtime.Enter()) f.Studio.InstantiateCategory("Eyes");
        int Active() => f.Studio.buttons.Count(b => b.GameObject.ActiveSelf);
        Assert.Equal(31, f.Studio.pieces.Count); // all listed at once
        Assert.Equal(1, Active());
        f.Game.StepSeconds(0.45);
        // One button at once and one more each tenth of a second gives 1 + 4 = 5 after 0.45
        // seconds; the range allows one either way.
        Assert.InRange(Active(), 4, 6);
        f.Game.StepSeconds(0.5);
        int tenth = Active();
        Assert.InRange(tenth, 10, 12);
        f.Game.Step(5);
        // Past the tenth button the pace is one a frame, so five frames add exactly five to the
        // count just taken.
        Assert.Equal(Math.Min(31, tenth + 5), Active());
        f.Game.Step(30);
        // Every button in view is shown; the pieces below come as the grid scrolls to them.
        Assert.Equal(4 * SetOutfit.Columns, Active());
        Assert.True(f.Shows(Grid + "Piece" + f.Studio.pieces[^1].id));
    }

    [Fact]
    public void A_piece_unlocked_while_out_of_view_shows_unlocked_when_it_scrolls_in_and_each_reused_button_shows_its_own_piece()
    {
        using var f = new StudioFixture();
        f.Open("Coat");
        // Starts the search at index 25 to find a piece without a button yet. FindIndex gives -1
        // when none fits, which the next assertion catches.
        int far = f.Studio.pieces.FindIndex(25, p => p.isADReward && !p.isUnlocked);
        Assert.True(far > 0, "a locked ad piece below the first rows");
        int id = f.Studio.pieces[far].id;
        // Proves there is no button yet, so the unlock cannot be shown by updating one in place;
        // it has to be read when the piece scrolls in.
        Assert.Null(f.Game.Find(Grid + "Piece" + id));
        using (f.Game.Runtime.Enter()) f.Catalogue.UnlockByADReward(id, "Coat");
        var b = f.Button(id);
        Assert.True(b.isUnlocked);
        Assert.False(f.Shows(Grid + "Piece" + id + "/AD"));
        // Every button in view shows the piece of its place in the list, the icons included.
        foreach (var shown in f.Studio.buttons)
        {
            // Compares references: a button must point at the list's own entry, or later changes
            // to the entry would not reach it.
            Assert.Same(shown.entry, f.Studio.pieces[f.Studio.pieces.FindIndex(p => p.id == shown.id)]);
            Assert.Equal("Piece" + shown.id, shown.GameObject.Name);
            // The picture's name ends in the piece's number, so a reused button that kept its
            // former icon fails here.
            Assert.Contains("/" + shown.id + ".png", shown.icon!.Sprite!.Picture.Name);
        }
    }

    [Fact]
    public void The_first_card_shows_the_character_a_new_game_starts_with_as_the_studio_draws_it()
    {
        // Uses the bare host because StudioFixture clicks past the choice screen, and the cards
        // are what is examined here.
        using var g = new Hosting.GameTestHost();
        g.Start("Studio");
        g.StepSeconds(4.6);
        g.WaitForLoads();
        foreach (bool pet in new[] { false, true })
        {
            var figure = g.Find("Canvas/UI/ChooseScreen/" + (pet ? "PetButton" : "DollButton") + "/Figure")!.Transform;
            // Only categories with a starting piece, a ResetId above 0, are drawn on the card.
            // Names are compared in sequence, so the drawing order is tested too.
            var starts = StudioCategories.DrawOrder(pet).Where(c => c.ResetId > 0).ToList();
            Assert.Equal(starts.Select(c => c.Name), figure.Children.Select(c => c.SceneObject.Name));
            foreach (var row in starts)
            {
                var image = figure.Find(row.Name)!.SceneObject.GetComponent<Image>()!;
                Assert.NotNull(image.Sprite);
                // Untinted hair is the natural brown everywhere, the rest as drawn.
                Assert.Equal(!pet && row.Name == "Hair" ? UiStyle.NaturalHair : Color.White, image.Color);
            }
        }
        // A pet's head and body of one number share the animal and its coat: a new pet is one animal.
        var head = StudioCategories.Find("PetHead", true)!;
        var body = StudioCategories.Find("PetBody", true)!;
        Assert.Equal(head.ResetId, body.ResetId);
        g.Click("Canvas/UI/ChooseScreen/PetButton");
        g.WaitForLoads();
        // Matching numbers in the table are not enough: the pet actually created must ask for the
        // same piece number on head and body.
        Assert.Equal(g.Find("Canvas/Pet/PetHead")!.GetComponent<DressedPart>()!.wanted, g.Find("Canvas/Pet/PetBody")!.GetComponent<DressedPart>()!.wanted);
    }

    /// <summary>
    /// Takes its cases from the language table, so a row added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Languages() => new(Pomelin.Game.Localization.LanguageTable.Rows.Select(r => r.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_captioned_button_of_the_studio_says_something_of_its_own_in_every_language(string code)
    {
        // The language is stored through the before hook, which runs ahead of Game.Start, so the
        // screen is built in that language.
        using var f = new StudioFixture(before: g => g.Prefs.SetString(PlayerPrefsNames.WichLanguage, code));
        // Examines the direct children of Canvas/UI that are active buttons with an icon. The
        // least argument keeps the check from passing on nothing if the layout changes and no
        // button matches.
        void Check(string mode, int least)
        {
            f.Game.Step(2);
            var ui = f.Game.Find("Canvas/UI")!.Transform;
            var captions = new List<(string Button, string Caption)>();
            foreach (var child in ui.Children)
            {
                if (!child.SceneObject.ActiveInHierarchy || child.SceneObject.GetComponent<Button>() is null) continue;
                // A round button: a caption on every one of them or on none.
                if (child.Find("Icon") is null) continue;
                var label = child.Find("Label")?.SceneObject.GetComponent<Text>();
                if (child.SceneObject.Name == "BackButton") continue; // the arrow of the top bar goes without words
                Assert.True(label is not null && label.Content.Trim().Length > 0, $"{code} {mode}: {child.SceneObject.Name} has no caption");
                captions.Add((child.SceneObject.Name, label!.Content.Trim()));
            }
            Assert.True(captions.Count >= least, $"{code} {mode}: {captions.Count} captions");
            // Captions differing only in case count as the same, and the failure names the buttons
            // that share one.
            foreach (var same in captions.GroupBy(c => c.Caption, StringComparer.CurrentCultureIgnoreCase).Where(s => s.Count() > 1))
                Assert.Fail($"{code} {mode}: {string.Join(", ", same.Select(c => c.Button))} all say \"{same.Key}\"");
        }
        Check("dressing", 10);
        // Composing shows a different set of buttons, so the same check runs again with a lower
        // minimum.
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        Check("composing", 3);
    }
}
