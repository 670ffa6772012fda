using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The real window with OpenAL writing its mix to a WAV file instead of a speaker: what the player would hear.
/// Runs in real time (no --fast), since the device mixes on the wall clock.
/// </summary>
public sealed class SoundTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Past the loading curtain, a tap on the settings button (tap and window sounds) over the title music.</summary>
    const string Script = "wait 5\nclick Canvas/UI/SettingsButton\nwait 2\nquit\n";

    /// <summary>The recorded mix as -1..1 samples, channels interleaved.</summary>
    sealed record Mix(float[] Samples, int Channels, int Rate, string Output)
    {
        public double Seconds => Samples.Length / (double)(Channels * Rate);

        /// <summary>RMS and peak between two times in seconds.</summary>
        public (double Rms, double Peak) Stats(double from = 0, double to = double.MaxValue)
        {
            int a = (int)Math.Min(Samples.Length, from * Rate * Channels), b = (int)Math.Min(Samples.Length, to * Rate * Channels);
            double sum = 0, peak = 0;
            for (int i = a; i < b; i++)
            {
                sum += Samples[i] * Samples[i];
                peak = Math.Max(peak, Math.Abs(Samples[i]));
            }
            return (b > a ? Math.Sqrt(sum / (b - a)) : 0, peak);
        }
    }

    Mix Record(bool soundOff)
    {
        string wav = Path.Combine(folder, "out.wav"), conf = Path.Combine(folder, "alsoft.conf"), data = Path.Combine(folder, "data");
        File.WriteAllText(conf, $"[wave]\nfile = {wav}\n");
        File.WriteAllText(Path.Combine(folder, "s.txt"), Script);
        Directory.CreateDirectory(data);
        // A returning player who has taken the welcome gift, so nothing covers the settings button.
        File.WriteAllText(Path.Combine(data, GameFiles.PrefsName),
            "{\"int\": {\"alreadyRewardUpdate\": 1, \"isSoundMute\": " + (soundOff ? 1 : 0) + "}, \"float\": {}, \"string\": {\"WichLanguage\": \"english\"}}");

        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf };
        var run = HostRun.AsProcess(folder, env, "--data-dir", data, "--script", "s.txt");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("No audio device", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        // Even muted, the music voice opens the device, so the file is there either way.
        Assert.True(File.Exists(wav), "no sound was ever sent to the device: " + run.Output);
        var mix = Read(File.ReadAllBytes(wav), run.Output);
        Assert.True(mix.Seconds > 4, $"only {mix.Seconds:0.00} s recorded");
        return mix;
    }

    [WindowFact]
    public void The_running_game_is_heard_music_and_tap()
    {
        var mix = Record(soundOff: false);
        // The first seconds are the title music alone (the tap comes at five); the tap rings well above it.
        var music = mix.Stats(0, 2);
        var all = mix.Stats();
        Assert.True(music.Rms > 0.005, $"music RMS {music.Rms:0.00000}: the title screen is silent. {mix.Output}");
        Assert.True(all.Peak > 2 * music.Peak, $"peak {all.Peak:0.000} against the music's {music.Peak:0.000}: the tap was not heard");
        Assert.True(all.Peak < 1.0, $"peak {all.Peak:0.000}: the mix clips");
    }

    [WindowFact]
    public void With_the_sound_switched_off_the_game_is_silent()
    {
        var (rms, peak) = Record(soundOff: true).Stats();
        Assert.True(rms < 0.0005 && peak < 0.01, $"RMS {rms:0.00000}, peak {peak:0.000} with the sound off");
    }

    /// <summary>16-bit integer or 32-bit float WAV data, plain or extensible header.</summary>
    static Mix Read(byte[] file, string output)
    {
        Assert.True(file.Length >= 12 && Encoding.ASCII.GetString(file, 0, 4) == "RIFF" && Encoding.ASCII.GetString(file, 8, 4) == "WAVE", "not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            string id = Encoding.ASCII.GetString(file, at, 4);
            int size = BitConverter.ToInt32(file, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(file, body);
                channels = BitConverter.ToUInt16(file, body + 2);
                rate = BitConverter.ToInt32(file, body + 4);
                bits = BitConverter.ToUInt16(file, body + 14);
                if (format == 0xFFFE) format = BitConverter.ToUInt16(file, body + 24); // extensible: the sub-format's tag
            }
            else if (id == "data")
            {
                Assert.True(channels > 0 && rate > 0, $"bad format: {channels} channels at {rate} Hz");
                // A writer cut short leaves the size unset: take what is there.
                int length = size <= 0 || body + size > file.Length ? file.Length - body : size;
                var data = file.AsSpan(body, length);
                float[] samples;
                if (format == 3 && bits == 32)
                {
                    samples = new float[length / 4];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToSingle(data.Slice(i * 4, 4));
                }
                else if (format == 1 && bits == 16)
                {
                    samples = new float[length / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(data.Slice(i * 2, 2)) / 32768f;
                }
                else throw new Xunit.Sdk.XunitException($"unexpected WAV sample format {format} with {bits} bits");
                return new Mix(samples, channels, rate, output);
            }
            at = body + size + (size & 1);
        }
        throw new Xunit.Sdk.XunitException("the WAV file has no data chunk");
    }
}
