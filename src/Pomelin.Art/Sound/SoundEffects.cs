namespace Pomelin.Art.Sound;

/// <summary>
/// The recipes of the short effects. They share one bright chime palette (bells and soft mallets in
/// C major, around C6) so that a tap, a match and a purchase sound like the same toy box.
/// </summary>
internal static class SoundEffects
{
    public const int Rate = 44100;
    const double Peak = 0.6; // about -4.4 dBFS: room left for two effects over the music

    public static short[] Render(string name) => name switch
    {
        SoundLibrary.Click => Click(),
        SoundLibrary.Select => Select(),
        SoundLibrary.Swap => Swap(),
        SoundLibrary.Clear => Clear(),
        SoundLibrary.Buy => Buy(),
        SoundLibrary.Scratch => Scratch(),
        SoundLibrary.Win => Win(),
        SoundLibrary.WindowOpen => WindowOpen(),
        SoundLibrary.TypingBip => TypingBip(),
        SoundLibrary.Splash => Splash(),
        SoundLibrary.Eat => Eat(),
        _ => throw new ArgumentException("no such effect: " + name),
    };

    static short[] Finish(Synth s, double peak = Peak) => Synth.ToPcm(s.Data, peak, Rate / 500, Rate / 100);

    // A soft wooden "tok" with a little pitch drop: felt rather than heard.
    static short[] Click()
    {
        var s = new Synth(0.09, Rate);
        s.Glide(0, 0.07, 1500, 950, 1.0, 0.002);
        s.Partial(0, 0.06, 3000, 0.15, 0.001, 0.012, 0.02);
        s.NoiseBand(0, 0.02, 3500, 1.2, 0.25, t => 1 - t);
        return Finish(s, 0.5);
    }

    // Two quick rising chimes, a fifth apart.
    static short[] Select()
    {
        var s = new Synth(0.45, Rate);
        s.Bell(0, Synth.Hz(Synth.Midi("E6")), 0.8, 0.08);
        s.Bell(0.06, Synth.Hz(Synth.Midi("B6")), 0.7, 0.09);
        return Finish(s);
    }

    // An airy upward swish with a soft tone riding on it.
    static short[] Swap()
    {
        var s = new Synth(0.24, Rate);
        s.Glide(0, 0.2, 520, 1250, 0.7, 0.015);
        s.NoiseBand(0, 0.22, 2400, 0.8, 0.5, t => Math.Sin(Math.PI * t) * (1 - 0.5 * t));
        return Finish(s, 0.5);
    }

    // A sparkling four-note run up the major chord.
    static short[] Clear()
    {
        var s = new Synth(0.9, Rate);
        string[] run = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < run.Length; i++)
            s.Bell(i * 0.055, Synth.Hz(Synth.Midi(run[i])), 0.6 + 0.1 * i, 0.12);
        s.NoiseBand(0.15, 0.35, 7000, 2.0, 0.12, t => (1 - t) * (1 - t));
        return Finish(s);
    }

    // The coin: a short bell and a brighter one a fourth above.
    static short[] Buy()
    {
        var s = new Synth(0.75, Rate);
        s.Bell(0, Synth.Hz(Synth.Midi("B5")), 0.7, 0.06);
        s.Bell(0.08, Synth.Hz(Synth.Midi("E6")), 0.9, 0.16);
        s.Partial(0.08, 0.5, Synth.Hz(Synth.Midi("E7")), 0.12, 0.002, 0.1, 0.05);
        return Finish(s);
    }

    // Three rubbing strokes on the scratch card.
    static short[] Scratch()
    {
        var s = new Synth(0.5, Rate);
        for (int i = 0; i < 3; i++)
            s.NoiseBand(i * 0.15, 0.13, 3200 + 500 * i, 1.4, 1.0, t => Math.Sin(Math.PI * t) * (0.7 + 0.3 * Math.Sin(40 * t)));
        return Finish(s, 0.45);
    }

    // A little fanfare: a run up the chord, then the chord rings with a sparkle on top.
    static short[] Win()
    {
        var s = new Synth(2.0, Rate);
        string[] run = ["C5", "E5", "G5"];
        for (int i = 0; i < run.Length; i++) s.Mallet(i * 0.11, Synth.Hz(Synth.Midi(run[i])), 0.6, 0.18);
        foreach (var n in new[] { "C6", "E6", "G6" }) s.Bell(0.33, Synth.Hz(Synth.Midi(n)), 0.45, 0.4);
        s.Pad(0.33, 1.5, Synth.Hz(Synth.Midi("C4")), 0.25);
        s.Pad(0.33, 1.5, Synth.Hz(Synth.Midi("G4")), 0.18);
        for (int i = 0; i < 5; i++) s.Bell(0.45 + i * 0.09, Synth.Hz(Synth.Midi(i % 2 == 0 ? "C8" : "G7")), 0.1, 0.05);
        return Finish(s);
    }

    // A round "bloop" as a window pops open, with a tiny chime at the top.
    static short[] WindowOpen()
    {
        var s = new Synth(0.4, Rate);
        s.Glide(0, 0.16, 330, 780, 1.0, 0.008);
        s.Bell(0.1, Synth.Hz(Synth.Midi("G6")), 0.35, 0.07);
        return Finish(s, 0.5);
    }

    // The narrator's typing: a tiny soft blip, short enough to repeat every letter.
    static short[] TypingBip()
    {
        var s = new Synth(0.05, Rate);
        s.Partial(0, 0.045, 880, 1.0, 0.003, 0.02, 0.02);
        s.Partial(0, 0.045, 1760, 0.2, 0.002, 0.01, 0.02);
        return Finish(s, 0.4);
    }

    // Water: a wash of filtered noise with a few bubbles popping up through it.
    static short[] Splash()
    {
        var s = new Synth(0.8, Rate);
        s.Reseed(1234567u);
        s.NoiseBand(0, 0.7, 1100, 0.6, 1.0, t => Math.Pow(1 - t, 2.2) * Math.Min(1, t * 30));
        s.NoiseBand(0, 0.4, 4200, 0.9, 0.4, t => Math.Pow(1 - t, 3) * Math.Min(1, t * 40));
        double[] at = [0.05, 0.13, 0.2, 0.31, 0.42];
        double[] from = [420, 560, 380, 640, 500];
        for (int i = 0; i < at.Length; i++) s.Glide(at[i], 0.06, from[i], from[i] * 2.2, 0.35 - 0.04 * i, 0.004);
        return Finish(s, 0.55);
    }

    // Two cheerful munches and a happy little chime.
    static short[] Eat()
    {
        var s = new Synth(0.6, Rate);
        s.Reseed(7654321u);
        for (int i = 0; i < 2; i++)
        {
            double t0 = i * 0.16;
            s.NoiseBand(t0, 0.1, 900, 0.9, 0.8, t => Math.Sin(Math.PI * t));
            s.Glide(t0, 0.1, 260, 170, 0.6, 0.005);
        }
        s.Bell(0.34, Synth.Hz(Synth.Midi("G6")), 0.35, 0.07);
        s.Bell(0.4, Synth.Hz(Synth.Midi("C7")), 0.3, 0.09);
        return Finish(s, 0.55);
    }
}
