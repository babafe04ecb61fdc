namespace Bladegrove.Engine.Tweens;

/// <summary>How a looping tween begins each pass after the first.</summary>
public enum LoopType
{
    /// <summary>Every pass jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Every pass plays the previous one backwards: start to end, end to start, and so on.</summary>
    Yoyo,
}
