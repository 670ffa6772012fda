using System.Text.Json.Nodes;
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

/// <summary>
/// A scratch file declared as a store, and nothing more: it is read forgivingly, moved aside when it is no JSON
/// object, written behind on the real writer thread and saved and drained by the runtime at exit.
/// </summary>
public sealed class StoreTests : IDisposable
{
    static readonly StorePath Notes = new("Scratch", "notes.save");
    readonly string dir = Directory.CreateTempSubdirectory("pomelin-store-").FullName;
    readonly DiskFileStore files;
    readonly MemoryLog log = new();
    readonly Runtime runtime;

    // The scratch content: a count and a title, read member by member as every store of the game reads.
    int count = -1;
    string title = "untitled";

    public StoreTests()
    {
        files = new DiskFileStore(dir);
        runtime = new Runtime(new ServiceSet
        {
            Files = files, Prefs = new JsonPreferences(files), Assets = new AssetLoader(new NullSource()),
            Clock = new SystemClock(), Log = log, System = new FixedSystem(),
        });
    }

    public void Dispose()
    {
        files.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    Store Declare(bool saveWhenLeaving = false) => new(Notes,
        read: root =>
        {
            if (StoredJson.TryInt(root["count"], out var n)) count = n;
            if (StoredJson.TryText(root["title"], out var t)) title = t;
        },
        write: _ => new JsonObject { ["count"] = count, ["title"] = title },
        saveWhenLeaving: saveWhenLeaving);

    string OnDisk() => File.ReadAllText(Path.Combine(dir, "Scratch", "notes.save"));

    public static TheoryData<string, StoreLoad, int, string> Files => new()
    {
        // A repeated member keeps the later value; a member of the wrong type keeps the content's own.
        { """{"count": 1, "title": "a", "count": 2}""", StoreLoad.Read, 2, "a" },
        { """{"count": "many", "title": "kept"}""", StoreLoad.Read, -1, "kept" },
        { """{"nested": {"x": 1}, "nested": {"y": 2}, "count": 3.0}""", StoreLoad.Read, 3, "untitled" },
        // No JSON object at all: moved aside, the content keeps what it has.
        { "{ not json", StoreLoad.MovedAside, -1, "untitled" },
        { "[1, 2]", StoreLoad.MovedAside, -1, "untitled" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_declared_store_reads_forgivingly_and_moves_aside_only_what_is_no_json_object(string text, StoreLoad expected, int n, string t)
    {
        files.WriteAllText(Notes.Path, text);
        using var _ = runtime.Enter();
        Assert.Equal(expected, Declare().Load(files));
        Assert.Equal((n, t), (count, title));
        bool asideNow = files.Exists(Notes.Path + ".corrupt");
        Assert.Equal(expected == StoreLoad.MovedAside, asideNow);
        if (asideNow) Assert.Equal(text, files.ReadAllText(Notes.Path + ".corrupt"));
        Assert.Equal(expected != StoreLoad.MovedAside, files.Exists(Notes.Path));
    }

    [Fact]
    public void A_missing_file_is_no_fault()
    {
        using var _ = runtime.Enter();
        Assert.Equal(StoreLoad.Missing, Declare().Load(files));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_change_is_written_behind_and_the_exit_saves_and_drains_it_with_no_other_call()
    {
        var store = Declare();
        using (runtime.Enter())
        {
            store.Load(files);
            count = 7;
            title = "first";
            store.Changed();
        }
        // Nothing was saved by hand: the end of the frame queues the write, the writer thread writes it.
        runtime.Step(1f / 60f);
        files.Flush();
        Assert.Equal("""{"count":7,"title":"first"}""", JsonNode.Parse(OnDisk())!.ToJsonString());

        using (runtime.Enter())
        {
            count = 8;
            title = "last";
            store.Changed();
        }
        // Closing right after the change, before any frame: the exit saves it and waits for the writer.
        runtime.Shutdown();
        Assert.Equal("""{"count":8,"title":"last"}""", JsonNode.Parse(OnDisk())!.ToJsonString());
        Assert.False(store.IsChanged);
    }

    [Fact]
    public void A_store_that_saves_when_leaving_is_written_at_exit_unasked_and_other_parts_join_its_file()
    {
        var store = Declare(saveWhenLeaving: true);
        int fridge = 0;
        store.Writing += root => root["fridge"] = 4;
        store.Reading += root => fridge = (int)root["fridge"]!;
        using (runtime.Enter()) store.Load(files);
        count = 5;
        runtime.Shutdown();
        Assert.Equal("""{"count":5,"title":"untitled","fridge":4}""", JsonNode.Parse(OnDisk())!.ToJsonString());

        count = 0;
        using (runtime.Enter()) Assert.Equal(StoreLoad.Read, Declare().Load(files));
        Assert.Equal(5, count);
        using (runtime.Enter()) store.Load(files);
        Assert.Equal(4, fridge);
    }

    [Fact]
    public void With_a_backup_a_damaged_main_file_gives_way_to_the_previous_one_and_a_sound_one_always_wins()
    {
        var store = new Store(Notes, read: root => count = (int)root["count"]!, write: _ => new JsonObject { ["count"] = count }, backup: "notes.bak");
        using var _ = runtime.Enter();
        files.WriteAllText(Notes.Path, "{ cut off");
        files.WriteAllText(Notes.Beside("notes.bak").Path, """{"count": 4}""");
        Assert.Equal(StoreLoad.Read, store.Load(files));
        Assert.Equal(4, count);
        Assert.Equal("{ cut off", files.ReadAllText(Notes.Path + ".corrupt"));
        Assert.Equal("""{"count": 4}""", files.ReadAllText(Notes.Path));
        Assert.False(files.Exists("Scratch/notes.bak"));

        // An older backup left beside a sound main file (a write killed after its rename) never wins.
        files.WriteAllText("Scratch/notes.bak", """{"count": 1}""");
        files.WriteAllText(Notes.Path, """{"count": 9}""");
        store.Load(files);
        Assert.Equal(9, count);
        Assert.False(files.Exists("Scratch/notes.bak"));
    }
}
