using Bladegrove.Engine.Input;

namespace Bladegrove.Game.Settings;

/// <summary>Brings the player's bindings into the runtime's input: read once at start, and again after every rebind.</summary>
public static class SettingsInput
{
    /// <summary>
    /// Reads <paramref name="settings"/> (once per run) and keeps <paramref name="input"/>'s binding
    /// overrides in step with its bindings from now on. A replay attached later replaces the
    /// overrides with the recorded run's.
    /// </summary>
    public static void Attach(InputSystem input, PlayerSettings settings)
    {
        settings.SubscribeOnBindingsChange(() => input.BindingOverrides = settings.Bindings.ToOverrides());
        if (settings.IsLoaded)
        {
            input.BindingOverrides = settings.Bindings.ToOverrides();
        }

        settings.Load();
    }
}
