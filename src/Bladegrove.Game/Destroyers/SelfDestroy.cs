using Bladegrove.Engine;
using Bladegrove.Engine.Routines;

namespace Bladegrove.Game.Destroyers;

/// <summary>
/// Removes its object a fixed time after it was made. With <c>detachChildren</c> the children are
/// released first and stay in the scene where they are (debris left lying, a trail left drawn).
/// </summary>
public sealed class SelfDestroy : Component
{
    internal float timeOut = 1f;
    internal bool detachChildren;

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        timeOut = 1f;
        detachChildren = false;
    }

    protected override void OnCreate() => StartRoutine(DestroySceneObject());

    private IEnumerator<Wait> DestroySceneObject()
    {
        yield return Wait.Seconds(timeOut);
        if (detachChildren)
        {
            var children = Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                children[i].SetParent(null, keepWorldPosition: true);
            }
        }

        Destroy(SceneObject);
    }
}
