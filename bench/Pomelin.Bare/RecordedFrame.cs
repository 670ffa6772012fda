using System.Globalization;

namespace Pomelin.Bare;

/// <summary>
/// A frame as the game's window drew it, one call a line: "Q texture width height srcX srcY srcW srcH x y rgba rotation sx sy"
/// for a quad and "T pixels x y rgba rotation scale text" for a line of text. Textures are numbered in order of first use.
/// </summary>
public sealed class RecordedFrame
{
    public readonly record struct Call(int Texture, int Width, int Height, int SrcX, int SrcY, int SrcW, int SrcH,
        float X, float Y, uint Rgba, float Rotation, float ScaleX, float ScaleY, string? Text, float Pixels);

    public List<Call> Calls { get; } = new();

    public static RecordedFrame Read(string path)
    {
        var frame = new RecordedFrame();
        var inv = CultureInfo.InvariantCulture;
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split(' ');
            if (f[0] == "Q")
                frame.Calls.Add(new Call(int.Parse(f[1], inv), int.Parse(f[2], inv), int.Parse(f[3], inv), int.Parse(f[4], inv), int.Parse(f[5], inv),
                    int.Parse(f[6], inv), int.Parse(f[7], inv), float.Parse(f[8], inv), float.Parse(f[9], inv), uint.Parse(f[10], NumberStyles.HexNumber, inv),
                    float.Parse(f[11], inv), float.Parse(f[12], inv), float.Parse(f[13], inv), null, 0));
            else if (f[0] == "T")
                frame.Calls.Add(new Call(-1, 0, 0, 0, 0, 0, 0, float.Parse(f[2], inv), float.Parse(f[3], inv), uint.Parse(f[4], NumberStyles.HexNumber, inv),
                    float.Parse(f[5], inv), float.Parse(f[6], inv), float.Parse(f[6], inv), string.Join(' ', f, 7, f.Length - 7), float.Parse(f[1], inv)));
        }
        return frame;
    }
}
