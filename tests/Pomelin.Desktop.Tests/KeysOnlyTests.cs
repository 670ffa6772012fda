using Pomelin.Game.Care.Kitchen;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>The first evening played in the window with the keyboard alone: docs/scripts/keys-only.txt.</summary>
public sealed class KeysOnlyTests
{
    [WindowFact]
    public void The_keys_only_script_plays_the_first_evening_from_a_fresh_folder()
    {
        using var evening = FirstEvening.Play("docs/scripts/keys-only.txt", "key", "type", "wait", "shot");

        // The baby was named and fed: one bread less than a new fridge holds.
        var baby = evening.Baby;
        Assert.Equal("Mimi", (string?)baby["tamagoName"]);
        Assert.Equal(Goods.ByName("Pao")!.StartCount - 1, (int)baby["PaoAmmount"]!);
        evening.AssertOneDressedDoll();
        // A scene with a copy of that doll, moved, turned and sized by keys.
        var copy = evening.SceneCopy();
        Assert.Equal("(0.00, 0.00, 15.00)", copy[5]); // Q: a step to the left
        Assert.NotEqual("(1.00, 1.00, 1.00)", copy[6]);
        evening.AssertPhoto();
        // The ring was drawn: a plum line runs across the title's shot just above the Care button (design y 1000, 190
        // high), where the backdrop is cream.
        using var title = SKBitmap.Decode(Path.Combine(evening.Folder, "keys-01-title.png"));
        float k = title.Height / 1920f;
        int plum = 0;
        for (int y = (int)(880 * k); y <= (int)(905 * k); y++)
            for (int x = (int)(380 * k); x <= (int)(700 * k); x++)
                if (title.GetPixel(x, y) is var c && Math.Abs(c.Red - 0x5B) < 40 && Math.Abs(c.Green - 0x3A) < 40 && Math.Abs(c.Blue - 0x5E) < 40) plum++;
        Assert.True(plum > 100 * k, $"{plum} plum pixels above the Care button");
    }
}
