/*
 * Feeds damaged and oddly written JSON to StoredJson directly, and to JsonPreferences through a
 * preferences file kept in a MemoryFileStore. Members that can be read survive, repeated ones are
 * merged and values of the wrong type count as missing. Text that holds no JSON object makes the
 * parser throw a JsonException, while the preferences start empty and Quarantine keeps a numbered
 * copy of the file.
 */
using System.Text.Json;
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

/// <summary>Hand-edited, half-merged and damaged files: what is readable is kept, what is not goes aside, never over a copy.</summary>
public sealed class StoredFilesTests
{
    const string Prefs = JsonPreferences.FileName;

    /// <summary>
    /// Replaces the preferences file and opens it anew, like another start of the game. Calling it
    /// again with the same store leaves the earlier quarantine copies in place.
    /// </summary>
    static JsonPreferences Load(MemoryFileStore files, string text)
    {
        files.WriteAllText(Prefs, text);
        return new JsonPreferences(files);
    }

    [Fact]
    public void A_repeated_section_in_prefs_is_merged_and_nothing_throws()
    {
        // "tutorialDone" stands only in the first "int" section and must survive the second, while
        // "HighScore" takes the later 9 over 5.
        var prefs = Load(new MemoryFileStore(), """{"int": {"tutorialDone": 1, "HighScore": 5}, "int": {"HighScore": 9}, "string": {"WichLanguage": "english"}}""");
        Assert.Equal(1, prefs.GetInt("tutorialDone"));
        Assert.Equal(9, prefs.GetInt("HighScore"));
        Assert.Equal("english", prefs.GetString("WichLanguage"));
    }

    [Theory]
    [InlineData("""{"isSoundMute": 0.5}""", "int")]
    [InlineData("""{"isSoundMute": "1"}""", "int")]
    [InlineData("""{"isSoundMute": true}""", "int")]
    [InlineData("""{"timeForNextRound": "soon"}""", "float")]
    [InlineData("""{"WichLanguage": 3}""", "string")]
    public void A_value_of_the_wrong_type_reads_as_missing_and_every_other_setting_stays(string section, string kind)
    {
        var files = new MemoryFileStore();
        var text = """{"int": {"tutorialDone": 1, "alreadyRewardUpdate": 1}, "float": {"timeForNextRound": 12.5}, "string": {"WichLanguage": "korean"}}""";
        var bad = JsonDocument.Parse(section).RootElement.EnumerateObject().First();
        var d = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, JsonElement>>>(text)!;
        // Puts the bad value into an otherwise sound file. In the "int" rows it is an extra
        // member; in the "float" and "string" rows it replaces a good one, which is why two of the
        // checks below are conditional.
        d[kind][bad.Name] = bad.Value;
        var prefs = Load(files, JsonSerializer.Serialize(d));

        Assert.False(prefs.HasKey(bad.Name));
        Assert.Equal(1, prefs.GetInt("tutorialDone"));
        Assert.Equal(1, prefs.GetInt("alreadyRewardUpdate"));
        if (bad.Name != "timeForNextRound") Assert.Equal(12.5f, prefs.GetFloat("timeForNextRound"));
        if (bad.Name != "WichLanguage") Assert.Equal("korean", prefs.GetString("WichLanguage"));
        // One bad value is no reason to set the whole file aside.
        Assert.False(files.Exists(Prefs + ".corrupt"));
        // Rewritten sound at the next save.
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.Equal(1, new JsonPreferences(files).GetInt("tutorialDone"));
        // The bad member is dropped from the file, not written back with a default.
        Assert.DoesNotContain(bad.Name, files.ReadAllText(Prefs));
    }

    [Fact]
    public void Numbers_out_of_range_are_clamped_and_whole_numbers_written_with_a_fraction_count()
    {
        // 1e12 is beyond int's 2,147,483,647 and -3e60 beyond float's lowest, about -3.4e38, so
        // each lands on the nearest limit. 3.0 loses nothing as an int, unlike 0.5, which counts
        // as the wrong type.
        var prefs = Load(new MemoryFileStore(), """{"int": {"a": 1e12, "b": -1e12, "c": 3.0}, "float": {"f": -3e60}}""");
        Assert.Equal(int.MaxValue, prefs.GetInt("a"));
        Assert.Equal(int.MinValue, prefs.GetInt("b"));
        Assert.Equal(3, prefs.GetInt("c"));
        Assert.Equal(float.MinValue, prefs.GetFloat("f"));
    }

    [Fact]
    public void Each_unreadable_prefs_file_gets_its_own_copy_and_only_the_newest_ten_stay()
    {
        var files = new MemoryFileStore();
        for (int i = 0; i < 12; i++)
        {
            var prefs = Load(files, "broken " + i);
            Assert.False(prefs.HasKey("x"));
        }
        var copies = Quarantine.CopiesOf(files, Prefs);
        Assert.Equal(Quarantine.Keep, copies.Count);
        // Twelve broken files less the newest ten drops "broken 0" and "broken 1". The copies are
        // listed oldest first.
        Assert.Equal("broken 2", files.ReadAllText(copies[0].Path));
        Assert.Equal("broken 11", files.ReadAllText(copies[^1].Path));
        // The number keeps rising although older copies were removed; a freed name is not taken
        // again.
        Assert.Equal(Prefs + ".corrupt-11", copies[^1].Path);
    }

    /// <summary>
    /// Merging works member by member: with x 1 then "one", and y 2 only in the later object, x
    /// stays 1 and y is added. A later null or list does not replace another kind either. The
    /// remaining rows pin leniency: a byte order mark, comments, trailing commas and text after the
    /// first value are passed over, bare NaN and Infinity become null, and 1e999 keeps its digits.
    /// </summary>
    [Theory]
    [InlineData("""{"a": {"x": 1}, "a": {"y": 2}}""", """{"a":{"x":1,"y":2}}""")]
    [InlineData("""{"a": 1, "a": "two"}""", """{"a":1}""")]
    [InlineData("""{"a": {"x": 1}, "a": 3}""", """{"a":{"x":1}}""")]
    [InlineData("""{"a": {"x": 1}, "a": {"x": "one", "y": 2}}""", """{"a":{"x":1,"y":2}}""")]
    [InlineData("""[{"id": 1, "id": 2}]""", """[{"id":2}]""")]
    [InlineData("""{"a": 5, "a": {"x": 1}, "b": [1], "b": "list", "c": "one", "c": 2, "d": {"x": 1}, "d": null}""", """{"a":5,"b":[1],"c":"one","d":{"x":1}}""")]
    [InlineData("\uFEFF{\"a\": 1, /* kept */ \"b\": [1, 2,], }", """{"a":1,"b":[1,2]}""")]
    [InlineData("""{"a": 1}}}\u0000\u0000""", """{"a":1}""")]
    [InlineData("""{"a": 1e999, "b": -NaN, "c": +Infinity}""", """{"a":1e999,"b":null,"c":null}""")]
    [InlineData("""{"a": NaN, "b": [Infinity, -Infinity, 1], "c": "NaN"}""", """{"a":null,"b":[null,null,1],"c":"NaN"}""")]
    [InlineData("""{"a": 1} trailing {"b": 2}""", """{"a":1}""")]
    public void Repeated_members_merge_objects_and_keep_a_later_value_only_of_the_same_kind(string text, string expected) =>
        Assert.Equal(expected, StoredJson.Parse(text)!.ToJsonString());

    /// <summary>
    /// Callers need to catch only one exception type for cut-off, foreign or empty text. ThrowsAny
    /// also accepts types derived from JsonException, which System.Text.Json's reader throws.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"a\": 1, \"b\": {\"c\": 2, \"d\": ")]
    [InlineData("[[[[")]
    [InlineData("garbage{")]
    [InlineData("")]
    public void Text_that_is_no_JSON_throws_only_a_json_exception(string text) =>
        Assert.ThrowsAny<JsonException>(() => StoredJson.ParseObject(text));

    /// <summary>
    /// The brackets balance, so nothing is cut off. Unbounded recursion here could overflow the
    /// stack, which .NET code cannot catch and which ends the process.
    /// </summary>
    [Fact]
    public void Very_deep_nesting_is_refused_as_unreadable_not_as_a_crash() =>
        Assert.ThrowsAny<JsonException>(() => StoredJson.ParseObject(new string('[', 5000) + new string(']', 5000)));
}
