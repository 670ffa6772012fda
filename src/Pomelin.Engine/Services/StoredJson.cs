using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Engine.Services;

/// <summary>
/// Reads the game's own JSON files as forgivingly as their format allows, the one rule for every stored file:
/// read what can be read. A hand-edited, half-merged, half-written or foreign-written file keeps every member
/// that can be made out:
/// <list type="bullet">
/// <item>A repeated member never throws: two objects under one name are merged (the later members win); a later
/// value of the same kind replaces the earlier; a later value of another kind (or null) does not undo a good
/// earlier one.</item>
/// <item>Comments and trailing commas (a hand edit) are passed over.</item>
/// <item>A bare <c>NaN</c>, <c>Infinity</c> or <c>-Infinity</c> (as some writers put them) reads as null, so the
/// member takes its default.</item>
/// <item>A complete value followed by stray bytes is read, with a note in the log.</item>
/// </list>
/// Text that is no JSON, or that breaks off before its value is complete (a torn write, for which the stores keep
/// a backup), throws, and it throws <see cref="JsonException"/> alone; the stores
/// then move the file aside.
/// </summary>
public static class StoredJson
{
    const int MaxDepth = 64;

    /// <summary>Parses <paramref name="text"/>; null for the JSON literal null. Throws only <see cref="JsonException"/>.</summary>
    /// <param name="name">The file, for the log's note when only a part could be read.</param>
    public static JsonNode? Parse(string text, string? name = null)
    {
        var root = Read(text, out var note);
        if (note is not null) Log.Warning($"{name ?? "A stored file"}: {note}");
        return root;
    }

    /// <summary>Parses a file that must hold one JSON object; anything else throws <see cref="JsonException"/>.</summary>
    public static JsonObject ParseObject(string text, string? name = null) =>
        Parse(text, name) as JsonObject ?? throw new JsonException("the file holds no JSON object");

    /// <summary>The tree of what could be read; <paramref name="note"/> says what was left out, null when nothing was.</summary>
    public static JsonNode? Read(string text, out string? note)
    {
        note = null;
        // A byte-order mark that came through as text (an editor's, or two of them) is no part of the value.
        var bytes = WithoutNonFinite(text.TrimStart('\uFEFF'), out int nonFinite);
        // A hand edit's comments and trailing commas are no reason to lose a file.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var open = new List<(JsonNode Node, bool Kept)>();
        JsonNode? root = null;
        bool done = false;
        string? member = null;
        Exception? damage = null;
        try
        {
            while (!done && reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        member = reader.GetString();
                        break;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                    {
                        JsonNode made = reader.TokenType == JsonTokenType.StartObject ? new JsonObject() : new JsonArray();
                        if (open.Count == 0)
                        {
                            root = made;
                            open.Add((made, true));
                            break;
                        }
                        var (parent, kept) = open[^1];
                        // Members stream into the earlier object of the same name: that is the merge.
                        if (kept && parent is JsonObject po && member is not null && po[member] is JsonObject earlier && made is JsonObject)
                            open.Add((earlier, true));
                        else open.Add((made, kept && Add(parent, member, made)));
                        member = null;
                        break;
                    }
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        open.RemoveAt(open.Count - 1);
                        if (open.Count == 0) done = true;
                        break;
                    default:
                    {
                        var value = Scalar(ref reader);
                        if (open.Count == 0) { root = value; done = true; break; }
                        var (parent, kept) = open[^1];
                        if (kept) Add(parent, member, value);
                        member = null;
                        break;
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException or InsufficientExecutionStackException)
        {
            damage = e;
        }
        // Cut short or broken part way is a torn write: the stores fall back to their backup, or move it aside.
        if (!done) throw damage as JsonException ?? new JsonException(damage?.Message ?? "the file ends before its value is complete", damage);
        var rest = bytes.AsSpan((int)reader.BytesConsumed);
        int blank = rest.Length - rest.TrimStart(" \t\r\n"u8).Length;
        if (blank != rest.Length) note = $"{rest.Length - blank} stray byte(s) after the end were left out";
        if (nonFinite > 0)
            note = (note is null ? "" : note + "; ") + $"{nonFinite} number(s) that are not finite read as missing";
        return root;
    }

    /// <summary>
    /// Adds a member (or an array's item). A repeated member takes the later value only when it is of the same
    /// kind as the earlier one, or the earlier one is null: a wrong-typed repeat does not undo a good value.
    /// False when the value was not taken (the caller then reads a container's content without keeping it).
    /// </summary>
    static bool Add(JsonNode parent, string? member, JsonNode? value)
    {
        if (parent is JsonArray a) { a.Add(value); return true; }
        var o = (JsonObject)parent;
        if (member is null) return false;
        if (o.TryGetPropertyValue(member, out var earlier) && earlier is not null && !Replaces(earlier, value)) return false;
        o[member] = value;
        return true;
    }

    /// <summary>
    /// Whether a repeat's later value takes the place of the earlier one: one of the same kind does; null, or a
    /// value of another kind, never undoes a good one (the reader cannot tell which of two kinds the store wants,
    /// and the first one written is the one the game wrote).
    /// </summary>
    static bool Replaces(JsonNode earlier, JsonNode? later) => later is not null && KindOf(earlier) == KindOf(later);

    static JsonValueKind KindOf(JsonNode node) => node switch
    {
        JsonObject => JsonValueKind.Object,
        JsonArray => JsonValueKind.Array,
        _ => node.GetValueKind() is JsonValueKind.False ? JsonValueKind.True : node.GetValueKind(),
    };

    static JsonNode? Scalar(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        // Kept as the element, as the strict reader keeps them: a number reads as int, long or double alike.
        return JsonValue.Create(JsonElement.ParseValue(ref reader));
    }

    /// <summary>The text as UTF-8, with every bare NaN, Infinity or -Infinity outside a string written as null.</summary>
    static byte[] WithoutNonFinite(string text, out int replaced)
    {
        replaced = 0;
        if (!text.Contains("NaN", StringComparison.Ordinal) && !text.Contains("Infinity", StringComparison.Ordinal))
            return System.Text.Encoding.UTF8.GetBytes(text);
        var sb = new System.Text.StringBuilder(text.Length);
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                sb.Append(c);
                if (c == '\\' && i + 1 < text.Length) sb.Append(text[++i]);
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') { inString = true; sb.Append(c); continue; }
            int len = Word(text, i, "NaN") ?? Word(text, i, "Infinity") ?? Word(text, i, "-Infinity") ?? Word(text, i, "+Infinity") ?? Word(text, i, "-NaN") ?? 0;
            if (len > 0)
            {
                sb.Append("null");
                replaced++;
                i += len - 1;
                continue;
            }
            sb.Append(c);
        }
        return System.Text.Encoding.UTF8.GetBytes(sb.ToString());
    }

    static int? Word(string text, int at, string word)
    {
        if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0) return null;
        int end = at + word.Length;
        if (end < text.Length && char.IsLetterOrDigit(text[end])) return null;
        if (at > 0 && char.IsLetterOrDigit(text[at - 1])) return null;
        return word.Length;
    }

    /// <summary>
    /// A whole number that fits an int, clamped into [<paramref name="min"/>, <paramref name="max"/>]. Integral
    /// values written with a fraction ("1.0") count; 0.5 or a text does not. False when the node is no such number.
    /// </summary>
    public static bool TryInt(JsonNode? node, out int value, int min = int.MinValue, int max = int.MaxValue)
    {
        value = 0;
        if (!TryNumber(node, out var d) || d != Math.Floor(d)) return false;
        value = (int)Math.Clamp(d, min, max);
        return true;
    }

    /// <summary>A finite number clamped into [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static bool TryFloat(JsonNode? node, out float value, float min = float.MinValue, float max = float.MaxValue)
    {
        value = 0;
        if (!TryNumber(node, out var d)) return false;
        value = (float)Math.Clamp(d, min, max);
        return true;
    }

    /// <summary>Any finite JSON number.</summary>
    public static bool TryNumber(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (v.TryGetValue<long>(out var l)) value = l;
        else if (!v.TryGetValue<double>(out value)) return false;
        return double.IsFinite(value);
    }

    public static bool TryText(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        value = v.GetValue<string>();
        return true;
    }

    public static bool TryFlag(JsonNode? node, out bool value)
    {
        value = false;
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            default: return false;
        }
    }
}
