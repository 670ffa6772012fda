/*
 * Checks the synthesized sounds as raw samples for loudness, length, clean ends, repeatability and
 * difference from one another, then the mapping between names and addresses and the WAV encoding.
 * Most cases come from SoundLibrary.Names, so a sound is covered once it is listed there. Clips
 * are kept in a static dictionary shared by the tests, which therefore must only read the samples.
 */
using Pomelin.Art.Sound;
using Pomelin.Engine.Audio;

namespace Pomelin.Game.Tests.Art;

public class SoundLibraryTests
{
    public static TheoryData<string> AllNames() => [.. SoundLibrary.Names];

    static readonly Dictionary<string, AudioClip> clips = [];

    /// <summary>
    /// The lock covers both lookup and creation, so tests running at the same time can neither
    /// corrupt the dictionary nor make a clip twice.
    /// </summary>
    static AudioClip Clip(string name)
    {
        lock (clips)
        {
            if (!clips.TryGetValue(name, out var c)) clips[name] = c = SoundLibrary.Create(name)!;
            return c;
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_unclipped_and_of_a_sensible_length(string name)
    {
        var clip = Clip(name);
        Assert.Equal(1, clip.Channels);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });

        // A loud sample squared is about 1.07 billion, so two of them would already overflow an
        // int.
        double sum = 0;
        int peak = 0;
        foreach (short s in clip.Samples)
        {
            sum += (double)s * s;
            // Widened to int first, because -32768 has no positive counterpart in a short and
            // Math.Abs would throw.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        // Dividing by 32768 gives a share of full scale; the limit of 0.02 is about 655 in sample
        // units.
        double rms = Math.Sqrt(sum / clip.Samples.Length) / 32768.0;
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        Assert.True(peak < 32000, $"{name} reaches full scale ({peak})");

        if (SoundLibrary.IsMusic(name)) Assert.InRange(clip.Length, 20f, 40f);
        else Assert.InRange(clip.Length, 0.03f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Sounds_start_and_end_without_a_click(string name)
    {
        var s = Clip(name).Samples;
        // The largest step between neighbouring samples anywhere in the sound.
        int maxStep = 0;
        for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));

        if (SoundLibrary.IsMusic(name))
        {
            // A loop jumps from the last sample to the first: that step must look like any other.
            int wrap = Math.Abs(s[0] - s[^1]);
            Assert.True(wrap <= maxStep, $"{name} loop step {wrap} exceeds the largest inner step {maxStep}");
            // A fixed limit as well, for music whose inner steps are so large that the first check
            // proves little.
            Assert.True(wrap < 2000, $"{name} loop step {wrap}");
        }
        else
        {
            // An effect must start and end near silence, since a jump from or to zero is heard as
            // a click.
            Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200, $"{name} begins at {s[0]} and ends at {s[^1]}");
        }
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        foreach (var name in new[] { SoundLibrary.Splash, SoundLibrary.Scratch, SoundLibrary.StudioMusic })
            Assert.Equal(Clip(name).Samples, SoundLibrary.Create(name)!.Samples);
    }

    [Fact]
    public void Effects_differ_from_each_other()
    {
        // A recipe table that falls through to one shared sound would pass every other check.
        var seen = new HashSet<string>();
        foreach (var name in SoundLibrary.Names)
        {
            var s = Clip(name).Samples;
            // Length and the samples at one third and one half make a cheap fingerprint; Add
            // returns false if it was seen before.
            Assert.True(seen.Add($"{s.Length}:{s[s.Length / 3]}:{s[s.Length / 2]}"), $"{name} repeats another sound");
        }
    }

    /// <summary>
    /// Null means the address is refused: wrong case, wrong extension, unlisted name or wrong
    /// folder. An accepted address must also be rebuilt exactly from its name.
    /// </summary>
    [Theory]
    [InlineData("Assets/Sounds/click.wav", "click")]
    [InlineData("Assets/Sounds/careMusic.wav", "careMusic")]
    [InlineData("Assets/Sounds/Click.wav", null)]
    [InlineData("Assets/Sounds/click.png", null)]
    [InlineData("Assets/Sounds/nothing.wav", null)]
    [InlineData("Assets/Sound/click.wav", null)]
    public void Addresses_name_exactly_the_listed_sounds(string address, string? expected)
    {
        Assert.Equal(expected, SoundLibrary.NameOf(address));
        if (expected is not null) Assert.Equal(address, SoundLibrary.AddressOf(expected));
    }

    [Fact]
    public void Wav_encoding_has_a_valid_header_and_every_sample()
    {
        var clip = Clip(SoundLibrary.TypingBip);
        var bytes = WavFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // In the 44-byte header the sample rate stands at byte 24 and the size of the data at byte
        // 40, counted as two bytes per sample.
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        Assert.Equal(clip.Samples[^1], BitConverter.ToInt16(bytes, bytes.Length - 2));
    }
}
