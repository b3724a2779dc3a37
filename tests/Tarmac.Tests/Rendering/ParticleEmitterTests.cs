/*
 * Runs ParticleEmitter through whole engine frames and checks how many particles live, how they
 * move and age, when the emitter rests, and which ground plane each particle keeps. Live builds
 * the scene with one emitter and lets the test set it up before the first frame. Expected numbers
 * rest on 60 frames to a second, so 30 frames age a particle by 0.5 s.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter stands 2 m up and is pitched by -90 degrees so that it throws straight up. The
    /// flight test's expected height depends on both.
    /// </summary>
    private static (Engine engine, ParticleEmitter emitter) Live(Action<ParticleEmitter> configure)
    {
        ParticleEmitter emitter = null!;
        var (engine, _) = RenderScenes.Live(s =>
        {
            SceneObject o = s.CreateObject("Sparks");
            o.Node.Position = new Vector3(0f, 2f, 0f);
            o.Node.Rotation = Rotations.Euler(-90f, 0f, 0f);
            emitter = o.AddComponent<ParticleEmitter>();
            configure(emitter);
        });
        return (engine, emitter);
    }

    [Fact]
    public void Continuous_emission_reaches_rate_times_lifetime_and_holds_there()
    {
        var (engine, e) = Live(p =>
        {
            p.rate = 30f;
            p.lifetime = 1f;
            p.lifetimeVariation = 0f;
        });
        // Two seconds is twice the lifetime, so births and deaths balance at 30 × 1 s = 30
        // particles. The range allows for rounding at the edges of a frame.
        engine.RunFrames(120);
        int settled = e.ParticleCount;
        engine.RunFrames(60);

        Assert.InRange(settled, 28, 31);
        Assert.InRange(e.ParticleCount, 28, 31);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime));
    }

    [Fact]
    public void Emit_works_with_emission_off_and_stops_at_the_quality_budget()
    {
        var (engine, e) = Live(p =>
        {
            p.emitting = false;
            p.maxParticles = 500;
        });
        engine.RunFrames(10);
        Assert.Equal(0, e.ParticleCount);

        e.Emit(3);
        Assert.Equal(3, e.ParticleCount);

        engine.Rendering.Quality.SetLevel(0);
        // The cap applies to the total, so the three particles already alive count towards the
        // level's budget.
        e.Emit(1000);
        Assert.Equal(engine.Rendering.Quality.Levels[0].particleBudget, e.ParticleCount);
    }

    /// <summary>
    /// An emitter with nothing to do is not visited; it must come back when it emits again, whether by a burst or by
    /// continuous emission switched on, and a disabled one holds its particles still.
    /// </summary>
    [Fact]
    public void An_idle_emitter_rests_and_wakes_on_a_burst_or_emission_switched_on()
    {
        var (engine, e) = Live(p =>
        {
            p.emitting = false;
            p.lifetime = 0.5f;
            p.lifetimeVariation = 0f;
        });
        e.Emit(2);
        // 40 frames are 0.67 s, longer than the 0.5 s lifetime, so both particles are gone and the
        // emitter can rest.
        engine.RunFrames(40);
        Assert.Equal(0, e.ParticleCount);
        Assert.Equal(-1, e.BusyIndex);

        e.Emit(2);
        // A single frame must already age the new burst; an emitter left resting would keep it at
        // 0.
        engine.RunFrames(1);
        Assert.True(e.Particles[0].Age > 0f);
        engine.RunFrames(40);
        Assert.Equal(0, e.ParticleCount);

        e.rate = 60f;
        e.emitting = true;
        engine.RunFrames(10);
        // 60 a second for 10 frames is about 10 particles, none old enough to die.
        Assert.InRange(e.ParticleCount, 8, 11);

        e.Enabled = false;
        float age = e.Particles[0].Age;
        engine.RunFrames(10);
        Assert.Equal(age, e.Particles[0].Age);
        e.Enabled = true;
        // The first particle is about 0.2 s old by now, well within its 0.5 s, so index 0 is still
        // the same one and its age can be compared.
        engine.RunFrames(2);
        Assert.True(e.Particles[0].Age > age);
    }

    [Fact]
    public void Particles_fly_along_the_node_fall_with_gravity_fade_and_die()
    {
        var (engine, e) = Live(p =>
        {
            p.emitting = false;
            p.spreadAngle = 0f;
            p.speedVariation = 0f;
            p.lifetimeVariation = 0f;
            p.startSpeed = 10f;
            p.lifetime = 1f;
            p.gravity = new Vector3(0f, -10f, 0f);
            p.sizeOverLife = Curve.Linear(1f, 0f);
        });
        e.Emit(1);
        engine.RunFrames(30);

        Particle half = e.Particles[0];
        Assert.Equal(0.5f, half.Age, 3);
        // From 2 m up: 2 + 10 × 0.5 - ½ × 10 × 0.5² = 5.75 m. The range leaves room for the error
        // of stepping frame by frame.
        Assert.InRange(half.Position.Y, 5.6f, 5.8f);
        // At half its life the linear curve gives 0.5, and alpha is likewise near half of 255.
        Assert.Equal(e.startSize * 0.5f, half.Size, 2);
        Assert.InRange(half.Color.A, 100, 155);

        // 61 frames in all, one past the lifetime of 60.
        engine.RunFrames(31);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        // Each run builds its own engine, so nothing but the seed links the two results.
        Vector3[] Run()
        {
            var (engine, e) = Live(p => p.seed = 42);
            engine.RunFrames(45);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Vector3[] first = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    /// <summary>Each particle keeps the ground it was thrown above, measured in metres whatever the normal's length.</summary>
    [Fact]
    public void Particles_keep_the_ground_they_were_thrown_above()
    {
        var (_, e) = Live(p => p.emitting = false);
        e.Emit(1);
        e.SetGround(new Vector3(0f, 1f, 0f), new Vector3(0f, 3f, 0f));
        e.Emit(1);
        e.SetGround(new Vector3(5f, 0f, 0f), new Vector3(-1f, 1f, 0f));
        e.Emit(1);
        e.ClearGround();
        e.Emit(1);

        Particle[] p = e.Particles.ToArray();
        // No ground is stored as the default plane, both before SetGround and after ClearGround,
        // and neither call may alter particles already thrown.
        Assert.Equal(default, p[0].Ground);
        // The ground is at Y = 1 and the point at Y = 2, so the distance is 1 m although the
        // normal passed in was 3 long.
        Assert.Equal(1f, Plane.DotCoordinate(p[1].Ground, new Vector3(7f, 2f, -3f)), 4);
        // From (5, 0, 0) to the point is (-1, 1, 9); along the normal (-1, 1, 0) / √2 that
        // measures 2 / √2 = √2.
        Assert.Equal(MathF.Sqrt(2f), Plane.DotCoordinate(p[2].Ground, new Vector3(4f, 1f, 9f)), 4);
        Assert.Equal(default, p[3].Ground);
    }
}
