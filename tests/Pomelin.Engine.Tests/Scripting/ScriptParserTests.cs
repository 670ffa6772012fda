/*
 * Checks how script text becomes a list of commands, and what the error says when a line is bad.
 * Parse reads one command per line and gives each its line number, starting at 1 and counting the
 * blank and comment lines it skips. The good lines are compared as one script with the complete
 * expected commands; the bad ones must throw a FormatException whose message contains the given
 * words.
 */
using System.Numerics;
using Pomelin.Engine.Input;
using Pomelin.Engine.Scripting;

namespace Pomelin.Engine.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Parses_every_command_and_skips_blanks_and_comments()
    {
        var script = ScriptParser.Parse(
            "# warm up\r\n" +
            "wait 1.5\n" +
            "\n" +
            "   click Canvas/UI/Sound Button  \n" +
            "click 540 960.5\n" +
            "drag 10 20 30 40 0.5\n" +
            "type Hello  there #1\n" +
            "key esc\n" +
            "KEY backspace\n" +
            "shot out/first.png\n" +
            "quit\n" +
            "move 100 200.5\n" +
            "key F11\n" +
            "key Enter\n" +
            "key Ctrl+S\n" +
            "key alt+enter\n" +
            "drop cards/my card.png\n" +
            "pad A\n" +
            "pad dpaddown\n" +
            "pad LeftStick -1 0.5\n" +
            "pad rightstick 0 -0.25\n" +
            "pad unplug\n" +
            "pad plug\n");

        Assert.Equal(new ScriptCommand[]
        {
            new ScriptCommand.Wait(2, 1.5),
            new ScriptCommand.ClickPath(4, "Canvas/UI/Sound Button"),
            new ScriptCommand.ClickPoint(5, new Vector2(540, 960.5f)),
            new ScriptCommand.Drag(6, new Vector2(10, 20), new Vector2(30, 40), 0.5),
            new ScriptCommand.Type(7, "Hello  there #1"),
            new ScriptCommand.Press(8, Key.Escape),
            new ScriptCommand.Press(9, Key.Backspace),
            new ScriptCommand.Shot(10, "out/first.png"),
            new ScriptCommand.Quit(11),
            new ScriptCommand.Move(12, new Vector2(100, 200.5f)),
            new ScriptCommand.Press(13, Key.F11),
            new ScriptCommand.Press(14, Key.Enter),
            new ScriptCommand.Press(15, Key.S, Key.Control),
            new ScriptCommand.Press(16, Key.Enter, Key.Alt),
            new ScriptCommand.Drop(17, "cards/my card.png"),
            new ScriptCommand.PadPress(18, PadButton.A),
            new ScriptCommand.PadPress(19, PadButton.DPadDown),
            new ScriptCommand.PadStickTo(20, PadStick.LeftStick, new Vector2(-1, 0.5f)),
            new ScriptCommand.PadStickTo(21, PadStick.RightStick, new Vector2(0, -0.25f)),
            new ScriptCommand.PadPlug(22, false),
            new ScriptCommand.PadPlug(23, true),
        }, script);
    }

    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait", "line 1: wait takes 1 argument")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("click", "click needs a path")]
    [InlineData("drag 1 2 3 4", "drag takes 5 arguments")]
    [InlineData("key 3", "unknown key '3'")]
    [InlineData("key F13", "unknown key 'F13'")]
    [InlineData("key none", "unknown key 'none'")]
    [InlineData("key 11F", "unknown key '11F'")]
    [InlineData("key S+Ctrl", "'S' is not a key held with another")]
    [InlineData("key Ctrl+", "unknown key 'Ctrl+'")]
    [InlineData("move 10", "move takes 2 arguments")]
    [InlineData("move ten 20", "'ten' is not a number")]
    [InlineData("type", "type needs a text")]
    [InlineData("shot", "shot needs a file name")]
    [InlineData("drop", "drop needs a file name")]
    [InlineData("quit now", "quit takes 0 arguments")]
    [InlineData("pad", "pad takes 1 or 3 arguments")]
    [InlineData("pad Z", "unknown pad button 'Z'")]
    [InlineData("pad 3", "unknown pad button '3'")]
    [InlineData("pad A B", "pad takes 1 or 3 arguments")]
    [InlineData("pad MiddleStick 0 0", "unknown stick 'MiddleStick'")]
    [InlineData("pad LeftStick 1.5 0", "a stick goes from -1 to 1")]
    [InlineData("pad LeftStick up 0", "'up' is not a number")]
    [InlineData("# fine\n\nwait 1\nbogus", "line 4: unknown command")]
    public void Rejects_bad_lines_with_their_number(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(text));
        // Contains and not equality, since many cases give just a part of the message.
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The point form needs exactly two numbers. Where move and drag reject a wrong count, click
    /// takes the text as an object path instead.
    /// </summary>
    [Fact]
    public void A_click_with_one_number_or_three_is_a_path()
    {
        Assert.Equal(new ScriptCommand.ClickPath(1, "12"), ScriptParser.Parse("click 12").Single());
        Assert.Equal(new ScriptCommand.ClickPath(1, "1 2 3"), ScriptParser.Parse("click 1 2 3").Single());
    }
}
