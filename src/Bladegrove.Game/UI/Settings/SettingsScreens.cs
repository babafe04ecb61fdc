using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI.Settings;

/// <summary>
/// Opens and closes the settings screens of a menu: the options screen (volumes, touch controls,
/// comfort) and the controls screen, each openable with one button. Back (the back buttons, and
/// the menus' cancel unless the menu forwards it itself) leaves the controls screen for the options
/// when it was reached from there, and otherwise closes the screens: the focus goes back to the
/// button that opened them and <see cref="Closed"/> is raised.
/// </summary>
public sealed class SettingsScreens : Component
{
    internal SceneObject _options = null!;
    internal SceneObject _controls = null!;
    internal BindingCapture _capture = null!;

    /// <summary>False when the menu around the screens forwards its cancel to <see cref="Back"/> itself.</summary>
    internal bool _listensToBack = true;

    private bool _openedAtControls;
    private Selectable? _returnFocus;

    /// <summary>Called when the screens close.</summary>
    public event Action? Closed;

    /// <summary>True while either screen shows.</summary>
    public bool IsOpen => _options.ActiveSelf || _controls.ActiveSelf;

    /// <summary>Shows the options screen.</summary>
    public void Open()
    {
        Remember();
        _openedAtControls = false;
        _controls.SetActive(false);
        _options.SetActive(true);
    }

    /// <summary>Shows the controls screen; back from it closes the screens.</summary>
    public void OpenControls()
    {
        Remember();
        _openedAtControls = true;
        _options.SetActive(false);
        _controls.SetActive(true);
    }

    /// <summary>One step back: from the controls to the options they were reached from, otherwise out.</summary>
    public void Back()
    {
        if (_capture.IsWaiting || !IsOpen)
        {
            return;
        }

        if (_controls.ActiveSelf && !_openedAtControls)
        {
            _controls.SetActive(false);
            _options.SetActive(true);
            return;
        }

        _controls.SetActive(false);
        _options.SetActive(false);
        if (_returnFocus is { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            Runtime.UI.Focus(_returnFocus);
        }

        _returnFocus = null;
        Closed?.Invoke();
    }

    /// <summary>The options screen's way to the controls screen: back from there returns to the options.</summary>
    internal void ShowControlsFromOptions()
    {
        _options.SetActive(false);
        _controls.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_listensToBack)
        {
            Runtime.UI.BackPressed += Back;
        }
    }

    protected override void OnDisable()
    {
        if (_listensToBack)
        {
            Runtime.UI.BackPressed -= Back;
        }
    }

    private void Remember()
    {
        if (!IsOpen)
        {
            _returnFocus = Runtime.UI.Focused;
        }
    }
}
