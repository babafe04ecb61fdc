using Bladegrove.Engine;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// Opens and closes the settings screens of a menu: the options screen (volumes, touch controls,
/// comfort), and the controls screen from there. Back (the menus' cancel, or the back buttons)
/// leaves the controls screen for the options, and the options for whatever opened them, which
/// hears <see cref="Closed"/>.
/// </summary>
public sealed class SettingsScreens : Component
{
    internal SceneObject _options = null!;
    internal SceneObject _controls = null!;
    internal BindingCapture _capture = null!;

    /// <summary>Called when the options screen closes.</summary>
    public event Action? Closed;

    /// <summary>True while either screen shows.</summary>
    public bool IsOpen => _options.ActiveSelf || _controls.ActiveSelf;

    /// <summary>Shows the options screen.</summary>
    public void Open()
    {
        _controls.SetActive(false);
        _options.SetActive(true);
    }

    /// <summary>Shows the controls screen.</summary>
    public void OpenControls()
    {
        _options.SetActive(false);
        _controls.SetActive(true);
    }

    /// <summary>One step back: from the controls to the options, from the options out.</summary>
    public void Back()
    {
        if (_capture.IsWaiting)
        {
            return;
        }

        if (_controls.ActiveSelf)
        {
            Open();
            return;
        }

        if (_options.ActiveSelf)
        {
            _options.SetActive(false);
            Closed?.Invoke();
        }
    }

    protected override void OnEnable() => Runtime.UI.BackPressed += Back;

    protected override void OnDisable() => Runtime.UI.BackPressed -= Back;
}
