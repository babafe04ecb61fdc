using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Bladegrove.Game.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Enemy;

/// <summary>
/// The patrolling enemy. It walks its platform back and forth, pausing and turning where its probes
/// find an edge or a wall, and attacks the player who comes within reach: a melee strike up close
/// (which wins when both are in range), a throw from farther off. A warning can show before each
/// attack, and a hit makes it reel for a moment. Health and death belong to its health monitor.
/// </summary>
public sealed class PatrolEnemy : Component, IStaggerable
{
    private const float AttackRearmTime = 1f;

    // Character Animations
    internal SpriteAnimator? _animator;

    // General
    internal float _moveSpeed = 3f;
    internal float _idleTime = 1f;
    private float _staggerTime = 0.3f;
    internal ForwardGroundChecker _forwardGroundChecker = null!;
    internal ForwardWallChecker _forwardWallChecker = null!;

    // Attack
    private Transform? _target;
    internal SceneObject? _preAttackTextObject;
    private float _preAttackTime = 0.3f;

    // Melee Attack
    internal bool _meleeAttackSupported = true;
    private float _meleeAttackTime = 0.4f;
    private float _meleeAttackRadius = 2f;
    internal SceneObject _hitBox = null!;
    internal Vector3 _slashEffectPositionOffset = new(1f, 1.7f, 0f);
    internal Template? _slashEffectTemplate;
    internal AudioClip? _meleeAttackClip;

    // Ranged Attack
    internal bool _rangedAttackSupported;
    private float _rangedAttackTime = 0.4f;
    private float _rangedAttackRadius = 8f;
    internal AudioClip? _rangedAttackClip;
    internal bool _enableSlashEffectOnRangedAttack;

    // Audio Clips
    internal SoundSignal _effectSoundSignal = null!;

    private EnemyState _enemyState;

    private bool _canWalk;
    private bool _canAttack;
    private bool _canStagger;
    private ProjectileLauncher? _projectileLauncher;
    private RigidBody _rigidbody = null!;

    // Cached so that the decision, made every frame, never allocates a delegate.
    private readonly Func<IEnumerator<Wait>> _meleeAttackCo;
    private readonly Func<IEnumerator<Wait>> _rangedAttackCo;

    internal EnemyState EnemyState => _enemyState;

    public PatrolEnemy()
    {
        _meleeAttackCo = MeleeAttackCo;
        _rangedAttackCo = RangedAttackCo;
    }

    /// <summary>Reels from a blow: stops dead for the stagger time, then pauses. Ignored while a stagger runs.</summary>
    public void Stagger()
    {
        if (!_canStagger)
        {
            return;
        }

        _canStagger = false;
        _enemyState = EnemyState.Stagger;
        _rigidbody.Velocity = Vector2.Zero;
        StartRoutine(FinishStaggerCo());
    }

    protected override void OnCreate()
    {
        _target ??= Runtime.FindWithTag(Tags.Player)?.Transform;
        _animator ??= GetComponent<SpriteAnimator>();
        _hitBox?.SetActive(false);
        _preAttackTextObject?.SetActive(false);

        _enemyState = EnemyState.Idle;
        _canWalk = true;
        _canAttack = true;
        _canStagger = true;

        _rigidbody = GetComponent<RigidBody>()!;
        _projectileLauncher = GetComponent<ProjectileLauncher>();

        _forwardGroundChecker.RegisterHandler(OnMeetWallOrEdge);
        _forwardWallChecker.RegisterHandler(OnMeetWallOrEdge);
    }

    protected override void OnUpdate()
    {
        var distance = _target == null || _target.SceneObject.IsDestroyed
            ? float.MaxValue
            : Vector3.Distance(_target.Position, Transform.Position);

        // While the target is in reach the enemy never walks, not even while its attack re-arms.
        if (_meleeAttackSupported && distance < _meleeAttackRadius)
        {
            Attack(_meleeAttackCo);
        }
        else if (_rangedAttackSupported && _projectileLauncher != null && distance < _rangedAttackRadius)
        {
            Attack(_rangedAttackCo);
        }
        else if (_enemyState is EnemyState.Idle or EnemyState.Walk)
        {
            Walk();
        }
    }

    private void Walk()
    {
        if (!_canWalk)
        {
            return;
        }

        _enemyState = EnemyState.Walk;
        PlayState(AnimationFlag.Walk);
        _rigidbody.Velocity = new Vector2(_moveSpeed, _rigidbody.Velocity.Y);
    }

    private void Idle(bool changeDirection)
    {
        _canWalk = false;
        _enemyState = EnemyState.Idle;
        _rigidbody.Velocity = Vector2.Zero;
        PlayState(AnimationFlag.Idle);
        StartRoutine(FinishIdleCo(changeDirection));
    }

    private IEnumerator<Wait> FinishIdleCo(bool changeDirection)
    {
        yield return Wait.Seconds(_idleTime);
        if (changeDirection)
        {
            ChangeDirection();
        }

        _canWalk = true;
    }

    // An edge or a wall ahead stops the enemy whatever it is doing, mid-attack and mid-stagger too.
    private void OnMeetWallOrEdge() => Idle(changeDirection: true);

    private void Attack(Func<IEnumerator<Wait>> attackCo)
    {
        if (!_canAttack)
        {
            return;
        }

        TrackTargetDirection();
        _canAttack = false;
        _enemyState = EnemyState.Attack;
        _rigidbody.Velocity = Vector2.Zero;
        if (_preAttackTextObject != null)
        {
            _preAttackTextObject.SetActive(true);
            PlayState(AnimationFlag.PreAttack);
        }

        StartRoutine(attackCo());
    }

    private IEnumerator<Wait> MeleeAttackCo()
    {
        if (_preAttackTextObject != null)
        {
            yield return Wait.Seconds(_preAttackTime);
            _preAttackTextObject.SetActive(false);
        }

        PlayState(AnimationFlag.Attack);
        PlaySound(_meleeAttackClip);
        CloneSlashEffectWithDirection(_slashEffectTemplate);

        // The blade comes down a quarter of the way into the strike and stays dangerous to its end.
        yield return Wait.Seconds(0.25f * _meleeAttackTime);
        _hitBox.SetActive(true);
        yield return Wait.Seconds(0.75f * _meleeAttackTime);
        _hitBox.SetActive(false);
        Idle(changeDirection: false);

        yield return Wait.Seconds(AttackRearmTime);
        _canAttack = true;
    }

    private IEnumerator<Wait> RangedAttackCo()
    {
        if (_preAttackTextObject != null)
        {
            yield return Wait.Seconds(_preAttackTime);
            _preAttackTextObject.SetActive(false);
        }

        PlayState(AnimationFlag.Attack);
        PlaySound(_rangedAttackClip);
        if (_enableSlashEffectOnRangedAttack)
        {
            CloneSlashEffectWithDirection(_slashEffectTemplate);
        }

        AttackWithProjectile();

        yield return Wait.Seconds(_rangedAttackTime);
        Idle(changeDirection: false);

        yield return Wait.Seconds(AttackRearmTime);
        _canAttack = true;
    }

    private void AttackWithProjectile()
    {
        // A launcher still reloading makes the throw a mime.
        var launcher = _projectileLauncher!;
        if (!launcher.CanFire)
        {
            return;
        }

        launcher.LaunchCustomProjectile(new Vector2(Transform.LocalScale.X, 0f), launcher.ProjectileTemplate);
    }

    private void TrackTargetDirection()
    {
        if ((_target!.Position.X - Transform.Position.X) * Transform.LocalScale.X < 0f)
        {
            ChangeDirection();
        }
    }

    private void ChangeDirection()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        _moveSpeed = -_moveSpeed;
    }

    private IEnumerator<Wait> FinishStaggerCo()
    {
        yield return Wait.Seconds(_staggerTime);
        _rigidbody.Velocity = Vector2.Zero;
        _canStagger = true;
        Idle(changeDirection: false);
    }

    private void CloneSlashEffectWithDirection(Template? template)
    {
        if (template == null)
        {
            return;
        }

        var facing = Transform.LocalScale.X;
        var position = Transform.Position;
        var offset = _slashEffectPositionOffset;
        var clone = Instantiate(template, new Vector3(position.X + (offset.X * facing), position.Y + offset.Y, position.Z + offset.Z));
        var scale = clone.Transform.LocalScale;
        clone.Transform.LocalScale = new Vector3(scale.X * facing, scale.Y, scale.Z);
    }

    private void PlayState(AnimationFlag flag) => _animator?.Play(flag.StateName());

    private void PlaySound(AudioClip? clip)
    {
        if (clip != null)
        {
            _effectSoundSignal.Raise(clip);
        }
    }
}
