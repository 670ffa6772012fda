using Pomelin.Engine;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>The market clerk's balloon: types a line one letter every <see cref="letterSeconds"/>.</summary>
public sealed class ClerkSpeech : Component
{
    public static readonly string[] Greetings = { "Welcome! Welcome!", "Nice to see you!", "Welcome to my grocery store!" };
    public static readonly string[] Thanks = { "Thank You!", "Ho Ho Ho, nice choice!", "We have a extra one of those." };
    public static readonly string[] NoMoney = { "I'm sorry, you dont have enought birdlets.", "Sorry, no birdlets.", "Come back with more birdlets." };
    /// <summary>The language-file members of the lines above, in the same order.</summary>
    public static readonly string[] GreetingMembers = { "clerkGreeting1_TEXT", "clerkGreeting2_TEXT", "clerkGreeting3_TEXT" };
    public static readonly string[] ThanksMembers = { "clerkThanks1_TEXT", "clerkThanks2_TEXT", "clerkThanks3_TEXT" };
    public static readonly string[] NoMoneyMembers = { "clerkNoMoney1_TEXT", "clerkNoMoney2_TEXT", "clerkNoMoney3_TEXT" };

    public float letterSeconds = 0.02f;
    /// <summary>Receives the text typed so far (the balloon's label).</summary>
    public Action<string>? show;
    /// <summary>A bip for every few letters typed.</summary>
    public Action? typingSound;

    string line = "";
    int typed;
    float elapsed;

    /// <summary>The whole line being typed (or last typed).</summary>
    public string Line => line;
    /// <summary>What the balloon shows now.</summary>
    public string Shown { get; private set; } = "";
    public bool IsTyping => typed < line.Length;

    public void Say(string text)
    {
        line = text;
        typed = 0;
        elapsed = 0;
        Apply("");
    }

    /// <summary>
    /// Types one of the lines, drawn uniformly, in the language loaded last when <paramref name="members"/> names
    /// the lines' members (the English line when the file lacks one).
    /// </summary>
    public void SayOneOf(string[] lines, string[]? members = null)
    {
        int i = Rng.Range(0, lines.Length);
        var said = lines[i];
        if (members is not null && i < members.Length && Localization.TranslationHandler.LastLoaded?.Get(members[i]) is { Length: > 0 } t) said = t;
        Say(said);
    }

    protected override void Update()
    {
        if (!IsTyping) return;
        elapsed += Time.DeltaTime;
        // Letters follow the clock, not the frame count, so a slow frame types several at once.
        // Never stopped inside an emoji or before its accents: half of one would show as a box for a frame.
        int due = Engine.UI.TextElements.BoundaryAtOrBefore(line, (int)(elapsed / letterSeconds + 1e-4f));
        if (due == typed) return;
        if (due / 3 != typed / 3) typingSound?.Invoke();
        typed = due;
        Apply(line[..typed]);
    }

    void Apply(string text)
    {
        Shown = text;
        show?.Invoke(text);
    }
}
