using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Transforms;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>Props that turn: the spiked saw-log that hurts what touches it, and the leaf windmill on its post.</summary>
public sealed class PropContent
{
    public PropContent(PropsArt art, int sensorLayer)
    {
        SawLog = new Template("SawLog", root =>
        {
            root.Tag = Tags.Obstacle;
            root.Layer = sensorLayer;
            root.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art.SawLog;
                r.SortingOrder = 25;
            });
            root.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(1.5f, 1.5f);
                c.Bevel = 0.35f;
                c.IsTrigger = true;
            });
            root.AddComponent<Hit>(h => { h._minDamage = 1; h._maxDamage = 1; });
            root.AddComponent<Rotatable>(r => r._rotationSpeed = -240f);
        });

        Windmill = new Template("Windmill", root =>
        {
            root.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art.WindmillPost;
                r.SortingOrder = 5;
            });
            var wheel = root.CreateChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(0f, PropsArt.WindmillAxleHeight / 16f, 0f);
            wheel.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art.Windmill;
                r.SortingOrder = 6;
            });
            wheel.AddComponent<Rotatable>(r => r._rotationSpeed = 60f);
        });
    }

    /// <summary>A spinning spiked log: one point of damage to the player or an enemy that touches it.</summary>
    public Template SawLog { get; }

    /// <summary>A windmill turning for show; its point is the foot of the post.</summary>
    public Template Windmill { get; }
}
