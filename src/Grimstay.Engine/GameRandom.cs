namespace Grimstay.Engine;

/// <summary>Uniform random integers in [min, max), seedable so headless runs repeat.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Draws from <paramref name="source"/> from now on: a test's scripted sequence, say.</summary>
    public void Use(Random source) => random = source;

    /// <summary>A value in [min, max); when max is not above min, min itself.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);
}
