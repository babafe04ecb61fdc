/*
 * Groups a target object with its health value and finds its components on each read. Single
 * throws unless there is exactly one match, so a wrongly built receiver fails at once.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Health;
using Bladegrove.Game.Interactions;

namespace Bladegrove.Game.Tests;

/// <summary>A hit receiver made by <see cref="CombatScene.Receiver"/>, with what the tests look at.</summary>
internal sealed record Receiver(SceneObject Object, IntValue HealthValue)
{
    public int Health => HealthValue._value;

    public Hitable Hitable => Object.Components.OfType<Hitable>().Single();

    public HealthMonitor Monitor => Object.Components.OfType<HealthMonitor>().Single();

    public RigidBody Body => Object.Components.OfType<RigidBody>().Single();

    /// <summary>
    /// Optional: null when there is no probe, but more than one still throws.
    /// </summary>
    public StaggerProbe? Stagger => Object.Components.OfType<StaggerProbe>().SingleOrDefault();
}
