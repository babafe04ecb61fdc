using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

/// <summary>Builds small physics scenes for the tests: tile floors, player-like bodies, recorders.</summary>
internal sealed class PhysicsScene
{
    public GameRuntime Runtime { get; } = new();

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>A tile grid whose top-left corner is at <paramref name="topLeft"/>.</summary>
    public TileCollider Tiles(string name, Vector2 topLeft, int width, int height, Func<int, int, bool>? solid = null, int layer = 0)
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(topLeft, 0f);
        return obj.AddComponent<TileCollider>(t => t.SetCells(width, height, solid ?? ((_, _) => true)));
    }

    /// <summary>A dynamic body with a box collider, rotation fixed and friction 0, as the game's characters have.</summary>
    public RigidBody Body(string name, Vector2 position, Vector2 size, float bevel = 0f, int layer = 0)
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0f);
        var body = obj.AddComponent<RigidBody>(b =>
        {
            b.FixedRotation = true;
            b.SleepingAllowed = false;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Bevel = bevel;
            c.Friction = 0f;
        });
        return body;
    }

    public void Steps(int count, Action? beforeEach = null)
    {
        for (var i = 0; i < count; i++)
        {
            beforeEach?.Invoke();
            Runtime.Step();
        }
    }
}
