namespace Bladegrove.Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Easing"/> for the curves.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slowly along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine.</summary>
    InOutSine,

    /// <summary>Accelerates from rest (t²).</summary>
    InQuad,

    /// <summary>Decelerates to rest (1 − (1 − t)²).</summary>
    OutQuad,

    /// <summary>Accelerates through the first half, decelerates through the second.</summary>
    InOutQuad,

    /// <summary>Accelerates from rest (t³).</summary>
    InCubic,

    /// <summary>Decelerates to rest (1 − (1 − t)³).</summary>
    OutCubic,

    /// <summary>Cubic acceleration, then cubic deceleration.</summary>
    InOutCubic,

    /// <summary>Overshoots the end value a little and settles back onto it.</summary>
    OutBack,
}
