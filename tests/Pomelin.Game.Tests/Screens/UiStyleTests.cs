using System.Text.RegularExpressions;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Core;
using Pomelin.Game.Localization;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Screens;

public class UiStyleTests
{
    /// <summary>What the look's rule forbids outside UiStyle: a number where a named style, size or colour belongs.</summary>
    static readonly (string What, Regex Pattern)[] Literals =
    [
        ("a literal radius", new Regex(@"\bradius:\s*\(?\s*\d", RegexOptions.Compiled)),
        ("a literal corner", new Regex(@"RoundedRect\(\s*\d", RegexOptions.Compiled)),
        ("a literal font size", new Regex(@"\b(fontSize:\s*\d|(Min)?FontSize\s*=\s*\d)", RegexOptions.Compiled)),
        ("a literal alpha", new Regex(@"WithAlpha\(\s*\d*\.\d", RegexOptions.Compiled)),
        ("a literal colour", new Regex(@"Color\.FromBytes\(", RegexOptions.Compiled)),
    ];

    static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no Pomelin.slnx above the tests"), "src", "Pomelin.Game");
    }

    static IEnumerable<string> Faults(string file, string source)
    {
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var code = lines[i].TrimStart();
            if (code.StartsWith("//", StringComparison.Ordinal)) continue;
            foreach (var (what, pattern) in Literals)
                if (pattern.IsMatch(code)) yield return $"{file}:{i + 1}: {what}: {code.Trim()}";
        }
    }

    [Fact]
    public void Builders_pick_named_styles_and_write_no_radius_size_alpha_or_colour_of_their_own()
    {
        var root = GameSource();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllText);

        // The scan reaches the builders, and they build with the kit in named styles: it cannot pass on an empty tree.
        foreach (var builder in new[] { "Screens/PlayScreen.cs", "Screens/CareScreen.cs", "Screens/StudioScreen.cs", "Care/Kitchen/MarketPanel.cs",
                     "Care/CareIntro.cs", "Sharing/StudioSharing.cs", "Studio/StudioScenes.cs", "Rewards/PlayExtras.cs", "MiniGames/CareGames.cs" })
            Assert.Contains(builder, files.Keys);
        int styled = files.Values.Sum(s => Regex.Matches(s, @"UiStyle\.(BigButton|CompactButton|SmallButton|Card|Window|Tile|Pill|Title|Body|Caption)\b").Count);
        Assert.True(styled > 300, $"only {styled} named styles found at the call sites");

        // And it would see a builder that went back to numbers.
        Assert.Equal(Literals.Length, Faults("sample", string.Join('\n',
            "Panel(p, \"A\", at, size, Cream, radius: 48);", "b.Sprite = UiShapes.RoundedRect(20);", "label.FontSize = 38;",
            "Plum.WithAlpha(0.45f)", "Color.FromBytes(0xFF, 0xF1, 0xF6)")).Count());

        var faults = files.Where(f => f.Key != "Screens/UiStyle.cs").SelectMany(f => Faults(f.Key, f.Value)).ToList();
        Assert.True(faults.Count == 0, "Pick a named style or colour of UiStyle instead:\n" + string.Join('\n', faults));
    }

    /// <summary>Rows for languages no one speaks, for one test only (the table takes them back after).</summary>
    static readonly int RealLanguages = LanguageTable.Shipped.Count;

    sealed class ScratchLanguages : IDisposable
    {
        public readonly List<GameLanguage> Rows = new();

        public ScratchLanguages(int total)
        {
            for (int i = LanguageTable.Rows.Count; i < total; i++)
            {
                var row = new GameLanguage("scratch" + i, "Scratch" + i, "Scratch " + i, "Quicksand-Bold.ttf", "scratch" + i + ".json", "x" + i,
                    "Choose", "OK");
                LanguageTable.Add(row);
                Rows.Add(row);
            }
        }

        public void Dispose()
        {
            foreach (var row in Rows) LanguageTable.Remove(row.Code);
        }
    }

    /// <summary>A child's box in its parent's space: left, bottom, right, top.</summary>
    static (float L, float B, float R, float T) Box(Transform t)
    {
        var r = t.Rect;
        var at = t.LocalPosition2;
        return (at.X + r.X, at.Y + r.Y, at.X + r.X + r.Width, at.Y + r.Y + r.Height);
    }

    static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R - 0.5f && b.L < a.R - 0.5f && a.B < b.T - 0.5f && b.B < a.T - 0.5f;

    /// <summary>
    /// Every language button of a band is at least a touch target high, inside its window and clear of the other
    /// buttons and of everything else on the window.
    /// </summary>
    static void AssertBandHolds(Transform window, (float L, float B, float R, float T) room, int languages)
    {
        var buttons = LanguageTable.Rows.Select(l => window.Find(l.Name + "Button") ?? throw new Xunit.Sdk.XunitException("no button for " + l.Name)).ToList();
        // The scratch rows fill the table up to the case's count; a table that already holds more keeps them all.
        Assert.Equal(Math.Max(languages, RealLanguages), buttons.Count);
        var others = window.Children.Where(c => c.SceneObject.ActiveSelf && !buttons.Contains(c) && c.SceneObject.Name != "Dim").ToList();
        Assert.NotEmpty(others);
        for (int i = 0; i < buttons.Count; i++)
        {
            var box = Box(buttons[i]);
            Assert.True(box.T - box.B >= UiStyle.MinTouch, $"{buttons[i].SceneObject.Name} is {box.T - box.B} high");
            Assert.True(box.L >= room.L && box.R <= room.R && box.B >= room.B && box.T <= room.T, $"{buttons[i].SceneObject.Name} at {box} leaves {room}");
            for (int j = i + 1; j < buttons.Count; j++) Assert.False(Overlap(box, Box(buttons[j])), $"{buttons[i].SceneObject.Name} overlaps {buttons[j].SceneObject.Name}");
            foreach (var other in others) Assert.False(Overlap(box, Box(other)), $"{buttons[i].SceneObject.Name} overlaps {other.SceneObject.Name}");
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(12)] // the first-run screen goes three to a row
    public void The_language_bands_wrap_into_more_rows_rather_than_squeezing_them(int languages)
    {
        // The rows are added for the game about to run (each game has its own table).
        using var g = new GameTestHost();
        using var scratch = new ScratchLanguages(languages);
        g.Prefs.SetInt(PlayerPrefsNames.alreadyRewardUpdate, 1);
        g.System.Language = "en";
        g.Start();
        g.Step(2);

        // The first-run screen, over the whole canvas.
        var first = g.Find("Canvas")!.Transform.Find("UI/LanguageScreen")!;
        AssertBandHolds(first, (-Design.Width / 2, -Design.Height / 2, Design.Width / 2, Design.Height / 2), languages);

        // The settings window: it grows with the band, and stays on the canvas.
        var panel = g.Find("Canvas")!.Transform.Find("UI/SettingsWindow/Panel")!;
        var size = panel.Size;
        Assert.True(size.Y <= Design.Height, $"the settings window is {size.Y} high");
        AssertBandHolds(panel, (-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2), languages);
    }
}
