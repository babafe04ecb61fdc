using Bladegrove.Engine.Input;

namespace Bladegrove.Game.Helpers;

/// <summary>Small rules shared by everything that reacts to the player's button channels.</summary>
public static class InputHelper
{
    /// <summary>Calls <paramref name="action"/> once when <paramref name="context"/> is the started phase; ignores performed and canceled.</summary>
    public static void HandleControlAction(InputActionContext context, Action action)
    {
        if (context.Phase == InputActionPhase.Started)
        {
            action();
        }
    }
}
