using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care;

/// <summary>
/// Labels the two buttons of the speech-balloon prop ("Flip" and "ChangeText", each with a child "Text").
/// The words come from <see cref="Lookup"/>, which the language handler sets and calls <see cref="RefreshAll"/>
/// on at every change of language; until then the English words stand.
/// </summary>
public sealed class SpeechBalloonText : Component
{
    public const string FlipKey = "fliSide_SpeechBalloon";
    public const string ChangeTextKey = "changeText_SpeechBalloon";

    /// <summary>The current language's text for a key, or null when it has none.</summary>
    public static Func<string, string?>? Lookup;
    public static event Action? LanguageChanged;

    static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        [FlipKey] = "Flip",
        [ChangeTextKey] = "Change text",
    };

    protected override void OnEnable()
    {
        Listen(() => LanguageChanged += SetTexts, () => LanguageChanged -= SetTexts);
        SetTexts();
    }

    /// <summary>The language handler calls this after a change of language.</summary>
    public static void RefreshAll() => LanguageChanged?.Invoke();

    public static string TextFor(string key) =>
        Lookup?.Invoke(key) is { Length: > 0 } t ? t : english.GetValueOrDefault(key, key);

    void SetTexts()
    {
        SetLabel("Flip/Text", FlipKey);
        SetLabel("ChangeText/Text", ChangeTextKey);
    }

    void SetLabel(string path, string key)
    {
        if (Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label) label.Content = TextFor(key);
    }
}
