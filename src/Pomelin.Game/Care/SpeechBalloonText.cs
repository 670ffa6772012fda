using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care;

/// <summary>
/// Labels the two buttons of the speech-balloon prop ("Flip" and "ChangeText"), on the balloon itself. A button's
/// label is its child "Text", or the "Text" of its hover tip ("Tip/Text") where the button shows only an icon, as
/// the studio's balloon does. Each label is bound to its text the first time the balloon shows, and from then on
/// follows every change of language like every other label; until a language has loaded the English words stand.
/// </summary>
public sealed class SpeechBalloonText : Component
{
    public const string FlipKey = "fliSide_SpeechBalloon";
    public const string ChangeTextKey = "changeText_SpeechBalloon";

    static readonly IReadOnlyDictionary<string, string> english = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [FlipKey] = "Flip",
        [ChangeTextKey] = "Change text",
    };

    bool bound;

    protected override void OnEnable()
    {
        if (bound) return;
        bound = true;
        Bind("Flip", FlipKey);
        Bind("ChangeText", ChangeTextKey);
    }

    /// <summary>The text for a key in the language loaded last, or its English words.</summary>
    public static string TextFor(string key) => ScreenTexts.Text(key, english.GetValueOrDefault(key, key));

    void Bind(string button, string key)
    {
        var label = Transform.Find(button + "/Text")?.SceneObject.GetComponent<Text>()
            ?? Transform.Find(button + "/Tip/Text")?.SceneObject.GetComponent<Text>();
        if (label is null) return;
        label.Content = TextFor(key);
        ScreenTexts.Tr(label, key);
    }
}
