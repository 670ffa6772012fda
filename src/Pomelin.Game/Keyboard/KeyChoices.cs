using Pomelin.Engine;
using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The keys a player gave the actions on the settings' Keys page, over the key table's own: the table stays the one
/// list of what can be pressed, and each of its lines may carry another key (kept in the preferences as
/// "keyChoices", for example "Photo.0=P;Save.0=Control+K": the action, which of its keys, the new one). Keys the
/// input routing answers itself (Escape, Enter, the page keys) stay as they are, and a key another line already
/// has is refused.
/// </summary>
public sealed class KeyChoices
{
    public const string PrefsKey = "keyChoices";

    Runtime? runtime;
    KeyBinding[] bindings = KeyTable.All.ToArray();

    /// <summary>This game's choices, read from its preferences on first use.</summary>
    public static KeyChoices Of(Runtime runtime)
    {
        var c = runtime.State<KeyChoices>();
        if (c.runtime is null)
        {
            c.runtime = runtime;
            c.Read(runtime.Services.Prefs.GetString(PrefsKey, ""));
        }
        return c;
    }

    /// <summary>Raised after a key was changed or the keys were reset.</summary>
    public event Action? Changed;

    /// <summary>The key table as it stands in this game, line for line (a changed line has its new key).</summary>
    public IReadOnlyList<KeyBinding> Bindings => bindings;

    /// <summary>Whether the player may give this action other keys (the input routing's own keys stay).</summary>
    public static bool CanChange(KeyAction action) =>
        action is not (KeyAction.Back or KeyAction.Confirm or KeyAction.FocusNext or KeyAction.FocusPrevious or KeyAction.NextTab
            or KeyAction.PreviousTab or KeyAction.ScrollPage or KeyAction.ScrollEnds or KeyAction.SizeCopy or KeyAction.TurnCopy);

    /// <summary>Whether a key may be given to an action at all: not a modifier alone, nor a key the routing answers.</summary>
    public static bool CanUse(Key key) =>
        key is not (Key.None or Key.Control or Key.Alt or Key.Shift or Key.Escape or Key.Enter or Key.Tab or Key.Backspace
            or Key.PageUp or Key.PageDown or Key.Home or Key.End);

    /// <summary>
    /// Gives line <paramref name="line"/> of the table the key <paramref name="key"/> with <paramref name="held"/>;
    /// returns null when done, else the line that already has that key (the change is refused), or the line itself
    /// when the action or the key cannot be changed.
    /// </summary>
    public KeyBinding? Change(int line, Key key, KeyModifiers held)
    {
        var refused = Refusal(line, key, held);
        if (refused is not null) return refused;
        bindings[line] = bindings[line] with { Key = key, Modifiers = held };
        Store();
        return null;
    }

    /// <summary>Why line <paramref name="line"/> cannot have the key: the line itself (never), another that has it, or null.</summary>
    KeyBinding? Refusal(int line, Key key, KeyModifiers held)
    {
        if (!CanChange(bindings[line].Action) || !CanUse(key)) return bindings[line];
        for (int i = 0; i < bindings.Length; i++)
            if (i != line && bindings[i].Key == key && bindings[i].Modifiers == held) return bindings[i];
        return null;
    }

    /// <summary>Every line back to the table's own key.</summary>
    public void Reset()
    {
        bindings = KeyTable.All.ToArray();
        Store();
    }

    void Store()
    {
        var parts = new List<string>();
        for (int i = 0; i < bindings.Length; i++)
        {
            var own = KeyTable.All[i];
            if (bindings[i].Key == own.Key && bindings[i].Modifiers == own.Modifiers) continue;
            string mods = string.Join("", Flags(bindings[i].Modifiers).Select(m => m + "+"));
            parts.Add($"{own.Action}.{Nth(i)}={mods}{bindings[i].Key}");
        }
        runtime?.Services.Prefs.SetString(PrefsKey, string.Join(";", parts));
        Changed?.Invoke();
    }

    static IEnumerable<KeyModifiers> Flags(KeyModifiers m)
    {
        foreach (var f in new[] { KeyModifiers.Control, KeyModifiers.Alt, KeyModifiers.Shift })
            if (m.HasFlag(f)) yield return f;
    }

    /// <summary>Which of its action's keys line <paramref name="line"/> is (0 for the first).</summary>
    static int Nth(int line)
    {
        int n = 0;
        for (int i = 0; i < line; i++) if (KeyTable.All[i].Action == KeyTable.All[line].Action) n++;
        return n;
    }

    /// <summary>Reads the stored choices; an entry that names no line, or a key taken meanwhile, is left out.</summary>
    void Read(string stored)
    {
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var sides = entry.Split('=');
            if (sides.Length != 2) continue;
            var which = sides[0].Split('.');
            if (which.Length != 2 || !Enum.TryParse<KeyAction>(which[0], out var action) || !int.TryParse(which[1], out int nth)) continue;
            var names = sides[1].Split('+');
            var held = KeyModifiers.None;
            bool good = Enum.TryParse<Key>(names[^1], out var key);
            foreach (var m in names[..^1]) good &= Enum.TryParse<KeyModifiers>(m, out var f) && (held |= f) != 0;
            if (!good) continue;
            for (int i = 0, n = 0; i < bindings.Length; i++)
            {
                if (KeyTable.All[i].Action != action) continue;
                if (n++ != nth) continue;
                if (Refusal(i, key, held) is null) bindings[i] = bindings[i] with { Key = key, Modifiers = held };
                break;
            }
        }
    }
}
