using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// A menu hint that names the player's own controls: its text is a template with "{Slot}" marks
/// ("{Submit}: choose") filled with the controls bound on the device used last, kept up to date
/// as the bindings or the device change. On a touch-first device, before any key or pad is used,
/// it shows its touch text instead (nothing, when it has none).
/// </summary>
public sealed class PromptText : Component
{
    internal UIText _text = null!;
    internal string _template = "";
    internal string _touchText = "";
    internal PlayerSettings _playerSettings = null!;

    private InputDeviceKind _shown = (InputDeviceKind)(-1);
    private bool _stale = true;

    protected override void OnEnable()
    {
        _playerSettings.SubscribeOnBindingsChange(MarkStale);
        _stale = true;
        Refresh();
    }

    protected override void OnDisable() => _playerSettings.UnsubscribeOnBindingsChange(MarkStale);

    protected override void OnUpdate()
    {
        if (_stale || ControlPrompts.DeviceFor(Runtime.Input) != _shown)
        {
            Refresh();
        }
    }

    private void MarkStale() => _stale = true;

    private void Refresh()
    {
        _stale = false;
        _shown = ControlPrompts.DeviceFor(Runtime.Input);
        _text.Text = _shown == InputDeviceKind.Pointer ? _touchText : ControlPrompts.Fill(_template, _playerSettings.Bindings, _shown);
    }
}
