using Bladegrove.Engine.Input;

namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>A channel carrying the record of one input-action callback; the seven input channels derive from it.</summary>
public abstract class PlayerInputContextSignal : ContextSignal<InputActionContext>
{
}
