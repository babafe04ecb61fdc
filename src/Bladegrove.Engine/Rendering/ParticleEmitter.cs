using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// A small particle system: particles leave the object's world position (anywhere inside
/// <see cref="EmitArea"/> around it), fly in a cone around <see cref="Direction"/> with a speed between
/// the start speeds, fall with <see cref="Gravity"/>, and fade from the start to the end colour and
/// size over their lifetime. They live in world space, so a moving emitter leaves a trail. The
/// direction follows the object's rotation and is mirrored by a negative scale.
/// <para>
/// <see cref="Play"/> emits the burst and then <see cref="EmissionRate"/> particles a second until
/// <see cref="Stop"/> (or for <see cref="Duration"/> seconds when it is above 0); <see cref="Emit"/>
/// adds particles at once. Particles advance in game time in the emitter's update, so they halt
/// while the time scale is 0. They come from a pool of <see cref="MaxParticles"/> made once: a full
/// pool drops new particles, and a running emitter allocates nothing.
/// </para>
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private int _maxParticles = 64;
    private float _emissionRate = 10f;
    private int _burstCount;
    private float _duration;
    private float _lifetimeMin = 0.5f;
    private float _lifetimeMax = 1f;
    private float _startSpeedMin = 1f;
    private float _startSpeedMax = 2f;
    private float _direction = 90f;
    private float _spread = 30f;
    private Vector2 _gravity;
    private Vector2 _emitArea;
    private Color _startColor = Color.White;
    private Color _endColor = new(255, 255, 255, 0);
    private float _startSize = 0.125f;
    private float _endSize = 0.125f;
    private Sprite? _sprite;
    private bool _playOnEnable = true;

    private Particle[] _particles = [];
    private int _count;
    private bool _isEmitting;
    private bool _hasPlayed;
    // Time since Play, and the particles the rate has emitted since it last changed: counting from a
    // start instead of adding up fractions keeps a duration's count exact.
    private double _emittedFor;
    private double _rateFrom;
    private long _rateEmitted;
    private Vector2 _boundsMin = new(float.MaxValue);
    private Vector2 _boundsMax = new(float.MinValue);

    /// <summary>Size of the pool: no more particles than this are alive at once.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length > 0)
            {
                EnsurePool();
            }
        }
    }

    /// <summary>Particles emitted per second of game time while emitting.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set
        {
            value = Math.Max(0f, value);
            if (value != _emissionRate)
            {
                _emissionRate = value;
                _rateFrom = _emittedFor;
                _rateEmitted = 0;
            }
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount
    {
        get => _burstCount;
        set => _burstCount = Math.Max(0, value);
    }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(0f, value);
    }

    /// <summary>Shortest life of a particle in seconds.</summary>
    public float LifetimeMin
    {
        get => _lifetimeMin;
        set => _lifetimeMin = value;
    }

    /// <summary>Longest life of a particle in seconds.</summary>
    public float LifetimeMax
    {
        get => _lifetimeMax;
        set => _lifetimeMax = value;
    }

    /// <summary>Slowest start speed in world units per second.</summary>
    public float StartSpeedMin
    {
        get => _startSpeedMin;
        set => _startSpeedMin = value;
    }

    /// <summary>Fastest start speed in world units per second.</summary>
    public float StartSpeedMax
    {
        get => _startSpeedMax;
        set => _startSpeedMax = value;
    }

    /// <summary>Direction of emission in degrees in the object's space: 0 is +x, 90 is up.</summary>
    public float Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <summary>Width of the emission cone in degrees, centred on <see cref="Direction"/> (360 emits all round).</summary>
    public float Spread
    {
        get => _spread;
        set => _spread = value;
    }

    /// <summary>Acceleration of every particle in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Size of the box around the object's position that particles start in; zero starts them all at the position.</summary>
    public Vector2 EmitArea
    {
        get => _emitArea;
        set => _emitArea = value;
    }

    /// <summary>Colour of a particle when emitted (straight alpha).</summary>
    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    /// <summary>Colour of a particle at the end of its life.</summary>
    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Width of a particle in world units when emitted.</summary>
    public float StartSize
    {
        get => _startSize;
        set => _startSize = value;
    }

    /// <summary>Width of a particle in world units at the end of its life.</summary>
    public float EndSize
    {
        get => _endSize;
        set => _endSize = value;
    }

    /// <summary>The picture of each particle, scaled to its size; null draws plain squares.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>When true, the emitter plays by itself the first time it is enabled.</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/> (or the end of <see cref="Duration"/>).</summary>
    public bool IsEmitting => _isEmitting;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => _isEmitting || _count > 0;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Starts emitting: the burst now, then the emission rate. Playing again restarts the duration.</summary>
    public void Play()
    {
        _hasPlayed = true;
        _isEmitting = true;
        _emittedFor = 0;
        _rateFrom = 0;
        _rateEmitted = 0;
        Emit(_burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        if (clear)
        {
            _count = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsurePool();
        if (_count == 0)
        {
            ResetBounds();
        }

        var origin = Transform.Position2D;
        var scale = Transform.LossyScale;
        var baseAngle = scale.X < 0f ? 180f - _direction : _direction;
        if (scale.Y < 0f)
        {
            baseAngle = -baseAngle;
        }

        baseAngle += Transform.Rotation;
        var random = Random;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var angle = MathHelper.ToRadians(baseAngle + (random.Value() - 0.5f) * _spread);
            var (sin, cos) = MathF.SinCos(angle);
            var speed = random.Range(_startSpeedMin, _startSpeedMax);
            var offset = new Vector2((random.Value() - 0.5f) * _emitArea.X, (random.Value() - 0.5f) * _emitArea.Y);
            var position = origin + offset;
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = new Vector2(cos * speed, sin * speed),
                Lifetime = Math.Max(1e-4f, random.Range(_lifetimeMin, _lifetimeMax)),
                Color = _startColor,
                Size = _startSize,
            };
            Include(position, _startSize);
        }
    }

    /// <summary>World rectangle holding every live particle (meaningless when there are none).</summary>
    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        min = _boundsMin;
        max = _boundsMax;
    }

    /// <inheritdoc/>
    public override int DrawRank => 300;

    /// <inheritdoc/>
    public override bool IsVisible(Vector2 viewMin, Vector2 viewMax) =>
        _count > 0 && Overlaps(_boundsMin, _boundsMax, viewMin, viewMax);

    /// <inheritdoc/>
    protected internal override void OnCreate() => EnsurePool();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_playOnEnable && !_hasPlayed)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>Ages, moves and fades the particles by <paramref name="dt"/> seconds, then emits what the rate asks.</summary>
    internal void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        ResetBounds();
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += _gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(_startColor, _endColor, t);
            p.Size = MathHelper.Lerp(_startSize, _endSize, t);
            _particles[alive++] = p;
            Include(p.Position, p.Size);
        }

        _count = alive;
        if (!_isEmitting)
        {
            return;
        }

        _emittedFor += dt;
        var until = _duration > 0f ? Math.Min(_emittedFor, _duration) : _emittedFor;
        var due = (long)Math.Floor(_emissionRate * (until - _rateFrom) + 1e-6) - _rateEmitted;
        if (due > 0)
        {
            _rateEmitted += due;
            Emit((int)Math.Min(due, int.MaxValue));
        }

        if (_duration > 0f && _emittedFor >= _duration)
        {
            _isEmitting = false;
        }
    }

    private void EnsurePool()
    {
        if (_particles.Length != _maxParticles)
        {
            _particles = new Particle[_maxParticles];
            _count = 0;
        }
    }

    private void ResetBounds()
    {
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);
    }

    private void Include(Vector2 position, float size)
    {
        var half = new Vector2(Math.Abs(size) / 2f);
        _boundsMin = Vector2.Min(_boundsMin, position - half);
        _boundsMax = Vector2.Max(_boundsMax, position + half);
    }
}
