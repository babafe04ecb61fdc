namespace Bladegrove.Engine.Animation;

/// <summary>
/// A call made by a clip when it reaches a frame: the parameterless method <paramref name="Method"/>
/// of a component on the animator's object runs once each pass, when frame <paramref name="Frame"/>
/// (counted from 0) comes up.
/// </summary>
/// <param name="Frame">Index of the frame, from 0.</param>
/// <param name="Method">Name of a parameterless instance method of a component on the animator's object.</param>
public readonly record struct AnimationEvent(int Frame, string Method);
