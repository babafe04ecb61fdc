using Bladegrove.Engine;
using Bladegrove.Engine.Tweens;

namespace Bladegrove.Game.Effects;

/// <summary>Stops the tweens of its object's transform where they stand when the object is removed.</summary>
public sealed class TweenCleanup : Component
{
    /// <inheritdoc/>
    protected override bool IsReusable => true;

    protected override void OnDestroy() => Transform.KillTweens(complete: false);
}
