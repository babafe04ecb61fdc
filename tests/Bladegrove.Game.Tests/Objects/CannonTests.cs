/*
 * Checks a cannon's firing rhythm and the flight of its shots. The cannon raises the animator's
 * Attack flag, the flag moves the state machine into the Attack clip, and an event in that clip
 * calls OnLaunchHandle, which fires through the ProjectileLauncher. The constructor wires this
 * chain and collects each ball in _shots as its template builds it.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Objects;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Objects;

public sealed class CannonTests
{
    private readonly Arena _arena = new();
    private readonly List<SceneObject> _shots = new();
    private readonly SpriteAnimator _animator;

    public CannonTests()
    {
        var ball = new Template("Cannonball", root =>
        {
            _shots.Add(root);
            // Without gravity the ball keeps a level course, which the exact velocity check relies
            // on.
            root.AddComponent<RigidBody>(b => b.GravityScale = 0f);
            root.AddComponent<Projectile>(p => { p._speed = 6f; p._lifetime = 2f; });
        });

        var cannon = _arena.Object("Cannon", new Vector2(2f, 1f));
        cannon.AddComponent<SpriteRenderer>();
        // The attack clip loops twice a second and fires on its second frame, a quarter second in.
        var image = new Image("cannon", 16, 16);
        var frames = new[] { new Sprite("a", image, new Rectangle(0, 0, 16, 16), new Vector2(0.5f)), new Sprite("b", image, new Rectangle(0, 0, 16, 16), new Vector2(0.5f)) };
        _animator = cannon.AddComponent<SpriteAnimator>(a => a.StateMachine = new AnimationStateMachine()
            .AddState(new AnimationClip("Idle", frames, 4f))
            .AddState(new AnimationClip("Attack", frames, 4f, true, new AnimationEvent(1, nameof(Cannon.OnLaunchHandle))))
            .AddBool(AnimationFlag.Attack.StateName())
            .AddTransition("Idle", "Attack", "Attack", true)
            .AddTransition("Attack", "Idle", "Attack", false));
        // The reload of 2 s outlasts the one-second attack, so the second pass of the firing frame
        // gives no shot, but it is over well before the next attack five seconds later.
        var launcher = cannon.AddComponent<ProjectileLauncher>(p => { p._projectile = ball; p._fireDelay = 2f; });
        // The direction has length 2 on purpose: a shot at speed 6 must fly at -6, not -12, so
        // only the direction may count.
        cannon.AddComponent<Cannon>(c => { c._launchDirection = new Vector2(-2f, 0f); c._projectileLauncher = launcher; });
    }

    [Fact]
    public void Every_five_seconds_the_attack_flag_is_up_for_a_second_and_the_animation_fires_once()
    {
        var attackFrames = new List<int>();
        // Sixteen seconds leave room for attacks starting near 5, 10 and 15 s, the last one a
        // second long.
        for (var frame = 1; frame <= 60 * 16; frame++)
        {
            _arena.Step();
            if (_animator.GetBool("Attack"))
            {
                attackFrames.Add(frame);
            }
        }

        // Runs of the flag: (first frame, length).
        var runs = new List<(int Start, int Length)>();
        foreach (var frame in attackFrames)
        {
            // A frame that directly follows the last run extends it: (300, 2) covers 300 and 301,
            // so 302 makes it (300, 3). After a gap a new run begins.
            if (runs.Count > 0 && runs[^1].Start + runs[^1].Length == frame)
            {
                runs[^1] = (runs[^1].Start, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((frame, 1));
            }
        }

        Assert.Equal(3, runs.Count);
        Assert.InRange(runs[0].Start, 300, 301);
        Assert.InRange(runs[1].Start - runs[0].Start, 300, 301);
        Assert.InRange(runs[2].Start - runs[1].Start, 300, 301);
        Assert.All(runs, r => Assert.InRange(r.Length, 59, 61));

        // The clip passes the firing frame twice per attack; the launcher's reload lets one shot out.
        Assert.Equal(3, _shots.Count);
    }

    [Fact]
    public void A_shot_flies_along_the_cannons_direction_at_the_projectiles_speed()
    {
        // The first shot leaves about 0.25 s after the attack starts at 5 s, so 5.4 s is late
        // enough to find it in flight.
        _arena.StepSeconds(5.4f);
        var shot = Assert.Single(_shots);
        Assert.Equal(new Vector2(-6f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(180f, shot.Transform.Rotation, 3);
    }
}
