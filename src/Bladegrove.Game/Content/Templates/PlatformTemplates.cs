using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Transforms;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>The level's moving parts that carry the player: patrolling, periodic and flipping platforms.</summary>
public sealed class PlatformTemplates
{
    // The plank's walkable top is the sprite's upper three quarters.
    private static readonly Vector2 PlankSize = new(3f, 0.75f);
    private static readonly Vector2 PlankOffset = new(0f, 0.125f);

    public PlatformTemplates(GameAssets assets)
    {
        var sprite = assets.Art.Forest.MovingPlatform;
        PatrolPlatform = new Template("PatrolPlatform", root =>
        {
            Plank(root, sprite);
            root.AddComponent<Patrollable>();
        });
        MoverPlatform = new Template("MoverPlatform", root =>
        {
            Plank(root, sprite);
            root.AddComponent<PeriodicObjectMover>();
        });
        FlipPlatform = new Template("FlipPlatform", root =>
        {
            Plank(root, sprite);
            root.AddComponent<BackForwardRotatable>();
        });
    }

    /// <summary>A platform walking a path of points (<see cref="Patrollable"/>).</summary>
    public Template PatrolPlatform { get; }

    /// <summary>A platform sliding back and forth (<see cref="PeriodicObjectMover"/>).</summary>
    public Template MoverPlatform { get; }

    /// <summary>A platform that flips over and back (<see cref="BackForwardRotatable"/>): stand on it at the right moment.</summary>
    public Template FlipPlatform { get; }

    private static void Plank(SceneObject root, Sprite sprite)
    {
        root.Tag = Tags.MovingPlatform;
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 20;
        });
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = PlankSize;
            c.Offset = PlankOffset;
            c.Friction = 0f;
        });
    }
}
