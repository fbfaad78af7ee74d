namespace Grimstay.Art;

/// <summary>A tiny seeded generator, so scattered details (stars, bricks, grass) are the same on every run.</summary>
internal struct Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
