using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grimstay.Engine;

namespace Grimstay.Bench;

/// <summary>
/// One frame of 20 effects keeping about 50 particles each alive (a new burst every second, each particle living
/// a second, under gravity, blending colour and size), against the same 20 effects with nothing playing, and
/// against the same 1,000 particles made as scene objects moved by a component (the obvious way without a pool).
/// Allocated is per frame and should be zero for the effects.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ParticleBench
{
    public const int Effects = 20, PerEffect = 50;
    private const float FrameTime = 1f / 60f;

    private Runtime idle = null!;
    private Runtime playing = null!;
    private Runtime objects = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = Build(play: false);
        playing = Build(play: true);
        objects = BuildObjects();
    }

    [Benchmark(Baseline = true)]
    public void EffectsIdle() => idle.Frame(FrameTime);

    [Benchmark]
    public void EffectsPlaying() => playing.Frame(FrameTime);

    [Benchmark]
    public void ParticlesAsObjects() => objects.Frame(FrameTime);

    private static Runtime NewRuntime() =>
        new(new MemoryStore(), Clock.Fixed(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc)), seed: 1);

    private static Runtime Build(bool play)
    {
        var runtime = NewRuntime();
        runtime.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < Effects; i++)
            {
                var go = scene.Create("Fx " + i);
                go.Transform.LocalPosition = new Vector3(i, 0, 0);
                go.AddComponent(new ParticleEffect
                {
                    Sprite = "Sprites/Fx/Sparkle",
                    MaxParticles = PerEffect + 10,
                    Burst = PerEffect,
                    Duration = 1,
                    Lifetime = 1,
                    Shape = EmitterShape.Circle,
                    ShapeSize = new Vector2(2, 2),
                    Velocity = new Vector2(0, 1),
                    VelocitySpread = new Vector2(0.5f, 0.5f),
                    Gravity = new Vector2(0, -2),
                    StartSize = 0.1f,
                    EndSize = 0.4f,
                    Seed = i + 1,
                });
                if (play) go.AddComponent(new Replay());
            }
        });
        runtime.Scenes.Load("Bench");
        for (var i = 0; i < 240; i++) runtime.Frame(FrameTime);
        return runtime;
    }

    private static Runtime BuildObjects()
    {
        var runtime = NewRuntime();
        runtime.Scenes.Register("Bench", scene =>
        {
            var rng = new Random(1);
            for (var i = 0; i < Effects * PerEffect; i++)
            {
                var go = scene.Create("Particle " + i);
                go.AddComponent(new SpriteRenderer { Sprite = "Sprites/Fx/Sparkle" });
                go.AddComponent(new Mover { Velocity = new Vector2((float)rng.NextDouble() - 0.5f, 1), Age = (float)rng.NextDouble() });
            }
        });
        runtime.Scenes.Load("Bench");
        for (var i = 0; i < 240; i++) runtime.Frame(FrameTime);
        return runtime;
    }

    /// <summary>Plays its effect again every second, as a loop of the scene does.</summary>
    private sealed class Replay : Component
    {
        private ParticleEffect effect = null!;
        private float since = 1;

        protected override void Awake() => effect = GetComponent<ParticleEffect>()!;

        protected override void Update()
        {
            since += Time.DeltaTime;
            if (since < 1) return;
            since -= 1;
            effect.Play();
        }
    }

    /// <summary>A particle as an object: falls, fades and starts over after a second.</summary>
    private sealed class Mover : Component
    {
        public Vector2 Velocity;
        public float Age;
        private SpriteRenderer sprite = null!;

        protected override void Awake() => sprite = GetComponent<SpriteRenderer>()!;

        protected override void Update()
        {
            var dt = Time.DeltaTime;
            Age += dt;
            if (Age >= 1)
            {
                Age -= 1;
                Transform.LocalPosition = Vector3.Zero;
                Velocity.Y = 1;
            }
            Velocity.Y -= 2 * dt;
            Transform.LocalPosition += new Vector3(Velocity * dt, 0);
            sprite.Color = new Color(1, 1, 1, 1 - Age);
            sprite.Size = new Vector2(0.1f + 0.3f * Age);
        }
    }
}
