namespace Bladegrove.Engine.Animation;

/// <summary>
/// Advances the runtime's enabled sprite animators in game time, once per frame after the tweens,
/// in the order they were enabled. Nothing moves while the time scale is 0.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<SpriteAnimator?> _animators = new();
    private bool _stepping;
    private bool _hasGaps;

    internal AnimationSystem(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    /// <summary>Number of animators advanced each frame.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var animator in _animators)
            {
                if (animator != null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal GameRuntime Runtime { get; }

    internal void Add(SpriteAnimator animator) => _animators.Add(animator);

    internal void Remove(SpriteAnimator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index < 0)
        {
            return;
        }

        if (_stepping)
        {
            // An animation event disabled it mid-pass: leave a gap so the pass keeps its place.
            _animators[index] = null;
            _hasGaps = true;
        }
        else
        {
            _animators.RemoveAt(index);
        }
    }

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        _stepping = true;
        try
        {
            // Animators enabled during this pass start next frame.
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                _animators[i]?.Advance(deltaTime);
            }
        }
        finally
        {
            _stepping = false;
        }

        if (_hasGaps)
        {
            _hasGaps = false;
            _animators.RemoveAll(static a => a == null);
        }
    }
}
