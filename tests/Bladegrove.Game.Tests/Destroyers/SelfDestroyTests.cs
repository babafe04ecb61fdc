/*
 * Checks that SelfDestroy removes its object once timeOut has passed, and that detachChildren
 * decides whether a child goes with it or stays as a root object at the same world position.
 */
using Bladegrove.Engine;
using Bladegrove.Game.Destroyers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Destroyers;

public sealed class SelfDestroyTests
{
    private readonly CombatScene _scene = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Self_destroy_removes_its_object_after_its_time_out_leaving_released_children_in_place(bool detachChildren)
    {
        SceneObject root = null!;
        SceneObject child = null!;
        _scene.Runtime.Build(() =>
        {
            root = _scene.Runtime.CreateObject("Crate Debris");
            root.Transform.Position = new Vector3(3f, 1f, 0f);
            root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            child = root.CreateChild("Plank");
            child.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
            root.AddComponent<SelfDestroy>(s => { s.timeOut = 1f; s.detachChildren = detachChildren; });
        });

        // 59 steps fall just short of the one-second timeOut, and the next step reaches it at 60
        // per second.
        _scene.Step(59);
        Assert.Contains(root, _scene.Runtime.Objects);
        _scene.Step();

        Assert.DoesNotContain(root, _scene.Runtime.Objects);
        Assert.Equal(detachChildren, _scene.Runtime.Objects.Contains(child));
        if (detachChildren)
        {
            Assert.Null(child.Transform.Parent);
            // The root's mirrored x scale counts: 3 + (-1 × 1) = 2 and 1 + 0.5 = 1.5. Detaching
            // must keep this world position, not the local one.
            Assert.Equal(new Vector3(2f, 1.5f, 0f), child.Transform.Position);
        }
    }
}
