/*
 * Crosses five kinds of stored file with six kinds of damage, which makes thirty theory cases. A
 * Kind pairs a sound text with a function that feeds any text to that kind's reader and checks the
 * values it gives back; a damage is a function from text to text. The theory receives only names,
 * looks both up, checks the sound text, then the damaged one, and finally asks Quarantine for
 * copies. A separate test pins down how StoredJson settles repeated members.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.State;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Care;

namespace Pomelin.Game.Tests.State;

/// <summary>
/// Every kind of stored file, damaged the ways other writers and half-finished edits damage them: each file is
/// read by its own store, and every good member must come through, with nothing moved aside.
/// </summary>
public sealed class StoredFileDamageTests
{
    /// <summary>A sound file of one kind, and the check that its good members were all read.</summary>
    public sealed record Kind(string Name, string Text, Func<string, MemoryFileStore, bool> ReadsEverythingGood, string File);

    /// <summary>
    /// Three fields get values unlike the defaults, so a reader that dropped them and fell back to
    /// 0 or an empty string would fail the savegame check.
    /// </summary>
    static string SaveRecord()
    {
        var d = new Dictionary<string, object>();
        foreach (var f in Save.Fields) d[f.Key] = f.Kind switch { Save.Kind.Int => 0, Save.Kind.Bool => false, _ => "" };
        d["coinAmmount"] = 777;
        d["Hair"] = "3:doll:False,13:doll:True";
        d["ammountOfCharactersSaved"] = 2;
        return JsonSerializer.Serialize(d);
    }

    /// <summary>
    /// Each check returns false when a value is wrong, and a reader that throws fails the case as
    /// well. Checks that go through a store write the text into it before opening the reader.
    /// </summary>
    static readonly Kind[] Kinds =
    [
        new("prefs", """{"int": {"tutorialDone": 1, "HighScore": 9}, "float": {"timeForNextRound": 12.5}, "string": {"WichLanguage": "korean"}}""",
            (text, files) =>
            {
                files.WriteAllText(JsonPreferences.FileName, text);
                var p = new JsonPreferences(files);
                return p.GetInt("tutorialDone") == 1 && p.GetInt("HighScore") == 9 && p.GetFloat("timeForNextRound") == 12.5f && p.GetString("WichLanguage") == "korean";
            }, JsonPreferences.FileName),
        new("savegame", SaveRecord(), (text, unused) =>
        {
            // TryParse returns null when the text was read, so anything else ends the check. It
            // works on the text alone and needs no store.
            if (SaveScript.TryParse(text, out var record, out _) is not null) return false;
            object Get(string key) => Save.Fields.First(f => f.Key == key).Get(record!);
            return (int)Get("coinAmmount") == 777 && (string)Get("Hair") == "3:doll:False,13:doll:True" && (int)Get("ammountOfCharactersSaved") == 2;
        }, GameFiles.GameState.Path),
        new("tamago", """{"happy": 70, "hunger": 60, "money": 2500, "tamagoName": "Bo"}""", (text, files) =>
        {
            files.WriteAllText(TamagoSave.FileName, text);
            using var f = new CareFixture(files);
            TamagoSave.EnsureLoaded(f.Runtime.Services);
            // The loaded values are checked by building the save text again and parsing that, so
            // the check covers what the next save would write.
            var kept = JsonNode.Parse(TamagoSave.File.BuildText(f.Runtime.Services)!)!;
            return kept["money"]!.GetValue<int>() == 2500 && kept["tamagoName"]!.GetValue<string>() == "Bo"
                   && Math.Abs(kept["happy"]!.GetValue<double>() - 70) < 1 && Math.Abs(kept["hunger"]!.GetValue<double>() - 60) < 1;
        }, TamagoSave.FileName),
        // The studio's two files are held by their record store, which reads them as the game does.
        new("presets", """{"presets": [{"presetId": 1, "hairColor": "FF0000FF", "pieces": "3,4"}, {"presetId": 2, "hairColor": "00FF00FF", "pieces": "5"}]}""",
            (text, files) =>
            {
                files.WriteAllText(GameFiles.Dolls.Path, text);
                var list = PresetStore.Dolls.In(files);
                // The same text must pass two readers: the record store, without a fault, and
                // PresetJson, which must also find both presets.
                return list.Fault is null && list.Count == 2 && list[0]!["presetId"]!.GetValue<int>() == 1 && list[0]!["hairColor"]!.GetValue<string>() == "FF0000FF"
                       && list[1]!["presetId"]!.GetValue<int>() == 2 && PresetJson.Presets(PresetJson.Parse(text))!.Count == 2;
            }, GameFiles.Dolls.Path),
        new("scenes", new JsonObject { ["scenes"] = new JsonArray(SceneText.Record(1, 2, 3, "a"), SceneText.Record(2, 4, 5, "b")) }.ToJsonString(),
            (text, files) =>
            {
                files.WriteAllText(SaveScene.FilePath, text);
                var list = SaveScene.Scenes.In(files);
                // The second record was made with the arguments 2, 4, 5 and "b", and its
                // background member is the 4.
                return list.Fault is null && list.Count == 2 && list[0]![SceneText.ObjectsMember]!.GetValue<string>() == "a"
                       && list[1]![SceneText.BackgroundMember]!.GetValue<int>() == 4 && SceneText.Scenes(SceneText.Parse(text))!.Count == 2;
            }, SaveScene.FilePath),
    ];

    /// <summary>Inserts members just inside the root object (and inside its first nested object, when it has one).</summary>
    static string Inside(string text, string members)
    {
        // The search starts at 1 to skip the root's own brace. The nested insertion comes first
        // because inserting at the front would shift the index just found. With "z":1,
        // {"a":{"b":1}} becomes {"z":1, "a":{"z":1, "b":1}}. The members end in a comma, so both
        // objects must have something in them already.
        int second = text.IndexOf('{', 1);
        if (second > 0) text = text.Insert(second + 1, members + ", ");
        return text.Insert(1, members + ", ");
    }

    /// <summary>Every top-level member repeated at the end with a value of another type.</summary>
    static string WrongTypedRepeats(string text)
    {
        // A string is repeated as an array and anything else as a string, so the type differs in
        // each repeat: {"a":1} becomes {"a":1, "a": "oops"}. A reader that simply took the last
        // value would lose the good one.
        var extra = new List<string>();
        foreach (var p in JsonDocument.Parse(text).RootElement.EnumerateObject())
            extra.Add(JsonSerializer.Serialize(p.Name) + ": " + (p.Value.ValueKind == JsonValueKind.String ? "[1, 2]" : "\"oops\""));
        // The closing brace is cut off so that the repeats land inside the root object, and is
        // then put back.
        return text.TrimEnd()[..^1] + ", " + string.Join(", ", extra) + "}";
    }

    static readonly (string Name, Func<string, string> Damage)[] Damages =
    [
        ("NaN and infinities", t => Inside(t, "\"zNaN\": NaN, \"zInf\": Infinity, \"zNeg\": -Infinity, \"zList\": [1, NaN, 2]")),
        ("stray bytes after the end", t => t + "\n\0\0}garbage]\"{"),
        ("a wrong-typed repeat of every member", WrongTypedRepeats),
        ("a wrong-typed repeat nested in a section", t => Inside(t, "\"zDup\": 1, \"zDup\": {\"a\": 1}")),
        ("a sound file twice over", t => t + t),
        ("a hand edit's comment and trailing comma", t => t.Insert(1, "/* edited */ ").TrimEnd()[..^1] + ",}"),
    ];

    /// <summary>
    /// Cases carry names instead of the functions themselves, so a failing case is readable. Names
    /// must stay unique within each table, since the theory looks them up with Single, which throws
    /// on a duplicate.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var k in Kinds)
            foreach (var d in Damages) data.Add(k.Name, d.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_good_member_of_a_damaged_file_is_read_and_nothing_is_moved_aside(string kindName, string damageName)
    {
        var kind = Kinds.Single(k => k.Name == kindName);
        var files = new MemoryFileStore();
        // The sound text runs first, in a store of its own: a failure here points at the check and
        // not at the damage, and nothing it writes can reach the store examined below.
        Assert.True(kind.ReadsEverythingGood(kind.Text, new MemoryFileStore()), "the sound file itself reads");
        var damaged = Damages.Single(d => d.Name == damageName).Damage(kind.Text);
        Assert.True(kind.ReadsEverythingGood(damaged, files), "read from: " + damaged);
        Assert.Empty(Quarantine.CopiesOf(files, kind.File));
    }

    [Fact]
    public void A_later_value_of_the_same_type_still_wins_and_objects_still_merge()
    {
        // The number 2 replaces 1, the two objects under s are merged and the later 5 is ignored
        // because its type differs, and a null gives way to the text after it. Names keep the
        // place of their first appearance.
        var root = StoredJson.ParseObject("""{"a": 1, "a": 2, "s": {"x": 1}, "s": {"y": 2}, "s": 5, "n": null, "n": "later"}""");
        Assert.Equal("""{"a":2,"s":{"x":1,"y":2},"n":"later"}""", root.ToJsonString());
    }
}
