using Bladegrove.Engine.Animation;

namespace Bladegrove.Game.Helpers;

/// <summary>
/// Keeps a fixed list of boolean animation parameters in step: on each reset, the ones named are
/// switched on and every other managed one off. Owned by the component that makes it.
/// </summary>
public sealed class AnimatorHelper
{
    private readonly IAnimatorParameters _animator;
    private readonly IReadOnlyList<AnimationFlag> _animationFlags;

    public AnimatorHelper(IAnimatorParameters animator, IReadOnlyList<AnimationFlag> animationFlags)
    {
        _animator = animator;
        _animationFlags = animationFlags;
    }

    /// <summary>
    /// Sets every managed parameter, in list order: true when it is among
    /// <paramref name="positiveFlags"/>, false otherwise. Flags outside the managed list are ignored.
    /// </summary>
    public void ResetAnimationFlags(params ReadOnlySpan<AnimationFlag> positiveFlags)
    {
        for (var i = 0; i < _animationFlags.Count; i++)
        {
            var flag = _animationFlags[i];
            _animator.SetBool(flag.StateName(), Contains(positiveFlags, flag));
        }
    }

    private static bool Contains(ReadOnlySpan<AnimationFlag> flags, AnimationFlag flag)
    {
        foreach (var candidate in flags)
        {
            if (candidate == flag)
            {
                return true;
            }
        }

        return false;
    }
}
