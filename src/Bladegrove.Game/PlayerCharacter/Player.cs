/*
 * Turns player input into actions through one shared state, _playerState, and a set of gate flags.
 * Input signals reach Jump, Dash and Attack, which accept or refuse by state and flags, take over
 * the state and start a routine that later helps to give it back. OnUpdate samples the contacts,
 * passes them to MovementBehaviour, picks the idle, run or air animation and then runs the
 * movement step, where queued jumps and dash switches take effect. OnCreate has to run before the
 * first OnEnable, whose reset already uses the fetched components.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Routines;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.PlayerCharacter;

/// <summary>
/// Makes the player character act: listens to movement, jump, dash and attack input, keeps the action
/// state, feeds <see cref="MovementBehaviour"/> every frame, switches the melee hit box, requests the
/// animation states, and gives each action its squash-and-stretch, dust, slash and sound.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>
    /// Upward speed above this means the body is still rising, so touching ground does not yet
    /// count as a landing.
    /// </summary>
    private const float GroundedYVelocity = 0.0001f;
    /// <summary>
    /// Time out and back together: 0.4 gives 0.2 seconds to the stretched scale and 0.2 back to
    /// normal.
    /// </summary>
    private const float JumpScaleAnimationTime = 0.4f;
    private const float FallScaleAnimationTime = 0.08f;

    // Character Animations
    private SpriteAnimator? _animator;
    internal Transform _tweenWrapper = null!;

    // Input Signals
    internal JumpSignal _jumpSignal = null!;
    internal DashSignal _dashSignal = null!;
    internal AttackSignal _attackSignal = null!;
    internal MovementSignal _movementSignal = null!;

    // Actions Parameters
    internal float _attackTime;
    internal SceneObject _hitBox = null!;
    internal float _dashTime;
    /// <summary>
    /// With 2, a jump from the ground leaves one more in the air; walking off a ledge spends none,
    /// so both remain.
    /// </summary>
    internal int _jumpCountLimit = 2;

    // Particles/Effects
    internal Transform _dustTrailTransform = null!;
    internal Transform _slashEffectTransform = null!;
    internal Template? _jumpDustTemplate;
    internal Template? _fallDustTemplate;
    internal Template? _dashDustTemplate;
    internal Template? _slashEffectTemplate;

    // Audio Clips
    internal SoundSignal _effectSoundSignal = null!;
    internal AudioClip? _footstepsClip;
    internal AudioClip? _jumpClip;
    internal AudioClip? _fallClip;
    internal AudioClip? _attackClip;
    internal float _footstepsClipPeriod = 0.3f;

    private readonly Vector3 _jumpScale = new(0.9f, 1.2f, 1f);
    private readonly Vector3 _fallScale = new(1.1f, 0.8f, 1f);
    private readonly Vector3 _dashScale = new(1.3f, 0.8f, 1f);
    /// <summary>
    /// Idle (unless forced) and Run leave these states alone. Dash is not listed because OnUpdate
    /// tests for it separately.
    /// </summary>
    private readonly PlayerState[] _lockedStates = { PlayerState.Jump, PlayerState.Attack };

    private PlayerState _playerState;
    /// <summary>
    /// Lowered by a dash and raised by OnUpdate on touching ground or a wall in front, which allows
    /// one dash per stay in the air.
    /// </summary>
    private bool _canDash = true;
    /// <summary>
    /// False while a WaitForGroundCo is running, so a landing is handled by one routine only.
    /// </summary>
    private bool _canWaitForGround = true;
    private bool _canPlayFootsteps = true;
    /// <summary>
    /// The last movement input, kept until the next signal changes it.
    /// </summary>
    private Vector3 _horizontalChange;
    private bool _isGrounded;
    private bool _isFrontNearWall;
    private bool _isBackNearWall;
    private int _jumpCount;
    /// <summary>
    /// Holds whichever half of the squash is running, out or back, so a new action can stop either.
    /// </summary>
    private Tween? _scaleTween;

    private MovementBehaviour _movementBehaviour = null!;
    private PlayerPositionTracker _playerPositionTracker = null!;
    /// <summary>
    /// Only read here, for the vertical speed; velocity changes go through MovementBehaviour.
    /// </summary>
    private RigidBody _rigidBody = null!;
    private int _platformsLayer;
    private int _playerGroundLineLayer;

    // Cached so that starting a handler never allocates a fresh delegate in the frame.
    private readonly Action _jump;
    private readonly Action _dash;
    private readonly Action _attack;

    /// <summary>Whether the feet touched ground in this frame's contact sample.</summary>
    internal bool IsGroundedThisFrame => _isGrounded;

    internal PlayerState PlayerState => _playerState;

    internal int JumpCount => _jumpCount;

    public Player()
    {
        _jump = Jump;
        _dash = Dash;
        _attack = Attack;
    }

    private bool IsInLockedState => Array.IndexOf(_lockedStates, _playerState) >= 0;

    protected override void OnCreate()
    {
        _animator ??= GetComponent<SpriteAnimator>();
        _rigidBody = GetComponent<RigidBody>()!;
        _playerPositionTracker = GetComponent<PlayerPositionTracker>()!;
        _movementBehaviour = GetComponent<MovementBehaviour>()!;
        CreateRangedAttack();
        _playerState = PlayerState.Idle;
        // The game's layers are named by its physics setup; a bare world (a test rig) gets them here.
        _platformsLayer = Runtime.Physics.RegisterLayer(Layers.Platforms);
        _playerGroundLineLayer = Runtime.Physics.RegisterLayer(Layers.PlayerGroundLine);
    }

    protected override void OnEnable()
    {
        _movementSignal.RegisterListener(OnMovement);
        _jumpSignal.RegisterListener(OnJump);
        _dashSignal.RegisterListener(OnDash);
        _attackSignal.RegisterListener(OnAttack);
        RegisterRangedAttack();
        // Input from before the player was switched off would otherwise keep it running until the
        // next movement signal.
        _horizontalChange = Vector3.Zero;
        ResetPlayerAttributes();
        Idle(force: true);
    }

    protected override void OnDisable()
    {
        _movementSignal.DeRegisterListener(OnMovement);
        _jumpSignal.DeRegisterListener(OnJump);
        _dashSignal.DeRegisterListener(OnDash);
        _attackSignal.DeRegisterListener(OnAttack);
        DeRegisterRangedAttack();
        ResetPlayerAttributes();
    }

    // The contacts are sampled once here and stand for the whole frame (the world does not step
    // again before the next one). The movement step runs from here, after the stats it needs: it is
    // the one place the body's velocity is written.
    protected override void OnUpdate()
    {
        _isGrounded = _playerPositionTracker.IsGrounded();
        _isFrontNearWall = _playerPositionTracker.IsFrontNearWall();
        _isBackNearWall = _playerPositionTracker.IsBackNearWall();

        // The front wall contact is passed as wall sliding; the movement step uses it only in the
        // air and with input held.
        _movementBehaviour.UpdateMovementStats(_horizontalChange, _isGrounded, _isFrontNearWall);

        if (!_canDash)
        {
            // After a dash on the ground this is true again by the next frame, but the Dash state
            // still refuses a second dash until the first ends.
            _canDash = _isGrounded || _isFrontNearWall;
        }

        UpdateInAirAnimation();

        // Without the Dash test, Idle or Run would take over a ground dash in its first frame.
        if (_playerState != PlayerState.Dash && _isGrounded)
        {
            if (_horizontalChange.IsZero())
            {
                Idle(force: false);
            }
            else
            {
                Run();
            }
        }

        _movementBehaviour.ApplyMovement();

        // One-way platforms: the ground line passes up through them and lands on them coming down,
        // decided by the velocity the coming step moves with.
        Runtime.Physics.IgnoreLayerCollision(_playerGroundLineLayer, _platformsLayer, _rigidBody.Velocity.Y > 0f);
    }

    private void OnMovement(InputActionContext context)
    {
        var value = context.ReadValue();
        _horizontalChange = new Vector3(value.X, 0f, 0f);
    }

    private void OnJump(InputActionContext context) => InputHelper.HandleControlAction(context, _jump);

    private void OnDash(InputActionContext context) => InputHelper.HandleControlAction(context, _dash);

    private void OnAttack(InputActionContext context) => InputHelper.HandleControlAction(context, _attack);

    /// <summary>
    /// Puts back what unfinished routines would have: the gate flags, the hit box of a cut-off
    /// strike and the end of a dash. It runs on switching both off and on, because
    /// MovementBehaviour drops pending requests when it is disabled.
    /// </summary>
    private void ResetPlayerAttributes()
    {
        _canDash = true;
        _canPlayFootsteps = true;
        _canWaitForGround = true;
        _hitBox.SetActive(false);
        ResetRangedAttack();
        _movementBehaviour.UseDashSpeed(false);
        ResetTweenWrapperScale();
        Idle(force: true);
    }

    private void Idle(bool force)
    {
        if (IsInLockedState && !force)
        {
            return;
        }

        _playerState = PlayerState.Idle;
        // The reset also runs while the player is being switched off; the state is still set then,
        // but no animation is asked for.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        PlayState(AnimationFlag.Idle);
    }

    private void Run()
    {
        if (IsInLockedState)
        {
            return;
        }

        _playerState = PlayerState.Run;
        PlayState(AnimationFlag.Run);
        if (_canPlayFootsteps)
        {
            StartRoutine(PlayFootsteps());
        }
    }

    /// <summary>
    /// Also starts the wait for the landing, so a fall from a ledge without a jump gets its landing
    /// sound and dust too.
    /// </summary>
    private void UpdateInAirAnimation()
    {
        if (_playerState is PlayerState.Attack or PlayerState.Dash || _isGrounded)
        {
            return;
        }

        // Rising wins over a wall contact: at speed 3 beside a wall this is Jump, at 0 or below it
        // is Slide there and Fall elsewhere.
        var flag = _rigidBody.Velocity.Y > 0f
            ? AnimationFlag.Jump
            : _isFrontNearWall ? AnimationFlag.Slide : AnimationFlag.Fall;
        // Asks for the animation only when it differs from the current one, as this runs every
        // frame in the air.
        if (_animator != null && _animator.CurrentStateName != flag.StateName())
        {
            PlayState(flag);
        }

        WaitForGround();
    }

    private void WaitForGround()
    {
        if (!_canWaitForGround)
        {
            return;
        }

        _canWaitForGround = false;
        StartRoutine(WaitForGroundCo());
    }

    private IEnumerator<Wait> WaitForGroundCo()
    {
        // Both tests are needed: just after take-off the feet can still touch the ground while the
        // body moves up.
        while (!_isGrounded || _rigidBody.Velocity.Y > GroundedYVelocity)
        {
            yield return Wait.NextFrame;
        }

        PlaySound(_fallClip);
        AnimateFallScale();
        CloneEffect(_fallDustTemplate, _dustTrailTransform.Position + new Vector3(0f, 0.6f, 0f));

        // This releases the Jump state, which Idle and Run cannot leave by themselves.
        _playerState = PlayerState.Idle;
        PlayState(AnimationFlag.Idle);
        _jumpCount = 0;
        _canWaitForGround = true;
    }

    private void Jump()
    {
        if (_playerState == PlayerState.Attack)
        {
            return;
        }

        // A wall on either side refills the jumps, but only with a direction held. With both jumps
        // spent, a wall jump sets the count to 0, then 1, leaving one more.
        if (_isGrounded || ((_isFrontNearWall || _isBackNearWall) && !_horizontalChange.IsZero()))
        {
            _jumpCount = 0;
        }

        if (_jumpCount >= _jumpCountLimit)
        {
            return;
        }

        // Read before it is overwritten: a second jump made in the Jump state must not start
        // another FinishJump.
        var previousState = _playerState;
        _playerState = PlayerState.Jump;
        _jumpCount++;
        _movementBehaviour.Jump();
        PlayState(AnimationFlag.Jump);

        AnimateJumpScale();
        PlaySound(_jumpClip);
        CloneEffect(_jumpDustTemplate, _dustTrailTransform.Position + new Vector3(0f, 0.8f, 0f));

        if (previousState != PlayerState.Jump)
        {
            StartRoutine(FinishJump());
        }
    }

    private IEnumerator<Wait> FinishJump()
    {
        // Jump only queues its speed, so a wait started at once could take the take-off for a
        // landing. Started later, it still frees the Jump state if the body never left the ground.
        yield return Wait.Seconds(0.2f);
        WaitForGround();
    }

    private void Dash()
    {
        if (_playerState is PlayerState.Attack or PlayerState.Dash || !_canDash)
        {
            return;
        }

        _playerState = PlayerState.Dash;
        _canDash = false;

        PlaySound(_jumpClip);
        CloneWithDirection(_dashDustTemplate, _dustTrailTransform.Position + new Vector3(0f, 0.5f, 0f));

        StartRoutine(DashCo());
    }

    private IEnumerator<Wait> DashCo()
    {
        PlayState(AnimationFlag.Dash);
        AnimateDashScale();
        _movementBehaviour.UseDashSpeed(true);

        yield return Wait.Seconds(_dashTime);

        // The dash switch below is only queued, so the air animation chosen here still sees the
        // dash's level speed and becomes Fall or Slide.
        EndAction();
        _movementBehaviour.UseDashSpeed(false);
    }

    private void Attack()
    {
        if (_playerState == PlayerState.Attack)
        {
            return;
        }

        // Until AttackCo ends the strike, this state refuses jumps, dashes and further strikes,
        // while the movement step goes on following the input.
        _playerState = PlayerState.Attack;
        StartRoutine(AttackCo());
    }

    private IEnumerator<Wait> AttackCo()
    {
        PlayState(AnimationFlag.Attack);
        CloneWithDirection(_slashEffectTemplate, _slashEffectTransform.Position);
        PlaySound(_attackClip);
        _hitBox.SetActive(true);

        yield return Wait.Seconds(_attackTime);

        _hitBox.SetActive(false);
        EndAction();
    }

    // A dash or a strike ends standing if there is ground underfoot, otherwise as the fall of a jump.
    private void EndAction()
    {
        if (_isGrounded)
        {
            _playerState = PlayerState.Idle;
            PlayState(AnimationFlag.Idle);
        }
        else
        {
            // Set before the call, since UpdateInAirAnimation returns at once in the Attack and
            // Dash states.
            _playerState = PlayerState.Jump;
            UpdateInAirAnimation();
        }
    }

    private void PlayState(AnimationFlag flag) => _animator?.Play(flag.StateName());

    // Presentation: sounds, squash-and-stretch and effects.
    private void PlaySound(AudioClip? clip)
    {
        if (clip != null)
        {
            _effectSoundSignal.Raise(clip);
        }
    }

    private void AnimateActionScale(Vector3 targetScale, float time)
    {
        // Two tweens at once would both write the wrapper's scale.
        if (_scaleTween is { IsActive: true, IsComplete: false })
        {
            _scaleTween.Kill(complete: false);
        }

        _scaleTween = _tweenWrapper.TweenLocalScale(targetScale, time * 0.5f)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => AnimateToDefaultScale(time * 0.5f));
    }

    private void AnimateToDefaultScale(float time)
    {
        _scaleTween = _tweenWrapper.TweenLocalScale(Vector3.One, time).SetEase(Ease.InQuad);
    }

    private void AnimateJumpScale() => AnimateActionScale(_jumpScale, JumpScaleAnimationTime);

    private void AnimateFallScale() => AnimateActionScale(_fallScale, FallScaleAnimationTime);

    /// <summary>
    /// Lasts as long as the dash, so the shape is back to normal about when it ends.
    /// </summary>
    private void AnimateDashScale() => AnimateActionScale(_dashScale, _dashTime);

    private void ResetTweenWrapperScale() => _tweenWrapper.LocalScale = Vector3.One;

    private void CloneEffect(Template? template, Vector3 position)
    {
        if (template != null)
        {
            Instantiate(template, position);
        }
    }

    private void CloneWithDirection(Template? template, Vector3 position)
    {
        if (template == null)
        {
            return;
        }

        var clone = Instantiate(template, position);
        var scale = clone.Transform.LocalScale;
        // Multiplying keeps the template's own size: a width of 2 becomes -2 when facing left.
        clone.Transform.LocalScale = new Vector3(scale.X * _movementBehaviour.GetDirection.X, scale.Y, scale.Z);
    }

    private IEnumerator<Wait> PlayFootsteps()
    {
        // Stays false through the last wait, so stopping and running again within one period
        // continues this loop rather than adding a second.
        _canPlayFootsteps = false;
        while (_playerState == PlayerState.Run && _isGrounded)
        {
            PlaySound(_footstepsClip);
            yield return Wait.Seconds(_footstepsClipPeriod);
        }

        _canPlayFootsteps = true;
    }
}
