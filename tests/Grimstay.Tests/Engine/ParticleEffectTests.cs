/*
 * Checks how a particle effect emits, ages, moves, colours and copies its particles. Each test
 * puts a configured effect into a Stage through Place, calls Play, steps a number of frames and
 * reads the particles back. A frame lasts 1/60 s, so the frame counts in the tests are seconds
 * times 60. The expected numbers depend on Play emitting at once and on Step being what advances
 * time.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public class ParticleEffectTests
{
    /// <summary>
    /// Adds the effect to its object before the object joins the scene, then runs one frame so that
    /// the effect is woken and started before a test plays it. That frame passes before Play, so it
    /// does not count towards a particle's age.
    /// </summary>
    private static ParticleEffect Place(Stage stage, ParticleEffect effect, string name = "Fx")
    {
        var go = new GameObject(name);
        go.AddComponent(effect);
        stage.Scene.Add(go);
        stage.Step();
        return effect;
    }

    [Fact]
    public void A_burst_larger_than_the_pool_keeps_the_pool_and_every_particle_dies_after_its_lifetime()
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect { MaxParticles = 4, Burst = 10, Lifetime = 0.5f });

        fx.Play();
        Assert.Equal(4, fx.AliveCount);
        // No time passes between these calls, so the first four particles are still alive and 200
        // more requested ones must neither raise the count nor enlarge the pool.
        for (var i = 0; i < 20; i++) fx.Play();
        Assert.Equal(4, fx.AliveCount);
        Assert.Equal(4, fx.Capacity);

        // 0.5 s is 30 frames: alive through the 29th, gone at the 30th.
        stage.Step(29);
        Assert.Equal(4, fx.AliveCount);
        stage.Step();
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
        Assert.Equal(4, fx.Capacity);
    }

    [Fact]
    public void A_burst_spread_over_a_second_releases_its_particles_evenly()
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect { MaxParticles = 8, Burst = 4, Duration = 1, Lifetime = 5 });

        fx.Play();
        // The first of the four particles is due at time zero, so it is there before any frame has
        // run.
        Assert.Equal(1, fx.AliveCount);
        var seen = new List<int>();
        for (var quarter = 0; quarter < 5; quarter++)
        {
            stage.Step(15);
            seen.Add(fx.AliveCount);
        }
        // Four particles over one second fall due at 0, 0.25, 0.5 and 0.75 s, and 15 frames are
        // 0.25 s, giving 2, 3 and 4. The count then stays at 4: the burst is used up, and a
        // lifetime of 5 s outlasts the 75 frames.
        Assert.Equal([2, 3, 4, 4, 4], seen);
    }

    [Fact]
    public void A_particle_moves_at_its_velocity_and_falls_under_gravity()
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect { Burst = 1, Lifetime = 10, Velocity = new Vector2(2, 3), Gravity = new Vector2(0, -6) });

        fx.Play();
        stage.Step(60);
        var p = fx.Particles[0];
        // After 1 s: x = 2; y is 0 for a thrown stone, and 3 − 6 × 61/120 = −0.05 when each frame's pull comes first.
        Assert.Equal(2f, p.Position.X, 3);
        // Gravity is added to the velocity before the position moves, so frame n falls at 6n/60.
        // Summed over 60 frames that is 6 × 1830 / 3600 = 3.05, against a rise of 3. Swapping the
        // two steps would change this result, though not the final velocity.
        Assert.Equal(3 - 6 * 61 / 120f, p.Position.Y, 3);
        Assert.Equal(2f, p.Velocity.X, 4);
        Assert.Equal(-3f, p.Velocity.Y, 4);
    }

    /// <summary>
    /// Each row gives a fraction of life, then the expected red, green, blue, alpha and size.
    /// Colour runs from start to middle over the first half and from middle to end over the second:
    /// at 0.75 it is halfway between (1, 1, 0, 1) and (1, 0, 1, 0), so (1, 0.5, 0.5, 0.5). Size
    /// runs straight through: 0.2 + 0.6 × 0.75 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0.2f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.5f, 0.35f)]
    [InlineData(0.5f, 1f, 1f, 0f, 1f, 0.5f)]
    [InlineData(0.75f, 1f, 0.5f, 0.5f, 0.5f, 0.65f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0.8f)]
    public void Colour_and_size_are_blended_over_a_particle_life(float life, float r, float g, float b, float a, float size)
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect
        {
            Burst = 1,
            Lifetime = 4,
            StartColor = new Color(0, 0, 0, 0),
            MiddleColor = new Color(1, 1, 0, 1),
            EndColor = new Color(1, 0, 1, 0),
            StartSize = 0.2f,
            EndSize = 0.8f,
        });
        fx.Play();
        // A life of 4 s is 240 frames, so 0.25 becomes 60. At 1 the particle would die on the last
        // frame, so one frame less is taken.
        stage.Step((int)MathF.Round(life * 4 * 60) - (life == 1f ? 1 : 0));

        var c = fx.ColorAt(life);
        Assert.Equal((r, g, b, a), (MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3)));
        // Size is read from the living particle and so tests its age too, while the colour above
        // is computed from the fraction alone. At life 1 the particle stands at frame 239, just
        // short of its end, and the size is not compared.
        if (life < 1f) Assert.Equal(size, fx.SizeOf(fx.Particles[0]), 2);
    }

    [Theory]
    [InlineData(EmitterShape.Point, 0f, 0f)]
    [InlineData(EmitterShape.Box, 4f, 1f)]
    [InlineData(EmitterShape.Circle, 4f, 2f)]
    public void Particles_are_born_inside_the_emitter_shape_and_fill_it(EmitterShape shape, float w, float h)
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect { MaxParticles = 400, Burst = 400, Lifetime = 10, Shape = shape, ShapeSize = new Vector2(w, h) });
        fx.Play();

        var reach = Vector2.Zero;
        foreach (var p in fx.Particles)
        {
            // Dividing by half the width and height maps the shape onto a unit box or circle, so
            // one limit serves all sizes. A zero size skips the division and keeps the raw
            // coordinate, which the range check after the loop then holds to within 0.0001 of
            // zero.
            var x = w == 0 ? p.Position.X : p.Position.X / (w / 2);
            var y = h == 0 ? p.Position.Y : p.Position.Y / (h / 2);
            if (shape == EmitterShape.Circle) Assert.True(x * x + y * y <= 1.0001f, $"({p.Position.X}, {p.Position.Y}) outside the ellipse");
            else Assert.True(MathF.Abs(x) <= 1.0001f && MathF.Abs(y) <= 1.0001f, $"({p.Position.X}, {p.Position.Y}) outside the box");
            reach = Vector2.Max(reach, new Vector2(MathF.Abs(p.Position.X), MathF.Abs(p.Position.Y)));
        }
        // 400 draws reach close to the edges, so the shape is filled rather than a corner of it.
        Assert.InRange(reach.X, w / 2 * 0.9f, w / 2 + 1e-4f);
        Assert.InRange(reach.Y, h / 2 * 0.9f, h / 2 + 1e-4f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_the_game_draws_stay_untouched()
    {
        using var one = new Stage();
        using var two = new Stage();
        // Builds a new effect per call, so that a and b share settings and seed but no state.
        ParticleEffect Make() => new() { MaxParticles = 16, Burst = 16, Lifetime = 3, Shape = EmitterShape.Box, ShapeSize = new Vector2(2, 2), VelocitySpread = Vector2.One, Seed = 9 };
        var a = Place(one, Make());
        var b = Place(two, Make());
        var other = Place(two, new ParticleEffect { MaxParticles = 16, Burst = 16, Lifetime = 3, Shape = EmitterShape.Box, ShapeSize = new Vector2(2, 2), VelocitySpread = Vector2.One, Seed = 10 }, "Other");

        a.Play();
        b.Play();
        other.Play();
        one.Step(30);
        two.Step(30);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // The settings are the same as for the other two, so only the seed, 10 instead of 9, can
        // make these particles differ.
        Assert.NotEqual(a.Particles.ToArray(), other.Particles.ToArray());
        // Both hosts were made with the same seed; the one whose effects played twice as much draws the same.
        Assert.Equal(one.Runtime.Random.Range(0, 1_000_000), two.Runtime.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void A_hidden_effect_drops_its_particles_and_a_copy_plays_its_own()
    {
        using var stage = new Stage();
        var fx = Place(stage, new ParticleEffect { MaxParticles = 6, Burst = 6, Lifetime = 5 });
        fx.Play();

        var copy = stage.Scene.Instantiate(fx.GameObject).GetComponent<ParticleEffect>()!;
        stage.Step();
        // The copy is made while the source has six living particles, and it must take over the
        // settings without them.
        Assert.Equal(0, copy.AliveCount);

        fx.GameObject.SetActive(false);
        stage.Step();
        Assert.Equal(0, fx.AliveCount);
        copy.Play();
        Assert.Equal(6, copy.AliveCount);
        // Playing the copy must not reach the hidden source, which shows that the two do not share
        // a particle pool.
        Assert.Equal(0, fx.AliveCount);
    }
}
