/*
 * Builds the whole file in memory, a 44-byte header followed by the samples, and Write saves those
 * bytes, replacing a file already at the path.
 */
using Pomelin.Engine.Audio;

namespace Pomelin.Art.Sound;

/// <summary>Writes a clip as a plain RIFF/WAVE file (16-bit PCM), for listening and for measuring.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // Counts the bytes after this field, the file length less 8: 100 samples give 200 data
            // bytes, 236 here and a 244-byte file.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)clip.Channels);
            w.Write(clip.SampleRate);
            // Bytes per second: 44100 Hz mono gives 88200.
            w.Write(clip.SampleRate * clip.Channels * 2);
            w.Write((short)(clip.Channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in clip.Samples) w.Write(s);
        }
        return ms.ToArray();
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
