namespace Bladegrove.Engine.Physics;

/// <summary>A collision shape attached to a scene object.</summary>
public abstract class Collider : Component
{
}
