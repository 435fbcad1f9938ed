/*
 * Checks the particle simulation in a headless scene: how many particles a play emits, how they
 * move, shrink and die, and which settings are refused. Make builds a scene with one effect and
 * steps it once; the tests then call Play, advance time with StepSeconds and read Particles in
 * between. Several tests set a minimum equal to its maximum, which takes the random choice out of
 * the expected numbers.
 */
using System.Numerics;
using Cascade.Effects;
using Cascade.Headless;

namespace Cascade.Tests.Effects;

public class ParticleTests
{
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 Rose = new(1f, 0.3f, 0.5f, 1f);

    private static (HeadlessRunner Run, ParticleEffect Effect) Make(ParticleSettings settings, Vector3 at = default, Quaternion? rotation = null)
    {
        ParticleEffect effect = null!;
        var run = new HeadlessRunner(scene =>
        {
            var obj = scene.CreateObject("burst");
            obj.Position = at;
            // The parameter is nullable because a default Quaternion is all zeros, which is no
            // rotation at all, not the identity.
            obj.Rotation = rotation ?? Quaternion.Identity;
            effect = obj.Add(new ParticleEffect(settings));
        });
        run.Step();
        return (run, effect);
    }

    [Fact]
    public void A_burst_emits_its_count_at_the_effect_in_its_colours_and_every_particle_dies_within_its_lifetime()
    {
        var (run, effect) = Make(new ParticleSettings { Count = 40, Colors = [Gold, Rose], MinLifetime = 0.3f, MaxLifetime = 0.5f }, at: new Vector3(1f, 2f, 3f));
        Assert.False(effect.IsAlive);

        effect.Play();
        Assert.Equal(40, effect.Particles.Length);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), p.Position);
            Assert.Contains(p.Color, new[] { Gold, Rose });
        }

        // 0.25 s is short of the least lifetime, 0.3 s, so all 40 still live; 0.26 s more makes
        // 0.51 s, past the greatest, 0.5 s.
        run.StepSeconds(0.25);
        Assert.Equal(40, effect.Particles.Length);
        run.StepSeconds(0.26);
        Assert.Empty(effect.Particles.ToArray());
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Particles_fly_within_the_spread_around_the_rotated_direction_and_gravity_bends_them()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f); // local up becomes world +x
        var (run, effect) = Make(new ParticleSettings { Count = 50, SpreadDegrees = 10f, MinSpeed = 3f, MaxSpeed = 3f, Gravity = new Vector3(0f, -10f, 0f), MinLifetime = 1f, MaxLifetime = 1f }, rotation: turned);

        effect.Play();
        // The dot product of two unit vectors is the cosine of their angle, so within 10 degrees
        // means at least about 0.985; the 1e-4 allows for rounding.
        foreach (var p in effect.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);

        // Gravity of -10 over 0.5 s takes 5 off the vertical speed. The lifetime of 1 s keeps the
        // particle alive, so index 0 is the same one before and after.
        float startY = effect.Particles[0].Velocity.Y;
        run.StepSeconds(0.5);
        Assert.Equal(startY - 5f, effect.Particles[0].Velocity.Y, 1);
    }

    [Fact]
    public void A_stream_emits_its_count_evenly_over_its_time()
    {
        var (run, effect) = Make(new ParticleSettings { Count = 60, StreamSeconds = 0.5f, MinLifetime = 5f, MaxLifetime = 5f });

        effect.Play();
        Assert.True(effect.IsAlive);
        // 60 particles over 0.5 s is 120 a second, so about 30 are out after 0.25 s. By 0.55 s the
        // stream has ended, and with lifetimes of 5 s none has died, so the count is exact.
        run.StepSeconds(0.25);
        Assert.InRange(effect.Particles.Length, 28, 32);
        run.StepSeconds(0.3);
        Assert.Equal(60, effect.Particles.Length);
    }

    [Fact]
    public void Particles_shrink_and_fade_before_they_die()
    {
        var (run, effect) = Make(new ParticleSettings { Count = 1, Size = 0.2f, Colors = [Gold], MinLifetime = 1f, MaxLifetime = 1f });
        effect.Play();

        // At nine tenths of its life the particle must be at most half its size of 0.2 and half
        // its opacity of 1, yet not gone.
        run.StepSeconds(0.9);
        var p = effect.Particles[0];
        Assert.InRange(p.Size, 0.01f, 0.1f);
        Assert.InRange(p.Color.W, 0.01f, 0.5f);
    }

    [Fact]
    public void Plays_add_up_but_never_beyond_the_cap()
    {
        var (_, effect) = Make(new ParticleSettings { Count = 1500, MinLifetime = 5f, MaxLifetime = 5f });
        effect.Play();
        effect.Play();
        Assert.Equal(3000, effect.Particles.Length);

        // No time passes between plays, so nothing dies: a third full burst would make 4500, and
        // the cap has to cut it.
        effect.Play();
        Assert.Equal(ParticleEffect.MaxParticles, effect.Particles.Length);
    }

    [Fact]
    public void The_same_scene_bursts_the_same_way_every_run()
    {
        // The two effects live in separate scenes, so equal velocities in equal order show that
        // the randomness does not differ from scene to scene.
        var first = Make(new ParticleSettings { Count = 8 }).Effect;
        var second = Make(new ParticleSettings { Count = 8 }).Effect;
        first.Play();
        second.Play();

        Assert.Equal(first.Particles.ToArray().Select(p => p.Velocity), second.Particles.ToArray().Select(p => p.Velocity));
    }

    [Fact]
    public void The_scene_lists_its_effects_for_drawing_until_they_are_destroyed()
    {
        var (run, effect) = Make(new ParticleSettings());
        var effects = run.Scene.Module<ParticleEffects>();
        Assert.Same(effect, Assert.Single(effects.All));

        effect.Object.Destroy();
        // The list is read after another step, so removal is not demanded at the moment Destroy
        // returns.
        run.Step();
        Assert.Empty(effects.All);
    }

    /// <summary>
    /// Each entry breaks one rule and leaves the other settings at their defaults, so an entry that
    /// is accepted points to the missing check. NaN needs its own case because every ordered
    /// comparison with it is false.
    /// </summary>
    public static TheoryData<ParticleSettings> Unusable => new()
    {
        new ParticleSettings { Count = -1 },
        new ParticleSettings { Colors = [] },
        new ParticleSettings { MinSpeed = 3f, MaxSpeed = 1f },
        new ParticleSettings { MinLifetime = 0f },
        new ParticleSettings { Size = float.NaN },
        new ParticleSettings { SpreadDegrees = 200f },
        new ParticleSettings { Direction = Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Settings_that_cannot_be_simulated_are_refused(ParticleSettings settings)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new ParticleEffect(settings));
    }
}
