namespace Pomelin.Art.Sound;

/// <summary>
/// The two music loops. Each is a hand-written melody over one chord per bar, played by the same chime
/// palette as the effects. Tails that ring past the end are folded back onto the start, so the loop
/// point is seamless and the first bar already carries the echo of the last.
/// </summary>
internal static class MusicTracks
{
    public const int Rate = 22050; // plenty for soft chimes, half the memory of 44.1 kHz

    /// <summary>Care screen: a music-box lullaby in 3/4, C major, 84 beats a minute (16 bars, about 34 s).</summary>
    public static short[] Care() => Render(new Tune(
        Bpm: 84, BeatsPerBar: 3,
        Chords: ["C", "Am", "F", "G", "C", "Am", "Dm", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"],
        Melody:
            "E5/2 G5/1 | A5/2 E5/1 | F5/1 A5/1 C6/1 | B5/2 G5/1 | " +
            "E5/1 G5/1 C6/1 | C6/1.5 B5/0.5 A5/1 | F5/1 E5/1 D5/1 | D5/2 G4/1 | " +
            "A5/2 C6/1 | B5/2 G5/1 | G5/1.5 F5/0.5 E5/1 | A5/2 C6/1 | " +
            "C6/1 A5/1 F5/1 | D6/1 B5/1 G5/1 | G5/1 E5/1 C5/1 | D5/2 r/1",
        Waltz: true));

    /// <summary>Studio: a bouncy walk in 4/4, F major, 112 beats a minute (16 bars, about 34 s).</summary>
    public static short[] Studio() => Render(new Tune(
        Bpm: 112, BeatsPerBar: 4,
        Chords: ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "C", "Bb", "C", "Am", "Dm", "Gm", "C", "F", "C"],
        Melody:
            "C5/0.5 F5/0.5 A5/1 G5/0.5 F5/0.5 A5/1 | A5/1 F5/0.5 D5/0.5 F5/1 A5/1 | Bb5/1 A5/0.5 G5/0.5 F5/1 D5/1 | E5/1.5 F5/0.5 G5/2 | " +
            "C5/0.5 F5/0.5 A5/1 C6/1 A5/1 | D6/1 C6/0.5 A5/0.5 F5/2 | G5/1 Bb5/1 A5/1 G5/1 | E5/1.5 D5/0.5 C5/2 | " +
            "D6/1 Bb5/1 F5/1 Bb5/1 | C6/1.5 Bb5/0.5 A5/1 G5/1 | A5/0.5 G5/0.5 A5/1 C6/1 A5/1 | F5/1.5 E5/0.5 D5/2 | " +
            "Bb5/1 A5/0.5 G5/0.5 D5/1 G5/1 | G5/1 E5/1 C6/2 | A5/0.5 G5/0.5 F5/1 C5/1 F5/1 | G5/1 E5/1 C5/1 r/1",
        Waltz: false));

    sealed record Tune(double Bpm, int BeatsPerBar, string[] Chords, string Melody, bool Waltz);

    static short[] Render(Tune tune)
    {
        double beat = 60.0 / tune.Bpm;
        double bar = beat * tune.BeatsPerBar;
        double loopSeconds = bar * tune.Chords.Length;
        int loopSamples = (int)Math.Round(loopSeconds * Rate);
        var s = new Synth(loopSeconds + 4, Rate);

        // Melody on the bell, lead voice.
        double t = 0;
        int bars = 0;
        foreach (var barText in tune.Melody.Split('|'))
        {
            double inBar = 0;
            foreach (var token in barText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int slash = token.IndexOf('/');
                string note = token[..slash];
                double beats = double.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                if (note != "r")
                {
                    double f = Synth.Hz(Synth.Midi(note));
                    s.Bell(t, f, 0.30, Math.Clamp(beats * beat * 0.55, 0.25, 0.9));
                }
                t += beats * beat;
                inBar += beats;
            }
            if (Math.Abs(inBar - tune.BeatsPerBar) > 1e-9)
                throw new InvalidOperationException($"bar {bars + 1} has {inBar} beats");
            bars++;
        }
        if (bars != tune.Chords.Length) throw new InvalidOperationException("melody and chords differ in length");

        // Accompaniment: pad, bass and a light mallet pattern from the chord of each bar.
        for (int b = 0; b < tune.Chords.Length; b++)
        {
            double b0 = b * bar;
            int[] chord = Chord(tune.Chords[b]);
            foreach (var m in chord) s.Pad(b0, bar + 0.35, Synth.Hz(m), 0.045);
            double root = Synth.Hz(chord[0] - 12);
            if (tune.Waltz)
            {
                // Oom-pah-pah: bass on one, the upper chord tones on two and three.
                s.Bass(b0, root, 0.22, beat * 1.5);
                s.Mallet(b0 + beat, Synth.Hz(chord[1] + 12), 0.08, 0.3);
                s.Mallet(b0 + 2 * beat, Synth.Hz(chord[2] + 12), 0.08, 0.3);
            }
            else
            {
                // Bass on one and three, soft off-beat chord taps, a whisper of shaker on the eighths.
                s.Bass(b0, root, 0.22, beat * 0.9);
                s.Bass(b0 + 2 * beat, Synth.Hz(chord[2] - 24), 0.18, beat * 0.9);
                for (int k = 0; k < 4; k++)
                {
                    double off = b0 + (k + 0.5) * beat;
                    s.Mallet(off, Synth.Hz(chord[1] + 12), 0.05, 0.12);
                    s.Mallet(off, Synth.Hz(chord[2] + 12), 0.05, 0.12);
                }
                for (int k = 0; k < 8; k++)
                {
                    double amp = k % 2 == 1 ? 0.035 : 0.02;
                    s.NoiseBand(b0 + k * beat * 0.5, 0.05, 8000, 1.5, amp, x => Math.Sin(Math.PI * Math.Sqrt(x)) * (1 - x));
                }
            }
        }

        s.Echo(beat * 0.75, 0.3, 0.35);
        var loop = s.FoldLoop(loopSamples);
        return Synth.ToPcm(loop, 0.55, 0, 0);
    }

    /// <summary>Root-position triad around middle C for a chord name ("C", "Am", "Bb").</summary>
    static int[] Chord(string name)
    {
        bool minor = name.EndsWith('m');
        string root = minor ? name[..^1] : name;
        int r = Synth.Midi(root + "3");
        if (r < Synth.Midi("F3")) r += 12; // keep every chord within F3..E4
        return [r, r + (minor ? 3 : 4), r + 7];
    }
}
