/*
 * Runs DiskFileStore on a real temporary folder to pin how it copies, what it cleans up when
 * constructed and how it keeps paths inside its root. xUnit builds a new instance of the class for
 * each test case, so the cases share no folder and no store, and Dispose removes the folder
 * afterwards. Most calls use paths relative to the root, such as "S/main.save"; the leftovers test
 * goes past the store to plant and check files on the disk itself.
 */
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

public sealed class DiskFileStoreTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("pomelin-files-").FullName;
    readonly DiskFileStore files;

    public DiskFileStoreTests() => files = new DiskFileStore(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    // A copy may share the file it came from; it must still read as a copy after the source changes or goes.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_copy_keeps_what_the_source_held_when_it_was_made(bool overwrite, bool deleteSource)
    {
        files.WriteAllText("S/main.save", "old");
        // The target exists beforehand only in the overwrite rows; with overwrite false an
        // existing one would make Copy throw.
        if (overwrite) files.WriteAllText("S/copy.save", "stale");
        files.Copy("S/main.save", "S/copy.save", overwrite);

        if (deleteSource) files.Delete("S/main.save");
        else files.WriteAllText("S/main.save", "new");

        Assert.Equal("old", files.ReadAllText("S/copy.save"));
        // Null stands for a source that is gone, so one assertion covers both the deleted and the
        // rewritten source.
        Assert.Equal(deleteSource ? null : "new", files.Exists("S/main.save") ? files.ReadAllText("S/main.save") : null);
    }

    [Fact]
    public void A_copy_that_must_not_overwrite_leaves_the_target_alone()
    {
        files.WriteAllText("S/main.save", "new");
        files.WriteAllText("S/temp.save", "kept");

        Assert.Throws<IOException>(() => files.Copy("S/main.save", "S/temp.save", overwrite: false));
        Assert.Equal("kept", files.ReadAllText("S/temp.save"));
        // The refused copy must not leave an extra file behind either.
        Assert.Equal(new[] { "S/main.save", "S/temp.save" }, files.ListFiles("S"));
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_are_removed_at_start_and_nothing_else()
    {
        // A process id that cannot be running: above the kernel's largest.
        const int gone = 99999999;
        Directory.CreateDirectory(Path.Combine(root, "SaveGame"));
        // The names have the form .name.processid.hex.tmp; one lies in a subfolder and one in the
        // root, so the cleanup has to reach both.
        var leftovers = new[] { $"SaveGame/.savegame.save.{gone}.0123abcd.tmp", $".prefs.json.{gone}.deadbeef.tmp" };
        // Near misses: a finished file, a temporary file whose process id is this running one, and
        // two .tmp names without a process id.
        var kept = new[] { "SaveGame/savegame.save", $"SaveGame/.savegame.save.{Environment.ProcessId}.0123abcd.tmp", "notes.tmp", ".hidden.tmp" };
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(root, f), "x");

        // The cleanup belongs to construction, and the first store was built before these files
        // existed, hence a second one on the same root.
        using var again = new DiskFileStore(root);

        foreach (var f in leftovers) Assert.False(File.Exists(Path.Combine(root, f)), f);
        foreach (var f in kept) Assert.True(File.Exists(Path.Combine(root, f)), f);
    }

    /// <summary>
    /// A plain prefix test would take "/data/Pomelinx" for inside. A root that already ends in a
    /// slash, "/" included, must not need a second one.
    /// </summary>
    [Theory]
    [InlineData("/data/Pomelin", "/data/Pomelin", true)]
    [InlineData("/data/Pomelin", "/data/Pomelin/SaveGame/x", true)]
    [InlineData("/data/Pomelin/", "/data/Pomelin/x", true)]
    [InlineData("/data/Pomelin", "/data/Pomelin-other/x", false)]
    [InlineData("/data/Pomelin", "/data/Pomelinx", false)]
    [InlineData("/", "/anything", true)]
    public void The_data_folder_check_compares_whole_path_segments(string rootPath, string path, bool inside) =>
        Assert.Equal(inside, DiskFileStore.IsInside(rootPath, path));

    [Fact]
    public void A_sibling_folder_whose_name_begins_with_the_data_folder_is_outside()
    {
        var name = Path.GetFileName(root);
        Assert.Throws<IOException>(() => files.FullPath("../" + name + "-sibling/x"));
        Assert.Throws<IOException>(() => files.FullPath("../" + name + "x"));
        Assert.Equal(Path.Combine(root, "SaveGame", "x"), files.FullPath("SaveGame/x"));
    }
}
