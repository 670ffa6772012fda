using System.Text;

namespace Pomelin.Art.Paint;

/// <summary>
/// A small deterministic random generator seeded from an address text, so a picture is the same in every run
/// and on every machine. Uses FNV-1a (64-bit) over the UTF-8 bytes and SplitMix64 steps; never
/// string.GetHashCode, which changes from run to run.
/// </summary>
public sealed class AddressRandom
{
    ulong state;

    public AddressRandom(string address) => state = Hash(address);
    public AddressRandom(ulong seed) => state = seed;

    /// <summary>The stable 64-bit hash of a text.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text)) { h ^= b; h *= 1099511628211UL; }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max) (max exclusive).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)(NextULong() >> 11) / (1UL << 53) * (max - min);

    public bool Chance(float p) => Range(0f, 1f) < p;

    public T Pick<T>(IReadOnlyList<T> list) => list[Range(0, list.Count)];
}
