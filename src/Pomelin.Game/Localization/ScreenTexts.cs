using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Localization;

/// <summary>
/// The one way a label is tied to a text member: <see cref="Tr"/> binds it once, when it is made, and the label
/// takes that member's text at every change of language from then on. A text with a "{0}" slot gets the bound
/// value filled in; a text the file lacks leaves the label as it was (unless the label asks to show it empty).
/// The named holders (<see cref="TextObjects"/>, <see cref="PlayScreenObjects"/>) bind their labels through here.
/// </summary>
public sealed class ScreenTexts : TranslatedTexts
{
    readonly record struct Entry(Text? Label, Action<string>? Setter, string Member, Func<string>? Value, bool KeepWhenMissing, string[]? Lines = null);

    readonly List<Entry> entries = new();

    /// <summary>The holder on <paramref name="ui"/>, added the first time a label is bound there.</summary>
    public static ScreenTexts On(SceneObject ui) => ui.GetComponent<ScreenTexts>() ?? ui.AddComponent<ScreenTexts>();

    /// <summary>
    /// Binds a label to a member through a holder on the label's own object, so a label in a closed window
    /// catches up when the window opens.
    /// </summary>
    /// <param name="keepWhenMissing">False for the few labels that go empty when the file has no text for them.</param>
    public static Text Tr(Text label, string member, Func<string>? value = null, bool keepWhenMissing = true) =>
        On(label.GameObject).Bind(label, member, value, keepWhenMissing);


    /// <summary>
    /// A text with its "{0}" filled, in the language loaded last, or the English one before any has loaded. For
    /// labels whose number changes as the game runs.
    /// </summary>
    public static string Format(string member, string english, string value) =>
        (TranslationHandler.LastLoaded?.Get(member) is { Length: > 0 } t ? t : english).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>A text in the language loaded last, or the English one before any has loaded. For texts set as they are shown.</summary>
    public static string Text(string member, string english) =>
        TranslationHandler.LastLoaded?.Get(member) is { Length: > 0 } t ? t : english;

    /// <summary>
    /// Binds the caption "Text" of a button built by the screen kits. A caption shrinks rather than spills: a
    /// button's box is sized for the English word.
    /// </summary>
    public static Text? TrCaption(Button button, string member, Func<string>? value = null)
    {
        if (button.GameObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is not { } label) return null;
        label.BestFit = true;
        return Tr(label, member, value);
    }

    /// <summary>
    /// Binds a label to several members shown one a line (a help page's paragraph); a line the file lacks is left
    /// out rather than leaving a gap.
    /// </summary>
    public static Text TrLines(Text label, params string[] members)
    {
        var holder = On(label.GameObject);
        var e = new Entry(label, null, members[0], null, true, members);
        holder.entries.Add(e);
        if (holder.translationHandler?.text is not null) holder.Apply(e);
        return label;
    }

    /// <summary>Binds the label at <paramref name="path"/> under <paramref name="parent"/> (a kit button's "Label" or "Text").</summary>
    public static Text? TrAt(SceneObject parent, string path, string member) =>
        parent.Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label ? Tr(label, member) : null;

    /// <summary>Binds a label to a member; <paramref name="value"/> fills the text's "{0}" slot.</summary>
    public Text Bind(Text label, string member, Func<string>? value = null, bool keepWhenMissing = true)
    {
        var e = new Entry(label, null, member, value, keepWhenMissing);
        entries.Add(e);
        if (translationHandler?.text is not null) Apply(e);
        return label;
    }

    /// <summary>Binds something that is not a label (a name shown by several labels, a list of words).</summary>
    public void Bind(string member, Action<string> setter)
    {
        var e = new Entry(null, setter, member, null, true);
        entries.Add(e);
        if (translationHandler?.text is not null) Apply(e);
    }

    public override void UpdateTexts()
    {
        if (translationHandler is null) return;
        foreach (var e in entries) Apply(e);
    }

    void Apply(Entry e)
    {
        var s = e.Lines is null ? translationHandler!.TextOf(e.Member) : JoinLines(translationHandler!, e.Lines);
        if (s.Length == 0 && e.KeepWhenMissing) return;
        if (e.Value is not null) s = s.Replace("{0}", e.Value(), StringComparison.Ordinal);
        if (e.Label is not null) e.Label.Content = s;
        e.Setter?.Invoke(s);
    }

    static string JoinLines(TranslationHandler handler, string[] members)
    {
        var parts = new List<string>(members.Length);
        foreach (var m in members) if (handler.TextOf(m) is { Length: > 0 } t) parts.Add(t);
        return string.Join("\n", parts);
    }
}
