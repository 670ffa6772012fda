/*
 * Checks the two halves of keeping painted pictures and sounds between runs. PaintedCacheFile
 * merges named entries into a file under a version string and reads them back, giving an empty
 * result when the version or the bytes do not match. PaintedPictures is the side in memory: Give
 * hands it stored pixels, Get uses them or paints, and TakePainted returns what had to be painted.
 * The file tests work in a temporary directory of their own and delete it even when an assertion
 * fails.
 */
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Tests.Graphics;

public class PaintedCacheTests
{
    /// <summary>
    /// A height of 0 marks a sound of 2 bytes a sample, so 33 gives 66 bytes; a picture has 4 bytes
    /// a pixel, so 10 by 10 gives 400. The seed makes entries differ, and the byte cast wraps
    /// values past 255.
    /// </summary>
    static (string, int, int, byte[]) Entry(string name, int w, int h, byte seed) =>
        (name, w, h, Enumerable.Range(0, h == 0 ? w * 2 : w * h * 4).Select(i => (byte)(i * 7 + seed)).ToArray());

    [Fact]
    public void What_was_written_reads_back_whole_and_a_merge_keeps_the_earlier_entries()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-painted-").FullName;
        try
        {
            // The cache directory does not exist yet, so Merge has to make it.
            var path = Path.Combine(dir, "cache", "painted.bin");
            var picture = Entry("ui/rounded/3", 10, 10, 1);
            var sound = Entry("sound/click", 33, 0, 2);
            Assert.True(PaintedCacheFile.Merge(path, "v1", [picture]));
            Assert.True(PaintedCacheFile.Merge(path, "v1", [sound]));

            var read = PaintedCacheFile.Read(path, "v1");
            Assert.Equal(2, read.Count);
            Assert.Equal((10, 10), (read["ui/rounded/3"].Width, read["ui/rounded/3"].Height));
            Assert.Equal(picture.Item4, read["ui/rounded/3"].Pixels);
            Assert.Equal(sound.Item4, read["sound/click"].Pixels);
            // Another build of the painters finds nothing, and writes its own file in place of the old one.
            Assert.Empty(PaintedCacheFile.Read(path, "v2"));
            Assert.True(PaintedCacheFile.Merge(path, "v2", [sound]));
            Assert.Equal(["sound/click"], PaintedCacheFile.Read(path, "v2").Keys);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    public static TheoryData<string> Damages => new() { "torn", "flipped byte", "missing", "not ours" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_empty(string damage)
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-painted-").FullName;
        try
        {
            var path = Path.Combine(dir, "painted.bin");
            // Two entries, so that damage in one place must empty the whole result and not just
            // drop the entry it hit.
            Assert.True(PaintedCacheFile.Merge(path, "v1", [Entry("ui/circle/8", 8, 8, 3), Entry("ui/circle/9", 9, 9, 4)]));
            var bytes = File.ReadAllBytes(path);
            switch (damage)
            {
                case "torn": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
                // The XOR flips a single bit, so the byte is sure to change while the file keeps
                // its length.
                case "flipped byte": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(path, bytes); break;
                case "missing": File.Delete(path); break;
                default: File.WriteAllText(path, "{\"a\": 1}"); break;
            }
            Assert.Empty(PaintedCacheFile.Read(path, "v1"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Given_pixels_are_taken_only_under_their_name_and_size_and_what_is_painted_is_handed_back()
    {
        // PaintedPictures is static and shared by whatever runs in the process; a fresh name keeps
        // this test's entries apart.
        string name = "test/" + Guid.NewGuid().ToString("N"), other = name + "-other";
        var kept = new byte[2 * 2 * 4];
        kept[0] = 42;
        PaintedPictures.Give([new(name, (2, 2, kept)), new(other, (2, 2, kept))]);

        Assert.Same(kept, PaintedPictures.Get(name, 2, 2, () => throw new InvalidOperationException("painted though given")).Pixels);
        // A size that differs is painted (so is a second ask: the given pixels are handed out once).
        var painted = PaintedPictures.Get(other, 4, 1, () => new byte[16]).Pixels;
        // Both sizes come to 16 bytes, 2 x 2 x 4 and 4 x 1 x 4, so the length of the array could
        // not tell them apart; width and height must be compared.
        Assert.NotSame(kept, painted);
        // Contains rather than an exact list, because other code in the process may have painted
        // pictures too.
        Assert.Contains(PaintedPictures.TakePainted(), p => p.Name == other && p.Width == 4 && p.Height == 1);
    }
}
