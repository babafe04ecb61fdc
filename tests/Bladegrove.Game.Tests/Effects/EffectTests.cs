/*
 * Checks the short-lived effect components by stepping a scene and reading what they leave behind:
 * spawned objects, tweened transforms, faded labels and removed objects. A test creates an object,
 * sets the component's values in the AddComponent callback, steps up to one of the effect's
 * deadlines and asserts on either side of it. Spawned objects are caught through
 * CombatScene.Counting templates, which fill a list the test holds. Steps run at sixty a second,
 * so a delay of 0.3 s is 18 steps.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Effects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Effects;

public sealed class EffectTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the cases share no objects
    /// and start from the same seed.
    /// </summary>
    private readonly CombatScene _scene = new(seed: 7);

    [Theory]
    [InlineData(4, 5, new[] { 4 })]
    [InlineData(4, 7, new[] { 4, 5, 6 })]
    [InlineData(3, 3, new[] { 3 })] // an empty range gives the minimum
    public void Debris_count_is_at_least_the_minimum_and_below_the_maximum(int min, int max, int[] expected)
    {
        var pieces = new List<SceneObject>();
        var piece = CombatScene.Counting("Piece", pieces);
        var counts = new HashSet<int>();
        // The count is drawn at random, so one run proves little. With three possible counts and
        // an even draw, the chance that 60 rounds miss one of them is negligible.
        for (var i = 0; i < 60; i++)
        {
            pieces.Clear();
            var effect = _scene.Runtime.CreateObject("Debris");
            effect.Transform.Position = new Vector3(i, 1f, 0f);
            effect.AddComponent<DebrisDestroyEffect>(d =>
            {
                d._debrisPartTemplate = piece;
                d._minDebrisPartsAmount = min;
                d._maxDebrisPartsAmount = max;
            });
            // Adding the component must not spawn anything yet; the pieces come with the first
            // step, after the position and fields are set.
            Assert.Empty(pieces);

            _scene.Step();
            counts.Add(pieces.Count);
            Assert.All(pieces, p => Assert.Equal(new Vector3(i, 1f, 0f), p.Transform.Position));
        }

        // Sorting the distinct counts checks both directions: a count that never came up fails,
        // and so does one outside the range, such as 7 for the case 4 to 7.
        Assert.Equal(expected, counts.Order());
    }

    [Fact]
    public void Floating_text_grows_rises_drifts_a_whole_unit_or_none_and_fades()
    {
        var template = CombatTemplates.FloatingText("Number", Color.White, 0.5f, targetScale: 2f, targetOffsetY: 1.5f, animationTime: 0.5f, timeOut: 1f);
        var start = new Vector3(1f, 2f, 0f);
        var clone = _scene.Runtime.Instantiate(template, start);
        clone.GetComponent<TextEffect>()!.SetText("-12");
        var label = clone.GetComponent<TextLabel>()!;

        // Reaches the end of the 0.5 s animation but not the 1 s time-out, so the final values can
        // be read while the clone still exists.
        _scene.StepSeconds(0.5f);

        Assert.Equal("-12", label.Text);
        Assert.Equal(new Vector3(2f, 2f, 2f), clone.Transform.LocalScale);
        var drift = clone.Transform.Position - start;
        Assert.Contains(drift.X, new[] { -1f, 0f, 1f });
        Assert.Equal(1.5f, drift.Y, 4);
        Assert.Equal(0, label.Color.A);

        _scene.StepSeconds(0.5f);
        Assert.DoesNotContain(clone, _scene.Runtime.Objects);
    }

    [Fact]
    public void Floating_text_drifts_left_straight_or_right_in_about_equal_shares()
    {
        var template = CombatTemplates.FloatingText("Number", Color.White, 0.5f, 1f, 1f, 0.1f, 0.2f);
        // The three keys are also a check: any other final X makes the increment below throw for a
        // missing key.
        var shares = new Dictionary<float, int> { [-1f] = 0, [0f] = 0, [1f] = 0 };
        var clones = new List<SceneObject>();
        for (var i = 0; i < 600; i++)
        {
            clones.Add(_scene.Runtime.Instantiate(template, Vector3.Zero));
        }

        _scene.StepSeconds(0.1f);
        foreach (var clone in clones)
        {
            shares[clone.Transform.Position.X]++;
        }

        // An even split gives 600 / 3 = 200 a side. The margin of 50 is over four standard
        // deviations (about 11.5), so chance alone hardly breaks it.
        Assert.All(shares.Values, count => Assert.InRange(count, 150, 250));
    }

    [Fact]
    public void A_death_effect_spawns_its_particles_after_the_delay_unless_removed_first()
    {
        var particles = new List<SceneObject>();
        var burst = CombatScene.Counting("Burst", particles);
        var kept = _scene.Runtime.CreateObject("Kept");
        kept.Transform.Position = new Vector3(2f, 0f, 0f);
        kept.AddComponent<DeathEffect>(d => { d._deathEffectParticle = burst; d._deathEffectParticleDelay = 0.3f; });
        var removed = _scene.Runtime.CreateObject("Removed");
        removed.AddComponent<DeathEffect>(d => { d._deathEffectParticle = burst; d._deathEffectParticleDelay = 0.3f; });
        _scene.Runtime.Destroy(removed, 0.2f);

        // 17 steps are 0.283 s, just short of the 0.3 s delay; the single step after them reaches
        // it.
        _scene.Step(17);
        Assert.Empty(particles);
        _scene.Step();

        // The position shows that the particle came from the kept object. The other one was
        // removed at 0.2 s, before its own delay ran out.
        Assert.Equal(new Vector3(2f, 0f, 0f), Assert.Single(particles).Transform.Position);
        _scene.StepSeconds(1f);
        Assert.Single(particles);
        Assert.Contains(kept, _scene.Runtime.Objects);
    }

    [Fact]
    public void Removing_an_object_stops_its_transform_tweens_where_they_stand()
    {
        var obj = _scene.Runtime.CreateObject("Spinning");
        obj.AddComponent<TweenCleanup>();
        // Linear easing makes half the time half the way, so X should stand near 4 * 0.5 = 2 when
        // the object is removed.
        var scale = obj.Transform.TweenLocalScale(new Vector3(3f), 1f).SetEase(Ease.Linear);
        var move = obj.Transform.TweenPosition(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _scene.StepSeconds(0.5f);
        var scaleThen = obj.Transform.LocalScale;

        _scene.Runtime.Destroy(obj);
        _scene.Step();

        Assert.False(scale.IsActive);
        // Inactive but not complete means the tween was cut off, not run to its end value of 3.
        Assert.False(scale.IsComplete);
        Assert.False(move.IsComplete);
        Assert.Equal(scaleThen, obj.Transform.LocalScale);
        Assert.InRange(obj.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void A_particle_effect_that_never_started_is_removed_on_its_first_frame()
    {
        var obj = _scene.Runtime.CreateObject("Sparks");
        obj.AddComponent<ParticleEmitter>(e => e.PlayOnEnable = false);
        obj.AddComponent<ParticleDestroy>();

        _scene.Step();

        Assert.DoesNotContain(obj, _scene.Runtime.Objects);
    }

    [Fact]
    public void A_particle_effect_is_removed_once_its_last_particle_is_gone()
    {
        var obj = _scene.Runtime.CreateObject("Sparks");
        var emitter = obj.AddComponent<ParticleEmitter>(e =>
        {
            // One burst with a fixed lifetime makes the end predictable: emission stops at 0.1 s
            // and the particles die by about 0.6 s. At 0.3 s the emitter is done but the object
            // must stay; at 0.8 s it must be gone.
            e.BurstCount = 5;
            e.EmissionRate = 0f;
            e.Duration = 0.1f;
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 0.5f;
        });
        obj.AddComponent<ParticleDestroy>();

        _scene.StepSeconds(0.3f);
        Assert.False(emitter.IsEmitting);
        Assert.Contains(obj, _scene.Runtime.Objects);

        _scene.StepSeconds(0.5f);
        Assert.DoesNotContain(obj, _scene.Runtime.Objects);
    }
}
