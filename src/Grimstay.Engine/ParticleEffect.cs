using System.Numerics;

namespace Grimstay.Engine;

/// <summary>Where new particles of an effect appear, around the effect's object.</summary>
public enum EmitterShape
{
    Point,

    /// <summary>Anywhere in a box of <see cref="ParticleEffect.ShapeSize"/>, centred on the object.</summary>
    Box,

    /// <summary>Anywhere in an ellipse whose diameters are <see cref="ParticleEffect.ShapeSize"/>.</summary>
    Circle,
}

/// <summary>One live particle, in the effect's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Each particle's own share of the size jitter, fixed at birth.</summary>
    public float SizeFactor;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Life => Lifetime <= 0 ? 1 : Age / Lifetime;
}

/// <summary>
/// A burst of small sprites: <see cref="Play"/> releases <see cref="Burst"/> particles over
/// <see cref="Duration"/> seconds, each living <see cref="Lifetime"/> seconds under <see cref="Gravity"/>, its
/// colour and size blended over its life. Particles live in a fixed pool of <see cref="MaxParticles"/> made
/// once, so playing and updating allocate nothing; a burst that would overflow the pool drops the extra ones.
/// Draws come from the effect's own generator seeded by <see cref="Seed"/>: a run repeats, and a sparkle
/// takes nothing from the game's own random draws.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Resource path of every particle's sprite.</summary>
    public string Sprite = "";

    /// <summary>Frames of an animated sprite, cycled at <see cref="FramesPerSecond"/> from each particle's birth.</summary>
    public int FrameCount = 1;

    public float FramesPerSecond;

    public string SortingLayer = "Default";

    public int Order;

    public int MaxParticles = 32;

    /// <summary>Particles released by one <see cref="Play"/>.</summary>
    public int Burst = 8;

    /// <summary>Seconds over which a burst is spread, the first particle at once; 0 releases it all at once.</summary>
    public float Duration;

    public float Lifetime = 1;

    /// <summary>Each lifetime is shortened by up to this fraction.</summary>
    public float LifetimeJitter;

    public EmitterShape Shape;

    public Vector2 ShapeSize;

    /// <summary>Starting velocity, in local units per second, plus up to ± <see cref="VelocitySpread"/> on each axis.</summary>
    public Vector2 Velocity;

    public Vector2 VelocitySpread;

    /// <summary>Acceleration, in local units per second per second.</summary>
    public Vector2 Gravity;

    /// <summary>Colour at birth, half way and at death; the colour between is blended.</summary>
    public Color StartColor = Color.White, MiddleColor = Color.White, EndColor = new(1, 1, 1, 0);

    /// <summary>Size at birth and at death, in local units.</summary>
    public float StartSize = 0.2f, EndSize = 0.2f;

    /// <summary>Each particle's size is scaled by a factor drawn in [1 − jitter, 1].</summary>
    public float SizeJitter;

    public int Seed = 1;

    private Particle[] pool = [];
    private int alive;
    private int pending;
    private float releasing;
    private uint state;

    /// <summary>Particles living now.</summary>
    public int AliveCount => alive;

    /// <summary>The pool's size, made once.</summary>
    public int Capacity => pool.Length;

    /// <summary>Still releasing the last burst, or particles still living.</summary>
    public bool IsPlaying => pending > 0 || alive > 0;

    /// <summary>The living particles; valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    // A copy plays its own particles from its own draws.
    internal override void OnCloned()
    {
        pool = [];
        alive = pending = 0;
        state = 0;
    }

    protected internal override void Awake() => EnsurePool();

    /// <summary>Releases a new burst; the particles of earlier ones live on.</summary>
    public void Play()
    {
        EnsurePool();
        pending = Burst;
        releasing = 0;
        Release(Duration <= 0 ? pending : Math.Min(pending, 1));
    }

    /// <summary>Removes every particle and any burst still being released.</summary>
    public void Clear()
    {
        alive = 0;
        pending = 0;
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    protected internal override void OnDisable() => Clear();

    /// <summary>Ages, moves and releases particles by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0) return;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living one takes the dead one's place: the living stay packed at the front.
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (pending <= 0 || Duration <= 0) return;
        releasing += dt;
        // One particle at the start of each of the burst's equal shares of the duration; the margin keeps a share
        // that ends on a frame from slipping to the next one through rounding.
        var shares = Math.Min(Burst, (int)(releasing * Burst / Duration + 1e-3f) + 1);
        Release(Math.Min(pending, shares - (Burst - pending)));
    }

    /// <summary>Colour of a particle at <paramref name="life"/> (0 birth, 1 death).</summary>
    public Color ColorAt(float life)
    {
        life = Math.Clamp(life, 0, 1);
        return life < 0.5f ? Blend(StartColor, MiddleColor, life * 2) : Blend(MiddleColor, EndColor, (life - 0.5f) * 2);
    }

    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * Math.Clamp(p.Life, 0, 1)) * p.SizeFactor;

    /// <summary>The sprite frame a particle shows.</summary>
    public int FrameOf(in Particle p) => FrameCount <= 1 ? 0 : (int)(p.Age * FramesPerSecond) % FrameCount;

    private void Release(int count)
    {
        if (count <= 0) return;
        pending -= count;
        for (var n = 0; n < count && alive < pool.Length; n++)
        {
            ref var p = ref pool[alive++];
            p.Position = Spawn();
            p.Velocity = new Vector2(Velocity.X + Signed() * VelocitySpread.X, Velocity.Y + Signed() * VelocitySpread.Y);
            p.Age = 0;
            p.Lifetime = Lifetime * (1 - LifetimeJitter * Next());
            p.SizeFactor = 1 - SizeJitter * Next();
        }
    }

    private Vector2 Spawn()
    {
        switch (Shape)
        {
            case EmitterShape.Box:
                return new Vector2(Signed() * ShapeSize.X / 2, Signed() * ShapeSize.Y / 2);
            case EmitterShape.Circle:
                // The square root spreads them evenly over the disc rather than crowding the middle.
                var r = MathF.Sqrt(Next());
                var a = Next() * MathF.Tau;
                return new Vector2(MathF.Cos(a) * r * ShapeSize.X / 2, MathF.Sin(a) * r * ShapeSize.Y / 2);
            default:
                return Vector2.Zero;
        }
    }

    private void EnsurePool()
    {
        if (pool.Length != Math.Max(MaxParticles, 0)) pool = new Particle[Math.Max(MaxParticles, 0)];
        if (state == 0) state = (uint)Seed * 2654435761u | 1;
        alive = Math.Min(alive, pool.Length);
    }

    /// <summary>Uniform in [0, 1), by xorshift: a few instructions and no allocation.</summary>
    private float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    private float Signed() => Next() * 2 - 1;

    private static Color Blend(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
