namespace Pomelin.Engine;

/// <summary>The one shared, seedable random source of the game.</summary>
public sealed class GameRandom
{
    Random rng;
    public GameRandom(int? seed = null) => rng = seed is { } s ? new Random(s) : new Random();
    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>Integer in [min, max); max is exclusive. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Float in [min, max], inclusive at both ends like a game engine's range.</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    public float Value => (float)rng.NextDouble();
}

/// <summary>Shortcut to the running game's random source.</summary>
public static class Rng
{
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float Value => Runtime.Current.Random.Value;
}
