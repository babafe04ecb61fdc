/*
 * Appends one line per contact callback to a single list, so the order of the lines is the order
 * in which the engine made the calls.
 */
using Bladegrove.Engine.Physics;

namespace Bladegrove.Engine.Tests.Physics;

/// <summary>Writes every contact call it receives as "trigger enter Other" and the like.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// The same list is returned throughout, so a test can keep it before stepping and read later
    /// calls from it.
    /// </summary>
    public List<string> Calls { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"trigger enter {other.SceneObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"trigger exit {other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Calls.Add($"collision enter {collision.SceneObject.Name}");

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add($"collision exit {collision.SceneObject.Name}");
}
