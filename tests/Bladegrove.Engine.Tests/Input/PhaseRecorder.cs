using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Input;

/// <summary>Listens to all three phases of an action and keeps what it heard.</summary>
internal sealed class PhaseRecorder
{
    public PhaseRecorder(InputAction action)
    {
        action.Started += Record;
        action.Performed += Record;
        action.Canceled += Record;
    }

    public List<(InputActionPhase Phase, Vector2 Value)> Calls { get; } = new();

    public InputActionPhase[] Phases => Calls.Select(c => c.Phase).ToArray();

    /// <summary>Returns the calls heard so far and forgets them.</summary>
    public InputActionPhase[] Take()
    {
        var phases = Phases;
        Calls.Clear();
        return phases;
    }

    private void Record(InputActionContext context) => Calls.Add((context.Phase, context.ReadValue()));
}
