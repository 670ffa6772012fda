/*
 * Checks the in-memory RecordFile of scenes against the text that ends up on disk, with a
 * temporary folder and store of its own for each test. Changes go in through Add, RemoveAt and
 * Touched and are written later, so Flush must come before the file's text is compared. Opening
 * again gives the same object until something else writes the file, and then the file is read
 * anew.
 */
using System.Text.Json.Nodes;
using Pomelin.Engine.Services;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

/// <summary>The presets and scenes files kept in memory and written behind, whole, in their usual text.</summary>
public class RecordFileTests : IDisposable
{
    /// <summary>
    /// This name hides System.IO.Path within the class, which is why the next field spells that
    /// type out in full.
    /// </summary>
    static readonly string Path = Pomelin.Game.State.GameFiles.Scenes.Path;
    readonly string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pomelin-records-" + Guid.NewGuid().ToString("N"));
    readonly DiskFileStore files;

    public RecordFileTests() => files = new DiskFileStore(dir);

    public void Dispose()
    {
        // The store is closed before its folder is deleted. A folder that cannot be removed is
        // left behind without failing the test.
        files.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    RecordFile Open() => SaveScene.Scenes.In(files);

    static JsonObject Scene(int id, string objects) => SceneText.Record(id, 2, 0, objects);

    [Theory]
    [InlineData(SceneText.InitialText)]
    [InlineData("{\"version\": 3, \"scenes\": [], \"note\": {\"by\": \"hand\"}}")]
    public void Every_change_writes_the_whole_file_exactly_as_the_document_writer_would(string start)
    {
        files.WriteAllText(Path, start);
        var expected = SceneText.Parse(start);
        var list = SceneText.Scenes(expected)!;
        var file = Open();

        // Quotes, accents and separators in texts are escaped the same way in both.
        for (int id = 1; id <= 3; id++)
        {
            // The scene is built twice because a JSON node can have only one parent, so one object
            // could not be in both lists.
            file.Add(Scene(id, "speech;1;SGk=;\"é\"|" + id));
            list.Add(Scene(id, "speech;1;SGk=;\"é\"|" + id));
        }
        files.Flush();
        Assert.Equal(SceneText.Write(expected), files.ReadAllText(Path));

        ((JsonObject)file[1]!)[SceneText.BackgroundMember] = "7";
        // Index 1 holds scene 2. The record was edited in place, and Touched reports that edit to
        // the file.
        file.Touched(1);
        ((JsonObject)list[1]!)[SceneText.BackgroundMember] = "7";
        file.RemoveAt(0);
        list.RemoveAt(0);
        files.Flush();
        Assert.Equal(SceneText.Write(expected), files.ReadAllText(Path));
        Assert.Equal(3, file.HighestId);

        // The higher index goes first, so that index 0 still points at the other record; an
        // emptied file has 0 as its highest id.
        file.RemoveAt(1);
        file.RemoveAt(0);
        list.Clear();
        files.Flush();
        Assert.Equal(SceneText.Write(expected), files.ReadAllText(Path));
        Assert.Equal(0, file.HighestId);
    }

    [Fact]
    public void Memory_stays_the_truth_while_writes_are_queued_and_a_write_by_someone_else_is_read_again()
    {
        var file = Open();
        for (int id = 1; id <= 50; id++) file.Add(Scene(id, ""));
        // Opened again before any flush, so the fifty scenes have to come from the object in
        // memory.
        Assert.Same(file, Open());
        Assert.Equal(50, Open().Count);
        files.Flush();
        Assert.Equal(50, SceneText.Scenes(SceneText.Parse(files.ReadAllText(Path)))!.Count);

        files.WriteAllText(Path, "{\"scenes\": [{\"sceneId\": 9, \"sceneObjects\": \"\"}]}");
        var again = Open();
        Assert.Equal(1, again.Count);
        Assert.Equal(0, again.IndexOf(9));

        // What cannot be read at all goes aside whole, and a fresh file takes its place.
        files.WriteAllText(Path, "{ not json");
        Assert.Null(Open().Fault);
        Assert.Equal(0, Open().Count);
        Assert.Equal("{ not json", files.ReadAllText(Path + ".corrupt"));
    }

    [Fact]
    public void Shared_ids_are_found_in_order_and_the_highest_follows_deletes()
    {
        files.WriteAllText(Path, SceneText.Write(new JsonObject
        {
            ["scenes"] = new JsonArray(Scene(5, "a"), Scene(5, "b"), Scene(6, "c"), Scene(5, "d")),
        }));
        var file = Open();
        // The ids in the file are 5, 5, 6, 5, so id 5 is found at 0, 1 and 3.
        Assert.Equal(new[] { 0, 1, 3 }, file.IndicesOf(5));
        Assert.Equal(6, file.HighestId);

        // IndexOf gives the first match, so "a" goes and b, c, d remain, with id 5 now at 0 and 2.
        file.RemoveAt(file.IndexOf(5));
        Assert.Equal("b", SceneText.ObjectsOf(file[file.IndexOf(5)]));
        Assert.Equal(new[] { 0, 2 }, file.IndicesOf(5));
        file.RemoveAt(file.IndexOf(6));
        Assert.Equal(5, file.HighestId);
        Assert.Equal(-1, file.IndexOf(6));
        file.Add(Scene(9, "e"));
        // After scene 6 is removed only b and d are left, so the added scene lands at index 2.
        Assert.Equal(2, file.IndexOf(9));
        Assert.Equal(9, file.HighestId);
    }
}
