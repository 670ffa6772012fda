/*
 * Checks that the speech balloon's two button labels follow the chosen language. The first test
 * builds a bare balloon by hand and takes it through three languages, hiding it for the last
 * change. The second spawns the real studio prop and reads its button tips. Both change the
 * language through the TranslationHandler found in the running game, then step frames so that the
 * change can arrive.
 */
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Localization;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public class SpeechBalloonTextTests
{
    [Fact]
    public void The_labels_follow_the_language_and_a_hidden_balloon_catches_up_when_shown()
    {
        using var g = new GameTestHost();
        g.Prefs.SetString(PlayerPrefsNames.WichLanguage, "english");
        g.Prefs.SetInt(Introduction.TutorialDoneKey, 1);
        g.Prefs.SetInt(TutorialWindow.SawTutorialKey, 1);
        g.Start("Care");
        g.Step(3);

        Text flip, change;
        SceneObject balloon;
        using (g.Runtime.Enter())
        {
            g.Runtime.BeginBuild();
            balloon = new SceneObject(g.Runtime, "Balloon", g.Find("Canvas"));
            // Makes a child named after the button with a Text object below it. Both labels exist
            // before SpeechBalloonText is added.
            Text Label(string button) => new SceneObject(g.Runtime, "Text", new SceneObject(g.Runtime, button, balloon)).AddComponent<Text>();
            flip = Label("Flip");
            change = Label("ChangeText");
            balloon.AddComponent<SpeechBalloonText>();
            g.Runtime.EndBuild();
        }
        g.Step();
        Assert.Equal(("Flip", "Change text"), (flip.Content, change.Content));

        var handler = TranslationHandler.Find(g.Runtime)!;
        using (g.Runtime.Enter()) handler.ChangeChoosenLanguage("portuguese");
        g.Step(3);
        Assert.Equal(("Virar", "Mudar texto"), (flip.Content, change.Content));

        // No frame is stepped between showing the balloon again and the last check, so the
        // catching up has to happen inside SetActive itself.
        balloon.SetActive(false);
        using (g.Runtime.Enter()) handler.ChangeChoosenLanguage("spanish");
        g.Step(3);
        Assert.Equal("Virar", flip.Content); // a hidden balloon is left alone
        balloon.SetActive(true); // and takes the language in force when it shows again
        Assert.Equal(("Voltear", "Cambiar texto"), (flip.Content, change.Content));
    }

    [Fact]
    public void The_studio_balloon_carries_the_labeller_and_its_button_tips_follow_the_language()
    {
        using var f = new Studio.StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        SceneObject balloon;
        using (f.Game.Runtime.Enter()) balloon = f.Studio.SpawnProp("SpeechBalloon", 1)!;
        f.Game.Step();
        Assert.NotNull(balloon.GetComponent<SpeechBalloonText>());
        // Here the text sits one level deeper than in the hand-built balloon, at Flip/Tip/Text
        // instead of Flip/Text.
        Text Tip(string button) => balloon.Transform.Find(button + "/Tip/Text")!.SceneObject.GetComponent<Text>()!;

        using (f.Game.Runtime.Enter()) TranslationHandler.Find(f.Game.Runtime)!.ChangeChoosenLanguage("portuguese");
        f.Game.Step(3);
        // Shown as a hover shows them: the hidden tips take the language in force.
        foreach (var button in new[] { "Flip", "ChangeText" })
        {
            balloon.Transform.Find(button)!.SceneObject.SetActive(true);
            // The parent of the text is the Tip object. The button is shown first, because a tip
            // under a hidden button would still count as hidden.
            Tip(button).GameObject.Transform.Parent!.SceneObject.SetActive(true);
        }
        Assert.Equal(("Virar", "Mudar texto"), (Tip("Flip").Content, Tip("ChangeText").Content));
    }
}
