using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.Care;

public class SpeechBalloonTextTests
{
    [Fact]
    public void The_labels_follow_the_language_and_stop_when_disabled()
    {
        using var f = new CareFixture();
        SpeechBalloonText.Lookup = null;
        try
        {
            f.Runtime.BeginBuild();
            var balloon = new SceneObject(f.Runtime, "Balloon");
            Text Label(string button) => new SceneObject(f.Runtime, "Text", new SceneObject(f.Runtime, button, balloon)).AddComponent<Text>();
            var flip = Label("Flip");
            var change = Label("ChangeText");
            var comp = balloon.AddComponent<SpeechBalloonText>();
            f.Runtime.EndBuild();
            Assert.Equal(("Flip", "Change text"), (flip.Content, change.Content));

            SpeechBalloonText.Lookup = k => k == SpeechBalloonText.FlipKey ? "Virar" : null; // a missing text keeps English
            SpeechBalloonText.RefreshAll();
            Assert.Equal(("Virar", "Change text"), (flip.Content, change.Content));

            balloon.SetActive(false);
            SpeechBalloonText.Lookup = _ => "Girar";
            SpeechBalloonText.RefreshAll();
            Assert.Equal("Virar", flip.Content);
            balloon.SetActive(true); // enabling again takes the current language
            Assert.Equal(("Girar", "Girar"), (flip.Content, change.Content));
            _ = comp;
        }
        finally { SpeechBalloonText.Lookup = null; }
    }
}
