/*
 * Turns the program's arguments into an immutable record of start options, or into one message
 * saying why it cannot. Parse walks the list once from left to right, and each option replaces the
 * record with a copy that has one more property set, so a repeated option keeps its last value.
 * Mistakes are raised as FormatException inside the loop and caught there, so reading stops at the
 * first bad argument. Nothing here acts on the options: Help and Version are plain flags, and an
 * absent option leaves null or false.
 */
using System.Globalization;

namespace Pomelin.Desktop;

/// <summary>The host's command line.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public string? Screen { get; init; }
    public DateTime? Now { get; init; }
    public string? Script { get; init; }
    public bool Fast { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>The size to open the window at, in pixels, instead of the one it was left at; null for that one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>Start as the small companion window on the care screen.</summary>
    public bool Companion { get; init; }
    /// <summary>The seed of the game's chance (the balloon's flights, the prizes), so that a script plays the same each run; null for a new one.</summary>
    public int? Seed { get; init; }

    public const string Usage =
        """
        Usage: Pomelin [options]

          --data-dir DIR   keep the game's data in DIR instead of the usual folder
          --screen NAME    start on the screen NAME instead of "Play"
          --now TIME       the local time at start, as 2026-12-29T18:00:00; the clock then runs with the game
          --script FILE    play the commands in FILE (wait, click, drag, type, key, shot, quit)
          --fast           advance every clock by exactly 1/30 s a frame, as fast as the machine allows
          --seed N         the same chance every run (a script that must play the same)
          --headless       run without a window (a script's shot is refused)
          --version        print the game's version
          --window WxH     open the window at W by H pixels (such as 1080x1920) instead of its last size
          --companion      start as a small window that stays on top, with the baby and its needs
          --help           show this text

        Every option with a value also takes the form --name=value.
        """;

    /// <summary>
    /// The exact shapes --now accepts. A date alone means midnight, the fraction may have up to
    /// seven digits, and a trailing "Z" or offset matches none of them.
    /// </summary>
    static readonly string[] NowFormats = ["yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "yyyy-MM-dd"];

    /// <summary>
    /// Both sides must be 64 to 8192 inclusive. NumberStyles.None admits digits only, so
    /// "1080X1920" gives (1080, 1920), while "+1080x1920", "1080 x 1920" and "1080x" are refused.
    /// </summary>
    static (int, int) ReadSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return (w, h);
        throw new FormatException($"--window takes a size such as 1080x1920, not '{text}'");
    }

    /// <summary>Reads the arguments; a bad one gives null and the reason.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // "--name=value" is the same as "--name value"; a switch given a value is a mistake, not a quiet no-op.
            string? inline = null;
            // Only the first '=' splits, so "--screen=a=b" has the value "a=b".
            int equals = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=', StringComparison.Ordinal) : -1;
            // Above 2 means the name has at least one character after the dashes; "--=x" stays
            // whole and ends as an unknown option.
            if (equals > 2)
            {
                inline = a[(equals + 1)..];
                a = a[..equals];
            }
            // Call this once per option that needs a value: it uses up the inline text, or moves
            // the loop's own index past the next argument so that it is not read as an option.
            string Value()
            {
                if (inline is not null)
                {
                    if (inline.Length == 0) throw new FormatException($"{a} needs a value");
                    var v = inline;
                    inline = null;
                    return v;
                }
                // A following "--" counts as a missing value, but a single dash does not: "--seed
                // -5" works, while a value that itself begins with "--" needs the "--name=value"
                // form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--data-dir": o = o with { DataDir = Value() }; break;
                    case "--screen": o = o with { Screen = Value() }; break;
                    case "--script": o = o with { Script = Value() }; break;
                    case "--now":
                        var text = Value();
                        if (!DateTime.TryParseExact(text, NowFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
                            throw new FormatException($"--now takes a time such as 2026-12-29T18:00:00, not '{text}'");
                        // The parsed time has no kind; this labels it local without shifting the
                        // hours.
                        o = o with { Now = DateTime.SpecifyKind(now, DateTimeKind.Local) };
                        break;
                    case "--fast": o = o with { Fast = true }; break;
                    case "--seed":
                        var seed = Value();
                        // A minus sign is allowed, but spaces, thousands separators and numbers
                        // outside the int range are refused.
                        if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                            throw new FormatException($"--seed takes a whole number, not '{seed}'");
                        o = o with { Seed = n };
                        break;
                    case "--headless": o = o with { Headless = true }; break;
                    case "--window": o = o with { WindowSize = ReadSize(Value()) }; break;
                    case "--companion": o = o with { Companion = true }; break;
                    case "--help" or "-h" or "-?": o = o with { Help = true }; break;
                    case "--version": o = o with { Version = true }; break;
                    default: throw new FormatException($"unknown option '{a}'");
                }
                // Value() clears the inline text, so any left here belongs to a switch: "--fast=1"
                // fails, and so does "--fast=", whose text is empty but not null.
                if (inline is not null) throw new FormatException($"{a} takes no value");
            }
            catch (FormatException e)
            {
                // The options read so far are dropped with the null result.
                error = e.Message;
                return null;
            }
        }
        return o;
    }
}
