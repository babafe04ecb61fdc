/*
 * Assembles a player object by hand inside a CombatScene so that combat tests can control its
 * parts and timings. The constructor first prepares the shared assets, giving the weapons one
 * projectile template and recording sounds, and then builds the object with its children and
 * components. Tests raise input signals through Press, step the scene, and read State, Shots and
 * Sounds. The rig changes the scene's own assets, so the scene should not be shared between rigs.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Bladegrove.Game.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.PlayerCharacter;

/// <summary>
/// A player built in code, floating (no gravity, no ground) with its launcher, melee hit box and
/// checks, wired to the scene's assets. Both weapons throw the same test projectile.
/// </summary>
internal sealed class PlayerRig
{
    private readonly InputActionSet _actions = new("Test");

    public PlayerRig(CombatScene scene, float fireDelay = 0.3f)
    {
        Scene = scene;
        var assets = scene.Assets;
        // A tiny clip is enough because nothing needs to hear it; tests compare this instance with
        // the entries in Sounds.
        ProjectileClip = new AudioClip("Throw", new short[8], 22050);
        var shot = CombatTemplates.Projectile("Shot", Tags.PlayerProjectile, 0, new Vector2(0.25f, 0.25f), 10f, 3f, 1, 1);
        // Replaces the template in the current level definition of every weapon type, so switching
        // weapons does not change the name by which Shots finds projectiles.
        foreach (var type in Enum.GetValues<RangedWeaponTypes>())
        {
            assets.Inventory.GetCurrentLevelProjectileDefinition(type).ProjectileTemplate = shot;
        }

        // Registered before the player is built, so sounds raised while it starts up are recorded
        // too.
        assets.SoundSignal.RegisterListener(Sounds.Add);

        scene.Runtime.Build(() =>
        {
            Object = scene.Runtime.CreateObject("Player");
            Object.Tag = Tags.Player;
            Object.Transform.Position = new Vector3(0f, 5f, 0f);
            Object.AddComponent<RigidBody>(b =>
            {
                // The body must stay upright, and a floating body at rest must not fall asleep and
                // drop out of the simulation.
                b.FixedRotation = true;
                b.SleepingAllowed = false;
            });
            Object.AddComponent<BoxCollider>(c => c.Friction = 0f);

            var wrapper = Object.CreateChild("Tween Wrapper");
            var dust = Object.CreateChild("Dust Trail");
            var slash = Object.CreateChild("Slash Point");
            // Hand and HitBox are created before the launcher and the player, whose callbacks
            // below refer to them.
            Hand = Object.CreateChild("Hand");
            Hand.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0f);
            HitBox = Object.CreateChild("Hit Box");
            HitBox.Tag = Tags.PlayerHitBox;
            HitBox.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // Equal lower and upper damage makes each hit worth exactly 1.
            HitBox.AddComponent<Hit>(h => { h._minDamage = 1; h._maxDamage = 1; });

            Object.AddComponent<PlayerPositionTracker>(p =>
            {
                p._groundCheck = Check("Ground Check");
                p._frontCheck = Check("Front Check");
                p._backCheck = Check("Back Check");
            });
            Object.AddComponent<MovementBehaviour>();
            Launcher = Object.AddComponent<ProjectileLauncher>(p =>
            {
                p._projectile = shot;
                p._fireDelay = fireDelay;
                p._projectileStartPosition = Hand.Transform;
            });
            Object.AddComponent<Player>(p =>
            {
                p._movementSignal = assets.MovementSignal;
                p._jumpSignal = assets.JumpSignal;
                p._dashSignal = assets.DashSignal;
                p._attackSignal = assets.AttackSignal;
                p._projectileAttackSignal = assets.ProjectileAttackSignal;
                p._inventory = assets.Inventory;
                // Set here so that tests can count frames: at 60 steps a second the attack lasts
                // 24 and the dash 18.
                p._attackTime = 0.4f;
                p._dashTime = 0.3f;
                p._hitBox = HitBox;
                p._tweenWrapper = wrapper.Transform;
                p._dustTrailTransform = dust.Transform;
                p._slashEffectTransform = slash.Transform;
                p._effectSoundSignal = assets.SoundSignal;
                p._projectileAttackClip = ProjectileClip;
            });
        });
    }

    public CombatScene Scene { get; }

    /// <summary>
    /// Assigned inside the build callback, which the compiler cannot follow, hence the
    /// null-forgiving start value here and on the properties below.
    /// </summary>
    public SceneObject Object { get; private set; } = null!;

    public SceneObject Hand { get; private set; } = null!;

    public SceneObject HitBox { get; private set; } = null!;

    public ProjectileLauncher Launcher { get; private set; } = null!;

    public AudioClip ProjectileClip { get; }

    public List<AudioClip> Sounds { get; } = new();

    public PlayerState State => Object.GetComponent<Player>()!.PlayerState;

    /// <summary>Every projectile in the scene now.</summary>
    public List<SceneObject> Shots => Scene.Runtime.Objects.Where(o => o.Name == "Shot").ToList();

    /// <summary>
    /// Raises the signal directly, with no input device involved. The action is named after the
    /// signal's type and added on first use, so later presses find the same one. A release needs
    /// its phase passed explicitly, and a missing value becomes (1, 0), which suits buttons and
    /// means right for movement.
    /// </summary>
    public void Press(PlayerInputContextSignal signal, InputActionPhase phase = InputActionPhase.Started, Vector2? value = null) =>
        signal.Raise(new InputActionContext(_actions.FindAction(signal.GetType().Name) ?? _actions.AddAction(signal.GetType().Name, InputActionKind.Button), phase, value ?? Vector2.UnitX));

    /// <summary>
    /// Adds a trigger, so the check can detect contact without pushing the player. Object must
    /// already exist, and no offset is set on the child.
    /// </summary>
    private Collider Check(string name)
    {
        var check = Object.CreateChild(name);
        return check.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.5f, 0.1f);
            c.IsTrigger = true;
        });
    }
}
