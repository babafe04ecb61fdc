using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// The camera rig: eases the view towards its follow target, keeps the view inside the bounds of a
/// confining collider, and adds the shake of its <see cref="Noise"/> stage. It runs in the frame's late
/// step, after everything has moved, and writes the runtime's <see cref="Camera"/>.
/// </summary>
public sealed class FollowCamera : Component
{
    private bool _placed;

    /// <summary>What the view follows; the view holds still while it is null.</summary>
    public Transform? Target { get; set; }

    /// <summary>Offset of the view centre from the target, in world units.</summary>
    public Vector2 Offset { get; set; } = new(0f, 1.5f);

    /// <summary>Seconds the view takes to close about two thirds of the gap to the target, per axis; 0 snaps.</summary>
    public Vector2 Damping { get; set; } = new(0.12f, 0.2f);

    /// <summary>Half-size of the box around the view centre inside which the target moves without the view following.</summary>
    public Vector2 DeadZone { get; set; } = new(0.5f, 0.75f);

    /// <summary>
    /// The collider whose bounds the view never leaves, or null for no limit. It only lends its shape:
    /// keep it disabled, so the whole level's outline never sits in the physics world.
    /// </summary>
    public Collider? Confiner { get; set; }

    /// <summary>The shake stage.</summary>
    public CameraNoise Noise { get; } = new();

    /// <summary>Jumps the view to the target at once (after a scene start or a respawn).</summary>
    public void SnapToTarget() => _placed = false;

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        var camera = Runtime.Rendering.Camera;
        var position = camera.Position;
        if (Target is { SceneObject.IsDestroyed: false })
        {
            var desired = Target.Position2D + Offset;
            if (!_placed)
            {
                position = desired;
                _placed = true;
            }
            else
            {
                position = new Vector2(
                    Follow(position.X, desired.X, DeadZone.X, Damping.X),
                    Follow(position.Y, desired.Y, DeadZone.Y, Damping.Y));
            }
        }

        camera.Position = Confine(position);
        camera.ShakeOffset = Noise.Step(Time.DeltaTime);
    }

    private float Follow(float current, float desired, float deadZone, float damping)
    {
        var gap = desired - current;
        if (MathF.Abs(gap) <= deadZone)
        {
            return current;
        }

        var goal = desired - MathF.Sign(gap) * deadZone;
        if (damping <= 0f)
        {
            return goal;
        }

        var t = 1f - MathF.Exp(-Time.DeltaTime / damping);
        return current + (goal - current) * t;
    }

    private Vector2 Confine(Vector2 position)
    {
        if (Confiner == null || Confiner.IsDestroyed)
        {
            return position;
        }

        // The view as large as the window makes it: a wider window shows more of the level, and
        // where the bounds are narrower than the view it is centred on them.
        var bounds = Confiner.Bounds;
        var half = Runtime.Rendering.Camera.HalfExtents;
        return new Vector2(
            ConfineAxis(position.X, bounds.Min.X, bounds.Max.X, half.X),
            ConfineAxis(position.Y, bounds.Min.Y, bounds.Max.Y, half.Y));
    }

    private static float ConfineAxis(float value, float min, float max, float half) =>
        max - min <= half * 2f ? (min + max) * 0.5f : Math.Clamp(value, min + half, max - half);
}
