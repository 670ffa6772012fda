using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The little of PNG the cards need: writing an RGBA picture with text chunks, and reading the text chunks back
/// out of any PNG without decoding its pixels. The reader trusts nothing: sizes are capped, every chunk's CRC
/// is checked, and a file that ends early or runs over its own lengths gives no text at all.
/// </summary>
public static class PngFile
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>A text chunk longer than this is no code of ours and is not read.</summary>
    public const int MaxTextChunk = 4096;
    /// <summary>Bigger files are not looked into at all.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(Signature);
    public static bool IsJpeg(ReadOnlySpan<byte> bytes) => bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;

    /// <summary>A PNG of straight (not premultiplied) RGBA pixels, rows top to bottom, with tEXt chunks.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, IReadOnlyList<(string Keyword, string Text)> texts)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(png, "IHDR", header);
        foreach (var (keyword, text) in texts)
        {
            var body = new byte[keyword.Length + 1 + text.Length];
            Encoding.Latin1.GetBytes(keyword, body);
            Encoding.Latin1.GetBytes(text, body.AsSpan(keyword.Length + 1));
            Chunk(png, "tEXt", body);
        }
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * stride, stride);
                }
            }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    /// <summary>The tEXt chunks of a PNG (keyword → text), or null when the bytes are no sound PNG.</summary>
    public static Dictionary<string, string>? ReadTexts(ReadOnlySpan<byte> file)
    {
        if (!IsPng(file) || file.Length > MaxFileBytes) return null;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int at = 8;
        bool first = true;
        while (true)
        {
            if (at + 12 > file.Length) return null;
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || length > file.Length - at - 12) return null;
            var type = file.Slice(at + 4, 4);
            var data = file.Slice(at + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            if ((Crc32(data, Crc32(type, 0xFFFFFFFFu)) ^ 0xFFFFFFFFu) != stored) return null;
            string name = Encoding.ASCII.GetString(type);
            if (first && name != "IHDR") return null;
            first = false;
            if (name == "IEND") return texts;
            if (name == "tEXt" && length <= MaxTextChunk)
            {
                int zero = data.IndexOf((byte)0);
                if (zero > 0 && zero < 80)
                    texts[Encoding.Latin1.GetString(data[..zero])] = Encoding.Latin1.GetString(data[(zero + 1)..]);
            }
            at += 12 + length;
        }
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
