/*
 * Checks what follows when a hit box meets a receiver: which tag pairs deal damage, how much,
 * where the contact lies, and which reactions come with it. Blows arrive in two ways. Some tests
 * place a hit box in the CombatScene and step it so that physics reports the contact; others call
 * AcceptHit on the receiver's Hitable with a chosen amount and point, which leaves physics out.
 * The scene is stepped at least once before the first blow in each test. ReceiverWithReactions
 * builds a receiver with its reactions wired to lists that the test reads afterwards.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Interactions;

public sealed class HitTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row starts with
    /// its own scene and no health or timers carry over.
    /// </summary>
    private readonly CombatScene _scene = new();

    /// <summary>
    /// The last two rows spell a tag with a lower-case first letter and expect no damage, so a
    /// comparison that ignored case would fail here.
    /// </summary>
    [Theory]
    [InlineData(Tags.PlayerHitBox, Tags.Enemy, true)]
    [InlineData(Tags.PlayerHitBox, Tags.Player, false)]
    [InlineData(Tags.PlayerProjectile, Tags.Enemy, true)]
    [InlineData(Tags.PlayerProjectile, Tags.Player, false)]
    [InlineData(Tags.EnemyHitBox, Tags.Player, true)]
    [InlineData(Tags.EnemyHitBox, Tags.Enemy, false)]
    [InlineData(Tags.Obstacle, Tags.Player, true)]
    [InlineData(Tags.Obstacle, Tags.Enemy, true)]
    [InlineData(Tags.Breakable, Tags.Enemy, false)]
    [InlineData("playerHitBox", Tags.Enemy, false)]
    [InlineData(Tags.PlayerHitBox, "enemy", false)]
    public void A_hit_box_damages_only_the_tags_its_own_tag_allows(string hitBoxTag, string targetTag, bool damages)
    {
        var target = _scene.Receiver(targetTag, Vector2.Zero, maxHealth: 10);
        _scene.Step();

        // Equal minimum and maximum make the damage certain: 10 - 3 leaves 7 when the tags allow
        // it.
        _scene.HitBox(hitBoxTag, Vector2.Zero, 3, 3);
        _scene.Step();

        Assert.Equal(damages ? 7 : 10, target.Health);
    }

    [Fact]
    public void A_hit_box_switched_on_over_a_target_hits_it_before_its_own_first_frame()
    {
        var target = _scene.Receiver(Tags.Enemy, Vector2.Zero);
        var hitBox = _scene.HitBox(Tags.PlayerHitBox, Vector2.Zero, 2, 2);
        hitBox.SetActive(false);
        // Lets the target get through its first frames while the box is off, so that only the box
        // is new when the blow comes.
        _scene.Step(2);

        // The player's strike: the hit box is switched on inside a routine, and the contact comes
        // with the next physics step, ahead of the box's first-frame call.
        hitBox.SetActive(true);
        _scene.Step();

        Assert.Equal(8, target.Health);
    }

    /// <summary>
    /// The second row fails if the upper bound is exclusive, because 3 would then not turn up.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    public void Damage_is_drawn_from_the_whole_range_both_ends_included(int min, int max, int[] expected)
    {
        // Sixty hits of at most 3 cost at most 180 health, so the target outlives the loop.
        var target = _scene.Receiver(Tags.Enemy, Vector2.Zero, maxHealth: 10_000);
        _scene.Step();
        var hitBox = _scene.HitBox(Tags.PlayerHitBox, new Vector2(0f, 5f), min, max);

        var dealt = new HashSet<int>();
        // Moving the box away and back makes a fresh contact, so each pass measures one hit. Two
        // hits in a pass could add up to a value such as 4 and fail the test. If the three values
        // are equally likely, the chance of sixty draws missing one is below one in a billion.
        for (var i = 0; i < 60; i++)
        {
            var before = target.Health;
            hitBox.Transform.Position = Vector3.Zero;
            _scene.Step(2);
            hitBox.Transform.Position = new Vector3(0f, 5f, 0f);
            _scene.Step(2);
            dealt.Add(before - target.Health);
        }

        // A HashSet promises no order, so the values are sorted before they are compared with the
        // ascending list.
        Assert.Equal(expected, dealt.Order());
    }

    [Fact]
    public void The_contact_point_is_the_targets_closest_point_to_the_hit_box()
    {
        var effects = new List<SceneObject>();
        var target = _scene.Receiver(Tags.Enemy, Vector2.Zero, hitable: h => h._hitEffect = CombatScene.Counting("Spark", effects));
        _scene.Step();

        _scene.HitBox(Tags.PlayerHitBox, new Vector2(0.9f, 0.25f), 1, 1);
        _scene.Step();

        Assert.Equal(9, target.Health);
        // The box is centred at (0.9, 0.25). Its x is cut back to the target's edge at 0.5, while
        // its y already lies within the target and stays 0.25.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), Assert.Single(effects).Transform.Position);
    }

    [Fact]
    public void A_second_hit_within_the_protection_time_is_ignored_with_all_its_reactions()
    {
        var numbers = new List<SceneObject>();
        var target = _scene.Receiver(Tags.Player, Vector2.Zero, maxHealth: 10, hitable: h =>
        {
            h._hitTimeout = 0.5f;
            h._textEffectTemplate = CombatScene.Counting("Number", numbers);
        });

        // Protected for the first half second after it is enabled, too.
        _scene.Step();
        target.Hitable.AcceptHit(1, Vector3.Zero);
        Assert.Equal(10, target.Health);
        _scene.StepSeconds(0.5f);

        // This blow is accepted, taking 10 to 8, and starts a new protection time. The hazard
        // arrives about 0.2 s later, inside the half second, so its 3 damage is dropped and no
        // second number appears.
        _scene.HitBox(Tags.EnemyHitBox, new Vector2(0.2f, 0f), 2, 2);
        _scene.Step();
        _scene.StepSeconds(0.2f);
        var hazard = _scene.HitBox(Tags.Obstacle, new Vector2(-0.2f, 0f), 3, 3);
        _scene.Step();

        Assert.Equal(8, target.Health);
        Assert.Single(numbers);

        // Out of the hazard before the protection ends, so only the next blow lands.
        hazard.Transform.Position = new Vector3(10f, 0f, 0f);

        // More than 0.5 s have now passed since the accepted blow, so the next one counts: 8 - 4
        // leaves 4, and it brings the second number.
        _scene.StepSeconds(0.3f);
        target.Hitable.AcceptHit(4, Vector3.Zero);
        Assert.Equal(4, target.Health);
        Assert.Equal(2, numbers.Count);
    }

    [Theory]
    [InlineData(0f, 4f)] // level with the origin: pushed to the right
    [InlineData(0.5f, -4f)]
    [InlineData(-0.5f, 4f)]
    public void Knock_back_pushes_away_from_the_blow_and_up(float fromX, float expectedVelocityX)
    {
        var target = _scene.Receiver(Tags.Enemy, new Vector2(2f, 1f), hitable: h => h._hasKnockBack = true);
        _scene.Step();

        // The target stands at x = 2, so the side must be judged against its own position: a blow
        // at 1.5 pushes right, although 1.5 is right of the world's origin. The blow's height does
        // not change the upward speed.
        target.Hitable.AcceptHit(1, new Vector3(2f + fromX, 3f, 0f));

        Assert.Equal(new Vector2(expectedVelocityX, 4f), target.Body.Velocity);
    }

    [Fact]
    public void A_fatal_hit_on_the_player_shows_number_sound_and_effect_but_no_push_flash_or_squash()
    {
        var (player, renderer, wrapper, numbers, sparks, sounds) = ReceiverWithReactions(Tags.Player, revivable: true, hitTimeout: 0.5f);
        // A receiver is protected when it first appears, so this time has to run out or the fatal
        // blow would be ignored.
        _scene.StepSeconds(0.5f);
        var menuOpened = 0;
        _scene.Assets.ReviveActions.OpenReviveMenu += () => menuOpened++;
        _scene.Step();

        // 12 damage on 10 health gives -2: health is not held at zero, and the number shows the
        // full 12, not the 10 that were left.
        player.Hitable.AcceptHit(12, new Vector3(0.5f, 0f, 0f));

        Assert.Equal(-2, player.Health);
        Assert.False(player.Object.ActiveSelf);
        Assert.Equal(1, menuOpened);
        Assert.Equal("-12", Assert.Single(numbers).GetComponent<TextLabel>()!.Text);
        // The number appears three units above the receiver's origin, not at the contact point.
        Assert.Equal(new Vector3(0f, 3f, 0f), numbers[0].Transform.Position);
        Assert.Single(sparks);
        Assert.Single(sounds);
        // The helper switches on knock-back, flash and squash, so these three checks show that the
        // player's death held them back, not that they were missing.
        Assert.Equal(Vector2.Zero, player.Body.Velocity);
        Assert.Equal(Color.White, renderer.Color);
        Assert.False(_scene.Runtime.Tweens.IsTweening(wrapper));

        // Revived, it is protected again for the whole protection time.
        _scene.Assets.ReviveActions.RaiseReviveWithAds();
        Assert.True(player.Object.ActiveSelf);
        Assert.Equal(10, player.Health);
        // The blow at 0.4 s is ignored and the one at 0.5 s lands, so an ignored blow does not
        // extend the protection.
        _scene.StepSeconds(0.4f);
        player.Hitable.AcceptHit(1, Vector3.Zero);
        Assert.Equal(10, player.Health);
        _scene.StepSeconds(0.1f);
        player.Hitable.AcceptHit(1, Vector3.Zero);
        Assert.Equal(9, player.Health);
    }

    [Fact]
    public void A_fatal_hit_on_an_enemy_still_staggers_pushes_flashes_and_squashes_it_in_that_frame()
    {
        var (enemy, renderer, wrapper, numbers, _, _) = ReceiverWithReactions(Tags.Enemy, revivable: false);
        // A starting speed to the right shows that knock-back replaces the velocity: adding to it
        // would give -1 instead of -4.
        enemy.Body.Velocity = new Vector2(3f, 0f);
        _scene.Step();

        enemy.Hitable.AcceptHit(10, new Vector3(0.5f, 0f, 0f));

        // Destruction is marked at once, but the object stays active in the hierarchy until the
        // frame ends, which is why its reactions can still be seen. The step below removes it from
        // the runtime.
        Assert.True(enemy.Object.IsDestroyed);
        Assert.True(enemy.Object.ActiveInHierarchy);
        Assert.Equal(1, enemy.Stagger!.Calls);
        Assert.Equal(new Vector2(-4f, 4f), enemy.Body.Velocity);
        Assert.Equal(new Color(0.8f, 0.1f, 0.1f, 1f), renderer.Color);
        Assert.True(_scene.Runtime.Tweens.IsTweening(wrapper));
        Assert.Single(numbers);

        _scene.Step();
        Assert.DoesNotContain(enemy.Object, _scene.Runtime.Objects);
    }

    [Fact]
    public void A_flash_alternates_the_flash_colour_and_white_and_a_hit_during_it_starts_no_other()
    {
        var (enemy, renderer, wrapper, _, _, _) = ReceiverWithReactions(Tags.Enemy, revivable: false, maxHealth: 100);
        _scene.Step();
        var red = new Color(0.8f, 0.1f, 0.1f, 1f);

        enemy.Hitable.AcceptHit(1, Vector3.Zero);
        // The first sample is taken before any step, so the flash colour must be set within
        // AcceptHit itself.
        var colours = new List<Color> { renderer.Color };
        // Six halves of 0.07 s take 0.42 s. Thirty frames are about half a second, enough to see
        // the flash end and the white stay.
        for (var frame = 0; frame < 30; frame++)
        {
            _scene.Step();
            colours.Add(renderer.Color);
            if (frame == 6)
            {
                // A second hit (accepted: no protection time) while the flash runs.
                enemy.Hitable.AcceptHit(1, Vector3.Zero);
            }
        }

        // 0.07 s halves, about 4 frames each: red, white, red, white, red, white; then white for good.
        var changes = colours.Where((c, i) => i == 0 || c != colours[i - 1]).ToArray();
        Assert.Equal(new[] { red, Color.White, red, Color.White, red, Color.White }, changes);
        // Both hits cost health; only the second flash is held back.
        Assert.Equal(98, enemy.Health);

        // The squash: the wrapper's y scale dips and comes back to 1.
        Assert.Equal(Vector3.One, wrapper.LocalScale);
    }

    [Fact]
    public void A_player_struck_down_in_the_middle_of_a_flash_comes_back_in_plain_colours()
    {
        var (player, renderer, _, _, _, _) = ReceiverWithReactions(Tags.Player, revivable: true);
        _scene.Step();

        player.Hitable.AcceptHit(5, Vector3.Zero);
        _scene.Step();
        // The second 5 brings health to 0 while the first flash is still running, and the object
        // is switched off in the middle of it. The colour must be put back at that moment.
        player.Hitable.AcceptHit(5, Vector3.Zero);
        Assert.False(player.Object.ActiveSelf);
        Assert.Equal(Color.White, renderer.Color);

        _scene.Assets.ReviveActions.RaiseReviveWithAds();
        _scene.Step();
        // Flashing again after the revival shows that the interrupted flash did not leave the
        // receiver marked as busy.
        player.Hitable.AcceptHit(1, Vector3.Zero);
        Assert.Equal(new Color(0.8f, 0.1f, 0.1f, 1f), renderer.Color);
    }

    [Fact]
    public void The_squash_dips_the_y_scale_and_returns_to_one()
    {
        var (enemy, _, wrapper, _, _, _) = ReceiverWithReactions(Tags.Enemy, revivable: false, maxHealth: 100);
        _scene.Step();

        enemy.Hitable.AcceptHit(1, Vector3.Zero);
        var lowest = 1f;
        for (var frame = 0; frame < 12; frame++)
        {
            _scene.Step();
            // Samples the scale once a frame and keeps the smallest. The check below takes a range
            // because no frame need fall exactly on the lowest point.
            lowest = MathF.Min(lowest, wrapper.LocalScale.Y);
        }

        Assert.InRange(lowest, 0.8f, 0.85f);
        Assert.Equal(1f, wrapper.LocalScale.X);
        Assert.Equal(Vector3.One, wrapper.LocalScale);
    }

    [Fact]
    public void A_receiver_without_sprites_never_flashes_and_stays_ready_to()
    {
        // No sprite renderers are given. CanFlash must still be true after the hit, since no flash
        // would run to set it back.
        var target = _scene.Receiver(Tags.Enemy, Vector2.Zero, maxHealth: 100);
        _scene.Step();

        target.Hitable.AcceptHit(1, Vector3.Zero);
        _scene.Step();

        Assert.Equal(99, target.Health);
        Assert.True(target.Hitable.CanFlash);
    }

    [Fact]
    public void A_receiver_without_health_is_reported_and_still_reacts()
    {
        var numbers = new List<SceneObject>();
        // Without a health monitor the hit logs a warning and carries on to the number instead of
        // stopping there.
        var target = _scene.Receiver(Tags.Enemy, Vector2.Zero, withHealth: false, hitable: h => h._textEffectTemplate = CombatScene.Counting("Number", numbers));
        _scene.Step();

        target.Hitable.AcceptHit(1, Vector3.Zero);

        Assert.True(_scene.Runtime.Log.Contains(LogLevel.Warning, "The object doesn't have health monitor"));
        Assert.Single(numbers);
    }

    /// <summary>
    /// Builds a receiver with all its reactions attached and returns the live lists they fill. The
    /// revivable flag decides two things: true connects the monitor to the revive actions, false
    /// gives the receiver a stagger part instead, so Stagger is for enemies here.
    /// </summary>
    private (Receiver Receiver, SpriteRenderer Renderer, Transform Wrapper, List<SceneObject> Numbers, List<SceneObject> Sparks, List<AudioClip> Sounds)
        ReceiverWithReactions(string tag, bool revivable, int maxHealth = 10, float hitTimeout = 0f)
    {
        var numbers = new List<SceneObject>();
        var sparks = new List<SceneObject>();
        var sounds = new List<AudioClip>();
        var sound = _scene.Assets.SoundSignal;
        var clip = new AudioClip("Hurt", new short[8], 22050);
        sound._damageClips = new List<AudioClip> { clip };
        sound.RegisterListener(sounds.Add);

        var numberTemplate = CombatScene.Counting("Number", numbers, root =>
        {
            root.AddComponent<TextLabel>();
            root.AddComponent<TextEffect>();
        });

        // The wrapper comes first because the receiver's setup needs its transform and renderer.
        // It can be put under the receiver only once that exists, hence the SetParent call after
        // it.
        var wrapperObject = _scene.Runtime.CreateObject("Wrapper");
        var renderer = wrapperObject.AddComponent<SpriteRenderer>();
        var receiver = _scene.Receiver(tag, Vector2.Zero, maxHealth,
            hitable: h =>
            {
                h._hitTimeout = hitTimeout;
                h._hasKnockBack = true;
                h._textEffectTemplate = numberTemplate;
                h._hitEffect = CombatScene.Counting("Spark", sparks);
                h._soundSignal = sound;
                h._spriteRenderers = new[] { renderer };
                h._tweenWrapper = wrapperObject.Transform;
            },
            monitor: revivable ? m => m._reviveActions = _scene.Assets.ReviveActions : null,
            staggers: !revivable);
        wrapperObject.Transform.SetParent(receiver.Object.Transform, keepWorldPosition: false);
        return (receiver, renderer, wrapperObject.Transform, numbers, sparks, sounds);
    }
}
