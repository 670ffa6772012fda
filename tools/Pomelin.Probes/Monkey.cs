/*
 * Writes play scripts as text, one command a line, drawing only on the caller's Random, so the
 * same seed and arguments give the same script.
 */
using System.Globalization;
using System.Text;

namespace Pomelin.Probes;

/// <summary>Random scripts of taps, drags and keys over the design canvas (1080 × 1920), with short waits.</summary>
public static class Monkey
{
    /// <summary>Every screen of the game.</summary>
    public static readonly string[] Screens = Pomelin.Game.PomelinGame.ScreenNames.ToArray();
    static readonly string[] Keys = { "Escape", "Enter", "Backspace", "Left", "Right", "Up", "Down", "Tab", "Space" };

    public static string Script(Random rng, int commands, double meanWait = 0.15)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < commands; i++)
        {
            // Out of 100 rolls, about 60 click, 15 drag, 7 press a key and 3 type two letters; the
            // remaining 15 only wait.
            int roll = rng.Next(100);
            if (roll < 60) sb.Append(CultureInfo.InvariantCulture, $"click {rng.Next(1080)} {rng.Next(1920)}\n");
            else if (roll < 75) sb.Append(CultureInfo.InvariantCulture, $"drag {rng.Next(1080)} {rng.Next(1920)} {rng.Next(1080)} {rng.Next(1920)} {0.1 + rng.NextDouble() * 0.5:F2}\n");
            else if (roll < 82) sb.Append(CultureInfo.InvariantCulture, $"key {Keys[rng.Next(Keys.Length)]}\n");
            else if (roll < 85) sb.Append(CultureInfo.InvariantCulture, $"type {(char)('a' + rng.Next(26))}{(char)('a' + rng.Next(26))}\n");
            // Uniform from 0 to twice the mean, so it averages meanWait: 0.15 gives waits up to
            // 0.30.
            sb.Append(CultureInfo.InvariantCulture, $"wait {rng.NextDouble() * meanWait * 2:F2}\n");
        }
        return sb.ToString();
    }
}
