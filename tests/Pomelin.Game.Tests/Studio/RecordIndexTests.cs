using System.Text.Json.Nodes;
using Pomelin.Engine.Services;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

/// <summary>
/// The index kept beside a records file: each session that opens the file by it must see exactly what a whole read
/// of the file gives, whatever happened to the index in between.
/// </summary>
public class RecordIndexTests : IDisposable
{
    static readonly RecordStore Kind = SaveScene.Scenes;
    readonly string dir = Path.Combine(Path.GetTempPath(), "pomelin-index-" + Guid.NewGuid().ToString("N"));
    readonly List<DiskFileStore> sessions = new();

    public void Dispose()
    {
        foreach (var s in sessions) s.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new run of the game over the same data folder: nothing of the file held in memory.</summary>
    DiskFileStore Session()
    {
        var s = new DiskFileStore(dir);
        sessions.Add(s);
        return s;
    }

    static JsonObject Scene(int id, string objects) => SceneText.Record(id, 1 + id % 3, 0, objects);

    /// <summary>The file as a whole read of it gives, record by record.</summary>
    static JsonArray OnDisk(IFileStore files) => SceneText.Scenes(SceneText.Parse(files.ReadAllText(Kind.Path)))!;

    static void AssertAgrees(RecordFile file, IFileStore files)
    {
        var disk = OnDisk(files);
        Assert.Equal(disk.Count, file.Count);
        for (int i = 0; i < disk.Count; i++)
        {
            Assert.Equal(SceneText.IntOf(disk[i], SceneText.IdMember), file.RecordAt(i).Id);
            Assert.True(JsonNode.DeepEquals(disk[i], file[i]), $"record {i} differs");
        }
    }

    /// <summary>A first session saves 40 scenes (one with a quote and an accent), changes one and deletes three.</summary>
    void SaveSome()
    {
        var files = Session();
        var file = Kind.In(files);
        for (int id = 1; id <= 40; id++) file.Add(Scene(id, id == 7 ? "speech;1;SGk=;\"é\"" : "draggable;Food;" + id));
        ((JsonObject)file[4]!)[SceneText.BackgroundMember] = "9";
        file.Touched(4);
        file.RemoveAt(0);
        file.RemoveAt(file.IndexOf(20));
        file.RemoveAt(file.Count - 1);
        files.Flush();
    }

    [Fact]
    public void After_saves_and_deletes_the_next_session_reads_by_the_index_what_the_file_holds()
    {
        SaveSome();
        var files = Session();
        var file = Kind.In(files);
        Assert.True(file.ReadByIndex);
        AssertAgrees(file, files);
        Assert.Equal(39, file.HighestId);
        Assert.Equal(-1, file.IndexOf(20));
        Assert.Equal("9", SceneText.Scenes(SceneText.Parse(files.ReadAllText(Kind.Path)))![3]![SceneText.BackgroundMember]!.GetValue<string>());

        // Changes on top of an indexed reading keep the untouched records' text as it was, and the index follows.
        file.Add(Scene(41, "x"));
        file.RemoveAt(file.IndexOf(2));
        files.Flush();
        var next = Kind.In(Session());
        Assert.True(next.ReadByIndex);
        AssertAgrees(next, files);
        Assert.Equal(41, next.HighestId);
    }

    public static TheoryData<string> Damage => new()
    {
        "killed between the file and its index",
        "index not JSON",
        "index entry changed",
        "index cut short",
        "index missing",
        "file written by someone else",
        "file changed in place, same length",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_stale_or_damaged_index_is_never_trusted_and_is_made_again(string damage)
    {
        SaveSome();
        var disk = Session();
        var oldIndex = File.ReadAllBytes(Path.Combine(dir, Kind.IndexPath));
        switch (damage)
        {
            case "killed between the file and its index":
                // The records reached the disk, then the game died: the index still tells of the file before.
                disk.WriteAllText(Kind.Path, SceneText.Write(new JsonObject { ["scenes"] = new JsonArray(OnDisk(disk).Select(n => n!.DeepClone()).Append(Scene(99, "late")).ToArray()) }));
                disk.WriteAllBytes(Kind.IndexPath, oldIndex);
                break;
            case "index not JSON":
                disk.WriteAllText(Kind.IndexPath, "{ not json");
                break;
            case "index entry changed":
                // Still good JSON, one id off: the index's own checksum tells.
                var text = System.Text.Encoding.UTF8.GetString(oldIndex);
                int at = text.IndexOf("[[2,", StringComparison.Ordinal);
                Assert.True(at >= 0, text[..Math.Min(200, text.Length)]);
                disk.WriteAllText(Kind.IndexPath, text[..at] + "[[3," + text[(at + 4)..]);
                break;
            case "index cut short":
                disk.WriteAllBytes(Kind.IndexPath, oldIndex[..(oldIndex.Length / 2)]);
                break;
            case "index missing":
                disk.Delete(Kind.IndexPath);
                break;
            case "file changed in place, same length":
                // Every record where the index says, one value different: only the checksum tells.
                var was = disk.ReadAllText(Kind.Path);
                var from = $"\"{SceneText.BackgroundMember}\": 2,";
                int where = was.IndexOf(from, StringComparison.Ordinal);
                Assert.True(where >= 0);
                disk.WriteAllText(Kind.Path, was[..where] + $"\"{SceneText.BackgroundMember}\": 1," + was[(where + from.Length)..]);
                break;
            default:
                // An older build, or the sharing code's import, rewrites the file and knows nothing of the index.
                disk.WriteAllText(Kind.Path, SceneText.Write(new JsonObject { ["scenes"] = new JsonArray(Scene(5, "theirs"), Scene(6, "")) }));
                break;
        }
        disk.Dispose();

        var files = Session();
        var file = Kind.In(files);
        Assert.False(file.ReadByIndex);
        AssertAgrees(file, files);
        files.Flush();
        // The whole read made the index again: the next session reads by it, and sees the same.
        var next = Kind.In(Session());
        Assert.True(next.ReadByIndex);
        AssertAgrees(next, files);
    }

    [Fact]
    public void A_file_in_another_form_is_read_whole_and_kept_as_it_is_until_a_change_writes_it_with_its_index()
    {
        var files = Session();
        const string Hand = "{\"note\": \"by hand\", \"scenes\": [{\"sceneId\": 3, \"sceneObjects\": \"\"}]}";
        files.CreateDirectory(Pomelin.Game.State.GameFiles.SaveFolder);
        files.WriteAllText(Kind.Path, Hand);
        var file = Kind.In(files);
        files.Flush();
        Assert.False(file.ReadByIndex);
        Assert.Equal(Hand, files.ReadAllText(Kind.Path));
        Assert.False(files.Exists(Kind.IndexPath));

        file.Add(Scene(4, ""));
        files.Flush();
        var next = Kind.In(Session());
        Assert.True(next.ReadByIndex);
        AssertAgrees(next, files);
        Assert.Equal("by hand", SceneText.Parse(files.ReadAllText(Kind.Path))["note"]!.GetValue<string>());
    }

    [Fact]
    public void A_reading_begun_behind_the_frame_is_taken_only_while_nobody_wrote_the_file_since()
    {
        SaveSome();
        var files = Session();
        Kind.Prepare(files);
        var file = Kind.In(files);
        Assert.True(file.ReadByIndex);
        AssertAgrees(file, files);

        var other = Session();
        Kind.Prepare(other);
        other.Flush(); // the reading is done...
        other.WriteAllText(Kind.Path, SceneText.Write(new JsonObject { ["scenes"] = new JsonArray(Scene(8, "")) })); // ...and then the file changes
        var late = Kind.In(other);
        Assert.Equal(1, late.Count);
        Assert.Equal(8, late.RecordAt(0).Id);
    }
}
