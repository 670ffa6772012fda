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

        balloon.SetActive(false);
        using (g.Runtime.Enter()) handler.ChangeChoosenLanguage("spanish");
        g.Step(3);
        Assert.Equal("Virar", flip.Content); // a hidden balloon is left alone
        balloon.SetActive(true); // and takes the language in force when it shows again
        Assert.Equal(("Voltear", "Cambiar texto"), (flip.Content, change.Content));
    }
}
