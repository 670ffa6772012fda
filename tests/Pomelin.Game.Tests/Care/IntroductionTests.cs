/*
 * Plays the introduction from the scratch card to the house by tapping through its stages. Make
 * builds the screens and coins, hands them to an Introduction and steps once so that it starts;
 * the Stage it returns holds them all and does the tapping and waiting. A tap is taken only when
 * no line is being typed and no pause is running, so the tests call Settle between taps. The name
 * and personality screens are left through PauseAndNext, as their confirmation would do, and not
 * by a tap.
 */
using Pomelin.Engine;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.Care;

public class IntroductionTests
{
    sealed class Stage
    {
        public required CareFixture F;
        public required Introduction Intro;
        public required SceneObject Main, Name, Personality, Dialogue, Kitchen, Wardrobe, Tutorial;
        public bool Interactable = true;
        /// <summary>
        /// Follows the flag the introduction sets through setMainScreenInteractable, so a tap on a
        /// blocked screen gets lost here as it would in play.
        /// </summary>
        public void Tap() { if (Interactable) Intro.DoTheIntro(); }
        public void Wait(float seconds) { for (float t = 0; t < seconds; t += 0.05f) F.Runtime.Step(0.05f); }
        /// <summary>Until the line is typed and the pause is over (a line types one letter a frame).</summary>
        public void Settle() { for (int i = 0; i < 400 && (!Intro.canNextDialogue || Intro.IsPausing); i++) F.Runtime.Step(0.05f); }
    }

    static Stage Make(CareFixture f)
    {
        f.Runtime.BeginBuild();
        SceneObject Obj(string n, bool active = false) { var o = new SceneObject(f.Runtime, n); o.SetActive(active); return o; }
        var s = new Stage
        {
            F = f, Intro = null!, Main = Obj("MainScreen", true), Name = Obj("ChooseName"), Personality = Obj("ChoosePersonality"),
            Dialogue = Obj("Dialogue"), Kitchen = Obj("TutorialKitchen"), Wardrobe = Obj("TutorialWardrobe"), Tutorial = Obj("Tutorial"),
        };
        var intro = new SceneObject(f.Runtime, "Introduction").AddComponent<Introduction>();
        intro.mainScreen = s.Main; intro.chooseName = s.Name; intro.choosePersonality = s.Personality;
        intro.dialogueScreen = s.Dialogue; intro.tutorialKitchen = s.Kitchen; intro.tutorialWardrobe = s.Wardrobe;
        intro.tutorialScreen = s.Tutorial;
        intro.coins = new[] { Obj("Coin1", true), Obj("Coin2", true), Obj("Coin3", true) };
        intro.setMainScreenInteractable = on => s.Interactable = on;
        s.Intro = intro;
        f.Runtime.EndBuild();
        // The introduction looks at the saved key as it starts. After this step it is either
        // waiting for the first tap or already gone.
        f.Runtime.Step(0.01f);
        return s;
    }

    [Fact]
    public void The_whole_story_from_scratch_card_to_the_house()
    {
        using var f = new CareFixture();
        var s = Make(f);
        int scratches = 0, wins = 0, bips = 0, finished = 0;
        s.Intro.scratchSound = () => scratches++;
        s.Intro.winSound = () => wins++;
        s.Intro.textBip = () => bips++;
        s.Intro.introFinished = () => finished++;
        Assert.True(s.Intro.isIntroduction);
        s.Tap(); s.Tap(); // the second tap lands in the pause
        Assert.Equal(1, s.Intro.introStage);
        s.Settle();
        // The first tap opened the card; these two scratch coins 1 and 2.
        s.Tap(); s.Settle(); s.Tap(); s.Settle();
        Assert.False(s.Intro.coins[1]!.ActiveSelf);
        s.Tap(); // coin 3, the win and line 0 at once
        Assert.Equal(6, s.Intro.introStage);
        Assert.True(s.Dialogue.ActiveSelf);
        s.Settle();
        Assert.Equal(s.Intro.dialogue[0], s.Intro.shownLine);
        for (int i = 0; i < 5; i++) { s.Tap(); s.Settle(); }
        Assert.Equal(s.Intro.dialogue[5], s.Intro.shownLine);
        s.Tap();
        Assert.True(s.Name.ActiveSelf);
        Assert.Equal(11, s.Intro.introStage);
        s.Intro.PauseAndNext(); // the name was confirmed
        Assert.Equal(13, s.Intro.introStage);
        s.Settle();
        Assert.Equal(s.Intro.dialogue[6], s.Intro.shownLine);
        s.Tap(); s.Settle(); s.Tap(); s.Settle();
        s.Tap();
        Assert.True(s.Personality.ActiveSelf);
        Assert.False(s.Dialogue.ActiveSelf);
        s.Intro.PauseAndNext(); // the personality was confirmed
        Assert.False(s.Personality.ActiveSelf);
        s.Settle();
        s.Tap();
        Assert.True(s.Kitchen.ActiveSelf && s.Tutorial.ActiveSelf);
        s.Settle();
        for (int i = 0; i < 4; i++) { s.Tap(); s.Settle(); }
        Assert.True(s.Wardrobe.ActiveSelf);
        for (int i = 0; i < 3; i++) { s.Tap(); s.Settle(); }
        Assert.False(s.Wardrobe.ActiveSelf || s.Tutorial.ActiveSelf);
        Assert.Equal(s.Intro.dialogue[17], s.Intro.shownLine);
        s.Tap();
        f.Runtime.Step(0.01f);
        Assert.False(s.Intro.isIntroduction);
        Assert.True(s.Main.IsDestroyed);
        // This key is what makes a later start skip the whole introduction.
        Assert.Equal(1, f.Prefs.GetInt(Introduction.TutorialDoneKey));
        // The last coin rings the win instead of its scratch.
        Assert.Equal((2, 1, s.Intro.dialogue.Length, 1), (scratches, wins, bips, finished));
    }

    [Fact]
    public void A_tap_while_a_line_is_typed_does_nothing()
    {
        using var f = new CareFixture();
        var s = Make(f);
        // At 0.2 s a letter, the 0.8 s waited below types about four letters, so the second tap
        // surely lands in the middle of the line.
        s.Intro.letterPause = 0.2f;
        s.Intro.introStage = 6;
        s.Tap(); // line 1 starts typing
        s.Wait(0.8f);
        Assert.False(s.Intro.canNextDialogue);
        s.Tap();
        Assert.Equal(7, s.Intro.introStage);
    }

    [Fact]
    public void A_later_start_removes_the_introduction_at_once()
    {
        using var f = new CareFixture();
        // Has to be set before Make, whose first step already decides whether the introduction
        // runs.
        f.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        var s = Make(f);
        Assert.False(s.Intro.isIntroduction);
        Assert.True(s.Main.IsDestroyed);
        // Interactable is still true here, so the tap does reach DoTheIntro, which must leave the
        // stage alone once the introduction is over.
        s.Tap();
        Assert.Equal(0, s.Intro.introStage);
    }
}
