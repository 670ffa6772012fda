/*
 * Tests the care screen's small panels: the speech box, the personality choice, the naming panel
 * and the help window. Each test takes a fresh CareFixture, builds only the objects its panel
 * needs and calls the panel's methods directly. Toggles and text inputs are handed over as
 * delegates, so a case sets what the player chose without a real control. Results are read from
 * the baby, the shared personality flags, the saved preferences or the panel's own state.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Screens;

namespace Pomelin.Game.Tests.Care;

public class PanelTests
{
    [Theory]
    [InlineData("Hi!", false)]
    [InlineData("Oh my god, I feel so energetic, I can't stop blinking, let's go out and dance all day long, shall we?", true)]
    public void The_speech_box_fits_its_line(string line, bool wraps)
    {
        using var f = new CareFixture();
        var baby = new SceneObject(f.Runtime, "Baby");
        var box = UiKit.Panel(baby, "DialogueBox", new Vector2(0, 560), new Vector2(820, 230), UiStyle.Box);
        // The label holds other text than the line passed to Fit, so the box can only get its size
        // from the line, and a Fit that wrote to the label would be noticed.
        var label = UiKit.WrapLabel(box.GameObject, "Text", "typed so far", Vector2.Zero, new Vector2(760, 200), UiStyle.Body);
        var tail = UiKit.Panel(box.GameObject, "Tail", default, new Vector2(56, 56), UiStyle.Box);
        CareSpeechBox.Fit(box, label, tail, line, bottom: 445);
        var size = box.Transform.Size;
        Assert.InRange(size.Y, CareSpeechBox.MinHeight, CareSpeechBox.MaxHeight);
        Assert.InRange(size.X, CareSpeechBox.MinTextWidth, CareSpeechBox.MaxTextWidth + 100);
        // A short line gets a small box; a long one takes the widest box and more lines.
        Assert.Equal(wraps, size.X >= CareSpeechBox.MaxTextWidth);
        Assert.Equal(wraps, size.Y > CareSpeechBox.MinHeight);
        // The bottom edge stays over the head, the tail hangs from it, and the typed text is left alone.
        Assert.Equal(445, box.Transform.LocalPosition2.Y - size.Y / 2, 3);
        // The tail is a child of the box, whose own bottom edge lies at minus half its height; the
        // extra 1 allows for rounding.
        Assert.True(tail.Transform.LocalPosition2.Y < -size.Y / 2 + 1);
        Assert.Equal("typed so far", label.Content);
    }

    /// <summary>
    /// The cases fix the order of choice: cute wins over shy, shy wins over funny, and cute is the
    /// default when nothing is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "cute")]
    [InlineData(false, true, true, "shy")]
    [InlineData(true, true, false, "cute")]
    [InlineData(false, false, true, "funny")]
    public void The_personality_panel_sets_exactly_one_flag(bool cuteOn, bool shyOn, bool funnyOn, string expected)
    {
        using var f = new CareFixture();
        var baby = f.MakeBaby();
        baby.SetPersonality("shy"); // chosen before: must not survive next to another flag
        var panel = new SceneObject(f.Runtime, "Personality");
        var check = panel.AddComponent<CheckForPersonality>();
        check.tamago = baby; check.hideThisUi = panel;
        check.cute = () => cuteOn; check.shy = () => shyOn; check.funny = () => funnyOn;
        check.CheckForToggles();
        Assert.Equal((expected == "cute", expected == "shy", expected == "funny"), (Tamago.cute, Tamago.shy, Tamago.funny));
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The cap is 16 visible characters. "Fifteen letters" has 15, so a thumb with its skin tone
    /// fits as the sixteenth and the "!" is dropped; "Sixteen letters!" is already full, so its
    /// thumb goes. A line break is removed rather than counted.
    /// </summary>
    [Theory]
    [InlineData(true, "Mochi", "Mochi")]
    [InlineData(false, "Bao", "Bao")]
    [InlineData(false, "", "")]
    [InlineData(false, "Line\nbreak", "Linebreak")]
    // The cap counts what the player sees as characters and never keeps half of one.
    [InlineData(false, "Fifteen letters\U0001F44D\U0001F3FD!", "Fifteen letters\U0001F44D\U0001F3FD")]
    [InlineData(false, "Sixteen letters!\U0001F44D", "Sixteen letters!")]
    [InlineData(true, "\U0001F468\u200D\U0001F469\u200D\U0001F467 family", "\U0001F468\u200D\U0001F469\u200D\U0001F467 family")]
    public void The_name_panels(bool duringIntro, string typed, string expected)
    {
        using var f = new CareFixture();
        var baby = f.MakeBaby();
        f.Runtime.BeginBuild();
        var intro = new SceneObject(f.Runtime, "Intro").AddComponent<Introduction>();
        var panel = new SceneObject(f.Runtime, "NamePanel");
        var naming = panel.AddComponent<SetTamagoName>();
        naming.tamago = baby; naming.introduction = intro; naming.UIToClose = panel;
        // The input that should not be read returns "wrong field", so a mix-up of the two shows in
        // the baby's name.
        naming.nameInput = () => duringIntro ? "wrong field" : typed;
        naming.nameInputIntroduction = () => duringIntro ? typed : "wrong field";
        f.Runtime.EndBuild();
        f.Runtime.Step(0.01f);
        // The introduction is running by default; it is switched off here for a later renaming,
        // which must leave the stage at 11.
        if (!duringIntro) intro.isIntroduction = false;
        intro.introStage = 11; // the name panel's stage
        naming.SetCharacterName();
        Assert.Equal(expected, baby.tamagoName);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(duringIntro ? 13 : 11, intro.introStage); // on to line 6, typed with its own pause
    }

    [Fact]
    public void The_help_window_pages_and_remembers()
    {
        using var f = new CareFixture();
        var window = new SceneObject(f.Runtime, "Help");
        var help = window.AddComponent<TutorialWindow>();
        for (int i = 0; i < 4; i++) help.pages[i] = new SceneObject(f.Runtime, "Page" + i, window);
        f.Runtime.Step(0.01f);
        help.PreviousPage();
        Assert.Equal(0, help.currentPage);
        Assert.False(f.Prefs.HasKey(TutorialWindow.SawTutorialKey));
        // From page 0 the first three calls reach page 3 and the other two must change nothing.
        for (int i = 0; i < 5; i++) help.NextPage();
        Assert.Equal(3, help.currentPage); // the last page stays
        Assert.True(help.pages[3]!.ActiveSelf && !help.pages[2]!.ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt(TutorialWindow.SawTutorialKey));
    }
}
