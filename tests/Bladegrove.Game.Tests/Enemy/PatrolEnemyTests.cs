/*
 * Pins down the patrol enemy's decisions and timing: which attack it picks, which way it turns,
 * and when the warning, blade, pause and next strike come. A test places a target with the
 * player's tag, builds an EnemyRig, steps it, and reads the rig's recorded frames, the arena's
 * played sounds and the caught slashes and knives. Frame 1 stands for time 0, so an event at t
 * seconds is expected near frame 60t + 1, with one frame allowed either side. Tests that look past
 * the first strike move the target away when a second one would blur the result.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Enemy;

public sealed class PatrolEnemyTests
{
    private readonly Arena _arena = new();

    /// <summary>
    /// Gives the enemy something to aim at through the tag alone; the test about damage uses a full
    /// player with health instead.
    /// </summary>
    private SceneObject Target(Vector2 position) => _arena.Object("Player", position, Tags.Player);

    [Theory]
    // The target is behind the enemy, which walks away from it when it does not attack.
    [InlineData(1.9f, true, false, false, "melee")]
    [InlineData(2.0f, true, false, false, "none")] // exactly at the radius is out of reach
    [InlineData(1.0f, true, true, true, "melee")] // in both ranges melee wins
    [InlineData(1.0f, false, true, true, "ranged")]
    [InlineData(5.0f, true, true, true, "ranged")]
    [InlineData(7.9f, true, true, true, "ranged")]
    [InlineData(8.0f, true, true, true, "none")]
    [InlineData(5.0f, true, true, false, "none")] // no launcher, no throwing
    [InlineData(5.0f, true, false, true, "none")]
    public void Chooses_its_attack_by_the_targets_distance(float distance, bool melee, bool ranged, bool launcher, string expected)
    {
        Target(new Vector2(-distance, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, launcher: launcher, values: p => { p._meleeAttackSupported = melee; p._rangedAttackSupported = ranged; });
        rig.StepSeconds(1f);

        // The sounds played tell which attack ran. Distinct drops repeats, and an empty list means
        // that no attack was made.
        var played = _arena.Sounds.Select(c => c == EnemyRig.MeleeClip ? "melee" : "ranged").Distinct().ToArray();
        Assert.Equal(expected == "none" ? [] : new[] { expected }, played);
        // The choice falls in the very first step, so frame 1 already shows Attack, or Walk when
        // nothing is in reach.
        Assert.Equal(expected == "none" ? EnemyState.Walk : EnemyState.Attack, rig.Frames[0].State);
    }

    [Theory]
    [InlineData(-1f, 1f, -1f)] // facing right, target on the left: turns
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)] // facing left, target on the right: turns
    [InlineData(-1f, -1f, -1f)]
    public void Turns_to_face_the_target_at_the_start_of_an_attack(float targetX, float facing, float expectedFacing)
    {
        Target(new Vector2(targetX, 0.5f));
        // Facing is held in two places, the sign of the speed and the sign of the X scale. Both
        // are set alike here, and both must have followed the target after one step.
        var rig = new EnemyRig(_arena, Vector2.Zero, values: p => p._moveSpeed = 3f * facing);
        rig.Root.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        rig.Step();

        Assert.Equal(new Vector3(expectedFacing, 1f, 1f), rig.Root.Transform.LocalScale);
        Assert.Equal(3f * expectedFacing, rig.MoveSpeed);
        Assert.Equal(EnemyState.Attack, rig.State);
    }

    [Fact]
    public void A_melee_attack_warns_strikes_pauses_and_rearms_on_its_timeline()
    {
        var target = Target(new Vector2(1.5f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, warning: true);
        rig.Step();
        Assert.Equal(new EnemyRig.Frame(1, EnemyState.Attack, "PreAttack", Vector2.Zero, false, true), rig.Frames[0]);

        rig.StepSeconds(0.5f);
        // By now the strike is under way (0.5 s). With the target gone the timeline runs on into
        // the pause and the walk; had it stayed in reach, the enemy would stand still and strike
        // again.
        Arena.MoveTo(target, new Vector2(30f, 0f));
        rig.StepSeconds(2f);

        // Frame 1 is 0 s: the warning goes at 0.3 s, the blade is out from 0.4 s to 0.7 s,
        // and walking starts again at 1.7 s.
        var warningOff = rig.FirstFrame(f => !f.WarningOn);
        Assert.InRange(warningOff, 18, 20);
        // The strike animation takes over in the same frame in which the warning disappears.
        Assert.Equal("Attack", rig.Frames[warningOff - 1].Animation);
        Assert.Equal(new[] { EnemyRig.MeleeClip }, _arena.Sounds);
        Assert.Single(rig.Slashes);
        Assert.Equal(new Vector3(1f, 1.7f, 0f), rig.Slashes[0].Transform.Position);

        var bladeOut = rig.FirstFrame(f => f.HitBoxOn);
        // The search starts after bladeOut because the hit box is also off in the frames before
        // the strike.
        var bladeIn = rig.FirstFrame(f => !f.HitBoxOn, bladeOut);
        // 0.4 s is frame 0.4 * 60 + 1 = 25, and 0.7 s is frame 43, each give or take one.
        Assert.InRange(bladeOut, 24, 26);
        Assert.InRange(bladeIn, 42, 44);
        Assert.Equal((EnemyState.Idle, "Idle"), (rig.Frames[bladeIn - 1].State, rig.Frames[bladeIn - 1].Animation));

        var walking = rig.FirstFrame(f => f.State == EnemyState.Walk);
        Assert.InRange(walking, 102, 104);
        Assert.All(rig.Frames.Take(walking - 1), f => Assert.Equal(Vector2.Zero, f.Velocity));
        Assert.Equal(new Vector2(3f, 0f), rig.Frames[walking - 1].Velocity);
        Assert.DoesNotContain(rig.Frames.Skip(walking - 1), f => f.State != EnemyState.Walk);
    }

    [Fact]
    public void Without_a_warning_the_strike_starts_at_once_and_PreAttack_never_plays()
    {
        Target(new Vector2(-1f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero);
        rig.StepSeconds(3f);

        Assert.Equal("Attack", rig.Frames[0].Animation);
        Assert.DoesNotContain(rig.Frames, f => f.Animation == "PreAttack");
        // The same timeline without the 0.3 s warning: the blade comes out 0.1 s into the strike,
        // near frame 7.
        Assert.InRange(rig.FirstFrame(f => f.HitBoxOn), 6, 8);
        // The target is on the left, so the slash appears at -1 instead of 1 and is mirrored
        // through its X scale.
        Assert.Equal(new Vector3(-1f, 1.7f, 0f), rig.Slashes[0].Transform.Position);
        Assert.Equal(-1f, rig.Slashes[0].Transform.LocalScale.X);
    }

    [Fact]
    public void While_the_target_stays_in_reach_a_pausing_enemy_stays_still_until_it_strikes_again()
    {
        Target(new Vector2(1f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, values: p => p._idleTime = 0.2f);
        rig.StepSeconds(2f);

        var strikes = _arena.Sounds.Count;
        // The strikes fall at 0 s and 1.4 s; a third would come at 2.8 s, after the 2 s stepped
        // here.
        Assert.Equal(2, strikes);
        Assert.DoesNotContain(rig.Frames, f => f.State == EnemyState.Walk || f.Velocity != Vector2.Zero);
        // Strike at 0 s, pause from 0.4 s; walking would be allowed from 0.6 s, but the next strike waits for 1.4 s.
        var second = rig.Frames.FindIndex(1, f => f.Animation == "Attack" && rig.Frames[f.Number - 2].Animation == "Idle") + 1;
        // The search looks for an Attack frame whose predecessor, at index Number - 2, was Idle.
        // It begins at index 1 because the first frame has no predecessor. 1.4 s is frame 85.
        Assert.InRange(second, 84, 86);
    }

    [Fact]
    public void A_walking_enemy_keeps_its_speed_while_its_attack_rearms_with_the_target_in_reach()
    {
        var target = Target(new Vector2(1.5f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, values: p => p._idleTime = 0.2f);
        // At 0.8 s the strike and the shortened pause are over, but the attack is not armed again
        // before 1.4 s. Once the target leaves, the enemy is free to walk.
        rig.StepSeconds(0.8f);
        Arena.MoveTo(target, new Vector2(-30f, 0f));
        rig.Step(20);
        Assert.Equal(EnemyState.Walk, rig.State);

        // Back in reach before the attack re-arms: no new strike, and the walk carries on.
        Arena.MoveTo(target, new Vector2(rig.Root.Transform.Position.X + 1.5f, 0f));
        // 48 + 20 + 10 = 78 frames, or about 1.3 s, which is still before the attack re-arms.
        rig.Step(10);
        Assert.Single(_arena.Sounds);
        Assert.Equal(new Vector2(3f, 0f), rig.Body.Velocity);
        Assert.Equal(EnemyState.Walk, rig.State);
    }

    [Fact]
    public void A_ranged_attack_throws_along_its_facing_then_pauses_and_rearms()
    {
        Target(new Vector2(-5f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, warning: true, launcher: true, values: p => { p._rangedAttackSupported = true; p._meleeAttackSupported = false; });
        while (rig.Knives.Count == 0)
        {
            rig.Step();
        }

        // Read in the frame of the throw: the test knife has no layers to keep it off its thrower.
        var knife = rig.Knives[0];
        Assert.Equal(new Vector2(-12f, 0f), knife.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(180f, knife.Transform.Rotation, 3);
        // Tops the run up to 126 frames in total, however many the loop took. That is about 2.1 s,
        // just past the second throw at frame 121.
        rig.Step(126 - rig.Frames.Count);

        Assert.Equal(2, rig.Knives.Count);
        Assert.Equal(new[] { EnemyRig.RangedClip, EnemyRig.RangedClip }, _arena.Sounds);
        Assert.Empty(rig.Slashes);

        // Frame 1 is 0 s: the throws come at 0.3 s and 2.0 s, the pause at 0.7 s, the next warning at 1.7 s.
        Assert.InRange(rig.Frames.FindIndex(f => f.Number > 1 && !f.WarningOn) + 1, 18, 20);
        var pause = rig.FirstFrame(f => f.State == EnemyState.Idle);
        Assert.InRange(pause, 42, 44);
        // Searching from the pause onwards skips the first warning and finds the one that opens
        // the second attack.
        var again = rig.FirstFrame(f => f.WarningOn, pause);
        Assert.InRange(again, 102, 104);
    }

    [Fact]
    public void A_launcher_still_reloading_makes_the_throw_play_without_a_knife()
    {
        Target(new Vector2(5f, 0f));
        // Slashes belong to melee by default, as the plain ranged test shows with its empty list;
        // this flag adds one to the throw. At 5 units the target is out of melee reach.
        var rig = new EnemyRig(_arena, Vector2.Zero, launcher: true, values: p => { p._rangedAttackSupported = true; p._enableSlashEffectOnRangedAttack = true; });
        rig.Launcher!.CanFire = false;
        rig.StepSeconds(1f);

        Assert.Empty(rig.Knives);
        Assert.Equal(new[] { EnemyRig.RangedClip }, _arena.Sounds);
        Assert.Single(rig.Slashes);
        Assert.Equal(EnemyState.Idle, rig.State);
    }

    [Fact]
    public void A_stagger_mid_strike_stops_the_enemy_but_the_blade_still_goes_in_on_time()
    {
        var target = Target(new Vector2(1.5f, 0f));
        var rig = new EnemyRig(_arena, Vector2.Zero, warning: true);
        // 27 frames, two past the expected appearance of the blade at frame 25, so the stagger
        // lands while it is out.
        rig.StepSeconds(0.45f);
        Assert.True(rig.HitBox.ActiveSelf);
        Arena.MoveTo(target, new Vector2(30f, 0f));

        rig.Enemy.Stagger();
        // Staggering an enemy that is already staggered must leave it in the same state.
        rig.Enemy.Stagger();
        Assert.Equal(EnemyState.Stagger, rig.State);
        rig.Step();
        Assert.Equal(EnemyState.Stagger, rig.State);

        rig.StepSeconds(1.5f);
        var bladeIn = rig.FirstFrame(f => !f.HitBoxOn, 27);
        Assert.InRange(bladeIn, 42, 44);
        // Covers frames 28 up to the one before the blade goes in. With bladeIn at 43 that is 15
        // frames, 28 to 42.
        Assert.All(rig.Frames.Skip(27).Take(bladeIn - 28), f => Assert.Equal((EnemyState.Stagger, Vector2.Zero), (f.State, f.Velocity)));
        // The interrupted strike's timeline still ends the attack: it pulls the blade in and moves
        // the enemy from Stagger to its usual pause, after which it walks.
        Assert.Equal(EnemyState.Idle, rig.Frames[bladeIn - 1].State);
        Assert.Equal(EnemyState.Walk, rig.State);
    }

    [Fact]
    public void The_blade_hurts_the_player_it_reaches()
    {
        var player = _arena.Player(new Vector2(1.4f, 0f));
        player.AddComponent<HealthMonitor>(h => h._maxHealthValue = 5);
        player.AddComponent<Hitable>();
        var rig = new EnemyRig(_arena, Vector2.Zero);
        // Equal bounds take chance out of the damage, so one hit leaves 5 - 2 = 3. The blade is
        // out for about 0.3 s of this run, and a second hit in that time would leave 1.
        rig.HitBox.AddComponent<Hit>(h => { h._minDamage = 2; h._maxDamage = 2; });

        rig.StepSeconds(0.5f);
        var health = player.GetComponent<HealthMonitor>()!._currentHealthValue!;
        Assert.Equal(3, health._value);
    }

    [Fact]
    public void With_no_player_in_the_level_it_only_walks()
    {
        var rig = new EnemyRig(_arena, Vector2.Zero);
        rig.StepSeconds(0.5f);
        Assert.All(rig.Frames, f => Assert.Equal((EnemyState.Walk, "Walk"), (f.State, f.Animation)));
        Assert.Equal(new Vector2(3f, 0f), rig.Body.Velocity);
    }
}
