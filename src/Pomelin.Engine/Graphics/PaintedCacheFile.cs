using System.IO.Compression;
using System.Text;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// The file a host keeps <see cref="PaintedPictures"/> in between starts ("cache/painted.bin" in the data folder):
/// compressed, a header with the painters' version, then each entry's name, size and bytes (a picture's pixels, or a sound's
/// samples with its sample count as the width and no height), then a checksum of it all. A file
/// of another version, a torn or damaged one reads as empty (the pictures are painted again and the file written
/// anew); it is a cache, so it is never moved aside, never part of a backup, and only written while its disk has
/// plenty of room to spare.
/// </summary>
public static class PaintedCacheFile
{
    const uint Magic = 0x50434D50; // "PMCP"
    /// <summary>No one picture and no whole file is bigger than this; anything bigger is damage.</summary>
    const long MaxBytes = 256L << 20;

    /// <summary>The pictures in <paramref name="path"/> when it is a whole file of <paramref name="version"/>, else none.</summary>
    public static Dictionary<string, (int Width, int Height, byte[] Pixels)> Read(string path, string version)
    {
        var result = new Dictionary<string, (int Width, int Height, byte[] Pixels)>(StringComparer.Ordinal);
        ReadSized(path, version, result);
        return result;
    }

    /// <summary>
    /// Writes the pictures already in the file (of this version) and <paramref name="pictures"/> together, atomically
    /// (a temporary file beside it, renamed over it). Returns false when it could not be written.
    /// </summary>
    public static bool Merge(string path, string version, IReadOnlyList<(string Name, int Width, int Height, byte[] Pixels)> pictures)
    {
        if (pictures.Count == 0) return true;
        var all = new Dictionary<string, (int Width, int Height, byte[] Pixels)>(StringComparer.Ordinal);
        ReadSized(path, version, all);
        foreach (var p in pictures) all[p.Name] = (p.Width, p.Height, p.Pixels);
        try
        {
            var stream = new MemoryStream();
            using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(version);
                writer.Write(all.Count);
                foreach (var (name, p) in all)
                {
                    writer.Write(name);
                    writer.Write(p.Width);
                    writer.Write(p.Height);
                    writer.Write(p.Pixels.Length);
                    writer.Write(p.Pixels);
                }
            }
            var body = stream.GetBuffer().AsSpan(0, (int)stream.Length);
            var packed = new MemoryStream();
            using (var zip = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                zip.Write(body);
                zip.Write(BitConverter.GetBytes(Checksum(body)));
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            // A cache never takes the room the saves need: it is only written with plenty to spare.
            if (FreeBytes(folder) is { } free && free < packed.Length * 8 + SpareBytes) return false;
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            try
            {
                using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
                    file.Write(packed.GetBuffer().AsSpan(0, (int)packed.Length));
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception) when (File.Exists(temp))
            {
                File.Delete(temp);
                throw;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the file's pictures, all or none.</summary>
    static void ReadSized(string path, string version, Dictionary<string, (int, int, byte[])> into)
    {
        var read = new List<(string, int, int, byte[])>();
        try
        {
            using var file = File.OpenRead(path);
            // Room for what the file unpacks to at once: a buffer that grew by doubling would be a string of large
            // blocks for the collector, each a full collection at start-up.
            var unpacked = new MemoryStream((int)Math.Min(MaxBytes, Math.Max(1 << 16, file.Length * UnpackedPerPacked)));
            using (var zip = new ZLibStream(file, CompressionMode.Decompress))
            {
                var chunk = new byte[1 << 16];
                for (int n; (n = zip.Read(chunk)) > 0;)
                {
                    if (unpacked.Length + n > MaxBytes) return;
                    unpacked.Write(chunk, 0, n);
                }
            }
            var bytes = unpacked.GetBuffer();
            int total = (int)unpacked.Length;
            if (total < 12 || Checksum(bytes.AsSpan(0, total - 8)) != BitConverter.ToUInt64(bytes, total - 8)) return;
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, total - 8), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadString() != version) return;
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                int width = reader.ReadInt32(), height = reader.ReadInt32(), length = reader.ReadInt32();
                if (width < 0 || height < 0 || length < 0 || length > MaxBytes) return;
                var px = reader.ReadBytes(length);
                if (px.Length != length) return;
                read.Add((name, width, height, px));
            }
            if (reader.BaseStream.Position != reader.BaseStream.Length) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException or ArgumentException or OverflowException or InvalidDataException)
        {
            return;
        }
        foreach (var (name, w, h, px) in read) into[name] = (w, h, px);
    }

    /// <summary>About how many bytes a byte of the file unpacks to (painted interface pictures pack three to four to one).</summary>
    const int UnpackedPerPacked = 4;

    /// <summary>What a cache leaves free on its disk at the least, besides eight times its own size.</summary>
    const long SpareBytes = 64L << 20;

    /// <summary>The free bytes of the disk holding <paramref name="folder"/>, or null when that cannot be told.</summary>
    static long? FreeBytes(string folder)
    {
        try
        {
            DriveInfo? best = null;
            foreach (var d in DriveInfo.GetDrives())
            {
                var root = d.RootDirectory.FullName;
                if (folder.StartsWith(root, StringComparison.Ordinal) && (best is null || root.Length > best.RootDirectory.FullName.Length)) best = d;
            }
            return best?.AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>FNV-1a over the bytes, eight at a time.</summary>
    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (h ^ w) * 1099511628211UL;
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 1099511628211UL;
        return h;
    }
}
