using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The first evening played in the window with a game controller alone: docs/scripts/pad-only.txt, on the window's
/// virtual controller.
/// </summary>
public sealed class PadOnlyTests
{
    [WindowFact]
    public void The_pad_only_script_plays_the_first_evening_from_a_fresh_folder()
    {
        using var evening = FirstEvening.Play("docs/scripts/pad-only.txt", "pad", "type", "wait", "shot");

        // The baby was named and fed: one salt less than a new fridge holds.
        var baby = evening.Baby;
        Assert.Equal("Mimi", (string?)baby["tamagoName"]);
        Assert.Equal(Goods.ByName("Sal")!.StartCount - 1, (int)baby["SalAmmount"]!);
        evening.AssertOneDressedDoll();
        // A scene with a copy of that doll, moved by the right stick (up and to the right of where a copy is placed,
        // the stage's middle) and turned by two D-pad steps on the Rotate slider.
        var copy = evening.SceneCopy();
        var at = copy[4].Trim('(', ')').Split(", ").Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(at[0] > 10 && at[1] > 10, $"the copy is at {copy[4]}");
        Assert.Equal("(0.00, 0.00, -72.00)", copy[5]);
        evening.AssertPhoto();
    }
}
