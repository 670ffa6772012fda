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
        if (overwrite) files.WriteAllText("S/copy.save", "stale");
        files.Copy("S/main.save", "S/copy.save", overwrite);

        if (deleteSource) files.Delete("S/main.save");
        else files.WriteAllText("S/main.save", "new");

        Assert.Equal("old", files.ReadAllText("S/copy.save"));
        Assert.Equal(deleteSource ? null : "new", files.Exists("S/main.save") ? files.ReadAllText("S/main.save") : null);
    }

    [Fact]
    public void A_copy_that_must_not_overwrite_leaves_the_target_alone()
    {
        files.WriteAllText("S/main.save", "new");
        files.WriteAllText("S/temp.save", "kept");

        Assert.Throws<IOException>(() => files.Copy("S/main.save", "S/temp.save", overwrite: false));
        Assert.Equal("kept", files.ReadAllText("S/temp.save"));
        Assert.Equal(new[] { "S/main.save", "S/temp.save" }, files.ListFiles("S"));
    }
}
