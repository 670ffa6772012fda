/*
 * Tests share codes through the screens a player uses: copying a code from a preset's icon and
 * adding it in the code window of another game. ShareFrom dresses, saves and shares a doll and
 * returns the code from the clipboard, which other tests then paste or type into a second fixture.
 * The Refused table pairs bad codes with the exact message shown and checks that nothing is
 * stored. The last test goes through one window several times in a fixed order, each step building
 * on the clipboard and field left by the one before.
 */
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.Sharing;

public class ShareCodeScreenTests
{
    const string Panel = "Canvas/UI/PresetsPanel/Presets/Content/";

    /// <summary>
    /// Goes by the file on disk, so that a character merely shown on screen does not count as
    /// added. No file means no characters.
    /// </summary>
    static JsonArray Records(StudioFixture f, bool pet) =>
        f.Game.Files.Exists(SavePresets.FileOf(pet))
            ? (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(pet)))!["presets"]!
            : new JsonArray();

    /// <summary>
    /// The text of the notice now on screen, or "" when there is none.
    /// </summary>
    static string Notice(StudioFixture f)
    {
        using (f.Game.Runtime.Enter()) return GameNotice.Current?.Shown ?? "";
    }

    /// <summary>A doll dressed, tinted and saved; then the presets window opened.</summary>
    static string ShareFrom(StudioFixture f)
    {
        f.Wear("Hair", 3);
        f.Wear("Shoes", 5);
        f.Wear("Glasses", 2);
        using (f.Game.Runtime.Enter())
        {
            // Chosen as the hair colours do: the kept colour texts, which a preset stores.
            f.Studio.HairColor = "FF8FB8FF";
            f.Studio.BackHairColor = "8A5538FF";
        }
        // Saving comes first: the code is made from the stored preset, and its icon appears only
        // when the window is opened and has loaded.
        f.Press("Canvas/UI/SaveButton");
        f.Press("Canvas/UI/PresetsButton");
        f.Game.WaitForLoads();
        f.Game.Step();
        f.Press(Panel + "PresetIconDoll(Clone)/ShareCode");
        // Checked here so that a failed copy shows up at once, and not later as a strange code in
        // another test.
        Assert.Equal("Code copied", Notice(f));
        return f.Game.Runtime.Services.Clipboard.GetText();
    }

    [Fact]
    public void A_shared_doll_added_from_its_code_in_another_game_wears_the_same_pieces_and_colours()
    {
        string code;
        JsonObject original;
        using (var first = new StudioFixture())
        {
            code = ShareFrom(first);
            original = (JsonObject)Records(first, false)[0]!;
        }
        Assert.StartsWith("POM1-", code);

        using var second = new StudioFixture();
        // Set before the window opens, because opening fills the field from the clipboard. That is
        // why Add can be pressed without pasting or typing.
        second.Game.Runtime.Services.Clipboard.SetText(code);
        second.Press("Canvas/UI/PresetsButton");
        second.Press(Panel + "AddFromCode");
        Assert.True(second.Shows("Canvas/UI/CodeWindow"));
        second.Press("Canvas/UI/CodeWindow/Panel/AddButton");

        Assert.False(second.Shows("Canvas/UI/CodeWindow"));
        Assert.Equal("Character added!", Notice(second));
        var added = (JsonObject)Records(second, false)[0]!;
        // Goes through each doll member and both colours, not just the pieces set above, so a
        // member lost in the code is noticed. Compared as JSON text because two JsonNode objects
        // from different files are never the same instance.
        foreach (var member in PresetJson.DollMembers.Append("hairColor").Append("backHairColor"))
            Assert.Equal(original[member]!.ToJsonString(), added[member]!.ToJsonString());
        Assert.Equal("FF8FB8FF", (string)added["hairColor"]!);
        // The counter of preset numbers must move on as well; left at 0, the next saved doll could
        // take the same number.
        Assert.Equal(1, second.Game.Prefs.GetInt("presetRecentNumberDoll"));
        // The new preset's icon is in the open window, and wearing it dresses the figure.
        second.Game.WaitForLoads();
        second.Press(Panel + "PresetIconDoll(Clone)");
        second.Game.WaitForLoads();
        second.Game.Step();
        Assert.Equal(3, second.Shown("Hair"));
        Assert.Equal(5, second.Shown("Shoes"));
    }

    /// <summary>
    /// The first two codes differ only in the digit after POM, which shows that the version is
    /// looked at before the damage. The other two are well formed and fail on what they hold: a
    /// doll offered to the pets' screen, and a piece number 990 that the game does not have.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "POM1-0000", "This code is damaged. Check it and try again." },
        { "POM9-0000", "This code comes from a newer Pomelin. Update the game to add it." },
        { ShareCode.Encode(new CharacterLook(false, new int[19])), "This is a doll's code: switch to dolls to add it." },
        { ShareCode.Encode(new CharacterLook(true, [1, 1, 1, 1, 1, 990])), "This code wears a piece this game does not have." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_code_says_why_and_adds_nothing(string code, string message)
    {
        // The pets' screen is needed for the row with a doll's code; the other rows would be
        // refused on either screen.
        using var f = new StudioFixture(pet: true);
        f.Press("Canvas/UI/PresetsButton");
        f.Press(Panel + "AddFromCode");
        // Sets the text directly instead of typing it, which keeps the row independent of how the
        // field takes keys.
        using (f.Game.Runtime.Enter()) f.Game.Find("Canvas/UI/CodeWindow/Panel/Field")!.GetComponent<Pomelin.Engine.UI.InputField>()!.Text = code;
        f.Press("Canvas/UI/CodeWindow/Panel/AddButton");
        Assert.Equal(message, Notice(f));
        // The window stays open after a refusal so the player can correct the code; it closes only
        // when a character was added.
        Assert.True(f.Shows("Canvas/UI/CodeWindow"));
        Assert.Empty(Records(f, true));
        Assert.Empty(Records(f, false));
        // A refused code must not use up a preset number either.
        Assert.Equal(0, f.Game.Prefs.GetInt("presetRecentNumberPet"));
    }

    [Fact]
    public void The_code_window_opens_empty_caps_what_is_typed_keeps_its_end_in_view_and_turns_a_huge_paste_away()
    {
        string code;
        // The code comes from a separate game, so the one under test starts with no presets and
        // its own clipboard.
        using (var first = new StudioFixture()) code = ShareFrom(first);
        using var f = new StudioFixture();
        const string Field = "Canvas/UI/CodeWindow/Panel/Field";
        // The window is still closed here, and an ordinary Find is not used on it: the lookup has
        // to include inactive objects. The same field object serves all the later openings.
        var field = f.Game.Runtime.FindIncludingInactive(Field)!.GetComponent<Pomelin.Engine.UI.InputField>()!;
        f.Game.Runtime.Services.Clipboard.SetText("not a code at all");
        f.Press("Canvas/UI/PresetsButton");
        f.Press(Panel + "AddFromCode");
        f.Game.Click(Field);
        f.Game.Type("POM1-BROKEN");
        f.Press("Canvas/UI/CodeWindow/Panel/AddButton");
        Assert.Equal("This code is damaged. Check it and try again.", Notice(f));
        f.Press("Canvas/UI/CodeWindow/Panel/CloseButton");

        // Opened again, the field holds nothing of the last try: a code typed now is the whole code.
        f.Press(Panel + "AddFromCode");
        // The field holds the clipboard's text again and no trace of "POM1-BROKEN".
        Assert.Equal("not a code at all", field.Text);
        // Emptied first, since typing would otherwise add the code to the text taken from the
        // clipboard.
        using (f.Game.Runtime.Enter()) field.Text = "";
        f.Game.Click(Field);
        f.Game.Type(code);
        f.Press("Canvas/UI/CodeWindow/Panel/AddButton");
        Assert.Equal("Character added!", Notice(f));

        // A long line is capped and shrinks to stay inside the field, whose box clips whatever would still spill.
        f.Game.Runtime.Services.Clipboard.SetText("");
        f.Press(Panel + "AddFromCode");
        Assert.Equal("", field.Text);
        f.Game.Click(Field);
        f.Game.Type(new string('7', 5000));
        f.Game.Step(2);
        // Of the 5000 characters typed, only MaxPackLength stay.
        Assert.Equal(ShareCode.MaxPackLength, field.Text.Length);
        var label = field.TextComponent!;
        // The height of all lines together must fit the box; the half unit allows for rounding in
        // the layout.
        Assert.True(label.Lines.Count * label.LineHeight <= label.Transform.Size.Y + 0.5f,
            $"{label.Lines.Count} lines of {label.LineHeight} in a box {label.Transform.Size.Y} high");
        Assert.NotNull(label.GameObject.Parent!.GetComponent<Pomelin.Engine.UI.Mask>());

        // Ten megabytes on the clipboard: the paste button refuses it at once and leaves the field as it was.
        f.Game.Runtime.Services.Clipboard.SetText(new string('x', 10_000_000));
        f.Press("Canvas/UI/CodeWindow/Panel/PasteButton");
        Assert.Equal("That is far too long to be a code.", Notice(f));
        // Still the length left by the typing, so the refused paste neither replaced nor cut the
        // text.
        Assert.Equal(ShareCode.MaxPackLength, field.Text.Length);
        using (f.Game.Runtime.Enter()) field.Text = "";
        f.Press("Canvas/UI/CodeWindow/Panel/AddButton");
        // With the field empty, Add turns to the clipboard, which still holds the ten million
        // characters. The same limit must therefore apply on this way in too.
        Assert.Equal("That is far too long to be a code.", Notice(f));
    }
}
