using System.Buffers.Binary;

namespace Pomelin.Art.Interface;

/// <summary>
/// The icon as the files the packages need: one PNG per size (freedesktop icon folders), a Windows .ico and a
/// macOS .icns, both of which hold PNG pictures as their formats allow.
/// </summary>
public static class IconFiles
{
    /// <summary>Writes pomelin-SIZE.png for every size, pomelin.ico and pomelin.icns into <paramref name="folder"/>.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in AppIcon.Sizes)
        {
            pngs[size] = AppIcon.Png(size);
            written.Add(Write(Path.Combine(folder, $"pomelin-{size}.png"), pngs[size]));
        }
        written.Add(Write(Path.Combine(folder, "pomelin.ico"), Ico(pngs)));
        // The Mac's Dock and Finder want the big sizes too; they are painted for the .icns alone.
        var mac = new Dictionary<int, byte[]>(pngs);
        foreach (var size in MacOnlySizes) mac[size] = AppIcon.Png(size);
        written.Add(Write(Path.Combine(folder, "pomelin.icns"), Icns(mac)));
        return written;
    }

    static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>An .ico of PNG entries (Windows Vista and later read these), sizes up to 256.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var sizes = pngBySize.Keys.Where(s => s <= 256).Order().ToArray();
        using var ms = new MemoryStream();
        Span<byte> b = stackalloc byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(b, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(b[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b[4..], (ushort)sizes.Length);
        ms.Write(b[..6]);
        int offset = 6 + 16 * sizes.Length;
        foreach (var size in sizes)
        {
            b.Clear();
            b[0] = (byte)(size >= 256 ? 0 : size);   // 0 means 256
            b[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(b[4..], 1);    // planes
            BinaryPrimitives.WriteUInt16LittleEndian(b[6..], 32);   // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(b[8..], (uint)pngBySize[size].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(b[12..], (uint)offset);
            ms.Write(b);
            offset += pngBySize[size].Length;
        }
        foreach (var size in sizes) ms.Write(pngBySize[size]);
        return ms.ToArray();
    }

    /// <summary>The sizes only the .icns carries: 512 and 1024 (the 512 one at double density).</summary>
    public static readonly int[] MacOnlySizes = [512, 1024];

    /// <summary>
    /// The .icns entry types that hold a PNG of each size, the double-density ones ("@2x") sharing a picture with
    /// the plain size twice as big.
    /// </summary>
    public static readonly (int Size, string Type)[] IcnsTypes =
    [
        (16, "icp4"), (32, "icp5"), (32, "ic11"), (64, "icp6"), (64, "ic12"), (128, "ic07"), (256, "ic08"),
        (256, "ic13"), (512, "ic09"), (512, "ic14"), (1024, "ic10"),
    ];

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (size, type) in IcnsTypes)
        {
            if (!pngBySize.TryGetValue(size, out var png)) continue;
            for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(png.Length + 8));
            body.Write(head);
            body.Write(png);
        }
        using var ms = new MemoryStream();
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(body.Length + 8));
        ms.Write(head);
        body.Position = 0;
        body.CopyTo(ms);
        return ms.ToArray();
    }
}
