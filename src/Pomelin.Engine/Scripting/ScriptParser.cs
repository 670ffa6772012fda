/*
 * Turns script text into a list of ScriptCommand records and plays nothing itself. Parse splits
 * the text into lines and hands the ones that hold a command to ParseLine, which picks a record by
 * the first word and leaves keys and controller input to KeyPress and Pad. Names and numbers go
 * through small checking helpers that either return a usable value or raise a FormatException
 * carrying the line number. No state is kept between lines or calls.
 */
using System.Globalization;
using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.Scripting;

/// <summary>
/// Reads a host script: one command a line, blank lines and lines starting with '#' skipped.
/// A bad line fails the whole script up front, so a typo never plays half a run.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// The first bad line throws out of here and the commands gathered so far are lost, so a caller
    /// gets the full list or nothing. Empty text gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming comes before the test below, so an indented '#' line is skipped as well,
            // and Windows line ends leave no '\r' in a path or text.
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Skipped lines still count: a command after two comment lines is number 3, matching
            // what an editor shows.
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    static ScriptCommand ParseLine(int n, string line)
    {
        int space = line.IndexOfAny([' ', '\t']);
        var verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        // Two views of the arguments: rest keeps case and inner spacing for paths, texts and file
        // names, while args drops the spacing for numbers and names. "type Hi  there" keeps both
        // spaces in rest.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait":
                Expect(n, verb, args, 1, "wait SECONDS");
                return new ScriptCommand.Wait(n, Seconds(n, args[0]));
            case "click":
                if (args.Length == 0) throw Error(n, "click needs a path or X Y");
                // Only exactly two numbers make a point: "click 100 200" is a position, but "click
                // 100" or "click Slot 2" is a path.
                if (args.Length == 2 && TryNumber(args[0], out var x) && TryNumber(args[1], out var y))
                    return new ScriptCommand.ClickPoint(n, new Vector2(x, y));
                // Object names may hold spaces, so the path is the rest of the line.
                return new ScriptCommand.ClickPath(n, rest);
            case "move":
                Expect(n, verb, args, 2, "move X Y");
                return new ScriptCommand.Move(n, new Vector2(Number(n, args[0]), Number(n, args[1])));
            case "drag":
                Expect(n, verb, args, 5, "drag X1 Y1 X2 Y2 SECONDS");
                return new ScriptCommand.Drag(n,
                    new Vector2(Number(n, args[0]), Number(n, args[1])),
                    new Vector2(Number(n, args[2]), Number(n, args[3])),
                    Seconds(n, args[4]));
            case "type":
                if (rest.Length == 0) throw Error(n, "type needs a text");
                return new ScriptCommand.Type(n, rest);
            case "key":
                Expect(n, verb, args, 1, "key NAME");
                return KeyPress(n, args[0]);
            case "pad":
                return Pad(n, args);
            case "shot":
                if (rest.Length == 0) throw Error(n, "shot needs a file name");
                return new ScriptCommand.Shot(n, rest);
            case "drop":
                if (rest.Length == 0) throw Error(n, "drop needs a file name");
                return new ScriptCommand.Drop(n, rest);
            case "quit":
                Expect(n, verb, args, 0, "quit");
                return new ScriptCommand.Quit(n);
            default:
                throw Error(n, $"unknown command '{verb}'");
        }
    }

    static void Expect(int n, string verb, string[] args, int count, string usage)
    {
        if (args.Length != count) throw Error(n, $"{verb} takes {count} argument{(count == 1 ? "" : "s")}: {usage}");
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine. The finite check refuses
    /// "NaN" and "Infinity", which TryParse accepts and which would slip past later range tests.
    /// </summary>
    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static float Number(int n, string s) => TryNumber(s, out var v) ? v : throw Error(n, $"'{s}' is not a number");

    static double Seconds(int n, string s)
    {
        var v = Number(n, s);
        return v >= 0 ? v : throw Error(n, $"seconds cannot be negative: {s}");
    }

    /// <summary>"S", or one held key and a key: "Ctrl+S", "Alt+Enter".</summary>
    static ScriptCommand.Press KeyPress(int n, string text)
    {
        // Splits at the first '+': "Ctrl+S" gives Control and S. A '+' at either end leaves the
        // text whole, and KeyNamed then refuses it; "Ctrl+Shift+S" fails too, because "Shift+S" is
        // no key name.
        int plus = text.IndexOf('+');
        if (plus <= 0 || plus == text.Length - 1) return new ScriptCommand.Press(n, KeyNamed(n, text));
        var with = KeyNamed(n, text[..plus]);
        if (with is not (Key.Control or Key.Alt or Key.Shift)) throw Error(n, $"'{text[..plus]}' is not a key held with another (Ctrl, Alt or Shift)");
        return new ScriptCommand.Press(n, KeyNamed(n, text[(plus + 1)..]), with);
    }

    /// <summary>"pad A", "pad LeftStick 0.5 -1", "pad unplug", "pad plug".</summary>
    static ScriptCommand Pad(int n, string[] args)
    {
        const string usage = "pad BUTTON, pad LeftStick X Y, pad RightStick X Y, pad plug or pad unplug";
        if (args.Length == 1)
        {
            switch (args[0].ToLowerInvariant())
            {
                case "plug": return new ScriptCommand.PadPlug(n, true);
                case "unplug": return new ScriptCommand.PadPlug(n, false);
            }
            // IsWord keeps out numbers and comma lists, both of which Enum.TryParse would accept.
            if (IsWord(args[0]) && Enum.TryParse<PadButton>(args[0], ignoreCase: true, out var button)) return new ScriptCommand.PadPress(n, button);
            throw Error(n, $"unknown pad button '{args[0]}' (one of {string.Join(", ", Enum.GetNames<PadButton>())})");
        }
        if (args.Length == 3)
        {
            if (!IsWord(args[0]) || !Enum.TryParse<PadStick>(args[0], ignoreCase: true, out var stick))
                throw Error(n, $"unknown stick '{args[0]}' (LeftStick or RightStick)");
            var at = new Vector2(Number(n, args[1]), Number(n, args[2]));
            // Each axis is checked alone, so the corner "1 1" passes although its length is about
            // 1.41.
            if (MathF.Abs(at.X) > 1 || MathF.Abs(at.Y) > 1) throw Error(n, $"a stick goes from -1 to 1: {args[1]} {args[2]}");
            return new ScriptCommand.PadStickTo(n, stick, at);
        }
        throw Error(n, $"pad takes 1 or 3 arguments: {usage}");
    }

    static Key KeyNamed(int n, string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "esc": case "back": return Key.Escape;
            case "return": return Key.Enter;
            case "ctrl": return Key.Control;
        }
        // Enum.TryParse also takes numbers, which would turn "key 3" into a real key.
        if (IsWord(name) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None) return key;
        // None also ends up here, since Press uses it to mean that no key is held.
        throw Error(n, $"unknown key '{name}' (one of {string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.None)))})");
    }

    /// <summary>A letter, then letters or digits ("Enter", "F11").</summary>
    static bool IsWord(string s)
    {
        if (s.Length == 0 || !char.IsLetter(s[0])) return false;
        foreach (var c in s)
            if (!char.IsLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    static FormatException Error(int n, string message) => new($"line {n}: {message}");
}
