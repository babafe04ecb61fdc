/*
 * The constructor hooks a listener to each channel signal, and they all append to one shared list,
 * so raises from different channels keep their relative order. Tests read that list directly when
 * they need values, or drain it with Take.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests;

/// <summary>Listens to the seven input channels of a container and keeps every raise, in order.</summary>
internal sealed class ChannelLog
{
    public ChannelLog(GameAssets assets)
    {
        Listen(assets.MovementSignal, InputActions.Movement);
        Listen(assets.JumpSignal, InputActions.Jump);
        Listen(assets.DashSignal, InputActions.Dash);
        Listen(assets.AttackSignal, InputActions.Attack);
        Listen(assets.ProjectileAttackSignal, InputActions.ProjectileAttack);
        Listen(assets.ProjectileSwitchSignal, InputActions.ProjectileSwitch);
        Listen(assets.PauseInputSignal, InputActions.Pause);
    }

    public List<(InputActions Channel, InputActionPhase Phase, Vector2 Value)> Raises { get; } = new();

    /// <summary>The raises heard so far as (channel, phase), forgetting them.</summary>
    public (InputActions Channel, InputActionPhase Phase)[] Take()
    {
        // ToArray must run before Clear: Select is lazy and would otherwise yield nothing.
        var taken = Raises.Select(r => (r.Channel, r.Phase)).ToArray();
        Raises.Clear();
        return taken;
    }

    /// <summary>
    /// Phase and value are read during the raise, so each entry records that moment.
    /// </summary>
    private void Listen(PlayerInputContextSignal signal, InputActions channel) =>
        signal.RegisterListener(context => Raises.Add((channel, context.Phase, context.ReadValue())));
}
