namespace Pomelin.Art.Sound;

/// <summary>
/// A float mixing buffer with the few voices the game's sounds are made of. Everything is computed from
/// fixed recipes and a fixed noise seed, so the same sound comes out byte for byte on every run.
/// </summary>
internal sealed class Synth
{
    public readonly float[] Data;
    public readonly int Rate;
    uint noiseState = 0x9E3779B9u;

    public Synth(double seconds, int rate)
    {
        Rate = rate;
        Data = new float[Math.Max(1, (int)Math.Ceiling(seconds * rate))];
    }

    public int Length => Data.Length;

    public void Reseed(uint seed) => noiseState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in [-1, 1) from a small xorshift, so noisy sounds repeat exactly.</summary>
    public float Noise()
    {
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>
    /// One sine partial: a smooth attack, an exponential decay with time constant <paramref name="tau"/>
    /// (0 = no decay) and a cosine release over the last <paramref name="release"/> seconds, so the voice
    /// starts and stops without a click. The oscillator is a rotating phasor: cheap and exact enough.
    /// </summary>
    public void Partial(double start, double length, double freq, double amp, double attack, double tau, double release)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = (int)Math.Round(length * Rate);
        if (n <= 0 || amp == 0 || freq <= 0 || freq >= Rate * 0.45) return;
        double w = 2 * Math.PI * freq / Rate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double re = 1, im = 0;
        double decayStep = tau > 0 ? Math.Exp(-1.0 / (tau * Rate)) : 1.0;
        double decay = 1;
        int attackN = Math.Max(1, (int)(attack * Rate));
        int releaseN = Math.Max(1, Math.Min(n, (int)(release * Rate)));
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= Data.Length) break;
            double env = decay;
            if (i < attackN) env *= Smooth((double)i / attackN);
            int left = n - i;
            if (left < releaseN) env *= Smooth((double)left / releaseN);
            if (at >= 0) Data[at] += (float)(im * amp * env);
            double nr = re * cw - im * sw;
            im = re * sw + im * cw;
            re = nr;
            decay *= decayStep;
            // Renormalise now and then so the phasor cannot drift in long notes.
            if ((i & 1023) == 1023)
            {
                double mag = Math.Sqrt(re * re + im * im);
                re /= mag;
                im /= mag;
            }
        }
    }

    /// <summary>A bell or chime: a bright strike that rings out, its upper partials fading first.</summary>
    public void Bell(double start, double freq, double amp, double ring = 0.6)
    {
        double len = ring * 5;
        Partial(start, len, freq, amp, 0.003, ring, 0.05);
        Partial(start, len * 0.6, freq * 2.0, amp * 0.32, 0.002, ring * 0.45, 0.05);
        Partial(start, len * 0.4, freq * 3.01, amp * 0.12, 0.002, ring * 0.25, 0.04);
        Partial(start, len * 0.25, freq * 5.43, amp * 0.05, 0.001, ring * 0.12, 0.03);
    }

    /// <summary>A soft mallet: round body and a quick woody overtone.</summary>
    public void Mallet(double start, double freq, double amp, double ring = 0.35)
    {
        double len = ring * 5;
        Partial(start, len, freq, amp, 0.004, ring, 0.05);
        Partial(start, len * 0.3, freq * 3.98, amp * 0.18, 0.002, ring * 0.18, 0.03);
        Partial(start, len * 0.2, freq * 9.9, amp * 0.04, 0.001, ring * 0.08, 0.02);
    }

    /// <summary>A warm held chord tone with a slow swell; two slightly detuned copies give it a chorus.</summary>
    public void Pad(double start, double length, double freq, double amp)
    {
        double attack = Math.Min(0.35, length * 0.3), release = Math.Min(0.6, length * 0.5);
        Partial(start, length, freq * 0.998, amp * 0.5, attack, 0, release);
        Partial(start, length, freq * 1.002, amp * 0.5, attack, 0, release);
        Partial(start, length, freq * 2.0, amp * 0.12, attack, 0, release);
        Partial(start, length, freq * 3.0, amp * 0.05, attack, 0, release);
    }

    /// <summary>A rounded bass pluck.</summary>
    public void Bass(double start, double freq, double amp, double length)
    {
        Partial(start, length, freq, amp, 0.008, length * 0.6, Math.Min(0.12, length * 0.4));
        Partial(start, length * 0.6, freq * 2, amp * 0.2, 0.006, length * 0.3, 0.05);
    }

    /// <summary>A sine glide from <paramref name="f0"/> to <paramref name="f1"/> (exponential), with a soft bell-shaped envelope.</summary>
    public void Glide(double start, double length, double f0, double f1, double amp, double attack = 0.01)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = (int)Math.Round(length * Rate);
        double phase = 0;
        int attackN = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= Data.Length) break;
            double t = (double)i / n;
            double f = f0 * Math.Pow(f1 / f0, t);
            phase += 2 * Math.PI * f / Rate;
            double env = (i < attackN ? Smooth((double)i / attackN) : 1) * Smooth(1 - t) * Math.Exp(-2.5 * t);
            if (at >= 0) Data[at] += (float)(Math.Sin(phase) * amp * env);
        }
    }

    /// <summary>
    /// Band-limited noise: white noise through a two-pole band-pass at <paramref name="centre"/>,
    /// shaped by <paramref name="envelope"/> (0..1 over the sound's life → gain).
    /// </summary>
    public void NoiseBand(double start, double length, double centre, double q, double amp, Func<double, double> envelope)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = (int)Math.Round(length * Rate);
        // RBJ band-pass (constant peak gain).
        double w0 = 2 * Math.PI * Math.Min(centre, Rate * 0.45) / Rate;
        double alpha = Math.Sin(w0) / (2 * q);
        double b0 = alpha, b2 = -alpha, a0 = 1 + alpha, a1 = -2 * Math.Cos(w0), a2 = 1 - alpha;
        b0 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= Data.Length) break;
            double x = Noise();
            double y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            if (at >= 0) Data[at] += (float)(y * amp * envelope((double)i / n));
        }
    }

    /// <summary>A gentle feedback echo, the room the music plays in.</summary>
    public void Echo(double delay, double feedback, double mix)
    {
        int d = Math.Max(1, (int)(delay * Rate));
        var wet = new float[Data.Length];
        for (int i = d; i < Data.Length; i++)
            wet[i] = (float)((Data[i - d] + wet[i - d]) * feedback);
        // A one-pole low-pass keeps the echoes dull so they sit behind the dry sound.
        float lp = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            lp += 0.35f * (wet[i] - lp);
            Data[i] += (float)(lp * mix);
        }
    }

    /// <summary>Folds everything past <paramref name="loopSamples"/> back onto the start, so ringing tails wrap seamlessly.</summary>
    public float[] FoldLoop(int loopSamples)
    {
        var loop = new float[loopSamples];
        for (int i = 0; i < Data.Length; i++) loop[i % loopSamples] += Data[i];
        return loop;
    }

    /// <summary>Scales to the given peak and converts to 16-bit; optional short fades guard both ends.</summary>
    public static short[] ToPcm(float[] data, double peak, int fadeIn, int fadeOut)
    {
        float max = 0;
        foreach (var v in data) max = Math.Max(max, Math.Abs(v));
        double gain = max > 0 ? peak / max : 0;
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            double g = gain;
            if (i < fadeIn) g *= Smooth((double)i / fadeIn);
            int left = data.Length - 1 - i;
            if (left < fadeOut) g *= Smooth((double)left / fadeOut);
            double v = data[i] * g * 32767.0;
            pcm[i] = (short)Math.Clamp(Math.Round(v), -32767, 32767);
        }
        return pcm;
    }

    static double Smooth(double t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);

    /// <summary>Equal-tempered frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Note name such as "C5", "F#4" or "Bb3" to a MIDI note number.</summary>
    public static int Midi(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter < 0 || letter > 6) throw new FormatException("bad note " + name);
        int i = 1, semis = steps[letter];
        if (i < name.Length && name[i] == '#') { semis++; i++; }
        else if (i < name.Length && name[i] == 'b') { semis--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semis;
    }
}
