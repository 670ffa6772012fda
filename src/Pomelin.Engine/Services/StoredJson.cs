using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Engine.Services;

/// <summary>
/// Reads the game's own JSON files as forgivingly as their format allows. A hand-edited or half-merged file
/// may repeat a member: the strict node reader then throws on first access, and one stray line would cost the
/// player the whole file. Here a repeated member never throws: two objects under one name are merged (the later
/// members win), any other repeat keeps the later value. Only text that is not JSON at all throws, and it
/// throws <see cref="JsonException"/> alone.
/// </summary>
public static class StoredJson
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>Parses <paramref name="text"/>; null for the JSON literal null. Throws only <see cref="JsonException"/>.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return Build(doc.RootElement);
        }
        catch (JsonException) { throw; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or InsufficientExecutionStackException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Parses a file that must hold one JSON object; anything else throws <see cref="JsonException"/>.</summary>
    public static JsonObject ParseObject(string text) =>
        Parse(text) as JsonObject ?? throw new JsonException("the file holds no JSON object");

    static JsonNode? Build(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                foreach (var p in e.EnumerateObject())
                {
                    var value = Build(p.Value);
                    if (o[p.Name] is JsonObject earlier && value is JsonObject later) Merge(earlier, later);
                    else o[p.Name] = value;
                }
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                foreach (var item in e.EnumerateArray()) a.Add(Build(item));
                return a;
            case JsonValueKind.Null: return null;
            // Kept as the element, as the strict reader keeps them: a number reads as int, long or double alike.
            default: return JsonValue.Create(e.Clone());
        }
    }

    static void Merge(JsonObject into, JsonObject from)
    {
        var members = new List<KeyValuePair<string, JsonNode?>>(from);
        from.Clear();
        foreach (var (name, value) in members)
        {
            if (into[name] is JsonObject earlier && value is JsonObject later) Merge(earlier, later);
            else into[name] = value;
        }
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
