/*
 * Builds a complete patrol enemy for the tests and records what it does frame by frame. The
 * constructor creates the body, the hit box and the probes first, because the PatrolEnemy
 * component is handed references to them when it is added last. Step then advances the shared
 * arena and appends one Frame per step, while the slash and knife templates add their instances to
 * Slashes and Knives as they are built. Tests read those lists afterwards instead of checking
 * after each step.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Enemy;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Objects;
using Bladegrove.Game.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Enemy;

/// <summary>
/// A patrol enemy assembled in code, the way its template builds it: a dynamic body with an
/// animator, a melee hit box, an optional warning and launcher, and the two probes ahead of it.
/// Each frame it is stepped, the rig notes the enemy's state, animation, velocity and hit box.
/// </summary>
internal sealed class EnemyRig
{
    public static readonly AudioClip MeleeClip = Arena.Clip("melee");
    public static readonly AudioClip RangedClip = Arena.Clip("ranged");

    /// <summary>
    /// The optional parts default to off, so a plain rig has neither warning nor launcher and
    /// floats without gravity. The values callback runs after the rig's own assignments and
    /// therefore wins over them.
    /// </summary>
    public EnemyRig(Arena arena, Vector2 position, bool warning = false, bool launcher = false, bool gravity = false, Action<PatrolEnemy>? values = null)
    {
        Arena = arena;
        Root = arena.Object("Enemy", position, Tags.Enemy);
        Root.AddComponent<SpriteRenderer>();
        Body = Root.AddComponent<RigidBody>(b =>
        {
            // Without gravity the enemy needs no floor, and its velocity can be compared exactly,
            // as with (3, 0) while walking.
            b.GravityScale = gravity ? 1f : 0f;
            b.FixedRotation = true;
            b.SleepingAllowed = false;
        });
        Root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(1f, 1.8f);
            c.Friction = 0f;
        });
        Animator = Root.AddComponent<SpriteAnimator>(a => a.StateMachine = States());

        HitBox = Root.CreateChild("Hit Box");
        HitBox.Tag = Tags.EnemyHitBox;
        // With a width of 1.2 the box covers 0.2 to 1.4 ahead of the enemy's centre. As a child of
        // the root it changes sides when the root's X scale flips.
        HitBox.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        HitBox.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.2f, 1f);
            c.IsTrigger = true;
        });

        // Sits just past the body's front edge (0.5 to 0.7) and straddles foot level: the body's
        // half height is 0.9, and the probe spans -1.1 to -0.7. It therefore loses the ground
        // shortly before the body does.
        var feetProbe = Root.CreateChild("Ground Probe");
        feetProbe.Transform.LocalPosition = new Vector3(0.6f, -0.9f, 0f);
        feetProbe.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.2f, 0.4f);
            c.IsTrigger = true;
        });
        var groundChecker = feetProbe.AddComponent<ForwardGroundChecker>();

        var bodyProbe = Root.CreateChild("Wall Probe");
        // Spans -0.3 to 0.7 in height, well above the feet at -0.9, so the floor the enemy walks
        // on does not count as a wall.
        bodyProbe.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0f);
        bodyProbe.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.2f, 1f);
            c.IsTrigger = true;
        });
        var wallChecker = bodyProbe.AddComponent<ForwardWallChecker>();

        if (warning)
        {
            Warning = Root.CreateChild("Warning");
        }

        if (launcher)
        {
            Launcher = Root.AddComponent<ProjectileLauncher>(p => { p._projectile = Knife(); p._fireDelay = 0.5f; });
        }

        var warningObject = Warning;
        Enemy = Root.AddComponent<PatrolEnemy>(p =>
        {
            p._forwardGroundChecker = groundChecker;
            p._forwardWallChecker = wallChecker;
            p._hitBox = HitBox;
            p._effectSoundSignal = arena.Assets.SoundSignal;
            p._meleeAttackClip = MeleeClip;
            p._rangedAttackClip = RangedClip;
            p._slashEffectTemplate = new Template("Slash", root => Slashes.Add(root));
            // Without a warning object the field is left alone, and the enemy goes straight into
            // its strike.
            if (warningObject != null)
            {
                p._preAttackTextObject = warningObject;
            }

            values?.Invoke(p);
        });
    }

    public Arena Arena { get; }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public SpriteAnimator Animator { get; }

    public SceneObject HitBox { get; }

    public SceneObject? Warning { get; }

    public ProjectileLauncher? Launcher { get; }

    public PatrolEnemy Enemy { get; }

    public List<SceneObject> Slashes { get; } = new();

    public List<SceneObject> Knives { get; } = new();

    /// <summary>
    /// Frame n is stored at index n - 1, so a number returned by FirstFrame needs 1 taken off
    /// before it is used as an index.
    /// </summary>
    public List<Frame> Frames { get; } = new();

    public EnemyState State => Enemy.EnemyState;

    public float MoveSpeed => Enemy._moveSpeed;

    /// <summary>Steps one frame and notes what the enemy looks like after it.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Arena.Step();
            Frames.Add(new Frame(Frames.Count + 1, State, Animator.CurrentStateName!, Body.Velocity, HitBox.ActiveSelf, Warning?.ActiveSelf ?? false));
        }
    }

    /// <summary>
    /// Rounds instead of truncating, because the division may land just below a whole number: 0.5 s
    /// must give 30 steps, not 29.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Clock.FixedStep));

    /// <summary>The first noted frame (1-based) that matches, after frame <paramref name="after"/>.</summary>
    public int FirstFrame(Func<Frame, bool> match, int after = 0) =>
        Frames.First(f => f.Number > after && match(f)).Number;

    /// <summary>
    /// The callback runs for each knife thrown, so Knives grows by one per throw. Zero gravity
    /// keeps the flight level, which lets a test compare the velocity exactly.
    /// </summary>
    private Template Knife() => new("Knife", root =>
    {
        Knives.Add(root);
        root.AddComponent<RigidBody>(b => b.GravityScale = 0f);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.5f, 0.2f);
            c.IsTrigger = true;
        });
        root.AddComponent<Projectile>(p => { p._speed = 12f; p._lifetime = 3f; });
    });

    private static AnimationStateMachine States()
    {
        var image = new Image("enemy", 16, 16);
        // The states share one picture, since the tests compare state names and never look at the
        // image.
        var frame = new[] { new Sprite("enemy", image, new Rectangle(0, 0, 16, 16), new Vector2(0.5f)) };
        var machine = new AnimationStateMachine();
        foreach (var flag in new[] { AnimationFlag.Idle, AnimationFlag.Walk, AnimationFlag.PreAttack, AnimationFlag.Attack })
        {
            machine.AddState(new AnimationClip(flag.StateName(), frame, 8f));
        }

        return machine;
    }

    /// <summary>
    /// A record struct compares by value, so a test can check a whole frame with a single
    /// Assert.Equal.
    /// </summary>
    internal readonly record struct Frame(int Number, EnemyState State, string Animation, Vector2 Velocity, bool HitBoxOn, bool WarningOn);
}
