using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Game.Studio;

/// <summary>
/// The scenes file's text: one object with the array "scenes"; each record's copies are one "|"-joined text of
/// ";"-joined fields, vectors as "(x, y, z)" with two decimals, balloon texts in Base64 so any character survives.
/// </summary>
public static class SceneText
{
    public const string InitialText = "{\"scenes\": [ ]}\n";
    public const string IdMember = "sceneId", BackgroundMember = "backGroundID", FrameMember = "comicFrameID", ObjectsMember = "sceneObjects";
    /// <summary>Optional: the number of the player's own picture shown as the background (readers without it show backGroundID).</summary>
    public const string PictureBackgroundMember = "pictureBackground";
    /// <summary>The entry kind of one of the player's own pictures placed on the stage; older readers skip it.</summary>
    public const string MyPictureKind = "myPicture";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Parses the scenes file; throws <see cref="JsonException"/> on text that is no JSON object. A repeated member
    /// never throws, and a "scenes" member that is missing or no list reads as an empty list.
    /// </summary>
    public static JsonObject Parse(string text)
    {
        var file = Pomelin.Engine.Services.StoredJson.ParseObject(text);
        if (file["scenes"] is not JsonArray) file["scenes"] = new JsonArray();
        return file;
    }

    public const string ScenesMember = "scenes";

    public static JsonArray? Scenes(JsonObject file) => file[ScenesMember] as JsonArray;

    public static string Write(JsonObject file) => file.ToJsonString(Indented) + "\n";

    public static JsonObject Record(int id, int background, int frame, string objects, int pictureBackground = 0)
    {
        var record = new JsonObject
        {
            [IdMember] = id,
            [BackgroundMember] = background,
            [FrameMember] = frame,
            [ObjectsMember] = objects,
        };
        SetPictureBackground(record, pictureBackground);
        return record;
    }

    /// <summary>Writes the picture background member, or removes it for none.</summary>
    public static void SetPictureBackground(JsonObject record, int number)
    {
        if (number > 0) record[PictureBackgroundMember] = number;
        else record.Remove(PictureBackgroundMember);
    }

    /// <summary>An id member written as a number or as a text of digits; null when it is neither.</summary>
    public static int? IntOf(JsonNode? record, string member)
    {
        if (record is not JsonObject o || o[member] is not JsonValue v) return null;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out i)) return i;
        return null;
    }

    public static string ObjectsOf(JsonNode? record) =>
        record is JsonObject o && o[ObjectsMember] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    public static string Vector(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})",
        v.X.ToString("F2", CultureInfo.InvariantCulture), v.Y.ToString("F2", CultureInfo.InvariantCulture),
        v.Z.ToString("F2", CultureInfo.InvariantCulture));

    /// <summary>
    /// Appends "(x, y, z)": with two decimals as the file keeps them, or, <paramref name="exact"/>, each number as
    /// it is (the shortest text that reads back the same float); allocates nothing.
    /// </summary>
    public static void AppendVector(StringBuilder sb, Vector3 v, bool exact)
    {
        var inv = CultureInfo.InvariantCulture;
        if (exact) sb.Append(inv, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
        else sb.Append(inv, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
    }

    /// <summary>Appends a colour as eight hex digits RRGGBBAA, as <see cref="Pomelin.Engine.Color.ToHex"/> writes it.</summary>
    public static void AppendHex(StringBuilder sb, Pomelin.Engine.Color c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        sb.Append(CultureInfo.InvariantCulture, $"{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}");
    }

    /// <summary>Appends <paramref name="text"/> in Base64, as <see cref="ConvertToBASE64"/> gives it.</summary>
    public static void AppendBASE64(StringBuilder sb, string text)
    {
        var pool = System.Buffers.ArrayPool<byte>.Shared;
        var chars = System.Buffers.ArrayPool<char>.Shared;
        byte[] bytes = pool.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        char[] out64 = chars.Rent((bytes.Length + 2) / 3 * 4 + 4);
        try
        {
            int n = Encoding.UTF8.GetBytes(text, bytes);
            Convert.TryToBase64Chars(bytes.AsSpan(0, n), out64, out int written);
            sb.Append(out64, 0, written);
        }
        finally
        {
            pool.Return(bytes);
            chars.Return(out64);
        }
    }

    /// <summary>Reads "(x, y, z)" (the brackets optional, spaces allowed); throws on anything else.</summary>
    public static Vector3 ConvertToVector3(string text)
    {
        var t = text.Trim();
        if (t.Length >= 2 && t[0] == '(' && t[^1] == ')') t = t[1..^1];
        var parts = t.Split(',');
        if (parts.Length != 3) throw new FormatException("not a vector: " + text);
        const NumberStyles style = NumberStyles.Float;
        return new Vector3(float.Parse(parts[0], style, CultureInfo.InvariantCulture),
            float.Parse(parts[1], style, CultureInfo.InvariantCulture), float.Parse(parts[2], style, CultureInfo.InvariantCulture));
    }

    public static string ConvertToBASE64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    public static string ConvertFromBASE64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}
