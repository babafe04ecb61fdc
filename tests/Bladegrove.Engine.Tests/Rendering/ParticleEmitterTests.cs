/*
 * Tests when an emitter creates particles, how they move and age, and when it counts as playing.
 * MakeEmitter builds a runtime and an emitter at (2, 3), and each test then steps the runtime or
 * calls Emit and reads the particles back. IsEmitting tells whether new particles are being made,
 * while IsPlaying also stays true as long as old ones live. Expected counts rest on sixty steps to
 * a second, so step counts are chosen just before and just after a limit.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Fixes the seed, the lifetime and a zero spread so results repeat. The test's own settings
    /// are applied last and override these; a null scale means one.
    /// </summary>
    private static (GameRuntime Runtime, ParticleEmitter Emitter) MakeEmitter(Action<ParticleEmitter> configure, Vector3? scale = null)
    {
        var runtime = new GameRuntime(seed: 7);
        var obj = runtime.CreateObject("Sparks");
        obj.Transform.Position = new Vector3(2f, 3f, 0f);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var emitter = obj.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeMin = e.LifetimeMax = 0.5f;
            e.Spread = 0f;
            configure(e);
        });
        return (runtime, emitter);
    }

    [Fact]
    public void Play_emits_the_burst_then_the_rate_and_stop_lets_particles_finish_their_lives()
    {
        var (runtime, emitter) = MakeEmitter(e =>
        {
            e.BurstCount = 5;
            e.EmissionRate = 30f;
            e.LifetimeMin = e.LifetimeMax = 2f;
        });

        // No step has run yet: the burst comes as soon as the emitter is added and enabled.
        Assert.True(emitter.IsEmitting);
        Assert.Equal(5, emitter.ParticleCount);

        // Half a particle a frame: 30 more in 61 frames.
        runtime.Step(61);
        Assert.InRange(emitter.ParticleCount, 35, 36);

        emitter.Stop();
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        // Particles live 2 seconds, or 120 steps. After 119 the youngest are still alive, and two
        // more steps take the last of them past the end.
        runtime.Step(119);
        Assert.True(emitter.IsPlaying);
        runtime.Step(2);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void An_emitter_that_never_played_is_not_playing_and_emit_alone_plays_until_the_particles_die()
    {
        var (runtime, emitter) = MakeEmitter(e => e.PlayOnEnable = false);
        Assert.False(emitter.IsPlaying);
        runtime.Step(10);
        Assert.Equal(0, emitter.ParticleCount);

        // Emit works without Play and doesn't start the emission. The default life of 0.5 seconds
        // is 30 steps, so all three are gone after 31.
        emitter.Emit(3);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        runtime.Step(31);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Duration_ends_the_emission_after_that_much_game_time()
    {
        var (runtime, emitter) = MakeEmitter(e =>
        {
            e.EmissionRate = 60f;
            e.Duration = 0.25f;
            e.LifetimeMin = e.LifetimeMax = 5f;
            e.MaxParticles = 100;
        });

        // A duration of 0.25 seconds is 15 steps, and 60 a second makes one particle a step.
        // Emission is still on after 14 steps and off after 16, with 15 made; the 5-second life
        // keeps deaths out of the count.
        runtime.Step(14);
        Assert.True(emitter.IsEmitting);
        runtime.Step(2);
        Assert.False(emitter.IsEmitting);
        Assert.Equal(15, emitter.ParticleCount);
        runtime.Step(30);
        Assert.Equal(15, emitter.ParticleCount);
    }

    [Fact]
    public void A_full_pool_drops_new_particles()
    {
        var (runtime, emitter) = MakeEmitter(e =>
        {
            e.MaxParticles = 8;
            e.BurstCount = 5;
            e.EmissionRate = 600f;
            e.LifetimeMin = e.LifetimeMax = 5f;
        });

        // The burst of 5 and these 2 fit within the limit of 8. At 600 a second a single step then
        // asks for 10 more, of which only one has room.
        emitter.Emit(2);
        Assert.Equal(7, emitter.ParticleCount);
        runtime.Step(10);
        Assert.Equal(8, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_move_in_world_space_fall_with_gravity_and_fade_to_the_end_colour()
    {
        var (runtime, emitter) = MakeEmitter(e =>
        {
            e.PlayOnEnable = false;
            e.Direction = 0f;
            e.StartSpeedMin = e.StartSpeedMax = 6f;
            e.Gravity = new Vector2(0f, -10f);
            e.LifetimeMin = e.LifetimeMax = 1f;
            e.StartColor = Color.White;
            e.EndColor = new Color(0, 0, 0, 0);
            e.StartSize = 0.5f;
            e.EndSize = 0.1f;
        });

        runtime.Step(1);
        emitter.Emit(1);
        // Moved after the emission, so a particle tied to its emitter would be carried off to the
        // left instead of staying near x = 5.
        emitter.Transform.Position = new Vector3(-50f, 0f, 0f);
        // Half a second, which is half the life. X is 2 + 6 * 0.5 = 5 and the fall is about 0.5 *
        // 10 * 0.25 = 1.25; the range leaves room for stepwise integration. Alpha is about half of
        // 255 and size halfway from 0.5 to 0.1, which is 0.3.
        runtime.Step(30);

        var p = emitter.Particles[0];
        Assert.Equal(2f + 3f, p.Position.X, 2);
        Assert.InRange(p.Position.Y, 3f - 1.3f, 3f - 1.2f);
        Assert.Equal(0.5f, p.Age, 3);
        Assert.InRange(p.Color.A, 126, 129);
        Assert.Equal(0.3f, p.Size, 3);
        emitter.GetBounds(out var min, out var max);
        // The bounds must include half the particle's size, 0.15, on either side and not just its
        // centre.
        Assert.True(min.X <= p.Position.X - 0.15f && max.X >= p.Position.X + 0.15f);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(1f, 90f, 0f)]
    [InlineData(-1f, 90f, 0f)]
    public void The_direction_turns_with_the_object_and_a_negative_x_scale_mirrors_it(float scaleX, float rotation, float expectedX)
    {
        var (_, emitter) = MakeEmitter(e =>
        {
            e.PlayOnEnable = false;
            e.Direction = 0f;
            e.StartSpeedMin = e.StartSpeedMax = 1f;
        }, new Vector3(scaleX, 1f, 1f));
        // Set after the emitter was added but before Emit, so the direction must be read at
        // emission.
        emitter.Transform.LocalRotation = rotation;

        emitter.Emit(1);

        var velocity = emitter.Particles[0].Velocity;
        Assert.Equal(expectedX, velocity.X, 3);
        // Mirroring and turning may change only the heading. At 90 degrees X is 0, so the length
        // shows that the speed went into Y.
        Assert.Equal(1f, velocity.Length(), 3);
    }

    [Fact]
    public void Particles_halt_while_the_time_scale_is_zero_and_vanish_when_the_emitter_is_disabled()
    {
        var (runtime, emitter) = MakeEmitter(e =>
        {
            e.BurstCount = 4;
            e.EmissionRate = 0f;
        });

        runtime.Step(2);
        var before = emitter.Particles[0];
        runtime.Clock.TimeScale = 0f;
        // 120 steps are far longer than the 0.5-second life, so the particles survive only if
        // their age stands still too.
        runtime.Step(120);
        Assert.Equal(4, emitter.ParticleCount);
        Assert.Equal(before.Position, emitter.Particles[0].Position);

        // Disabling ends playing at once, without a step, and takes the emitter out of the
        // renderers that drawing goes through.
        emitter.Enabled = false;
        Assert.False(emitter.IsPlaying);
        Assert.DoesNotContain(emitter, runtime.Rendering.Renderers);
    }
}
