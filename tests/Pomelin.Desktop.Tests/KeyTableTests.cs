/*
 * Checks the keyboard table in two ways: by asking KeyTable.Is about single key presses, and by
 * walking KeyTable.All for clashes and missing descriptions.
 */
using Pomelin.Engine.Input;
using Pomelin.Game.Keyboard;

namespace Pomelin.Desktop.Tests;

public class KeyTableTests
{
    /// <summary>
    /// Modifiers must match exactly: Alt+Enter is bound, but adding Shift unbinds it, and F11 with
    /// Control held does not count.
    /// </summary>
    [Theory]
    [InlineData(Key.F11, KeyModifiers.None, true)]
    [InlineData(Key.Enter, KeyModifiers.Alt, true)]
    [InlineData(Key.Enter, KeyModifiers.None, false)]
    [InlineData(Key.Enter, KeyModifiers.Alt | KeyModifiers.Shift, false)]
    [InlineData(Key.F11, KeyModifiers.Control, false)]
    public void Full_screen_is_F11_or_Alt_Enter_and_nothing_else(Key key, KeyModifiers held, bool bound) =>
        Assert.Equal(bound, KeyTable.Is(KeyAction.FullScreen, key, held));

    [Fact]
    public void No_key_is_bound_twice_and_every_line_reads_for_a_help_page()
    {
        // Add returns false for a pair already present, so the second binding of a key with the
        // same modifiers fails, whichever action it belongs to.
        var seen = new HashSet<(Key, KeyModifiers)>();
        foreach (var b in KeyTable.All)
        {
            Assert.True(seen.Add((b.Key, b.Modifiers)), $"{b.Label} is bound twice");
            Assert.False(string.IsNullOrWhiteSpace(b.Description), $"{b.Label} has no description");
        }
        // This compares sequences, so the order of the two labels matters as well.
        Assert.Equal(["F11", "Alt+Enter"], KeyTable.For(KeyAction.FullScreen).Select(b => b.Label));
    }
}
